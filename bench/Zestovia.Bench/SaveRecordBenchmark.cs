/*
 * Measures saving and loading one large synthetic player record. Setup builds the record, encodes
 * it once and picks a temporary path, and the benchmarks share those fields. Writing goes from
 * record to JSON to save bytes, and reading takes the same steps backwards before migrating.
 * Cleanup removes the file that the disk benchmark leaves.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Mission;

namespace Zestovia.Bench;

/// <summary>
/// Writing and reading the save file of a player who has played all 17 restaurants: 680 level
/// states, every machine and ingredient, and long lists everywhere.
/// </summary>
[MemoryDiagnoser]
public class SaveRecordBenchmark
{
    /// <summary>
    /// These give 17 × 40 = 680 level states, 17 × 8 = 136 machine states and 17 × 10 = 170
    /// ingredient states.
    /// </summary>
    const int Restaurants = 17, LevelsPerRestaurant = 40, MachinesPerRestaurant = 8, IngredientsPerRestaurant = 10;

    ItemsData _items = null!;
    GameData _record = null!;
    byte[] _file = null!;
    string _path = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        int[] boosters = [100000, 110000, 120000, 101000, 100100, 100200, 100300, 102000, 130000];
        _items = new ItemsData { items = boosters.Select(id => new ItemData { id = id, itemName = "b" + id, unlock = "1_1", cost = 20, unitPrice = 5 }).ToArray() };
        _record = BuildVeteran(_items);
        _file = NrbfStringFile.Encode(GameJson.Serialize(_record));
        // The random suffix keeps two runs on one machine from writing to the same file.
        _path = Path.Combine(Path.GetTempPath(), "zestovia-bench-" + Guid.NewGuid().ToString("N")[..8] + ".dat");
        Console.WriteLine("// save file of the veteran: " + _file.Length + " bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Deleting a missing file does not throw, so this also works when the disk benchmark never
        // ran.
        try { File.Delete(_path); } catch { /* temp file */ }
    }

    /// <summary>
    /// Values set here come from constants and loop indices, with no clock or random source, so
    /// runs stay comparable.
    /// </summary>
    static GameData BuildVeteran(ItemsData items)
    {
        double now = 830_000_000.123;
        var g = new GameData(items, now)
        {
            xp = 250_000, gold = 1_234_567, ruby = 4321, rank = 3, highestRestaurant = Restaurants, userID = "a1b2c3d4e5f6",
            SaveTime = 638_765_432_109_876_543, IapDaily = 4.99f, userIapValue = 123.45f, pbLevel = 5, pbRuby = 700,
            unlimitedEnergyTime = 3600, unlimitedEnergyTimeStamp = now - 100, IceCreamLevel = 3,
        };
        g.gameResultRecords = [5, 6, 0, 5, 1];
        foreach (var s in g.itemStates!) { s.quantity = 7; s.hasClaimFree = true; }
        for (int r = 1; r <= Restaurants; r++)
        {
            // The level cycles through 1 to 3: restaurant 1, level 1 gives 1 + 2 % 3 = 3.
            for (int l = 1; l <= LevelsPerRestaurant; l++)
                g.levelStates!.Add(new LevelState(r, l, true) { level = 1 + (l + r) % 3 });
            // Ids stay distinct while there are at most 100 machines per restaurant: r = 2, m = 3
            // gives id 203 at level 1.
            for (int m = 0; m < MachinesPerRestaurant; m++) g.machineStates!.Add(new MachineState(r * 100 + m, 1 + m % 3));
            for (int i = 0; i < IngredientsPerRestaurant; i++) g.ingredientStates!.Add(new IngredientState(r * 1000 + i, 1 + i % 3) { timeStamp = now - i });
            g.certificateDatas!.Add(new CertificateData(r) { winRate = 87, combo = 420, like = 311, food = 2500, winGame = 100, playedGame = 115, completedTime = "03/02/2026", rewardRecord = [1, 1, r % 2] });
            // Filling the box relies on the call returning the record's own entry rather than a
            // copy.
            var box = g.GetLevelRewardProgress(r);
            box.rewardProgress = [1, 1, 1, r % 2, 0];
            g.SetRestaurantRewarded(r);
            // Uses the id of the restaurant's first machine (m = 0) added above; for r = 5 that is
            // 500, stamped now - 300.
            g.upgradeMachineProcesses!.Add(new UpgradeMachineProcess(r * 100, now - r * 60) { hasUsedX2Speed = r % 2 == 0 });
            g.upgradeIngredientProcesses!.Add(new UpgradeIngredientProcess(r * 1000, now - r * 30));
        }
        for (int i = 0; i < 80; i++) g.completedTutorials!.Add(100 + i);
        for (int i = 0; i < 40; i++) { g.customerCollection!.Add(300000 + i); g.avatarCollection!.Add(2000 + i); g.borderCollection!.Add(i); }
        // Zero padding gives every name the same length, such as friend-000007, whatever the
        // machine's culture.
        for (int i = 0; i < 60; i++) g.WavedFriendList!.Add("friend-" + i.ToString("D6", CultureInfo.InvariantCulture));
        for (int l = 1; l <= 30; l++) g.battlePassData!.bpLevelStates!.Add(new BattlePassLevelState(l) { hasClaimedFree = true, hasClaimedVip = l % 2 == 0 });
        g.battlePassData!.BpLevel = 30;
        // Progress runs from 0 to 3 against a target of 10, so no daily mission is complete.
        for (int i = 0; i < 4; i++)
            g.dataDailyMission!.dailyMissionsOfDay!.Add(new StateDailyMission { dailyMission = new DailyMission { id = i, name = "daily_" + i, detail = "daily_detail_" + i, target = 10, reward = 5 }, process = i });
        g.dataDailyMission!.timeDailyMission = "3/2/2026 10:00:00 PM";
        for (int i = 0; i < 22; i++) g.infoEventChrismasPlayer!.infoMissionChrismas!.Add(new InfoMissionChrismasPlayer { idMission = i, processMission = i * 2, state = i % 3 });
        for (int i = 0; i < 10; i++) g.infoEventChrismasPlayer!.amountClaimReward!.Add(new AmountClaimReward { idRewrad = i, amoutClaim = 1 });
        return g;
    }

    /// <summary>The record to JSON and the JSON into the save stream.</summary>
    [Benchmark]
    public byte[] Write() => NrbfStringFile.Encode(GameJson.Serialize(_record));

    /// <summary>The save stream back to a record, migrated as a load does.</summary>
    [Benchmark]
    public GameData ReadAndMigrate()
    {
        // A fresh record is decoded on each call, so the migration never runs on one it has
        // already changed.
        var g = GameJson.Deserialize<GameData>(NrbfStringFile.Decode(_file));
        g.UpdateGameData(_items);
        return g;
    }

    /// <summary>For scale: the whole write to disk, flushed and renamed into place.</summary>
    [Benchmark]
    public void WriteToDisk()
    {
        // Serialising is repeated inside the measured call, so the gap to Write shows what the
        // disk adds.
        var bytes = NrbfStringFile.Encode(GameJson.Serialize(_record));
        AtomicFile.Write(_path, s => s.Write(bytes, 0, bytes.Length));
    }
}
