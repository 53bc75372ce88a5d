/*
 * Drives the account deletion from the settings screen against a signed-in cloud world and a real
 * data folder. SignedIn prepares a marked local record, files that must go and files that must
 * stay, then signs in so that a cloud node exists; OpenConfirmation taps through to the yes/no
 * dialog. One test confirms and checks the node, settings, files and new record; the other
 * declines, then confirms while the database is locked and expects everything to remain.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Setting;
using Zestovia.Game.Scenes;
using Zestovia.Services.Social;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Cloud;

/// <summary>Deleting the account from the settings: the node, the settings and the game's own files go, and the game starts again at "ReLogin".</summary>
public sealed class AccountDeletionTests : IDisposable
{
    /// <summary>
    /// Derived from the same name that SignedIn signs in with; if the two differ, the node checks
    /// look at the wrong account.
    /// </summary>
    static readonly string Uid = LocalAccounts.CloudUserId("Ana");
    // A data folder whose path holds ".dat": only the game's own files by name may go.
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-del.dat-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        // Deleting the folder is best effort: an IOException, such as a file still open or a
        // folder already gone, does not fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Each of these paths has ".dat" somewhere, in the middle of a name, at the start of a longer
    /// extension or in a folder's name, so a removal that matched the text loosely would take them
    /// too.
    /// </summary>
    static readonly string[] Kept = ["notes.dat.txt", "data.dat.corrupt-20260302", "backup.data", Path.Combine("saves.dat", "keep.txt")];
    static readonly string[] Removed = ["event_data.dat", "dataMission.dat", "quilla_time_play.dat"];

    CloudWorld SignedIn()
    {
        var w = new CloudWorld(dataDir: _dir).OnMenu();
        // Gold 4321 and state 3 for level 1-1 mark this record: after a deletion they must be
        // gone, after a refused one the gold must still be there.
        w.WriteLocal(g => { g.gold = 4321; g.SetLevelState(1, 1, 3, false); });
        foreach (var f in Kept.Concat(Removed))
        {
            var path = Path.Combine(_dir, f);
            // One kept file lies in a subfolder, which must exist before the file can be written.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }
        w.SignIn("Ana");
        Assert.NotNull(w.Node(Uid));
        w.Settle();
        Assert.True(File.Exists(Path.Combine(_dir, DatabaseController.PictureFileName)), "the sign-in kept the profile's picture");
        return w;
    }

    static ClearAllDataController OpenConfirmation(CloudWorld w)
    {
        var settings = SettingsTaps.Open(w.Headless);
        Assert.Equal(w.Host.Localization.Get("account_signed_in") + ": Ana", settings.signedInName!.Value);
        Assert.False(settings.loginButton!.Object.ActiveSelf);
        w.Headless.TapObject(settings.deleteButton!.Object);
        w.Headless.RunFrames(30);
        return settings.ShownConfirmation!;
    }

    [Fact]
    public void Yes_removes_the_backup_the_settings_and_the_games_files_and_opens_ReLogin()
    {
        using var w = SignedIn();
        w.Host.Settings.SetString("language_code", "fr");
        var confirm = OpenConfirmation(w);
        w.Headless.TapObject(confirm.yesButton!.Object);
        w.Settle();
        w.World.RunUntilActive(DatabaseController.ReLoginScene);

        Assert.Null(w.NodeJson(Uid));
        Assert.False(File.Exists(Path.Combine(_dir, DatabaseController.PictureFileName)), "the account's picture was kept");
        Assert.False(w.Host.Settings.HasKey("language_code"));
        Assert.False(w.Host.Settings.HasKey(DatabaseController.AthUserIdKey));
        Assert.Equal(DatabaseController.LoginSignedOut, w.LoginType);
        foreach (var f in Removed) Assert.False(File.Exists(Path.Combine(_dir, f)), f + " was kept");
        foreach (var f in Kept) Assert.True(File.Exists(Path.Combine(_dir, f)), f + " was deleted");
        // a fresh record, written again
        Assert.NotEqual(4321, w.Record.gold);
        Assert.Equal(0, w.Data.GetLevelState(1, 1));
        Assert.NotEqual(4321, DataController.ReadRecord(w.Data.dataPath, out _)!.gold);
        Assert.Equal(1, w.Levels().currentLevel!.chapter);
    }

    [Fact]
    public void No_closes_the_confirmation_and_a_failed_removal_changes_nothing()
    {
        using var w = SignedIn();
        var confirm = OpenConfirmation(w);
        w.Headless.TapObject(confirm.noButton!.Object);
        // The dialog is destroyed only after its closing delay, so the check waits a tenth of a
        // second longer.
        w.Headless.RunSeconds(ClearAllDataController.CloseDelay + 0.1);
        Assert.True(confirm.IsDestroyed);
        Assert.NotNull(w.Node(Uid));

        // the database locked by another program: the node stays, and so does everything here
        using var log = Log.Capture();
        // The lock must be held before yes is tapped, so that the removal itself is what fails.
        using var holder = DatabaseTrouble.Cause(Trouble.Locked, w.Database.FilePath);
        confirm = OpenConfirmation(w);
        w.Headless.TapObject(confirm.yesButton!.Object);
        w.Settle();
        w.Headless.RunFrames(30);
        Assert.True(log.Contains("can't delete data"));
        Assert.Equal(MainMenuScene.Name, w.World.Active);
        Assert.Equal(4321, w.Record.gold);
        Assert.Equal(DatabaseController.LoginSocial, w.LoginType);
        foreach (var f in Removed) Assert.True(File.Exists(Path.Combine(_dir, f)));
        Assert.True(CloudNotice.Current(w.Host)!.IsShowing);
        // Released before the node is looked up again. The using disposes the holder once more at
        // the end of the test, so a second Dispose must do no harm.
        holder!.Dispose();
        Assert.NotNull(w.Node(Uid));
    }
}
