/*
 * Checks small helpers that need no world (countdown text, version comparison, lookup lists,
 * analytics names) and, in a second class, utilities that depend on a running host. The host tests
 * create a HeadlessHost first, since singletons and the preferences file belong to the current
 * host. Where two hosts appear, the first is disposed before the second is made, which shows what
 * does not carry over.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.API;
using Zestovia.Game.Core;
using Zestovia.Game.UI;

namespace Zestovia.Tests.Data;

public class UtilitiesTests
{
    /// <summary>
    /// 90061 s is one day (86400) plus 3661 s, and the day is dropped, leaving 01:01:01. Fractions
    /// are cut, not rounded (59.9 gives 59), and negative times show as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(90061, "01:01:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(59.9, "00:00:59")]
    [InlineData(-5, "00:00:00")]
    public void CountdownTextDropsWholeDays(double seconds, string text)
    {
        Assert.Equal(text, ToolHelper.GetTextTime(seconds, false));
        Assert.Equal(text, ToolHelper.GetTextTime(seconds, true));
    }

    /// <summary>
    /// True means that the remote version is higher. Parts compare as numbers, so 1.10.0 is above
    /// 1.9.9, and 1.2 equals 1.2.0. An empty remote text or one with a part that is not a number,
    /// as in 1.x.4, never counts as newer.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.10", true)]
    [InlineData("1.2.3", "1.2", false)]
    [InlineData("1.2.3", "1.2.3.1", true)]
    [InlineData("1.2.3", "", false)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.10.0", "1.9.9", false)]
    [InlineData("2.0", "10.0", true)]
    [InlineData("1.2.3", "1.x.4", false)]
    public void VersionsCompareNumberByNumberAMissingPartCountingAsZero(string app, string remote, bool newer)
        => Assert.Equal(newer, DataController.CheckVersion(app, remote));

    [Fact]
    public void BonusLevelsAndTestDevices()
    {
        var jobs = new ExtraJobData { ExtraJobs = [new() { chapter = 2, id = 41 }, new() { chapter = 2, id = 42 }] };
        // Two jobs share chapter 2 and the first in the list is returned; a chapter without a job
        // gives 100, not an error.
        Assert.Equal(41, jobs.GetExtraJobId(2));
        Assert.Equal(100, jobs.GetExtraJobId(3));
        Assert.True(jobs.IsExtraJob(2, 42));
        Assert.False(jobs.IsExtraJob(3, 42));
        var devices = new DeviceIdData { deviceId = ["abc"] };
        Assert.True(devices.CheckDeviceId("abc"));
        Assert.False(devices.CheckDeviceId("ABC"));
    }

    [Fact]
    public void AnalyticsNamesAreTheFixedTexts()
    {
        Assert.Equal("PLAY_START_", ConstanceKeyword.TrackingStartLevel);
        Assert.Equal("PLAY_FAIL_", ConstanceKeyword.TrackingFailevel);
        Assert.Equal("AD_INTER_SUCCESS", ConstanceKeyword.CloseAdInter);
        Assert.Equal("_", ConstanceKeyword.Key_);
    }
}

public class HostUtilitiesTests
{
    sealed class Pool : singleTon<Pool> { }

    [Fact]
    public void ASecondSingletonCopyRemovesItsOwnObject()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("A", s => s.Create("pool").AddComponent<Pool>().dontDestroy = true);
        var first = h.Host.Scenes.PersistentScene.Create("first").AddComponent<Pool>();
        var copy = h.Host.Scenes.PersistentScene.Create("copy").AddComponent<Pool>();
        // The copy's removal is checked only after a frame has run, while the first object stays
        // the instance.
        h.Frame();
        Assert.Same(first, Pool.Instance);
        Assert.True(copy.Object.IsDestroyed);
        Assert.False(first.Object.IsDestroyed);
    }

    [Fact]
    public void ASingletonIsCreatedOnFirstUseAndEveryHostStartsEmpty()
    {
        Pool a;
        using (var h = new HeadlessHost())
        {
            // InstanceOrNull only looks, whereas Instance creates the object, so this check has to
            // come before the first use of Instance.
            Assert.Null(Pool.InstanceOrNull);
            a = Pool.Instance;
            Assert.Equal("Pool", a.Object.Name);
            Assert.Same(a, Pool.Instance);
        }
        using var h2 = new HeadlessHost();
        Assert.Null(Pool.InstanceOrNull);
        // The instance from the disposed host is not handed out again; a leftover would tie new
        // code to a dead object.
        Assert.NotSame(a, Pool.Instance);
    }

    [Fact]
    public void NativePreferencesReadTheDataFolderFileOrGiveTheDefault()
    {
        using (var h = new HeadlessHost())
        {
            Log.ToConsole = false;
            using var cap = Log.Capture();
            Assert.Equal("dflt", NativePreferences.GetString("k", "dflt"));
            Assert.True(cap.Contains("remainMemory nullllll"));
        }
        using var h2 = new HeadlessHost();
        // The file is written before the first read under this host. The JSON number 5 comes back
        // as the text "5", and a key that is absent gives the caller's default.
        File.WriteAllText(Path.Combine(h2.Paths.PersistentDataPath, NativePreferences.FileName), """{"referrer":"store","n":5}""");
        using var cap2 = Log.Capture();
        Assert.Equal("store", NativePreferences.GetString("referrer", "x"));
        Assert.Equal("5", NativePreferences.GetString("n", "x"));
        Assert.Equal("x", NativePreferences.GetString("other", "x"));
        Assert.True(cap2.Contains("SharePref referrer : store"));
    }
}
