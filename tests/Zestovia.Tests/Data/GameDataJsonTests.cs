/*
 * Pins the JSON form of the saved GameData: key names, key order, exact numbers, and what absent
 * or null values become. FullRecord builds a record whose lists hold at least one entry where a
 * test looks inside; GameJson writes it, and JsonDocument reads the text independently so the keys
 * are seen as written. Other tests read the text back through GameJson or compare a new player's
 * defaults with those of a record read from sparse JSON. Renaming or moving a saved field makes
 * these tests fail.
 */
using System.Text.Json;
using Zestovia.Game.Achivement;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Mission;

namespace Zestovia.Tests.Data;

public class GameDataJsonTests
{
    /// <summary>
    /// A new record gets one item state for each booster listed here, which is what fills
    /// itemStates in the tests.
    /// </summary>
    static readonly ItemsData TwoBoosters = new()
    {
        items = [new ItemData { id = 100000, unlock = "1_1" }, new ItemData { id = 110000, unlock = "1_1" }],
    };

    /// <summary>
    /// The exact top-level keys in the order they are written. Odd spellings are part of the
    /// format: a key that no longer matches a field is skipped on reading, and that field silently
    /// gets its zero default. PlayerTier is readable on the record but is not a key.
    /// </summary>
    static readonly string[] GameDataKeys =
    [
        "xp", "gold", "ruby", "energy", "rank", "energyTimeStamp", "unlimitedEnergyTimeStamp", "IceCreamTimeStamp",
        "videoRewardTimeStamp", "specialWeekendTimeStamp", "bonusSundayTimeStamp", "pbTimeStamp", "unlimitedEnergyTime",
        "IceCreamTimeDuration", "videoRewardDuration", "pbTimeDuration", "gameResultRecords", "restaurantRewardRecords",
        "customerCollection", "avatarCollection", "levelRewardProgress", "itemStates", "machineStates", "ingredientStates",
        "levelStates", "achivementDatas", "completedTutorials", "IceCreamLevel", "IsRemoveNoel2021", "userID", "SaveTime",
        "IapDaily", "userIapValue", "RemoveAds", "hasClaimLoginReward", "Subscribed", "pbLevel", "pbRuby", "canShowZoneOffer",
        "highestRestaurant", "restaunrantUnlockReward", "totalWin", "totalCombo", "totalLike", "totalServedFood",
        "totalPlayedGame", "hasKeyGrantedFeatureUpdated", "hasUpdateLevelStatePatch", "profileDatas", "borderCollection",
        "WavedFriendList", "certificateDatas", "upgradeIngredientProcesses", "upgradeMachineProcesses", "battlePassData",
        "dataDailyMission", "infoEventChrismasPlayer", "grantedTransactions", "saveCount",
    ];

    /// <summary>
    /// EnumerateObject yields properties in document order, so comparing the result checks order as
    /// well as names.
    /// </summary>
    static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    static GameData FullRecord()
    {
        // The fractional seconds need double precision, so a stamp that passed through a float
        // would not read back equal.
        var g = new GameData(TwoBoosters, now: 830_000_123.456789);
        // SaveTime is far above 2^53, about 9.007 * 10^15, beyond which a double cannot hold every
        // whole number. It must be written and read as a 64-bit integer.
        g.xp = 5561; g.gold = 1234; g.ruby = 56; g.SaveTime = 638_765_432_109_876_543;
        g.IapDaily = 4.99f; g.userIapValue = 0.1f; g.userID = "player-1";
        g.levelRewardProgress = [new LevelRewardProgressData(1)];
        // The key order tests open the first element of these lists, so a list left empty would
        // make them throw instead of comparing keys.
        g.machineStates!.Add(new MachineState(110, 2));
        g.ingredientStates!.Add(new IngredientState(101, 3) { timeStamp = 1.5 });
        g.levelStates!.Add(new LevelState(1, 1, true) { level = 3 });
        g.achivementDatas!.Add(new AchivementDatas(7) { ListResAchivementData = [new ResAchivementData { resId = 1, time = "01/02/2026" }] });
        g.completedTutorials!.Add(111111);
        g.certificateDatas!.Add(new CertificateData(1) { completedTime = "03/04/2026" });
        g.upgradeIngredientProcesses!.Add(new UpgradeIngredientProcess(101, 830_000_000.25));
        g.upgradeMachineProcesses!.Add(new UpgradeMachineProcess(110, 830_000_001.75) { hasUsedX2Speed = true });
        g.battlePassData!.bpLevelStates!.Add(new BattlePassLevelState(2) { hasClaimedFree = true });
        g.dataDailyMission!.dailyMissionsOfDay!.Add(new StateDailyMission { dailyMission = new DailyMission { id = 3, name = "n", target = 5 }, process = 2 });
        g.infoEventChrismasPlayer!.infoMissionChrismas!.Add(new InfoMissionChrismasPlayer { idMission = 4, processMission = 1 });
        g.infoEventChrismasPlayer.amountClaimReward!.Add(new AmountClaimReward { idRewrad = 1, amoutClaim = 2 });
        g.WavedFriendList!.Add("friend");
        return g;
    }

    [Fact]
    public void TopLevelKeysFollowTheRecordOrderAndPropertiesAreNotKeys()
    {
        using var doc = JsonDocument.Parse(GameJson.Serialize(FullRecord()));
        // The arrays are compared as sequences, so a missing, extra or moved key fails.
        Assert.Equal(GameDataKeys, Keys(doc.RootElement));
    }

    /// <summary>
    /// Pairs a list in the record with the keys expected in its first entry. A new list of objects
    /// needs a row here and an entry in FullRecord. xUnit requires member data to be public.
    /// </summary>
    public static TheoryData<string, string[]> NestedKeys => new()
    {
        { "itemStates", ["id", "quantity", "hasClaimFree"] },
        { "machineStates", ["id", "level"] },
        { "ingredientStates", ["id", "level", "timeStamp"] },
        { "levelStates", ["chapterId", "id", "level", "hasKeyGranted"] },
        { "levelRewardProgress", ["chapterId", "rewardProgress"] },
        { "upgradeIngredientProcesses", ["id", "timeStamp", "hasCompleteUpgradeInMenu", "hasCompleteUpgradeInGame", "hasUsedX2Speed"] },
        { "upgradeMachineProcesses", ["id", "level", "timeStamp", "hasCompleteUpgradeInMenu", "hasCompleteUpgradeInGame", "hasUsedX2Speed"] },
        { "certificateDatas", ["resId", "winRate", "combo", "like", "food", "winGame", "playedGame", "flashHand", "completedTime", "rewardRecord", "isCompletedCertificate", "idDone"] },
        { "achivementDatas", ["achievementID", "ListResAchivementData", "hasCompleteId"] },
    };

    [Theory]
    [MemberData(nameof(NestedKeys))]
    public void ListEntriesKeepTheirFieldOrder(string list, string[] keys)
    {
        using var doc = JsonDocument.Parse(GameJson.Serialize(FullRecord()));
        Assert.Equal(keys, Keys(doc.RootElement.GetProperty(list)[0]));
    }

    [Fact]
    public void NestedRecordsKeepTheirFieldOrder()
    {
        using var doc = JsonDocument.Parse(GameJson.Serialize(FullRecord()));
        var root = doc.RootElement;
        // The profile writes totalServeFood while the record itself writes totalServedFood; both
        // spellings have to stay as they are.
        Assert.Equal(["totalWin", "totalCombo", "totalLike", "totalServeFood", "totalPlayedGame", "avatarID", "borderID", "keyGranted",
                      "lastActiveTime", "fbuserID", "avatarUrl", "fullName", "certiTile", "certiColor"], Keys(root.GetProperty("profileDatas")));
        Assert.Equal(["BpLevel", "BpExp", "hasUnlockVIP", "hasUnlockVIP2022", "bpLevelStates"], Keys(root.GetProperty("battlePassData")));
        Assert.Equal(["Level", "hasClaimedFree", "hasClaimedVip"], Keys(root.GetProperty("battlePassData").GetProperty("bpLevelStates")[0]));
        var daily = root.GetProperty("dataDailyMission");
        Assert.Equal(["dailyMissionsOfDay", "timeDailyMission", "isOpenGiftBoxDailyMission", "isUnlockDailyMission", "countWathAds"], Keys(daily));
        Assert.Equal(["dailyMission", "state", "process"], Keys(daily.GetProperty("dailyMissionsOfDay")[0]));
        Assert.Equal(["id", "sprIcon", "name", "detail", "target", "reward"], Keys(daily.GetProperty("dailyMissionsOfDay")[0].GetProperty("dailyMission")));
        var xmas = root.GetProperty("infoEventChrismasPlayer");
        Assert.Equal(["isStartEvent", "isShowTut", "infoMissionChrismas", "amoutSocksPlayer", "amountTreePlayer", "amountClaimReward", "countMission7"], Keys(xmas));
        Assert.Equal(["idMission", "processMission", "state"], Keys(xmas.GetProperty("infoMissionChrismas")[0]));
        Assert.Equal(["idRewrad", "amoutClaim"], Keys(xmas.GetProperty("amountClaimReward")[0]));
    }

    [Fact]
    public void ARecordReadsBackEqualWithExactSaveTimeAndStamps()
    {
        var original = FullRecord();
        var json = GameJson.Serialize(original);
        var back = GameJson.Deserialize<GameData>(json);
        // Equal text shows that reading and writing agree, but a value rounded in the first write
        // would be rounded in both texts. The checks below therefore compare against the literal
        // values.
        Assert.Equal(json, GameJson.Serialize(back));
        Assert.Equal(638_765_432_109_876_543L, back.SaveTime);
        Assert.Equal(830_000_123.456789, back.energyTimeStamp);
        Assert.Equal(4.99f, back.IapDaily);
        Assert.Equal("136886", back.profileDatas!.FullName);
        Assert.Equal(1f, back.profileDatas.AvatarID);
    }

    /// <summary>
    /// Reading does not apply the new-player values: energy is 0 and not 5, pbLevel 0 and not 1,
    /// IsRemoveNoel2021 false and not true. Absent lists and nested records stay null, so code that
    /// uses a loaded record must cope with that, as PlayerTier does by giving 0. Absent strings
    /// become empty, and unknown keys are skipped even when nested.
    /// </summary>
    [Fact]
    public void MissingKeysLeaveZeroDefaultsNotNewPlayerValues()
    {
        var g = GameJson.Deserialize<GameData>("""{"gold":7,"unknownKey":{"deep":[1,2]},"alsoUnknown":3}""");
        Assert.Equal(7, g.gold);
        Assert.Equal(0, g.energy);
        Assert.Equal(0, g.pbLevel);
        Assert.Equal(0, g.energyTimeStamp);
        Assert.False(g.IsRemoveNoel2021);
        Assert.Equal("", g.userID);
        Assert.Null(g.itemStates);
        Assert.Null(g.borderCollection);
        Assert.Null(g.battlePassData);
        Assert.Equal(0, g.PlayerTier);
    }

    /// <summary>
    /// Null strings are turned into empty ones in both directions: once when written, and once when
    /// the text itself holds null.
    /// </summary>
    [Fact]
    public void NullStringsAreWrittenAsEmptyAndReadAsEmpty()
    {
        var g = new GameData { userID = null! };
        using var doc = JsonDocument.Parse(GameJson.Serialize(g));
        Assert.Equal("", doc.RootElement.GetProperty("userID").GetString());
        Assert.Equal("", GameJson.Deserialize<GameData>("""{"userID":null}""").userID);
    }

    [Fact]
    public void ANewRecordHasThePlayerDefaults()
    {
        var g = new GameData(TwoBoosters, now: 1000);
        Assert.Equal(5, g.energy);
        Assert.Equal(1, g.pbLevel);
        // Five entries of -1 stand in the result list before any game is recorded.
        Assert.Equal([-1, -1, -1, -1, -1], g.gameResultRecords!);
        Assert.Equal([100000, 110000], g.itemStates!.Select(s => s.id));
        Assert.All(g.itemStates!, s => { Assert.Equal(0, s.quantity); Assert.False(s.hasClaimFree); });
        // These five stamps start at the given time of 1000, whereas the two checked next start at
        // 0.
        Assert.Equal([1000d, 1000d, 1000d, 1000d, 1000d],
                     [g.energyTimeStamp, g.IceCreamTimeStamp, g.videoRewardTimeStamp, g.specialWeekendTimeStamp, g.bonusSundayTimeStamp]);
        Assert.Equal(0, g.unlimitedEnergyTimeStamp);
        Assert.Equal(0, g.pbTimeStamp);
        Assert.True(g.IsRemoveNoel2021);
        Assert.Equal(1, g.battlePassData!.BpLevel);
        Assert.Equal("00bb30", g.profileDatas!.CertiColor);
        Assert.Equal(1f, g.profileDatas.KeyGranted);
    }
}
