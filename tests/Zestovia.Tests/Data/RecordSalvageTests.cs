/*
 * Loads saved records in which one value has been spoilt and checks what the game makes of them.
 * Each row of Cases edits the JSON built by PlayedRecord, and the theory encodes the result as a
 * save file, loads it through a DataWorld and reads the value back. It then checks the log, the
 * untouched fields and a second read of the file the game saved. Two further tests cover a file
 * that lacks its last byte and sums that would pass the top of an int. The file tests write to a
 * temporary folder of their own and delete it when done.
 */
using System.Text.Json.Nodes;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

/// <summary>
/// A saved record with damaged values loads with everything else it holds: the damaged value takes
/// its default or is held to its range, with one warning naming the field, and nothing is set aside.
/// </summary>
public class RecordSalvageTests
{
    /// <summary>
    /// The start time of the headless host as a Unix time. Stamps in the record are set relative to
    /// it, and a stamp too far ahead is expected to come back as exactly this value, so the load
    /// must happen before the host's clock moves on.
    /// </summary>
    static readonly double Now = DataController.ConvertToUnixTime(HeadlessHost.DefaultStart.UtcDateTime);

    /// <summary>A played record: some gold, rubies, stars, boosters, machines and ingredients.</summary>
    static JsonObject PlayedRecord()
    {
        // The stamps lie in the past and the amounts within their ranges, so the record gives no
        // warning of its own. The theory depends on that, since it allows exactly one warning for
        // each case.
        var g = new GameData(null, Now - 3600)
        {
            xp = 1200, gold = 500, ruby = 40, energy = 3, totalWin = 7,
            unlimitedEnergyTime = 600, unlimitedEnergyTimeStamp = Now - 60,
        };
        g.levelStates!.Add(new LevelState(1, 1, true) { level = 2 });
        g.levelStates.Add(new LevelState(1, 2, false) { level = 3 });
        g.itemStates!.Add(new ItemState(100000, 4));
        g.machineStates!.Add(new MachineState(110, 2));
        g.ingredientStates!.Add(new IngredientState(101, 2));
        return JsonNode.Parse(GameJson.Serialize(g))!.AsObject();
    }

    /// <summary>
    /// Damage edits the JSON before it is encoded, and Read picks out of the loaded record what is
    /// compared with Expected. Field has two uses: the warning must contain it, and it tells the
    /// theory which of the general checks to skip because the damage was there.
    /// </summary>
    public sealed record Case(string Name, Action<JsonObject> Damage, Func<GameData, object?> Read, object? Expected, string Field)
    {
        /// <summary>
        /// Gives the test runner the short name to show in place of the record's members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Keeps a number as it is written in JSON, which allows values such as -1e400 that a C# double
    /// literal cannot hold.
    /// </summary>
    static JsonNode? Raw(string json) => JsonNode.Parse(json);

    /// <summary>
    /// Two outcomes are expected. A value of the right kind but out of range goes to the nearest
    /// bound, so 1e20 gold becomes int.MaxValue and 9 stars become MaxStars, while 1200.7 loses its
    /// fraction. A value of the wrong kind takes the default, so the text "225" gives 0 and not
    /// 225. Null or mistyped list entries are dropped, so [1,null,3] reads as 1,3, but an entry
    /// with one bad field stays: chapterId falls to 0 and the level beside it is still 3. Expected
    /// is compared as an object, hence 0.0 for a stamp and 0 for a count.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("a number as text", r => r["gold"] = "225", g => g.gold, 0, "gold"),
        new("a number too big for its type", r => r["gold"] = Raw("1e20"), g => g.gold, int.MaxValue, "gold"),
        new("a number beyond double", r => r["ruby"] = Raw("-1e400"), g => g.ruby, 0, "ruby"),
        new("null where a number belongs", r => r["gold"] = null, g => g.gold, 0, "gold"),
        new("a fraction where a whole number belongs", r => r["xp"] = Raw("1200.7"), g => g.xp, 1200, "xp"),
        new("negative gold", r => r["gold"] = -50, g => g.gold, 0, "gold"),
        new("negative energy", r => r["energy"] = -3, g => g.energy, 0, "energy"),
        new("too much energy", r => r["energy"] = 40, g => g.energy, DataController.MaxEnergy, "energy"),
        new("a negative count", r => r["totalWin"] = -7, g => g.totalWin, 0, "totalWin"),
        new("a negative duration", r => r["unlimitedEnergyTime"] = -600, g => g.unlimitedEnergyTime, 0, "unlimitedEnergyTime"),
        new("a stamp years ahead", r => r["unlimitedEnergyTimeStamp"] = Now + 3 * 365 * 86400.0, g => g.unlimitedEnergyTimeStamp, Now, "unlimitedEnergyTimeStamp"),
        new("a stamp that is not a time", r => r["energyTimeStamp"] = "NaN", g => g.energyTimeStamp, 0.0, "energyTimeStamp"),
        new("text where a flag belongs", r => r["levelStates"]![0]!["hasKeyGranted"] = "yes", g => g.levelStates![0].hasKeyGranted, false, "levelStates[0].hasKeyGranted"),
        new("negative stars", r => r["levelStates"]![0]!["level"] = -2, g => g.levelStates![0].level, 0, "levelStates[0].level"),
        new("too many stars", r => r["levelStates"]![1]!["level"] = 9, g => g.levelStates![1].level, LevelState.MaxStars, "levelStates[1].level"),
        new("a negative booster stock", r => Last(r, "itemStates")["quantity"] = -4, g => Booster(g).quantity, 0, "quantity"),
        new("a machine below level 1", r => r["machineStates"]![0]!["level"] = -1, g => g.machineStates![0].level, 1, "machineStates[0].level"),
        new("an ingredient upgrade stamp ahead", r => r["ingredientStates"]![0]!["timeStamp"] = Now + 1e9, g => g.ingredientStates![0].timeStamp, Now, "ingredientStates[0].timeStamp"),
        new("a null level state", r => r["levelStates"]!.AsArray().Insert(0, null), g => g.levelStates!.Count, 2, "levelStates"),
        new("a null booster state", r => r["itemStates"]!.AsArray().Add(null), g => Booster(g).quantity, 4, "itemStates"),
        new("a null machine state", r => r["machineStates"]!.AsArray().Insert(0, null), g => g.machineStates!.Count, 1, "machineStates"),
        new("a null ingredient state", r => r["ingredientStates"]!.AsArray().Add(null), g => g.ingredientStates!.Count, 1, "ingredientStates"),
        new("a level state of the wrong type", r => r["levelStates"]!.AsArray().Insert(1, "1-3"), g => g.levelStates!.Count, 2, "levelStates[1]"),
        new("a field of an entry of the wrong type", r => r["levelStates"]![1]!["chapterId"] = "one", g => (g.levelStates![1].chapterId, g.levelStates[1].level), (0, 3), "levelStates[1].chapterId"),
        new("a list that is not a list", r => r["completedTutorials"] = "1,2,3", g => g.completedTutorials!.Count, 0, "completedTutorials"),
        new("a null in a list of numbers", r => r["completedTutorials"] = Raw("[1,null,3]"), g => string.Join(",", g.completedTutorials!), "1,3", "completedTutorials"),
        new("a nested record of the wrong type", r => r["profileDatas"] = 5, g => g.profileDatas != null, true, "profileDatas"),
    };

    /// <summary>
    /// Finds the booster by position, which works because PlayedRecord adds it after whatever the
    /// list already holds.
    /// </summary>
    static JsonNode Last(JsonObject r, string list) => r[list]!.AsArray()[^1]!;

    /// <summary>
    /// Looks the booster up by id, and fails if the load lost it or left it in the list twice.
    /// </summary>
    static ItemState Booster(GameData g) => Assert.Single(g.itemStates!, s => s.id == 100000);

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedValueIsHeldOrDefaultedWithOneWarning_AndTheRestOfTheRecordLoads(Case c)
    {
        // The random part keeps cases from sharing a save file.
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-salvage-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var record = PlayedRecord();
            // The damage is done before encoding, so the stream around the text is intact and only
            // the JSON value is wrong.
            c.Damage(record);
            var path = Path.Combine(dir, DataController.SaveFileName);
            File.WriteAllBytes(path, NrbfStringFile.Encode(record.ToJsonString()));

            // The load is held back until the log is being captured, or its warnings would be
            // missed. Both objects are disposed on leaving the try block, before the folder is
            // deleted.
            using var w = new DataWorld(dataDir: dir, load: false);
            using var cap = Log.Capture();
            w.Data.LoadLocalData();

            Assert.Equal(c.Expected, c.Read(w.Record));
            // Only lines with this opening are counted, so other log output cannot upset the count
            // of one.
            var warnings = cap.Lines.Where(l => l.Message.StartsWith("Saved record")).ToList();
            Assert.Single(warnings);
            Assert.Contains(c.Field, warnings[0].Message);
            Assert.DoesNotContain(cap.Lines, l => l.Level == LogLevel.Error);
            // An unreadable save would be set aside under such a name; a record that was mended
            // must leave none.
            Assert.Empty(Directory.GetFiles(dir, DataController.SaveFileName + ".corrupt-*"));

            // Everything the damage did not touch is as saved.
            var g = w.Record;
            if (c.Field != "xp") Assert.Equal(1200, g.xp);
            if (c.Field != "gold") Assert.Equal(500, g.gold);
            if (c.Field != "ruby") Assert.Equal(40, g.ruby);
            // Skipped for all damage to this list, as some cases change the stars themselves.
            if (!c.Field.StartsWith("levelStates")) Assert.Equal([2, 3], g.levelStates!.Select(s => s.level));
            Assert.All(g.levelStates!, s => Assert.NotNull(s));
            Assert.All(g.itemStates!, s => Assert.NotNull(s));
            Assert.All(g.machineStates!, s => Assert.NotNull(s));
            Assert.All(g.ingredientStates!, s => Assert.NotNull(s));

            // The game's own look-ups over the lists work, and the mended record is what gets saved.
            Assert.Equal(c.Field == "machineStates[0].level" ? 1 : 2, w.Record.GetMachineState(110));
            // Asks for a level that the record does not hold; the call only has to return without
            // throwing.
            w.Record.GetLevelState(1, 5);
            // Writes the pending save now, so that the read below sees the mended record and not
            // the damaged file.
            w.FlushSaves();
            // A new capture starts empty. Any line in it would mean that the saved file still
            // holds a value in need of mending.
            using var again = Log.Capture();
            var saved = DataController.ReadRecord(path, out var error);
            Assert.True(saved != null, error);
            Assert.Empty(again.Lines);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ARecordWrittenWithoutItsEndByteLoadsWhole()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-salvage-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var json = PlayedRecord().ToJsonString();
            // Cuts off only the last byte, which follows the JSON text, so the text itself is
            // complete.
            File.WriteAllBytes(Path.Combine(dir, DataController.SaveFileName), NrbfStringFile.Encode(json)[..^1]);
            // This world loads as it is built, so the file has to be in place first.
            using var w = new DataWorld(dataDir: dir);
            Assert.Equal(500, w.Record.gold);
            Assert.Equal(2, w.Record.levelStates!.Count);
            Assert.Empty(Directory.GetFiles(dir, DataController.SaveFileName + ".corrupt-*"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void SumsStopAtTheTopOfTheirRange()
    {
        using var w = new DataWorld();
        // Ten below the top, so adding 1000 in plain int arithmetic would wrap round to a negative
        // amount.
        w.Data.Gold = int.MaxValue - 10;
        w.Data.AddGold(1000);
        Assert.Equal(int.MaxValue, w.Data.Gold);
        w.Data.Ruby = int.MaxValue - 10;
        w.Data.AddRuby(1000);
        Assert.Equal(int.MaxValue, w.Data.Ruby);
        w.Record.AddItem(100000, int.MaxValue);
        // In unchecked int arithmetic int.MaxValue added to itself gives -2, so the second call is
        // the one that tests the limit.
        w.Record.AddItem(100000, int.MaxValue);
        Assert.Equal(int.MaxValue, w.Record.GetItemQuantity(100000));
        // The grant must still report success although Ruby is already at its top and cannot rise
        // by 330.
        Assert.True(w.Data.GrantTransaction("t-top", 330));
        Assert.Equal(int.MaxValue, w.Data.Ruby);
    }
}
