using Zestovia.Engine;
using Zestovia.Game.Offers;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Offers;

/// <summary>The sale-pack chain's stages, cycle, countdown and the automatic opening rule.</summary>
public class SalePackRulesTests
{
    // A multiple of 64 near today's stamps: the 32-bit stamps hold it, and every step below, exactly.
    const double T0 = 64.0 * 13_300_000;
    const double Step = 64;

    static SalePackIds Ids() => new()
    {
        Origin = ["a0", "b0"],
        Sale1 = ["a1", "b1"],
        Sale2 = ["a2", "b2"],
    };

    static double Hour(string product) => 3600;

    [Fact]
    public void Six_stages_of_an_hour_follow_one_another_and_the_chain_starts_again_after_21600_seconds()
    {
        using var w = new DataWorld();
        var s = w.Host.Settings;
        Assert.Equal(21600, SalePackRules.CycleTime(s, ["a0", "a1", "a2"], ["b0", "b1", "b2"], Hour));
        // The menu looks every 64 s for two cycles: each stage holds until its hour is over.
        for (double t = 0; t < 2 * 21600; t += Step)
        {
            var stage = SalePackRules.Evaluate(s, Ids(), 1, Hour, T0 + t);
            Assert.NotNull(stage);
            // a stage starts at the first look after the last one ended: up to one step late
            double inCycle = t % 21600;
            int expected = (int)(inCycle / 3600);
            if (inCycle % 3600 >= Step * 6) Assert.True(expected == stage.Value.Index, "at " + t + " s stage " + stage.Value.Index);
        }
    }

    [Fact]
    public void Buying_a_pack_of_pair_A_drops_its_two_sales_from_the_chain_and_the_cycle()
    {
        using var w = new DataWorld();
        var s = w.Host.Settings;
        s.SetInt("a0", 1);
        Assert.Equal(14400, SalePackRules.CycleTime(s, ["a0", "a1", "a2"], ["b0", "b1", "b2"], Hour));
        var seen = new List<int>();
        for (double t = 0; t < 14400; t += Step)
        {
            int i = SalePackRules.Evaluate(s, Ids(), 1, Hour, T0 + t)!.Value.Index;
            if (seen.Count == 0 || seen[^1] != i) seen.Add(i);
        }
        Assert.Equal([0, 3, 4, 5], seen);

        // Something of both pairs bought: the two bases alternate.
        using var w2 = new DataWorld();
        var s2 = w2.Host.Settings;
        s2.SetInt("a2", 1);
        s2.SetInt("b1", 1);
        Assert.Equal(7200, SalePackRules.CycleTime(s2, ["a0", "a1", "a2"], ["b0", "b1", "b2"], Hour));
        seen.Clear();
        for (double t = 0; t < 14400; t += Step)
        {
            int i = SalePackRules.Evaluate(s2, Ids(), 1, Hour, T0 + t)!.Value.Index;
            if (seen.Count == 0 || seen[^1] != i) seen.Add(i);
        }
        Assert.Equal([0, 3, 0, 3], seen);
    }

    [Fact]
    public void A_stage_whose_stamp_is_older_than_the_cycle_starts_again_at_once()
    {
        using var w = new DataWorld();
        var s = w.Host.Settings;
        s.SetFloat("time_stamp_a0", (float)(T0 - 30000));
        var stage = SalePackRules.Evaluate(s, Ids(), 1, Hour, T0)!.Value;
        Assert.Equal((0, T0), (stage.Index, stage.TimeStamp));
        Assert.Equal((float)T0, s.GetFloat("time_stamp_a0"));
        Assert.Equal(3600, stage.Remaining(T0));
    }

    [Theory]
    [InlineData(0, false)] // no paying class: nothing, and nothing to say
    [InlineData(2, true)] // the tables serve level 1 only: entries 2 and 3 are missing
    public void A_level_without_entries_offers_nothing(int level, bool said)
    {
        using var w = new DataWorld();
        using var logs = Log.Capture();
        Assert.Null(SalePackRules.Evaluate(w.Host.Settings, Ids(), level, Hour, T0));
        Assert.Equal(said ? 1 : 0, logs.Messages.Count(m => m.Contains("No sale packs are set")));
    }

    [Fact]
    public void A_product_the_pack_table_lacks_is_never_active()
    {
        using var w = new DataWorld();
        Assert.Null(SalePackRules.Evaluate(w.Host.Settings, Ids(), 1, _ => 0, T0));
    }

    [Fact]
    public void The_shipped_tables_serve_every_level_with_products_of_the_pack_table()
    {
        using var w = new DataWorld();
        var ids = SalePackIds.Shipped();
        for (int level = 1; level <= 9; level++)
            for (int pair = 0; pair < 2; pair++)
                foreach (var p in SalePackRules.Pair(ids, level, pair)!)
                    Assert.True(Zestovia.Game.Shop.IAPPackHelper.GetPackLifeTime(p) > 0, p);
        Assert.Null(SalePackRules.Pair(ids, 10, 0));
    }

    [Theory]
    // seconds past the stamp (not a multiple of the float's 64 s) → the icon's and the window's time
    [InlineData(1017, "43m 3s", "43m 3s")]
    [InlineData(-2583, "1h 43m 3s", "1h 43m 3s")] // stamp in the future by the clock's step back
    [InlineData(3599, "0m 1s", "0m 1s")]
    [InlineData(3700, "0m 0s", "0m 0s")]
    public void The_countdowns_count_whole_seconds_from_a_float_stamp(double elapsed, string icon, string window)
    {
        var stage = new SaleStage(1, "a1", 3600, T0);
        double remaining = stage.Remaining(T0 + elapsed);
        Assert.Equal(icon, SalePackRules.IconTime(remaining));
        Assert.Equal("<color=#005ed2>Sale time left:</color> <color=#e42803>" + window + "</color>", SalePackRules.WindowTime("Sale time left:", remaining));
    }

    [Theory]
    // starter shows, level, since starter, since sale window, wins, losses, energy → what opens
    [InlineData(true, 1, 21700, 99999, 0, 0, 5, AutoOpen.Nothing)] // the starter's longer wait is due: nothing at all
    [InlineData(true, 1, 43300, 99999, 0, 0, 5, AutoOpen.StarterPack)]
    [InlineData(true, 1, 21700, 99999, 3, 0, 5, AutoOpen.StarterPack)] // a winning streak needs six hours only
    [InlineData(true, 1, 21700, 99999, 0, 3, 5, AutoOpen.StarterPack)] // so does a losing one
    [InlineData(true, 1, 21700, 99999, 0, 2, 0, AutoOpen.StarterPack)] // and no energy
    [InlineData(true, 1, 21500, 43300, 0, 0, 5, AutoOpen.SalePack)] // the starter waits: the sale pack's turn
    [InlineData(false, 1, 0, 21700, 0, 0, 5, AutoOpen.Nothing)]
    [InlineData(false, 1, 0, 21700, 2, 2, 0, AutoOpen.SalePack)]
    [InlineData(false, 1, 0, 43300, 0, 0, 5, AutoOpen.SalePack)]
    [InlineData(false, 0, 0, 99999, 5, 0, 0, AutoOpen.Nothing)] // no paying class: no sale pack
    public void The_automatic_rule_opens_the_starter_pack_first(bool starter, int level, double sinceStarter, double sinceSale,
        int wins, int losses, int energy, AutoOpen opens)
    {
        bool streak = SalePackRules.OnStreak(wins, losses);
        Assert.Equal(opens, SalePackRules.Decide(starter, level, T0, T0 - sinceStarter, T0 - sinceSale, streak, energy));
    }
}
