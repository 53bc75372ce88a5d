/*
 * Sorts the player into a spending class and hands out the skill tier; neither value is computed
 * from the other. The class is worked out on first request from purchase value and key count,
 * cached in playerclassifyLevel, and then used as a row index into the tables LoadData fills.
 * Loading leaves a cached class alone, so new key thresholds count from the next
 * UpdatePlayerClassifyLevel. The tier is read from the player's record on each call.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Core;

namespace Zestovia.Game.Data;

/// <summary>
/// The player's spending class (0 to 9, from purchases and keys; it picks the ad settings) and
/// skill tier (−1, 0, 1, from the last five results from restaurant 2 on; it eases or hardens levels).
/// </summary>
public sealed class PlayerClassifyController : Behaviour
{
    public const int ClassCount = 10;
    /// <summary>
    /// The index is the class, so the order must match ClassFor and the length must match
    /// ClassCount.
    /// </summary>
    static readonly string[] s_payingTypes = ["f1", "f2", "f3", "i1", "i3", "i10", "i25", "i50", "i150", "i300"];
    static readonly int[] s_defaultKeyThresholds = [15, 35];

    public static PlayerClassifyController? Instance => HostSlot.Get<PlayerClassifyController>();

    public int winCount;
    public int loseCount;
    public int tier = -1;
    public int playerclassifyLevel = -1;
    public PlayerClassifyData playerClassifyData = new();

    protected override void OnEnable()
    {
        if (!HostSlot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }
        Host.DontDestroyOnLoad(Object);
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    public void LoadData()
    {
        // Without a usable definition the defaults apply: thresholds 15 and 35 and empty ad
        // tables, for which Row returns null. The assignment comes before InitAds so that the new
        // tables are in place by then.
        playerClassifyData = DataController.ParseDefinition<PlayerClassifyData>(FirebaseServiceController.GetPlayerClassifyData(), "player_classify_data")
                             ?? new PlayerClassifyData();
        AdsController.Instance?.InitAds();
    }

    public int GetPlayerClassifyLevel()
    {
        // A negative class means not computed yet. ClassFor yields 0 to 9, so one update is enough
        // until someone sets a negative value again.
        if (playerclassifyLevel < 0) UpdatePlayerClassifyLevel();
        return playerclassifyLevel;
    }

    public void SetPlayerClassifyLevel(int level) => playerclassifyLevel = level;

    public void UpdatePlayerClassifyLevel()
    {
        var data = DataController.Instance;
        float v = data?.gameData.userIapValue ?? 0;
        // A record without a purchase value falls back to the one in the settings and takes it
        // over, so later updates find it in the record.
        if (v == 0)
        {
            v = Host.Settings.GetFloat("user_iap_value", 0);
            if (data != null) data.gameData.userIapValue = v;
        }
        int keys = data?.GetTotalKeyGranted() ?? 0;
        playerclassifyLevel = ClassFor(v, keys, playerClassifyData.keyThresholds);
        var text = PayingType(playerclassifyLevel);
        Host.Settings.SetString("paying_type", text);
        APIController.Instance?.SetProperty("paying_type", text);
    }

    /// <summary>The spending class of a purchase value and key count.</summary>
    public static int ClassFor(float value, int keys, int[]? keyThresholds)
    {
        // The bounds are exclusive and tested from the top: 10 gives class 4, 10.5 gives class 5.
        // Only a value of exactly 0 reaches the key thresholds, where 20 keys against 15 and 35
        // give class 1.
        if (value > 300) return 9;
        if (value > 150) return 8;
        if (value > 50) return 7;
        if (value > 25) return 6;
        if (value > 10) return 5;
        if (value > 3) return 4;
        if (value > 0) return 3;
        if (value < 0) return 0;
        var t = keyThresholds is { Length: >= 2 } ? keyThresholds : s_defaultKeyThresholds;
        if (keys >= t[1]) return 2;
        if (keys >= t[0]) return 1;
        return 0;
    }

    public static string PayingType(int playerClass) => s_payingTypes[Math.Clamp(playerClass, 0, ClassCount - 1)];

    /// <summary>The ad settings of the player's class; the table's last row for a class past its end; null without rows.</summary>
    public AdsSettings? GetAdsSettings() => Row(playerClassifyData.adsSettingsCollection, "ad settings");

    public AdsFullCondition? GetAdsFullCondition() => Row(playerClassifyData.adsFullConditions, "full-screen ad conditions");

    /// <summary>
    /// Asking for a row may itself trigger the class computation. Class 7 with a three-row table
    /// gets row 2.
    /// </summary>
    T? Row<T>(T[]? table, string what) where T : class
    {
        int c = GetPlayerClassifyLevel();
        if (table == null || table.Length == 0)
        {
            Log.Warning("Player classification has no " + what);
            return null;
        }
        return table[Math.Clamp(c, 0, table.Length - 1)];
    }

    public void SaveGameResult(bool gameResult, bool isUseItem)
    {
        if (gameResult) winCount++; else loseCount++;
        DataController.Instance?.gameData.SaveGameResult(gameResult, isUseItem);
    }

    public int GetPlayerTier() => CurrentTier();

    /// <summary>The skill tier in force: 0 in restaurant 1 (and before any restaurant), else the record's.</summary>
    public static int CurrentTier()
    {
        // LevelData.GetCustomerWaitTime shifts patience by this tier, so 0 keeps the level's own
        // value.
        var data = DataController.Instance;
        if (data == null || data.currentChapter < 2) return 0;
        return data.gameData.PlayerTier;
    }
}
