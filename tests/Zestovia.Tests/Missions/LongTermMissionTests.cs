/*
 * Checks how long-term mission progress is loaded from its file, counted, claimed and sorted.
 * Creating a DataWorld brings up the controller behind the static MissionController.ins, so a test
 * creates its world before it touches Missions. Some tests read the data file under that world's
 * persistent path, while others swap in a hand-built mission list or call MissionRules directly
 * with no world. A tier's state is 0 while it runs, 1 once it can be claimed and 2 once claimed:
 * DoMission adds progress, and MissionRules.Claim pays and moves on to the next tier.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Mission;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Missions;

/// <summary>The long-term missions: the file and its seed, the tiers, the claim and the panel's sort.</summary>
public sealed class LongTermMissionTests
{
    static MissionController Missions => MissionController.ins!;

    /// <summary>
    /// States are given from the first tier on, and missing ones count as 0: Tiered(1, 60, 2, 1)
    /// has claimed the tier of 10, may claim the tier of 50 and still runs towards 100.
    /// </summary>
    static MissionData Tiered(int id, int progress, params int[] states) => new()
    {
        id = id,
        nameMission = "m" + id,
        finishNow = progress,
        levelMission =
        [
            new LevelMission { target = 10, reward = 5, state = states.Length > 0 ? states[0] : 0 },
            new LevelMission { target = 50, reward = 10, state = states.Length > 1 ? states[1] : 0 },
            new LevelMission { target = 100, reward = 20, state = states.Length > 2 ? states[2] : 0 },
        ],
    };

    static string FilePath(DataWorld w) => Path.Combine(w.Host.Paths.PersistentDataPath, MissionController.DataFileName);

    [Theory]
    [InlineData(11072, MissionId.ToastServed)]
    [InlineData(11073, MissionController.NoMission)]
    [InlineData(11200, MissionId.CoffeeServed)]
    [InlineData(12455, MissionId.FriesServed)]
    [InlineData(12600, MissionId.ColaServed)]
    public void A_served_food_maps_to_its_mission_by_exact_id(int food, int mission)
    {
        using var w = new DataWorld();
        Assert.Equal(mission, Missions.GetIdMisson(food));
    }

    [Fact]
    public void A_first_start_copies_the_shipped_table_to_the_file_as_reserialized()
    {
        using var w = new DataWorld();
        var shipped = File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, MissionController.SeedName + ".json"));
        // The shipped text goes through a read and a write before it is compared, so a difference
        // in layout alone cannot fail the test.
        var expected = GameJson.Serialize(GameJson.Deserialize<MissionGame>(shipped));
        Assert.Equal(expected, File.ReadAllText(FilePath(w)));
        Assert.Equal(Enumerable.Range(1, 11), Missions.missionGame.missionData!.Select(m => m.id).Order());
    }

    [Fact]
    public void Tiers_are_promoted_one_at_a_time_and_the_claim_cascades()
    {
        using var w = new DataWorld();
        var m = Tiered(MissionId.Combo3, 9);
        Missions.missionGame.missionData = [m];
        // 9 + 1 meets the target of 10 exactly, which is enough for state 1.
        Missions.DoMission(MissionId.Combo3, 1);
        Assert.Equal([1, 0, 0], m.levelMission!.Select(t => t.state));
        Assert.True(Missions.CheckNotiMission());
        Missions.DoMission(MissionId.Combo3, 59); // 69: tier 2 waits for tier 1's claim
        Assert.Equal([1, 0, 0], m.levelMission!.Select(t => t.state));

        Assert.True(MissionRules.Claim(m, out int rubies));
        Assert.Equal(5, rubies);
        Assert.Equal([2, 1, 0], m.levelMission!.Select(t => t.state)); // 69 of 50: claimable at once
        Assert.True(MissionRules.Claim(m, out rubies));
        Assert.False(MissionRules.Claim(m, out _)); // tier 3 not reached
        // 69 + 31 = 100 meets the last target exactly, so the next claim pays 20 and finishes the
        // mission.
        Missions.DoMission(MissionId.Combo3, 31);
        Assert.True(MissionRules.Claim(m, out rubies));
        Assert.Equal((20, MissionRules.Finished), (rubies, m.stateMission));
        Assert.False(Missions.CheckNotiMission());
        Missions.DoMission(MissionId.Combo3, 500); // finished: frozen
        Assert.Equal(100, m.finishNow);
    }

    [Fact]
    public void Reports_the_file_cannot_take_change_nothing_and_write_nothing()
    {
        using var w = new DataWorld();
        var path = FilePath(w);
        var before = File.GetLastWriteTimeUtc(path);
        string text = File.ReadAllText(path);
        // With the file gone, a write by either of the two rejected reports would show as its
        // return.
        File.Delete(path);
        Missions.DoMission(-1, 5);      // a food that counts for nothing
        Missions.DoMission(42, 5);      // an id the file does not hold
        Assert.False(File.Exists(path));
        // The file is back before the valid report, whose 2 must then be the whole progress of
        // Combo4 on disk.
        File.WriteAllText(path, text);
        Missions.DoMission(MissionId.Combo4, 2);
        Assert.Equal(2, GameJson.Deserialize<MissionGame>(File.ReadAllText(path)).missionData!.Single(m => m.id == MissionId.Combo4).finishNow);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"isNotication\":true}")] // no mission list
    public void A_damaged_file_is_kept_aside_and_seeded_again(string damaged)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-missions-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            // The damaged text has to be in place before the world is created, because the
            // controller reads it during that start. The log capture opens first for the same
            // reason.
            File.WriteAllText(Path.Combine(dir, MissionController.DataFileName), damaged);
            using var cap = Log.Capture();
            // Declared inside the try, the world is disposed before the finally block deletes its
            // folder.
            using var w = new DataWorld(dataDir: dir);
            Assert.Equal(11, Missions.missionGame.missionData!.Count);
            var aside = Directory.GetFiles(dir, MissionController.DataFileName + ".corrupt-*");
            Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
            Assert.True(cap.Contains("kept as"));
            Assert.Contains("\"missionData\"", File.ReadAllText(FilePath(w)));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>
    /// The key divides the target of the first unclaimed tier by the progress: with 60 done and the
    /// first tier claimed it is 50 / 60. A mission without progress gets infinity, which sorts it
    /// behind those that have begun.
    /// </summary>
    public static TheoryData<MissionData, float> Keys => new()
    {
        { Tiered(1, 9), 10f / 9 },
        { Tiered(1, 60, 2, 1), 50f / 60 },
        { Tiered(1, 0), float.PositiveInfinity },
        { new MissionData { id = 1, finishNow = 0, levelMission = [new LevelMission { target = 0 }] }, float.PositiveInfinity }, // 0 of 0: no NaN
        { Tiered(1, 100, 2, 2, 2), 10f / 100 }, // every tier claimed: the first tier's target
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_sort_key_is_the_current_target_over_the_progress(MissionData m, float key)
        => Assert.Equal(key, MissionRules.SortKey(m), 4);

    [Fact]
    public void The_sort_puts_finished_missions_last_and_the_nearest_first()
    {
        // By key alone this one would come first, as 10 / 200 = 0.05 is the smallest here; only
        // its finished state sends it to the end.
        var finished = Tiered(1, 200, 2, 2, 2);
        finished.stateMission = MissionRules.Finished;
        var list = new List<MissionData> { finished, Tiered(2, 0), Tiered(3, 1), Tiered(4, 9), new() { id = 5, levelMission = [new LevelMission()] } };
        MissionRules.Sort(list);
        Assert.Equal(4, list[0].id);
        Assert.Equal(3, list[1].id);
        // Missions 2 and 5 both have no progress and tie at infinity, so either order is accepted.
        Assert.Equal([2, 5], list.Skip(2).Take(2).Select(m => m.id).Order());
        Assert.Equal(1, list[^1].id);
    }
}
