using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Tests.Tutorial;

/// <summary>
/// The lines of the step panels, in every shipped language: their bubbles grow with the line, so
/// instead of a box each must fit across the kitchen. (The screens' text check leaves these keys to
/// this one, as no box shows them.)
/// </summary>
public class StepPanelTextTests
{
    /// <summary>Keys drawn in step-panel bubbles (the event tutorials' panels and the menu overlays draw theirs alike).</summary>
    public static bool IsStepPanelKey(string key) => key.StartsWith("tut_step_", StringComparison.Ordinal) || key.StartsWith("tut_first_", StringComparison.Ordinal)
                                                     || EventAndOverlayLines.Contains(key);

    static readonly HashSet<string> EventAndOverlayLines = new(StringComparer.Ordinal)
    {
        "tut_time_limit", "tut_violate_condition", "tut_new_food", "tut_toss_food", "tut_heart_1", "tut_heart_2",
        "tut_press_play", "tut_upgrade_bread", "tut_upgrade_plate", "tut_upgrade_button", "tut_mystery_box", "tut_tool_tab", "tut_free_item", "tut_second_key_level",
        "tut_booster_buy", "tut_booster_equip", "tut_piggy_1", "tut_piggy_2", "tut_piggy_3",
    };

    [Fact]
    public void Every_step_panel_line_fits_across_the_kitchen_in_every_language()
    {
        var measurer = FixedTextMeasurer.Instance;
        var tooWide = new List<string>();
        int lines = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLibrary.DefaultRoot, "Localization"), "*.json"))
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
            foreach (var (key, text) in table)
            {
                if (!IsStepPanelKey(key)) continue;
                lines++;
                float w = StepPanelPainter.BubbleWidth(measurer, text);
                if (w > StepPanelPainter.MaxBubbleWidth) tooWide.Add(Path.GetFileName(file) + " " + key + ": " + w);
            }
        }
        Assert.True(lines > 0);
        Assert.Empty(tooWide);
    }
}
