/*
 * Builds ready-made UI objects under a parent the caller passes in, and supplies the drawing
 * callbacks that give some of them their look. The builder methods create scene objects, set
 * anchors and sizes, and hand a Paint method to an Image as its Painter, so drawing happens later
 * through the DrawContext. PaintCoin, PaintRuby and PaintBolt share the signature CounterPill
 * takes for its icon, so callers can pass them straight in. Nothing is stored in the class between
 * calls. In the painters y grows upward, so a shadow is drawn at a smaller y than its shape, and
 * later calls cover earlier ones.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// The shared pieces of the start-up and menu screens: the warm backdrop with its checker floor,
/// the game's title plate with the chef's hat, the rounded progress bar and the dimmed dialog.
/// </summary>
public static class ScreenArt
{
    public const float TitleSize = 128f;

    /// <summary>A full-screen backdrop: warm gradient sky, soft bubbles, a checker floor strip.</summary>
    public static Image Backdrop(SceneObject canvas, string name = "Backdrop")
    {
        var o = SceneObject.CreateUi(name, canvas);
        o.Rect!.Stretch();
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.Rect;
        img.Color = Palette.Coral.Shade(0.45f);
        img.UseGradient = true;
        img.GradientBottom = Palette.Wall;
        // The backdrop fills the canvas, so it is taken out of hit testing to keep it from
        // catching taps meant for other controls.
        img.RaycastTarget = false;
        img.Painter = PaintBackdrop;
        return img;
    }

    static void PaintBackdrop(DrawContext ctx, RectF r, float alpha)
    {
        // soft bubbles of light
        ctx.Circle(r.X + r.W * 0.12f, r.Y + r.H * 0.82f, 180f, Palette.Highlight.WithAlpha(0.18f));
        ctx.Circle(r.X + r.W * 0.86f, r.Y + r.H * 0.74f, 240f, Palette.Highlight.WithAlpha(0.16f));
        ctx.Circle(r.X + r.W * 0.70f, r.Y + r.H * 0.95f, 90f, Palette.Highlight.WithAlpha(0.2f));
        ctx.Circle(r.X + r.W * 0.28f, r.Y + r.H * 0.55f, 60f, Palette.Highlight.WithAlpha(0.14f));
        // the kitchen floor
        const float floor = 150f, tile = 75f;
        // Rounding up covers a partly visible last tile, and one more column is added as margin.
        // At a width of 1920, 1920 / 75 = 25.6 gives 26 + 1 = 27 columns, which run 105 px past
        // the right edge.
        int cols = (int)MathF.Ceiling(r.W / tile) + 1;
        // Two rows of 75 make up the 150 of floor, where the wood strip begins. Change floor, tile
        // and the row count together, or a gap or overlap appears below the strip.
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < cols; c++)
                ctx.Rect(r.X + c * tile, r.Y + row * tile, tile, tile, (row + c) % 2 == 0 ? Palette.FloorA : Palette.FloorB);
        ctx.Rect(r.X, r.Y + floor, r.W, 14f, Palette.Wood);
        ctx.Rect(r.X, r.Y + floor + 14f, r.W, 6f, Palette.Shadow);
    }

    /// <summary>The title: a chef's hat over a coral plate with the game's name in big outlined letters.</summary>
    public static SceneObject Title(SceneObject canvas, string title, float centerY, float scale = 1f)
    {
        var holder = SceneObject.CreateUi("Title", canvas);
        // The holder hangs from the top middle of the canvas, so a negative centerY moves the
        // title down into the screen. Hat and plate are its children and follow its position and
        // scale.
        holder.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, centerY), new Vector2(1000, 420));
        holder.LocalScale = new Vector3(scale, scale, 1f);

        var hat = SceneObject.CreateUi("ChefHat", holder);
        hat.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(220, 170));
        var hatImg = hat.AddComponent<Image>();
        hatImg.Shape = ImageShape.None;
        hatImg.RaycastTarget = false;
        hatImg.Painter = PaintChefHat;

        var plate = UiKit.HeaderPlate(holder, "Plate", title, Palette.Coral, TitleSize);
        plate.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(860, 190));
        plate.Radius = 48f;
        plate.RaycastTarget = false;
        // This relies on HeaderPlate making a child called "Title" that carries a Text. The !
        // operators check nothing at run time, so renaming that child would end in a null
        // reference here.
        var label = plate.Object.Find("Title")!.GetComponent<Text>()!;
        label.OutlineWidth = 6f;
        return holder;
    }

    static void PaintChefHat(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float bandY = r.Y + 10f, bandH = 48f, bandW = 150f;
        // shadow, puffs, band
        ctx.RoundRect(c.X - bandW * 0.5f, bandY - 6f, bandW, bandH, 12f, Palette.Shadow);
        // The three dark puffs come before the white ones, which are 3 px smaller. Drawn in pairs
        // instead, a later dark circle would leave an outline across a white puff already painted.
        // The middle puff tops out at 44 + 62 = 106 above the centre, 21 px beyond the 170 px high
        // rectangle.
        ctx.Circle(c.X - 52f, c.Y + 20f, 50f, Palette.Outline);
        ctx.Circle(c.X + 52f, c.Y + 20f, 50f, Palette.Outline);
        ctx.Circle(c.X, c.Y + 44f, 62f, Palette.Outline);
        ctx.Circle(c.X - 52f, c.Y + 20f, 47f, Palette.White);
        ctx.Circle(c.X + 52f, c.Y + 20f, 47f, Palette.White);
        ctx.Circle(c.X, c.Y + 44f, 59f, Palette.White);
        // This fills the space between the puffs and the band. It starts 6 px below the band's top
        // edge, and the band is drawn afterwards to hide the seam.
        ctx.Rect(c.X - 70f, bandY + bandH - 6f, 140f, 40f, Palette.White);
        ctx.RoundRect(c.X - bandW * 0.5f, bandY, bandW, bandH, 12f, Palette.SteelLight);
        ctx.RoundRectOutline(c.X - bandW * 0.5f, bandY, bandW, bandH, 12f, Sizes.Outline, Palette.Outline);
        ctx.Line(c.X - 30f, bandY + 8f, c.X - 30f, bandY + bandH - 8f, 3f, Palette.Steel);
        ctx.Line(c.X + 30f, bandY + 8f, c.X + 30f, bandY + bandH - 8f, 3f, Palette.Steel);
    }

    /// <summary>A rounded, outlined bar that fills from the left (not draggable).</summary>
    public static Slider ProgressBar(SceneObject parent, string name, Color fill)
    {
        var o = SceneObject.CreateUi(name, parent);
        var s = o.AddComponent<Slider>();
        s.Interactable = false;
        s.ShowKnob = false;
        s.TrackThickness = 1f;
        s.TrackColor = Palette.Cream.Shade(-0.08f);
        s.FillColor = fill;
        s.OutlineColor = Palette.Outline;
        s.OutlineWidth = Sizes.Outline;
        s.ShadowColor = Palette.Shadow;
        s.ShadowOffset = Sizes.ShadowOffset;
        s.RaycastTarget = false;
        // The bar starts empty, and setting it this way raises no change event while it is still
        // being built.
        s.SetValueWithoutNotify(0f);
        return s;
    }

    /// <summary>A full-screen dim that swallows taps, with a centred cream panel and its header plate.</summary>
    public static Image Dialog(SceneObject parent, string title, Vector2 size, Color header, out SceneObject dim)
    {
        dim = SceneObject.CreateUi("Dim", parent);
        dim.Rect!.Stretch();
        // RaycastTarget is left alone here, unlike on the decorative images, because the dim has
        // to catch taps before they reach what lies behind. The panel is its child, so hiding or
        // removing the dim takes the whole dialog with it.
        var dimImg = dim.AddComponent<Image>();
        dimImg.Shape = ImageShape.Rect;
        dimImg.Color = Palette.Dim;

        var panel = UiKit.Panel(dim, "Panel", Palette.Cream);
        panel.Object.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var plate = UiKit.HeaderPlate(panel.Object, "Header", title, header);
        // The plate is centred 4 px above the panel's top edge, so of its 96 px height 52 stand
        // above the edge and 44 below. A panel 1000 wide gets a plate of 700.
        plate.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 4), new Vector2(size.X * 0.7f, 96), new Vector2(0.5f, 0.5f));
        return panel;
    }

    /// <summary>The pop-in and shrink-away clips every pop-up plays.</summary>
    public static ClipPlayer PopClips(SceneObject o)
    {
        var p = o.AddComponent<ClipPlayer>();
        p.Add(AnimationClip.Appear()).Add(AnimationClip.Disappear());
        return p;
    }

    /// <summary>
    /// The same clips for a pop-up whose clip player sits on its full-screen root: only
    /// <paramref name="body"/> pops and shrinks, so the dim behind it covers the screen from the first frame.
    /// </summary>
    public static ClipPlayer PopClips(SceneObject player, SceneObject body)
    {
        var p = player.AddComponent<ClipPlayer>();
        var appear = AnimationClip.Appear();
        var disappear = AnimationClip.Disappear();
        // The wrapper ignores the object the player hands it and samples the stock clip on body
        // instead. Name and duration are copied, so callers start and time these clips just as
        // with the other overload.
        p.Add(new AnimationClip(appear.Name, appear.Duration, (_, t) => appear.Sample(body, t)))
         .Add(new AnimationClip(disappear.Name, disappear.Duration, (_, t) => disappear.Sample(body, t)));
        return p;
    }

    // ---- counters ----------------------------------------------------------------------------

    /// <summary>A wallet counter: a rounded pill with its icon at the left and a bold number.</summary>
    public static Text CounterPill(SceneObject parent, string name, Action<DrawContext, RectF, float> icon, Color color, float left, float top)
    {
        var pill = UiKit.Panel(parent, name, Palette.Cream.Shade(-0.02f), 40f);
        UiKit.PlaceTop(pill.Object, left, top, 280, 80);
        pill.RaycastTarget = false;
        var iconObj = SceneObject.CreateUi("Icon", pill.Object);
        // The icon is larger than the 80 px pill on purpose: it spans -18 to 78 across and sticks
        // out 8 px above and below.
        iconObj.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(-18, 0), new Vector2(96, 96), new Vector2(0f, 0.5f));
        var img = iconObj.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = icon;
        var text = UiKit.Counter(pill.Object, "Value", "0", color);
        text.Alignment = TextAlign.Center;
        // The left inset of 84 keeps the number 6 px clear of the icon, which ends at 78.
        text.Object.Rect!.Stretch(84, 4, 16, 4);
        return text;
    }

    public static void PaintCoin(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        // The 6 px margin leaves room for the shadow. In a 96 px square the radius is 42, and the
        // shadow, 6 lower, just touches the bottom edge.
        float rad = MathF.Min(r.W, r.H) * 0.5f - 6f;
        ctx.Circle(c.X, c.Y - Sizes.ShadowOffset, rad, Palette.Shadow);
        ctx.Circle(c.X, c.Y, rad, Palette.Gold.Shade(-0.15f));
        ctx.Circle(c.X, c.Y + 2f, rad - 5f, Palette.Gold);
        ctx.Ring(c.X, c.Y + 2f, rad - 14f, rad - 10f, Palette.Gold.Shade(-0.2f));
        ctx.Ellipse(c.X - rad * 0.3f, c.Y + rad * 0.4f, rad * 0.3f, rad * 0.16f, Palette.Highlight);
        ctx.CircleOutline(c.X, c.Y, rad - 1.5f, Sizes.Outline, Palette.Outline);
    }

    public static void PaintRuby(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float w = MathF.Min(r.W, r.H) * 0.42f;
        Span<Vector2> gem = stackalloc Vector2[5];
        // One set of corners is drawn three times: pass 0 is the shadow, grown and dropped, pass 1
        // the outline, grown only, and pass 2 the gem at true size. The buffer is refilled on each
        // pass, so Polygon has to be done with the points when it returns.
        for (int pass = 0; pass < 3; pass++)
        {
            float grow = pass == 2 ? 0f : Sizes.Outline, dy = pass == 0 ? -Sizes.ShadowOffset : 0f;
            gem[0] = new(c.X - w * 0.55f - grow, c.Y + w * 0.55f + grow + dy);
            gem[1] = new(c.X + w * 0.55f + grow, c.Y + w * 0.55f + grow + dy);
            gem[2] = new(c.X + w + grow, c.Y + w * 0.15f + dy);
            // The bottom tip grows by one and a half times the outline, because a plain shift at a
            // sharp corner would leave the rim too thin there.
            gem[3] = new(c.X, c.Y - w - grow * 1.5f + dy);
            gem[4] = new(c.X - w - grow, c.Y + w * 0.15f + dy);
            ctx.Polygon(gem, pass == 0 ? Palette.Shadow : pass == 1 ? Palette.Outline : Palette.Ruby);
        }
        ctx.Triangle(new Vector2(c.X - w * 0.5f, c.Y + w * 0.5f), new Vector2(c.X + w * 0.1f, c.Y + w * 0.5f), new Vector2(c.X - w * 0.75f, c.Y + w * 0.15f), Palette.Highlight);
        ctx.Line(c.X - w, c.Y + w * 0.15f, c.X + w, c.Y + w * 0.15f, 2f, Palette.Ruby.Shade(-0.3f));
    }

    public static void PaintBolt(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        // The shape is laid out for a 96 px square, the icon size in CounterPill, where s is 1.
        // Outline and shadow offset stay in fixed pixels at other sizes.
        float s = MathF.Min(r.W, r.H) / 96f;
        ctx.Circle(c.X, c.Y - Sizes.ShadowOffset, 40f * s, Palette.Shadow);
        ctx.Circle(c.X, c.Y, 40f * s, Palette.Energy.Shade(-0.2f));
        ctx.Circle(c.X, c.Y + 2f, 36f * s, Palette.Energy);
        ctx.CircleOutline(c.X, c.Y, 40f * s, Sizes.Outline, Palette.Outline);
        // The zigzag is concave, so it is built from two simple convex pieces that overlap between
        // y - 2 and y + 4. Without the overlap a seam could show in the middle.
        Span<Vector2> a = stackalloc Vector2[4];
        a[0] = new(c.X + 6f * s, c.Y + 30f * s); a[1] = new(c.X - 16f * s, c.Y - 2f * s);
        a[2] = new(c.X + 2f * s, c.Y - 2f * s); a[3] = new(c.X + 10f * s, c.Y + 30f * s);
        ctx.Polygon(a, Palette.White);
        a[0] = new(c.X - 2f * s, c.Y + 4f * s); a[1] = new(c.X - 8f * s, c.Y - 30f * s);
        a[2] = new(c.X + 16f * s, c.Y + 4f * s); a[3] = new(c.X + 4f * s, c.Y + 4f * s);
        ctx.Polygon(a, Palette.White);
    }
}
