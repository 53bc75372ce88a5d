/*
 * Builds a showcase screen in which interface widgets surround a board of world-space shapes, all
 * in the palette's colours. The single entry point sets up the camera and the world, then a canvas
 * whose object also carries the controller, and hands that controller to both side panel builders.
 * They store in it the labels it writes to and register its methods as listeners, so a tap, drag
 * or swipe travels from a widget through its event to the status line, volume number or page
 * label. Shapes and icons are drawn by painters from primitives, and endless tweens change the
 * position, scale, rotation or fields that the shapes draw from.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Every widget and the world's shapes on one screen, in the house look: a title ribbon at the
/// top, a panel of texts and buttons on the left, a panel of controls and lists on the right and
/// a board of animated world shapes between them.
/// </summary>
public static class WidgetGalleryScene
{
    /// <summary>Side panels: this wide, this far from the screen's sides, top and bottom.</summary>
    const float PanelWidth = 560f, PanelMargin = 40f, PanelTop = 160f;
    /// <summary>
    /// Padding on both sides of a side panel: 560 - 2 * 20 leaves rows 520 wide, so a full-width
    /// row runs from x 20 to 540.
    /// </summary>
    const float Inner = 20f, InnerWidth = PanelWidth - 2 * Inner;

    /// <summary>
    /// The length of this array drives both the number of order rows and the height of the scrolled
    /// content, so a dish can be added here alone.
    /// </summary>
    static readonly string[] s_dishes =
    {
        "Cheeseburger", "Hot dog", "Fries", "Cola", "Lemonade", "Donut",
        "Pancakes", "Milkshake", "Taco", "Salad", "Pizza slice", "Ice cream",
    };

    /// <summary>
    /// Needs a running host, because the shape animations take their tweens from it. The controller
    /// must exist before the side panels are built, since they fill its fields and hook its methods
    /// to their widgets.
    /// </summary>
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = Palette.Cream;
        BuildWorld(scene);

        var root = scene.Add(SceneObject.CreateUi("Canvas"));
        root.AddComponent<Canvas>();
        var gallery = root.AddComponent<GalleryController>();
        BuildRibbon(root);
        BuildLeftPanel(root, gallery);
        BuildRightPanel(root, gallery);
    }

    // ---- the world: a board of shapes, some of them animated ---------------------------------

    static void BuildWorld(Scene scene)
    {
        var board = scene.Create("Board");
        board.AddComponent<Board>();
        // Centres of a grid of two columns at x -1.2 and 1.2 and four rows 1.95 apart, from 2.7
        // down to -3.15. The label doubles as the object's name, and the words in brackets must
        // match what Animate does to that kind.
        var shapes = new (ShapeKind Kind, string Label, float X, float Y)[]
        {
            (ShapeKind.RoundedBox, "Rounded box", -1.2f, 2.7f),
            (ShapeKind.Circle, "Circle (bob)", 1.2f, 2.7f),
            (ShapeKind.Ring, "Ring (pulse)", -1.2f, 0.75f),
            (ShapeKind.Pie, "Pie sector", 1.2f, 0.75f),
            (ShapeKind.Triangle, "Triangle (colour)", -1.2f, -1.2f),
            (ShapeKind.Polygon, "Polygon (spin)", 1.2f, -1.2f),
            (ShapeKind.Gradient, "Gradient", -1.2f, -3.15f),
            (ShapeKind.Lines, "Lines", 1.2f, -3.15f),
        };
        foreach (var (kind, label, x, y) in shapes)
        {
            // the label stays put while the shape above it moves
            var cell = scene.Create("Cell " + label);
            cell.LocalPosition = new Vector3(x, y, 0);
            cell.AddComponent<ShapeLabel>().Label = label;
            var o = scene.Create(label);
            o.SetParent(cell);
            var shape = o.AddComponent<Shape>();
            shape.Kind = kind;
            Animate(o, shape);
        }
    }

    /// <summary>
    /// Starts the endless motion of one shape. Kinds without a case (rounded box, gradient, lines)
    /// stay still. Circle, ring and polygon move the object itself, while triangle and pie change a
    /// field that Shape.Draw reads.
    /// </summary>
    static void Animate(SceneObject o, Shape shape)
    {
        var tweens = GameHost.Current!.Tweens;
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
                // The yoyo plays each second loop backwards, so the circle glides between its
                // cell's centre and 0.16 above it without a jump. At the top its edge reaches 2.7
                // + 0.16 + 0.62 = 3.48, still inside the board's inner face, which ends at 3.55.
                o.TweenLocalMoveY(0.16f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            case ShapeKind.Ring:
                o.TweenScale(1.1f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            case ShapeKind.Polygon:
                // A full turn ends in the pose it began with, so restarting needs no yoyo, and
                // linear easing keeps the speed even across the seam.
                o.TweenRotate(-360f, 5f).SetEase(Ease.Linear).SetLoops(-1);
                break;
            case ShapeKind.Triangle:
                // Tweens a value through a getter and a setter, from the gold that Fill starts
                // with to coral and back. The delegates name no scene object, so SetTarget ties
                // the tween to the one that owns the shape.
                tweens.To(() => shape.Fill, c => shape.Fill = c, Palette.Coral, 1.1f)
                      .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(o);
                break;
            case ShapeKind.Pie:
                // Restarts from empty every 3 seconds. As the easing is linear, the pie reaches
                // its colour change at 0.8 after 2.4 seconds.
                tweens.To(0f, 1f, 3f, v => shape.Progress = v).SetEase(Ease.Linear).SetLoops(-1).SetTarget(o);
                break;
        }
    }

    // ---- the title ribbon --------------------------------------------------------------------

    static void BuildRibbon(SceneObject root)
    {
        var ribbon = SceneObject.CreateUi("Ribbon", root);
        // Anchor and pivot are both the middle of the top edge, so the ribbon hangs 16 below the
        // top of the screen at any size, and it scales from that edge when it pops in.
        ribbon.Rect!.Set(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(860, 120), new Vector2(0.5f, 1));
        var tails = ribbon.AddComponent<Image>();
        // No built-in shape: the painter draws the whole picture. The tails are decoration, so
        // they are also kept out of hit testing.
        tails.Shape = ImageShape.None;
        tails.RaycastTarget = false;
        tails.Painter = PaintRibbonTails;
        var body = UiKit.HeaderPlate(ribbon, "RibbonBody", "Widget Gallery", Palette.Coral, Sizes.TextTitle);
        // The body is inset 70 at each end while the tails reach 110 inwards, so 40 of each tail
        // lies hidden under it and no gap shows at the fold.
        body.Object.Rect!.Stretch(70, 0, 70, 0);
        body.Radius = Sizes.RadiusLarge;
        // appears with a pop
        ribbon.LocalScale = new Vector3(0.01f, 0.01f, 1);
        // OutBack overshoots full size a little before settling, which gives the pop.
        ribbon.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
    }

    /// <summary>The folded ends behind the ribbon's body: darker, lower, with a notch.</summary>
    static void PaintRibbonTails(DrawContext ctx, RectF r, float alpha)
    {
        // Shade with a negative amount darkens, so the tails look folded behind the coral body.
        var fill = Palette.Coral.Shade(-0.25f);
        // Y grows upwards. For the ribbon's height of 120 the tails are 86.4 high and start 18
        // below its lower edge, so they run from -18 to 68.4 with the notch's tip at 25.2.
        float h = r.H * 0.72f, y0 = r.Y - 18f, y1 = y0 + h, mid = (y0 + y1) * 0.5f, notch = 36f;
        // One buffer, allocated outside the loops and refilled for each polygon, so the stack does
        // not grow with every pass.
        Span<Vector2> pts = stackalloc Vector2[4];
        for (int side = 0; side < 2; side++)
        {
            // Side 0 is the left tail and side 1 its mirror image: outer is the free end, inner
            // the end under the body, and tip lies 36 inwards from the free end.
            float outer = side == 0 ? r.X : r.Right, inner = side == 0 ? r.X + 110f : r.Right - 110f;
            float tip = side == 0 ? outer + notch : outer - notch;
            // the notch makes the tail concave: two convex halves, first as the shadow, then in colour
            for (int pass = 0; pass < 2; pass++)
            {
                float dy = pass == 0 ? -Sizes.ShadowOffset : 0f;
                var color = pass == 0 ? Palette.Shadow : fill;
                // Upper half, from the top edge down to the notch's level. The lower half below
                // shares the edge from tip to inner, so together they fill the tail without a gap.
                pts[0] = new(outer, y1 + dy); pts[1] = new(tip, mid + dy); pts[2] = new(inner, mid + dy); pts[3] = new(inner, y1 + dy);
                ctx.Polygon(pts, color);
                pts[0] = new(tip, mid + dy); pts[1] = new(outer, y0 + dy); pts[2] = new(inner, y0 + dy); pts[3] = new(inner, mid + dy);
                ctx.Polygon(pts, color);
            }
            // Four strokes follow the notch and the long edges. The inner end gets none, because
            // the body covers it.
            ctx.Line(outer, y1, tip, mid, Sizes.Outline, Palette.Outline);
            ctx.Line(tip, mid, outer, y0, Sizes.Outline, Palette.Outline);
            ctx.Line(outer, y0, inner, y0, Sizes.Outline, Palette.Outline);
            ctx.Line(outer, y1, inner, y1, Sizes.Outline, Palette.Outline);
        }
    }

    // ---- left: texts and buttons -------------------------------------------------------------

    static SceneObject SidePanel(SceneObject root, string name, bool right)
    {
        // Shared frame of both side panels, anchored to one side of the screen and stretched over
        // its height.
        var panel = UiKit.Panel(root, name, Palette.Cream.Shade(0.4f)).Object;
        var rt = panel.Rect!;
        float x = right ? 1f : 0f;
        rt.AnchorMin = new Vector2(x, 0);
        rt.AnchorMax = new Vector2(x, 1);
        rt.Pivot = new Vector2(x, 0.5f);
        // With the anchors stretched vertically, the height is the parent's minus 200. On a canvas
        // 1080 high the panel is 880 high.
        rt.SizeDelta = new Vector2(PanelWidth, -(PanelTop + PanelMargin));
        // Centred, the panel would leave 100 above and below. The shift of (40 - 160) / 2 = -60
        // turns that into 160 at the top, where the ribbon hangs, and 40 at the bottom.
        rt.AnchoredPosition = new Vector2(right ? -PanelMargin : PanelMargin, (PanelMargin - PanelTop) * 0.5f);
        return panel;
    }

    /// <summary>
    /// The header is placed from the top and the buttons from the bottom, with the texts in a block
    /// between them. Also sets the controller's Status, which its tap and toggle handlers write to.
    /// </summary>
    static void BuildLeftPanel(SceneObject root, GalleryController g)
    {
        var panel = SidePanel(root, "TextsPanel", right: false);
        UiKit.PlaceTop(UiKit.HeaderPlate(panel, "Header", "Texts & Buttons", Palette.Teal).Object, Inner, 16, InnerWidth, 72);

        // the texts sit centred in the room between the header and the buttons, which grows on tall screens
        var middle = SceneObject.CreateUi("Middle", panel);
        // Stretch takes left, bottom, right, top: 248 is kept for the two rows of buttons, and 96
        // for the header, which ends at 16 + 72 = 88.
        middle.Rect!.Stretch(0, 248, 0, 96);
        var texts = SceneObject.CreateUi("TextBlock", middle);
        // A fixed height of 440 holds the rows below, the last of which ends at 400 + 32 = 432. A
        // row added further down needs this raised too.
        texts.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, 440));
        UiKit.PlaceTop(UiKit.Label(texts, "TitleText", "Zesty!", Sizes.TextTitle, Palette.Ink).Object, Inner, 0, InnerWidth, 80);
        UiKit.PlaceTop(UiKit.Label(texts, "HeaderText", "Fresh & Fast", Sizes.TextHeader, Palette.Coral).Object, Inner, 84, InnerWidth, 56);
        // Aligned to the top so that wrapped lines fill the box of 80 downwards from its first
        // line.
        UiKit.PlaceTop(UiKit.Label(texts, "BodyText", "Body text wraps inside its box.", Sizes.TextBody, Palette.Ink,
                                   vertical: TextVerticalAlign.Top).Object, Inner, 148, InnerWidth, 80);
        UiKit.PlaceTop(UiKit.Label(texts, "SmallText", "Small print in teal", Sizes.TextSmall, Palette.Teal).Object, Inner, 232, InnerWidth, 32);
        // The coloured words are markup inside one string, so a single label shows several
        // colours.
        var rich = "Serve it " + UiKit.Rich("fresh", Palette.Go) + " and " + UiKit.Rich("hot", Palette.Danger) + "!";
        UiKit.PlaceTop(UiKit.Label(texts, "RichText", rich, Sizes.TextBody, Palette.Ink).Object, Inner, 272, InnerWidth, 44);

        var coin = SceneObject.CreateUi("Coin", texts);
        UiKit.PlaceTop(coin, Inner, 328, 56, 56);
        var coinImg = coin.AddComponent<Image>();
        coinImg.Shape = ImageShape.None;
        coinImg.RaycastTarget = false;
        coinImg.Painter = PaintCoin;
        // Starts 72 further in, which is the coin's 56 plus a gap of 16, and is narrower by the
        // same 72, so its right edge stays in line with the other rows.
        UiKit.PlaceTop(UiKit.Counter(texts, "Counter", "12,500", Palette.Gold).Object, Inner + 72, 324, InnerWidth - 72, 64);

        g.Status = UiKit.Label(texts, "Status", "Tap, drag or swipe", Sizes.TextSmall, Palette.Ink.WithAlpha(0.7f));
        UiKit.PlaceTop(g.Status.Object, Inner, 400, InnerWidth, 32);

        var play = UiKit.Button(panel, "PlayButton", "Play", Palette.Go, Sizes.TextHeader);
        UiKit.PlaceBottom(play.Object, Inner, 136, InnerWidth, Sizes.ButtonHeight);
        play.OnClick.AddListener(g.PlayTapped);
        // Two buttons share the row with 20 between them: (520 - 20) / 2 = 250 each, so they span
        // 20 to 270 and 290 to 540.
        float half = (InnerWidth - 20f) * 0.5f;
        var shop = UiKit.Button(panel, "ShopButton", "Shop", Palette.Blue);
        UiKit.PlaceBottom(shop.Object, Inner, 20, half, Sizes.ButtonHeight);
        shop.OnClick.AddListener(g.ShopTapped);
        var locked = UiKit.Button(panel, "LockedButton", "Locked", Palette.Go);
        UiKit.PlaceBottom(locked.Object, Inner + half + 20f, 20, half, Sizes.ButtonHeight);
        // Shows how a button looks when it cannot be pressed. It still gets a listener, so a tap
        // that slipped through would appear in the status line.
        locked.Interactable = false;
        locked.OnClick.AddListener(g.LockedTapped);
    }

    /// <summary>
    /// Paints from back to front: shadow, dark rim, bright face, engraved ring, shine and outline.
    /// In the 56 square the radius is 28 - 2 = 26, and the face is raised by 2, which makes the rim
    /// look thicker at the bottom.
    /// </summary>
    static void PaintCoin(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float rad = MathF.Min(r.W, r.H) * 0.5f - 2f;
        ctx.Circle(c.X, c.Y - 4f, rad, Palette.Shadow);
        ctx.Circle(c.X, c.Y, rad, Palette.Gold.Shade(-0.15f));
        ctx.Circle(c.X, c.Y + 2f, rad - 5f, Palette.Gold);
        ctx.Ring(c.X, c.Y + 2f, rad - 13f, rad - 10f, Palette.Gold.Shade(-0.2f));
        ctx.Ellipse(c.X - rad * 0.3f, c.Y + rad * 0.4f, rad * 0.3f, rad * 0.16f, Palette.Highlight);
        ctx.CircleOutline(c.X, c.Y, rad - 1.5f, Sizes.Outline, Palette.Outline);
    }

    // ---- right: controls and lists -----------------------------------------------------------

    static void BuildRightPanel(SceneObject root, GalleryController g)
    {
        var panel = SidePanel(root, "ControlsPanel", right: true);
        UiKit.PlaceTop(UiKit.HeaderPlate(panel, "Header", "Controls", Palette.Teal).Object, Inner, 16, InnerWidth, 72);

        UiKit.PlaceTop(UiKit.Label(panel, "MusicLabel", "Music", Sizes.TextBody, Palette.Ink).Object, Inner, 104, 120, 64);
        var music = SceneObject.CreateUi("MusicToggle", panel);
        UiKit.PlaceTop(music, Inner + 130, 108, 112, 56);
        g.Music = music.AddComponent<Toggle>();
        Style(g.Music, ToggleStyle.Switch, Palette.Go);
        // Set silently and before the listener is attached, so building the screen does not
        // overwrite the status line's opening hint.
        g.Music.SetIsOnWithoutNotify(true);
        g.Music.OnValueChanged.AddListener(g.MusicChanged);

        UiKit.PlaceTop(UiKit.Label(panel, "HintsLabel", "Hints", Sizes.TextBody, Palette.Ink).Object, Inner + 290, 104, 120, 64);
        var hints = SceneObject.CreateUi("HintsToggle", panel);
        UiKit.PlaceTop(hints, Inner + 416, 104, 64, 64);
        var hintsToggle = hints.AddComponent<Toggle>();
        Style(hintsToggle, ToggleStyle.Checkbox, Palette.Blue);
        // Must come after Style, which sets the off colour to steel.
        hintsToggle.OffColor = Palette.White;
        hintsToggle.OnValueChanged.AddListener(g.HintsChanged);

        UiKit.PlaceTop(UiKit.Label(panel, "VolumeLabel", "Volume", Sizes.TextBody, Palette.Ink).Object, Inner, 180, 140, 64);
        var volume = SceneObject.CreateUi("VolumeSlider", panel);
        UiKit.PlaceTop(volume, Inner + 150, 188, 270, 48);
        var slider = volume.AddComponent<Slider>();
        // The range is set before the value, so that 70 already lies within it when it is
        // assigned.
        slider.Min = 0;
        slider.Max = 100;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(70);
        slider.TrackColor = Palette.Wall;
        slider.FillColor = Palette.Blue;
        slider.KnobColor = Palette.White;
        slider.OutlineColor = Palette.Outline;
        slider.OutlineWidth = Sizes.Outline;
        slider.ShadowColor = Palette.Shadow;
        slider.OnValueChanged.AddListener(g.VolumeChanged);
        // The text repeats the slider's starting value by hand, because that value is set without
        // a notification. Change the two together.
        g.VolumeValue = UiKit.Counter(panel, "VolumeValue", "70", Palette.Blue, Sizes.TextBody);
        g.VolumeValue.Alignment = TextAlign.Right;
        UiKit.PlaceTop(g.VolumeValue.Object, Inner + 430, 180, InnerWidth - 430, 64);

        BuildOrders(panel, g);
        BuildPages(panel, g);
    }

    /// <summary>
    /// Gives a toggle the house colours. Callers that want another off colour set it afterwards.
    /// </summary>
    static void Style(Toggle t, ToggleStyle style, Color on)
    {
        t.Style = style;
        t.OnColor = on;
        t.OffColor = Palette.Steel;
        t.KnobColor = Palette.White;
        t.OutlineColor = Palette.Outline;
        t.OutlineWidth = Sizes.Outline;
        t.ShadowColor = Palette.Shadow;
    }

    /// <summary>A vertical list of twelve order rows between the controls and the pages.</summary>
    static void BuildOrders(SceneObject panel, GalleryController g)
    {
        const float rowHeight = 64f, gap = 8f;
        var view = SceneObject.CreateUi("OrdersView", panel);
        // Fills what the fixed parts leave: the page cards end 116 + 200 = 316 above the bottom,
        // and the volume row ends 244 below the top.
        view.Rect!.Stretch(Inner, 332, Inner, 256);
        var bg = view.AddComponent<Image>();
        bg.Shape = ImageShape.RoundRect;
        bg.Radius = Sizes.RadiusSmall;
        bg.Color = Palette.Wall;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;

        var content = SceneObject.CreateUi("Content", view);
        var crt = content.Rect!;
        // Anchored and pivoted at the top edge, so the content is as wide as the view and extends
        // downwards from its top.
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        // One gap above each row and one after the last: 12 * (64 + 8) + 8 = 872.
        crt.SizeDelta = new Vector2(0, s_dishes.Length * (rowHeight + gap) + gap);
        scroll.Content = content;

        for (int i = 0; i < s_dishes.Length; i++)
        {
            var row = UiKit.Button(content, "Row" + (i + 1), "", Palette.Cream, Sizes.TextBody);
            var rt = row.Object.Rect!;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(-2 * 12f, rowHeight);
            // Row i starts 8 + 72 * i below the top. The twelfth starts at 800 and ends at 864,
            // which leaves the closing gap of 8.
            rt.AnchoredPosition = new Vector2(0, -gap - i * (rowHeight + gap));
            row.PressedScale = 0.98f;
            // This and the lookup of "Label" below rely on UiKit.Button putting an image on the
            // button and a text in a child of that name. If either were missing, building the row
            // would throw.
            var img = row.Object.GetComponent<Image>()!;
            img.Radius = Sizes.RadiusSmall;
            img.ShadowOffset = 4f;
            // rows read as list items: dark, left-aligned labels
            var text = row.Object.Find("Label")!.GetComponent<Text>()!;
            text.Value = "Order " + (i + 1) + ": " + s_dishes[i];
            text.Color = Palette.Ink;
            text.OutlineWidth = 0;
            text.Alignment = TextAlign.Left;
            text.Object.Rect!.Stretch(20, 4, 20, 4);
            // The click event passes no argument, so each row carries its own number, counted from
            // 1 as in its text, and passes it on to the gallery.
            var tag = row.Object.AddComponent<OrderRow>();
            tag.Index = i + 1;
            tag.Gallery = g;
            row.OnClick.AddListener(tag.Tapped);
        }
    }

    /// <summary>
    /// One title per card. The count of three is also fixed in both loops, the colours and the icon
    /// choice of BuildPages, so they must change together.
    /// </summary>
    static readonly string[] s_pageTitles = { "Burgers", "Drinks", "Desserts" };

    /// <summary>Three swipeable menu cards with page dots and a label of the circular page index.</summary>
    static void BuildPages(SceneObject panel, GalleryController g)
    {
        var view = SceneObject.CreateUi("MenuPages", panel);
        // Starts 8 above the row of dots, which ends at 44 + 64 = 108.
        UiKit.PlaceBottom(view, Inner, 116, InnerWidth, 200);
        var bg = view.AddComponent<Image>();
        bg.Shape = ImageShape.RoundRect;
        bg.Radius = Sizes.RadiusSmall;
        bg.Color = Palette.Wall;
        var scroll = view.AddComponent<ScrollView>();
        var content = SceneObject.CreateUi("Content", view);
        scroll.Content = content;
        var colors = new[] { Palette.Coral, Palette.Teal, Palette.Gold };
        for (int i = 0; i < 3; i++)
        {
            var page = SceneObject.CreateUi("Page" + (i + 1), content);
            var card = UiKit.Panel(page, "Card", colors[i].Shade(0.1f), Sizes.RadiusLarge);
            card.UseGradient = true;
            card.GradientBottom = colors[i];
            card.Object.Rect!.Stretch(16, 16, 16, 12);
            var icon = SceneObject.CreateUi("Icon", card.Object);
            icon.Rect!.Set(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(128, 128), new Vector2(0, 0.5f));
            var iconImg = icon.AddComponent<Image>();
            iconImg.Shape = ImageShape.None;
            iconImg.RaycastTarget = false;
            // The last arm catches every remaining index, so a fourth page would show a donut as
            // well.
            iconImg.Painter = i switch { 0 => PaintBurger, 1 => PaintDrink, _ => PaintDonut };
            var title = UiKit.Label(card.Object, "Title", s_pageTitles[i], Sizes.TextHeader, Palette.White);
            // The left inset clears the icon: 24 + 128, plus a gap of 20.
            title.Object.Rect!.Stretch(172, 8, 16, 8);
            title.OutlineColor = colors[i].Shade(-0.5f);
            title.OutlineWidth = Sizes.Outline;
        }
        // Sits on the same object as the scroll view and is added once the content holds its
        // pages. It must be stored before the next loop, which adds the dots to its pagination.
        g.Pages = view.AddComponent<PagedScrollList>();

        var dots = SceneObject.CreateUi("PageDots", panel);
        UiKit.PlaceBottom(dots, Inner, 44, InnerWidth, 64);
        for (int i = 0; i < 3; i++)
        {
            var dot = SceneObject.CreateUi("Dot" + (i + 1), dots);
            // Places the dots at -72, 0 and 72 around the middle, so the second is centred.
            dot.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 72f, 0), new Vector2(64, 64));
            var t = dot.AddComponent<Toggle>();
            Style(t, ToggleStyle.Dot, Palette.Coral);
            t.GreyWhenDisabled = false;
            t.OffColor = Palette.Steel.Shade(0.3f);
            g.Pages.Pagination.Add(t);
        }
        g.PageLabel = UiKit.Label(panel, "PageLabel", "", Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        UiKit.PlaceBottom(g.PageLabel.Object, Inner, 8, InnerWidth, 32);
        g.Pages.OnPageChanged.AddListener(g.PageChanged);
        // Called by hand to fill the empty label for the first page, and only after PageLabel is
        // set, since the method returns early without it.
        g.PageChanged(0);
    }

    /// <summary>
    /// Stacks the layers from the bottom up, each partly covering the one before. The patty juts
    /// out 4 and the lettuce 6 beyond the buns on each side, and the half circle from 0 to 180
    /// degrees forms the domed top.
    /// </summary>
    static void PaintBurger(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float w = r.W * 0.42f;
        ctx.Ellipse(c.X, c.Y - 40f, w + 4f, 12f, Palette.Shadow);
        ctx.RoundRect(c.X - w, c.Y - 40f, 2 * w, 26f, 12f, Palette.WoodTop);            // bottom bun
        ctx.RoundRect(c.X - w - 4f, c.Y - 18f, 2 * w + 8f, 20f, 10f, Palette.Wood.Shade(-0.3f)); // patty
        ctx.RoundRect(c.X - w - 6f, c.Y - 2f, 2 * w + 12f, 10f, 5f, Palette.Go);          // lettuce
        ctx.Sector(c.X, c.Y + 6f, w, 0f, 180f, Palette.WoodTop);                           // top bun
        ctx.Ellipse(c.X - w * 0.35f, c.Y + w * 0.55f, w * 0.3f, 7f, Palette.Highlight);
        ctx.Circle(c.X - 12f, c.Y + 24f, 3f, Palette.Cream);
        ctx.Circle(c.X + 14f, c.Y + 30f, 3f, Palette.Cream);
    }

    /// <summary>
    /// The straw is drawn first so that the cup and the lid hide its lower part, as if it stood
    /// inside.
    /// </summary>
    static void PaintDrink(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        Span<Vector2> cup = stackalloc Vector2[4];
        cup[0] = new(c.X - 30f, c.Y - 48f); cup[1] = new(c.X + 30f, c.Y - 48f);
        cup[2] = new(c.X + 40f, c.Y + 36f); cup[3] = new(c.X - 40f, c.Y + 36f);
        ctx.Line(c.X + 8f, c.Y + 30f, c.X + 26f, c.Y + 60f, 7f, Palette.Danger);          // straw
        ctx.Polygon(cup, Palette.White);
        // Reuses the cup's bottom corners and lowers the top ones to the drink's surface. The
        // sides widen from 30 to 40 over a height of 84, so at 62 up the half width is about 37.
        cup[2] = new(c.X + 37f, c.Y + 14f); cup[3] = new(c.X - 37f, c.Y + 14f);
        ctx.Polygon(cup, Palette.Energy);
        ctx.RoundRect(c.X - 44f, c.Y + 32f, 88f, 12f, 6f, Palette.SteelLight);              // lid
        ctx.Line(c.X - 22f, c.Y - 30f, c.X - 27f, c.Y + 6f, 5f, Palette.Highlight);
    }

    /// <summary>
    /// Rings instead of discs leave the hole open, so the card shows through. The icing is narrower
    /// than the dough and raised by 3, which leaves more dough visible below than above.
    /// </summary>
    static void PaintDonut(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        ctx.Ellipse(c.X, c.Y - 46f, 44f, 10f, Palette.Shadow);
        ctx.Ring(c.X, c.Y, 16f, 50f, Palette.WoodTop);
        ctx.Ring(c.X, c.Y + 3f, 18f, 44f, Palette.Heart);
        ctx.CircleOutline(c.X, c.Y, 50f, Sizes.Outline, Palette.Outline);
        ctx.Line(c.X - 28f, c.Y + 16f, c.X - 20f, c.Y + 22f, 4f, Palette.Star);
        ctx.Line(c.X + 22f, c.Y + 18f, c.X + 30f, c.Y + 10f, 4f, Palette.White);
        ctx.Line(c.X - 6f, c.Y - 30f, c.X + 4f, c.Y - 34f, 4f, Palette.Energy);
        ctx.Line(c.X + 24f, c.Y - 18f, c.X + 30f, c.Y - 26f, 4f, Palette.Star);
    }

    // ---- behaviour ---------------------------------------------------------------------------

    /// <summary>Answers the gallery's widgets: a status line, the volume number, the page label.</summary>
    sealed class GalleryController : Behaviour
    {
        /// <summary>
        /// Empty until the panel builders assign them, so the handlers check for null and a call
        /// that comes too early does nothing.
        /// </summary>
        public Text? Status, VolumeValue, PageLabel;
        public Toggle? Music;
        public PagedScrollList? Pages;

        void Say(string s) { if (Status != null) Status.Value = s; }

        public void PlayTapped() => Say("Play tapped");
        public void ShopTapped() => Say("Shop tapped");
        public void LockedTapped() => Say("Locked tapped"); // never: the button is disabled
        public void MusicChanged(bool on) => Say(on ? "Music on" : "Music off");
        public void HintsChanged(bool on) => Say(on ? "Hints on" : "Hints off");
        /// <summary>
        /// The cast drops any fraction, and the invariant culture keeps the digits the same on
        /// every system language.
        /// </summary>
        public void VolumeChanged(float v) { if (VolumeValue != null) VolumeValue.Value = ((int)v).ToString(CultureInfo.InvariantCulture); }
        public void OrderTapped(int n) => Say("Order " + n + " tapped");

        public void PageChanged(int page)
        {
            if (PageLabel == null) return;
            // Falls back to 3, the number of cards built, while the list is missing or reports no
            // pages, so the circular index is not asked to wrap around zero.
            int count = Pages?.PageCount ?? 3;
            if (count == 0) count = 3;
            // Indices count from 0 and the text from 1. Page 0 of 3 reads "Page 1 of 3  (next 2,
            // previous 3)", as stepping back from the first page wraps to the last.
            PageLabel.Value = "Page " + (page + 1) + " of " + count
                + "  (next " + (CircularIndex.Next(page, count) + 1)
                + ", previous " + (CircularIndex.Previous(page, count) + 1) + ")";
        }
    }

    /// <summary>
    /// Binds a row's number to its parameterless click. Both fields are set right after the
    /// component is added, before the listener is attached.
    /// </summary>
    sealed class OrderRow : Behaviour
    {
        public int Index;
        public GalleryController? Gallery;
        public void Tapped() => Gallery?.OrderTapped(Index);
    }

    // ---- world painters ----------------------------------------------------------------------

    enum ShapeKind { RoundedBox, Circle, Ring, Pie, Triangle, Polygon, Gradient, Lines }

    /// <summary>
    /// Converts interface pixels to world units, so outlines, shadows and text here use the same
    /// Sizes as the widgets.
    /// </summary>
    const float Px = Sizes.WorldPerPixel;

    /// <summary>The backdrop of the shapes: a wall-coloured board with an outline and a shadow.</summary>
    sealed class Board : WorldDrawable
    {
        public override void Draw(DrawContext ctx)
        {
            ctx.Panel(new RectF(-2.5f, -4.6f, 5f, 8.35f), 0.24f, Palette.Wall, Palette.Outline, Sizes.Outline * Px,
                      Palette.Shadow, Sizes.ShadowOffset * Px);
            // The inner face lies 0.2 inside the frame on every side, spanning -2.3 to 2.3 across
            // and -4.4 to 3.55 upwards.
            ctx.RoundRect(-2.3f, -4.4f, 4.6f, 7.95f, 0.16f, Palette.Cream.Shade(-0.03f));
        }
    }

    sealed class ShapeLabel : WorldDrawable
    {
        public string Label = "";
        /// <summary>
        /// Low enough to clear the shapes, whose largest downward reach is the pulsing ring's 0.66
        /// * 1.1 = 0.73 plus its shadow.
        /// </summary>
        public override void Draw(DrawContext ctx) => ctx.TextCentered(Label, 0f, -0.98f, Sizes.TextSmall * Px, Palette.Ink);
    }

    /// <summary>
    /// Draws one kind of shape around its own origin, so the object's transform can move, scale or
    /// turn it. Shadows and outlines belong to the drawing and follow along.
    /// </summary>
    sealed class Shape : WorldDrawable
    {
        public ShapeKind Kind;
        /// <summary>
        /// Read by the triangle alone, as Progress is by the pie. Animate tweens both, and each
        /// draw picks up the current value.
        /// </summary>
        public Color Fill = Palette.Gold;
        public float Progress;

        public override void Draw(DrawContext ctx)
        {
            const float o = Sizes.Outline * Px, s = Sizes.ShadowOffset * Px;
            switch (Kind)
            {
                case ShapeKind.RoundedBox:
                    ctx.Panel(new RectF(-0.8f, -0.45f, 1.6f, 0.9f), 0.2f, Palette.WoodTop, Palette.Outline, o, Palette.Shadow, s);
                    ctx.RoundRect(-0.68f, 0.12f, 1.36f, 0.2f, 0.1f, Palette.Highlight);
                    break;
                case ShapeKind.Circle:
                    ctx.Circle(0, -s, 0.62f, Palette.Shadow);
                    ctx.Circle(0, 0, 0.62f, Palette.Key);
                    ctx.Ellipse(-0.2f, 0.26f, 0.2f, 0.12f, Palette.Highlight);
                    ctx.CircleOutline(0, 0, 0.62f, o, Palette.Outline);
                    break;
                case ShapeKind.Ring:
                    ctx.Ring(0, -s, 0.22f, 0.66f, Palette.Shadow);
                    ctx.Ring(0, 0, 0.22f, 0.66f, Palette.WoodTop);
                    ctx.Ring(0, 0.03f, 0.25f, 0.6f, Palette.Heart);
                    ctx.CircleOutline(0, 0, 0.66f, o, Palette.Outline);
                    ctx.CircleOutline(0, 0, 0.22f, o, Palette.Outline);
                    break;
                case ShapeKind.Pie:
                {
                    // Clamped so that a value outside 0 to 1 cannot draw more than a full circle
                    // or a negative slice.
                    float sweep = 360f * Math.Clamp(Progress, 0f, 1f);
                    ctx.Circle(0, -s, 0.66f, Palette.Shadow);
                    ctx.Circle(0, 0, 0.66f, Palette.White);
                    // The sector ends at 90 degrees, straight up, and its start moves back from
                    // there, so it fills clockwise. At a progress of 0.25 it covers 0 to 90
                    // degrees, the upper right quarter.
                    ctx.Sector(0, 0, 0.56f, 90f - sweep, 90f, Progress < 0.8f ? Palette.Blue : Palette.Go);
                    ctx.Ring(0, 0, 0.56f, 0.66f, Palette.SteelLight);
                    ctx.CircleOutline(0, 0, 0.66f, o, Palette.Outline);
                    break;
                }
                case ShapeKind.Triangle:
                {
                    var a = new Vector2(0, 0.62f);
                    var b = new Vector2(-0.7f, -0.5f);
                    var c = new Vector2(0.7f, -0.5f);
                    ctx.Triangle(a - new Vector2(0, s), b - new Vector2(0, s), c - new Vector2(0, s), Palette.Shadow);
                    ctx.Triangle(a, b, c, Fill);
                    ctx.Line(a.X, a.Y, b.X, b.Y, o, Palette.Outline);
                    ctx.Line(b.X, b.Y, c.X, c.Y, o, Palette.Outline);
                    ctx.Line(c.X, c.Y, a.X, a.Y, o, Palette.Outline);
                    // A bar with a dot below it forms an exclamation mark, which makes the
                    // triangle a warning sign.
                    ctx.RoundRect(-0.05f, -0.12f, 0.1f, 0.42f, 0.05f, Palette.Ink);
                    ctx.Circle(0, -0.3f, 0.06f, Palette.Ink);
                    break;
                }
                case ShapeKind.Polygon:
                {
                    Span<Vector2> pts = stackalloc Vector2[6];
                    // The same six points serve twice: a darker hexagon first, then a smaller one
                    // over it, which leaves a rim between radius 0.54 and 0.66.
                    Hexagon(pts, 0.66f);
                    ctx.Polygon(pts, Palette.Teal.Shade(-0.2f));
                    Hexagon(pts, 0.54f);
                    ctx.Polygon(pts, Palette.Teal);
                    ctx.Circle(0, 0, 0.16f, Palette.Cream);
                    break;
                }
                case ShapeKind.Gradient:
                    ctx.RoundRect(-0.8f, -0.5f - s, 1.6f, 1f, 0.04f, Palette.Shadow);
                    ctx.GradientV(-0.8f, -0.5f, 1.6f, 1f, Palette.Energy, Palette.Blue.Shade(-0.2f));
                    ctx.RectOutline(-0.8f, -0.5f, 1.6f, 1f, o, Palette.Outline);
                    break;
                case ShapeKind.Lines:
                    for (int i = 0; i < 12; i++)
                    {
                        // Twelve rays, 30 degrees apart. Those with an even index reach 0.7 and
                        // the others 0.52, and all start at 0.28, just outside the disc of 0.22
                        // drawn after them.
                        float ang = i * MathF.PI / 6f;
                        float r0 = 0.28f, r1 = i % 2 == 0 ? 0.7f : 0.52f;
                        ctx.Line(MathF.Cos(ang) * r0, MathF.Sin(ang) * r0, MathF.Cos(ang) * r1, MathF.Sin(ang) * r1, 0.07f, Palette.Star);
                    }
                    ctx.Circle(0, 0, 0.22f, Palette.Star);
                    ctx.CircleOutline(0, 0, 0.22f, o, Palette.Outline);
                    break;
            }
        }

        /// <summary>
        /// Writes six corners into the caller's buffer, which must hold at least six or the indexer
        /// throws.
        /// </summary>
        static void Hexagon(Span<Vector2> pts, float r)
        {
            for (int i = 0; i < 6; i++)
            {
                // Starts at 30 degrees and steps by 60, so one corner falls at 90 degrees and the
                // hexagon stands on a point with upright sides.
                float a = MathF.PI / 6f + i * MathF.PI / 3f;
                pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
        }
    }
}
