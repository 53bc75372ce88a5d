/*
 * Checks the draw commands that images produce, then their allocations and their hit area. Most
 * tests hand a single graphic to Draw, which records it into a fresh list with a fixed text
 * measurer, and compare command kinds, rectangles and alphas with numbers worked out by hand. The
 * allocation test reuses one list and context over many passes. Only the tap test builds a scene,
 * because hit testing needs a canvas and input.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Tests.UI.UiTestKit;

namespace Zestovia.Tests.UI;

public class ImageTests
{
    static readonly RectF Bar = new(-200, -20, 400, 40);

    /// <summary>
    /// Each call starts with an empty list, so Assert.Single and Assert.Empty speak about this
    /// graphic alone. The commands are copied out of the list before it goes out of scope.
    /// </summary>
    static List<DrawCommand> Draw(UiGraphic g, RectF rect, float groupAlpha = 1f)
    {
        var list = new DrawList();
        var ctx = new DrawContext(list, FixedTextMeasurer.Instance) { Alpha = groupAlpha };
        g.DrawUi(ctx, rect);
        return list.Commands.ToArray().ToList();
    }

    /// <summary>
    /// A quarter of 400 is 100 wide and half of 40 is 20 high, while x and y stay at the left and
    /// bottom edges. An amount above 1 fills the whole bar and no more.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0.25f, -200f, -20f, 100f, 40f)]
    [InlineData(ImageFillMethod.Vertical, 0.5f, -200f, -20f, 400f, 20f)]
    [InlineData(ImageFillMethod.Horizontal, 1.5f, -200f, -20f, 400f, 40f)]
    public void A_bar_fills_its_share_from_the_left_or_the_bottom(ImageFillMethod method, float amount, float x, float y, float w, float h)
    {
        var img = new Image { Shape = ImageShape.Pill, FillMethod = method, FillAmount = amount, Color = Color.White };
        var fill = Assert.Single(Draw(img, Bar));
        Assert.Equal(DrawKind.RoundRect, fill.Kind);
        Assert.Equal((x, y, w, h), (fill.X, fill.Y, fill.W, fill.H));
        // The radius follows the filled part and not the full bar: 100 × 40 gives 20, and 400 × 20
        // gives 10.
        Assert.Equal(MathF.Min(w, h) / 2, fill.A); // a short fill stays round
    }

    /// <summary>
    /// Angles are in degrees, with 0 to the right and 90 at the top. The end stays at 90 and the
    /// start is 90 - 360 × amount, so 0.75 gives -180.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 90f)]   // a quarter: twelve to three o'clock
    [InlineData(0.5f, -90f, 90f)]  // half: twelve to six, by the right
    [InlineData(0.75f, -180f, 90f)]
    public void A_clock_fills_clockwise_from_the_top(float amount, float start, float end)
    {
        var img = new Image { Shape = ImageShape.Circle, FillMethod = ImageFillMethod.Radial360, FillAmount = amount };
        var pie = Assert.Single(Draw(img, new RectF(-50, -50, 100, 100)));
        Assert.Equal(DrawKind.Sector, pie.Kind);
        Assert.Equal((start, end, 50f), (pie.C, pie.D, pie.A));
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        // Outline and shadow are switched on to show that an empty fill drops them as well.
        var img = new Image { FillAmount = 0f, OutlineWidth = 3, ShadowOffset = 6 };
        Assert.Empty(Draw(img, Bar));
    }

    [Fact]
    public void Shadow_shape_and_outline_come_in_that_order_and_fade_with_the_colour()
    {
        var img = new Image
        {
            Shape = ImageShape.RoundRect, Radius = 16, Color = new Color(255, 0, 0).WithAlpha(0.5f),
            OutlineColor = new Color(10, 10, 10), OutlineWidth = 3, ShadowColor = new Color(0, 0, 0, 100), ShadowOffset = 6,
        };
        var cmds = Draw(img, Bar);
        Assert.Equal(new[] { DrawKind.RoundRect, DrawKind.RoundRect, DrawKind.RoundRectOutline }, cmds.Select(c => c.Kind));
        Assert.Equal(-26f, cmds[0].Y); // 6 below
        // The image's alpha of 0.5 scales each part's own alpha: the shadow's 100 becomes 50, and
        // 255 becomes 127.5, rounded to 128.
        Assert.Equal(50, cmds[0].Color.A);
        Assert.Equal(128, cmds[1].Color.A);
        Assert.Equal(128, cmds[2].Color.A);
    }

    [Fact]
    public void A_gradient_keeps_the_rounded_silhouette_and_runs_top_to_bottom()
    {
        var top = new Color(255, 255, 255);
        var bottom = new Color(0, 0, 255);
        var img = new Image { Shape = ImageShape.RoundRect, Radius = 10, Color = top, UseGradient = true, GradientBottom = bottom };
        var cmds = Draw(img, new RectF(0, 0, 200, 100));

        var band = Assert.Single(cmds, c => c.Kind == DrawKind.GradientV);
        Assert.Equal((top, bottom), (band.Color, band.Color2));
        // With a radius of 10 in a height of 100, the band runs from 10 to 90. The upper cap
        // starts at 80 and so overlaps it, leaving no gap at the join.
        Assert.Equal((10f, 80f), (band.Y, band.H)); // between the round caps
        Assert.Contains(cmds, c => c.Kind == DrawKind.RoundRect && c.Y == 80f && c.Color == top);
        Assert.Contains(cmds, c => c.Kind == DrawKind.RoundRect && c.Y == 0f && c.Color == bottom);
    }

    [Fact]
    public void The_painter_draws_with_the_image_alpha_and_leaves_the_context_as_it_was()
    {
        // Starting at -1, a value no alpha can take, makes the test fail if the painter is not
        // called.
        float seenAlpha = -1, ctxAlpha = -1;
        RectF seenRect = default;
        var img = new Image
        {
            Shape = ImageShape.None,
            Color = Color.White.WithAlpha(0.5f),
            Painter = (ctx, r, a) => { seenAlpha = a; ctxAlpha = ctx.Alpha; seenRect = r; ctx.Circle(0, 0, 10, Color.White); },
        };
        var list = new DrawList();
        var context = new DrawContext(list, FixedTextMeasurer.Instance) { Alpha = 0.5f };
        img.DrawUi(context, Bar);

        // 0.5 from the image times 0.5 from the context. Two decimals are compared because a
        // colour stores its alpha as a byte.
        Assert.Equal(0.25f, seenAlpha, 2);
        Assert.Equal(0.25f, ctxAlpha, 2);
        Assert.Equal(Bar, seenRect);
        // With no shape of its own, the image adds no command besides the painter's circle, whose
        // alpha is about 255 × 0.25.
        Assert.Equal(64, Assert.Single(list.Commands.ToArray()).Color.A);
        // The painter saw a lowered alpha, so it must be put back, or whatever is drawn next would
        // fade too.
        Assert.Equal(0.5f, context.Alpha);
    }

    [Fact]
    public void Drawing_images_and_labels_allocates_nothing()
    {
        using var h = new HeadlessHost();
        // The painter is a static lambda and captures nothing, so it adds no allocation of its
        // own.
        var graphics = new UiGraphic[]
        {
            new Image { Shape = ImageShape.RoundRect, UseGradient = true, OutlineWidth = 3, ShadowOffset = 6, Painter = static (c, r, a) => c.Circle(0, 0, 5, Color.White) },
            new Image { Shape = ImageShape.Ellipse, OutlineWidth = 3, FillAmount = 0.5f },
            new Image { Shape = ImageShape.Circle, FillMethod = ImageFillMethod.Radial360, FillAmount = 0.3f },
            new Text { Value = "Serve <color=#FF0000>hot</color> and fresh, with a long line that wraps", OutlineWidth = 3 },
            new Toggle { Style = ToggleStyle.Checkbox, }, new Slider(),
        };
        // Tied to the order of the array above: the text must stay at index 3.
        var text = (Text)graphics[3];
        var list = new DrawList();
        var ctx = new DrawContext(list, FixedTextMeasurer.Instance);
        var rect = new RectF(-200, -50, 400, 100);
        // Draws before and after the text settings change, so that buffers and caches filled on
        // first use are ready before counting starts.
        foreach (var g in graphics) g.DrawUi(ctx, rect);
        text.SetCharacterAlpha(3, 100);
        text.MaxVisibleCharacters = 20;
        foreach (var g in graphics) g.DrawUi(ctx, rect);
        list.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            foreach (var g in graphics) g.DrawUi(ctx, rect);
            // Changes another character on each pass, so the text is drawn with new alphas every
            // time. The largest value, 9 × 20 = 180, fits a byte.
            text.SetCharacterAlpha(i, (byte)(i * 20));
            list.Clear();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_round_image_takes_taps_only_inside_its_circle()
    {
        Button? round = null, square = null;
        using var h = Start(scene =>
        {
            // Both buttons cover 400 to 600 on each axis, and the round one is added last, so it
            // lies on top and gets the first chance at a tap.
            var canvas = Canvas(scene);
            square = Button(canvas, "Square", new Vector2(500, 500), new Vector2(200, 200));
            round = Button(canvas, "Round", new Vector2(500, 500), new Vector2(200, 200));
            round.Object.GetComponent<Image>()!.Shape = ImageShape.Circle;
        });
        int roundClicks = 0, squareClicks = 0;
        round!.OnClick.AddListener(() => roundClicks++);
        square!.OnClick.AddListener(() => squareClicks++);

        // The corner is 90 off on both axes, about 127 from the centre and beyond the radius of
        // 100, so the tap falls through to the square. The next is about 57 away and hits the
        // circle.
        h.Tap(new Vector2(590, 590)); // the corner: outside the circle
        h.Tap(new Vector2(540, 540));
        Assert.Equal((1, 1), (roundClicks, squareClicks));
    }
}
