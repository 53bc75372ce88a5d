using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Friends;

/// <summary>The friends' drawn pictures: the menu button and the three medals.</summary>
public static class FriendsArt
{
    static readonly Color[] Medals = [Color.FromHex("#F2C230"), Color.FromHex("#C9D1D9"), Color.FromHex("#D08A4E")];

    /// <summary>Medal <paramref name="index"/> (0 gold, 1 silver, 2 bronze) on its ribbon; nothing for another index.</summary>
    public static void PaintMedal(DrawContext ctx, RectF r, int index, float alpha)
    {
        if (index < 0 || index >= Medals.Length) return;
        var c = r.Center;
        float s = Math.Min(r.W, r.H);
        ctx.Line(c.X - s * 0.18f, c.Y + s * 0.45f, c.X, c.Y, s * 0.14f, Palette.Coral.WithAlpha(alpha));
        ctx.Line(c.X + s * 0.18f, c.Y + s * 0.45f, c.X, c.Y, s * 0.14f, Palette.Blue.WithAlpha(alpha));
        ctx.Circle(c.X, c.Y - s * 0.08f, s * 0.34f, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(c.X, c.Y - s * 0.08f, s * 0.29f, Medals[index].WithAlpha(alpha));
        ctx.Circle(c.X, c.Y - s * 0.08f, s * 0.17f, Medals[index].Shade(0.15f).WithAlpha(alpha));
    }

    /// <summary>The menu's friends button: two chefs side by side; picture 1 (signed out) in grey.</summary>
    public static void PaintFriendsButton(DrawContext ctx, RectF r, int picture, float alpha)
    {
        var c = r.Center;
        float s = Math.Min(r.W, r.H);
        var plate = picture == 0 ? Palette.Blue : Palette.Steel;
        ctx.Circle(c.X, c.Y, s * 0.5f, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(c.X, c.Y, s * 0.45f, plate.WithAlpha(alpha));
        var back = Palette.White.Shade(0.15f).WithAlpha(alpha);
        ctx.Circle(c.X + s * 0.14f, c.Y + s * 0.1f, s * 0.13f, back);
        ctx.RoundRect(c.X - s * 0.02f, c.Y - s * 0.28f, s * 0.32f, s * 0.26f, s * 0.1f, back);
        var front = Palette.White.WithAlpha(alpha);
        ctx.Circle(c.X - s * 0.1f, c.Y + s * 0.04f, s * 0.15f, front);
        ctx.RoundRect(c.X - s * 0.3f, c.Y - s * 0.34f, s * 0.4f, s * 0.28f, s * 0.12f, front);
    }

    /// <summary>
    /// Shrinks a wide pop-up (its dim and panel) to the window's width, as a portrait window is
    /// narrower than the pop-up, never enlarging it; the root then carries the dim for the whole screen.
    /// </summary>
    public static void FitWidth(SceneObject root, SceneObject? dim, float width)
    {
        if (dim == null || !root.HasLayout) return;
        float room = root.LaidOutRect.W - 20f;
        float k = room > 0f && room < width ? room / width : 1f;
        if (dim.LocalScale.X == k) return;
        dim.LocalScale = new System.Numerics.Vector3(k, k, 1f);
        var rootDim = root.GetComponent<Image>() ?? root.AddComponent<Image>();
        rootDim.Shape = ImageShape.Rect;
        rootDim.Color = k < 1f ? Palette.Dim : Color.Transparent;
        if (dim.GetComponent<Image>() is { } own) own.Color = k < 1f ? Color.Transparent : Palette.Dim;
    }
}
