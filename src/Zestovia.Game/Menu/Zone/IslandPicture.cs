using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.Zone;

/// <summary>One island of the chooser, in colour when its zone is open and greyed while it needs keys.</summary>
public sealed class IslandPicture : UiGraphic
{
    public int zone;
    public bool locked;

    public override void DrawUi(DrawContext ctx, RectF rect) => MapArt.PaintIsland(ctx, rect, zone, locked, ctx.Time);
}
