/*
 * Paints the profile's pictures from plain shapes, with no image files and no state beyond fixed
 * colour tables. Each painter gets a rectangle and an opacity that it multiplies into every
 * colour, so a fading parent fades the whole picture. Later shapes cover earlier ones, which makes
 * the order of the calls part of the drawing, and y grows upwards. The cover and the sheet use
 * fixed margins, while the avatar, border, pencil and button scale with the shorter side of their
 * rectangle.
 */
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Profile;

/// <summary>The profile's drawn pictures: certificate cover, chef avatars and their borders.</summary>
public static class ProfileArt
{
    static readonly Color CoverRed = Color.FromHex("#B5342E"), CoverGold = Color.FromHex("#E8B54A");

    /// <summary>A red leather cover with a gold frame.</summary>
    public static void PaintCover(DrawContext ctx, RectF r, float alpha)
    {
        // The shadow comes first and lies 10 to the right and 10 down, so only its edge shows past
        // the cover.
        ctx.RoundRect(r.X + 10, r.Y - 10, r.W, r.H, 28, Palette.Shadow.WithAlpha(0.3f * alpha));
        ctx.RoundRect(r, 28, CoverRed.WithAlpha(alpha));
        // The margin is 24 on each side, hence 48 off both measures: a cover of 520 by 640 gets a
        // frame of 472 by 592.
        ctx.RoundRectOutline(r.X + 24, r.Y + 24, r.W - 48, r.H - 48, 18, 8, CoverGold.WithAlpha(alpha));
        ctx.Rect(r.X, r.Y, 26, r.H, CoverRed.Shade(0.25f).WithAlpha(alpha));
    }

    /// <summary>The certificate sheet's paper, its frame coloured by the picture tier.</summary>
    public static void PaintSheet(DrawContext ctx, RectF r, Color frame, float alpha)
    {
        ctx.RoundRect(r, 20, Palette.Cream.WithAlpha(alpha));
        ctx.RoundRectOutline(r.X + 14, r.Y + 14, r.W - 28, r.H - 28, 12, 10, frame.WithAlpha(alpha));
        // A thinner, fainter second frame, 20 further in than the first.
        ctx.RoundRectOutline(r.X + 34, r.Y + 34, r.W - 68, r.H - 68, 8, 3, frame.WithAlpha(0.7f * alpha));
    }

    /// <summary>
    /// One skin per avatar picture. This table and the hats below need at least AvatarPictureCount
    /// entries, or the highest index would throw.
    /// </summary>
    static readonly Color[] AvatarSkins =
    [
        Color.FromHex("#F5C7A1"), Color.FromHex("#E9B48A"), Color.FromHex("#C98F65"),
        Color.FromHex("#8D5A3B"), Color.FromHex("#F2D0B5"), Color.FromHex("#FFD2A0"),
    ];
    static readonly Color[] AvatarHats =
    [
        Palette.White, Palette.White, Palette.Teal, Palette.Coral, Palette.Blue, Palette.Gold,
    ];

    /// <summary>
    /// These counts bound the clamps in PaintAvatar and PaintBorder, so raise them only together
    /// with the colour tables.
    /// </summary>
    public const int AvatarPictureCount = 6;
    public const int BorderPictureCount = 10;

    /// <summary>Avatar picture <paramref name="index"/> (0 to 5): a chef's face under a toque.</summary>
    public static void PaintAvatar(DrawContext ctx, RectF r, int index, float alpha)
    {
        // An index out of range shows the nearest picture: -1 becomes 0 and 9 becomes 5.
        int i = Math.Clamp(index, 0, AvatarPictureCount - 1);
        var c = r.Center;
        float s = Math.Min(r.W, r.H);
        ctx.Circle(c.X, c.Y, s * 0.5f, Palette.Energy.Shade(0.1f * i).WithAlpha(alpha));
        ctx.Circle(c.X, c.Y - s * 0.06f, s * 0.28f, AvatarSkins[i].WithAlpha(alpha));
        ctx.Circle(c.X - s * 0.1f, c.Y - s * 0.04f, s * 0.035f, Palette.Ink.WithAlpha(alpha));
        ctx.Circle(c.X + s * 0.1f, c.Y - s * 0.04f, s * 0.035f, Palette.Ink.WithAlpha(alpha));
        ctx.Line(c.X - s * 0.08f, c.Y - s * 0.16f, c.X + s * 0.08f, c.Y - s * 0.16f, s * 0.025f, Palette.Ink.WithAlpha(alpha));
        var hat = AvatarHats[i].WithAlpha(alpha);
        // The hat's band starts at 0.14 of the size above the centre, while the face reaches 0.22,
        // so it must be drawn after the face to sit on the forehead.
        ctx.Rect(c.X - s * 0.2f, c.Y + s * 0.14f, s * 0.4f, s * 0.12f, hat);
        ctx.Circle(c.X - s * 0.12f, c.Y + s * 0.3f, s * 0.12f, hat);
        ctx.Circle(c.X + s * 0.12f, c.Y + s * 0.3f, s * 0.12f, hat);
        ctx.Circle(c.X, c.Y + s * 0.34f, s * 0.14f, hat);
        if (i == 5) ctx.Circle(c.X, c.Y + s * 0.2f, s * 0.05f, Palette.Ruby.WithAlpha(alpha)); // the special avatar's jewel
    }

    /// <summary>
    /// One ring colour per border picture, in index order; BorderPictureCount has to match its
    /// length.
    /// </summary>
    static readonly Color[] BorderColours =
    [
        Palette.Wood, Palette.Steel, Palette.Gold, Palette.Teal, Palette.Ruby,
        Palette.Blue, Palette.Coral, Palette.Go, Color.FromHex("#9637D8"), Color.FromHex("#D1572A"),
    ];

    /// <summary>Border picture <paramref name="index"/> (0 to 9): a ring round the avatar.</summary>
    public static void PaintBorder(DrawContext ctx, RectF r, int index, float alpha)
    {
        int i = Math.Clamp(index, 0, BorderPictureCount - 1);
        var c = r.Center;
        float s = Math.Min(r.W, r.H);
        ctx.CircleOutline(c.X, c.Y, s * 0.5f, s * 0.07f, BorderColours[i].WithAlpha(alpha));
        // The number of stars is the index modulo 5: borders 0 and 5 have none, 4 and 9 have four.
        for (int k = 0; k < i % 5; k++)
        {
            // Stars stand 45 degrees apart, centred on the top of the ring. Border 3 has them at
            // 45, 90 and 135 degrees, border 2 at 67.5 and 112.5.
            float a = MathF.PI * (0.5f + (k - (i % 5 - 1) * 0.5f) * 0.25f);
            ctx.Circle(c.X + MathF.Cos(a) * s * 0.5f, c.Y + MathF.Sin(a) * s * 0.5f, s * 0.06f, Palette.Star.WithAlpha(alpha));
        }
    }

    /// <summary>A pencil across the edit button.</summary>
    public static void PaintPencil(DrawContext ctx, RectF r, float alpha)
    {
        float s = Math.Min(r.W, r.H);
        var c = r.Center;
        ctx.Line(c.X - s * 0.3f, c.Y - s * 0.3f, c.X + s * 0.3f, c.Y + s * 0.3f, s * 0.2f, Palette.White.WithAlpha(alpha));
        // The dark tip sits just past the lower left end of the shaft, so the pencil points down
        // to the left.
        ctx.Circle(c.X - s * 0.34f, c.Y - s * 0.34f, s * 0.08f, Palette.Ink.WithAlpha(alpha));
    }

    /// <summary>The profile button of the menu: a chef's toque on a round plate.</summary>
    public static void PaintProfileButton(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float s = Math.Min(r.W, r.H);
        // Slightly larger and lower than the teal plate, so it shows as a rim that is thickest at
        // the bottom.
        ctx.Circle(c.X, c.Y - s * 0.04f, s * 0.46f, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(c.X, c.Y, s * 0.44f, Palette.Teal.WithAlpha(alpha));
        // The avatar's own disc has a radius of 0.36 against the plate's 0.44, which leaves a teal
        // ring of 0.08 around it.
        PaintAvatar(ctx, new RectF(c.X - s * 0.36f, c.Y - s * 0.36f, s * 0.72f, s * 0.72f), 1, alpha);
    }
}
