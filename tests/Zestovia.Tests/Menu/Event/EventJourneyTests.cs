using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu.Event;
using Zestovia.Game.Scenes;
using Zestovia.Tests.LevelUi;

namespace Zestovia.Tests.Menu.Event;

/// <summary>
/// Event 51 played through the menu as a player would: the entry, the introduction, the list and
/// its play button, the event kitchen, the win panel and back to the list; then a loss and the
/// event replay. The main restaurants' progress stays exactly as it was.
/// </summary>
public sealed class EventJourneyTests
{
    const int Event = 51;

    static MenuWorld Menu()
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 4; l++) d.SetLevelState(1, l, 1);
            d.SetLevelState(1, 2, 2);
        });
        m.Headless.Pictures = false;
        m.Settle();
        // the day's calendar (and any notice) is closed first, as a player does
        for (int i = 0; i < 8; i++)
        {
            if (m.Reward.IsShown) m.Reward.OnClickClaim();
            else if (Zestovia.Game.Menu.Periphery.MenuPeriphery.Current?.DismissButton() is { } dismiss) m.Headless.TapObject(dismiss.Object);
            else break;
            m.Headless.RunSeconds(1.5);
        }
        return m;
    }

    static EventLevelSelectorController List(MenuWorld m) => m.W.Find<EventMenuEntry>().lists[Event];

    /// <summary>From the menu's entry through the introduction to the list, and its play button into the kitchen.</summary>
    static void PlayFromTheEntry(MenuWorld m)
    {
        var entry = m.W.Find<EventMenuEntry>();
        m.Headless.TapObject(entry.buttons[Event].Object);
        m.Headless.RunSeconds(0.5);
        var intro = m.W.Find<EventRewardIntroController>();
        m.Headless.TapObject(intro.Object.FindDeep("PlayButton")!);
        PlayFromTheList(m);
    }

    static void PlayFromTheList(MenuWorld m)
    {
        var list = List(m);
        m.Headless.RunUntil(() => list.IsShown && !list.isScrollDirty && list.playBtn!.Object.ActiveInHierarchy, 200, "the event list and its play button");
        m.Headless.RunSeconds(0.4); // the play button's pulse
        m.Headless.TapObject(list.playBtn!.Object);
        m.W.RunUntilActive("Restaurant51", 400);
    }

    static GameController Playing(MenuWorld m)
    {
        var game = GameController.Find()!;
        m.Headless.RunUntil(() => game.IsLoopRunning, 600, "the event level's loop");
        return game;
    }

    /// <summary>Waits out the level, declining every rescue offer, until the lose panel shows.</summary>
    static LosePanelController LoseIdly(MenuWorld m, GameController game)
    {
        m.Headless.RunUntil(() =>
        {
            // the rescue offers are turned down as the idle player does
            if (game.waiting && m.Headless.Time.FrameCount % 30 == 0)
            {
                var close = m.Host.FindFirstObjectByType<UseItemPanel>()?.closeButton
                            ?? m.Host.FindFirstObjectByType<BuyOrWatchAdsItemPanel>()?.closeBtn
                            ?? m.Host.FindFirstObjectByType<GamePlayBuyItemPanelController>()?.closeButton
                            ?? m.Host.FindFirstObjectByType<FreeItemPanel>()?.claimButton;
                if (close != null && close.Object.ActiveInHierarchy) m.Headless.TapObject(close.Object);
            }
            return game.hud?.losePanel is { } lose && lose.Object.ActiveInHierarchy;
        }, 64 * 400, "the lose panel");
        return game.hud!.losePanel!;
    }

    [Fact]
    public void A_won_event_level_goes_from_the_entry_to_the_win_panel_and_back_to_its_list()
    {
        using var m = Menu();
        var mainBefore = EventPanelTests.MainProgress(m.Data.gameData);
        int energy = m.Data.Energy, gold = m.Data.Gold;

        PlayFromTheEntry(m);
        Assert.Equal(energy - 1, m.Data.Energy);
        var game = Playing(m);
        Assert.True(game.IsEventLevel);
        Assert.Equal((Event, 1), (game.levelData!.chapter, game.levelData.id));
        game.OnClickCompleteLevel();
        var win = Assert.IsType<EventWinPanelController>(game.hud!.winPanel);
        m.Headless.RunUntil(() => win.continueBtn!.Object.ActiveInHierarchy, 64 * 10, "the win panel's continue");
        m.Headless.RunSeconds(0.5);
        Assert.Equal(energy, m.Data.Energy); // a win pays its energy back
        int reward = win.Gold;
        m.Headless.TapObject(win.continueBtn!.Object);

        m.W.RunUntilActive(MainMenuScene.Name, 600);
        var list = List(m);
        m.Headless.RunUntil(() => list.IsShown, 200, "the event list again");
        m.Headless.RunSeconds(0.5);
        Assert.Equal(1, EventDataController.Instance!.GetLevelState(Event, 1));
        Assert.Equal(2, list.currentLevelBtn!.index);
        Assert.Equal(gold + reward, m.Data.Gold);
        Assert.Equal(mainBefore, EventPanelTests.MainProgress(m.Data.gameData));
        Assert.False(m.Menu.detailPanel!.IsShown); // the restaurant panel stays shut
        // not even an empty entry: nothing looked an event level up in the player's record
        Assert.DoesNotContain(m.Data.gameData.levelStates ?? [], s => s.chapterId >= Event);
        // the event restaurant's own record counts the game at its start and the win at its end
        var played = Assert.Single(m.Data.gameData.certificateDatas ?? [], c => c.resId >= Event);
        Assert.Equal((Event, 1, 1, 100), (played.resId, played.playedGame, played.winGame, played.winRate));
    }

    [Fact]
    public void A_lost_event_level_replays_in_the_event_kitchen_for_one_energy()
    {
        using var m = Menu();
        var mainBefore = EventPanelTests.MainProgress(m.Data.gameData);
        PlayFromTheEntry(m);
        int energy = m.Data.Energy;
        var lose = LoseIdly(m, Playing(m));
        var panel = Assert.IsType<EventLosePanel>(lose);
        Assert.Equal(EventListRules.Marker.Next, panel.strip!.shown[0]);
        m.Headless.RunSeconds(1);
        int interstitials = m.Host.Settings.GetInt("countShowAdsFirst", 0);

        m.Headless.TapObject(panel.replayBtn!.Object);
        Assert.Equal("Restaurant51", panel.requestedScene);
        m.W.RunUntilActive("Restaurant51", 400);
        var again = Playing(m);
        Assert.Equal(energy - 1, m.Data.Energy);
        Assert.Equal(interstitials, m.Host.Settings.GetInt("countShowAdsFirst", 0));
        Assert.Equal((Event, 1), (again.levelData!.chapter, again.levelData.id));
        Assert.Equal(0, EventDataController.Instance!.GetLevelState(Event, 1));
        Assert.Equal(mainBefore, EventPanelTests.MainProgress(m.Data.gameData));
    }
}
