/*
 * Builds the world that data tests run in: content files on disk, a headless host, and the
 * persistent controllers added in a fixed order. The constructor writes the files first, then
 * starts the host on that folder, registers services, adds the components and finally loads the
 * save. Tests reach the controllers through the public fields and change the content through the
 * constructor's dictionary. Disposing stops the host and then removes the content folder.
 */
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Mission;
using Zestovia.Services.RemoteConfig;

namespace Zestovia.Tests.Data;

/// <summary>
/// A headless game with the data core's persistent objects and small definitions written to a
/// temporary content folder: three restaurants, nine boosters and a few levels.
/// </summary>
public sealed class DataWorld : IDisposable
{
    public readonly HeadlessHost Headless;
    public readonly string ContentDir;
    /// <summary>
    /// Created with the object, so it is ready to be registered before a controller is added, and
    /// tests can script it later.
    /// </summary>
    public readonly ScriptedRemoteConfig Remote = new();
    public readonly DataController Data;
    public readonly LevelDataController Levels;
    public readonly EventGameController Events;
    public readonly APIController Api;
    public readonly QuillaCore Quilla;
    public readonly AdsController Ads;
    public readonly IronsourceAdsController AdDriver;
    public readonly DatabaseController Database;
    public readonly PlayerClassifyController Classify;
    public readonly PushNotification Notifications;

    public GameHost Host => Headless.Host;
    /// <summary>
    /// Read through Data on each use, so a test sees the current record even after a load has
    /// replaced it.
    /// </summary>
    public GameData Record => Data.gameData;
    public string SavePath => Path.Combine(Host.Paths.PersistentDataPath, DataController.SaveFileName);

    public const string ItemConfig = """
        {"items":[
          {"id":100000,"itemName":"Anti Burn","unlock":"1_5","cost":20,"unitPrice":5},
          {"id":110000,"itemName":"Double Coin","unlock":"1_3","cost":25,"unitPrice":6},
          {"id":120000,"itemName":"Instant Cook","unlock":"1_8","cost":30,"unitPrice":7},
          {"id":101000,"itemName":"Pudding","unlock":"1_12","cost":15,"unitPrice":4},
          {"id":100100,"itemName":"Add Customers","unlock":"2_1","cost":10,"unitPrice":3},
          {"id":100200,"itemName":"Add Seconds","unlock":"2_2","cost":10,"unitPrice":3},
          {"id":100300,"itemName":"Second Chance","unlock":"2_3","cost":12,"unitPrice":3},
          {"id":102000,"itemName":"Ice Cream","unlock":"3_5","cost":18,"unitPrice":4},
          {"id":130000,"itemName":"Auto Serve","unlock":"3_1","cost":40,"unitPrice":9}
        ]}
        """;

    /// <summary>
    /// Ids are the restaurant number followed by two digits, so restaurant 2 has 201, 202, 210 and
    /// 211 and none collide between restaurants. The fryer has no machineCounts while the grill
    /// does, which covers both forms. The upgrade order refers to these ids, as in "101_2-110_3",
    /// and stays empty unless given.
    /// </summary>
    public static string Restaurant(int id, int keyRequired, string upgradeOrder = "") => $$"""
        {"id":{{id}},"restaurantName":"Place {{id}}","sceneName":"Restaurant{{id}}","keyRequired":{{keyRequired}},
         "shopUpgradeProgress":"{{upgradeOrder}}","levelProgressLock":[5,10],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[
           {"id":{{id}}01,"ingredientName":"Bun {{id}}","unlock":1,"upgradeTimes":[0,60,120],"golds":[10,20,30],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]},
           {"id":{{id}}02,"ingredientName":"Patty {{id}}","unlock":4,"upgradeTimes":[0,90,180],"golds":[15,25,35],"upgradePrices":[0,150,300],"rewardExps":[0,6,12]}],
         "machines":[
           {"id":{{id}}10,"machineName":"Grill {{id}}","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[1,2,3],"workTimes":[4.0,3.0,2.0],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]},
           {"id":{{id}}11,"machineName":"Fryer {{id}}","unlock":6,"upgradeTimes":[0,400,800],"workTimes":[6.0,5.0,4.0],"upgradePrices":[0,700,1400],"rewardExps":[0,30,60]}]}
        """;

    /// <summary>
    /// The lists run in parallel with three entries each, so a change to the length of one needs
    /// the same change in the others.
    /// </summary>
    public static string Level(int chapter, int id, int key = 1) => $$"""
        {"chapter":{{chapter}},"id":{{id}},"key":{{key}},"objectiveType":[1,2,3],"objective":[100,200,300],
         "limitType":[1,1,2],"limit":[60,70,5],"conditionType":[0,1,2],"experiences":[10,20,30],
         "waves":["1_1_2","2_2_3","3_3_3"],"foodSpawnPercents":["a","b","c"],"customerSpeed":[1.5,2.0,2.5],
         "customerIntervals":[6,5,4],"customerWaitTime":[30,28,26]}
        """;

    /// <summary>
    /// Entries in content replace or add to the default files by name. With load set to false, the
    /// save is not read and the caller must call LoadLocalData itself, for example after preparing
    /// a save file. The other values are handed on to the host.
    /// </summary>
    public DataWorld(Dictionary<string, string?>? content = null, DateTimeOffset? start = null, string? dataDir = null, bool load = true, TimeZoneInfo? localZone = null)
    {
        Log.ToConsole = false;
        // A random suffix gives each world its own folder, so tests running side by side do not
        // overwrite each other's files.
        ContentDir = Path.Combine(Path.GetTempPath(), "zestovia-content-" + Guid.NewGuid().ToString("N")[..10]);
        var files = DefaultContent();
        if (content != null)
            foreach (var kv in content) files[kv.Key] = kv.Value;
        foreach (var (name, text) in files)
        {
            // A null text means the file is not written, which is how a test asks for missing
            // content.
            if (text == null) continue;
            var path = Path.Combine(ContentDir, name + ".json");
            // Names such as "LevelsData/level_1_1" contain a folder, which must exist before the
            // file can be written.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        // Comes after the files are written, because the host takes its content from this folder.
        Headless = new HeadlessHost(dataDir: dataDir, start: start, contentRoot: ContentDir, localZone: localZone);
        // Services and spies go in before the first component is added, so a controller that looks
        // them up early finds the test versions.
        Host.Services.Register<IRemoteConfig>(Remote);
        Spies.Install(Host);

        var root = Host.Scenes.PersistentScene.Create("DataController");
        Data = root.AddComponent<DataController>();
        // Shares the DataController object, whereas the controllers below get an object each.
        Notifications = root.AddComponent<PushNotification>();
        Levels = Persistent<LevelDataController>();
        Events = Persistent<EventGameController>();
        Api = Persistent<APIController>();
        Quilla = Persistent<QuillaCore>();
        Ads = Persistent<AdsController>();
        AdDriver = Persistent<IronsourceAdsController>();
        Database = Persistent<DatabaseController>();
        Classify = Persistent<PlayerClassifyController>();
        Persistent<AchivementController>();
        Persistent<DailyMissionControler>();
        Persistent<MissionController>();
        // Loading comes last, when the controllers it may need are all in the scene.
        if (load) Data.LoadLocalData();
    }

    /// <summary>
    /// The object is named after its type and put in the persistent scene, outside the scenes that
    /// come and go with play.
    /// </summary>
    public T Persistent<T>() where T : Behaviour, new()
        => Host.Scenes.PersistentScene.Create(typeof(T).Name).AddComponent<T>();

    static Dictionary<string, string?> DefaultContent()
    {
        var files = new Dictionary<string, string?>
        {
            ["item_config"] = ItemConfig,
            ["RestaurantsData/res_config_1"] = Restaurant(1, 0, "101_2-110_3"),
            ["RestaurantsData/res_config_2"] = Restaurant(2, 12),
            ["RestaurantsData/res_config_3"] = Restaurant(3, 20),
            ["player_classify_data"] = """{"keyThresholds":[15,35],"adsSettingsCollection":[{"adsSettings":[{"adsName":"a0","adsQuota":1,"adsCooldown":10}]},{"adsSettings":[{"adsName":"a1","adsQuota":2,"adsCooldown":20}]}],"adsFullConditions":[{"Chap":1},{"Chap":2}]}""",
            ["version_data"] = """{"androidVersion":"1.0.1","iosVersion":""}""",
            ["extrajob_data"] = """{"ExtraJobs":[{"chapter":2,"id":41,"reward":50}]}""",
            ["deviceid_data"] = """{"deviceId":["test-device"]}""",
            ["ads_reward_data"] = """{"AdsReward":[{"ItemID":100500,"Quantity":5}]}""",
            // the shop's tiles take their products and contents from the shipped pack table
            ["iap_packs"] = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "iap_packs.json")),
            ["battle_pass_data"] = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "battle_pass_data.json")),
        };
        // the mission tables as shipped: the daily definitions and the long-term seed
        foreach (var name in new[] { DailyMissionTable.Name, MissionController.SeedName })
            files[name] = File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, name + ".json"));
        // Writes thirty levels, ten per restaurant. Levels 3, 6 and 9 have a key value of 2 and
        // the other seven have 1, so each restaurant's levels add up to 13.
        for (int c = 1; c <= 3; c++)
            for (int l = 1; l <= 10; l++)
                files["LevelsData/level_" + c + "_" + l] = Level(c, l, key: l % 3 == 0 ? 2 : 1);
        return files;
    }

    /// <summary>Runs frames until every requested save has been written.</summary>
    public void FlushSaves() => Headless.RunUntil(() => Data.PendingSaves == 0, 60, "pending saves");

    public void Dispose()
    {
        // The host is closed before the folder is deleted, so files it may hold open do not block
        // the removal.
        Headless.Dispose();
        // A failed delete is ignored, since a leftover temporary folder should not turn a passing
        // test into a failure.
        try { Directory.Delete(ContentDir, recursive: true); } catch { /* temp folder */ }
    }
}
