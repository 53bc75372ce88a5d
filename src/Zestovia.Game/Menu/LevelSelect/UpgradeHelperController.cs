/*
 * Builds and runs a dialog that offers an upgrade or lets the player go on into the level. Spawn
 * assembles the objects and wires both buttons, and Start plays the entry clip and puts the hint
 * on the view stack. Both buttons and OnHide end in Close, which takes it off the stack and starts
 * the routine that hides and then destroys it. The _closing flag is shared by these handlers, so
 * only the first one acts.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The upgrade hint of the level list: go to the upgrade tab that has something to upgrade
/// (machines first), or continue into the level.
/// </summary>
public sealed class UpgradeHelperController : UIView
{
    /// <summary>
    /// The waits run one after the other: the dialog is hidden 0.2 s after closing starts and the
    /// object is destroyed 0.15 s later, about 0.35 s in all.
    /// </summary>
    public const float HideDelay = 0.2f, DestroyDelay = 0.15f;

    public DetailPanelController? panel;
    public ClipPlayer? anim;
    /// <summary>What the close hides (the dim and the dialog); the root stays active so its routine runs on.</summary>
    public SceneObject? view;
    /// <summary>
    /// Set once by Close and not reset, because the object is destroyed at the end of the closing
    /// routine.
    /// </summary>
    bool _closing;

    public bool IsClosing => _closing;

    protected override void Start()
    {
        anim?.Play("Appear");
        // On the stack, so the back key closes the hint rather than the panel under it.
        PushSelf();
    }

    public override void OnHide()
    {
        if (_closing) return;
        Close();
    }

    public void OnClickUpgrade()
    {
        if (_closing) return;
        // Only machines are tested here; when none can be upgraded, the ingredient tab opens
        // without a test of its own.
        if (LevelSelectHelper.CanUpgradeMachine()) panel?.OnClickMachineUpgrade();
        else panel?.OnClickIngredientUpgrade();
        Close();
    }

    public void OnClickContinue()
    {
        if (_closing) return;
        // Close runs first, so the hint has left the view stack before the level is started; the
        // object itself lives on until its closing routine ends.
        Close();
        panel?.levelSelectorController?.OnClickPlay();
    }

    void Close()
    {
        // Set before PopSelf, so an OnHide raised during the pop would return at once instead of
        // closing a second time.
        _closing = true;
        PopSelf();
        StartCoroutine(Closing());
    }

    IEnumerator Closing()
    {
        anim?.Play("Disappear");
        yield return new WaitForSeconds(HideDelay);
        view?.SetActive(false);
        yield return new WaitForSeconds(DestroyDelay);
        Destroy(Object);
    }

    /// <summary>
    /// Needs a current GameHost. The panel may be null, in which case the buttons only close the
    /// hint.
    /// </summary>
    public static UpgradeHelperController Spawn(SceneObject parent, DetailPanelController? panel)
    {
        var host = GameHost.Current!;
        var root = SceneObject.CreateUi("UpgradeHelper", parent);
        root.Rect!.Stretch();
        var h = root.AddComponent<UpgradeHelperController>();
        h.panel = panel;
        var body = ScreenArt.Dialog(root, UpgradeTab.TextOr("upgrade_hint_title", "Upgrade time!"), new Vector2(860, 520), Palette.Teal, out var dim);
        h.view = dim;
        h.anim = ScreenArt.PopClips(root, body.Object);
        var note = UiKit.Label(body.Object, "Note", UpgradeTab.TextOr("upgrade_hint_note", "An upgrade would help with this level."), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        note.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(760, 140));
        note.WordWrap = true;
        var go = UiKit.Button(body.Object, "UpgradeButton", UpgradeTab.TextOr("upgrade_hint_go", "Upgrade"), Palette.Go, Sizes.TextBody);
        // The buttons sit 190 to either side of the centre; at 340 wide each, that leaves a gap of
        // 40 between them.
        go.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(-190, 50), new Vector2(340, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        go.OnClick.AddListener(h.OnClickUpgrade);
        var play = UiKit.Button(body.Object, "ContinueButton", UpgradeTab.TextOr("upgrade_hint_continue", "Play"), Palette.Blue, Sizes.TextBody);
        play.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(190, 50), new Vector2(340, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        play.OnClick.AddListener(h.OnClickContinue);
        foreach (var b in new[] { go, play })
        {
            var click = b.Object.AddComponent<ButtonClickAudio>();
            click.isNotScale = true;
            click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        }
        return h;
    }
}
