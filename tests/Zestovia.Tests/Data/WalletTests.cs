/*
 * Checks the player's balances and the rules run by their setters: limits, time stamps, ranks,
 * messages and saves. Most tests put a starting value straight into w.Record, which bypasses the
 * setters, then act through w.Data and compare the stored fields. Time comes from the host's
 * clock, which moves only when a test runs frames or sets it, so stamps can be compared closely.
 */
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;

namespace Zestovia.Tests.Data;

public class WalletTests
{
    /// <summary>
    /// Keeps each message in order of arrival, so a test can check both the amounts and their
    /// sequence.
    /// </summary>
    sealed class Recorder : IMessageHandle
    {
        public readonly List<Message> Messages = new();
        public void Handle(Message message) => Messages.Add(message);
    }

    /// <summary>
    /// Leaving the full 5 starts the clock, and so does any gain; a further loss below full (3 to
    /// 2) leaves it running, and 5 to 5 changes nothing. Values are held within 0 to 5, so 9 is
    /// stored as 5 and -3 as 0.
    /// </summary>
    [Theory]
    [InlineData(5, 4, true, 4)]
    [InlineData(3, 2, false, 2)]
    [InlineData(2, 3, true, 3)]
    [InlineData(4, 9, true, 5)]
    [InlineData(1, -3, false, 0)]
    [InlineData(5, 5, false, 5)]
    public void SettingEnergyRestartsTheRefillClockOnlyWhenItShould(int saved, int set, bool restamped, int stored)
    {
        using var w = new DataWorld();
        w.Record.energy = saved;
        // Zero serves as the mark for "not stamped", so any other value afterwards shows that the
        // setter restarted the clock.
        w.Record.energyTimeStamp = 0;
        w.Data.Energy = set;
        Assert.Equal(stored, w.Data.Energy);
        Assert.Equal(restamped, w.Record.energyTimeStamp != 0);
        if (restamped) Assert.Equal(DataController.UtcNowStamp(), w.Record.energyTimeStamp, 3);
    }

    [Fact]
    public void UnlimitedEnergyPeriodsAddUpOnOneStamp()
    {
        using var w = new DataWorld();
        w.Data.AddUnlimitedEnergy(30);
        double stamp = w.Data.UnlimitedEnergyTimeStamp;
        Assert.Equal(DataController.UtcNowStamp(), stamp, 3);
        // The argument is in minutes and the result in seconds: 30 × 60 = 1800.
        Assert.Equal(1800, w.Data.GetUnlimitedEnergyTime());
        // Lets the clock move, so that a second call that stamped anew would give a different
        // value. The total is then 3600, the sum of both periods, with the second that passed not
        // taken off.
        w.Headless.RunSeconds(1);
        w.Data.AddUnlimitedEnergy(30);
        Assert.Equal(stamp, w.Data.UnlimitedEnergyTimeStamp);
        Assert.Equal(3600, w.Data.GetUnlimitedEnergyTime());
    }

    /// <summary>
    /// Half a second left of 1800 still counts as active, while an age equal to the duration does
    /// not. A stamp 50 s in the future, as after a clock change, also counts as active.
    /// </summary>
    [Theory]
    [InlineData(1800, 1799.5, true)]
    [InlineData(1800, 1800.0, false)]
    [InlineData(1800, -50.0, true)]
    [InlineData(0, 0.0, false)]
    [InlineData(60, 59.9, true)]
    public void UnlimitedEnergyIsActiveWhileWholeSecondsRemain(int duration, double ageSeconds, bool active)
    {
        using var w = new DataWorld();
        w.Data.UnlimitedEnergyDuration = duration;
        w.Data.UnlimitedEnergyTimeStamp = DataController.UtcNowStamp() - ageSeconds;
        Assert.Equal(active, w.Data.IsUnlimitedEnergy());
    }

    /// <summary>
    /// The cases sit on both sides of a step: 349 is still level 1 and 350 is level 2. The steps
    /// are uneven, with 360 more needed for level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(349, 1)]
    [InlineData(350, 2)]
    [InlineData(709, 2)]
    [InlineData(710, 3)]
    [InlineData(3509, 9)]
    [InlineData(3510, 10)]
    [InlineData(5560, 10)]
    [InlineData(5561, 11)]
    [InlineData(7726, 11)]
    [InlineData(7727, 12)]
    public void PlayerLevelFollowsTheExperienceSteps(int xp, int level) => Assert.Equal(level, GameData.LevelForXp(xp));

    /// <summary>
    /// Reaching a new rank clears the daily sum, so 0.5 + 0.5 gives rank 1 and 0, while 4.99 at
    /// rank 2 falls short of 5 and is kept. Rank 5 is not exceeded. With 21 watched ads a small
    /// purchase ends one rank lower, and the ad count restarts at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 4.99f, 0, 2, 0f)]
    [InlineData(0, 0f, 0.5f, 0, 0, 0.5f)]
    [InlineData(2, 0f, 4.99f, 0, 2, 4.99f)]
    [InlineData(2, 0f, 5.0f, 0, 3, 0f)]
    [InlineData(5, 0f, 100f, 0, 5, 0f)]
    [InlineData(3, 0f, 0.1f, 21, 2, 0.1f)]
    [InlineData(0, 0.5f, 0.5f, 0, 1, 0f)]
    public void PurchasesRaiseTheRank(int rank, float daily, float price, int watchedAds, int newRank, float newDaily)
    {
        using var w = new DataWorld();
        w.Record.rank = rank;
        w.Record.IapDaily = daily;
        w.Host.Settings.SetInt("total_watched_ads", watchedAds);
        w.Data.AddIapDaily(price);
        Assert.Equal(newRank, w.Data.Rank);
        Assert.Equal(newDaily, w.Record.IapDaily, 4);
        if (watchedAds > 20) Assert.Equal(0, w.Host.Settings.GetInt("total_watched_ads", -1));
    }

    [Theory]
    [InlineData(0, 1, 60)]
    [InlineData(1, 1, 60)]
    [InlineData(3, 3, 300)]
    [InlineData(7, 7, 6000)]
    [InlineData(8, 8, 6000)] // the seventh break's level keeps the last capacity
    [InlineData(9, 8, 6000)]
    public void PiggyBankLevelAndCapacity(int saved, int level, int capacity)
    {
        using var w = new DataWorld();
        w.Record.pbLevel = saved;
        // The getter corrects a saved level outside 1 to 8, so a record with 0 or 9 still gives a
        // usable level and capacity.
        Assert.Equal(level, w.Data.PbLevel);
        Assert.Equal(capacity, w.Data.CurrentPbStorage);
        // Asks for 50 more than fits; the setter stores just the capacity, which is also what
        // makes the bank count as full.
        w.Data.PbRuby = capacity + 50;
        Assert.Equal(capacity, w.Data.PbRuby);
        Assert.True(w.Data.IsFullPB());
        w.Data.PbRuby = -5;
        Assert.Equal(0, w.Data.PbRuby);
        Assert.False(w.Data.IsFullPB());
    }

    [Theory]
    [InlineData(12, 8)]
    [InlineData(8, 8)]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void PiggyBankLevelSetterStaysWithinOneToEight(int set, int stored)
    {
        using var w = new DataWorld();
        w.Data.PbLevel = set;
        Assert.Equal(stored, w.Record.pbLevel);
    }

    [Fact]
    public void SettingGoldSendsTheChangeBeforeStoringIt()
    {
        using var w = new DataWorld();
        var rec = new Recorder();
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnCoinChange, rec);
        int changes = 0;
        w.Data.onDataChange += () => changes++;
        w.Data.Gold = 100;
        w.Data.Gold = 40;
        // The message carries the difference and not the new balance: 100 - 0, then 40 - 100 =
        // -60.
        Assert.Equal([100, -60], rec.Messages.Select(m => (int)m.data![0]));
        Assert.Equal(40, w.Data.Gold);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void RubiesSpentAddUpWithinTheWeekAndRestartAfterIt()
    {
        var start = new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);
        using var w = new DataWorld(start: start);
        var s = w.Host.Settings;
        // The setting holds a float, so the expected stamp is cast the same way; the full double
        // could differ by the rounding.
        float T(DateTimeOffset t) => (float)DataController.ConvertToUnixTime(t.UtcDateTime);

        w.Data.Ruby = 1000;
        Assert.False(s.HasKey("ruby_spent"));           // gaining rubies counts nothing
        w.Data.Ruby = 990;
        Assert.Equal(10, s.GetInt("ruby_spent"));
        Assert.Equal(T(start), s.GetFloat("ruby_spent_time"));

        w.Headless.Clock.SetUtcNow(start.AddDays(1));
        w.Data.Ruby = 985;
        // A day later the 5 spent (990 to 985) joins the earlier 10, and the stamp still marks the
        // first spending, so the week is not extended.
        Assert.Equal(15, s.GetInt("ruby_spent"));
        Assert.Equal(T(start), s.GetFloat("ruby_spent_time"));

        w.Headless.Clock.SetUtcNow(start.AddDays(8));
        w.Data.Ruby = 978;
        // Eight days is beyond the week, so the sum restarts with this spending alone, 985 - 978 =
        // 7, under a new stamp.
        Assert.Equal(7, s.GetInt("ruby_spent"));
        Assert.Equal(T(start.AddDays(8)), s.GetFloat("ruby_spent_time"));

        w.Headless.Clock.SetUtcNow(start.AddDays(6)); // the clock went back
        w.Data.Ruby = 975;
        // The time is now before the stored stamp of day 8, which also restarts the sum: 978 - 975
        // = 3, not 7 + 3.
        Assert.Equal(3, s.GetInt("ruby_spent"));

        // The events report each single spending, unaffected by the weekly sum and its restarts,
        // and the initial gain sends none.
        Assert.Equal([10, 5, 7, 3], Spies.Current.Events.Select(c => c.amount));
        Assert.All(Spies.Current.Events, c => Assert.Equal((NameEvent.Event_Xmax, true, 20), (c.nameEvent, c.isPlus, c.id)));
    }

    [Fact]
    public void TimeStampsCountSecondsSince2000()
    {
        Assert.Equal(10.5, DataController.ConvertToUnixTime(new DateTime(2000, 1, 1, 0, 0, 10, 500)));
        var back = DataController.ConvertFromUnixTime(86400.25);
        Assert.Equal(new DateTime(2000, 1, 2, 0, 0, 0, 250, DateTimeKind.Utc), back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
        // 3725 = 1 × 3600 + 2 × 60 + 5; each helper gives its own part, not the total in that
        // unit.
        Assert.Equal((1, 2, 5), (DataController.GetHours(3725), DataController.GetMinutes(3725), DataController.GetSeconds(3725)));
    }

    [Fact]
    public void TestButtonsMoveTheWalletAndSave()
    {
        using var w = new DataWorld();
        w.FlushSaves();
        w.Data.Ruby = 150;
        // Each button asks for a save with an upload (requests falling due together share one).
        w.Data.RemoveRuby();
        Assert.Equal(0, w.Data.Ruby);
        // Flushing after each button keeps the requests apart; left pending together they could
        // share one upload and the counts would no longer show one for each button.
        w.FlushSaves();
        Assert.Equal(1, w.Database.PostDataCalls);
        w.Data.CheatGold();
        w.FlushSaves();
        Assert.Equal(2, w.Database.PostDataCalls);
        w.Data.CheatRuby();
        Assert.Equal((1000, 200), (w.Data.Gold, w.Data.Ruby));
        w.FlushSaves();
        Assert.Equal(3, w.Database.PostDataCalls);
    }
}
