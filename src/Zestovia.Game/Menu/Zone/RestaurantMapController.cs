using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// The restaurant map of the menu: it picks the zone on show, builds that zone's map, places it,
/// puts the key banner on the first locked restaurant, and handles taps on restaurants, on the
/// switch-zone signpost and on the island chooser's button.
/// </summary>
public sealed class RestaurantMapController : Behaviour
{
    /// <summary>The island chooser's scene.</summary>
    public const string ZonesScene = "Zones";
    public const string MenuScene = "MainMenu";
    /// <summary>A restaurant tap this soon (scaled seconds) after the last accepted one is ignored.</summary>
    public const float TapGap = 0.5f;
    /// <summary>Scaled seconds before a locked restaurant's pop-up opens.</summary>
    public const float LockedPanelDelay = 0.25f;
    /// <summary>What the unlock pop-up is given for a restaurant that is not in the game yet.</summary>
    public const int ComingSoonChapter = DataController.MAX_RESTAURANT + 1;

    /// <summary>Where pop-ups go (the menu's overlay canvas); this object when unset.</summary>
    public SceneObject? overlayCanvas;
    /// <summary>Where the zone map goes; this object when unset.</summary>
    public SceneObject? zoneCanvas;
    public RestaurantCollection? activeRestaurantCollection;
    public ScrollView? resBackground;
    public Text? keyBanner;
    /// <summary>
    /// The menu's way into a restaurant's next level (energy, boosters, save, scene change). Until
    /// the restaurant panel arrives, a tap on an open restaurant goes straight there.
    /// </summary>
    public Action<int>? playRestaurant;

    /// <summary>The zone on show.</summary>
    public int Zone { get; private set; } = -1;
    /// <summary>The first locked restaurant when the map was built or its banner last refreshed.</summary>
    public int FirstLocked { get; private set; }
    /// <summary>The last pop-up a restaurant or the signpost opened, while it exists.</summary>
    public UIView? OpenPanel { get; private set; }

    double _clickTimeStamp = double.NegativeInfinity;
    bool _built;

    protected override void Start() => Build();

    /// <summary>Builds the map once (the menu may call it before the map's own start).</summary>
    public void Build()
    {
        if (_built) return;
        var data = DataController.Instance;
        if (data == null) { Log.Error("The restaurant map needs the data controller; nothing shown"); return; }
        _built = true;
        // Opened directly (a developer's --scene), nothing has read the definitions and the record yet.
        if (data.restaurantDatas.Count == 0) data.LoadLocalData();

        FirstLocked = ZoneTable.FirstLockedRestaurant(data);
        Zone = ZoneTable.ResolveZone(Host.Settings, FirstLocked);
        var collection = RestaurantMapBuilder.Build(zoneCanvas ?? Object, Zone, this);
        activeRestaurantCollection = collection;
        collection.InitiateResBtns();
        resBackground = collection.resBackground;
        resBackground?.OnValueChanged.AddListener(OnScrollValueChange);
        SetMapX(MapPosition.AtMenuStart(data.currentChapter, FirstLocked, data.GetRestaurantById(FirstLocked) != null),
            MapPosition.FocusAtMenuStart(data.currentChapter, FirstLocked));
        keyBanner = collection.keyBanner;
        RefreshKeyBanner();
    }

    /// <summary>The map position: the scroll content's anchored x (y stays 0).</summary>
    public float MapX => resBackground?.Content?.Rect?.AnchoredPosition.X ?? 0f;

    /// <summary>
    /// Places the map. The positions the menu asks for were chosen for a 16:9 view; in a wider or a
    /// portrait view they are kept inside the range that leaves no part of the view beyond the map's
    /// ends, so the window always shows map and every restaurant can be scrolled to.
    /// </summary>
    public void SetMapX(float x)
    {
        var rt = resBackground?.Content?.Rect;
        if (rt == null) return;
        rt.AnchoredPosition = new Vector2(ClampToView(x), 0f);
        resBackground!.StopMovement();
    }

    /// <summary>
    /// Places the map as <see cref="SetMapX(float)"/> does, then moves it just enough to bring the
    /// given restaurant's button wholly into view: the menu's positions put it in view at 16:9, but
    /// a portrait view is narrower and would cut it at an edge. A restaurant not on this map changes nothing.
    /// </summary>
    public void SetMapX(float x, int focusRestaurant)
    {
        var collection = activeRestaurantCollection;
        var button = collection?.ButtonOf(focusRestaurant);
        var view = resBackground?.ViewRect ?? default;
        if (button?.Object.Rect is { } brt)
            x = KeepInView(x, brt.AnchoredPosition.X, view.W, resBackground?.Content?.Rect?.SizeDelta.X ?? RestaurantMapBuilder.MapWidth);
        SetMapX(x);
    }

    /// <summary>Room kept between a focused restaurant and the view's edge.</summary>
    public const float FocusMargin = 24f;

    /// <summary>
    /// The map position nearest <paramref name="x"/> that shows the whole button centred at
    /// <paramref name="spotX"/> (pixels from the map's left end), within the map's ends. A view
    /// narrower than the button centres it.
    /// </summary>
    public static float KeepInView(float x, float spotX, float viewWidth, float mapWidth)
    {
        if (viewWidth <= 0f || mapWidth <= 0f) return x;
        float half = RestaurantMapBuilder.ButtonSize.X * 0.5f;
        // a map point's x in the view, measured from the view's left edge
        float centre = viewWidth * 0.5f + x + spotX - RestaurantMapBuilder.PivotX * mapWidth;
        if (2f * (half + FocusMargin) > viewWidth) x += viewWidth * 0.5f - centre;
        else if (centre - half < FocusMargin) x += FocusMargin - (centre - half);
        else if (centre + half > viewWidth - FocusMargin) x -= centre + half - (viewWidth - FocusMargin);
        return ClampToView(x, viewWidth, mapWidth);
    }

    /// <summary>The nearest map position at which the map covers the whole view (its left end when the view is wider).</summary>
    public float ClampToView(float x)
    {
        var view = resBackground?.ViewRect ?? default;
        return ClampToView(x, view.W, resBackground?.Content?.Rect?.SizeDelta.X ?? RestaurantMapBuilder.MapWidth);
    }

    public static float ClampToView(float x, float viewWidth, float mapWidth)
    {
        if (viewWidth <= 0f || mapWidth <= 0f) return x;
        // the content is anchored at the view's centre, its pivot PivotX along the map
        float most = RestaurantMapBuilder.PivotX * mapWidth - viewWidth * 0.5f; // left end at the view's left edge
        float least = viewWidth * 0.5f - (1f - RestaurantMapBuilder.PivotX) * mapWidth; // right end at its right edge
        if (least > most) return most;
        return Math.Clamp(x, least, most);
    }

    /// <summary>
    /// The key counter (keys granted / keys the first locked restaurant needs) sits on that
    /// restaurant's button; it shows only while that restaurant is locked and on this zone's map.
    /// </summary>
    public void RefreshKeyBanner()
    {
        var data = DataController.Instance;
        var collection = activeRestaurantCollection;
        if (data == null || collection == null || keyBanner == null) return;
        int r = FirstLocked = ZoneTable.FirstLockedRestaurant(data);
        int keys = data.GetTotalKeyGranted();
        int required = data.GetRestaurantById(r)?.keyRequired ?? 0;
        keyBanner.Value = keys.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
        var banner = keyBanner.Object.Parent!;
        var button = collection.ButtonOf(r);
        if (button != null)
        {
            banner.SetParent(button.Object);
            banner.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 36), banner.Rect.SizeDelta);
        }
        banner.SetActive(button != null && ZoneTable.StateOf(data, Host.Scenes, r) == MapRestaurantState.Locked);
    }

    // ---- taps -----------------------------------------------------------------------------------

    /// <summary>
    /// A tap on a restaurant. Locked or not in the game yet: a pop-up says why, a moment later.
    /// Open: it becomes the current restaurant and its next level starts.
    /// </summary>
    public void OnSelectRestaurant(int chapter)
    {
        double now = Time.Time;
        if (now - _clickTimeStamp < TapGap) return;
        _clickTimeStamp = now;
        var data = DataController.Instance;
        if (data == null) return;
        var state = ZoneTable.StateOf(data, Host.Scenes, chapter);
        if (state != MapRestaurantState.Open)
        {
            int shown = state == MapRestaurantState.Locked && chapter < ComingSoonChapter && data.GetRestaurantById(chapter) != null
                ? chapter : ComingSoonChapter;
            StartCoroutine(OpenUnlockPanelSoon(shown));
            return;
        }
        if (NewRestaurantGate.Stops(data, chapter))
        {
            ShowWelcome(chapter);
            return;
        }
        data.currentChapter = chapter;
        if (playRestaurant == null) Log.Warning("The map has no way to play restaurant " + chapter);
        else playRestaurant(chapter);
    }

    /// <summary>
    /// The new-restaurant pop-up. Until its own window is drawn, the reward pop-up stands in for it,
    /// showing the 15 minutes the gate has paid.
    /// </summary>
    void ShowWelcome(int chapter)
    {
        Log.Info("Restaurant " + chapter + " is reached: its welcome (picture " + NewRestaurantGate.PopupIndex(chapter) + ") pays "
                 + NewRestaurantGate.UnlimitedMinutes + " minutes of unlimited energy");
        var menu = MainMenuController.ins;
        var reward = menu?.UiRewardPanel;
        if (reward == null) return;
        reward.ShowPaid(0, 0, NewRestaurantGate.UnlimitedMinutes, false, "default",
            () => EventGame.EventGameController.ins?.DoMissionEvent(EventGame.NameEvent.Event_Xmax, true, EventGame.EventMissionId.EnergyOfferClosed, 1));
    }

    IEnumerator OpenUnlockPanelSoon(int chapter)
    {
        yield return new WaitForSeconds(LockedPanelDelay);
        var panel = RestaurantUnlockPanel.Spawn(overlayCanvas ?? Object, this);
        panel.Init(chapter);
        OpenPanel = panel;
    }

    /// <summary>
    /// The last restaurant of the unbroken run of open ones from restaurant 1 (a restaurant whose
    /// kitchen is still to come ends the run, so "find" never lands on a coming-soon sign).
    /// </summary>
    public int LatestOpenRestaurant()
    {
        var data = DataController.Instance;
        if (data == null) return 1;
        int last = 1;
        for (int id = 2; id <= DataController.MAX_RESTAURANT; id++)
        {
            if (ZoneTable.StateOf(data, Host.Scenes, id) != MapRestaurantState.Open) break;
            last = id;
        }
        return last;
    }

    public void OpenLastestRestaurant() => OnSelectRestaurant(LatestOpenRestaurant());

    /// <summary>Selects restaurant n, n being how many of restaurants 1 to 17 are unlocked (the pass's way to the newest one).</summary>
    public void OnOpenMaxResInZone()
    {
        var data = DataController.Instance;
        if (data != null) OnSelectRestaurant(Math.Max(1, data.GetHighestRestaurant()));
    }

    /// <summary>The island chooser, saving first.</summary>
    public void OnClickZoneBtn() => SceneController.Instance?.LoadScene(ZonesScene, true);

    /// <summary>The zone pop-up: the next zone when the keys allow it, else the zone-locked one.</summary>
    public void OnClickSwitchZone()
    {
        var data = DataController.Instance;
        if (data == null) return;
        int offer = ZoneTable.SwitchZoneOffer(data.GetTotalKeyGranted(), Zone);
        var panel = ZoneUnlockPanelController.Spawn(overlayCanvas ?? Object, this);
        panel.Init(offer, Zone);
        OpenPanel = panel;
    }

    public void OnChooseZone(int zoneIndex) => ChooseZone(zoneIndex);

    /// <summary>Shows another zone: the menu comes back on that zone's map, with nothing opened yet.</summary>
    public static void ChooseZone(int zoneIndex)
    {
        var host = GameHost.Current;
        if (host == null) return;
        if (DataController.Instance is { } data) data.currentChapter = 0;
        if (LevelDataController.Instance is { } levels) levels.lastestPassedLevel = null;
        host.Settings.SetInt(ZoneTable.ZONE_INDEX, zoneIndex);
        SceneController.Instance?.LoadScene(MenuScene, true);
    }

    /// <summary>A drag past either end of the map jumps it back into place.</summary>
    public void OnScrollValueChange(Vector2 value)
    {
        var size = Host.ScreenSize;
        float aspect = size.Y > 0 ? size.X / size.Y : 16f / 9f;
        if (MapPosition.Overscroll(value.X, aspect) is { } x) SetMapX(x);
    }
}
