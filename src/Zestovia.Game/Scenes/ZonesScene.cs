/*
 * Builds the zone screen as one canvas: a sea with the scroller on it, the islands under RootZone
 * inside the sea, and the title and back button directly on the canvas. The IslandPanelController
 * on the canvas ties it together, holding the scroller, the root, the pool of islands and the
 * hint. Build therefore creates the chooser before the loop that fills its pool, and Island
 * returns each element with its picture, button, lock and key count already attached.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu.Zone;

namespace Zestovia.Game.Scenes;

/// <summary>The island chooser: the sea, one island per zone on a carousel, the title and the way back.</summary>
public static class ZonesScene
{
    public const string Name = RestaurantMapController.ZonesScene;

    public static void Build(Scene scene)
    {
        // A current GameHost must exist before this runs, as its localization and audio are used
        // throughout.
        var host = GameHost.Current!;
        PersistentObjects.EnsureCreated(host);
        var loc = host.Localization;
        SceneKit.Camera(scene);
        var canvas = SceneKit.Canvas(scene, "Canvas");

        var sea = SceneObject.CreateUi("Sea", canvas);
        sea.Rect!.Stretch();
        var seaImg = sea.AddComponent<Image>();
        seaImg.Shape = ImageShape.None;
        seaImg.Painter = MapArt.PaintSea;
        var scroller = sea.AddComponent<IslandScroller>();

        // The islands and the hint are children of this object, so they move and hide with it; the
        // title and back button do not.
        var root = SceneObject.CreateUi("RootZone", sea);
        root.Rect!.Stretch();
        ScreenArt.PopClips(root);
        var chooser = canvas.AddComponent<IslandPanelController>();
        chooser.scroller = scroller;
        chooser.rootZone = root;

        // Islands are added in ascending zone order, so the pool keeps the order of the zone
        // table.
        for (int zone = 0; zone < ZoneTable.Count; zone++)
            chooser.pool.Add(Island(root, zone, loc, host));

        var hint = UiKit.Label(root, "EnterHint", loc.Get("zones_tap_enter"), Sizes.TextHeader, Palette.White, TextAlign.Center);
        hint.OutlineColor = Palette.SeaDeep.Shade(-0.5f);
        hint.OutlineWidth = Sizes.Outline;
        hint.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(900, 80), new Vector2(0.5f, 0f));
        hint.Object.AddComponent<ClipPlayer>().Add(AnimationClip.Pulse()).Play("Pulse");
        // The hint starts hidden. The chooser gets the whole object rather than the label, so it
        // can switch the text and its pulse together.
        hint.Object.SetActive(false);
        chooser.enterHint = hint.Object;

        var title = UiKit.HeaderPlate(canvas, "Title", loc.Get("zones_title"), Palette.Coral, Sizes.TextTitle);
        title.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(560, 130), new Vector2(0.5f, 1f));
        title.RaycastTarget = false;

        var back = UiKit.Button(canvas, "BackButton", "‹", Palette.Blue, 96f);
        back.Object.GetComponent<Image>()!.Shape = ImageShape.Circle;
        back.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(130, 130), new Vector2(0f, 1f));
        var click = back.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        back.OnClick.AddListener(() => chooser.GoBack());
    }

    /// <summary>
    /// Makes one island and fills in the references its IslandElement needs. The island starts at
    /// the centre of the root like the others, so this method does not spread them out.
    /// </summary>
    static IslandElement Island(SceneObject root, int zone, Localization loc, GameHost host)
    {
        var o = SceneObject.CreateUi("Island" + zone, root);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 640));
        var island = o.AddComponent<IslandElement>();
        island.unlockKeyThreshold = ZoneTable.IslandKeys(zone);

        var pic = SceneObject.CreateUi("Picture", o);
        pic.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(680, 510));
        var picture = pic.AddComponent<IslandPicture>();
        picture.zone = zone;
        island.picture = picture;
        // The button sits on the picture, not on the whole island, so the picture's rectangle is
        // the tap area.
        var button = pic.AddComponent<Button>();
        button.PressedScale = 0.97f;
        island.button = button;
        var click = pic.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);

        // The last zone is recognised by its index, here and for the plate's colour, so a zone
        // appended to the table takes over the special look. Indices start at 0 and the numbered
        // names at 1: index 2 passes 3 to the format.
        var nameKey = zone == ZoneTable.Count - 1 ? "res_comming_soon" : "";
        var plate = UiKit.HeaderPlate(o, "Name", nameKey.Length > 0 ? loc.Get(nameKey) : loc.Format("map_zone_name", zone + 1),
                                      zone == ZoneTable.Count - 1 ? Palette.Blue : Palette.Teal, Sizes.TextHeader);
        plate.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(360, 88), new Vector2(0.5f, 0.5f));
        plate.RaycastTarget = false;

        // The padlock lies over the middle of the picture, so it must not be a raycast target or
        // it would catch taps meant for the button below it.
        var lockIcon = LevelPanelArt.Icon(o, "Lock", MapArt.PaintPadlock, new Vector2(0, 70), 140);
        lockIcon.RaycastTarget = false;
        island.lockIcon = lockIcon.Object;

        var pill = UiKit.Panel(o, "KeyCount", Palette.Cream, 32f);
        pill.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(250, 72));
        pill.RaycastTarget = false;
        var key = LevelPanelArt.Icon(pill.Object, "Key", LevelIcons.PaintKey, new Vector2(-82, 2), 70);
        key.RaycastTarget = false;
        var text = UiKit.Counter(pill.Object, "Value", "", Palette.Key, Sizes.TextHeader - 8f);
        text.Alignment = TextAlign.Center;
        // The larger first inset keeps the number clear of the key icon on the pill's left side.
        text.Object.Rect!.Stretch(64, 2, 12, 2);
        island.keyCount = text;
        return island;
    }
}
