/*
 * Plays the whole way to the starter pack in one run: a bot wins level 1-5, the menu opens the
 * offer by itself, and the test buys it through the store's confirmation sheet. It then checks the
 * live objects, the saved record and the notification file, all of which lie in a temporary folder
 * made for this run. The order matters: services and progress are set up first, then the level is
 * loaded, the bot attached and the scene opened.
 */
using System.Text.Json;
using Zestovia.Game;
using Zestovia.Game.API;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Offers;
using Zestovia.Game.Scenes;
using Zestovia.Game.Shop;
using Zestovia.Services.Notifications;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Offers;

/// <summary>The road to the starter pack as a player takes it: 1-5 won by the bot, the menu's chain, the store's sheet.</summary>
public sealed class StarterPackJourneyTests : IDisposable
{
    /// <summary>
    /// A random suffix gives each run its own folder, so saves and schedules of parallel or earlier
    /// runs cannot mix.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-starter-" + Guid.NewGuid().ToString("N")[..10]);

    /// <summary>
    /// The test runner calls this after the test, when the world declared with using has already
    /// been disposed; the folder may not exist if the setup failed early.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Level_1_5_won_opens_the_starter_pack_bought_through_the_sheet_its_button_gone_and_the_schedule_file_holds_the_set()
    {
        const float step = 1f / 30f;
        using var w = new StartupWorld(_dir, step: step);
        // Registered before SetUpNotification runs, so that the schedule goes to a file in the
        // test's folder, where it is read back at the end.
        w.Host.Services.Register<ILocalNotifications>(new FileLocalNotifications(_dir, () => w.Host.Clock.LocalNow, () => w.Host.Clock.UtcNow));
        var data = w.Data;
        data.LoadLocalData();
        data.GetTutorialData().AddRange([202, 209]);
        // Levels 1 to 4 are only marked as passed; level 5 is left open so that the bot's win is
        // what brings the offer.
        for (int l = 1; l <= 4; l++) data.SetLevelState(1, l, 1);
        data.currentChapter = 1;
        w.Find<PushNotification>().SetUpNotification(); // as the game data's preparation does
        LevelDataController.Instance!.LoadLevel(1, 5);
        var bot = BotPlayer.Attach(w.Host, BotMode.Perfect);
        w.Open(GameSetup.Restaurant1Scene);
        // The limit is counted in frames: 400 seconds at 30 frames a second is about 12000.
        w.Headless.RunUntil(() => w.Active == MainMenuScene.Name, (int)(400 / step), "the menu after 1-5");
        // From here on the test's own taps drive the menu, so the bot must not touch the window or
        // the sheet.
        bot.Enabled = false;
        Assert.True(data.GetLevelState(1, 5) >= 1);

        StarterPackPanelController? window = null;
        // The condition also stores the window it finds, so the variable is set once the wait
        // succeeds; the test never opens the window itself.
        w.Headless.RunUntil(() => (window = OfferWorlds.Find<StarterPackPanelController>(w.Host)) != null, (int)(10 / step), "the starter pack");
        Assert.Equal(StarterPackRules.Product, window!.packId);
        w.Headless.RunSeconds(0.5);
        int rubies = data.Ruby, antiBurn = data.GetItemQuantity(100000);

        w.Headless.TapObject(window.buyButton!.Object);
        w.Headless.RunSeconds(0.4);
        var sheet = w.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!;
        // The sheet has to quote the same price as the window that led to it.
        Assert.Equal(window.priceText!.Value, sheet.priceText!.Value);
        w.Headless.TapObject(sheet.buyButton!.Object);
        w.Headless.RunSeconds(1);

        Assert.True(window.IsDestroyed);
        Assert.Equal(1, w.Host.Settings.GetInt(StarterPackRules.BoughtKey, 0));
        Assert.False(StarterPackController.Current!.starterPackBtn!.ActiveSelf);
        // The save is read back from disk, and the reader's error becomes the failure message if
        // there is no record.
        var saved = DataController.ReadRecord(Path.Combine(_dir, DataController.SaveFileName), out var error)!;
        Assert.True(saved != null, error);
        Assert.Equal(rubies + StarterPackBuilder.Rubies, saved!.ruby);
        Assert.Equal(antiBurn + 1, saved.GetItemQuantity(100000));
        // The comparison is exact: the minutes become seconds, with nothing added from before the
        // purchase.
        Assert.Equal(StarterPackPanelController.UnlimitedMinutes * 60, saved.unlimitedEnergyTime);
        // the ruby counter counts the pack up once, to the wallet
        w.Headless.RunSeconds(2);
        Assert.Equal(data.Ruby, MainMenuController.ins!.gem.Shown);

        // the run's notification set, one entry per id, in the data folder
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, FileLocalNotifications.FileName)));
        // The ids are sorted but not made distinct, so a notification scheduled twice would fail
        // the comparison.
        var ids = doc.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).Order().ToArray();
        Assert.Equal([4, 5, 6, 7, 8, 10], ids);
        Assert.All(doc.RootElement.EnumerateArray(), e => Assert.Equal(PushNotification.ChannelId, e.GetProperty("group").GetString()));
    }
}
