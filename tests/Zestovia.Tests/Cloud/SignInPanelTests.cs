/*
 * Drives the sign-in, reward, account choice and log-out panels of a headless menu with taps and
 * frames, then checks what they show and what they leave in the record and the settings. Tests of
 * a single panel build a MenuWorld, while those that need a cloud copy, a social sign-in or the
 * network switch build a CloudWorld. The login type in the settings is the state these panels
 * share, so a test puts it in place before the panel opens. After a spawn or a tap, frames have to
 * run before the outcome is read, because panels open and close over several frames.
 */
using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Setting;
using Zestovia.Game.Scenes;
using Zestovia.Services.Social;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Cloud;

/// <summary>
/// The sign-in panels: which buttons show for each "LOGIN_TYPE", the sign-in reward once per
/// record, the account choice's values, the no-internet notice and the log-out.
/// </summary>
public sealed class SignInPanelTests
{
    /// <summary>
    /// A login type of 0 counts as signed out, just like LoginSignedOut, so both rows expect the
    /// sign-in button. The LoginApple row expects log-out, since that player is signed in too.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(DatabaseController.LoginSocial, false, true)]
    [InlineData(DatabaseController.LoginSignedOut, true, false)]
    [InlineData(DatabaseController.LoginApple, false, true)]
    public void The_panel_offers_sign_in_only_when_signed_out_and_never_Apple(int loginType, bool signIn, bool logOut)
    {
        using var m = new MenuWorld();
        m.Settle();
        m.Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, loginType);
        var panel = LoginPanelController.Spawn(m.Menu.overlayCanvas!, LoginPanelController.Kind.SaveProgress);
        m.Headless.RunFrames(30);
        // The middle value is the Apple button, expected hidden in all four rows, the LoginApple
        // one included.
        Assert.Equal((signIn, false, logOut), (panel.loginButton!.Object.ActiveSelf, panel.appleButton!.Object.ActiveSelf, panel.logOutButton!.Object.ActiveSelf));
        Assert.Same(panel, UIController.Instance!.GetCurrentUi());
        // Back acts on the panel on top, which the check above has just shown to be this one.
        m.Host.Input.Back();
        m.Headless.RunFrames(30);
        Assert.True(panel.IsDestroyed);
    }

    /// <summary>
    /// Sets the conditions of the reward offer: the login type, a win on 1-2 and the claimed flag.
    /// Level 1-1 is won in every case, so 1-2 is the level that decides. The settings come from
    /// GameHost.Current because the setup callback is handed just the DataController.
    /// </summary>
    static void RewardDue(DataController d, int loginType, bool won12, int claimed)
    {
        GameHost.Current!.Settings.SetInt(DatabaseController.LOGIN_TYPE, loginType);
        d.gameData.SetLevelState(1, 1, 3, false);
        if (won12) d.gameData.SetLevelState(1, 2, 1, false);
        d.gameData.hasClaimLoginReward = claimed;
    }

    /// <summary>
    /// Finds the open reward panel, or gives null. Panels of another kind and panels already
    /// closing are passed over, so null means that no offer stands, not that no panel object is
    /// left.
    /// </summary>
    static LoginPanelController? RewardPanel(MenuWorld m)
        => m.Host.FindObjectsByType<LoginPanelController>().FirstOrDefault(p => p.kind == LoginPanelController.Kind.Reward && !p.IsClosing);

    /// <summary>
    /// The first two rows meet all the conditions. Each later row breaks one of them: the login
    /// type in two rows, then the win on 1-2, then the claimed flag.
    /// </summary>
    [Theory]
    [InlineData(DatabaseController.LoginSocial, true, 0, true)]
    [InlineData(DatabaseController.LoginApple, true, 0, true)]
    [InlineData(DatabaseController.LoginSignedOut, true, 0, false)]
    [InlineData(0, true, 0, false)]
    [InlineData(DatabaseController.LoginSocial, false, 0, false)]
    [InlineData(DatabaseController.LoginSocial, true, 1, false)]
    public void The_menu_offers_the_reward_to_a_signed_in_player_who_won_1_2_until_claimed(int loginType, bool won12, int claimed, bool shown)
    {
        using var m = new MenuWorld(d => RewardDue(d, loginType, won12, claimed));
        m.Headless.RunSeconds(1);
        Assert.Equal(shown, RewardPanel(m) != null);
    }

    [Fact]
    public void The_reward_pays_50_rubies_and_30_minutes_once_per_record_even_across_two_panels()
    {
        using var m = new MenuWorld(d => RewardDue(d, DatabaseController.LoginSocial, true, 0));
        m.Headless.RunSeconds(1);
        var first = RewardPanel(m)!;
        // a second panel on the same record, as a menu reloaded before the claim would open
        var second = LoginPanelController.Spawn(m.Menu.overlayCanvas!, LoginPanelController.Kind.Reward);
        m.Headless.RunFrames(30);
        // Read once both panels are open and before any claim, so the checks below measure just
        // what the claims add.
        int rubies = m.Data.gameData.ruby, seconds = m.Data.UnlimitedEnergyDuration;

        // Three claims, two on one panel and one on the other, must pay once: 100 rubies become
        // 150, not 250. The panels share the record and its claimed flag, so a guard kept inside
        // one panel would not be enough.
        second.OnClickClaim();
        second.OnClickClaim();
        first.OnClickClaim();
        // No frame has run since the claims, so the payment and the flag must be in the record
        // when OnClickClaim returns. The energy is counted in seconds: 30 * 60 = 1800.
        Assert.Equal((rubies + 50, seconds + 30 * 60, 1), (m.Data.gameData.ruby, m.Data.UnlimitedEnergyDuration, m.Data.gameData.hasClaimLoginReward));
        // Gives both panels time to close, and would also bring out a second payment that came
        // late.
        m.Headless.RunSeconds(3);
        Assert.Equal(rubies + 50, m.Data.gameData.ruby);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        var saved = m.Saved();
        Assert.Equal((rubies + 50, 1), (saved.ruby, saved.hasClaimLoginReward));
        // The label can group thousands with commas, which int.Parse refuses in its default style,
        // so they are taken out first: "1,050" is read as 1050.
        Assert.Equal(rubies + 50, int.Parse(m.Menu.rubyText!.Value.Replace(",", ""), CultureInfo.InvariantCulture));

        // the next menu start finds it claimed
        m.W.Open(MainMenuScene.Name);
        m.Headless.RunSeconds(1);
        Assert.Null(RewardPanel(m));
    }

    /// <summary>
    /// Claims by tapping the button instead of calling its handler, which also proves that the two
    /// are connected. The second tap comes two frames later, when the panel may still be closing,
    /// and must not pay again.
    /// </summary>
    [Fact]
    public void The_claim_button_pays_through_a_tap()
    {
        using var m = new MenuWorld(d => RewardDue(d, DatabaseController.LoginSocial, true, 0));
        m.Headless.RunSeconds(1);
        var panel = RewardPanel(m)!;
        int rubies = m.Data.gameData.ruby;
        m.Headless.TapObject(panel.claimButton!.Object);
        m.Headless.RunFrames(2);
        m.Headless.TapObject(panel.claimButton.Object);
        m.Headless.RunSeconds(2);
        Assert.Equal(rubies + 50, m.Data.gameData.ruby);
        Assert.True(panel.IsDestroyed);
    }

    [Theory]
    [InlineData(DatabaseController.LoginSocial, AccountAlert.SocialTitle)]
    [InlineData(DatabaseController.LoginApple, AccountAlert.AppleTitle)]
    [InlineData(DatabaseController.LoginSignedOut, "Cloud")]
    public void The_account_choice_shows_both_sides_and_waits_for_one(int loginType, string cloudTitle)
    {
        using var m = new MenuWorld();
        m.Settle();
        m.Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, loginType);
        // The first record is the local side and the second the cloud side. All four amounts
        // differ, so swapped cards or rows cannot pass.
        var alert = AccountAlert.Spawn(new GameData { gold = 1200, ruby = 30 }, new GameData { gold = 800, ruby = 75 });
        m.Headless.RunFrames(30);
        Assert.Equal(cloudTitle, alert.titleText!.Value);
        Assert.Equal(("1200", "30"), (Shown(alert.localButton!, "Gold"), Shown(alert.localButton!, "Ruby")));
        Assert.Equal(("800", "75"), (Shown(alert.cloudButton!, "Gold"), Shown(alert.cloudButton!, "Ruby")));
        Assert.False(alert.continueButton!.IsInteractable);
        // The alpha is held on a scale of 0 to 255 and may miss the wanted fraction slightly.
        // Comparing to two decimals allows for that, as one step is about 0.004.
        Assert.Equal(AccountAlert.WaitingLabelAlpha, alert.continueLabel!.Color.A / 255f, 2);
        m.Headless.TapObject(alert.continueButton.Object);
        m.Headless.RunFrames(5);
        Assert.False(alert.IsClosing);

        m.Headless.TapObject(alert.cloudButton!.Object);
        m.Headless.RunFrames(2);
        // The local side comes first in this array and the cloud side second. Picking one must
        // clear the other, so the pair goes from false, true to true, false.
        Assert.Equal(new[] { false, true }, alert.toogles);
        m.Headless.TapObject(alert.localButton!.Object);
        m.Headless.RunFrames(2);
        Assert.Equal(new[] { true, false }, alert.toogles);
        Assert.True(alert.continueButton.IsInteractable);
        Assert.Equal(1f, alert.continueLabel.Color.A / 255f, 2);

        // Closing refuses both sides even though the local one is picked and Continue is ready:
        // the login type must end as signed out.
        m.Headless.TapObject(alert.closeButton!.Object);
        m.Headless.RunFrames(30);
        Assert.True(alert.IsDestroyed);
        Assert.Equal(DatabaseController.LoginSignedOut, m.Host.Settings.GetInt(DatabaseController.LOGIN_TYPE, 0));
    }

    /// <summary>
    /// Reads one amount from a card by object name: the row "Gold" looks for "GoldValue". If either
    /// lookup gives null, the test ends with an exception instead of comparing an empty amount.
    /// </summary>
    static string Shown(Button card, string row) => card.Object.Find(row + "Value")!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continuing_takes_the_gold_and_rubies_of_the_side_chosen(bool cloud)
    {
        using var w = new CloudWorld().OnMenu();
        w.WriteLocal(g => { g.userID = "device-1"; g.gold = 500; g.ruby = 20; g.SetLevelState(1, 1, 2, false); });
        // Writing to JSON and reading back gives a separate object, so the edits below leave the
        // local record as it is.
        var copy = GameJson.Deserialize<GameData>(GameJson.Serialize(w.Record));
        var uid = LocalAccounts.CloudUserId("Ana");
        // the cloud is ahead in gold and rubies, behind in stars: the player chooses
        copy.gold = 900;
        copy.ruby = 60;
        copy.SetLevelState(1, 1, 1, false);
        copy.userID = uid;
        // The ids differ, "device-1" against uid, so the totals are compared and not the stamps;
        // the DateTime of 1 does not settle the matter.
        w.SeedNode(uid, new DatabaseClient { ClientID = uid, DateTime = 1, GameData = copy });
        w.SignIn("Ana");
        var alert = w.Db.ShownAlert!;
        w.Headless.RunFrames(30);
        var side = cloud ? alert.cloudButton! : alert.localButton!;
        // Read while the alert is still there, since Continue destroys it. The record is later
        // held against these texts, so the player must get what the card showed.
        var (gold, ruby) = (Shown(side, "Gold"), Shown(side, "Ruby"));
        w.Headless.TapObject(side.Object);
        w.Headless.RunFrames(2);
        w.Headless.TapObject(alert.continueButton!.Object);
        w.Settle();
        w.Headless.RunFrames(30);

        Assert.True(alert.IsDestroyed);
        Assert.Equal(cloud ? ("900", "60") : ("500", "20"), (gold, ruby));
        Assert.Equal((gold, ruby), (w.Record.gold.ToString(CultureInfo.InvariantCulture), w.Record.ruby.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(uid, w.Record.userID);
        Assert.Equal(DatabaseController.LoginSocial, w.LoginType);
    }

    [Fact]
    public void Without_internet_the_settings_sign_in_and_save_progress_show_the_notice_and_start_nothing()
    {
        using var w = new CloudWorld().OnMenu();
        var settings = SettingsTaps.Open(w.Headless);
        w.Host.Device.NetworkReachable = false;
        foreach (var button in new[] { settings.loginButton!, settings.saveProgressButton! })
        {
            w.Headless.TapObject(button.Object);
            w.Headless.RunFrames(30);

            var notice = settings.ShownNoInternet!;
            Assert.NotNull(notice);
            Assert.False(notice.IsDestroyed);
            Assert.Null(settings.ShownSaveProgress);
            Assert.Null(w.Host.FindFirstObjectByType<AccountSignInPanel>());
            Assert.False(w.Db.IsSigningIn);
            Assert.Same(notice, UIController.Instance!.GetCurrentUi());
            w.Headless.TapObject(notice.closeButton!.Object);
            w.Headless.RunFrames(30);
            Assert.True(notice.IsDestroyed);
            // The settings must be on top again, or the next round's tap would not reach the
            // second button.
            Assert.Same(settings, UIController.Instance!.GetCurrentUi());
        }

        // back online, save progress opens the sign-in panel and sign in starts the sign-in
        Assert.Equal(0, w.Social.LoginCalls);
        w.Host.Device.NetworkReachable = true;
        w.Headless.TapObject(settings.saveProgressButton!.Object);
        w.Headless.RunFrames(30);
        Assert.True(settings.ShownSaveProgress!.loginButton!.Object.ActiveSelf);
        // Hides the panel first, so that the next tap lands on the settings' own login button and
        // not on a panel above it.
        settings.ShownSaveProgress.OnHide();
        w.Headless.RunFrames(30);
        w.Headless.TapObject(settings.loginButton!.Object);
        w.Headless.RunFrames(5);
        Assert.Equal(1, w.Social.LoginCalls);
    }

    /// <summary>Signed in on the menu, with 1-1 won so the game comes back to the menu.</summary>
    static CloudWorld SignedIn()
    {
        var w = new CloudWorld().OnMenu();
        w.WriteLocal(g => g.SetLevelState(1, 1, 3, false));
        w.SignIn("Ana");
        // The world is handed over once the cloud work is done and the menu is active again, so a
        // test that reads MainMenuController.ins gets the menu the player ends up on.
        w.Settle();
        w.World.RunUntilActive(MainMenuScene.Name);
        w.Headless.RunFrames(30);
        return w;
    }

    [Fact]
    public void Logging_out_from_the_settings_asks_signs_out_and_opens_the_menu_again_without_saving()
    {
        using var w = SignedIn();
        var menuBefore = MainMenuController.ins;
        var settings = SettingsTaps.Open(w.Headless);
        Assert.False(settings.loginButton!.Object.ActiveSelf);
        Assert.True(settings.signedInMark!.ActiveSelf);
        w.Headless.TapObject(settings.logOutButton!.Object);
        w.Headless.RunFrames(30);
        var confirm = settings.ShownLogOut!;
        // still signed in until the confirmation
        Assert.Equal(DatabaseController.LoginSocial, w.LoginType);
        // a change that only a save would write: opening the menu again does not save first
        w.Headless.RunSeconds(0.3);
        int gold = w.Record.gold += 777;
        w.Headless.TapObject(confirm.logOutButton!.Object);
        // Waits just past the save delay, so a save started by the log-out would be in the file by
        // the time it is read.
        w.Headless.RunSeconds(DataController.SaveDelay + 0.1);
        Assert.NotEqual(gold, DataController.ReadRecord(w.Data.dataPath, out _)!.gold);
        w.World.RunUntilActive(MainMenuScene.Name);
        // The main menu was the active scene before the log-out as well, so its name alone proves
        // nothing. A different controller instance shows that the menu was really opened again.
        w.Headless.RunUntil(() => MainMenuController.ins != null && MainMenuController.ins != menuBefore, 600, "the menu again");
        w.Headless.RunFrames(10);

        Assert.Equal(DatabaseController.LoginSignedOut, w.LoginType);
        Assert.False(w.Db.IsSignedIn);
        var again = SettingsTaps.Open(w.Headless);
        Assert.NotSame(settings, again);
        Assert.True(again.loginButton!.Object.ActiveSelf);
        Assert.False(again.signedInMark!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_log_out_question_keeps_the_player_signed_in()
    {
        using var w = SignedIn();
        var panel = LogOutController.Spawn(MainMenuController.ins!.overlayCanvas!);
        w.Headless.RunFrames(30);
        w.Headless.TapObject(panel.closeButton!.Object);
        w.Headless.RunFrames(30);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(DatabaseController.LoginSocial, w.LoginType);
    }
}
