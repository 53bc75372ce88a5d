/*
 * Plays the daily mission window, its exchanges and rewards, and the menu's daily button in a real
 * menu world with simulated time. Menu writes a running period of four missions into the data, and
 * OpenDaily settles the world and opens the window on it. Adverts come from a scripted network, so
 * a test sets NoFill or queues a video's outcome before it triggers the exchange. Results are read
 * from the live data and often from the save as well, because rewards must be stored at once and
 * not on a later tap.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Tests.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Missions;
using Zestovia.Game.Mission;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Missions;

/// <summary>The daily and long-term mission windows and the menu's daily button, on the real menu.</summary>
public sealed class MissionPanelTests
{
    /// <summary>A running period of four missions in these states (1 and 2 at their target, 0 at 1 of 5).</summary>
    static MenuWorld Menu(int[] states, int rubies = 10, bool opened = false, int videos = 0, Action<DataController>? shape = null)
        => new(d =>
        {
            var r = d.DataDailyMission;
            r.isUnlockDailyMission = true;
            // The end lies six hours ahead on the host's own clock, so the period is still running
            // and the prepared missions are not replaced by a draw.
            r.timeDailyMission = DailyPeriodText.Write(GameHost.Current!.Clock.LocalNow.AddHours(6));
            r.isOpenGiftBoxDailyMission = opened;
            r.countWathAds = videos;
            // Ids are 0, 3, 6 and 9 and rewards 4, 5, 6 and 7, by position. Tests count on both,
            // for instance when they queue id 3 or expect 4 rubies from the first row.
            r.dailyMissionsOfDay = states.Select((s, i) => new StateDailyMission
            {
                dailyMission = new DailyMission { id = i * 3, name = "daily_mission_name_" + i * 3, detail = "daily_mission_detail_" + i * 3, target = 5, reward = 4 + i },
                state = s,
                process = s > 0 ? 5 : 1,
            }).ToList();
            d.gameData.ruby = rubies;
            // Runs last, so a test can override what was set above.
            shape?.Invoke(d);
        });

    static DailyMissionPanel OpenDaily(MenuWorld m)
    {
        m.Settle();
        m.Menu.DisplayDailyMission();
        m.Headless.RunSeconds(0.5);
        return m.Menu.dailyMissionPanel!;
    }

    /// <summary>
    /// The bar counts claimable and collected missions alike: { 2, 1, 0, 0 } gives two widths, one
    /// short of opening the box.
    /// </summary>
    [Theory]
    // states of the four -> glow, bar widths, the box opens
    [InlineData(new[] { 2, 1, 0, 0 }, false, 2, false)]
    [InlineData(new[] { 2, 2, 1, 0 }, true, 3, true)]
    [InlineData(new[] { 2, 2, 1, 1 }, true, 3, true)]  // four finished: the bar stops at three
    public void The_gift_box_opens_once_three_missions_are_finished(int[] states, bool glow, int widths, bool opens)
    {
        using var m = Menu(states, rubies: 10);
        var panel = OpenDaily(m);
        Assert.Equal(glow, panel.fxGiftBox!.ActiveSelf);
        // The expected width is a multiple of the panel's own step, so the test does not depend on
        // the size of the layout.
        Assert.Equal(widths * panel.sizeOneProcess, panel.barProcess!.Rect!.SizeDelta.X, 2);
        m.Headless.TapObject(panel.giftBox!);
        m.Headless.RunSeconds(0.3);
        // Only 0.3 seconds after the first tap, this one must not start a second payment; the ruby
        // sums below would show it.
        m.Headless.TapObject(panel.giftBox!); // a second tap while it opens
        m.Headless.RunSeconds(1.5);
        Assert.Equal(opens, m.Data.DataDailyMission.isOpenGiftBoxDailyMission);
        if (!opens)
        {
            Assert.False(m.Reward.IsShown);
            return;
        }
        // The amount is only known to lie in a range, so the later sums use what the panel
        // reports.
        Assert.InRange(panel.giftRubies, DailyMissionPanel.GiftRubiesMin, DailyMissionPanel.GiftRubiesMax);
        Assert.True(m.Reward.IsShown);
        // paid with the opened box in one save, before the pop-up's tap
        var saved = m.Saved();
        Assert.Equal((10 + panel.giftRubies, true), (saved.ruby, saved.dataDailyMission!.isOpenGiftBoxDailyMission));
        Assert.True(panel.boxGiftOpen!.ActiveSelf);
        // The direct call reaches the handler even if the closed box can no longer be tapped.
        panel.OnClickGiftBox(); // opened: nothing more
        m.Headless.RunSeconds(2);
        Assert.Equal(10 + panel.giftRubies, m.Data.Ruby);
    }

    [Theory]
    // scripted video (null: none loaded), videos paid this period -> exchanged, videos after, ruby button shown
    [InlineData(AdVideoOutcome.RewardEarned, 0, true, 1, false)]
    [InlineData(AdVideoOutcome.ClosedEarly, 0, false, 0, false)]
    [InlineData(AdVideoOutcome.RewardEarned, 3, true, 4, false)]
    [InlineData(AdVideoOutcome.RewardEarned, 4, false, 4, true)]  // from the fourth paid video on, rubies only
    [InlineData(null, 0, false, 0, true)]                         // no video loaded: the ruby button
    public void The_video_exchange_replaces_a_running_mission_only_when_the_video_paid(AdVideoOutcome? video, int videos, bool exchanged, int videosAfter, bool rubyOnly)
    {
        using var m = Menu([0, 0, 0, 0], videos: videos);
        // Set before the window opens, so its rows find no video and offer the ruby button.
        if (video == null) ScriptedAdNetwork.Of(m.Host).NoFill = true;
        var panel = OpenDaily(m);
        var row = panel.itemDailyMissions[2];
        // The rows get two frames to settle on a button before it is read.
        m.Headless.RunFrames(2);
        Assert.Equal(rubyOnly, row.btnRefreshWithRuby!.Object.ActiveSelf);
        Assert.Equal(!rubyOnly, row.btnRefreshWithVideo!.Object.ActiveSelf);
        // The ids are copied out now, because the exchange changes the mission list they are
        // compared with.
        var ids = m.Data.DataDailyMission.dailyMissionsOfDay!.Select(x => x.dailyMission!.id).ToList();
        if (!rubyOnly)
        {
            // The outcome must be queued before the tap that plays the video.
            ScriptedAdNetwork.Of(m.Host).Videos.Enqueue(video!.Value);
            m.Headless.TapObject(row.btnRefreshWithVideo.Object);
            m.Headless.RunSeconds(1);
        }
        var after = m.Data.DataDailyMission.dailyMissionsOfDay!.Select(x => x.dailyMission!.id).ToList();
        Assert.Equal(exchanged, after[2] != ids[2]);
        // The exchange may touch position 2 only; the other three keep both their ids and their
        // places.
        Assert.Equal((ids[0], ids[1], ids[3]), (after[0], after[1], after[3]));
        // Only a paid video counts: 3 becomes 4, while one closed early leaves 0.
        Assert.Equal(videosAfter, m.Data.DataDailyMission.countWathAds);
        Assert.Equal(10, m.Data.Ruby);
        if (exchanged) Assert.Equal(after[2], row.stateDailyMission!.dailyMission!.id);
    }

    [Fact]
    public void A_second_video_closed_early_exchanges_nothing_after_a_first_one_paid()
    {
        using var m = Menu([0, 0, 0, 0]);
        var panel = OpenDaily(m);
        var row = panel.itemDailyMissions[0];
        ScriptedAdNetwork.Of(m.Host).Videos.Enqueue(AdVideoOutcome.RewardEarned);
        row.RefeshMission(true);
        m.Headless.RunSeconds(1);
        // Taken after the first exchange, so it names the mission that the second video must leave
        // alone.
        int id = row.stateDailyMission!.dailyMission!.id;
        ScriptedAdNetwork.Of(m.Host).Videos.Enqueue(AdVideoOutcome.ClosedEarly);
        row.RefeshMission(true);
        m.Headless.RunSeconds(1);
        // The count stays at 1 as well: the reward of the first video must not carry over to the
        // second.
        Assert.Equal((id, 1), (row.stateDailyMission!.dailyMission!.id, m.Data.DataDailyMission.countWathAds));
    }

    [Theory]
    [InlineData(0, false)] // the ruby shop instead; nothing taken
    [InlineData(1, true)]
    public void The_ruby_exchange_takes_one_ruby_or_opens_the_shop(int rubies, bool exchanged)
    {
        using var m = Menu([0, 0, 0, 0], rubies: rubies);
        // Without a video to play, the row shows the ruby button that is tapped below.
        ScriptedAdNetwork.Of(m.Host).NoFill = true;
        var panel = OpenDaily(m);
        var row = panel.itemDailyMissions[1];
        int id = row.stateDailyMission!.dailyMission!.id;
        m.Headless.RunFrames(2);
        m.Headless.TapObject(row.btnRefreshWithRuby!.Object);
        m.Headless.RunSeconds(0.5);
        Assert.Equal(exchanged, row.stateDailyMission!.dailyMission!.id != id);
        Assert.Equal(exchanged ? 0 : rubies, m.Data.Ruby);
        // The pattern is also false when no shop exists, so the exchanged case passes whether the
        // shop is missing, closed or on another tab.
        Assert.Equal(!exchanged, m.Host.FindFirstObjectByType<Zestovia.Game.Shop.ShopController>() is { isOpened: true, tempPanelIndex: Zestovia.Game.Shop.ShopController.RubyTab });
        if (exchanged) Assert.NotEqual(id, m.Saved().dataDailyMission!.dailyMissionsOfDay![1].dailyMission!.id);
    }

    [Theory]
    [InlineData(new[] { 1, 0, 0, 0 }, false)]
    [InlineData(new[] { 1, 1, 0, 0 }, true)] // another one still waits: the badge stays
    public void Collecting_pays_at_once_and_the_badge_follows_what_is_left(int[] states, bool badgeAfter)
    {
        // The first row pays 4, so a single collection takes the rubies from 10 to 14.
        using var m = Menu(states, rubies: 10);
        var panel = OpenDaily(m);
        Assert.True(m.Menu.buttonDailyMission!.noti!.ActiveSelf);
        var row = panel.itemDailyMissions[0];
        m.Headless.TapObject(row.btnCollect!);
        m.Headless.RunSeconds(1.5);
        Assert.Equal(2, row.stateDailyMission!.state);
        Assert.True(row.btnCollected!.ActiveSelf);
        Assert.False(row.btnCollect!.ActiveSelf);
        Assert.Equal(14, m.Data.Ruby);
        Assert.Equal(badgeAfter, m.Menu.buttonDailyMission!.noti!.ActiveSelf);
        // Rubies and state are checked in the same save: one without the other would lose the
        // reward or let it be paid twice.
        var saved = m.Saved();
        Assert.Equal((14, 2), (saved.ruby, saved.dataDailyMission!.dailyMissionsOfDay![0].state));
        row.CollectReward(); // collected: nothing more
        Assert.Equal(14, m.Data.Ruby);
    }

    [Fact]
    public void Before_the_first_draw_the_window_shows_its_countdown_and_no_rows()
    {
        using var m = Menu([], shape: d => d.DataDailyMission.timeDailyMission = "");
        // Menu has unlocked the missions; locking them again before the world settles keeps a draw
        // from filling the rows.
        m.Data.DataDailyMission.isUnlockDailyMission = false;
        var panel = OpenDaily(m);
        // The rows still exist without missions, but hidden.
        Assert.All(panel.itemDailyMissions, r => Assert.False(r.Object.ActiveSelf));
        Assert.NotNull(panel.txtTime);
    }

    [Fact]
    public void The_windows_push_themselves_and_take_only_their_own_entry_off_the_stack()
    {
        using var m = Menu([0, 0, 0, 0]);
        var ui = UIController.Instance!;
        var daily = OpenDaily(m);
        Assert.Equal(1, ui.StackLenght);
        m.Menu.DislayMission();
        m.Headless.RunSeconds(0.5);
        var missions = m.Menu.missionPanel!;
        Assert.Equal(2, ui.StackLenght);
        // Closing the lower window must remove its own entry and not simply the top one, so the
        // mission window stays current.
        daily.OnHide(); // the lower one closes first
        m.Headless.RunSeconds(0.5);
        Assert.Equal(missions, ui.GetCurrentUi());
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        // Zero after one press of back also shows that the daily window left no entry behind.
        Assert.Equal(0, ui.StackLenght);
        Assert.True(missions.IsDestroyed);
    }

    [Fact]
    public void The_button_plays_one_pop_up_of_three_seconds_per_queued_mission_and_skips_one_that_left()
    {
        using var m = Menu([0, 0, 0, 0], shape: d =>
        {
            var c = DailyMissionControler.ins!;
            // Queued before the menu runs, so the button finds all three ids waiting.
            c.dailyMissionWorkings.AddRange([3, 11, 6]); // 11 is not in the period
        });
        var button = m.Menu.buttonDailyMission!;
        m.Headless.RunSeconds(1);
        Assert.True(button.bg!.ActiveSelf);
        Assert.Equal(3, button.stateDailyMission!.dailyMission!.id);
        // Four seconds in, the second pop-up already shows id 6: the unknown id 11 is passed over
        // without taking a three-second turn.
        m.Headless.RunSeconds(3);
        Assert.Equal(6, button.stateDailyMission!.dailyMission!.id);
        m.Headless.RunSeconds(1.5);
        Assert.Equal("1/5", button.txtProcess!.Value);
        // This reaches seven seconds, past the two pop-ups' six, so the background must be hidden
        // again.
        m.Headless.RunSeconds(1.5);
        Assert.False(button.bg.ActiveSelf);
        Assert.Equal(2, button.popupsShown);
        // Id 11 has to leave the queue too, though no pop-up was shown for it.
        Assert.Empty(DailyMissionControler.ins!.dailyMissionWorkings);
    }
}
