/*
 * Runs GameData.UpdateGameData on records written as JSON and checks what it keeps, drops, grants
 * or fills in. Each Case joins a saved record and a booster table with a check, and Migration
 * deserialises the record, updates it and runs that check. Flags stored in the record decide which
 * one-time steps still run, so most cases set IsRemoveNoel2021 to keep that clean-up out of the
 * way. The last two tests save and load the record again to see what survives a second update.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

public class MigrationTests
{
    static ItemsData Boosters(params int[] ids) => new() { items = ids.Select(i => new ItemData { id = i, unlock = "1_1" }).ToArray() };

    /// <summary>
    /// The number of entries matters: a record with fewer than four states is rebuilt from this
    /// table, while one with four is left as saved, even if its ids are not in the table.
    /// </summary>
    static readonly ItemsData FourBoosters = Boosters(100000, 110000, 120000, 130000);

    /// <summary>
    /// Here key is the number of stars a level asks for before its key is granted. An unknown level
    /// gives null and 5_5 throws, and the migration has to get past both and still handle the
    /// levels after them.
    /// </summary>
    static LevelData? Definitions(int chapter, int id) => (chapter, id) switch
    {
        (1, 1) => new LevelData { chapter = 1, id = 1, key = 2 },
        (1, 2) => new LevelData { chapter = 1, id = 2, key = 1 },
        (1, 3) => new LevelData { chapter = 1, id = 3, key = 2 },
        (5, 5) => throw new InvalidDataException("damaged"),
        _ => null,
    };

    public sealed record Case(string Json, ItemsData? Items, Action<GameData> Check)
    {
        /// <summary>
        /// Shows only the JSON as the case's text; a record's generated ToString would print the
        /// booster table and the delegate too.
        /// </summary>
        public override string ToString() => Json;
    }

    /// <summary>
    /// Tuples compare by value, so one Assert.Equal covers content, order and count of the whole
    /// list.
    /// </summary>
    static (int, int, int, bool)[] Levels(GameData g) => g.levelStates!.Select(s => (s.chapterId, s.id, s.level, s.hasKeyGranted)).ToArray();
    static (int, int, bool)[] Items(GameData g) => g.itemStates!.Select(s => (s.id, s.quantity, s.hasClaimFree)).ToArray();

    /// <summary>
    /// A flag missing from the JSON reads as false, so its step still runs. Duplicates are settled
    /// in opposite ways: for boosters the last wins, so 110000 ends with quantity 7 and no claim,
    /// while for levels the first wins, so 1_1 keeps its two stars. Level 1_1 then earns its key
    /// because it asks for two, and 1_3 with one star does not. Where the key step is already
    /// marked as done, 1_2 stays without a key although its star would be enough.
    /// </summary>
    public static TheoryData<string, Case> Cases => new()
    {
        { "an old record loses its customers and pass progress once", new(
            """{"IsRemoveNoel2021":false,"customerCollection":[5,6],"battlePassData":{"BpLevel":9,"bpLevelStates":[{"Level":2}]}}""", FourBoosters,
            g => { Assert.True(g.IsRemoveNoel2021); Assert.Empty(g.customerCollection!); Assert.Equal(1, g.battlePassData!.BpLevel); Assert.Empty(g.battlePassData.bpLevelStates!); }) },
        { "a record of this build keeps them", new(
            """{"IsRemoveNoel2021":true,"customerCollection":[5,6],"battlePassData":{"BpLevel":9}}""", FourBoosters,
            g => { Assert.Equal([5, 6], g.customerCollection!); Assert.Equal(9, g.battlePassData!.BpLevel); }) },
        { "fewer booster states: kept by id (last duplicate wins), new ones added, undefined dropped", new(
            """{"IsRemoveNoel2021":true,"itemStates":[{"id":110000,"quantity":3,"hasClaimFree":true},{"id":999,"quantity":1},{"id":110000,"quantity":7}]}""", FourBoosters,
            g => Assert.Equal([(100000, 0, false), (110000, 7, false), (120000, 0, false), (130000, 0, false)], Items(g))) },
        { "fewer booster states: quantity and claim flag survive", new(
            """{"IsRemoveNoel2021":true,"itemStates":[{"id":120000,"quantity":4,"hasClaimFree":true}]}""", FourBoosters,
            g => Assert.Equal([(100000, 0, false), (110000, 0, false), (120000, 4, true), (130000, 0, false)], Items(g))) },
        { "as many states as boosters: left as saved", new(
            """{"IsRemoveNoel2021":true,"itemStates":[{"id":1,"quantity":1},{"id":2},{"id":3},{"id":4}]}""", FourBoosters,
            g => Assert.Equal([1, 2, 3, 4], g.itemStates!.Select(s => s.id))) },
        { "no booster states at all: one per booster", new(
            """{"IsRemoveNoel2021":true}""", FourBoosters,
            g => Assert.Equal([100000, 110000, 120000, 130000], g.itemStates!.Select(s => s.id))) },
        { "no booster table: saved states stay", new(
            """{"IsRemoveNoel2021":true,"itemStates":[{"id":110000,"quantity":2}]}""", null,
            g => Assert.Equal([(110000, 2, false)], Items(g))) },
        { "keys granted by the definitions, duplicates reduced to the first", new(
            """{"IsRemoveNoel2021":true,"levelStates":[{"chapterId":1,"id":1,"level":2},{"chapterId":1,"id":1,"level":0,"hasKeyGranted":true},{"chapterId":1,"id":2,"level":1},{"chapterId":1,"id":3,"level":1}]}""", FourBoosters,
            g => { Assert.Equal([(1, 1, 2, true), (1, 2, 1, true), (1, 3, 1, false)], Levels(g)); Assert.True(g.hasKeyGrantedFeatureUpdated); Assert.True(g.hasUpdateLevelStatePatch); }) },
        { "a saved level without definition is skipped, the rest migrate", new(
            """{"IsRemoveNoel2021":true,"levelStates":[{"chapterId":9,"id":9,"level":3},{"chapterId":5,"id":5,"level":1},{"chapterId":1,"id":2,"level":1}]}""", FourBoosters,
            g => { Assert.Equal([(9, 9, 3, false), (5, 5, 1, false), (1, 2, 1, true)], Levels(g)); Assert.True(g.hasKeyGrantedFeatureUpdated); }) },
        { "keys already migrated: the level patch still removes duplicates", new(
            """{"IsRemoveNoel2021":true,"hasKeyGrantedFeatureUpdated":true,"levelStates":[{"chapterId":1,"id":2,"level":1},{"chapterId":1,"id":2,"level":3}]}""", FourBoosters,
            g => { Assert.Equal([(1, 2, 1, false)], Levels(g)); Assert.True(g.hasUpdateLevelStatePatch); }) },
        { "both patches done: duplicates are left", new(
            """{"IsRemoveNoel2021":true,"hasKeyGrantedFeatureUpdated":true,"hasUpdateLevelStatePatch":true,"levelStates":[{"chapterId":1,"id":2},{"chapterId":1,"id":2}]}""", FourBoosters,
            g => Assert.Equal(2, g.levelStates!.Count)) },
        { "missing collections and records exist and are empty", new(
            """{"IsRemoveNoel2021":true}""", FourBoosters,
            g =>
            {
                // None of these members is in the JSON, so each must exist after the update
                // without any saved value: the pass at level 1, the result history with five
                // slots, the rest empty.
                Assert.Empty(g.borderCollection!); Assert.Empty(g.customerCollection!); Assert.Empty(g.avatarCollection!);
                Assert.Empty(g.restaurantRewardRecords!); Assert.Equal(1, g.battlePassData!.BpLevel);
                Assert.NotNull(g.profileDatas); Assert.Empty(g.dataDailyMission!.dailyMissionsOfDay!);
                Assert.Empty(g.infoEventChrismasPlayer!.infoMissionChrismas!); Assert.Equal(5, g.gameResultRecords!.Length);
            }) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Migration(string what, Case c)
    {
        Log.ToConsole = false;
        var g = GameJson.Deserialize<GameData>(c.Json);
        g.UpdateGameData(c.Items, Definitions);
        c.Check(g);
        // The name only labels the case in the test list; the real assertions ran in c.Check.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void TheOneTimeCleanUpNeverRunsAgainAfterTheFirstLoad()
    {
        var g = GameJson.Deserialize<GameData>("""{"customerCollection":[1]}""");
        g.UpdateGameData(FourBoosters, Definitions);
        // Progress made after the first update is what a repeated clean-up would destroy: the new
        // customer would vanish and the pass would fall from 4 back to 1.
        g.customerCollection!.Add(310000);
        g.battlePassData!.BpLevel = 4;
        // The trip through JSON proves that the flag is saved with the record and not merely held
        // in memory.
        var again = GameJson.Deserialize<GameData>(GameJson.Serialize(g));
        again.UpdateGameData(FourBoosters, Definitions);
        Assert.Equal([310000], again.customerCollection!);
        Assert.Equal(4, again.battlePassData!.BpLevel);
    }

    [Fact]
    public void TheSkillTierReadsZeroAfterEveryLoad()
    {
        var g = new GameData(FourBoosters, now: 0);
        g.gameResultRecords = [5, 5, 5, 5, 5];
        g.CalculatePlayerTier();
        // The tier has to be non-zero before saving, or the zero read after loading would prove
        // nothing. Five results of 5 give tier 1 here.
        Assert.Equal(1, g.PlayerTier);
        var back = GameJson.Deserialize<GameData>(GameJson.Serialize(g));
        back.UpdateGameData(FourBoosters, Definitions);
        Assert.Equal(0, back.PlayerTier);
    }
}
