using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// One zone's map of restaurant buttons. It shows each button by its restaurant's state, plays a
/// zone's introduction once, and finds the button of a restaurant for whoever needs to point at it.
/// </summary>
public sealed class RestaurantCollection : Behaviour
{
    /// <summary>Tutorial ids of the introductions of zones 1 and 2.</summary>
    public const int IntroZone1 = 204, IntroZone2 = 208;
    /// <summary>Tutorial ids of the switch-zone tutorials of zones 0 and 1.</summary>
    public const int SwitchTutorialZone0 = 205, SwitchTutorialZone1 = 207;
    /// <summary>Scaled seconds the zone introduction stays up before it leaves.</summary>
    public const float IntroShowTime = 1.8f;

    public int zone;
    /// <summary>The zone map's scroll view; its content's anchored x is the map position.</summary>
    public ScrollView? resBackground;
    /// <summary>The key counter; its parent (the banner) is moved onto the first locked restaurant.</summary>
    public Text? keyBanner;
    public Button? switchZoneBtn;
    public Button? zonesButton;
    public List<RestaurantButton> restaurantButtons = new();
    /// <summary>Per button (same index): its padlock.</summary>
    public List<SceneObject?> iconLock = new();
    public Color colorNormal = Color.White, colorBlur = Color.White;
    public RestaurantMapController? map;

    /// <summary>The introduction on show, while it is up.</summary>
    public SceneObject? Introduction { get; private set; }
    /// <summary>The switch-zone tutorial overlay, while it is up.</summary>
    public SceneObject? SwitchZoneTutorial { get; private set; }

    /// <summary>Shows every button by its restaurant's state and plays the zone's introduction the first time.</summary>
    public void InitiateResBtns()
    {
        var data = DataController.Instance;
        if (data == null) return;
        for (int i = 0; i < restaurantButtons.Count; i++)
        {
            var b = restaurantButtons[i];
            var state = ZoneTable.StateOf(data, Host.Scenes, b.resIndex);
            b.SetLook(state, state == MapRestaurantState.Open ? colorNormal : colorBlur);
            if (i < iconLock.Count) iconLock[i]?.SetActive(state == MapRestaurantState.Locked);
        }

        int intro = zone == 1 ? IntroZone1 : zone == 2 ? IntroZone2 : -1;
        if (intro < 0) return;
        var done = data.GetTutorialData();
        if (done.Contains(intro)) return;
        done.Add(intro);
        PlayIntroduction();
    }

    void PlayIntroduction()
    {
        var loc = Host.Localization;
        var ribbon = UiKit.HeaderPlate(Object, "ZoneIntroduction", loc.Format("map_zone_welcome", zone + 1), Palette.Coral, Sizes.TextTitle);
        ribbon.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 150));
        ribbon.RaycastTarget = false;
        var clips = ScreenArt.PopClips(ribbon.Object);
        clips.UnscaledTime = false;
        clips.Play("Appear");
        var o = ribbon.Object;
        Introduction = o;
        Host.Tweens.DelayedCall(IntroShowTime, () =>
        {
            if (o.IsDestroyed) return;
            clips.Play("Disappear");
            Host.Tweens.DelayedCall(0.2f, () => Host.Destroy(o)).SetTarget(o);
        }).SetTarget(o);
    }

    /// <summary>
    /// The button of a restaurant, or none. Restaurant 4 without a button of its own (the zone after
    /// it is on show) is pointed at through the switch-zone signpost.
    /// </summary>
    public SceneObject? GetRestaurantById(int resIndex)
    {
        for (int i = 0; i < restaurantButtons.Count; i++)
            if (restaurantButtons[i].resIndex == resIndex) return restaurantButtons[i].Object;
        if (resIndex == 4 && switchZoneBtn != null) return switchZoneBtn.Object;
        return null;
    }

    public RestaurantButton? ButtonOf(int resIndex)
    {
        for (int i = 0; i < restaurantButtons.Count; i++)
            if (restaurantButtons[i].resIndex == resIndex) return restaurantButtons[i];
        return null;
    }

    public void OnClickSwitchZone()
    {
        if (map == null) Log.Warning("Zone map " + zone + " has no conductor for the switch-zone button");
        else map.OnClickSwitchZone();
    }

    /// <summary>
    /// After finishing the zone's last restaurant: an overlay points at the way to the next zone and
    /// holds the back key until its button is pressed. Zones 0 and 1 show it once.
    /// </summary>
    public void ShowSwitchZoneTutorial()
    {
        var data = DataController.Instance;
        int id = zone == 0 ? SwitchTutorialZone0 : zone == 1 ? SwitchTutorialZone1 : -1;
        if (id >= 0 && data != null)
        {
            var done = data.GetTutorialData();
            if (done.Contains(id)) return;
            done.Add(id);
        }
        var ui = UIController.Instance;
        if (ui != null) ui.CanBack = false;

        var loc = Host.Localization;
        var overlay = SceneObject.CreateUi("SwitchZoneTutorial", Object);
        overlay.Rect!.Stretch();
        var dim = overlay.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        var hint = UiKit.Label(overlay, "Hint", loc.Get("map_next_zone_hint"), Sizes.TextHeader, Palette.White, TextAlign.Center);
        hint.OutlineColor = Palette.Outline;
        hint.OutlineWidth = Sizes.Outline;
        hint.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(1100, 120));
        var go = UiKit.Button(overlay, "GoButton", loc.Get("map_next_zone"), Palette.Teal, Sizes.TextHeader);
        go.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(420, Sizes.ButtonHeight + 20));
        var pulse = go.Object.AddComponent<ClipPlayer>();
        pulse.Add(AnimationClip.Pulse()).Play("Pulse");
        go.OnClick.AddListener(() =>
        {
            // the back key first, so the zone pop-up gets on the stack and the back key closes it
            if (UIController.Instance is { } u) u.CanBack = true;
            OnClickSwitchZone();
            SwitchZoneTutorial = null;
            Host.Destroy(overlay);
        });
        SwitchZoneTutorial = overlay;
    }
}
