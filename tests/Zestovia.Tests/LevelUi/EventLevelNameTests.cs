using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelUi;

/// <summary>
/// An event level is named from its event restaurant and counted with its own stars from the
/// event record, on the banner and in analytics alike; its start counts a game like any level's.
/// </summary>
public class EventLevelNameTests
{
    [Theory]
    // chapter, level, stars in its own record -> the banner's title, the analytics name
    [InlineData(51, 3, 2, "Place 51 3", "Place51_003_2")]
    [InlineData(52, 10, 0, "Place 52 10", "Place52_010_0")]
    [InlineData(1, 3, 1, "Place 1 1-3", "Place1_003_1")]        // an ordinary level keeps chapter-level
    [InlineData(53, 1, 0, "53-1", "_001_0")]                             // no such event restaurant: the numbers alone
    public void An_event_level_is_its_event_restaurant_and_its_own_stars(int chapter, int id, int stars, string title, string analytics)
    {
        using var w = new LevelUiWorld(banner: true, prepare: world =>
        {
            var events = world.Persistent<EventDataController>();
            events.LoadData();
            if (chapter >= 51) events.SetLevelState(chapter, id, stars);
            else world.Data.SetLevelState(chapter, id, stars);
            // the main record holds other stars for the same numbers: they must not leak in
            if (chapter >= 51) world.Data.SetLevelState(1, id, 3);
            world.Levels.currentLevel = chapter >= 51 ? world.Levels.GetEventLevelData(chapter, id) ?? LevelUiWorld.Level(chapter: chapter, id: id)
                                                      : world.Levels.GetLevelData(chapter, id);
        }, content: EventPanelTests.EventContent());
        var level = w.World.Levels.currentLevel!;

        Assert.Equal(title, LevelNames.Title(level));
        Assert.Equal(analytics, LevelNames.Now(level));
        Assert.Equal(stars, w.Game.levelState);
        var goals = w.Hud.goalsTarget!;
        w.H.RunUntil(() => goals.IsHolding, 120, "the goals banner");
        Assert.Equal(title, goals.titleText!.Value);
        w.H.RunSeconds(1.2);
        Assert.Contains(Spies.Current.Analytics, a => a.method == "LogEventLevelStart" && a.text1 == analytics);
        // the game counts in its restaurant's own record, event restaurants included
        Assert.Equal(1, w.World.Record.GetCertificateDataAtRes(chapter).playedGame);
    }
}
