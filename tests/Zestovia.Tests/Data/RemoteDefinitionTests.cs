/*
 * Puts good and bad definitions into a scripted remote service and checks which text the getters
 * of FirebaseServiceController hand out. The constructor registers that service with a new
 * headless host, and each test then sets values by key and compares the answer with the shipped
 * text from the host's content. A rejected text must give the shipped one and a log line, while an
 * accepted one comes back unchanged. The tests cover restaurants, levels and the side tables.
 */
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Services.RemoteConfig;

namespace Zestovia.Tests.Data;

/// <summary>A remote definition stands in for the shipped one only when it can be read and passes the content checks.</summary>
public sealed class RemoteDefinitionTests : IDisposable
{
    readonly HeadlessHost _h = new();
    readonly ScriptedRemoteConfig _remote = new();

    /// <summary>
    /// The test framework builds a new instance for each case, so remote values and verdicts on
    /// this host's service start afresh. The service is registered here, before any getter can ask
    /// for it.
    /// </summary>
    public RemoteDefinitionTests()
    {
        Log.ToConsole = false;
        _h.Host.Services.Register<IRemoteConfig>(_remote);
    }

    /// <summary>
    /// Takes the name without its extension. The name must exist in the shipped content, as a null
    /// result is not handled.
    /// </summary>
    string Shipped(string name) => _h.Host.Content.LoadText(name)!;

    /// <summary>
    /// The rows fail at different stages: some are cut short or are not JSON, one has an array at
    /// its root, and {"id":1} and {"chapter":1,"id":5} parse well but lack the content a definition
    /// needs.
    /// </summary>
    public static TheoryData<string, string> Garbled => new()
    {
        { "res_config_1", "{\"id\":1,\"restaurantName\":" },
        { "res_config_1", "[1,2,3]" },
        { "res_config_1", "{\"id\":1}" },
        { "res_config_1", "RESTAURANT:sceneName" },
        { "level_1_5", "{\"chapter\":1,\"id\":5,\"waves\":[\"1_2\"" },
        { "level_1_5", "{\"chapter\":1,\"id\":5}" },
        { "level_1_5", "\u0000\u0001garbage" },
    };

    /// <summary>
    /// Turns a remote key into a content name, so level_1_5 becomes LevelsData/level_1_5. Anything
    /// without the restaurant prefix is taken for a level.
    /// </summary>
    static string ShippedName(string key) => key.StartsWith("res_config_") ? "RestaurantsData/" + key : "LevelsData/" + key;

    [Theory]
    [MemberData(nameof(Garbled))]
    public void AGarbledRemoteDefinitionIsIgnoredWithOneLineAndTheShippedOneUsed(string key, string text)
    {
        _remote.Values[key] = text;
        using var cap = Log.Capture();
        string? got = key.StartsWith("res_config_") ? FirebaseServiceController.GetRestaurantData(key) : FirebaseServiceController.GetLevelData(key);
        Assert.Equal(Shipped(ShippedName(key)), got);
        // Asked again (every Play asks), the verdict stands without another line.
        _ = key.StartsWith("res_config_") ? FirebaseServiceController.GetRestaurantData(key) : FirebaseServiceController.GetLevelData(key);
        // Counts over both calls, so a second warning from the repeated question would fail here.
        var line = Assert.Single(cap.Lines, l => l.Message.Contains("Remote value " + key));
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    /// <summary>
    /// Both texts are valid JSON with unusable content: an empty scene name, and waves of "xx". The
    /// check goes on to the parsed objects, which must carry the shipped scene and three waves of
    /// real content.
    /// </summary>
    [Fact]
    public void AGarbledRestaurantOneStillLeavesItsKitchenPlayable()
    {
        _remote.Values["res_config_1"] = "{\"id\":1,\"sceneName\":\"\"}";
        var r = DataController.ParseDefinition<RestaurantData>(FirebaseServiceController.GetRestaurantData("res_config_1"), "res_config_1");
        Assert.Equal("Restaurant1", r!.sceneName);
        _remote.Values["level_1_5"] = "{\"chapter\":1,\"id\":5,\"waves\":[\"xx\",\"xx\",\"xx\"]}";
        var level = LevelDataController.ReadLevelData(1, 5);
        Assert.Equal(3, level!.waves!.Length);
        Assert.DoesNotContain(level.waves, w => w == "xx");
    }

    /// <summary>
    /// Each field must be spelt and spaced exactly as in the shipped file, because the test swaps
    /// it by plain text replacement.
    /// </summary>
    public static TheoryData<string, string> Changed => new()
    {
        { "res_config_1", "\"restaurantName\": \"Breakfast Cafe\"" },
        { "level_1_5", "\"customerWaitTime\": [40, 38, 36]" },
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void ASoundRemoteDefinitionWins(string key, string field)
    {
        var shipped = Shipped(ShippedName(key));
        // Without this check a field missing from the file would leave the text unchanged, and the
        // test would pass while comparing the shipped text with itself.
        Assert.Contains(field, shipped);
        var changed = key.StartsWith("res_config_")
            ? shipped.Replace(field, "\"restaurantName\": \"Remote Cafe\"")
            : shipped.Replace(field, "\"customerWaitTime\": [50, 48, 46]");
        _remote.Values[key] = changed;
        using var cap = Log.Capture();
        string? got = key.StartsWith("res_config_") ? FirebaseServiceController.GetRestaurantData(key) : FirebaseServiceController.GetLevelData(key);
        Assert.Equal(changed, got);
        Assert.DoesNotContain(cap.Lines, l => l.Message.Contains("Remote value"));
    }

    [Fact]
    public void ALevelIsCheckedAgainstItsRestaurantsKitchen()
    {
        // Well-formed, but its mix names a dish kitchen 1 does not serve.
        var shipped = Shipped("LevelsData/level_1_5");
        // Only the number before the underscore changes, so the entry keeps its form and can be
        // refused only by comparing it with the restaurant's menu.
        _remote.Values["level_1_5"] = shipped.Replace("11072_40", "99999_40");
        using var cap = Log.Capture();
        Assert.Equal(shipped, FirebaseServiceController.GetLevelData("level_1_5"));
        Assert.True(cap.Contains("names no dish on the menu"));
    }

    /// <summary>
    /// Gives getters of different shapes one signature, so the theory can pick one by key; the
    /// first takes the key as an argument and the others take none.
    /// </summary>
    static readonly Dictionary<string, Func<string?>> s_sideGetters = new()
    {
        ["item_config"] = () => FirebaseServiceController.GetItemsData("item_config"),
        ["version_data"] = FirebaseServiceController.GetVersionApp,
        ["player_classify_data"] = FirebaseServiceController.GetPlayerClassifyData,
    };

    [Theory]
    [InlineData("item_config", "{\"items\":5}")]
    [InlineData("item_config", "{\"items\":[")]
    [InlineData("version_data", "[]")]
    [InlineData("player_classify_data", "{\"keyThresholds\":\"many\"}")]
    public void AnUnreadableRemoteSideTableIsIgnoredAndTheShippedOneUsed(string key, string text)
    {
        _remote.Values[key] = text;
        using var cap = Log.Capture();
        // These tables are shipped under the remote key itself, with no folder in front, so
        // ShippedName is not used.
        Assert.Equal(Shipped(key), s_sideGetters[key]());
        // The space after the key keeps a longer key with the same beginning from being counted.
        Assert.Single(cap.Lines, l => l.Message.StartsWith("Remote value " + key + " "));
    }

    /// <summary>
    /// The test framework calls this after each case, which ends the host created for it.
    /// </summary>
    public void Dispose() => _h.Dispose();
}
