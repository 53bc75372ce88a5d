/*
 * Runs two dialogs from one class, chosen by Kind: signing in or out, and claiming a one-time
 * reward. Spawn builds the texts and buttons of the chosen kind and leaves the other kind's button
 * fields null; ArrangeButtons then picks the visible ones from the stored login type. The sign-in
 * and log-out handlers pass the work to DatabaseController and close, while OnClickClaim pays
 * through DataController and lets the menu animate the gain. Every way out goes through Hide,
 * which closes once.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Setting;

/// <summary>
/// The sign-in panels: the save-progress panel (sign in to keep the progress in the cloud, or sign
/// out) and the sign-in reward the menu offers a signed-in player once per record.
/// </summary>
public sealed class LoginPanelController : UIView
{
    public const int RewardRubies = 50;
    public const int RewardUnlimitedMinutes = 30;
    public const float DestroyDelay = 0.2f;

    public enum Kind { SaveProgress, Reward }

    public Kind kind;
    public Button? loginButton, appleButton, logOutButton, claimButton, closeButton;
    /// <summary>
    /// _claimed stops a second claim on this panel, while _closing blocks every handler once the
    /// panel is on its way out.
    /// </summary>
    bool _claimed, _closing;

    public bool IsClosing => _closing;

    public static LoginPanelController Spawn(SceneObject parent, Kind kind)
    {
        var loc = (parent.Host ?? throw new InvalidOperationException("the panel's parent is not in a scene")).Localization;
        var root = SceneObject.CreateUi(kind == Kind.Reward ? "LoginRewardPanel" : "LoginPanel", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<LoginPanelController>();
        view.kind = kind;
        bool reward = kind == Kind.Reward;
        var panel = ScreenArt.Dialog(root, loc.Get(reward ? "login_reward_title" : "login_panel_title"), new Vector2(980, 640), Palette.Blue, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var text = UiKit.Label(body, "Body", loc.Get(reward ? "login_reward_body" : "try_login"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        text.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(860, 110), new Vector2(0.5f, 1f));
        if (reward)
        {
            LevelPanelArt.Icon(body, "RubyIcon", ScreenArt.PaintRuby, new Vector2(-230, 40), 96);
            var rubies = UiKit.Counter(body, "RubyAmount", "x" + RewardRubies, Palette.Ink, Sizes.TextHeader);
            rubies.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-80, 40), new Vector2(160, 80));
            LevelPanelArt.Icon(body, "EnergyIcon", MenuArt.PaintUnlimitedEnergy, new Vector2(90, 40), 96);
            var minutes = UiKit.Counter(body, "EnergyAmount", RewardUnlimitedMinutes + "m", Palette.Ink, Sizes.TextHeader);
            minutes.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(240, 40), new Vector2(160, 80));
            view.claimButton = LevelPanelArt.ActionButton(body, "ClaimButton", loc.Get("login_reward_claim"), Palette.Go, new Vector2(0, 40), new Vector2(400, Sizes.ButtonHeight));
            view.claimButton.OnClick.AddListener(view.OnClickClaim);
        }
        else
        {
            view.loginButton = LevelPanelArt.ActionButton(body, "LoginButton", loc.Get("account_sign_in"), Palette.Blue, new Vector2(0, 60), new Vector2(480, Sizes.ButtonHeight));
            view.loginButton.OnClick.AddListener(view.OnClickLogIn);
            view.appleButton = LevelPanelArt.ActionButton(body, "AppleButton", loc.Get("login_apple"), Palette.Ink, new Vector2(0, 180), new Vector2(480, Sizes.ButtonHeight));
            view.appleButton.OnClick.AddListener(view.OnClickSignInWithAppleId);
            // Shares its position with the sign-in button, which works because ArrangeButtons
            // shows just one of the two.
            view.logOutButton = LevelPanelArt.ActionButton(body, "LogOutButton", loc.Get("account_log_out"), Palette.Danger, new Vector2(0, 60), new Vector2(480, Sizes.ButtonHeight));
            view.logOutButton.OnClick.AddListener(view.OnClickLogOut);
        }
        // Closing the reward panel this way leaves hasClaimLoginReward untouched, so the reward
        // stays unclaimed.
        view.closeButton = Periphery.PeripheryKit.CloseButton(body, view.OnHide);
        // Must follow the creation of the buttons. The login type is read only here, so an open
        // panel does not follow a later change.
        view.ArrangeButtons();
        return view;
    }

    protected override void Start()
    {
        PushSelf();
        PlayClip("Appear");
    }

    /// <summary>
    /// Signed in with the social network, or with Apple (3), no sign-in is offered; the desktop has no
    /// Apple sign-in, so its button stays hidden. The log-out is offered to a signed-in player.
    /// </summary>
    void ArrangeButtons()
    {
        // A login type that was never stored reads as 0.
        int login = Host.Settings.GetInt(DatabaseController.LOGIN_TYPE, 0);
        bool signedIn = login is DatabaseController.LoginSocial or DatabaseController.LoginApple;
        // On a reward panel these three buttons are null, so the calls do nothing.
        loginButton?.Object.SetActive(!signedIn);
        appleButton?.Object.SetActive(false);
        logOutButton?.Object.SetActive(signedIn);
    }

    public void OnClickLogIn()
    {
        if (_closing) return;
        DatabaseController.Instance?.LoginWithFaceBook();
        Hide();
    }

    public void OnClickSignInWithAppleId()
    {
        if (_closing) return;
        DatabaseController.Instance?.LoginWithAppleID();
        Hide();
    }

    public void OnClickLogOut()
    {
        if (_closing) return;
        // The sign-out comes before Hide, and the same call serves both login types for which this
        // button is shown.
        DatabaseController.Instance?.LogOutFacebook();
        Hide();
    }

    /// <summary>
    /// The reward, once per record: a second panel (or a second tap) finds it claimed and pays
    /// nothing, it only closes.
    /// </summary>
    public void OnClickClaim()
    {
        if (_closing || _claimed) return;
        _claimed = true;
        var data = DataController.Instance;
        // The record is checked as well as _claimed, because a second panel starts with its own
        // _claimed at false. Without loaded data nothing is paid and the panel just closes.
        if (data == null || data.gameData.hasClaimLoginReward != 0)
        {
            Hide();
            return;
        }
        // Marked before paying, so the mark, the 50 rubies and the 30 minutes are all in the
        // record when SaveData runs below.
        data.gameData.hasClaimLoginReward = 1;
        var menu = MainMenuController.ins;
        // the ruby counter stays where it is until the fly-in counts the reward up
        if (menu != null) menu.isLockUpdateData = true;
        data.AddRuby(RewardRubies);
        // The lock covers only AddRuby; left on, it would outlast this claim and keep holding the
        // menu back.
        if (menu != null) menu.isLockUpdateData = false;
        data.AddUnlimitedEnergy(RewardUnlimitedMinutes);
        data.SaveData(true);
        // The reward is already paid and saved here, so a missing menu costs only the animations.
        if (menu != null)
        {
            // The icons are found by the names given in Spawn, so renaming them there must be
            // matched here. Without a ruby icon the fly-in starts from the panel itself.
            menu.IncreaseGem(Object.FindDeep("RubyIcon") ?? Object, null, RewardRubies);
            menu.energyController?.StopRoutines();
            menu.energyController?.PlayUnlimitedEnergyEffect(Object.FindDeep("EnergyIcon"));
        }
        // Comes after the effects, which take their starting points from icons on this panel.
        Hide();
        APIController.Instance?.LogEventEarnRuby(RewardRubies, "reward");
    }

    public override void OnHide() => Hide();

    void Hide()
    {
        // Reached from the handlers, the close button and OnHide, possibly more than once within
        // DestroyDelay; only the first call gets to Close.
        if (_closing) return;
        _closing = true;
        Close(DestroyDelay);
    }
}
