/*
 * Assembles the scene objects of a zone map in one pass and hands them back through a
 * RestaurantCollection, whose fields are the handles other code uses later. Build lays out the
 * scroll view, asks Spots for the places, has RestaurantButtonObject make a button at each, then
 * adds the banner, signpost and chooser button. Nothing here decides whether a restaurant is open
 * or locked. RestaurantMapController does the rest after Build returns: InitiateResBtns sets the
 * looks, SetMapX places the map and RefreshKeyBanner fills the banner. The class itself keeps no
 * state between calls.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// Builds one zone's map: a horizontally scrolling landscape with the zone's restaurant buttons on
/// a winding path, the key banner, the switch-zone signpost at the far end and the button that
/// opens the island chooser. The content's anchored x is the map position (see <see cref="MapPosition"/>).
/// </summary>
public static class RestaurantMapBuilder
{
    /// <summary>Width of the scrolling landscape.</summary>
    public const float MapWidth = 2660f;
    /// <summary>
    /// The content's pivot: anchored x 1070 puts the map's left end at the left edge of a 1920-wide
    /// view, and 330 its right end at the right edge.
    /// </summary>
    public const float PivotX = 2030f / MapWidth;
    /// <summary>
    /// KeepInView also takes half of this width, 150, plus its margin of 24 on each side, so a view
    /// under 348 wide can only centre a button. Changing the size shifts that limit and the gaps
    /// between the places from Spots.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(300, 300);

    public static RestaurantCollection Build(SceneObject parent, int zone, RestaurantMapController? map)
    {
        // Needs a running host: without one, the next line throws.
        var host = GameHost.Current!;
        var loc = host.Localization;
        var root = SceneObject.CreateUi("ZoneMap" + zone, parent);
        root.Rect!.Stretch();
        var collection = root.AddComponent<RestaurantCollection>();
        collection.zone = zone;
        collection.map = map;
        collection.colorNormal = Palette.White;
        collection.colorBlur = Palette.Locked;

        // the viewport takes the drags; the landscape scrolls inside it
        var view = SceneObject.CreateUi("Viewport", root);
        view.Rect!.Stretch();
        var viewImg = view.AddComponent<Image>();
        viewImg.Shape = ImageShape.Rect;
        viewImg.Color = Palette.SkyLow;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        collection.resBackground = scroll;

        var content = SceneObject.CreateUi("Content", view);
        var crt = content.Rect!;
        // Anchored to the view's centre line and stretched over its full height, so the anchored x
        // is the distance from the view's centre to the pivot. ClampToView and KeepInView
        // calculate with exactly this layout and go wrong if the anchors or pivot change alone.
        crt.AnchorMin = new Vector2(0.5f, 0f);
        crt.AnchorMax = new Vector2(0.5f, 1f);
        crt.Pivot = new Vector2(PivotX, 0.5f);
        crt.SizeDelta = new Vector2(MapWidth, 0f);
        crt.AnchoredPosition = new Vector2(MapPosition.LeftEnd, 0f);
        scroll.Content = content;

        var ids = ZoneTable.Restaurants(zone);
        // One array serves both the ground painter and the buttons, so what is painted for the
        // places and the buttons themselves cannot drift apart.
        var spots = Spots(ids.Length);
        var ground = SceneObject.CreateUi("Ground", content);
        ground.Rect!.Stretch();
        var groundImg = ground.AddComponent<Image>();
        groundImg.Shape = ImageShape.None;
        groundImg.RaycastTarget = false;
        groundImg.Painter = (ctx, r, a) => MapArt.PaintMapGround(ctx, r, spots, zone);

        var data = DataController.Instance;
        for (int i = 0; i < ids.Length; i++)
        {
            var b = RestaurantButtonObject(content, ids[i], spots[i], data, loc, host, map);
            collection.restaurantButtons.Add(b);
            // Added even when Find returns null, because InitiateResBtns pairs iconLock with
            // restaurantButtons by index. The name must match the one given to the padlock in
            // RestaurantButtonObject.
            collection.iconLock.Add(b.Object.Find("Lock"));
        }

        collection.keyBanner = KeyBanner(content);

        // Only a zone with an entry in SwitchZoneKeys gets a signpost. For other zones
        // switchZoneBtn stays null, which GetRestaurantById checks before pointing at it.
        if (zone < ZoneTable.SwitchZoneKeys.Length)
        {
            var sign = SceneObject.CreateUi("SwitchZoneButton", content);
            sign.Rect!.Set(new Vector2(0f, 0.44f), new Vector2(MapWidth - 250f, 0f), new Vector2(260, 260));
            var img = sign.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.Painter = MapArt.PaintSignpost;
            var label = UiKit.Label(sign, "Label", loc.Get("map_next_zone"), Sizes.TextBody, Palette.White, TextAlign.Center);
            label.OutlineColor = Palette.Teal.Shade(-0.5f);
            label.OutlineWidth = Sizes.Outline;
            label.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-8, 48), new Vector2(150, 64));
            var btn = sign.AddComponent<Button>();
            btn.OnClick.AddListener(collection.OnClickSwitchZone);
            ClickSound(sign, host);
            collection.switchZoneBtn = btn;
        }

        // the island chooser's button stays put over the scrolling map
        var zones = UiKit.Button(root, "ZonesButton", "", Palette.Teal, Sizes.TextBody);
        zones.Object.Rect!.Set(new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(290, 120), new Vector2(0f, 0f));
        var icon = LevelPanelArt.Icon(zones.Object, "Icon", MapArt.PaintMapIcon, new Vector2(-82, 0), 96);
        icon.RaycastTarget = false;
        var zonesLabel = zones.Object.Find("Label")!.GetComponent<Text>()!;
        zonesLabel.Value = loc.Get("map_zones");
        zonesLabel.FontSize = Sizes.TextHeader;
        zonesLabel.Object.Rect!.Stretch(118, 8, 16, 4);
        // Without a map the button is still built but opens nothing. The signpost differs: it goes
        // through the collection, which logs a warning in that case.
        if (map != null) zones.OnClick.AddListener(map.OnClickZoneBtn);
        ClickSound(zones.Object, host);
        collection.zonesButton = zones;

        var plate = UiKit.HeaderPlate(root, "ZoneName", loc.Format("map_zone_name", zone + 1), Palette.Coral, Sizes.TextBody);
        plate.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(300, 72), new Vector2(0.5f, 0f));
        plate.RaycastTarget = false;
        return collection;
    }

    /// <summary>Centres of the restaurant places: x in pixels from the map's left end, y as a share of its height.</summary>
    public static Vector2[] Spots(int count)
    {
        // Five places sit at x 300, 730, 1160, 1590 and 2020; four sit at 330, 830, 1330 and 1830,
        // alternating between heights 0.4 and 0.56. The fifth button ends at 2020 + 150 = 2170,
        // short of the signpost, which is centred at 2410 and starts at 2280. A sixth place would
        // fall at 2450, on top of the signpost.
        var spots = new Vector2[count];
        float step = count > 4 ? 430f : 500f, first = count > 4 ? 300f : 330f;
        for (int i = 0; i < count; i++) spots[i] = new Vector2(first + i * step, i % 2 == 0 ? 0.4f : 0.56f);
        return spots;
    }

    static RestaurantButton RestaurantButtonObject(SceneObject content, int id, Vector2 spot, DataController? data,
                                                   Localization loc, GameHost host, RestaurantMapController? map)
    {
        var o = SceneObject.CreateUi("RestaurantButton" + id, content);
        // The height share goes into the anchor and the pixels into the position, so y follows the
        // view's height while AnchoredPosition.X remains the distance from the map's left end, as
        // KeepInView expects.
        o.Rect!.Set(new Vector2(0f, spot.Y), new Vector2(spot.X, 0f), ButtonSize);
        var b = o.AddComponent<RestaurantButton>();
        b.resIndex = id;
        b.menuController = map;
        var picture = o.AddComponent<RestaurantPicture>();
        picture.restaurant = id;
        b.picture = picture;

        // Missing data, an unknown id and an empty name all fall back to the coming-soon text. The
        // name is chosen here once; SetLook does not change it later.
        string name = data?.GetRestaurantById(id)?.restaurantName is { Length: > 0 } ? GamePlay.LevelNames.ShownRestaurantName(loc, id)! : loc.Get("res_comming_soon");
        var color = MapArt.Awning(id);
        var plate = UiKit.HeaderPlate(o, "NamePlate", "", color, Sizes.TextSmall + 4f);
        plate.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(290, 60), new Vector2(0.5f, 0.5f));
        plate.RaycastTarget = false;
        // The plate's own title is switched off because the name is a separate label beside it.
        // Only the plate joins resElements, so SetLook's tint is not applied to the label.
        plate.Object.Find("Title")!.SetActive(false);
        b.resElements.Add(plate);
        var label = UiKit.Label(o, "Name", name, Sizes.TextSmall + 4f, Palette.White, TextAlign.Center);
        label.OutlineColor = color.Shade(-0.5f);
        label.OutlineWidth = Sizes.Outline;
        label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(270, 56), new Vector2(0.5f, 0.5f));

        // the next level of an open restaurant, on a green tag over its roof
        var tag = UiKit.Panel(o, "InfoTag", Palette.Go, 26f);
        tag.UseGradient = true;
        tag.Color = Palette.Go.Shade(0.2f);
        tag.GradientBottom = Palette.Go;
        tag.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 34), new Vector2(230, 56), new Vector2(0.5f, 0.5f));
        tag.RaycastTarget = false;
        // A sibling of the tag, not its child, so hiding the tag does not hide this text; SetLook
        // therefore also empties it when the restaurant is not open.
        var info = UiKit.Label(o, "Info", "", Sizes.TextBody, Palette.White, TextAlign.Center);
        info.OutlineColor = Palette.GoPressed.Shade(-0.5f);
        info.OutlineWidth = Sizes.Outline;
        info.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 34), new Vector2(216, 52), new Vector2(0.5f, 0.5f));
        b.info = info;
        b.infoTag = tag.Object;

        var lockIcon = LevelPanelArt.Icon(o, "Lock", MapArt.PaintPadlock, new Vector2(0, -60), 110);
        lockIcon.RaycastTarget = false;

        var soon = UiKit.HeaderPlate(o, "ComingSoon", loc.Get("res_comming_soon"), Palette.Blue, Sizes.TextSmall + 4f);
        soon.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(250, 60));
        soon.RaycastTarget = false;
        soon.Object.LocalRotation = -8f;
        b.comingSoon = soon.Object;

        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(b.OnClick);
        b.button = button;
        ClickSound(o, host);
        return b;
    }

    /// <summary>The key counter: a cream pill with a key and "granted/required", moved onto the first locked restaurant.</summary>
    static Text KeyBanner(SceneObject content)
    {
        // The text is returned, not the pill: RefreshKeyBanner reaches the pill as the text's
        // parent, so nothing may be put between them.
        var pill = UiKit.Panel(content, "KeyBanner", Palette.Cream, 30f);
        pill.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 36), new Vector2(210, 64));
        pill.RaycastTarget = false;
        var key = LevelPanelArt.Icon(pill.Object, "Key", LevelIcons.PaintKey, new Vector2(-70, 2), 64);
        key.RaycastTarget = false;
        var text = UiKit.Counter(pill.Object, "Value", "0/0", Palette.Key, Sizes.TextBody);
        text.Alignment = TextAlign.Center;
        text.Object.Rect!.Stretch(60, 2, 10, 2);
        // Hidden until RefreshKeyBanner finds the first locked restaurant on this map and in the
        // Locked state; the "0/0" is overwritten there first.
        pill.Object.SetActive(false);
        return text;
    }

    static void ClickSound(SceneObject o, GameHost host)
    {
        var click = o.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
    }
}
