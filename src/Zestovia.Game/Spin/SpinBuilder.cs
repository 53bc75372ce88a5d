/*
 * Builds two pieces of UI in code: the prize wheel's window and the button on the menu that leads
 * to it. Create makes the window's object tree, adds a SpinController to its root and hands it the
 * parts and data it works on, while Button makes the icon and a separate holder with the
 * SpinBtnController, whose OpenWheel calls Create when no usable wheel is open. The static
 * painters at the end draw the wheel, hub, pointer and button icon from whatever rect they are
 * given. GameHost.Current must be set before either builder runs.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Spin;

/// <summary>The wheel's window and the menu's spin button.</summary>
public static class SpinBuilder
{
    static readonly Vector2 WindowSize = new(1300, 900);
    /// <summary>
    /// Both are in the window's units. A segment's 150-unit box centred at 225 ends 300 from the
    /// middle, inside the 314 at which PaintWheel ends its coloured slices (680 / 2 - 26).
    /// </summary>
    public const float WheelSize = 680f, SegmentRadius = 225f;

    /// <summary>The prize table the wheel ships with: eight prizes, heaviest first once read.</summary>
    public const string PrizeTable = """
        {"DataSpin":[
          {"id":100400,"quantity":500,"probability":30},
          {"id":100600,"quantity":30,"probability":15},
          {"id":100500,"quantity":5,"probability":12},
          {"id":110000,"quantity":1,"probability":10},
          {"id":100200,"quantity":1,"probability":10},
          {"id":101000,"quantity":2,"probability":10},
          {"id":100000,"quantity":1,"probability":8},
          {"id":100500,"quantity":20,"probability":5}
        ]}
        """;

    /// <summary>
    /// Indexed by segment number in PaintWheel and PaintButton, so it needs at least
    /// SpinRules.Segments entries or painting throws.
    /// </summary>
    static readonly Color[] SegmentColors = [Palette.Coral, Palette.Gold, Palette.Teal, Palette.Cream, Palette.Blue, Palette.Gold, Palette.Ruby, Palette.Cream];

    /// <summary>
    /// A null strData means PrizeTable. The returned controller has no menuButton yet;
    /// SpinBtnController.OpenWheel sets it afterwards.
    /// </summary>
    public static SpinController Create(SceneObject parent, string? strData = null)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("SpinPanel", parent);
        root.Rect!.Stretch();
        root.SetAsLastSibling();
        var body = ScreenArt.Dialog(root, loc.Get("spin_title"), WindowSize, Palette.Coral, out _).Object;
        // The component is added before its fields are filled below, so code that runs as it is
        // added cannot count on them.
        var p = root.AddComponent<SpinController>();
        p.animator = ScreenArt.PopClips(root, body);
        p.strData = strData ?? PrizeTable;
        // Parallel to SpinRules.PictureIds: painter i draws the prize with picture id i, so the
        // two must keep the same order.
        p.itemSprites = new Action<DrawContext, RectF, float>?[SpinRules.PictureIds.Length];
        for (int i = 0; i < p.itemSprites.Length; i++) p.itemSprites[i] = MenuArt.RewardPainter(SpinRules.PictureIds[i]);
        p.clipSpin = GameHost.Current!.Audio.Clip(SoundBank.PopupOpen);

        // the wheel at the left, its pointer fixed above it
        var holder = SceneObject.CreateUi("Wheel", body);
        // The holder stays still and only carries the parts. What turns is its child CircleSpin,
        // so the hub and pointer, added to the holder, do not turn with the prizes.
        holder.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(60, -30), new Vector2(WheelSize, WheelSize), new Vector2(0f, 0.5f));
        var wheel = SceneObject.CreateUi("CircleSpin", holder);
        wheel.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var wheelImg = wheel.AddComponent<Image>();
        wheelImg.Shape = ImageShape.None;
        wheelImg.RaycastTarget = false;
        wheelImg.Painter = PaintWheel;
        p.cirleSpin = wheel;
        p.itemRewardSpins = new ItemRewardSpin[SpinRules.Segments];
        for (int i = 0; i < SpinRules.Segments; i++)
        {
            // y points up and a positive turn goes anticlockwise: segment i sits i slots clockwise
            // from the top, where a turn of i slots brings it under the pointer
            float a = (90f - i * SpinRules.SegmentDegrees) * MathF.PI / 180f;
            var seg = SceneObject.CreateUi("Segment" + (i + 1), wheel);
            seg.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a) * SegmentRadius, MathF.Sin(a) * SegmentRadius), new Vector2(150, 150));
            // Turns the picture's top outwards. When the wheel has turned by i slots the two
            // rotations cancel, so the prize under the pointer stands upright. With 45-degree
            // slots, segment 2 sits at the right of the centre, rotated by -90.
            seg.LocalRotation = -i * SpinRules.SegmentDegrees;
            var item = seg.AddComponent<ItemRewardSpin>();
            // Picture and text start empty; ItemRewardSpin.Init fills them in.
            item.imgReward = PeripheryKit.Picture(seg, "Icon", null, new Vector2(0, 22), new Vector2(96, 96));
            item.txtQuantity = UiKit.Label(seg, "Quantity", "", Sizes.TextBody, Palette.White, TextAlign.Center);
            item.txtQuantity.OutlineColor = Palette.Outline;
            item.txtQuantity.OutlineWidth = Sizes.Outline;
            item.txtQuantity.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -48), new Vector2(150, 44));
            p.itemRewardSpins[i] = item;
        }
        PeripheryKit.Picture(holder, "Hub", PaintHub, Vector2.Zero, new Vector2(110, 110));
        var pointer = PeripheryKit.Picture(holder, "Pointer", PaintPointer, Vector2.Zero, new Vector2(80, 90));
        // Replaces the centred placement made by Picture. Anchored and pivoted at the holder's top
        // centre and raised by 20, the 90-high pointer reaches 70 down over the wheel.
        pointer.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 20), new Vector2(80, 90), new Vector2(0.5f, 1f));

        // Used as both anchor and pivot, so a negative x is the gap between the window's right
        // edge and the element's own.
        var side = new Vector2(1f, 0.5f);
        var note = UiKit.Label(body, "Note", loc.Get("spin_note"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        note.Object.Rect!.Set(side, new Vector2(-60, 160), new Vector2(440, 140), side);
        p.freeSpin = UiKit.Button(body, "FreeSpinButton", loc.Get("spin_free"), Palette.Go, Sizes.TextHeader);
        p.freeSpin.Object.Rect!.Set(side, new Vector2(-80, -60), new Vector2(400, 130), side);
        p.freeSpin.OnClick.AddListener(p.FreeSpin);
        PeripheryKit.Click(p.freeSpin);
        p.watchBtn = UiKit.Button(body, "VideoSpinButton", loc.Get("spin_video"), Palette.Blue, Sizes.TextHeader);
        p.watchBtn.Object.Rect!.Set(side, new Vector2(-80, -60), new Vector2(400, 130), side);
        LevelPanelArt.Icon(p.watchBtn.Object, "Video", LevelIcons.PaintVideoMark, new Vector2(-140, 0), 60);
        p.watchBtn.OnClick.AddListener(p.AdsSpin);
        PeripheryKit.Click(p.watchBtn);
        // The free and video buttons share one rectangle, so both start hidden and only one should
        // be shown at a time.
        p.freeSpin.Object.SetActive(false);
        p.watchBtn.Object.SetActive(false);
        p.btnClose = PeripheryKit.CloseButton(body, p.OnHide);
        return p;
    }

    /// <summary>The menu's spin button in the bottom row, left of the quest button (off the map, whose restaurants it would cover), with its free-spin badge.</summary>
    public static SpinBtnController Button(SceneObject canvas, SceneObject panelParent)
    {
        var loc = GameHost.Current!.Localization;
        var o = SceneObject.CreateUi("SpinButton", canvas);
        // Anchor and pivot are the bottom right corner: the button's right edge lies 525 in from
        // the canvas's.
        var corner = new Vector2(1f, 0f);
        o.Rect!.Set(corner, new Vector2(-525, 60), new Vector2(130, 120), corner);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = PaintButton;
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        var label = UiKit.Label(o, "Label", loc.Get("spin_button"), Sizes.TextSmall, Palette.White, TextAlign.Center);
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = Sizes.Outline;
        label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(200, 44), new Vector2(0.5f, 0f));

        // beside the button, so a hidden button still runs the first opening
        var holder = SceneObject.CreateUi("SpinMenu", canvas);
        holder.Rect!.Stretch();
        holder.SetSiblingIndex(o.SiblingIndex);
        // spinBtn, panelParent and badge must be set before the controller's Start, which reads
        // them to show the button and perhaps open the wheel at once.
        var c = holder.AddComponent<SpinBtnController>();
        c.spinBtn = o;
        c.panelParent = panelParent;
        // A child of the button, so the badge is hidden along with it whatever RefreshBadge
        // decides.
        c.badge = PeripheryKit.Dot(o);
        b.OnClick.AddListener(c.OnClickSpin);
        // Hidden until SpinBtnController.Start has checked the player's level record.
        o.SetActive(false);
        return c;
    }

    /// <summary>
    /// Works from the outside in. At a radius of 340 the outline ends at 340, the gold band at 332
    /// and the slices at 314; the white dots, centred at 326 with radius 6, fill 320 to 332 and so
    /// stay on the band.
    /// </summary>
    static void PaintWheel(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.Center.X, cy = r.Center.Y, rad = MathF.Min(r.W, r.H) / 2f;
        ctx.Circle(cx, cy, rad, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(cx, cy, rad - 8, Palette.Gold.WithAlpha(alpha));
        // The centre plus nine points on the arc, refilled for each segment. Allocated outside the
        // loop, since stack memory is only freed when the method returns.
        Span<Vector2> fan = stackalloc Vector2[10];
        float inner = rad - 26;
        for (int i = 0; i < SpinRules.Segments; i++)
        {
            // centred on the segment's slot, as its picture is
            float mid = 90f - i * SpinRules.SegmentDegrees;
            fan[0] = new Vector2(cx, cy);
            for (int k = 0; k < 9; k++)
            {
                // Nine points from half a slot before the middle to half a slot after it. With
                // 45-degree slots, segment 0 runs from 67.5 to 112.5 degrees in steps of 5.625.
                float a = (mid - SpinRules.SegmentDegrees / 2 + k * SpinRules.SegmentDegrees / 8) * MathF.PI / 180f;
                fan[k + 1] = new Vector2(cx + MathF.Cos(a) * inner, cy + MathF.Sin(a) * inner);
            }
            var color = SegmentColors[i].WithAlpha(alpha);
            for (int k = 1; k < 9; k++) ctx.Triangle(fan[0], fan[k], fan[k + 1], color);
            // One border per segment, along its first edge, is enough because neighbours share
            // edges.
            ctx.Line(cx, cy, fan[1].X, fan[1].Y, 4f, Palette.Outline.WithAlpha(alpha));
        }
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            ctx.Circle(cx + MathF.Cos(a) * (rad - 14), cy + MathF.Sin(a) * (rad - 14), 6, Palette.White.WithAlpha(alpha));
        }
    }

    static void PaintHub(DrawContext ctx, RectF r, float alpha)
    {
        ctx.Circle(r.Center.X, r.Center.Y, r.W / 2, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(r.Center.X, r.Center.Y, r.W / 2 - 6, Palette.Coral.WithAlpha(alpha));
        LevelIcons.PaintStar(ctx, new RectF(r.X + r.W * 0.2f, r.Y + r.H * 0.2f, r.W * 0.6f, r.H * 0.6f), alpha);
    }

    /// <summary>
    /// The red triangle is inset by 8 at the sides, 6 at the base and 12 at the tip, which leaves
    /// the dark one visible as an outline.
    /// </summary>
    static void PaintPointer(DrawContext ctx, RectF r, float alpha)
    {
        // drawn with y up, as the rect's painter sees it: the tip points down into the wheel
        var tip = new Vector2(r.Center.X, r.Y);
        ctx.Triangle(new Vector2(r.X, r.Y + r.H), tip, new Vector2(r.X + r.W, r.Y + r.H), Palette.Outline.WithAlpha(alpha));
        ctx.Triangle(new Vector2(r.X + 8, r.Y + r.H - 6), new Vector2(tip.X, tip.Y + 12), new Vector2(r.X + r.W - 8, r.Y + r.H - 6), Palette.Danger.WithAlpha(alpha));
    }

    static void PaintButton(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.Center.X, cy = r.Y + r.H * 0.42f, rad = MathF.Min(r.W, r.H) * 0.38f;
        ctx.Circle(cx, cy, rad, Palette.Outline.WithAlpha(alpha));
        // Unlike the wheel's slices, these sectors start at multiples of 45 degrees instead of
        // being centred on them, and the fixed 45 closes the circle only with eight segments.
        for (int i = 0; i < SpinRules.Segments; i++)
            ctx.Sector(cx, cy, rad - 4, i * 45f, i * 45f + 45f, SegmentColors[i].WithAlpha(alpha));
        ctx.Circle(cx, cy, rad * 0.22f, Palette.Coral.WithAlpha(alpha));
        ctx.Triangle(new Vector2(cx - 10, r.Y), new Vector2(cx, r.Y + 18), new Vector2(cx + 10, r.Y), Palette.Danger.WithAlpha(alpha));
    }
}
