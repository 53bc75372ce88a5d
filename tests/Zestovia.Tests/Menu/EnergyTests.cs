/*
 * Checks how energy is earned over time, spent on levels and bought, with a whole menu running
 * headless. The callback given to MenuWorld writes the starting record; time then passes through
 * frames (RunSeconds) or as a jump (Clock.Advance), and the tests compare the bar's texts with the
 * live data and often the saved record. The regular gain rests on EnergyTimeStamp: one unit per
 * 1800 seconds since it, up to 5. A test that sets a stamp with the menu already up calls
 * Bar.StartLoop next, so that the bar reads it before its text is checked.
 */
using Zestovia.Game;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.Menu;

/// <summary>The menu's energy bar and the buy-energy pop-up, on the fake clock.</summary>
public sealed class EnergyTests
{
    /// <summary>
    /// A period is 1800 seconds, so 4000 seconds hold two whole ones and 2 becomes 4, while 100000
    /// seconds hold 55 and stop at 5. A negative secondsAgo puts the stamp in the future, as a
    /// clock set back would.
    /// </summary>
    [Theory]
    [InlineData(2, 4000, 4, true)]       // two periods while away
    [InlineData(5, 0, 5, false)]
    [InlineData(0, 100000, 5, true)]     // a long night fills the bar, no more
    [InlineData(3, 1000, 3, false)]      // half a period: the stamp keeps counting
    [InlineData(3, -7200, 3, true)]      // the clock went back: nothing lost, the period starts now
    public void The_bar_adds_what_the_clock_earned_at_start(int energy, double secondsAgo, int after, bool restamped)
    {
        // Kept outside the callback so that the rows without a restamp can compare the exact value
        // written to the record.
        double stamp = 0;
        using var m = new MenuWorld(d =>
        {
            d.gameData.energy = energy;
            stamp = MenuWorld.Now - secondsAgo;
            d.EnergyTimeStamp = stamp;
        });
        Assert.Equal(after, m.Data.Energy);
        // A restamp goes to the present moment, not to the end of the last whole period: the 400
        // seconds left over from 4000 would fall outside this range.
        if (restamped) Assert.InRange(MenuWorld.Now - m.Data.EnergyTimeStamp, 0, 0.5);
        else Assert.Equal(stamp, m.Data.EnergyTimeStamp);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Bar.energyCount!.Value);
        // Gained counts the units really added, after the cap: 5 for the long night, not 55.
        Assert.Equal(after - energy, m.Bar.Gained);
        Assert.Equal(after, m.Saved().energy);
    }

    [Fact]
    public void The_countdown_runs_out_gives_a_unit_and_starts_the_next_period()
    {
        using var m = new MenuWorld(d => d.gameData.energy = 3);
        // One second short of the 1800-second period, so the first tick completes it.
        m.Data.EnergyTimeStamp = MenuWorld.Now - 1799;
        m.Bar.StartLoop();
        Assert.Equal("00:01", m.Bar.timeCountDown!.Value);
        m.Headless.RunSeconds(1);
        Assert.Equal(4, m.Data.Energy);
        Assert.Equal("4", m.Bar.energyCount!.Value);
        Assert.Equal("00:00", m.Bar.timeCountDown.Value); // the elapsed time is not read again after the gain
        m.Headless.RunSeconds(1);
        // The second tick measures from the stamp renewed by the gain: 1800 - 1 seconds is 29:59.
        Assert.Equal("29:59", m.Bar.timeCountDown.Value);
        m.Headless.RunSeconds(60);
        Assert.Equal("28:59", m.Bar.timeCountDown.Value);
        Assert.Equal(4, m.Saved().energy);
    }

    [Fact]
    public void A_full_bar_says_so_and_a_level_started_from_it_restarts_the_period()
    {
        using var m = new MenuWorld(d => d.gameData.energy = 5);
        m.Headless.RunSeconds(0.3);
        Assert.Equal(m.Host.Localization.Get("energy_full"), m.Bar.timeCountDown!.Value);
        // The line above ties the text to its localization key; this one pins the wording, so a
        // missing entry cannot pass by matching itself.
        Assert.Equal("Full", m.Bar.timeCountDown.Value);
        Assert.Equal(0, m.Bar.IconIndex);
        Assert.False(m.Bar.buyEnergyBtn!.Object.ActiveSelf);

        m.W.PlayRestaurant(1);
        m.W.RunUntilActive(GameSetup.Restaurant1Scene);
        Assert.Equal(4, m.Data.Energy);
        // The period has to begin with the unit just spent. Counted from an old stamp left by a
        // full bar, that unit could come back at once.
        Assert.InRange(MenuWorld.Now - m.Data.EnergyTimeStamp, 0, 1);
    }

    [Fact]
    public void The_clock_set_back_two_hours_with_the_menu_open_restarts_the_period()
    {
        using var m = new MenuWorld(d => d.gameData.energy = 3);
        m.Data.EnergyTimeStamp = MenuWorld.Now;
        m.Bar.StartLoop();
        // The extra half second puts the check between two ticks: ten seconds off 30:00 leave
        // 29:50.
        m.Headless.RunSeconds(10.5);
        Assert.Equal("29:50", m.Bar.timeCountDown!.Value);
        m.Headless.Clock.Advance(TimeSpan.FromHours(-2));
        m.Headless.RunSeconds(1);
        // The stamp now lies almost two hours ahead of the clock. The next tick moves it to the
        // present, so a full period shows and the 3 units stay.
        Assert.Equal("30:00", m.Bar.timeCountDown.Value);
        Assert.Equal(3, m.Data.Energy);
        Assert.InRange(MenuWorld.Now - m.Data.EnergyTimeStamp, 0, 1.1);
    }

    [Fact]
    public void Unlimited_energy_counts_down_hides_the_count_and_makes_levels_free()
    {
        using var m = new MenuWorld(d =>
        {
            d.gameData.energy = 0;
            d.AddUnlimitedEnergy(90);
        });
        // Starts the count at this moment, so that time spent building the menu is not taken off
        // the 90 minutes.
        m.Data.UnlimitedEnergyTimeStamp = MenuWorld.Now;
        m.Bar.StartLoop();
        // Minutes do not roll over into hours: 5400 seconds read 90:00.
        Assert.Equal("90:00", m.Bar.timeCountDown!.Value);
        Assert.False(m.Bar.energyCount!.Object.ActiveSelf);
        Assert.Equal(1, m.Bar.IconIndex);
        Assert.False(m.Bar.buyEnergyBtn!.Object.ActiveSelf); // no buy button while unlimited time runs
        m.Headless.RunSeconds(1);
        Assert.Equal("89:59", m.Bar.timeCountDown.Value);
        m.Headless.RunSeconds(5);
        Assert.Equal("89:54", m.Bar.timeCountDown.Value);
        // The remaining seconds are themselves counted down in the data: 1 + 5 seconds of frames
        // have taken 6 off 5400.
        Assert.Equal(5400 - 6, m.Data.UnlimitedEnergyDuration);

        m.W.PlayRestaurant(1);
        m.W.RunUntilActive(GameSetup.Restaurant1Scene);
        // The level started with 0 energy, and nothing was taken below zero.
        Assert.Equal(0, m.Data.Energy);
    }

    [Fact]
    public void Unlimited_time_spent_away_from_the_menu_is_taken_off_at_the_first_tick()
    {
        using var m = new MenuWorld(d =>
        {
            d.gameData.energy = 2;
            d.AddUnlimitedEnergy(30);
        });
        // 1790 of the 1800 seconds went by away from the menu, which leaves the 10 shown next.
        m.Data.UnlimitedEnergyTimeStamp = MenuWorld.Now - 1790;
        m.Bar.StartLoop();
        Assert.Equal("00:10", m.Bar.timeCountDown!.Value);
        m.Headless.RunSeconds(10.5);
        // run out: the count is back, with the regular countdown
        Assert.True(m.Bar.energyCount!.Object.ActiveSelf);
        Assert.Equal(0, m.Data.UnlimitedEnergyDuration);
        // Only the format is checked, since this test sets no EnergyTimeStamp; the text of a full
        // bar would not match.
        Assert.Matches(@"^\d\d:\d\d$", m.Bar.timeCountDown.Value);
    }

    // ---- with no energy ----------------------------------------------------------------------

    [Fact]
    public void With_no_energy_the_bar_shows_the_time_to_the_next_unit_and_play_opens_the_buy_pop_up()
    {
        using var m = new MenuWorld(d => d.gameData.energy = 0);
        // 600 seconds into the period leave 1200, shown as 20:00.
        m.Data.EnergyTimeStamp = MenuWorld.Now - 600;
        m.Bar.StartLoop();
        m.Headless.RunSeconds(0.3);
        Assert.Equal("20:00", m.Bar.timeCountDown!.Value);
        Assert.True(m.Bar.buyEnergyBtn!.Object.ActiveInHierarchy);

        m.W.PlayRestaurant(1);
        m.Headless.RunSeconds(1);
        var panel = m.Host.FindFirstObjectByType<EnergyPanelController>()!;
        Assert.NotNull(panel);
        Assert.Equal(MainMenuScene.Name, m.W.Active);
        Assert.Equal(5f, m.Menu.tabIndex);
        Assert.False(m.Menu.hideUI); // the counters show while it asks for rubies, also over the restaurant panel
        Assert.Equal("19:59", panel.countdownText!.Value); // the same clock as the bar
        Assert.Equal(2, UIController.Instance!.StackLenght); // over the restaurant panel

        // the back key closes it and the bars come back
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.3);
        Assert.True(panel.IsDestroyed);
        Assert.False(m.Menu.hideUI);
        Assert.Equal(1, UIController.Instance.StackLenght);
        Assert.True(m.Menu.detailPanel!.IsShown); // back on the level list, the level still selected

        // twenty minutes later the unit is there and Play plays: the bar counts by the wall clock,
        // so the fake clock jumps and a second of frames lets its tick see it
        m.Headless.Clock.Advance(TimeSpan.FromMinutes(20));
        m.Headless.RunSeconds(1);
        // The 600 seconds already counted and the 1200 of the jump complete one period, and the
        // seconds of frames do not reach a second.
        Assert.Equal(1, m.Data.Energy);
        Assert.False(m.Bar.buyEnergyBtn.Object.ActiveSelf);
        m.Headless.TapObject(m.Menu.detailPanel.levelSelectorController!.playBtn!.Object);
        m.W.RunUntilActive(GameSetup.Restaurant1Scene);
        Assert.Equal(0, m.Data.Energy);
    }

    /// <summary>
    /// The price is taken whole or not at all: 39 rubies stay 39 with energy at 0, while 100 leave
    /// 60 and fill the bar to 5.
    /// </summary>
    [Theory]
    [InlineData(39, 0, 39, true)]   // short: the ruby shop opens, nothing is spent
    [InlineData(40, 5, 0, false)]
    [InlineData(100, 5, 60, false)]
    public void Refill_costs_40_rubies_and_short_of_them_the_shop_opens(int rubies, int energyAfter, int rubiesAfter, bool shop)
    {
        using var m = new MenuWorld(d =>
        {
            d.gameData.energy = 0;
            d.gameData.ruby = rubies;
        });
        m.Headless.RunSeconds(0.3);
        m.Headless.TapObject(m.Bar.buyEnergyBtn!.Object);
        m.Headless.RunSeconds(0.5);
        var panel = m.Host.FindFirstObjectByType<EnergyPanelController>()!;
        m.Headless.TapObject(panel.refillBtn!.Object);
        m.Headless.RunSeconds(0.5);
        Assert.Equal((energyAfter, rubiesAfter), (m.Data.Energy, m.Data.Ruby));
        // With no shop controller found the pattern is false, so the paid rows pass whether the
        // shop is absent, closed or on another tab.
        Assert.Equal(shop, m.Host.FindFirstObjectByType<Zestovia.Game.Shop.ShopController>() is { isOpened: true, tempPanelIndex: Zestovia.Game.Shop.ShopController.RubyTab });
        // The pop-up closes after a refill but stays when the shop opens, so the player can come
        // back to it with the rubies bought.
        Assert.Equal(shop, !panel.IsDestroyed);
        var saved = m.Saved();
        Assert.Equal((energyAfter, rubiesAfter), (saved.energy, saved.ruby));
        if (shop) return;
        Assert.Equal("5", m.Bar.energyCount!.Value); // the units gained fly in and the count follows
        Assert.Contains(Spies.Current.Analytics, a => a.method == "LogEventSpentRuby" && a.amount == 40 && a.text1 == "buy_energy");
    }

    [Fact]
    public void The_video_gives_one_unit_once_and_it_is_saved()
    {
        using var m = new MenuWorld(d =>
        {
            d.gameData.energy = 0;
            d.SetLevelState(1, 3, 1); // rewarded videos are offered from here on
        });
        var ads = AdsController.Instance!;
        // Availability and the scripted outcome are set before the pop-up opens, because its video
        // button is expected to show soon after.
        ads.SetAvailable(EnergyPanelController.DefaultAdsName, true);
        ads.Script().Videos.Enqueue(AdVideoOutcome.RewardEarned);
        m.Bar.OpenBuyEnergyPanel();
        m.Headless.RunSeconds(0.5);
        var panel = m.Host.FindFirstObjectByType<EnergyPanelController>()!;
        Assert.True(panel.videoRewardBtn!.Object.ActiveSelf);
        m.Headless.TapObject(panel.videoRewardBtn.Object);
        m.Headless.RunUntil(() => panel.IsDestroyed, 600, "the pop-up to close after the video");
        Assert.Equal(1, m.Data.Energy);
        Assert.Equal(1, m.Saved().energy);
        // The view is also counted under the ad's name, once, like the unit it paid.
        Assert.Equal(1, ads.adsDataCollection.GetAdsDataByName(EnergyPanelController.DefaultAdsName).adsCount);
    }

    /// <summary>
    /// Neither the level won nor the available video of the test above is set up here, so the video
    /// button stays hidden and the refill button moves to x = 0.
    /// </summary>
    [Fact]
    public void Without_a_video_only_the_refill_shows_centred()
    {
        using var m = new MenuWorld(d => d.gameData.energy = 0);
        m.Bar.OpenBuyEnergyPanel();
        m.Headless.RunSeconds(0.5);
        var panel = m.Host.FindFirstObjectByType<EnergyPanelController>()!;
        Assert.False(panel.videoRewardBtn!.Object.ActiveSelf);
        Assert.Equal(0f, panel.refillBtn!.Object.Rect!.AnchoredPosition.X);
    }
}
