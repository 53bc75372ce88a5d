/*
 * Exercises the more button, the settings panel and the pop-ups reached from it, in a headless
 * menu world. Most tests settle a fresh MenuWorld, open the settings with the taps in
 * SettingsTaps.Open, then tap a button or call its handler. Effects are read back from the stored
 * settings, the game data, the captured log and the UI stack, whose top is the panel that has the
 * back key. Anything the panel reads on opening must be stored before it is opened, and a
 * recording link opener must be registered before the tap that uses it.
 */
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.GiftCode;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Menu.Setting;
using Zestovia.Game.Scenes;
using Zestovia.Services.Links;
using Zestovia.Tests.CrossPromo;

namespace Zestovia.Tests.Menu;

/// <summary>The menu's more button and panel, and the settings they open.</summary>
public sealed class SettingsTests
{
    static SandwichPanelController More(MenuWorld w) => w.Menu.sandwichPanel!;

    /// <summary>
    /// The name picks the controls in the test's switch and the key is the stored setting they must
    /// change. Any name other than music and sfx falls through to vibration, so a new row needs its
    /// own case there.
    /// </summary>
    public static TheoryData<string, string> Switches() => new()
    {
        { "music", AudioController.MusicKey },
        { "sfx", AudioController.SfxKey },
        { "vibration", AudioController.VibrationKey },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_flips_its_stored_key_its_icon_and_its_slider(string which, string key)
    {
        using var w = new MenuWorld();
        w.Settle();
        var s = SettingsTaps.Open(w.Headless);
        // Gathers one switch's button, icon, slider and picture pair so that the same steps run on
        // all three. In each pair index 0 is the off picture and index 1 the on picture.
        var (button, icon, slider, pictures) = which switch
        {
            "music" => (s.musicButton!, s.musicIcon!, s.musicSlider!, s.musicPictures),
            "sfx" => (s.sfxButton!, s.sfxIcon!, s.sfxSlider!, s.sfxPictures),
            _ => (s.vibrationButton!, s.vibrationIcon!, s.vibrationSlider!, s.vibrationPictures),
        };
        // nothing stored: on
        Assert.False(w.Host.Settings.HasKey(key));
        Assert.Same(pictures[1], icon.Painter);
        Assert.True(slider.IsOn);
        Assert.True(slider.statusOn!.Object.ActiveSelf);

        w.Headless.TapObject(button.Object);
        // The default passed here is 1, so a key that was never written would read as on and fail
        // the check. The read after the second tap uses 0 for the same reason.
        Assert.Equal(0, w.Host.Settings.GetInt(key, 1));
        Assert.Same(pictures[0], icon.Painter);
        Assert.False(slider.IsOn);
        Assert.True(slider.statusOff!.Object.ActiveSelf);
        Assert.False(slider.statusOn.Object.ActiveSelf);

        w.Headless.TapObject(button.Object);
        Assert.Equal(1, w.Host.Settings.GetInt(key, 0));
        Assert.Same(pictures[1], icon.Painter);

        // the stored value is what the next opening shows
        w.Host.Settings.SetInt(key, 0);
        s.OnHide();
        // Hiding leaves the content active until HideDelay has passed, so the wait goes slightly
        // beyond it.
        w.Headless.RunSeconds(SettingPanelController.HideDelay + 0.1);
        Assert.False(s.content!.ActiveSelf);
        s.OnShow();
        // No frame runs after OnShow, so the icon and slider must be refreshed from the stored key
        // within the call itself.
        Assert.Same(pictures[0], icon.Painter);
        Assert.False(slider.IsOn);
    }

    [Fact]
    public void Music_off_stops_the_music_and_on_starts_it_again()
    {
        using var w = new MenuWorld();
        w.Settle();
        var s = SettingsTaps.Open(w.Headless);
        var audio = AudioController.Instance!;
        // The handler is called directly, and the stored choice and the audio controller's mute
        // flag must move in opposite directions each time.
        s.ChangeMusic();
        Assert.False(audio.Music);
        Assert.True(audio.isMusicMute);
        s.ChangeMusic();
        Assert.True(audio.Music);
        Assert.False(audio.isMusicMute);
    }

    /// <summary>
    /// A null row means the key is deleted and an empty one means it is stored empty; both fall
    /// back to EN. A stored code is shown in capitals, so fr becomes FR.
    /// </summary>
    [Theory]
    [InlineData(null, "EN")]
    [InlineData("", "EN")]
    [InlineData("JP", "JP")]
    [InlineData("fr", "FR")]
    public void The_language_label_shows_the_stored_code_or_EN(string? stored, string shown)
    {
        using var w = new MenuWorld();
        // The code is stored before the menu settles and the settings open, so the label's first
        // value already comes from it.
        if (stored != null) w.Host.Settings.SetString(SettingPanelController.LanguageCodeKey, stored);
        else w.Host.Settings.DeleteKey(SettingPanelController.LanguageCodeKey);
        w.Settle();
        var s = SettingsTaps.Open(w.Headless);
        Assert.Equal(shown, s.languageText!.Value);

        // the language button opens the list under the settings' parent
        SceneObject? openedUnder = null;
        // Replacing the delegate makes the tap report the parent it was given instead of opening
        // the real list.
        s.openLanguages = p => openedUnder = p;
        w.Headless.TapObject(s.languageButton!.Object);
        Assert.Same(s.popupParent, openedUnder);
    }

    [Fact]
    public void The_language_button_opens_the_list_and_a_choice_there_shows_on_the_label_at_once()
    {
        using var w = new MenuWorld();
        w.Settle();
        var s = SettingsTaps.Open(w.Headless);
        w.Headless.TapObject(s.languageButton!.Object);
        w.Headless.RunSeconds(0.4);
        var list = s.languagesPanel!;
        Assert.True(list.IsShown);
        // The list lies on top of the settings in the stack, so the back key goes to it first.
        Assert.Same(list, UIController.Instance!.GetCurrentUi());
        // Called as the toggle would call it. The code is stored and the label behind the list
        // changes without a frame in between.
        list.OnClickJapaneseToggle(true);
        Assert.Equal("JP", w.Host.Settings.GetString(SettingPanelController.LanguageCodeKey));
        Assert.Equal("JP", s.languageText!.Value);
        list.OnHide();
        // Closing the list uncovers the settings, which stayed on the stack beneath it.
        Assert.Same(s, UIController.Instance!.GetCurrentUi());
    }

    /// <summary>
    /// Two waits are tested: SandwichGuard between presses of the more button, and the longer
    /// SettingGuard between opening the panel and pressing its settings entry. A press inside its
    /// wait must leave the panel as it was.
    /// </summary>
    [Fact]
    public void The_more_button_ignores_a_second_tap_within_its_guard_and_a_settings_tap_within_the_shared_one()
    {
        using var w = new MenuWorld();
        w.Settle();
        var more = More(w);
        var ui = UIController.Instance!;
        w.Headless.TapObject(more.sandwichButton!.Object);
        Assert.True(more.IsOpen);
        Assert.True(more.panel!.ActiveSelf);
        Assert.True(ui.IsShowSandwichBtn);

        // a tap on the settings entry 0.1 s after opening: ignored (the shared 0.5 s), and it sets no time
        w.Headless.RunSeconds(0.1);
        w.Headless.TapObject(more.settingButton!.Object);
        Assert.False(more.settingPanel!.IsShown);
        Assert.True(more.IsOpen);
        // more than 0.15 s after the opening the more button closes the panel; straight after, it is ignored
        w.Headless.RunSeconds(0.1);
        // About 0.2 s have passed since the opening, which is past the more button's guard. The
        // ignored settings tap must not have restarted that wait, or this press would be dropped
        // too.
        more.OnClickSandwichBtn();
        Assert.False(more.IsOpen);
        Assert.False(ui.IsShowSandwichBtn);
        // No time passes between the two calls, so this one falls inside the guard counted from
        // the close and must not reopen the panel.
        more.OnClickSandwichBtn();
        Assert.False(more.IsOpen);

        w.Headless.RunSeconds(SandwichPanelController.SandwichGuard + 0.01);
        more.OnClickSandwichBtn();
        Assert.True(more.IsOpen);
        // The settings entry needs its own longer wait counted from the reopening just above.
        w.Headless.RunSeconds(SandwichPanelController.SettingGuard + 0.01);
        w.Headless.TapObject(more.settingButton.Object);
        Assert.True(more.settingPanel.IsShown);
        // the panel folded away behind the settings
        Assert.False(more.IsOpen);
        Assert.False(ui.IsShowSandwichBtn);
        Assert.False(more.panel.ActiveSelf);
    }

    /// <summary>
    /// Covers the close on an outside press, which happens once for each opening. A press that
    /// comes too early must not use up that one close, or the panel would stay open for good.
    /// </summary>
    [Fact]
    public void An_open_more_panel_closes_at_the_next_press_anywhere_else_once()
    {
        using var w = new MenuWorld();
        w.Settle();
        var more = More(w);
        var ui = UIController.Instance!;
        w.Headless.TapObject(more.sandwichButton!.Object);
        // Waits beyond the more button's guard, so that the outside press is allowed to close the
        // panel.
        w.Headless.RunSeconds(0.3);
        Assert.True(more.IsOpen);

        // a press on the map
        w.Headless.Tap(new System.Numerics.Vector2(960, 900));
        Assert.False(more.IsOpen);
        Assert.False(ui.IsShowSandwichBtn);
        // The open flag drops at once, while the panel object goes inactive only a little later.
        w.Headless.RunSeconds(0.3);
        Assert.False(more.panel!.ActiveSelf);
        // the next press elsewhere does not open it again
        w.Headless.Tap(new System.Numerics.Vector2(960, 900));
        Assert.False(more.IsOpen);

        // a press within its guard of the opening keeps the flag, so the following press still closes it
        more.OnClickSandwichBtn();
        Assert.True(more.IsOpen);
        // The press is sent as separate down and up events with a frame after each, so that it
        // falls right after the opening, inside the guard. The point is converted because the raw
        // input takes screen coordinates.
        w.Host.Input.PointerDown(w.Headless.ReferenceToScreen(new System.Numerics.Vector2(960, 900)));
        w.Headless.Frame();
        w.Host.Input.PointerUp(w.Headless.ReferenceToScreen(new System.Numerics.Vector2(960, 900)));
        w.Headless.Frame();
        Assert.True(more.IsOpen);
        Assert.True(ui.IsShowSandwichBtn);
        // With this wait the guard of about 0.15 s is over, and the same press now closes the
        // panel.
        w.Headless.RunSeconds(0.2);
        w.Headless.Tap(new System.Numerics.Vector2(960, 900));
        Assert.False(more.IsOpen);
    }

    [Fact]
    public void Opening_the_settings_pushes_hides_the_bars_and_closing_takes_them_back_and_hides_after_the_delay()
    {
        using var w = new MenuWorld();
        w.Settle();
        var ui = UIController.Instance!;
        // The depth is measured before opening, so the later checks prove one push and one pop
        // whatever the stack held.
        int depth = ui.StackLenght;
        var s = SettingsTaps.Open(w.Headless);
        // The tab index is 5 while the settings are up and returns to 0 when they close.
        Assert.Equal(5f, w.Menu.tabIndex);
        Assert.Same(s, ui.GetCurrentUi());
        Assert.True(s.content!.ActiveSelf);
        // opening again changes nothing
        s.OnShow();
        // The second OnShow must not push the panel again; a double entry would need two back
        // presses to leave.
        Assert.Equal(depth + 1, ui.StackLenght);

        w.Headless.PressBack();
        Assert.False(s.IsShown);
        Assert.Equal(0f, w.Menu.tabIndex);
        Assert.Equal(depth, ui.StackLenght);
        // Closing has two stages: the panel counts as not shown at once, but its content stays
        // active for HideDelay. The checks stand 0.1 s before and 0.1 s after that limit.
        w.Headless.RunSeconds(SettingPanelController.HideDelay - 0.1);
        Assert.True(s.content.ActiveSelf);
        w.Headless.RunSeconds(0.2);
        Assert.False(s.content.ActiveSelf);
        // the panel is kept for the next time
        Assert.False(s.IsDestroyed);
    }

    [Fact]
    public void The_contact_link_encodes_every_field_and_ends_the_subject_with_the_app_version()
    {
        // The user id holds a space, &, = and #, each of which would break the link if left raw:
        // an & would start a new field and a # would cut the rest off. The underscore needs no
        // encoding and stays.
        using var w = new MenuWorld(d => d.gameData.userID = "id 7&cc=x#y_z");
        w.Settle();
        var opener = new RecordingOpener();
        w.Host.Services.Register<ISystemOpener>(opener);
        var s = SettingsTaps.Open(w.Headless);
        w.Headless.TapObject(s.contactButton!.Object);

        var dev = w.Host.Device;
        // The fixed text is written out already encoded, and only the device's own values go
        // through EscapeDataString, so the expected link does not depend on FeedbackMail's own
        // building.
        string expected = "mailto:" + FeedbackMail.EMAIL_ADDRESS + "?subject=Plativo%20F%20Feedback_id_id%207%26cc%3Dx%23y_z_"
                          + Uri.EscapeDataString(dev.UniqueId) + "_" + Uri.EscapeDataString(dev.Platform) + "_" + Uri.EscapeDataString(dev.AppVersion)
                          + "&body=Your%20feedback%20here%3A";
        Assert.Equal(expected, s.lastLink);
        Assert.Equal([expected], opener.Opened);
        // one subject and one body, each the plain text once decoded
        var query = s.lastLink[(s.lastLink.IndexOf('?') + 1)..].Split('&');
        // The split finds two parts only because the & inside the user id became %26.
        Assert.Equal(2, query.Length);
        Assert.Equal("subject=Plativo F Feedback_id_id 7&cc=x#y_z_" + dev.UniqueId + "_" + dev.Platform + "_" + dev.AppVersion, Uri.UnescapeDataString(query[0]));
        Assert.Equal("body=Your feedback here:", Uri.UnescapeDataString(query[1]));
    }

    /// <summary>
    /// An empty user id keeps its place, which leaves two underscores in a row. A plus sign becomes
    /// %2B, since some mail programs would read a raw one as a space.
    /// </summary>
    [Theory]
    [InlineData("u1", "d1", "Linux", "1.0.0", "mailto:a@b.c?subject=Plativo%20F%20Feedback_id_u1_d1_Linux_1.0.0&body=Your%20feedback%20here%3A")]
    [InlineData("", "d 2", "My Phone+", "2.1", "mailto:a@b.c?subject=Plativo%20F%20Feedback_id__d%202_My%20Phone%2B_2.1&body=Your%20feedback%20here%3A")]
    public void The_settings_mail_link_exactly(string user, string device, string model, string version, string link)
        => Assert.Equal(link, FeedbackMail.SettingsLink("a@b.c", user, device, model, version));

    [Fact]
    public void The_version_label_shows_the_app_version_and_the_spend_class()
    {
        // The spend class is appended after an underscore; with null the underscore goes as well.
        Assert.Equal("Ver 1.0.0_f1", EnableVersionApp.Label("1.0.0", "f1"));
        Assert.Equal("Ver 1.0.0", EnableVersionApp.Label("1.0.0", null));

        using var w = new MenuWorld();
        w.Settle();
        var s = SettingsTaps.Open(w.Headless);
        var label = s.Object.FindDeep("Version")!.GetComponent<Text>()!;
        // No spend class has been stored in this world, so the label falls back to f1.
        Assert.Equal("Ver " + w.Host.Device.AppVersion + "_f1", label.Value);
    }

    [Fact]
    public void The_version_label_waits_its_delay_and_takes_the_stored_spend_class()
    {
        using var w = new MenuWorld();
        w.Settle();
        w.Host.Settings.SetString(EnableVersionApp.PayingTypeKey, "p3");
        var settings = w.Menu.sandwichPanel!.settingPanel!;
        var label = settings.Object.FindDeep("Version")!.GetComponent<Text>()!;
        // Opened directly and not through SettingsTaps.Open, because that helper runs 0.4 s at its
        // end and the label would already be filled.
        settings.OnShow();
        // The label is still empty 0.1 s before the delay ends and filled 0.05 s after it.
        w.Headless.RunSeconds(EnableVersionApp.Delay - 0.1);
        Assert.Equal("", label.Value);
        w.Headless.RunSeconds(0.15);
        Assert.Equal("Ver " + w.Host.Device.AppVersion + "_p3", label.Value);
    }

    /// <summary>
    /// An empty store version counts as no update, and 0.1 is older than the running app. Only
    /// 99.0.0 lights the badges, on the more button, on the settings entry and inside the settings
    /// alike.
    /// </summary>
    [Theory]
    [InlineData("99.0.0", true)]
    [InlineData("", false)]
    [InlineData("0.1", false)]
    public void The_badges_light_only_when_the_store_has_a_newer_version(string remote, bool lit)
    {
        using var w = new MenuWorld(d => d.version = new VersionApp { androidVersion = remote == "" ? "" : remote });
        w.Settle();
        if (remote == "0.1") Assert.False(DataController.CheckVersion(w.Host.Device.AppVersion, remote));
        var more = More(w);
        Assert.Equal(lit, more.sandwichNoti!.ActiveSelf);
        Assert.Equal(lit, more.settingNoti!.ActiveSelf);
        var s = SettingsTaps.Open(w.Headless);
        Assert.Equal(lit, s.newVersionNotice!.ActiveSelf);

        // the store page is a market link: logged, never opened
        var opener = new RecordingOpener();
        w.Host.Services.Register<ISystemOpener>(opener);
        using var log = Log.Capture();
        s.OnClickNewVersion();
        // The opener was registered after the settings opened but before this press, so an attempt
        // to open the page would have been recorded.
        Assert.Empty(opener.Opened);
        Assert.True(log.Contains(SettingPanelController.StorePagePrefix + w.Host.Device.Identifier));
    }

    [Fact]
    public void The_developer_buttons_show_only_for_test_users_and_do_their_sums()
    {
        // The plain world is disposed at the end of this block, before the test user's world is
        // built.
        using (var plain = new MenuWorld())
        {
            plain.Settle();
            var s = SettingsTaps.Open(plain.Headless);
            Assert.False(s._HackingGroup!.ActiveInHierarchy);
            Assert.False(s.TestGroup!.ActiveInHierarchy);
        }

        using var w = new MenuWorld(d => d.isTestUser = true);
        w.Settle();
        w.Data.isTestUser = true;
        var t = SettingsTaps.Open(w.Headless);
        Assert.True(t._HackingGroup!.ActiveInHierarchy);
        Assert.True(t.TestGroup!.ActiveInHierarchy);
        int gold = w.Data.gameData.gold;
        w.Data.gameData.ruby = 150;
        t.CheatGold();
        t.CheatRuby1();
        // The ruby button adds 200, taking 150 to 350, and the gold button adds 1000.
        Assert.Equal((gold + 1000, 350), (w.Data.gameData.gold, w.Data.gameData.ruby));
        t.RemoveRuby();
        t.RemoveRuby();
        // Two removals bring 350 rubies to exactly 0, never below.
        Assert.Equal(0, w.Data.gameData.ruby);
        w.Host.Settings.SetFloat(SettingPanelController.FlashSaleKey, 123f);
        t.ResetFlashSale();
        // The default of -1 tells a stored 0 from a missing key. The wait key was not set in this
        // test, so its 0 must come from the reset.
        Assert.Equal(0f, w.Host.Settings.GetFloat(SettingPanelController.FlashSaleKey, -1f));
        Assert.Equal(0f, w.Host.Settings.GetFloat(SettingPanelController.FlashSaleWaitKey, -1f));
    }

    /// <summary>
    /// An empty chapter is turned down without a log line, text that is no number logs a parse
    /// message, and a chapter or level without a definition logs which one was asked for.
    /// </summary>
    [Theory]
    [InlineData("", "3", false, null)]
    [InlineData("1", "x", false, "Can't Parse")]
    [InlineData("1", "999", false, "No level 1-999 to play")]
    [InlineData("77", "1", false, "No level 77-1 to play")]
    public void Play_any_level_without_a_number_or_a_definition_loads_nothing(string chapter, string level, bool loads, string? logged)
    {
        using var w = new MenuWorld();
        w.Settle();
        var s = SettingsTaps.Open(w.Headless);
        var before = LevelDataControllerLevel();
        using var log = Log.Capture();
        Assert.Equal(loads, s.PlayAnyLevel(chapter, level));
        // Gives a wrongly started scene change time to show before the active scene is checked.
        w.Headless.RunSeconds(1);
        Assert.Equal(MainMenuScene.Name, w.Host.Scenes.ActiveScene!.Name);
        Assert.Same(before, LevelDataControllerLevel());
        if (logged == null) Assert.Empty(log.Lines);
        else Assert.Single(log.Messages, m => m.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the current level as a plain reference, or null without a controller, so that
    /// Assert.Same can tell that no other level object was put in its place.
    /// </summary>
    static object? LevelDataControllerLevel() => LevelDataController.Instance?.currentLevel;

    [Fact]
    public void Play_any_level_makes_the_chapter_current_forgets_the_last_win_and_opens_its_kitchen_after_saving()
    {
        using var w = new MenuWorld();
        w.Settle();
        var s = SettingsTaps.Open(w.Headless);
        var levels = LevelDataController.Instance!;
        levels.collectedGold = 55;
        // Changes the gold without saving it, so that finding the new amount in the saved record
        // proves the save took place.
        w.Data.gameData.gold += 3;
        int gold = w.Data.gameData.gold;
        Assert.True(s.PlayAnyLevel("2", "4"));
        Assert.Equal((2, 4), (levels.currentLevel!.chapter, levels.currentLevel.id));
        Assert.Equal(2, w.Data.currentChapter);
        // The previous win and its collected gold must be gone, or the menu could take them for
        // the result of the level now starting.
        Assert.Null(levels.lastestPassedLevel);
        Assert.Equal(0, levels.collectedGold);
        Assert.Equal(gold, w.Saved().gold);
        // The call returns before the kitchen is up, so the scene of chapter 2 is waited for here.
        w.W.RunUntilActive(w.Data.GetGamePlayScene(2)!);
    }

    /// <summary>
    /// The two pop-ups treat the settings differently. Rate us lies on top of them and gives them
    /// back when closed; the gift code panel replaces them, so closing it leads straight to the
    /// menu.
    /// </summary>
    [Fact]
    public void Gift_code_and_rate_us_open_from_the_settings()
    {
        using var w = new MenuWorld();
        w.Settle();
        var s = SettingsTaps.Open(w.Headless);
        w.Headless.TapObject(s.rateUsButton!.Object);
        w.Headless.RunSeconds(0.4);
        var rate = s.ShownRateUs!;
        Assert.Same(rate, UIController.Instance!.GetCurrentUi());
        rate.OnHide();
        w.Headless.RunSeconds(0.4);
        Assert.Same(s, UIController.Instance!.GetCurrentUi());

        w.Headless.TapObject(s.giftCodeButton!.Object);
        w.Headless.RunSeconds(0.5);
        var gift = s.ShownGiftCode!;
        Assert.IsType<GiftCodePanelController>(gift);
        Assert.False(s.IsShown);
        // The content is already inactive here, so this path shows the settings gone as soon as
        // the gift panel is up.
        Assert.False(s.content!.ActiveSelf);
        Assert.Same(gift, UIController.Instance!.GetCurrentUi());
        gift.OnHide();
        w.Headless.RunSeconds(0.5);
        // the menu is the menu again: its bars back, its back key its own
        Assert.Null(UIController.Instance!.GetCurrentUi());
        Assert.Equal(0f, w.Menu.tabIndex);
    }
}
