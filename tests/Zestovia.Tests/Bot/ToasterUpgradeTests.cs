using Zestovia.Game.Bot;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Data;
using Zestovia.Game.Machines;
using Zestovia.Tests.Menu.Upgrade;

namespace Zestovia.Tests.Bot;

/// <summary>
/// The toaster of restaurant 1 upgraded for gold, its time run out, and a whole level played by
/// the bot with the two toasters the new level gives.
/// </summary>
public sealed class ToasterUpgradeTests
{
    const int Toaster = 1100, Bread = 11000;

    [Theory]
    [InlineData(true)]  // the menu's countdown finished it
    [InlineData(false)] // its time ran out while the game was closed: the kitchen finishes it
    public void An_upgraded_toaster_is_shown_once_and_the_level_is_played_to_its_end_with_two_toasters(bool finishedInMenu)
    {
        using var run = new BotLevelRun(BotMode.Perfect, level: 3);
        var data = DataController.Instance!;
        var toaster = data.GetMachine(Toaster)!;
        Assert.Equal(1, data.GetMachineLevel(Toaster));
        int price = data.GetMachineUpgradeCost(Toaster);
        int duration = data.GetMachineUpgradeTime(Toaster);
        data.Gold = price + 7;
        Assert.True(data.PayUpgradeWithGold(price));
        Assert.True(data.StartMachineUpgrade(Toaster));
        Assert.Equal(7, data.Gold);

        run.H.Clock.Advance(TimeSpan.FromSeconds(duration));
        if (finishedInMenu) Assert.True(data.FinishMachineUpgradeIfDue(Toaster, true, false));

        // the first level after: the toaster shows its upgrade once, old look first
        var first = PlayLevel(run, 3);
        Assert.Equal(2, data.GetMachineLevel(Toaster));
        Assert.Equal([1, 2], first.Looks);
        var record = data.GetUpgradeMachineProcessing(Toaster);
        if (finishedInMenu) Assert.Null(record);
        else Assert.True(record is { hasCompleteUpgradeInGame: true, timeStamp: 0 }); // for the menu's cell to show

        // the level after that (the first one when the menu finished it) has two toasters at the new
        // work time from its start, and both toast
        var played = finishedInMenu ? first : PlayLevel(run, 5);
        Assert.Equal(2, played.Copies.Count);
        Assert.Equal(toaster.machineCounts![1], played.Copies.Count);
        Assert.All(played.Copies, m => Assert.Equal(toaster.workTimes![1], m.workDuration, 3));
        Assert.Equal(2, played.Toasted.Count);
        if (!finishedInMenu) Assert.Equal([2], played.Looks);
        Assert.Equal(2, data.GetMachineLevel(Toaster));
        Assert.True(played.Won, "the bot lost the level");
        Assert.Equal(1, data.GetIngredientLevel(Bread));
    }

    [Fact]
    public void The_toaster_upgraded_through_the_restaurant_panel_is_shown_in_the_next_level_that_the_bot_plays_with_two_toasters()
    {
        using var m = UpgradeTabs.Open(3, gold: 1000, won: 4);
        var data = m.Data;
        var toaster = data.GetMachine(Toaster)!;
        UpgradeTabs.Select(m, Toaster);
        var tab = UpgradeTabs.Tab(m);
        int price = data.GetMachineUpgradeCost(Toaster);
        m.Headless.TapObject(tab.upgradeBtn!.Object);
        Assert.Equal(1000 - price, data.Gold);
        Assert.Equal(UpgradePhase.Running, data.GetMachineUpgradePhase(Toaster));

        // the tab's countdown runs out while the player watches it
        m.Headless.RunSeconds(data.GetMachineUpgradeTime(Toaster) + 2);
        Assert.Equal(2, data.GetMachineLevel(Toaster));
        Assert.True(data.GetUpgradeMachineProcessing(Toaster)!.hasCompleteUpgradeInMenu);

        // back to the level list, and Play
        m.Headless.TapObject(m.Menu.detailPanel!.Panel!.FindDeep("Tab1")!);
        m.Headless.RunSeconds(0.5);
        m.Headless.TapObject(m.Menu.detailPanel.levelSelectorController!.playBtn!.Object);
        m.Headless.RunUntil(() => GameController.Find() is { IsDestroyed: false } && !(SceneController.Instance?.isLoading ?? false),
            30 * 64, "the level to open");
        var game = GameController.Find()!;
        Assert.Equal((1, 5), (game.levelData!.chapter, game.levelData.id));
        BotPlayer.Attach(m.Host, BotMode.Perfect);

        var toasted = new HashSet<BreadMachine>();
        var looks = new List<int>();
        m.Headless.RunUntil(() =>
        {
            foreach (var b in m.Host.FindObjectsByType<BreadMachine>())
            {
                if (b.state == MachineStates.Working) toasted.Add(b);
                if (b.Object.Name == "BreadMachine_0" && (looks.Count == 0 || looks[^1] != b.lookLevel))
                    looks.Add(b.lookLevel);
            }
            return game.hud?.winPanel?.Object.ActiveInHierarchy == true || game.hud?.losePanel?.Object.ActiveInHierarchy == true;
        }, 400 * 64, "the level to end");

        Assert.True(game.isGameWin, "the bot lost 1-5");
        Assert.Equal([1, 2], looks);                          // shown once: the old toaster, then the new one
        Assert.Null(data.GetUpgradeMachineProcessing(Toaster)); // and its record gone
        var copies = m.Host.FindObjectsByType<BreadMachine>();
        Assert.Equal(toaster.machineCounts![1], copies.Count);
        Assert.Equal(2, toasted.Count);
        Assert.All(copies, b => Assert.Equal(toaster.workTimes![1], b.workDuration, 3));
        Assert.Equal(2, data.GetMachineLevel(Toaster));
    }

    sealed record Played(bool Won, List<int> Looks, HashSet<BreadMachine> Toasted, List<BreadMachine> Copies);

    /// <summary>
    /// Plays one level of restaurant 1 to its end, watching the first toaster's look from the first
    /// frame (a finished upgrade must be drawn old, then new) and which toasters toasted.
    /// </summary>
    static Played PlayLevel(BotLevelRun run, int level)
    {
        var levels = LevelDataController.Instance!;
        levels.playedLevelData = null;
        levels.LoadLevel(1, level);
        var toasted = new HashSet<BreadMachine>();
        var looks = new List<int>();
        run.H.LoadScene(DataController.Instance!.GetGamePlayScene(1)!);
        run.H.RunUntil(() =>
        {
            foreach (var m in run.H.Host.FindObjectsByType<BreadMachine>())
            {
                if (m.state == MachineStates.Working) toasted.Add(m);
                if (m.Object.Name == "BreadMachine_0" && (looks.Count == 0 || looks[^1] != m.lookLevel))
                    looks.Add(m.lookLevel);
            }
            return run.Result != null;
        }, 400 * 60, "level 1-" + level + " to end");
        return new Played(run.Result!.result == 1, looks, toasted, run.H.Host.FindObjectsByType<BreadMachine>().ToList());
    }
}
