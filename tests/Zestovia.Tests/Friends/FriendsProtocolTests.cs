/*
 * Runs the friends' exchanges of FirebaseServiceController against a real SQLite store in a
 * temporary folder. Worlds given the same folder share one database, so a document written by one
 * player can be read through another's world. A call starts work off the main thread and its
 * answer comes back through the main thread's queue, so a test calls, drains the caller's world
 * and only then asserts. Draining makes that world's host the current one, which is why a test
 * calls MakeCurrent before it acts as another player.
 */
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Services.Cloud;

namespace Zestovia.Tests.Friends;

/// <summary>The friends' exchanges between two data folders on one database, and the database's guards.</summary>
public sealed class FriendsProtocolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and an empty
    /// database.
    /// </summary>
    readonly string _cloud = Directory.CreateTempSubdirectory("zestovia-friends-").FullName;

    public void Dispose()
    {
        // Removal is best effort: a file still held open or locked leaves the folder behind
        // instead of failing a test that passed.
        try { Directory.Delete(_cloud, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Energy_is_sent_claimed_and_returned_and_the_bot_gives_its_own()
    {
        using var a = new FriendsWorld(_cloud, "100", "Ana");
        using var b = new FriendsWorld(_cloud, "200", "Bo");

        a.Host.MakeCurrent();
        FirebaseServiceController.SendFriendRequest(a.Host, "200");
        a.Drain();
        // One send writes two documents: a Request under the sender that names the receiver, and a
        // Help under the receiver that names the sender.
        Assert.Equal(["200"], a.Ids("100", "Request"));
        Assert.Equal(["100"], a.Ids("200", "Help"));
        var sent = FirebaseServiceController.GetRequestTime(a.Host, "200");
        a.Drain();
        // Stamps are in seconds, so the stored time may differ from the present by half a second
        // at most.
        Assert.Equal(DataController.UtcNowStamp(), sent.Result, 0.5);

        b.Host.MakeCurrent();
        FirebaseServiceController.SendEnergyToFriend(b.Host, "100");
        b.Drain();
        // B's answer leaves a GiveEnergy for A and clears both documents of the first send, seen
        // here through A's world on the shared store.
        Assert.Equal(["200"], a.Ids("100", "GiveEnergy"));
        Assert.Empty(a.Ids("100", "Request"));   // A may send to B again at once
        Assert.Empty(a.Ids("200", "Help"));
        var again = FirebaseServiceController.GetRequestTime(a.Host, "200");
        a.Drain();
        Assert.Equal(0, again.Result);            // never sent, as far as the database knows

        a.Host.MakeCurrent();
        FirebaseServiceController.DeleteFriendInAction(a.Host, "GiveEnergy", "200");
        FirebaseServiceController.BotSendEnergy(a.Host, FirebaseServiceController.BotId);
        a.Drain();
        Assert.Equal([FirebaseServiceController.BotId], a.Ids("100", "GiveEnergy"));
        // The bot has no world of its own; its gift is an empty object under its id, so the
        // document's presence alone makes the gift.
        Assert.Equal("{}", a.Doc("User/100/GiveEnergy", "9999"));
    }

    [Fact]
    public void A_player_holds_one_wave_at_a_time_and_claiming_it_returns_rubies()
    {
        using var a = new FriendsWorld(_cloud, "100", "Ana");
        using var b = new FriendsWorld(_cloud, "200", "Bo");
        using var c = new FriendsWorld(_cloud, "300", "Cy");

        c.Host.MakeCurrent();
        FirebaseServiceController.WavingFriend(c.Host, "200");
        c.Drain();
        a.Host.MakeCurrent();
        FirebaseServiceController.WavingFriend(a.Host, "200");   // B already holds C's wave
        a.Drain();
        // The first wave stays: A's later one neither replaces it nor adds a second document.
        Assert.Equal(["300"], a.Ids("200", "Wave"));

        b.Host.MakeCurrent();
        // Claiming is one call with two effects: it removes C's wave from B and leaves a GiveRuby
        // from B under C.
        FirebaseServiceController.SendRubyToFriend(b.Host, "300");
        b.Drain();
        Assert.Empty(a.Ids("200", "Wave"));
        Assert.Equal(["200"], a.Ids("300", "GiveRuby"));
        c.Host.MakeCurrent();
        FirebaseServiceController.DeleteFriendInAction(c.Host, "GiveRuby", "200");
        c.Drain();
        Assert.Empty(a.Ids("300", "GiveRuby"));
    }

    [Fact]
    public void Certificates_go_up_and_come_back_as_a_table()
    {
        using var a = new FriendsWorld(_cloud, "100", "Ana");
        FirebaseServiceController.PushCertificateData(a.Host, "3", 85);
        a.Drain();
        // The certificate's id becomes the document id and the rate its only field; reading turns
        // the collection back into id and rate pairs.
        Assert.Equal("{\"Winrate\":85}", a.Doc("User/100/Certificate", "3"));
        var table = FirebaseServiceController.GetCertiInfo(a.Host, "100");
        a.Drain();
        Assert.Equal(new Dictionary<string, double> { ["3"] = 85 }, table.Result);
    }

    /// <summary>
    /// Ids become parts of paths such as User/200/Help, so a slash or dots would point to another
    /// document. The accented letter counts as a letter in Unicode, and a .NET pattern ending in $
    /// would accept the final newline, so both need a strict check.
    /// </summary>
    [Theory]
    [InlineData("../200")]
    [InlineData("200/Help")]
    [InlineData("")]
    [InlineData("2 00")]
    [InlineData("200'--")]
    [InlineData("é200")]
    [InlineData("200\n")]
    public void An_id_that_is_not_plain_names_no_document(string id)
    {
        Assert.False(FirebaseServiceController.IsPlainId(id));
        using var a = new FriendsWorld(_cloud, "100", "Ana");
        FirebaseServiceController.SendFriendRequest(a.Host, id);
        FirebaseServiceController.WavingFriend(a.Host, id);
        FirebaseServiceController.PushCertificateData(a.Host, id, 90);
        var profile = FirebaseServiceController.GetFriendProfileData(a.Host, id);
        var list = FirebaseServiceController.GetFrListWithAction(a.Host, id, "Help");
        a.Drain();
        // Refused reads still complete, with an empty profile or list, so code waiting on them
        // does not hang.
        Assert.True(profile.IsDone && list.IsDone);
        Assert.Equal("", profile.Result.FBUserID);
        Assert.Empty(list.Result);
        Assert.Empty(a.Ids("100", "Request"));
        Assert.Empty(a.Ids("100", "Certificate"));
        Assert.Equal(0, a.Docs.InFlight);
    }

    [Fact]
    public void Plain_ids_pass()
    {
        // Letters, digits, hyphen and underscore pass, and the length limit is inclusive:
        // MaxIdLength characters pass, one more fails.
        foreach (var id in new[] { "100", "9999", "aB-_9", new string('7', FirebaseServiceController.MaxIdLength) })
            Assert.True(FirebaseServiceController.IsPlainId(id), id);
        Assert.False(FirebaseServiceController.IsPlainId(new string('7', FirebaseServiceController.MaxIdLength + 1)));
    }

    [Fact]
    public void A_profile_missing_keys_reads_them_as_defaults()
    {
        // A number written as text is still read, so "7" gives 7; a null number gives 0 and absent
        // texts give empty strings.
        var p = FirebaseServiceController.ParseProfile("{\"fullName\":\"Bo\",\"keyGranted\":12,\"totalWin\":\"7\",\"avatarID\":null}", "200");
        Assert.Equal(("Bo", 12f, 7f, 0f, "", ""), (p.FullName, p.KeyGranted, p.TotalWin, p.AvatarID, p.CertiTile, p.AvatarUrl));
        // A root that is not an object gives the default profile instead of an exception.
        Assert.Equal("", FirebaseServiceController.ParseProfile("[1,2]", "200").FullName);
        // 1e400 is beyond the range of a double, and it must come out as 0, not infinity.
        Assert.Equal(0f, FirebaseServiceController.ParseProfile("{\"totalWin\":1e400}", "200").TotalWin);
    }

    [Fact]
    public void A_profile_read_races_three_seconds()
    {
        using var a = new FriendsWorld(_cloud, "100", "Ana");
        a.SeedProfile("200", "Bo", 10);
        // a friend with no document: the empty profile, at once
        var missing = FirebaseServiceController.GetFriendProfileData(a.Host, "404");
        a.Drain();
        Assert.True(missing.IsDone);
        Assert.Equal("", missing.Result.FullName);
        var found = FirebaseServiceController.GetFriendProfileData(a.Host, "200");
        a.Drain();
        Assert.Equal(("Bo", 10f), (found.Result.FullName, found.Result.KeyGranted));

        // a read slower than three seconds: empty, and the late answer is ignored
        a.Docs.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var slow = FirebaseServiceController.GetFriendProfileData(a.Host, "200");
        // Frames are run by time here because Drain waits for calls in flight to end, and the
        // gated read cannot. 2.9 seconds is just short of the limit; 0.2 more makes 3.1 and passes
        // it.
        a.M.Headless.RunSeconds(2.9);
        Assert.False(slow.IsDone);
        a.M.Headless.RunSeconds(0.2);
        Assert.True(slow.IsDone);
        Assert.Equal("", slow.Result.FullName);
        // The read took its own reference to the gate, so releasing it lets that read finish, and
        // clearing the field afterwards only affects later reads.
        a.Docs.Gate.SetResult();
        a.Docs.Gate = null;
        a.Drain();
        Assert.Equal("", slow.Result.FullName);
    }

    [Fact]
    public void A_failed_read_fails_its_task_on_the_main_thread()
    {
        using var a = new FriendsWorld(_cloud, "100", "Ana");
        a.Docs.FailReads = true;
        var list = FirebaseServiceController.GetFrListWithAction(a.Host, "100", "Wave");
        // The worker may have failed already, but no frame has run since the call, so the task
        // must still be open.
        Assert.False(list.IsDone);   // never completed on the worker's thread
        a.Drain();
        Assert.True(list.IsDone);
        Assert.Contains("scripted failure", list.Error);
        Assert.Empty(list.Result);
    }

    [Fact]
    public void Without_a_database_every_operation_does_nothing()
    {
        // A plain menu world registers no document store. Nothing is drained below, so the tasks
        // must come back already completed, with empty values and no error.
        using var m = new Zestovia.Tests.Menu.MenuWorld(d => d.gameData.profileDatas!.FBUserID = "100");
        Assert.Null(m.Host.Services.TryGet<ICloudDocuments>());
        FirebaseServiceController.SendFriendRequest(m.Host, "200");
        FirebaseServiceController.WavingFriend(m.Host, "200");
        var list = FirebaseServiceController.GetFrListWithAction(m.Host, "100", "Help");
        var time = FirebaseServiceController.GetRequestTime(m.Host, "200");
        Assert.True(list.IsDone && time.IsDone);
        Assert.Equal((0, 0d, null), (list.Result.Count, time.Result, list.Error));
    }
}
