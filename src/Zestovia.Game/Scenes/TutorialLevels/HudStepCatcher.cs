using Zestovia.Engine;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// An invisible layer over a HUD control that a step panel points at. The HUD takes taps before
/// the kitchen does, so without it a tap on the lit control would press the control itself (the
/// pudding's button, say, while the level is frozen) instead of the step. It takes taps only while
/// one of its panels is up and hands them to that panel.
/// </summary>
public sealed class HudStepCatcher : UiGraphic, IPointerDownHandler
{
    public readonly List<StepPanel> panels = new();

    public StepPanel? UpPanel
    {
        get
        {
            foreach (var p in panels)
                if (p is { IsUp: true }) return p;
            return null;
        }
    }

    public override void DrawUi(DrawContext ctx, RectF rect) { }

    public void OnPointerDown(PointerEvent e) => UpPanel?.Tapped();
}
