using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu.Setting;
using Zestovia.Game.Scenes;
using Zestovia.Services.Social;

using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Cloud;

/// <summary>
/// Two data folders and one cloud folder are two installs of one player's account: three levels
/// played on the first, a sign-in in the window's account dialog, then a reinstall that signs in
/// with the same account gets the progress back.
/// </summary>
public sealed class ReinstallRestoreTests : IDisposable
{
    const float Step = 1f / 30f;
    readonly string _root = Path.Combine(Path.GetTempPath(), "zestovia-reinstall-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    CloudWorld Install(string name, DateTimeOffset? start = null)
        => new(cloudDir: Path.Combine(_root, "cloud"), dataDir: Path.Combine(_root, name), start: start, step: Step,
               social: h => new LocalSocialNetwork(new AccountSignInPanel.Prompt(h), h.MainThread));

    static void PlayToMenu(CloudWorld w, int level)
    {
        var game = GameController.Find()!;
        Assert.Equal((1, level), (game.levelData!.chapter, game.levelData.id));
        w.Headless.RunUntil(() => game.hud?.winPanel?.Object.ActiveInHierarchy == true, (int)(400 / Step), "the win of 1-" + level);
        w.World.RunUntilActive(MainMenuScene.Name, (int)(30 / Step));
    }

    /// <summary>The settings' sign-in, the dialog, the name typed on the keyboard and Sign in, all as taps and keys.</summary>
    static void SignInByHand(CloudWorld w, string typed)
    {
        w.Headless.RunFrames(10);
        var settings = SettingsTaps.Open(w.Headless);
        w.Headless.TapObject(settings.loginButton!.Object);
        w.Headless.RunUntil(() => w.Host.FindFirstObjectByType<AccountSignInPanel>() != null, 30, "the account dialog");
        var dialog = w.Host.FindFirstObjectByType<AccountSignInPanel>()!;
        // the dialog covers the game: time stands still behind it
        Assert.Equal(0f, w.Host.Time.TimeScale);
        w.Host.Input.Type(typed);
        w.Headless.RunFrames(15);
        Assert.Equal(typed, dialog.EnteredName);
        w.Headless.TapObject(dialog.signInButton!.Object);
        w.Settle();
        w.Headless.RunFrames(10);
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    [Fact]
    public void A_reinstall_that_signs_in_with_the_same_account_gets_the_progress_back()
    {
        var uid = LocalAccounts.CloudUserId("Ana");
        int gold, xp;
        DateTimeOffset closed;
        using (var a = Install("first"))
        {
            a.Headless.Pictures = false;
            var bot = BotPlayer.Attach(a.Host, BotMode.Perfect);
            a.World.Open(SplashScene.Name);
            a.World.RunUntilActive(DataController.FirstLevelScene, (int)(40 / Step));
            PlayToMenu(a, 1);
            for (int level = 2; level <= 3; level++)
            {
                a.Headless.RunUntil(() => GameController.Find() is { IsDestroyed: false } && !(SceneController.Instance?.isLoading ?? false), (int)(30 / Step), "level " + level);
                PlayToMenu(a, level);
            }
            bot.Enabled = false;
            SignInByHand(a, "Ana");
            Assert.Equal(DatabaseController.LoginSocial, a.LoginType);
            var node = a.Node(uid)!;
            for (int level = 1; level <= 3; level++) Assert.Equal(1, node.GameData!.FindLevelState(1, level)?.level);
            (gold, xp) = (a.Record.gold, a.Record.xp);
            Assert.Equal((gold, xp), (node.GameData!.gold, node.GameData.xp));
            closed = a.Headless.Clock.GetUtcNow();
        }

        using var b = Install("second", closed + TimeSpan.FromHours(1));
        b.Headless.Pictures = false;
        var botB = BotPlayer.Attach(b.Host, BotMode.Perfect);
        b.World.Open(SplashScene.Name);
        // a new install: the first level again, and then the menu with one level won
        b.World.RunUntilActive(DataController.FirstLevelScene, (int)(40 / Step));
        PlayToMenu(b, 1);
        botB.Enabled = false;
        Assert.Equal(0, b.Data.GetLevelState(1, 2));
        SignInByHand(b, "  ana ");

        Assert.Null(b.Db.ShownAlert);
        b.World.RunUntilActive(MainMenuScene.Name);
        for (int level = 1; level <= 3; level++) Assert.Equal(1, b.Data.GetLevelState(1, level));
        Assert.Equal((gold, xp), (b.Record.gold, b.Record.xp));
        Assert.Equal(uid, b.Record.userID);
        var saved = DataController.ReadRecord(b.Data.dataPath, out _)!;
        Assert.Equal(1, saved.FindLevelState(1, 3)?.level);
        // the menu offers the level after the restored ones
        Assert.Equal(4, b.Data.GetNextLevel(1));
    }
}
