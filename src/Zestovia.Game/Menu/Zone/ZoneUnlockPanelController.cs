using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// The zone pop-up of the switch-zone signpost: either a next zone is open ("Go" takes the player
/// there) or it is not yet (how many keys it takes, and "Find keys").
/// </summary>
public sealed class ZoneUnlockPanelController : UIView
{
    public const float DestroyDelay = 0.25f;

    public Text? title, body;
    public Button? goButton, findButton, closeButton;
    public RestaurantMapController? map;
    /// <summary>The zone offered, or −1 for the zone-locked pop-up.</summary>
    public int offered = -1;
    bool _closing;

    public static ZoneUnlockPanelController Spawn(SceneObject parent, RestaurantMapController? map)
    {
        var o = SceneObject.CreateUi("ZoneUnlockPanel", parent);
        var p = o.AddComponent<ZoneUnlockPanelController>();
        p.map = map;
        return p;
    }

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, "", new Vector2(860, 640), Palette.Teal, out _);
        ScreenArt.PopClips(Object, panel.Object);
        title = panel.Object.Find("Header/Title")!.GetComponent<Text>();
        var icon = LevelPanelArt.Icon(panel.Object, "Island", MapArt.PaintMapIcon, new Vector2(0, 110), 220);
        icon.RaycastTarget = false;
        body = UiKit.Label(panel.Object, "Body", "", Sizes.TextBody + 4f, Palette.Ink, TextAlign.Center);
        body.RichText = true;
        body.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(760, 110), new Vector2(0.5f, 0f));
        goButton = LevelPanelArt.ActionButton(panel.Object, "GoButton", loc.Get("map_go"), Palette.Go, new Vector2(0, 46), new Vector2(380, Sizes.ButtonHeight));
        goButton.OnClick.AddListener(OnClickGo);
        findButton = LevelPanelArt.ActionButton(panel.Object, "FindButton", loc.Get("res_find_keys"), Palette.Go, new Vector2(0, 46), new Vector2(420, Sizes.ButtonHeight));
        findButton.OnClick.AddListener(OnClickFind);
        closeButton = RestaurantUnlockPanel.CloseButton(panel.Object);
        closeButton.OnClick.AddListener(OnHide);
    }

    /// <summary>
    /// Opens the pop-up: with a zone offered (0 to 3) it stores it and offers "Go"; with −1 it says
    /// how many keys the zone after <paramref name="zoneOnShow"/> takes.
    /// </summary>
    public void Init(int zoneindex, int zoneOnShow)
    {
        PushSelf();
        PlayClip("Appear");
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        offered = zoneindex;
        var loc = Host.Localization;
        bool open = zoneindex >= 0;
        goButton!.Object.SetActive(open);
        findButton!.Object.SetActive(!open);
        if (open)
        {
            Host.Settings.SetInt(ZoneTable.SWITCH_ZONE_INDEX, zoneindex);
            title!.Value = loc.Get("zone_open_title");
            body!.Value = loc.Format("zone_open_body", zoneindex + 1);
            return;
        }
        title!.Value = loc.Get("zone_locked_title");
        int keys = Zestovia.Game.Data.DataController.Instance?.GetTotalKeyGranted() ?? 0;
        if (zoneOnShow >= 0 && zoneOnShow < ZoneTable.SwitchZoneKeys.Length)
            body!.Value = loc.Format("zone_locked_body", keys.ToString(CultureInfo.InvariantCulture),
                ZoneTable.SwitchZoneKeys[zoneOnShow].ToString(CultureInfo.InvariantCulture), zoneOnShow + 2);
        else body!.Value = loc.Get("zone_more_soon");
    }

    /// <summary>Goes to the zone stored by the last zone offer (zone 0 when none was).</summary>
    public void OnClickGo()
    {
        if (_closing) return;
        _closing = true;
        PopSelf();
        int zone = Host.Settings.GetInt(ZoneTable.SWITCH_ZONE_INDEX, 0);
        if (map != null) map.OnChooseZone(zone);
        else RestaurantMapController.ChooseZone(zone);
    }

    public void OnClickFind()
    {
        if (_closing) return;
        _closing = true;
        Close(DestroyDelay);
        map?.OpenLastestRestaurant();
    }

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        Close(DestroyDelay);
    }

    public bool IsClosing => _closing;
}
