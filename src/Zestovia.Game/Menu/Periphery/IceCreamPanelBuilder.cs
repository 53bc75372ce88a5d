/*
 * Builds the ice-cream truck's panel as a tree of UI objects and hands back the controller that
 * drives it. Create works top down: a root carrying the controller, a hidden panel node below it,
 * then a truck column and an upgrade column inside the dialog body. Along the way it stores the
 * objects that change at run time in the controller's fields and connects the claim, upgrade and
 * close buttons to its methods. Texts created with an empty string hold no value yet when Create
 * returns. MenuPeriphery.Build calls this once per menu, then sets the controller's dot and truck
 * button itself.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>Lays out the truck's panel: the truck and its stock, the countdown or claim, the level bar and the upgrade table.</summary>
public static class IceCreamPanelBuilder
{
    public static IceCreamController Create(SceneObject parent)
    {
        // The host must already be current, since the null check is suppressed and a missing host
        // throws here.
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("IceCreamTruck", parent);
        root.Rect!.Stretch();
        var c = root.AddComponent<IceCreamController>();
        // The controller sits on the root while the visible panel is this child. Hiding the panel
        // therefore switches off only the child, and the root with its controller stays active.
        var node = SceneObject.CreateUi("Panel", root);
        node.Rect!.Stretch();
        c.IceCreamUpgradePanel = node;
        var panel = ScreenArt.Dialog(node, loc.Get("icecream_title"), new Vector2(1500, 820), Palette.Teal, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;

        // left: the truck, its stock and the claim or countdown
        var left = SceneObject.CreateUi("Truck", body);
        left.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(640, 700), new Vector2(0f, 0.5f));
        PeripheryKit.Picture(left, "TruckPicture", PeripheryArt.PaintTruck, new Vector2(0, 120), new Vector2(520, 360));
        var stock = UiKit.Panel(left, "Stock", Palette.Cream.Shade(-0.06f), 30f);
        stock.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(360, 80));
        c.iceCreamIcon = PeripheryKit.Picture(stock.Object, "IceCreamIcon", MenuArt.BoosterPainter(IceCreamController.IceCreamId), new Vector2(-140, 0), new Vector2(80, 80)).Object;
        c.quatityIceCream = UiKit.Counter(stock.Object, "Quantity", "", Palette.White);
        c.quatityIceCream.Alignment = TextAlign.Center;
        // The inset of 90 clears the icon, which is 80 wide and centred 140 left of the middle of
        // a 360 panel, so it covers 0 to 80.
        c.quatityIceCream.Object.Rect!.Stretch(90, 4, 10, 4);

        // This button and the claim button take the same rectangle, so only one of them may be
        // active at a time. The panel starts with the countdown, which cannot be pressed, and the
        // claim button off.
        c.BtnCountDown = UiKit.Button(left, "CountdownButton", loc.Get("icecream_filling"), Palette.Blue, Sizes.TextHeader);
        c.BtnCountDown.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(420, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        c.BtnCountDown.Interactable = false;
        c.BtnClaim = UiKit.Button(left, "ClaimButton", "", Palette.Go, Sizes.TextHeader);
        c.BtnClaim.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(420, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        c.BtnClaim.OnClick.AddListener(c.OnBtnClaimClick);
        PeripheryKit.Click(c.BtnClaim);
        c.claimTxt = RescueArt.LabelOf(c.BtnClaim);
        c.BtnClaim.Object.SetActive(false);
        // The countdown, or the full state's word when the claim button is gone.
        c.timeUpgrade = UiKit.Counter(left, "Time", "", Palette.White);
        c.timeUpgrade.Alignment = TextAlign.Center;
        c.timeUpgrade.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 132), new Vector2(420, 62), new Vector2(0.5f, 0f));

        // right: level bar, the table of this level and the next, the upgrade
        var right = SceneObject.CreateUi("Upgrade", body);
        right.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(740, 700), new Vector2(1f, 0.5f));
        // A portrait window stacks the truck above its upgrade rather than shrink both to its width.
        var portraitSize = new Vector2(820, 1480);
        // In portrait the columns just meet: in a body 1480 high the truck covers 60 to 760 from
        // the top, and the upgrade, 20 above the bottom, covers 760 to 1460. Making either one
        // taller makes them overlap.
        root.AddComponent<UI.PortraitLayout>()
            .Resize(body, portraitSize)
            .Resize(body.Find("Header"), new Vector2(portraitSize.X * 0.7f, 96))
            .Add(left, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(640, 700), new Vector2(0.5f, 1f)))
            .Add(right, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(740, 700), new Vector2(0.5f, 0f)));
        c.levelText = UiKit.Label(right, "Level", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        c.levelText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 60));
        // The bound is inclusive because level 0 has a step too: MaxLevel 6 gives seven. Fills and
        // markers are added in level order, so index i in both lists belongs to level i. The last
        // step starts at 40 + 6 * 96 = 616 and ends at 704, inside the 740 column; a further level
        // would not fit.
        for (int i = 0; i <= IceCreamRules.MaxLevel; i++)
        {
            var slot = SceneObject.CreateUi("Step" + i.ToString(CultureInfo.InvariantCulture), right);
            slot.Rect!.Set(new Vector2(0f, 1f), new Vector2(40 + i * 96, -150), new Vector2(88, 28), new Vector2(0f, 0.5f));
            var back = slot.AddComponent<Image>();
            back.Shape = ImageShape.Rect;
            back.Color = Palette.Cream.Shade(-0.2f);
            back.RaycastTarget = false;
            var fill = SceneObject.CreateUi("Fill", slot);
            fill.Rect!.Stretch();
            var fi = fill.AddComponent<Image>();
            fi.Shape = ImageShape.Rect;
            fi.Color = Palette.Gold;
            fi.RaycastTarget = false;
            c.progressBarElement.Add(fill);
            // Added after the fill so that it is the later sibling; at 56 high it stands 14 above
            // and below the 28 high step.
            var marker = PeripheryKit.Picture(slot, "Marker", PaintMarker, new Vector2(0, 0), new Vector2(56, 56)).Object;
            c.progressLevel.Add(marker);
        }
        // The order of these keys decides what each cell means: entries 0 to 2 are the current
        // level's values and 3 to 5 the next level's, in the same row order. Reordering the keys
        // means reordering the field assignments after the loop as well.
        string[] rows = ["icecream_per_claim", "icecream_storage", "icecream_wait"];
        var cells = new Text[6];
        for (int r = 0; r < 3; r++)
        {
            var name = UiKit.Label(right, "Row" + r.ToString(CultureInfo.InvariantCulture), loc.Get(rows[r]), Sizes.TextBody, Palette.Ink);
            // Rows sit at -240, -320 and -400. Across, the name covers 30 to 330, the current
            // value 340 to 500, the arrow 500 to 540 and the next value 540 to 710.
            name.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(30, -240 - r * 80), new Vector2(300, 60), new Vector2(0f, 0.5f));
            cells[r] = UiKit.Label(right, "Now" + r.ToString(CultureInfo.InvariantCulture), "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
            cells[r].Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(340, -240 - r * 80), new Vector2(160, 60), new Vector2(0f, 0.5f));
            var arrow = UiKit.Label(right, "Arrow" + r.ToString(CultureInfo.InvariantCulture), ">", Sizes.TextBody, Palette.Go, TextAlign.Center);
            arrow.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(500, -240 - r * 80), new Vector2(40, 60), new Vector2(0f, 0.5f));
            cells[r + 3] = UiKit.Label(right, "Next" + r.ToString(CultureInfo.InvariantCulture), "", Sizes.TextBody, Palette.Go, TextAlign.Center);
            cells[r + 3].Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(540, -240 - r * 80), new Vector2(170, 60), new Vector2(0f, 0.5f));
        }
        c.crr_claimIce = cells[0];
        c.crr_storgeIce = cells[1];
        c.crr_timeupgrade = cells[2];
        c.next_claimIce = cells[3];
        c.next_storgeIce = cells[4];
        c.next_timeUpgrade = cells[5];

        c.btnUpgrade = UiKit.Button(right, "UpgradeButton", "", Palette.Go, Sizes.TextHeader);
        c.btnUpgrade.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(420, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        c.btnUpgrade.OnClick.AddListener(c.OnBtnUpgradeClick);
        PeripheryKit.Click(c.btnUpgrade);
        var label = RescueArt.LabelOf(c.btnUpgrade)!;
        label.Value = loc.Get("icecream_upgrade");
        // The right inset of 170 ends the label at 250 of the button's 420, leaving the ruby 252
        // to 308 and the cost 322 to 414.
        label.Object.Rect!.Stretch(16, 8, 170, 4);
        PeripheryKit.Picture(c.btnUpgrade.Object, "Ruby", MenuArt.PaintRubyIcon, new Vector2(70, 0), new Vector2(56, 56));
        c.upgradeCost = UiKit.Counter(c.btnUpgrade.Object, "Cost", "", Palette.White, Sizes.TextBody);
        c.upgradeCost.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-6, 0), new Vector2(92, 60), new Vector2(1f, 0.5f));
        // The badge stands in the upgrade button's place at the bottom of the column, so it starts
        // hidden and the two should not be active together.
        var max = UiKit.Panel(right, "MaxBadge", Palette.Gold, 30f);
        max.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(300, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        var maxText = UiKit.Counter(max.Object, "Text", "MAX", Palette.White);
        maxText.Alignment = TextAlign.Center;
        maxText.Object.Rect!.Stretch();
        c.btnMax = max.Object;
        max.Object.SetActive(false);

        PeripheryKit.CloseButton(body, c.OnHide);
        // Hidden only after everything is built and wired; MenuPeriphery opens it later through
        // the controller's OnSHowPanel.
        node.SetActive(false);
        return c;
    }

    /// <summary>
    /// Draws a disc with a rim 4 wide: a 56 wide rectangle gives an outline circle of radius 28 and
    /// a coloured one of radius 24. The larger circle must come first or it would cover the
    /// smaller. Both radii come from the width alone, so the rectangle is expected to be square.
    /// </summary>
    static void PaintMarker(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2;
        ctx.Circle(cx, cy, r.W / 2, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(cx, cy, r.W / 2 - 4, Palette.Strawberry.WithAlpha(alpha));
    }
}
