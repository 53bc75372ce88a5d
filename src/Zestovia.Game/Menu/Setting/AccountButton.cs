using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// A small account button for a menu corner: signed out it opens the sign-in panel; signed in it
/// shows the account and opens the panel with the log-out and the account deletion. One call mounts it.
/// </summary>
public sealed class AccountButton : Behaviour
{
    public Button? button;
    public Text? label;
    /// <summary>Where the confirmation pop-up goes.</summary>
    public SceneObject? popupParent;
    int _shownLogin = -1;
    string _shownName = "";

    /// <summary>Creates the button at the top right of <paramref name="canvas"/>; pop-ups go under <paramref name="popupParent"/>.</summary>
    public static AccountButton Mount(SceneObject canvas, SceneObject? popupParent = null)
    {
        var host = GameHost.Current!;
        var b = UiKit.Button(canvas, "AccountButton", host.Localization.Get("account_sign_in"), Palette.Blue, Sizes.TextBody);
        // right of the menu's side buttons (calendar, free rubies, truck), which end 1,570 units in
        b.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(280, 88), new Vector2(1f, 1f));
        var view = b.Object.AddComponent<AccountButton>();
        view.button = b;
        view.label = b.Object.Find("Label")?.GetComponent<Text>();
        view.popupParent = popupParent ?? canvas;
        b.OnClick.AddListener(view.OnClick);
        return view;
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        var db = DatabaseController.Instance;
        int login = db != null && db.IsSignedIn ? 1 : 0;
        // The profile's name once the social network has told it (a new record holds a placeholder).
        var profile = DataController.Instance?.gameData.profileDatas;
        var name = login == 1 && profile != null && profile.FBUserID.Length > 0 ? profile.FullName : "";
        if (login == _shownLogin && name == _shownName) return;
        _shownLogin = login;
        _shownName = name;
        if (label == null) return;
        var loc = Host.Localization;
        label.Value = login == 0 ? loc.Get("account_sign_in") : name.Length > 0 ? name : loc.Get("account_signed_in");
    }

    public ClearAllDataController? ShownConfirmation { get; private set; }
    public LoginPanelController? ShownPanel { get; private set; }
    public LogOutController? ShownLogOut { get; private set; }
    public InternetWaringPanel? ShownNoInternet { get; private set; }

    /// <summary>
    /// Until the menu has its settings, the account entries live behind this button: the sign-in
    /// panel (signed out), or the same panel with the log-out and the account deletion (signed in);
    /// without internet, the no-internet notice.
    /// </summary>
    public void OnClick()
    {
        var db = DatabaseController.Instance;
        if (db == null) return;
        var parent = popupParent ?? Object;
        if (Open(ShownPanel) || Open(ShownLogOut) || Open(ShownNoInternet) || Open(ShownConfirmation)) return;
        if (!Host.Device.NetworkReachable)
        {
            ShownNoInternet = InternetWaringPanel.Spawn(parent);
            return;
        }
        var panel = ShownPanel = LoginPanelController.Spawn(parent, LoginPanelController.Kind.SaveProgress);
        if (!db.IsSignedIn || panel.logOutButton == null) return;
        // The log-out asks first and then opens the menu again, as the settings' will.
        panel.logOutButton.OnClick.RemoveListener(panel.OnClickLogOut);
        panel.logOutButton.OnClick.AddListener(() =>
        {
            if (panel.IsClosing) return;
            panel.OnHide();
            ShownLogOut = LogOutController.Spawn(parent, LogOutController.ReloadMenu);
        });
        var delete = LevelPanelArt.ActionButton(panel.logOutButton.Object.Parent!, "DeleteButton", Host.Localization.Get("clear_data_title"), Palette.Coral, new Vector2(0, 180), new Vector2(480, Sizes.ButtonHeight));
        delete.OnClick.AddListener(() =>
        {
            if (panel.IsClosing) return;
            panel.OnHide();
            ShownConfirmation = ClearAllDataController.Spawn(parent);
        });
    }

    static bool Open(UIView? view) => view != null && !view.IsDestroyed;
}
