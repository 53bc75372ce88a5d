using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Tutorial.Scripted;

/// <summary>The spotlight of a step panel: a soft pulsing rim, and the tap that runs the step.</summary>
public sealed class StepTapArea : WorldDrawable, IPointerDownHandler
{
    public void OnPointerDown(PointerEvent e) => GetComponentInParent<StepPanel>()?.Tapped();

    public override void Draw(DrawContext ctx)
    {
        var panel = GetComponentInParent<StepPanel>();
        if (panel == null) return;
        var s = panel.SpotSize;
        float r = StepPanelPainter.SpotRadius(s);
        float pulse = 0.5f + 0.5f * MathF.Sin(ctx.Time * 5f);
        ctx.Ring(0f, 0f, r, r + 0.06f + 0.03f * pulse, Palette.Gold.WithAlpha(0.9f));
        ctx.Ring(0f, 0f, r + 0.09f + 0.03f * pulse, r + 0.12f + 0.03f * pulse, Palette.Outline.WithAlpha(0.5f));
    }
}
