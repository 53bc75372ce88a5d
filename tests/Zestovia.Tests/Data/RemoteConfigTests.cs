/*
 * Checks how remote settings reach the game and how the file-backed remote service behaves. The
 * first tests run in a DataWorld whose scripted remote service is filled by hand, then ask the
 * static getters of FirebaseServiceController or start the controller and complete its requests
 * step by step. The last two drive LocalRemoteConfig directly on a headless host, with a JSON file
 * in the persistent data folder. There a fetch only brings new values in, and they can be read
 * once Activate has finished.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Services.RemoteConfig;

namespace Zestovia.Tests.Data;

public class RemoteConfigTests
{
    /// <summary>
    /// The same key is asked for with no remote value, with a remote text and with an empty one.
    /// The remote text comes back unchanged, and an empty one counts as absent. A key with neither
    /// a remote nor a shipped text gives null.
    /// </summary>
    [Fact]
    public void GettersPreferTheRemoteTextAndFallBackToTheShippedOne()
    {
        using var w = new DataWorld();
        Assert.Equal(DataWorld.ItemConfig, FirebaseServiceController.GetItemsData("item_config"));
        w.Remote.Values["item_config"] = "{\"items\":[]}";
        Assert.Equal("{\"items\":[]}", FirebaseServiceController.GetItemsData("item_config"));
        w.Remote.Values["item_config"] = "";
        Assert.Equal(DataWorld.ItemConfig, FirebaseServiceController.GetItemsData("item_config"));
        Assert.NotNull(FirebaseServiceController.GetRestaurantData("res_config_2"));
        Assert.Null(FirebaseServiceController.GetRestaurantData("res_config_9"));
        Assert.Null(FirebaseServiceController.GetEventRestaurantData("res_config_51"));
        // Capture starts just before the call, so the line naming the missing level must come from
        // it.
        using var cap = Log.Capture();
        Assert.Null(FirebaseServiceController.GetLevelData("level_4_1"));
        Assert.True(cap.Contains("level_4_1"));
    }

    /// <summary>
    /// The first four rows vary only the ad count: missing, empty, zero and 4294967297, which is
    /// too big for an int, all give 1. The last row sets every switch away from its default, to
    /// show that usable remote values get through.
    /// </summary>
    [Theory]
    [InlineData(null, "1", "1", 1, 1)]
    [InlineData("", "1", "1", 1, 1)]
    [InlineData("0", "1", "1", 1, 1)]
    [InlineData("4294967297", "1", "1", 1, 1)]
    [InlineData("3", "2", "0", 20, 3)]
    public void FixedDefaultsOfTheSwitches(string? remote, string abRemote, string shopRemote, int wave, int maxShowAds)
    {
        // Built without loading, so that the remote values below are in place when LoadLocalData
        // runs.
        using var w = new DataWorld(load: false);
        if (remote != null) w.Remote.Values["Number_Show_Ads"] = remote;
        // The default is left unset instead of being written as "1", so those rows test the
        // fallback and not a remote value that happens to equal it.
        if (shopRemote != "1") w.Remote.Values["showshopfull"] = shopRemote;
        if (wave != 1) w.Remote.Values["ruby_wave_friend"] = wave.ToString();
        w.Remote.Values["showsalet7cn"] = abRemote == "1" ? "" : abRemote; // empty text falls back to "1"
        w.Data.LoadLocalData();
        Assert.Equal(maxShowAds, FirebaseServiceController.GetNumberMaxShowAds());
        Assert.Equal(abRemote, w.Host.Settings.GetString("ABtesting_data"));
        Assert.Equal(shopRemote, w.Host.Settings.GetString("shop_ingame_abtest"));
        Assert.Equal(wave, w.Host.Settings.GetInt("wave_ruby_value"));
        // No row sets a remote value for this one, so 0 is its result without any.
        Assert.Equal(0, FirebaseServiceController.GetNoelSetting());
    }

    [Fact]
    public void StartUpFetchesOnceActivatesAndSetsTheAdPacing()
    {
        // Two controllers are started one after the other. The first stays the shared instance,
        // and the second neither replaces it nor sends a fetch of its own.
        using var w = new DataWorld();
        w.Remote.Fetched["Number_Show_Ads"] = "3";
        var first = w.Persistent<FirebaseServiceController>();
        w.Headless.RunSeconds(0.2);
        var second = w.Persistent<FirebaseServiceController>();
        w.Headless.RunSeconds(0.2);
        Assert.Same(first, FirebaseServiceController.instance);
        // Repeated because completing one request can lead to another: activation comes after the
        // fetch, so a single round might not reach the end.
        for (int i = 0; i < 3; i++) w.Remote.Complete();
        Assert.Equal((1, 1), (w.Remote.FetchCalls, w.Remote.ActivateCalls));
        // The 3 was put in Fetched and not in Values, so it can only arrive here by way of the
        // fetch and the activation.
        Assert.Equal(3f, w.Ads.maxShowAds);
        Assert.Contains(Spies.Current.Analytics, c => c.method == "SetUserProperty");
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void AFailedFetchActivatesNothing()
    {
        // Both the error handed to the callback and the recorded fetch status are set to failure,
        // so the two agree.
        using var w = new DataWorld();
        w.Remote.FetchError = new InvalidOperationException("offline");
        w.Remote.FetchInfo = new RemoteConfigFetchInfo { Status = RemoteConfigFetchStatus.Failure, Reason = RemoteConfigFailureReason.Error };
        using var cap = Log.Capture();
        w.Persistent<FirebaseServiceController>();
        w.Headless.RunSeconds(0.2);
        // As many rounds as in the successful start, so the zero below does not come from stopping
        // too early.
        for (int i = 0; i < 3; i++) w.Remote.Complete();
        Assert.Equal(0, w.Remote.ActivateCalls);
        Assert.True(cap.Contains("cant fetch remote config"));
        Assert.DoesNotContain(Spies.Current.Analytics, c => c.method == "SetUserProperty");
    }

    [Fact]
    public void TheLocalServiceReadsItsFileAndFetchesOnALaterFrame()
    {
        using var h = new HeadlessHost();
        Log.ToConsole = false;
        var file = Path.Combine(h.Paths.PersistentDataPath, LocalRemoteConfig.FileName);
        // Covers the kinds of value a file may hold: text, a bare number that GetLong reads as 4,
        // and null, which reads as empty text just as a missing key does.
        File.WriteAllText(file, """{"item_config":"{\"items\":[]}","Number_Show_Ads":4,"empty":null}""");
        // Created after the file is written, because it takes its first values from the file
        // without a fetch.
        var remote = new LocalRemoteConfig(h.Paths.PersistentDataPath, h.Host.MainThread, () => h.Host.Clock.UtcNow);
        Assert.Equal("{\"items\":[]}", remote.GetString("item_config"));
        Assert.Equal(4, remote.GetLong("Number_Show_Ads"));
        Assert.Equal("", remote.GetString("empty"));
        Assert.Equal("", remote.GetString("missing"));

        File.WriteAllText(file, """{"ruby_wave_friend":"20"}""");
        bool fetched = false, activated = false;
        remote.Fetch(TimeSpan.Zero, e => { Assert.Null(e); fetched = true; });
        // Even with a zero interval the callback does not run inside Fetch; frames have to pass
        // first.
        Assert.False(fetched);
        h.RunUntil(() => fetched, 120, "the fetch");
        Assert.Equal(RemoteConfigFetchStatus.Success, remote.LastFetch.Status);
        Assert.Equal("", remote.GetString("ruby_wave_friend"));   // fetched, not yet active
        remote.Activate(_ => activated = true);
        h.RunUntil(() => activated, 10, "the activation");
        Assert.Equal("20", remote.GetString("ruby_wave_friend"));
        // Activation replaces the whole set instead of merging, so a key absent from the newer
        // file is gone.
        Assert.Equal("", remote.GetString("item_config"));
    }

    [Fact]
    public void ADamagedLocalFileFailsTheFetchAndKeepsTheActiveValues()
    {
        using var h = new HeadlessHost();
        Log.ToConsole = false;
        var file = Path.Combine(h.Paths.PersistentDataPath, LocalRemoteConfig.FileName);
        File.WriteAllText(file, """{"a":"1"}""");
        // Made while the file is still sound, so "a" is already active when the file is damaged on
        // the next line.
        var remote = new LocalRemoteConfig(h.Paths.PersistentDataPath, h.Host.MainThread, () => h.Host.Clock.UtcNow);
        File.WriteAllText(file, "{broken");
        Exception? error = null;
        bool done = false;
        // The damage is reported through the callback's argument, and the values already active
        // stay readable.
        remote.Fetch(TimeSpan.Zero, e => { error = e; done = true; });
        h.RunUntil(() => done, 120, "the fetch");
        Assert.NotNull(error);
        Assert.Equal(RemoteConfigFetchStatus.Failure, remote.LastFetch.Status);
        Assert.Equal("1", remote.GetString("a"));
    }
}
