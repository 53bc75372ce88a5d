using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelUi;

/// <summary>The tip a locked booster shows in the pause panel stays inside the panel and covers no text.</summary>
public class BoosterTipTests
{
    [Theory]
    [InlineData("en", 1920, 1080)]
    [InlineData("fr", 1920, 1080)]
    [InlineData("en", 600, 900)]
    public void A_locked_boosters_tip_stays_inside_the_pause_panel_and_covers_no_text(string language, int width, int height)
    {
        using var h = KitchenLevel.Open(2, width, height, language);
        h.RunSeconds(4);
        var game = GameController.Find()!;
        Assert.True(game.OnClickPause());
        h.RunSeconds(1);
        var pause = game.hud!.pausePanel!;

        int tips = 0;
        foreach (var button in pause.itemButtons)
        {
            if (DataController.Instance!.IsItemUnlocked(button.itemId)) continue;
            h.TapObject(button.Object);
            h.RunFrames(2);
            var bubble = button.tipPanel!.tipPanel!;
            Assert.True(bubble.ActiveInHierarchy, "no tip for booster " + button.itemId);
            tips++;
            var text = button.tipPanel.descriptionText!;
            Assert.Contains(h.Host.Localization.Get("res_name_1"), text.DisplayText);
            Assert.False(text.Overflows, "the tip's text is bigger than the tip: " + text.DisplayText);

            var body = button.Object.Parent!;
            var tip = InCanvas(bubble);
            var panel = InCanvas(body);
            Assert.True(tip.X >= panel.X && tip.Right <= panel.Right && tip.Y >= panel.Y && tip.Top <= panel.Top,
                        "the tip " + tip + " leaves the panel " + panel + " (booster " + button.itemId + ")");
            foreach (var label in body.GetComponentsInChildren<Text>())
            {
                if (Within(label.Object, bubble) || label.CharacterCount == 0) continue;
                var r = InCanvas(label.Object);
                Assert.False(Overlap(tip, r), "the tip covers \"" + label.DisplayText + "\"");
            }
            button.tipPanel.Hide();
        }
        Assert.True(tips > 0, "level 1-2 has no locked booster to try");
    }

    static bool Within(SceneObject? o, SceneObject ancestor)
    {
        for (; o != null; o = o.Parent) if (o == ancestor) return true;
        return false;
    }

    static RectF InCanvas(SceneObject o)
    {
        var r = o.LaidOutRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), o.LaidOutMatrix);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), o.LaidOutMatrix);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Top - 0.5f && b.Y < a.Top - 0.5f;
}
