/*
 * Drives the list of event 51 on a headless menu and compares what it shows with what is stored.
 * Menu prepares a world with a number of wins and a last claimed block, and OpenList shows the
 * list and waits until its scroll has come to rest. Progress and the selected level are reached
 * through the static EventDataController and LevelDataController instances, so the order matters:
 * configuration first, then progress, then the list. Tests about the scroll or about reopening
 * call Init directly.
 */
using Zestovia.Game.Mission;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Event;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Services.RemoteConfig;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu.Event;

/// <summary>
/// An event restaurant's list on the real menu, over a small test event (three blocks of five
/// levels, every key at the first star) whose scene is a stand-in: the blocks, the box and its
/// reward, the play button and the play path, the introduction and the entry's window.
/// </summary>
public sealed class EventListTests
{
    const int Event = 51;
    /// <summary>
    /// Registered with an empty builder, so a test can prove that play left the menu by the active
    /// scene's name alone, without a kitchen being built.
    /// </summary>
    public const string StandInScene = "EventListStandIn";

    public static ScriptedRemoteConfig TestEvent()
    {
        var remote = new ScriptedRemoteConfig();
        // The shared restaurant text is reshaped by plain replacement: a third block end is added
        // and the scene renamed. Replace does nothing when its text is absent, so a change in the
        // layout of DataWorld.Restaurant would quietly leave two blocks and the kitchen scene.
        remote.Values["res_config_51"] = DataWorld.Restaurant(51, 0).Replace("[5,10]", "[5,10,15]").Replace("\"Restaurant51\"", "\"" + StandInScene + "\"");
        for (int l = 1; l <= 15; l++) remote.Values["level_51_" + l] = DataWorld.Level(51, l);
        return remote;
    }

    /// <summary>The menu with levels 1..<paramref name="won"/> of event 51 won once and the given blocks claimed.</summary>
    static MenuWorld Menu(int won, int lastClaimed = -1, Action<DataController>? shape = null)
    {
        // The test configuration and scene are registered before LoadData, and the wins are
        // written after it, so that they land on the loaded event. The shape callback runs last
        // and can build on that progress.
        var m = new MenuWorld(d =>
        {
            var host = GameHost.Current!;
            host.Services.Register<IRemoteConfig>(TestEvent());
            host.Scenes.Register(StandInScene, _ => { });
            var events = EventDataController.Instance!;
            events.LoadData();
            for (int l = 1; l <= won; l++) events.SetLevelState(Event, l, 1);
            // Blocks count from 0, so the default of -1 stands for no box claimed yet, and 0 for
            // the box of levels 1 to 5.
            events.SetRestaurantRewarded(Event, lastClaimed);
            shape?.Invoke(d);
        });
        m.Settle();
        return m;
    }

    static EventMenuEntry Entry(MenuWorld m) => m.W.Find<EventMenuEntry>();

    static EventLevelSelectorController OpenList(MenuWorld m)
    {
        var list = Entry(m).lists[Event];
        list.Init(Event);
        // A tap goes to where an object is on screen, so the list must have stopped moving before
        // a test taps the box.
        m.Headless.RunUntil(() => !list.isScrollDirty, 200, "the list's scroll");
        m.Headless.RunSeconds(0.2);
        return list;
    }

    /// <summary>
    /// Inactive buttons are skipped, since a row can hold more buttons than it shows. The numbers
    /// keep row order, so comparing them with a plain range also catches levels laid out in the
    /// wrong order.
    /// </summary>
    static int[] ShownLevels(EventLevelSelectorController list)
        => list.activeLvlContainer.SelectMany(r => r.levelBtns).Where(b => b.Object.ActiveSelf).Select(b => b.index).ToArray();

    [Theory]
    // won, last claimed block -> levels shown, box count
    [InlineData(3, -1, 5, "3/5")]
    [InlineData(5, -1, 5, "5/5")]
    [InlineData(5, 0, 10, "5/10")]
    [InlineData(8, 0, 10, "8/10")]
    [InlineData(10, 1, 15, "10/15")]
    public void The_list_shows_the_block_of_the_highest_level_and_the_next_once_claimed(int won, int claimed, int end, string count)
    {
        using var m = Menu(won, claimed);
        var list = OpenList(m);
        Assert.Equal(Enumerable.Range(1, end), ShownLevels(list));
        Assert.Equal(count, list.box!.keyCountText!.Value);
        Assert.True(list.box.Object.ActiveSelf);
        // The current level is the next one to win, held back to the last one shown: 3 wins give
        // level 4, but 5 wins with the box unclaimed give 5, because level 6 is not listed yet.
        Assert.Equal(Math.Min(won + 1, end), list.currentLevelBtn?.index);
        Assert.Equal(Event, EventDataController.Instance!.currentChapter);
    }

    [Theory]
    // won, claimed before -> rubies, minutes, boosters paid, the block stored, levels shown after
    [InlineData(5, -1, 0, 60, 3, 0, 10)]
    [InlineData(10, 0, 50, 120, 7, 1, 15)]
    [InlineData(15, 1, 50, 120, 14, 2, 15)]
    public void Opening_a_full_box_pays_its_block_reward_and_shows_the_next_block(int won, int claimed, int rubies, int minutes, int boosters, int block, int endAfter)
    {
        using var m = Menu(won, claimed);
        var list = OpenList(m);
        int rubyBefore = m.Data.Ruby;
        // The number of wins doubles as the block's highest level here, because the rows use 5, 10
        // and 15 only. Another number would make RewardFor return null.
        var items = EventListRules.RewardFor(won)!.Items;
        int itemsBefore = items.Sum(id => m.Data.GetItemQuantity(id));
        Assert.True(list.box!.IsFull);

        m.Headless.TapObject(list.box.Object);
        // The reward pop-up comes up some time after the tap, so the claim has to wait for it. The
        // second wait lets the payment and the rebuilt list finish.
        m.Headless.RunSeconds(1.2);
        Assert.True(m.Reward.IsShown);
        m.Reward.OnClickClaim();
        m.Headless.RunSeconds(2);

        Assert.Equal(rubyBefore + rubies, m.Data.Ruby);
        // The unlimited time may already be running down while the test waits, so up to ten
        // seconds may be gone: 60 minutes is accepted from 3590 to 3600.
        Assert.InRange(m.Data.GetUnlimitedEnergyTime(), minutes * 60 - 10, minutes * 60); // seconds left
        Assert.Equal(itemsBefore + boosters, items.Sum(id => m.Data.GetItemQuantity(id)));
        Assert.True(EventDataController.Instance!.HasRestaurantRewarded(Event, block));
        Assert.Equal(Enumerable.Range(1, endAfter), ShownLevels(list));
        // The box leaves only with the last block, index 2. After block 0 or 1 it stays, now
        // counting toward the next block.
        Assert.Equal(block == 2, !list.box.Object.ActiveSelf);
    }

    [Theory]
    // the level just won in this list, or none -> the build scrolls to it, or not at all
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void After_a_build_the_list_scrolls_to_the_level_just_won_not_to_the_focus(int justWon, bool scrolls)
    {
        // 1..10 won once, block 1 claimed: levels 1 to 15 shown, the focus on 11
        using var m = Menu(10, 1);
        var list = Entry(m).lists[Event];
        var levels = LevelDataController.Instance!;
        levels.lastestPassedLevel = justWon > 0 ? levels.GetEventLevelData(Event, justWon) : null;
        // Init is called directly because OpenList waits for the scroll to end, and isScrollDirty
        // would then be false in both rows.
        list.Init(Event);
        Assert.Equal(11, list.focusLevelIndex);
        Assert.Equal(scrolls, list.isScrollDirty);
        if (scrolls) Assert.Equal(list.GetContentScrollPos(justWon), list.targetScrollValue);
        // Without this the check above could pass by accident: if levels 7 and 11 shared a scroll
        // position, a scroll to the focus would look the same as one to the level just won.
        Assert.NotEqual(list.GetContentScrollPos(11), list.GetContentScrollPos(7)); // the two targets differ
    }

    [Fact]
    public void A_box_with_keys_missing_shows_the_introduction_of_its_block()
    {
        // Seven wins with block 0 claimed leave the box at 7 of 10 keys. The preview goes by 7 / 5
        // = 1, which gives 50 rubies, 120 minutes and 7 boosters, and nothing may be paid or
        // marked as claimed.
        using var m = Menu(7, 0);
        var list = OpenList(m);
        int rubies = m.Data.Ruby;
        m.Headless.TapObject(list.box!.Object);
        m.Headless.RunSeconds(0.5);
        var intro = m.W.Find<EventRewardIntroController>();
        Assert.Equal((0, 50, 120, 7), (intro.goldAmount, intro.rubyAmount, intro.unlimitedEnergyTime, intro.itemAmount));
        Assert.False(EventDataController.Instance!.HasRestaurantRewarded(Event, 1));
        Assert.Equal(rubies, m.Data.Ruby);
    }

    [Theory]
    [InlineData(1, false)] // won once: no play button
    [InlineData(4, true)]  // the level to play
    public void Only_a_level_without_a_star_shows_the_play_button(int level, bool play)
    {
        using var m = Menu(3);
        var list = OpenList(m);
        // A level already won still becomes the current level when selected; only the play button
        // depends on its stars.
        list.GetLevelBtn(Event, level)!.OnSelectLevel();
        Assert.Equal(play, list.playBtn!.Object.ActiveSelf);
        Assert.Equal(level, LevelDataController.Instance!.currentLevel!.id);
        Assert.Equal(Event, LevelDataController.Instance.currentLevel.chapter);
    }

    [Fact]
    public void A_locked_level_pulses_but_does_not_select()
    {
        using var m = Menu(2);
        var list = OpenList(m);
        var locked = list.GetLevelBtn(Event, 5)!;
        Assert.Equal(LevelButtonState.Locked, locked.state);
        locked.OnSelectLevel();
        // Opening the list had selected level 3, the first one not won, and the refused tap must
        // leave that choice alone.
        Assert.Equal(3, LevelDataController.Instance!.currentLevel!.id);
    }

    [Theory]
    // energy, unlimited -> energy after, scene loaded
    [InlineData(3, false, 2, true)]
    [InlineData(0, false, 0, false)] // the buy-energy pop-up instead
    [InlineData(0, true, 0, true)]   // free while unlimited, boosters still used
    public void Play_takes_one_energy_uses_the_boosters_and_counts_no_booster_mission(int energy, bool unlimited, int energyAfter, bool started)
    {
        using var m = Menu(2, shape: d =>
        {
            // Two are owned and one is picked for the level below, so a start leaves 1 while a
            // refused start leaves 2.
            d.AddItem((int)ItemType.Anti_OverCook, 2);
            if (unlimited) d.AddUnlimitedEnergy(30);
            MissionCounts.CountEveryDaily(d);
        });
        m.Data.Energy = energy;
        var list = OpenList(m);
        LevelDataController.Instance!.AddItem((int)ItemType.Anti_OverCook);
        // Read after the booster is picked and just before play, so that a difference at the end
        // could come only from starting the level.
        int boostersCounted = MissionCounts.Daily(DailyMissionId.BoostersUsed);

        list.OnClickPlay();
        m.Headless.RunSeconds(1.5);

        Assert.Equal(energyAfter, m.Data.Energy);
        Assert.Equal(started ? 1 : 2, m.Data.GetItemQuantity((int)ItemType.Anti_OverCook));
        Assert.Equal(started ? StandInScene : "MainMenu", m.W.Active);
        Assert.Equal(boostersCounted, MissionCounts.Daily(DailyMissionId.BoostersUsed));
        // The number is (51 - 1) * 100 + 3 for the third level. It is expected in the row without
        // energy too, where the level never starts.
        Assert.Equal(5003, m.Host.Settings.GetInt(EventLevelStart.CurrentLevelKey, 0)); // noted at the tap
    }

    [Fact]
    public void The_introduction_fills_three_cards_and_counts_the_event_down_on_the_clock()
    {
        using var m = Menu(5, 0);
        double started = m.Host.Settings.GetFloat(EventDataController.EVENT_TIME_STAMP, 0f);
        var intro = EventRewardIntroController.Spawn(0, 50, 120, 7, m.Menu.overlayCanvas!, Event);
        // Gold is 0 and gets no card, so three cards remain and take the slots laid out for three,
        // 3 to 5. Slots 0 to 2 must stay hidden.
        Assert.Equal([3, 4, 5], intro.cards.Select(c => c.slot));
        Assert.Equal(["50", "120 mins", "7"], intro.cards.Select(c => c.text));
        for (int i = 0; i < 6; i++) Assert.Equal(i >= 3, intro.rewardElements[i].ActiveSelf);
        string before = intro.countDownText!.Value;
        m.Headless.Clock.Advance(TimeSpan.FromHours(2));
        // The text is refreshed as frames run, not when the clock jumps, so a little over a second
        // is played before it is read.
        m.Headless.RunSeconds(1.1);
        double left = EventListRules.SecondsLeft(MenuWorld.Now, started);
        Assert.Equal(EventListRules.Countdown(left), intro.countDownText.Value);
        Assert.NotEqual(before, intro.countDownText.Value);

        intro.OnClickPlay();
        m.Headless.RunSeconds(0.5);
        Assert.True(intro.IsDestroyed);
        Assert.True(Entry(m).lists[Event].IsShown);
    }

    [Fact]
    public void The_entry_shows_while_the_event_runs_and_leads_to_the_introduction()
    {
        using var m = Menu(0);
        var button = Entry(m).buttons[Event];
        Assert.True(button.Object.ActiveSelf);
        Assert.True(Entry(m).buttons[52].Object.ActiveSelf); // the shipped second event, on its own window
        m.Headless.TapObject(button.Object);
        m.Headless.RunSeconds(0.3);
        // With nothing won the introduction previews the first block, whose reward is 60 minutes.
        Assert.Equal(60, m.W.Find<EventRewardIntroController>().unlimitedEnergyTime);

        // The window is open for less than 259200 seconds, so a jump of exactly three days is
        // already enough to close it.
        m.Headless.Clock.Advance(TimeSpan.FromDays(3));
        m.Headless.RunSeconds(1.1);
        Assert.False(button.Object.ActiveSelf);
        Assert.False(Entry(m).buttons[52].Object.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_introduction_then_the_list_and_the_menu_bar_returns()
    {
        using var m = Menu(3);
        var list = OpenList(m);
        // Opened on top of the list, so the first back press must close this alone and the second
        // one the list.
        var intro = EventRewardIntroController.Spawn(0, 0, 60, 3, m.Menu.overlayCanvas!, Event);
        Assert.True(m.Menu.hideUI);

        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        Assert.True(intro.IsDestroyed);
        Assert.True(list.IsShown);

        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        Assert.False(list.IsShown);
        Assert.Empty(list.activeLvlContainer);
        Assert.False(m.Menu.hideUI);
        Assert.False(list.box!.Object.IsDestroyed); // taken out of its row before the rows went

        list.Init(Event); // and the list opens again whole
        m.Headless.RunSeconds(0.5);
        Assert.Equal(Enumerable.Range(1, 5), ShownLevels(list));
        Assert.True(list.box.Object.ActiveInHierarchy);
    }
}
