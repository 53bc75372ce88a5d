/*
 * Builds and closes a small notice that there is no internet connection. Spawn lays out the dialog
 * and points both buttons at OnClickClose; Start registers the view and plays its opening clip.
 * OnClickClose and OnHide both end in Hide, where _closing lets a single Close through.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.Setting;

/// <summary>The no-internet notice of the account entries: it only says so and closes.</summary>
public sealed class InternetWaringPanel : UIView
{
    public const float DestroyDelay = 0.2f;

    public Button? closeButton, okButton;
    bool _closing;

    public bool IsClosing => _closing;

    public static InternetWaringPanel Spawn(SceneObject parent)
    {
        // The texts come from the parent's host, so a parent outside a scene fails here, before
        // any object is created.
        var loc = (parent.Host ?? throw new InvalidOperationException("the panel's parent is not in a scene")).Localization;
        var root = SceneObject.CreateUi("InternetWaringPanel", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<InternetWaringPanel>();
        var panel = ScreenArt.Dialog(root, loc.Get("setting_account_warn_tittle"), new Vector2(860, 480), Palette.Coral, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = UiKit.Label(panel.Object, "Body", loc.Get("des_no_internet"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        body.Object.Rect!.Stretch(56, 150, 56, 100);
        view.okButton = LevelPanelArt.ActionButton(panel.Object, "OkButton", loc.Get("ok"), Palette.Go, new Vector2(0, 44), new Vector2(320, Sizes.ButtonHeight));
        view.okButton.OnClick.AddListener(view.OnClickClose);
        view.closeButton = Periphery.PeripheryKit.CloseButton(panel.Object, view.OnClickClose);
        return view;
    }

    protected override void Start()
    {
        PushSelf();
        PlayClip("Appear");
    }

    public void OnClickClose() => Hide();
    public override void OnHide() => Hide();

    void Hide()
    {
        // The panel lingers for DestroyDelay, so a further tap or OnHide in that time must not
        // start a second Close.
        if (_closing) return;
        _closing = true;
        Close(DestroyDelay);
    }
}
