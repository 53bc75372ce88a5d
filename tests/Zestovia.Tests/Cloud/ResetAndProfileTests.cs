using Zestovia.Game.Data;
using Zestovia.Services.Cloud;
using Zestovia.Game.API;

namespace Zestovia.Tests.Cloud;

/// <summary>The full reset of a signed-out and a signed-in player, and the profile shared with friends on a backup.</summary>
public sealed class ResetAndProfileTests
{
    [Fact]
    public void A_signed_out_reset_starts_a_new_record_and_empties_the_download_cache()
    {
        using var w = new CloudWorld().OnMenu();
        w.WriteLocal(g => g.gold = 4321);
        var cache = w.Host.Paths.TemporaryCachePath;
        File.WriteAllText(Path.Combine(cache, "picture.png"), "x");
        Directory.CreateDirectory(Path.Combine(cache, "downloads"));
        File.WriteAllText(Path.Combine(cache, "downloads", "a.bin"), "x");

        w.Data.ResetAllData();
        w.Settle();
        Assert.NotEqual(4321, w.Record.gold);
        Assert.Empty(Directory.EnumerateFileSystemEntries(cache));
        Assert.NotEqual(4321, DataController.ReadRecord(Path.Combine(w.Host.Paths.PersistentDataPath, DataController.SaveFileName), out _)!.gold);
    }

    [Fact]
    public void A_signed_in_reset_uploads_the_new_record_and_prepares_the_game_again_from_it()
    {
        using var w = new CloudWorld().OnMenu();
        w.WriteLocal(g => { g.gold = 4321; g.SetLevelState(1, 1, 3, true); });
        w.SignIn("Ana");
        string id = w.Record.userID;
        Assert.Equal(4321, w.Node(id)!.GameData!.gold);

        w.Data.ResetAllData();
        w.Settle();
        Assert.Equal(id, w.Record.userID);
        Assert.NotEqual(4321, w.Node(id)!.GameData!.gold);
        // prepared again: a record without a star on 1-1 starts in the first level's kitchen
        w.World.RunUntilActive(DataController.FirstLevelScene);
    }

    /// <summary>The document, waiting a moment for a write nobody waits for.</summary>
    static string? Read(SqliteCloudDatabase db, string collection, string id, bool expected, Func<string, bool>? done = null)
    {
        var deadline = Environment.TickCount64 + (expected ? 60_000 : 300); // a loaded machine can be slow to land it
        while (true)
        {
            var json = db.GetDocumentAsync(collection, id).GetAwaiter().GetResult();
            // the sign-in shares the profile too: wait for the write asked for, not an earlier one
            if ((json != null && (done == null || done(json))) || Environment.TickCount64 > deadline) return json;
            Thread.Sleep(20);
        }
    }

    [Theory]
    [InlineData(true, true)]   // signed in with the social network: the profile is shared
    [InlineData(false, false)] // signed out: no backup and no profile
    public void A_backup_shares_the_profile_with_friends_when_signed_in_with_the_social_network(bool signIn, bool shared)
    {
        using var w = new CloudWorld().OnMenu();
        var documentsDb = new SqliteCloudDatabase(w.CloudDir, TimeSpan.FromSeconds(1));
        w.Host.Services.Register<ICloudDocuments>(documentsDb);
        if (signIn) w.SignIn("Ana");
        var profile = w.Record.profileDatas!;
        if (!signIn) profile.FBUserID = "someone";
        float before = profile.LastActiveTime;
        w.Headless.Clock.Advance(TimeSpan.FromHours(1));

        w.Data.SaveData(true);
        w.Settle();
        Assert.False(string.IsNullOrEmpty(profile.FBUserID));
        var doc = Read(documentsDb, FirebaseServiceController.ProfileCollection, profile.FBUserID, shared,
            json => GameJson.TryDeserialize<ProfileData>(json, out _)?.LastActiveTime == profile.LastActiveTime);
        Assert.Equal(shared, doc != null);
        if (!shared) return;
        Assert.True(profile.LastActiveTime > before);
        var sent = GameJson.TryDeserialize<ProfileData>(doc!, out var error);
        Assert.True(sent != null, error);
        Assert.Equal((profile.FBUserID, profile.LastActiveTime), (sent!.FBUserID, sent.LastActiveTime));
    }
}
