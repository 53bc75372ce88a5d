using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Offers;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Offers;

/// <summary>The starter pack: offered after 1-5, 50 % for three hours, then the daily 80 % sale to local midnight, ended by a purchase or any payment.</summary>
public sealed class StarterPackTests
{
    static readonly TimeZoneInfo Minus5 = TimeZoneInfo.CreateCustomTimeZone("M5", TimeSpan.FromHours(-5), "M5", "M5");

    [Theory]
    // seconds since the offer, purchase value, bought → shown, follow-up sale, seconds left (local time 15:00)
    [InlineData(100, 0f, 0, true, false, 10700)]
    [InlineData(10800, 0f, 0, true, false, 0)]        // the 50 % sale's last second: nothing left on it
    [InlineData(10801, 0f, 0, true, true, 9 * 3600)]  // then the follow-up sale, to local midnight
    [InlineData(400000, 0f, 0, true, true, 9 * 3600)] // every day after
    [InlineData(100, 0.05f, 0, false, false, 0)]      // any payment ends it (the 80 % test alone would let 0.05 through)
    [InlineData(100, 0f, 1, false, false, 0)]         // bought
    public void The_button_follows_the_packs_timeline(int since, float paid, int bought, bool shown, bool followUp, int left)
    {
        var local = new DateTime(2026, 3, 2, 15, 0, 0);
        double now = 820_000_000;
        double stamp = now - since;
        Assert.Equal(shown, StarterPackRules.CanDisplayPack(paid, stamp, bought));
        if (!shown) return;
        var (isFollowUp, seconds) = StarterPackRules.ButtonTime(stamp, now, local, paid);
        Assert.Equal((followUp, (double)left), (isFollowUp, seconds));
        Assert.False(StarterPackRules.CanDisplayPack(paid, 0, bought)); // never offered
    }

    static MenuWorld After15(Action<DataController>? shape = null, DateTimeOffset? start = null)
    {
        var m = new MenuWorld(d =>
        {
            d.GetTutorialData().AddRange([202, 209]);
            for (int l = 1; l <= 5; l++) d.SetLevelState(1, l, 1);
            d.currentChapter = 1;
            LevelDataController.Instance!.lastestPassedLevel = LevelDataController.LookupLevelData(1, 5);
            shape?.Invoke(d);
        }, start: start ?? new DateTimeOffset(2026, 3, 2, 15, 0, 0, TimeSpan.FromHours(-5)), localZone: Minus5);
        m.Settle();
        return m;
    }

    [Fact]
    public void After_1_5_the_chain_offers_it_then_the_button_counts_the_50_percent_sale_and_each_days_80_percent_sale()
    {
        using var m = After15();
        var window = OfferWorlds.Open<StarterPackPanelController>(m)!;
        Assert.Equal(StarterPackRules.Product, window.packId);
        Assert.InRange(m.Host.Settings.GetFloat(StarterPackRules.STARTER_PACK_HASH, 0f), MenuWorld.Now - 100, MenuWorld.Now + 64);
        m.Headless.RunSeconds(1.5);
        Assert.StartsWith(m.Host.Localization.Get("sale_description") + " 0", window.countDownText!.Value);
        Assert.True(window.countDownText.Object.ActiveSelf);
        Assert.True(m.Menu.hideUI);
        m.Headless.TapObject(window.closeButton!.Object);
        m.Headless.RunSeconds(0.5);
        Assert.True(window.IsDestroyed);
        Assert.False(m.Menu.hideUI);

        var button = StarterPackController.Current!;
        Assert.True(button.starterPackBtn!.ActiveSelf);
        Assert.Equal(StarterPackRules.Tag50, button.saleTag!.Value);
        Assert.Matches(@"^ 02:5\d:\d\d$", button.starterPackCountdown!.Value);
        // a stamp kept in a float is exact to a minute or so; three hours and two minutes on, the follow-up sale
        m.Headless.Clock.Advance(TimeSpan.FromSeconds(StarterPackRules.starterPackLifeTime + 120));
        m.Headless.RunSeconds(1.5);
        Assert.True(button.IsOpenStarterPack90);
        Assert.Equal(StarterPackRules.Tag80, button.saleTag.Value);
        Assert.Equal(OfferClock.Format(OfferClock.SecondsToLocalMidnight(m.Host.Clock.LocalNow)).Length, button.starterPackCountdown.Value.Length);
        Assert.Matches(@"^ 05:5\d:\d\d$", button.starterPackCountdown.Value); // 18:02 local: six hours to midnight

        // the tap opens the follow-up sale; at local midnight it starts again for the next day
        m.Headless.TapObject(button.starterPackBtn);
        m.Headless.RunSeconds(0.5);
        var sale = OfferWorlds.Open<StarterPackPanelController>(m)!;
        Assert.Equal(StarterPackRules.Product90, sale.packId);
        Assert.Contains(Spies.Current.Analytics, a => a.method == "LogEvent" && a.text1 == StarterPackRules.ClickEvent);
        sale.OnHide();
        m.Headless.Clock.Advance(TimeSpan.FromHours(6));
        m.Headless.RunSeconds(1.5);
        Assert.Matches(@"^ 2[23]:\d\d:\d\d$", button.starterPackCountdown.Value);
        Assert.True(button.starterPackBtn.ActiveSelf);

        // any payment ends it for good
        m.Data.gameData.userIapValue = 0.99f;
        m.Headless.RunSeconds(1.5);
        Assert.False(button.starterPackBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(0.99f)] // a player who paid already
    [InlineData(0f)]    // offered before
    public void The_chain_offers_it_once_and_only_to_a_player_who_never_paid(float paid)
    {
        using var m = After15(d =>
        {
            d.gameData.userIapValue = paid;
            if (paid == 0) GameHost.Current!.Settings.SetFloat(StarterPackRules.STARTER_PACK_HASH, (float)(DataController.UtcNowStamp() - 60));
        });
        Assert.Null(OfferWorlds.Open<StarterPackPanelController>(m));
    }
}
