/*
 * Asks the player to confirm deleting the account and carries out the answer. Spawn builds the
 * dialog under a parent and wires its two buttons; Start then registers the view with PushSelf. An
 * answer that runs through undoes this with PopSelf, plays the closing clip and destroys the
 * object after CloseDelay. Both handlers share _answered, so only the first answer counts.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// The confirmation of account deletion: Yes removes the cloud backup and everything on this
/// device and starts again at the login screen; No closes the pop-up.
/// </summary>
public sealed class ClearAllDataController : UIView
{
    public const float CloseDelay = 0.4f;

    public Button? yesButton, noButton;
    bool _answered;

    public static ClearAllDataController Spawn(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("ClearAllData", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<ClearAllDataController>();
        var panel = ScreenArt.Dialog(root, loc.Get("clear_data_title"), new Vector2(900, 520), Palette.Coral, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = UiKit.Label(panel.Object, "Body", loc.Get("clear_data_body"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        body.Object.Rect!.Stretch(56, 150, 56, 100);
        view.noButton = LevelPanelArt.ActionButton(panel.Object, "NoButton", loc.Get("no"), Palette.Go, new Vector2(-190, 44), new Vector2(320, Sizes.ButtonHeight));
        view.noButton.OnClick.AddListener(view.OnClickNo);
        view.yesButton = LevelPanelArt.ActionButton(panel.Object, "YesButton", loc.Get("yes"), Palette.Danger, new Vector2(190, 44), new Vector2(320, Sizes.ButtonHeight));
        view.yesButton.OnClick.AddListener(view.OnClickYes);
        return view;
    }

    protected override void Start()
    {
        PushSelf();
        PlayClip("Appear");
    }

    public void OnClickYes()
    {
        if (_answered) return;
        // Set before the deletion is started, so a second tap, a No or an OnHide that arrives
        // during the closing clip returns at the check above and cannot delete or pop twice.
        _answered = true;
        if (yesButton != null) yesButton.Interactable = false;
        if (noButton != null) noButton.Interactable = false;
        var db = DatabaseController.Instance;
        if (db == null) { Log.Error("No database controller; the account cannot be deleted"); return; }
        db.DeleteAccount();
        // The pop-up goes with the scene change; a failed deletion leaves everything as it was.
        PopSelf();
        PlayClip("Disappear");
        var obj = Object;
        // Runs on unscaled time, so the pop-up is still removed after 0.4 seconds when the game's
        // time scale is zero.
        Host.Tweens.DelayedCall(CloseDelay, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }

    public void OnClickNo()
    {
        if (_answered) return;
        _answered = true;
        PopSelf();
        PlayClip("Disappear");
        var obj = Object;
        Host.Tweens.DelayedCall(CloseDelay, () => Host.Destroy(obj)).SetTarget(obj);
    }

    /// <summary>
    /// Hiding the pop-up by other means counts as No and so deletes nothing; once an answer is
    /// given it has no effect.
    /// </summary>
    public override void OnHide() => OnClickNo();
}
