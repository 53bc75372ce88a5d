using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Scenes.TutorialLevels;
using Zestovia.Game.Tutorial.Scripted;
using Zestovia.Tests.Bot;
using Zestovia.Tests.Tutorial;

namespace Zestovia.Tests.UI;

/// <summary>
/// The lines the scripted tutorials' step panels show: the text keys of every panel of every
/// tutorial scene, and whether a line fits its bubble, which is one line across the kitchen.
/// </summary>
public static class StepPanelLines
{
    static readonly Lazy<IReadOnlyCollection<string>> s_keys = new(Collect);

    /// <summary>The keys (collected once per test run, each scene opened on its own level).</summary>
    public static IReadOnlyCollection<string> Keys => s_keys.Value;

    static IReadOnlyCollection<string> Collect()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var e in TutorialSceneCatalog.All)
        {
            var (chapter, level) = TutorialSceneBotTests.LevelOf(e.Name);
            using var run = new BotLevelRun(BotMode.Idle, level, restaurant: chapter, scene: e.Name, pictures: false);
            run.Open();
            foreach (var p in run.H.Host.FindObjectsByType<StepPanel>(includeInactive: true))
                if (p.textKey.Length > 0) keys.Add(p.textKey);
        }
        return keys;
    }

    public static bool Fits(string line) => StepPanelPainter.BubbleWidth(FixedTextMeasurer.Instance, line) <= StepPanelPainter.MaxBubbleWidth;
}
