using System.Text.Json;
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.LevelUi;

public class AnalyticsFileTests
{
    static List<JsonElement> Lines(DataWorld w)
    {
        var path = Path.Combine(w.Host.Paths.PersistentDataPath, AnalyticsLog.FileName);
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    [Fact]
    public void EventsAreAppendedAsJsonLines_ForTheCloudServiceAndTheBackendQueue()
    {
        using var w = new DataWorld();
        w.Api.LogEventLevelStart("Place1_001_0");
        w.Api.LogEventShowAds("x2Win");
        w.Api.LogEventEarnGold(120, "level \"1\"\n");
        var lines = Lines(w);
        Assert.Equal(
            [("cloud", "PLAY_START_Place1_001_0"), ("cloud", "ads_show"), ("cloud", "earn_virtual_currency")],
            lines.Select(l => (l.GetProperty("service").GetString(), l.GetProperty("event").GetString())).ToArray());
        Assert.Equal("x2win", lines[1].GetProperty("params").GetProperty("source").GetString());
        var gold = lines[2].GetProperty("params");
        Assert.Equal(120, gold.GetProperty("value").GetInt32());
        Assert.Equal("level \"1\"\n", gold.GetProperty("item_name").GetString());
        Assert.True(lines[0].GetProperty("utcTime").GetInt64() > 0);
        // the level event also waits in the backend's queue for its batch
        Assert.Equal(1, w.Quilla.QueuedEvents);
    }

    [Fact]
    public void TestUsersSendNoCurrencyEvents()
    {
        using var w = new DataWorld();
        w.Data.isTestUser = true;
        w.Api.LogEventSpentRuby(5, "shop");
        w.Api.LogEventWinLevel("Place1_001_1");
        Assert.Equal(["PLAY_PASS_Place1_001_1"], Lines(w).Select(l => l.GetProperty("event").GetString()!).ToArray());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void TheBackendQueueRefusesABlankName(string name)
    {
        using var w = new DataWorld();
        using var cap = Log.Capture();
        QuillaAnalytics.LogEvent(name);
        Assert.True(cap.Contains("eventName is null or empty!!"));
        Assert.Equal(0, w.Quilla.QueuedEvents);
        Assert.False(File.Exists(Path.Combine(w.Host.Paths.PersistentDataPath, AnalyticsLog.FileName)));
    }

    [Fact]
    public void AnUnwritableFileIsReportedOnceAndNeverThrows()
    {
        using var w = new DataWorld();
        Directory.CreateDirectory(Path.Combine(w.Host.Paths.PersistentDataPath, AnalyticsLog.FileName));
        using var cap = Log.Capture();
        w.Api.LogEvent("one");
        w.Api.LogEvent("two");
        Assert.Equal(1, cap.Count(LogLevel.Warning));
        Assert.Equal(2, Spies.Current.Analytics.Count(c => c.method == "LogEvent"));
    }
}
