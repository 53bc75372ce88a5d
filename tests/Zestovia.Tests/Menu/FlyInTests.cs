/*
 * Checks the gap between the wallet, which holds the real amount, and the menu's counters, which
 * catch up as icons land. Coin and ruby fly-ins only move the counter, so the test pays the wallet
 * itself, before or after starting them; the energy fly-in raises the stored energy on its own.
 * While icons are in the air isLockUpdateData keeps a wallet change from showing at once, and it
 * must be released at the end.
 */
using System.Numerics;
using Zestovia.Game.Menu;

namespace Zestovia.Tests.Menu;

/// <summary>The menu's fly-ins: what flies, what the counters do meanwhile, and the booster icons.</summary>
public sealed class FlyInTests
{
    /// <summary>
    /// Landed icons can still exist as objects for a while, so they are left out by their Arrived
    /// flag.
    /// </summary>
    static int Flying(MenuWorld m) => m.Host.FindObjectsByType<FlyInIcon>().Count(i => !i.IsDestroyed && !i.Arrived);

    [Fact]
    public void While_coins_fly_a_wallet_change_waits_for_them_and_the_coins_count_the_counter_up()
    {
        using var m = new MenuWorld(d => d.gameData.gold = 1000);
        m.Settle();
        var menu = m.Menu;
        menu.IncreaseCoin(new Vector2(960, 540), null, 7);
        m.Data.AddGold(7); // the payer changes the wallet itself
        Assert.True(menu.isLockUpdateData);
        m.Headless.RunSeconds(0.3);
        Assert.Equal(1000, menu.gold.Shown); // the coins are still in the air
        // Seven coins fly as five icons, so some icons must carry more than one coin for the
        // counter to end at 1007.
        Assert.Equal(5, Flying(m));
        var shown = new List<int>();
        m.Headless.RunUntil(() =>
        {
            // The condition also records the counter each time it is polled, which gives the steps
            // checked below.
            shown.Add(menu.gold.Shown);
            return menu.IsSettled;
        }, 300, "the coins");
        m.Headless.RunSeconds(0.3);
        Assert.False(menu.isLockUpdateData);
        Assert.Equal(1007, menu.gold.Shown);
        Assert.Equal("1007", menu.goldText!.Value);
        // the coins raise it by their shares as they land, never back
        Assert.Contains(1001, shown);
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1]);
        Assert.Equal(1007, m.Data.Gold);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(25, 10)]
    public void Rubies_fly_as_at_most_ten_icons_and_none_for_nothing(int rubies, int icons)
    {
        using var m = new MenuWorld(d => d.gameData.ruby = 50);
        m.Settle();
        m.Menu.IncreaseGem(new Vector2(960, 540), null, rubies);
        m.Data.AddRuby(rubies);
        // Long enough for the icons to be launched, up to 12 frames for ten of them, yet short
        // enough that none has landed.
        m.Headless.RunFrames(icons + 2);
        Assert.Equal(icons, Flying(m));
        Assert.Equal(50, m.Menu.gem.Shown); // nothing has landed yet
        m.Headless.RunSeconds(2);
        // The 25 rubies share ten icons, and the shares must still add up to 75 with nothing lost
        // in rounding.
        Assert.Equal(50 + rubies, m.Menu.gem.Shown);
        Assert.False(m.Menu.isLockUpdateData);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wallet_paid_before_its_fly_in_is_counted_once(bool rubies)
    {
        // purchases and the piggy bank pay in the store's write, then show their fly-in
        using var m = new MenuWorld(d => { d.gameData.ruby = 50; d.gameData.gold = 1000; });
        m.Settle();
        if (rubies) { m.Data.AddRuby(25); m.Menu.IncreaseGem(new Vector2(960, 540), null, 25); }
        else { m.Data.AddGold(25); m.Menu.IncreaseCoin(new Vector2(960, 540), null, 25); }
        m.Headless.RunSeconds(2);
        // Counting the payment and the fly-in separately would show 100 rubies or 1050 gold.
        Assert.Equal(rubies ? 75 : 1025, rubies ? m.Menu.gem.Shown : m.Menu.gold.Shown);
        Assert.False(m.Menu.isLockUpdateData);
    }

    [Fact]
    public void Energy_flies_in_one_unit_a_frame()
    {
        using var m = new MenuWorld(d => d.gameData.energy = 1);
        m.Settle();
        m.Menu.IncreaseEnergy(new Vector2(960, 540), 3);
        Assert.Equal(1, m.Data.Energy);
        m.Headless.Frame();
        Assert.Equal(2, m.Data.Energy);
        // Two units are left and three frames are run, so the spare frame shows that the energy
        // stops at 4.
        m.Headless.RunFrames(3);
        Assert.Equal(4, m.Data.Energy);
        Assert.False(m.Menu.isLockUpdateData);
    }

    [Fact]
    public void A_booster_kind_without_an_icon_flies_the_icon_of_the_call_before()
    {
        using var m = new MenuWorld();
        m.Settle();
        var menu = m.Menu;
        Assert.Equal(99999, menu.ItemPropId); // before any call: the all-boosters icon
        menu.CollectBosster(new Vector2(960, 540), 2, 555);
        // Kind 555 has no icon, so the starting one is kept. Further down, 4242 keeps 100200 in
        // the same way.
        Assert.Equal(99999, menu.ItemPropId);
        menu.CollectBosster(new Vector2(960, 540), 3, 100200);
        menu.CollectBosster(new Vector2(960, 540), 1, 4242);
        Assert.Equal(100200, menu.ItemPropId);
        m.Headless.Frame();
        var names = m.Host.FindObjectsByType<FlyInIcon>().Select(i => i.Object.Name).ToList();
        Assert.Equal(2, names.Count(n => n == "Booster99999"));
        // Three icons come from the call for 100200 and one from the call for 4242, which borrowed
        // its picture.
        Assert.Equal(4, names.Count(n => n == "Booster100200"));
        m.Headless.RunSeconds(1.5);
        Assert.Equal(0, Flying(m));
    }
}
