using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;

namespace Zestovia.Game.Menu.Setting;

/// <summary>The log-out confirmation: Log out signs out, then the pop-up closes; the close button only closes.</summary>
public sealed class LogOutController : UIView
{
    public const float DestroyDelay = 0.2f;

    public Button? logOutButton, closeButton;
    /// <summary>Runs after the sign-out (the menu's entry reloads the menu, so every signed-in mark goes).</summary>
    public Action? afterLogOut;
    bool _closing;

    public bool IsClosing => _closing;

    public static LogOutController Spawn(SceneObject parent, Action? afterLogOut = null)
    {
        var loc = (parent.Host ?? throw new InvalidOperationException("the panel's parent is not in a scene")).Localization;
        var root = SceneObject.CreateUi("LogOutPanel", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<LogOutController>();
        view.afterLogOut = afterLogOut;
        var panel = ScreenArt.Dialog(root, loc.Get("account_log_out"), new Vector2(900, 520), Palette.Coral, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = UiKit.Label(panel.Object, "Body", loc.Get("logout_body"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        body.Object.Rect!.Stretch(56, 150, 56, 100);
        view.logOutButton = LevelPanelArt.ActionButton(panel.Object, "LogOutButton", loc.Get("account_log_out"), Palette.Danger, new Vector2(0, 44), new Vector2(400, Sizes.ButtonHeight));
        view.logOutButton.OnClick.AddListener(view.OnClickLogOut);
        view.closeButton = Periphery.PeripheryKit.CloseButton(panel.Object, view.OnClickClose);
        return view;
    }

    /// <summary>Opens the menu again without saving first, so nothing signed-in stays on it after a log-out.</summary>
    public static void ReloadMenu() => SceneController.Instance?.LoadScene(Scenes.MainMenuScene.Name, false);

    protected override void Start() => PlayClip("Appear");

    public void OnClickLogOut()
    {
        if (_closing) return;
        DatabaseController.Instance?.LogOutFacebook();
        Hide();
        afterLogOut?.Invoke();
    }

    public void OnClickClose() => Hide();
    public override void OnHide() => Hide();

    void Hide()
    {
        if (_closing) return;
        _closing = true;
        Close(DestroyDelay);
    }
}
