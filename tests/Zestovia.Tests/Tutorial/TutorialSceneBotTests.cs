using Zestovia.Game.Bot;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Scenes.TutorialLevels;
using Zestovia.Game.Tutorial;
using Zestovia.Game.Tutorial.Scripted;
using Zestovia.Tests.Bot;

namespace Zestovia.Tests.Tutorial;

/// <summary>
/// Every tutorial scene the game registers, opened on its own level and played by the bot: it taps
/// each step panel as it comes up, the tutorial walks its whole chain and hands over to the level
/// loop, and the bot goes on to win the level.
/// </summary>
public class TutorialSceneBotTests
{
    public static IEnumerable<object[]> Scenes() => TutorialSceneCatalog.All.Select(e => new object[] { e.Name });

    /// <summary>The level a tutorial scene is played on: 1-1 for the first play, else its row of the level-load table.</summary>
    public static (int chapter, int level) LevelOf(string scene)
    {
        if (scene == "Restaurant1_1") return (1, 1);
        for (int c = 1; c <= 17; c++)
            for (int l = 1; l <= 40; l++)
                if (TutorialScenes.SceneOf(c, l) == scene) return (c, l);
        throw new ArgumentException(scene + " is in no row of the level-load table");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_bot_taps_the_tutorial_through_and_wins_the_level(string scene)
    {
        var entry = TutorialSceneCatalog.All.Single(e => e.Name == scene);
        var (chapter, level) = LevelOf(scene);
        using var run = new BotLevelRun(BotMode.Perfect, level, restaurant: chapter, scene: scene, step: 1f / 30f);
        run.Open();
        var tutorial = run.H.Host.FindFirstObjectByType<ScriptedTutorial>();
        Assert.NotNull(tutorial);
        Assert.IsType(entry.Member, tutorial);
        var steps = tutorial!.history;
        var customers = run.H.Host.FindObjectsByType<TutorialCustomer>(includeInactive: true);
        run.H.RunUntil(() => tutorial.IsFinished, 30 * 120, "the tutorial of " + scene + " to end");
        // the taps made the dishes: every tutorial customer was served what they ordered (the
        // ice-cream lesson serves no dish: its customer is served in the level that follows)
        bool servesDishes = tutorial is not IceCreamSelectTutorial;
        foreach (var c in servesDishes ? customers : [])
            Assert.True(c.order.All(run.Game.servedFoods.Contains), scene + ": " + c.Object.Name + " was not served " + string.Join("+", c.order)
                + " (served: " + string.Join(", ", run.Game.servedFoods) + "; steps: " + string.Join(", ", steps.Select(s => s.Step + "@" + s.Shown.ToString("F2"))) + ")");
        // every step came with its panel up: none was missing from the scene
        Assert.All(steps, s => Assert.NotNull(s.Panel));
        var result = run.Play();
        foreach (var c in customers)
            Assert.True(c.order.All(run.Game.servedFoods.Contains), scene + ": " + c.Object.Name + " was never served " + string.Join("+", c.order));
        Assert.True(result.result == 1, scene + ": the bot did not win after its tutorial (steps: " + string.Join(", ", steps.Select(s => s.Step)) + ")");
    }
}
