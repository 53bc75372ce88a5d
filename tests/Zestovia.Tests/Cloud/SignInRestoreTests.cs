/*
 * Runs sign-ins against a CloudWorld and checks which record survives in memory, on disk and in
 * the cloud node. Player writes the local side and CloudCopy derives the cloud side from it, so
 * CloudCopy has to come after the local write and before the sign-in. The two sides carry
 * different totalPlayedGame values, which the comparison ignores, and that is how a test tells
 * which record was kept. Two tests wrap the database to hold its reads back, so they can look at
 * the game between a worker's answer and the frame that applies it. The last two cover the loading
 * overlay and the time scale, which sign-in borrows and must give back.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Setting;
using Zestovia.Game.Scenes;
using Zestovia.Services.Social;

namespace Zestovia.Tests.Cloud;

/// <summary>
/// Sign-in from the menu over the real SQLite database: the restore decision, the account choice,
/// uploads, refused replies, failures and the hand-over of worker answers to the main thread.
/// </summary>
public sealed class SignInRestoreTests
{
    /// <summary>
    /// Signing in as "Ana" leads to this id, so it serves as the node key in the cloud and as the
    /// user id expected in the record afterwards. It is computed by a call and therefore cannot be
    /// a const.
    /// </summary>
    static readonly string Uid = LocalAccounts.CloudUserId("Ana");
    /// <summary>
    /// The save time given to the local record. Cloud copies are dated relative to it: a stampDelta
    /// of 1 is just newer, -1 just older and 0 a tie.
    /// </summary>
    const long LocalStamp = 638_700_000_000_000_000L;
    const int LocalPlayed = 7, CloudPlayed = 11;

    /// <summary>
    /// The outcome of a restore. Choice means that the player is being asked; until an answer comes
    /// the local record stays in place, so its marker is the one expected.
    /// </summary>
    public enum Kept { Local, Cloud, Choice }

    /// <summary>
    /// Copies through JSON, so changes made to the cloud side do not reach the record in the world.
    /// </summary>
    static GameData Copy(GameData g) => GameJson.Deserialize<GameData>(GameJson.Serialize(g));

    /// <summary>A signed-out player on the menu with 500 gold, 2 stars on 1-1 and a marker outside the seven totals.</summary>
    static CloudWorld Player(string userId = "device-1")
    {
        var w = new CloudWorld().OnMenu();
        w.WriteLocal(g =>
        {
            g.userID = userId;
            g.gold = 500;
            g.SetLevelState(1, 1, 2, false);
            g.totalPlayedGame = LocalPlayed;
            g.SaveTime = LocalStamp;
        });
        return w;
    }

    /// <summary>
    /// Builds a cloud node from the current local record, so the deltas are the difference between
    /// the two in gold and stars. With 500 gold and 2 stars locally, a goldDelta of 100 and a
    /// starsDelta of -1 give 600 gold and 1 star. The node carries Uid whatever id the local record
    /// has.
    /// </summary>
    static DatabaseClient CloudCopy(CloudWorld w, int goldDelta, int starsDelta, long stampDelta)
    {
        var g = Copy(w.Record);
        g.gold += goldDelta;
        g.SetLevelState(1, 1, 2 + starsDelta, false);
        g.totalPlayedGame = CloudPlayed;
        g.userID = Uid;
        return new DatabaseClient { ClientID = Uid, DateTime = LocalStamp + stampDelta, GameData = g };
    }

    /// <summary>
    /// When each side is ahead on a different total, neither wins and the player is asked. Ties
    /// fall differently: equal totals under different ids keep the local record, while equal stamps
    /// under the same id keep the cloud one.
    /// </summary>
    [Theory]
    // another install's id: the seven totals decide
    [InlineData(false, 100, 0, 0, Kept.Cloud)]
    [InlineData(false, 0, 0, 0, Kept.Local)]
    [InlineData(false, -100, 0, 0, Kept.Local)]
    [InlineData(false, 100, -1, 0, Kept.Choice)]
    [InlineData(false, -100, 1, 0, Kept.Choice)]
    // the same id: the stamps decide, whatever the totals
    [InlineData(true, -100, 0, 1, Kept.Cloud)]
    [InlineData(true, 0, 0, 0, Kept.Cloud)]
    [InlineData(true, 100, 1, -1, Kept.Local)]
    public void The_restore_keeps_the_record_the_table_says(bool sameId, int goldDelta, int starsDelta, long stampDelta, Kept expected)
    {
        using var w = Player(sameId ? Uid : "device-1");
        var cloud = CloudCopy(w, goldDelta, starsDelta, stampDelta);
        w.SeedNode(Uid, cloud);

        w.SignIn("Ana");

        Assert.Equal(expected == Kept.Choice, w.Db.ShownAlert != null);
        var onDisk = DataController.ReadRecord(w.Data.dataPath, out _)!;
        int marker = expected == Kept.Cloud ? CloudPlayed : LocalPlayed;
        Assert.Equal(marker, w.Record.totalPlayedGame);
        Assert.Equal(marker, onDisk.totalPlayedGame);
        Assert.Equal(500 + (expected == Kept.Cloud ? goldDelta : 0), w.Record.gold);
        Assert.Equal(DatabaseController.LoginSocial, w.LoginType);
        // a kept local record takes the cloud user id, so its next backup replaces this node
        if (expected != Kept.Choice) Assert.Equal(Uid, w.Record.userID);
        // This holds for Choice as well: with the alert open the overlay must be gone and the back
        // key free, or the player could not answer.
        Assert.False(w.Db.IsLoadingOverlayShown);
        Assert.True(UIController.Instance!.CanBack);
        Assert.Equal(MainMenuScene.Name, w.World.Active);
    }

    public enum Choice { Close, Local, Cloud }

    [Theory]
    [InlineData(Choice.Close)]
    [InlineData(Choice.Local)]
    [InlineData(Choice.Cloud)]
    public void The_account_choice_keeps_the_side_tapped_and_closing_it_signs_out(Choice choice)
    {
        using var w = Player();
        // 100 gold more but one star fewer puts each side ahead on one total, which forces the
        // choice.
        w.SeedNode(Uid, CloudCopy(w, 100, -1, 0));
        var before = w.NodeJson(Uid);
        w.SignIn("Ana");
        var alert = w.Db.ShownAlert!;
        Assert.Equal(AccountAlert.SocialTitle, alert.titleText!.Value);
        Assert.Equal(UIController.Instance!.GetCurrentUi(), alert);
        w.Headless.RunFrames(30);
        // Continue waits for a choice
        Assert.False(alert.continueButton!.IsInteractable);
        if (choice == Choice.Close) w.Headless.TapObject(alert.closeButton!.Object);
        else
        {
            w.Headless.TapObject((choice == Choice.Cloud ? alert.cloudButton : alert.localButton)!.Object);
            w.Headless.RunFrames(2);
            Assert.True(alert.continueButton.IsInteractable);
            w.Headless.TapObject(alert.continueButton.Object);
        }
        w.Settle();
        w.Headless.RunFrames(30);

        Assert.True(alert.IsDestroyed);
        // Closing keeps the local record, as choosing it does; the difference lies in the login
        // type and the user id checked next.
        Assert.Equal(choice == Choice.Cloud ? CloudPlayed : LocalPlayed, w.Record.totalPlayedGame);
        Assert.Equal(choice == Choice.Close ? DatabaseController.LoginSignedOut : DatabaseController.LoginSocial, w.LoginType);
        if (choice != Choice.Close) Assert.Equal(Uid, w.Record.userID);
        // signed out, a save asking for an upload leaves the cloud copy alone
        w.Data.SaveData(true);
        w.Settle();
        // Compared as raw text and not field by field, so even a rewrite that changed nothing but
        // the stamp would show.
        if (choice == Choice.Close) Assert.Equal(before, w.NodeJson(Uid));
        else Assert.Equal(choice == Choice.Cloud ? CloudPlayed : LocalPlayed, w.Node(Uid)!.GameData!.totalPlayedGame);
    }

    [Fact]
    public void A_new_cloud_user_keys_the_backup_by_the_cloud_user_id_and_it_goes_up_at_once()
    {
        using var w = Player();
        w.SignIn("Ana");

        Assert.Equal(Uid, w.Host.Settings.GetString(DatabaseController.AthUserIdKey));
        Assert.Equal(Uid, w.Record.userID);
        var node = w.Node(Uid)!;
        Assert.Equal(Uid, node.ClientID);
        Assert.Equal(Uid, node.GameData!.userID);
        Assert.Equal(500, node.GameData.gold);
        Assert.Equal(LocalPlayed, node.GameData.totalPlayedGame);
        // The first backup must already use the cloud user id; a node under the former id would
        // mean the upload ran before the id was replaced.
        Assert.Null(w.NodeJson("device-1"));
        // the profile came from the social network: name, id and picture
        Assert.Equal("Ana", w.Record.profileDatas!.FullName);
        Assert.Equal(LocalAccounts.SocialId("Ana"), w.Record.profileDatas.FBUserID);
        Assert.True(File.Exists(Path.Combine(w.Host.Paths.PersistentDataPath, DatabaseController.PictureFileName)));
    }

    [Theory]
    [InlineData(DatabaseController.LoginSocial, true)]
    [InlineData(DatabaseController.LoginApple, true)]
    [InlineData(DatabaseController.LoginSignedOut, false)]
    [InlineData(0, false)]
    public void A_save_that_asks_for_it_uploads_only_while_signed_in(int loginType, bool uploads)
    {
        using var w = Player("player-1");
        // The 0 row stands for a setting that was never written, so the key is removed instead of
        // being set to 0.
        if (loginType == 0) w.Host.Settings.DeleteKey(DatabaseController.LOGIN_TYPE);
        else w.Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, loginType);
        w.Data.AddGold(25);
        w.Data.SaveData(true);
        w.Settle();

        var node = w.Node("player-1");
        Assert.Equal(uploads, node != null);
        // The signed-out rows end here, as they have no node to look into.
        if (node == null) return;
        Assert.Equal(525, node.GameData!.gold);
        // The node is stamped with the record's own SaveTime. Restores under the same id compare
        // these stamps, so a different value here could make the wrong side win later.
        Assert.Equal(w.Record.SaveTime, node.DateTime);
        // a save that does not ask uploads nothing more
        w.Data.AddGold(5);
        w.Data.SaveData(false);
        w.Settle();
        // The 5 gold stay on this device: the record now holds 530 while the node still says 525.
        Assert.Equal(525, w.Node("player-1")!.GameData!.gold);
    }

    /// <summary>
    /// Three ways a copy can fail: JSON cut off in the middle, text where gold needs a number, and
    /// a readable gold next to a petCollection that does not fit. The last shows that a copy is
    /// refused as a whole, since its 90000 gold must not get through.
    /// </summary>
    [Theory]
    [InlineData("{\"ClientID\":\"" + "UID" + "\",\"DateTime\":1,\"GameData\":{\"gold\":")]
    [InlineData("{\"ClientID\":\"UID\",\"DateTime\":1,\"GameData\":{\"gold\":\"a lot\"}}")]
    [InlineData("{\"ClientID\":\"UID\",\"DateTime\":1,\"GameData\":{\"gold\":90000,\"petCollection\":[1,2]}}")]
    public void A_cloud_copy_that_is_not_a_record_is_refused_once_and_the_local_record_stays(string json)
    {
        using var w = Player();
        // Attribute arguments must be constants and Uid is computed, so the rows carry the text
        // UID and the real id is put in here.
        json = json.Replace("UID", Uid, StringComparison.Ordinal);
        w.SeedRaw(Uid, json);
        using var log = Log.Capture();

        w.SignIn("Ana");

        Assert.Single(log.Messages, m => m.Contains("Cant download player data, use local one", StringComparison.Ordinal));
        Assert.Equal(500, w.Record.gold);
        Assert.Equal(LocalPlayed, DataController.ReadRecord(w.Data.dataPath, out _)!.totalPlayedGame);
        Assert.Equal(DatabaseController.LoginSignedOut, w.LoginType);
        Assert.True(CloudNotice.Current(w.Host)!.IsShowing);
        // no backup may replace the copy nobody could compare
        w.Data.SaveData(true);
        w.Settle();
        Assert.Equal(json, w.NodeJson(Uid));
    }

    [Theory]
    [InlineData(Trouble.Locked, "locked by another program")]
    [InlineData(Trouble.Missing, "missing")]
    [InlineData(Trouble.ReadOnly, "read-only")]
    [InlineData(Trouble.Damaged, "damaged")]
    public void A_database_in_trouble_fails_the_sign_in_in_the_window_and_play_goes_on_locally(Trouble trouble, string words)
    {
        using var w = Player();
        // Ahead by 900 gold and one star and also newer, this copy would win if it could be read.
        // A record that still has 500 gold therefore shows that nothing of it came through.
        w.SeedNode(Uid, CloudCopy(w, 900, 1, 5));
        // The trouble starts after the node is written, since seeding needs a working file. The
        // holder can be null, hence the null check where it is disposed below.
        using var holder = DatabaseTrouble.Cause(trouble, w.Database.FilePath);

        w.SignIn("Ana");

        Assert.Contains(words, w.Db.LastFailure, StringComparison.Ordinal);
        var notice = CloudNotice.Current(w.Host)!;
        Assert.True(notice.IsShowing);
        Assert.Contains(words, notice.Message, StringComparison.Ordinal);
        Assert.Equal(DatabaseController.LoginSignedOut, w.LoginType);
        Assert.Equal(500, w.Record.gold);
        Assert.Equal(LocalPlayed, DataController.ReadRecord(w.Data.dataPath, out _)!.totalPlayedGame);
        Assert.False(w.Db.IsLoadingOverlayShown);
        Assert.True(UIController.Instance!.CanBack);
        Assert.Equal(MainMenuScene.Name, w.World.Active);
        // Ends the trouble before the file is made writable and before the world is disposed. The
        // using above then disposes the holder a second time.
        holder?.Dispose();
        if (trouble == Trouble.ReadOnly) DatabaseTrouble.SetWritable(w.Database.FilePath, true);
    }

    public enum Social { Cancel, Fail, RefusedToken }

    /// <summary>
    /// A cancelled sign-in is the player's own decision, so it leaves neither a failure nor a
    /// notice; the other two rows must report one.
    /// </summary>
    [Theory]
    [InlineData(Social.Cancel, null)]
    [InlineData(Social.Fail, "network down")]
    [InlineData(Social.RefusedToken, "SignInWithCredentialAsync encountered an error")]
    public void A_sign_in_cancelled_or_refused_leaves_a_signed_out_player_with_the_local_record(Social how, string? failure)
    {
        using var w = Player();
        if (how == Social.Cancel) w.Social.Cancel();
        else if (how == Social.Fail) w.Social.Fail("network down");
        else w.Social.BadToken();
        w.Db.LoginWithFaceBook();
        // Checked before any frame runs: the overlay and the blocked back key must be there as
        // soon as LoginWithFaceBook returns, so that no second action slips in. Both must be
        // undone however the sign-in ends.
        Assert.True(w.Db.IsLoadingOverlayShown);
        Assert.False(UIController.Instance!.CanBack);
        w.Settle();

        Assert.Equal(DatabaseController.LoginSignedOut, w.LoginType);
        Assert.Equal(500, w.Record.gold);
        Assert.False(w.Db.IsLoadingOverlayShown);
        Assert.True(UIController.Instance!.CanBack);
        if (failure == null) Assert.Null(w.Db.LastFailure);
        else Assert.Contains(failure, w.Db.LastFailure, StringComparison.Ordinal);
        // With no notice object there is nothing to ask, and that counts as not showing.
        Assert.Equal(failure != null, CloudNotice.Current(w.Host)?.IsShowing ?? false);
        Assert.Null(w.Node(Uid));
    }

    /// <summary>The real database, whose reads wait on their worker until the test opens the gate.</summary>
    sealed class GatedDatabase(Zestovia.Services.Cloud.ICloudDatabase inner) : Zestovia.Services.Cloud.ICloudDatabase
    {
        /// <summary>
        /// Starts closed and, once set, stays open, so later reads pass without waiting.
        /// </summary>
        public readonly ManualResetEventSlim Gate = new();
        /// <summary>
        /// The wait blocks a pool thread, so the caller gets its task back at once. After 20
        /// seconds the read goes on even if the gate was not opened, which keeps a failed test from
        /// holding a worker for good.
        /// </summary>
        public Task<Zestovia.Services.Cloud.CloudSnapshot> GetValueAsync(string key)
            => Task.Run(async () => { Gate.Wait(TimeSpan.FromSeconds(20)); return await inner.GetValueAsync(key); });
        public Task SetRawJsonValueAsync(string key, string json) => inner.SetRawJsonValueAsync(key, json);
        public Task RemoveValueAsync(string key) => inner.RemoveValueAsync(key);
    }

    [Fact]
    public void A_worker_answer_waits_for_the_main_thread_before_it_changes_anything()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-cloud-" + Guid.NewGuid().ToString("N")[..10]);
        var gated = new GatedDatabase(new Zestovia.Services.Cloud.SqliteCloudDatabase(dir));
        using var w = new CloudWorld(cloudDir: dir, database: gated).OnMenu();
        w.WriteLocal(g => g.userID = "device-1");
        w.Social.Succeed("Ana");
        w.Db.LoginWithFaceBook();
        // the social answer and the profile's, a frame or two later; the node read waits on its worker
        w.Headless.RunUntil(() => w.Social.IsLoggedIn && w.Host.MainThread.Pending == 0 && !w.Db.getProfile, 20, "the social answers");
        w.Headless.RunFrames(5);
        Assert.Equal(1, w.Db.PendingReplies);
        gated.Gate.Set();
        // SpinUntil runs no frames, so the answer can reach the queue but cannot be applied while
        // the test waits.
        Assert.True(SpinWait.SpinUntil(() => w.Host.MainThread.Pending > 0, TimeSpan.FromSeconds(10)), "no answer came back");
        // the answer is queued, and nothing of the game has seen it yet
        Assert.False(w.Db.IsNewUser || w.Db.pulldata || w.Db.dataReady || w.Db.isNoServerData);
        Assert.Equal("", w.Host.Settings.GetString(DatabaseController.AthUserIdKey));
        Assert.Equal("device-1", w.Record.userID);
        Assert.True(w.Db.IsLoadingOverlayShown);
        // One frame empties the queue. The user id appears in the settings now and not before,
        // which shows that the main thread writes it.
        w.Headless.Frame();
        Assert.Equal(Uid, w.Host.Settings.GetString(DatabaseController.AthUserIdKey));
        w.Settle();
        Assert.Equal(Uid, w.Record.userID);
        // The world is still open at this point and may be using the files, so a failed delete is
        // ignored.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>The real database, whose reads each wait on their worker for one step the test allows.</summary>
    sealed class SteppedDatabase(Zestovia.Services.Cloud.ICloudDatabase inner) : Zestovia.Services.Cloud.ICloudDatabase
    {
        /// <summary>
        /// Starts at zero, and each Release lets one read through. Unlike a gate that stays open,
        /// this can stop the sign-in between finding the node and downloading it.
        /// </summary>
        public readonly SemaphoreSlim Reads = new(0);
        public Task<Zestovia.Services.Cloud.CloudSnapshot> GetValueAsync(string key)
            => Task.Run(async () => { await Reads.WaitAsync(TimeSpan.FromSeconds(20)); return await inner.GetValueAsync(key); });
        public Task SetRawJsonValueAsync(string key, string json) => inner.SetRawJsonValueAsync(key, json);
        public Task RemoveValueAsync(string key) => inner.RemoveValueAsync(key);
    }

    /// <summary>
    /// The profile's name can come back while the backup is still downloading. Saving it then must
    /// not stamp the sign-in's user id on the local record, or another install's older but richer
    /// backup would be judged by the stamps and lost.
    /// </summary>
    [Fact]
    public void A_profile_answer_during_the_download_leaves_the_restore_decision_alone()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-cloud-" + Guid.NewGuid().ToString("N")[..10]);
        var stepped = new SteppedDatabase(new Zestovia.Services.Cloud.SqliteCloudDatabase(dir));
        using var w = new CloudWorld(cloudDir: dir, database: stepped).OnMenu();
        w.WriteLocal(g =>
        {
            g.userID = "device-1";
            g.gold = 500;
            g.totalPlayedGame = LocalPlayed;
            g.SaveTime = LocalStamp;
        });
        // another install's backup: older, but ahead on the totals, so it is the one to keep
        w.SeedNode(Uid, CloudCopy(w, 100, 0, -1));
        // HoldGraph keeps the profile's answer back until ReleaseGraph, so the test decides at
        // which point of the download it arrives.
        w.Social.Succeed("Ana").HoldGraph();
        w.Db.LoginWithFaceBook();
        // Lets the first read through, the one that finds the node. The second stays held until
        // the profile has been saved.
        stepped.Reads.Release();
        var deadline = Environment.TickCount64 + 20_000;
        // the node was found and its download has begun
        while (w.Record.userID != Uid)
        {
            Assert.True(Environment.TickCount64 < deadline, "the node read never came back");
            if (w.Host.MainThread.Pending == 0) Thread.Sleep(1);
            w.Headless.Frame();
        }
        // the name comes back and whatever it writes reaches the disk before the download does
        w.Social.ReleaseGraph();
        w.Headless.RunFrames(5);
        // The saves must be finished before the second read is released. Otherwise the download
        // could overtake them and the case under test would not occur.
        while (w.Data.PendingSaves > 0)
        {
            Assert.True(Environment.TickCount64 < deadline, "a save never finished");
            Thread.Sleep(1);
            w.Headless.Frame();
        }
        stepped.Reads.Release();
        w.Settle();

        Assert.Equal(CloudPlayed, w.Record.totalPlayedGame);
        Assert.Equal(600, w.Record.gold);
        Assert.Equal("Ana", w.Record.profileDatas!.FullName);
        Assert.Equal(CloudPlayed, DataController.ReadRecord(w.Data.dataPath, out _)!.totalPlayedGame);
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_timed_overlay_gives_the_back_key_back_when_it_goes()
    {
        using var w = Player();
        w.Db.SpawnLoading();
        w.Headless.Frame();
        Assert.True(w.Db.IsLoadingOverlayShown);
        Assert.False(UIController.Instance!.CanBack);
        // The overlay is due to go by itself after SpawnLoadingSeconds; the extra 0.1 puts the
        // check just past that moment.
        w.Headless.RunSeconds(DatabaseController.SpawnLoadingSeconds + 0.1);
        Assert.False(w.Db.IsLoadingOverlayShown);
        Assert.True(UIController.Instance.CanBack);
        // an overlay shown meanwhile by someone else stays with its owner
        w.Db.SpawnLoading();
        w.Headless.RunSeconds(0.5);
        w.Db.SpawnLoadingOverlay();
        // The timer began 0.5 seconds before the second overlay was shown, so by the end of this
        // run it is 0.5 seconds overdue. The overlay must still be there, and the back key
        // blocked, until DespawnLoadingOverlay is called.
        w.Headless.RunSeconds(DatabaseController.SpawnLoadingSeconds);
        Assert.True(w.Db.IsLoadingOverlayShown);
        Assert.False(UIController.Instance.CanBack);
        w.Db.DespawnLoadingOverlay();
        Assert.True(UIController.Instance.CanBack);
    }

    /// <summary>
    /// With nothing else holding the time, closing the social screen brings the scale back to 1.
    /// With a pause underneath it has to stay at 0, so setting it to 1 without looking would fail
    /// the second row.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_social_screens_give_back_the_time_scale_they_found(bool pausedUnderneath, float after)
    {
        using var w = Player();
        var pause = new object();
        var freeze = TimeFreeze.Of(w.Host);
        // The object is the key under which this hold is kept, so the pause and the social screen
        // can each stop the time and let go separately.
        if (pausedUnderneath) freeze.Hold(pause);
        w.Social.Visibility!(false);
        Assert.Equal(0f, w.Host.Time.TimeScale);
        w.Social.Visibility(true);
        Assert.Equal(after, w.Host.Time.TimeScale);
        // In the first row nothing was held under this key, and releasing it must leave the scale
        // at 1. In the second row this was the last hold, so the time runs again.
        freeze.Release(pause);
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }
}
