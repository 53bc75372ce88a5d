/*
 * Drives DataController through the life of a save file: first start, save requests, shutdown and
 * loading in a later run, including damaged files and writes that fail. A test builds a DataWorld,
 * changes the record through w.Data, then lets the headless host run, or calls FlushSaves, before
 * it looks at the disk, because SaveData only queues a request. Tests that need a prepared folder
 * write the file first and only then build the world, which loads it. The last tests cover the
 * restaurant list, the unlock answers and a second controller.
 */
using System.Text;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

public class SaveCycleTests
{
    /// <summary>
    /// Goes through the game's own ReadRecord, so a file that exists but cannot be parsed fails
    /// here, with the reader's error as the assertion message.
    /// </summary>
    static GameData ReadSaved(DataWorld w)
    {
        var record = DataController.ReadRecord(w.SavePath, out var error);
        Assert.True(record != null, error);
        return record!;
    }

    [Fact]
    public void AFirstStartWritesTheNewRecord0point1SecondsLaterOnRealTimeEvenWhilePaused()
    {
        using var w = new DataWorld(load: false);
        // With the time scale at zero scaled time stands still, so a save that waited on game time
        // would never fall due in this test.
        w.Host.Time.SetTimeScale(0);
        w.Data.LoadLocalData();
        w.Host.Tweens.KillAll();                        // a scene killing its tweens cannot lose a save
        Assert.False(File.Exists(w.SavePath));
        // 0.05 s is short of the 0.1 s delay. The next run brings the total to 0.15 s, past it, so
        // the two checks enclose the moment of writing.
        w.Headless.RunSeconds(0.05);
        Assert.False(File.Exists(w.SavePath));
        w.Headless.RunSeconds(0.1);
        Assert.True(File.Exists(w.SavePath));

        var bytes = File.ReadAllBytes(w.SavePath);
        // Compares the file with a fresh encoding of the record in memory, which holds only while
        // nothing alters the record after the write.
        Assert.Equal(NrbfStringFile.Encode(GameJson.Serialize(w.Record)), bytes);
        using var doc = JsonDocument.Parse(NrbfStringFile.Decode(bytes));
        Assert.Equal("xp", doc.RootElement.EnumerateObject().First().Name);
        // Keys added later go after the old last one, so older saves and readers keep their order.
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(["grantedTransactions", "saveCount"], keys[^2..]);

        var saved = ReadSaved(w);
        Assert.Equal(5, saved.energy);
        Assert.Equal(9, saved.itemStates!.Count);
        // The third argument is a tolerance in ticks, one second's worth, since the clock has
        // moved on between the stamping of the save and this check.
        Assert.Equal(w.Host.Clock.LocalNow.Ticks, saved.SaveTime, (double)TimeSpan.FromSeconds(1).Ticks);
    }

    [Fact]
    public void ASavedRecordLoadsBackEqualInANewRun()
    {
        // A random suffix gives the test a folder of its own, so parallel or aborted runs do not
        // share save files.
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-save-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            string written;
            // This block disposes the first world before the second opens the same folder, so the
            // second can only get the values from disk.
            using (var w = new DataWorld(dataDir: dir))
            {
                w.Data.Gold = 321;
                w.Data.SetLevelState(1, 1, 2);
                w.Data.SaveData(false);
                w.FlushSaves();
                written = GameJson.Serialize(w.Record);
            }
            using var again = new DataWorld(dataDir: dir);
            Assert.Equal(written, GameJson.Serialize(again.Record));
            Assert.Equal(321, again.Data.Gold);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Each entry breaks at a different stage: the first three are not a whole encoded stream (24
    /// bytes cut a valid one short), the list decodes to valid JSON whose root is not an object,
    /// and the last decodes to text that does not parse.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "garbage", Encoding.UTF8.GetBytes("not a save file at all") },
        { "truncated", NrbfStringFile.Encode("""{"gold":5,"ruby":6}""")[..24] },
        { "empty", [] },
        { "a list, not a record", NrbfStringFile.Encode("""[{"gold":5}]""") },
        { "not JSON", NrbfStringFile.Encode("gold=5") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsKeptAsideAndAFreshRecordIsSaved(string what, byte[] bytes)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-bad-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, DataController.SaveFileName), bytes);
            // Loading is held back until the log capture is in place; otherwise the error would be
            // logged before anything listened for it.
            using var w = new DataWorld(dataDir: dir, load: false);
            using var cap = Log.Capture();
            w.Data.LoadLocalData();

            var errors = cap.Lines.Where(l => l.Level == LogLevel.Error).ToList();
            Assert.Single(errors);
            Assert.Contains("cannot be read", errors[0].Message);
            var aside = Directory.GetFiles(dir, DataController.SaveFileName + ".corrupt-*");
            Assert.Single(aside);
            // The file set aside must hold the very bytes that were found, so that nothing of the
            // player's data is lost to the fresh record.
            Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
            Assert.Equal(5, w.Record.energy);

            w.FlushSaves();
            Assert.Equal(5, ReadSaved(w).energy);
            Assert.False(string.IsNullOrEmpty(what));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>A write stopped by a kill leaves its temporary file; the next start removes those of its own and nothing else.</summary>
    [Fact]
    public void A_start_removes_the_temporary_files_interrupted_writes_left()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-tmp-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            // The names to remove consist of a dot, the file name, eight lowercase hex digits and
            // .tmp. Each kept name misses that pattern in one way or more: no leading dot, no
            // middle part, or letters that are not hex.
            string[] stale = [".data.dat.1a2b3c4d.tmp", ".settings.json.00ff99aa.tmp", ".event_data.dat.deadbeef.tmp"];
            string[] kept = ["notes.tmp", ".data.dat.tmp", ".data.dat.XYZ12345.tmp", "data.dat.1a2b3c4d.tmp"];
            foreach (var f in stale.Concat(kept)) File.WriteAllText(Path.Combine(dir, f), "half a save");
            using var w = new DataWorld(dataDir: dir);
            foreach (var f in stale) Assert.False(File.Exists(Path.Combine(dir, f)), f + " was left");
            foreach (var f in kept) Assert.True(File.Exists(Path.Combine(dir, f)), f + " is not the game's and was removed");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void BytesAfterTheEndRecordAreIgnoredAndASaveLeavesNoTail()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-tail-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, DataController.SaveFileName);
            var stream = NrbfStringFile.Encode("""{"gold":777,"IsRemoveNoel2021":true}""");
            // The stream is complete and text follows it, so a reader that insisted on the end of
            // the file would reject a record that is intact.
            File.WriteAllBytes(path, [.. stream, .. Encoding.UTF8.GetBytes("old tail of a longer save")]);
            using var w = new DataWorld(dataDir: dir);
            Assert.Equal(777, w.Data.Gold);
            w.FlushSaves();
            // Equal lengths show that the save replaced the whole file; writing over the start of
            // it could leave old bytes behind a shorter record.
            Assert.Equal(NrbfStringFile.Encode(GameJson.Serialize(w.Record)).Length, new FileInfo(path).Length);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ASaveAskedJustBeforeQuittingIsStillWritten()
    {
        using var w = new DataWorld();
        // Writes out the save that a first start asks for, so the one checked below comes from
        // this test's own request.
        w.FlushSaves();
        w.Data.Gold = 4242;
        w.Data.SaveData(false);
        // No frame runs between the request and the shutdown, so the 0.1 s delay cannot have
        // passed and the shutdown itself has to write the record.
        w.Host.Shutdown();
        Assert.Equal(4242, ReadSaved(w).gold);
        Assert.Contains(Spies.Current.Notifications, c => c.method == "CancelAll"); // the set is built at quit when the run had not built it
    }

    [Fact]
    public void EachRequestWritesTheRecordHeldWhenItsStepRuns()
    {
        using var w = new DataWorld();
        w.FlushSaves();
        w.Data.Gold = 1;
        w.Data.SaveData(false);
        // Spaces the two requests 0.05 s apart, so they fall due in different frames and stay two
        // separate writes.
        w.Headless.RunSeconds(0.05);
        w.Data.Gold = 2;
        w.Data.SaveData(false);
        Assert.Equal(2, w.Data.PendingSaves);
        w.Headless.RunUntil(() => w.Data.PendingSaves == 1, 30, "first write");
        // The first request was made while gold was 1, yet the file holds 2: the record is read
        // when the write runs and not copied when the save is asked for.
        Assert.Equal(2, ReadSaved(w).gold);
        // No save is asked for after this change; the second request, still pending, carries the 3
        // to disk.
        w.Data.Gold = 3;
        w.FlushSaves();
        Assert.Equal(3, ReadSaved(w).gold);
    }

    [Fact]
    public void RequestsDueInOneFrameWriteOnceAndUploadWhenAnyAsked()
    {
        using var w = new DataWorld();
        w.FlushSaves();
        var writer = w.Data.RecordWriter;
        int writes = 0;
        // Counts the calls and hands them on to the writer it replaces, so files are still written
        // and can be read back below.
        w.Data.RecordWriter = (path, bytes) => { writes++; return writer(path, bytes); };
        w.Data.SaveData(false);
        w.Data.SaveData(true);
        w.Data.Gold = 5;
        w.Data.SaveData(false);
        w.Headless.RunSeconds(0.05);
        w.Data.SaveData(false); // falls due a few frames later: a write of its own
        w.FlushSaves();
        // The three requests made together give one write, and the later one gives the second.
        // Only the middle request of the three asked for an upload, which is enough for their
        // shared write to upload once.
        Assert.Equal(2, writes);
        Assert.Equal(1, w.Database.PostDataCalls);
        Assert.Equal(5, ReadSaved(w).gold);
    }

    [Fact]
    public void OnlyRequestsWithUploadReachTheCloudAndAFailedWriteSkipsIt()
    {
        using var w = new DataWorld();
        w.FlushSaves();
        // The flush above wrote a first start's save, and that request does not ask for an upload.
        Assert.Equal(0, w.Database.PostDataCalls);
        w.Data.SaveData(true);
        w.FlushSaves();
        Assert.Equal(1, w.Database.PostDataCalls);

        File.Delete(w.SavePath);
        Directory.CreateDirectory(w.SavePath); // the file can no longer be replaced
        using var cap = Log.Capture();
        w.Data.Gold = 9;
        w.Data.SaveData(true);
        w.FlushSaves();
        // The count stays at 1 although this request asked for an upload: a record that did not
        // reach the disk is not sent, while the gold in memory keeps its new value.
        Assert.Equal(1, w.Database.PostDataCalls);
        Assert.True(cap.Contains("Cannot write"));
        Assert.Equal(9, w.Data.Gold);
    }

    [Fact]
    public void AFileWrittenWithoutAdsMarksTheSettingAtTheNextLoad()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-ads-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, DataController.SaveFileName), NrbfStringFile.Encode("""{"RemoveAds":1,"IsRemoveNoel2021":true}"""));
            using var w = new DataWorld(dataDir: dir);
            // The default of 0 is what an absent setting would give, so a 1 can only come from a
            // setting stored during the load.
            Assert.Equal(1, w.Host.Settings.GetInt("IsCheckRemoveAds", 0));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheRestaurantListEndsAtTheFirstMissingDefinition()
    {
        using var w = new DataWorld(new() { ["RestaurantsData/res_config_2"] = null });
        // Without overrides the world defines restaurants 1 to 3, so 3 is dropped here too: the
        // list is read in order of id and stops at the gap.
        Assert.Equal([1], w.Data.restaurantDatas.Select(r => r.id));
    }

    [Fact]
    public void TheRestaurantListEndsAtATooShortValueAndSoundRemoteValuesWin()
    {
        using var w = new DataWorld(new() { ["RestaurantsData/res_config_2"] = "{\"id\":2,\"a\":1234}" }, load: false); // 17 characters
        // Builds a full definition by text replacement on the local one, with the extra fields in
        // it. The absence of a "Remote value" message below shows that it passed the checks, and
        // the changed name shows which source was used.
        w.Remote.Values["res_config_1"] = DataWorld.Restaurant(1, 0).Replace("Place 1", "Remote Place")
            .Replace("\"keyRequired\"", "\"conversTimeValue\":60,\"nowRubyTime\":60,\"nowAdsTime\":300,\"keyRequired\"")
            .Replace("\"unlock\":6,", "\"unlock\":6,\"machineCounts\":[1,1,2],");
        using var cap = Log.Capture();
        w.Data.LoadLocalData();
        Assert.DoesNotContain(cap.Messages, m => m.StartsWith("Remote value"));
        Assert.Equal(["Remote Place"], w.Data.restaurantDatas.Select(r => r.restaurantName));
    }

    [Fact]
    public void ARemoteValueThatFailsTheChecksDoesNotEndTheRestaurantList()
    {
        using var w = new DataWorld(load: false);
        // The same short text that ends the list as a local definition is only refused as a remote
        // one: it logs one message, the local definition of 2 is used, and 3 still follows.
        w.Remote.Values["res_config_2"] = "{\"id\":2,\"a\":1234}";
        using var cap = Log.Capture();
        w.Data.LoadLocalData();
        Assert.Equal(["Place 1", "Place 2", "Place 3"], w.Data.restaurantDatas.Select(r => r.restaurantName));
        Assert.Single(cap.Lines, l => l.Message.StartsWith("Remote value res_config_2 "));
    }

    [Fact]
    public void ReplacingTheRecordForgetsTheRestaurantsFoundUnlocked()
    {
        using var w = new DataWorld();
        for (int l = 1; l <= 10; l++) w.Data.SetLevelState(1, l, 1);
        w.Data.SetLevelState(1, 11, 1);
        w.Record.levelStates!.Add(new LevelState(1, 12, true) { level = 1 });
        w.Record.levelStates!.Add(new LevelState(1, 13, true) { level = 1 });
        // Asking before the record is replaced matters: an answer remembered from the old record
        // would otherwise have no chance to show up in the checks below.
        Assert.True(w.Data.IsRestaurantUnlocked(2));
        w.Data.ResetData();
        Assert.False(w.Data.IsRestaurantUnlocked(2));
        // This overload takes a whole record instead of an upload flag, and puts it in place of
        // the current one.
        w.Data.SaveData(new GameData(w.Data.itemsData));
        Assert.False(w.Data.IsRestaurantUnlocked(2));
    }

    [Fact]
    public void ALaterDataControllerStaysIdle()
    {
        using var w = new DataWorld();
        var second = w.Persistent<DataController>();
        Assert.True(second.IsIdle);
        // The first controller keeps the static Instance, so callers that go through it still
        // reach the loaded record.
        Assert.Same(w.Data, DataController.Instance);
    }
}
