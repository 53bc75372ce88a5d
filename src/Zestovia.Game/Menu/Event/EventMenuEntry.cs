using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Menu.Event;

/// <summary>
/// The menu's way into the live events: one button per event restaurant, shown while its event
/// runs (three days from its weekly window's start). A tap shows the introduction of the block
/// being played, or the list itself once every block's reward is taken.
/// </summary>
public sealed class EventMenuEntry : Behaviour
{
    public static readonly int[] EventIds = [51, 52];

    public readonly Dictionary<int, Button> buttons = new();
    public readonly Dictionary<int, EventLevelSelectorController> lists = new();
    public SceneObject? overlay;
    /// <summary>The buttons' column: it hides with the menu's bar while a panel covers the map.</summary>
    public SceneObject? column;
    double _nextCheck = double.NegativeInfinity;

    protected override void Start()
    {
        EnsureDefinitions();
        foreach (var (id, b) in buttons)
            if (EventDataController.Instance?.GetRestaurantById(id)?.restaurantName is { Length: > 0 } && b.Object.Find("Label")?.GetComponent<Text>() is { } label)
                label.Value = GamePlay.LevelNames.ShownRestaurantName(Host.Localization, id) ?? "";
        Refresh();
        StartCoroutine(ReturnToList());
    }

    /// <summary>Back from an event level, the menu shows that event's list again.</summary>
    IEnumerator ReturnToList()
    {
        yield return new WaitForSeconds(EventLevelSelectorController.StartWait);
        foreach (var list in lists.Values) list.OnMenuStart();
    }

    /// <summary>The event definitions are read the first time the menu needs them.</summary>
    public static void EnsureDefinitions()
    {
        var events = EventDataController.Instance;
        if (events != null && !events.IsIdle && events.eventRestaurantDatas.Length == 0) events.LoadData();
    }

    /// <summary>Event <paramref name="eventId"/> is defined and its three days are running.</summary>
    public bool IsOpen(int eventId)
    {
        var events = EventDataController.Instance;
        if (events?.GetRestaurantById(eventId) == null) return false;
        double now = DataController.UtcNowStamp();
        return EventListRules.IsOpen(now, Host.Settings.GetFloat(EventListRules.StampKey(eventId), (float)now));
    }

    protected override void Update()
    {
        bool barShown = !(MainMenuController.ins?.hideUI ?? false);
        if (column != null && column.ActiveSelf != barShown) column.SetActive(barShown);
        if (Time.UnscaledTime < _nextCheck) return;
        Refresh();
    }

    void Refresh()
    {
        _nextCheck = Time.UnscaledTime + 1.0;
        foreach (var (id, b) in buttons)
        {
            bool open = IsOpen(id);
            if (b.Object.ActiveSelf != open) b.Object.SetActive(open);
        }
    }

    public void OnClickEvent(int eventId)
    {
        EnsureDefinitions();
        if (!IsOpen(eventId)) return;
        var rules = EventLevelSelectorController.RulesFor(eventId, Host);
        if (EventListRules.PreviewFor(rules.H) is { } p && overlay != null)
            EventRewardIntroController.Spawn(p.Gold, p.Rubies, p.Minutes, p.Items, overlay, eventId);
        else ListFor(Host, eventId)?.Init(eventId);
    }

    /// <summary>The event list of the scene whose restaurant is <paramref name="eventId"/>.</summary>
    public static EventLevelSelectorController? ListFor(GameHost host, int eventId)
    {
        foreach (var l in host.FindObjectsByType<EventLevelSelectorController>(includeInactive: true))
            if (l.eventResId == eventId) return l;
        return null;
    }

    // ---- layout --------------------------------------------------------------------------------

    /// <summary>The entry buttons in the menu's top bar, and one list panel per event under <paramref name="panelParent"/>.</summary>
    public static EventMenuEntry Build(MainMenuController menu, SceneObject canvas, SceneObject panelParent, SceneObject overlay)
    {
        var host = GameHost.Current!;
        var entry = canvas.AddComponent<EventMenuEntry>();
        entry.overlay = overlay;
        var column = SceneObject.CreateUi("EventButtons", canvas);
        column.Rect!.Stretch();
        if (menu.barAnimator.Count > 0) column.SetParent(menu.barAnimator[0]);
        entry.column = column;
        for (int i = 0; i < EventIds.Length; i++)
        {
            int id = EventIds[i];
            var o = SceneObject.CreateUi("EventButton" + id, column);
            UiKit.PlaceTop(o, 40 + i * 170, 150, 140, 130);
            var img = o.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.Painter = i == 0 ? PaintEventBadge : PaintEventBadgeSecond;
            var b = o.AddComponent<Button>();
            b.OnClick.AddListener(() => entry.OnClickEvent(id));
            Zestovia.Game.UI.ButtonScaler.Attach(b);
            var click = o.AddComponent<ButtonClickAudio>();
            click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
            // the event restaurant's own name, once its definition is read
            var text = UiKit.Label(o, "Label", "", Sizes.TextSmall, Palette.White, TextAlign.Center);
            // outlined: it stays readable over the sky and the clouds drifting behind it
            text.OutlineColor = Palette.Outline;
            text.OutlineWidth = Sizes.Outline;
            text.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(180, 44), new Vector2(0.5f, 0f));
            text.RaycastTarget = false;
            o.SetActive(false);
            entry.buttons[id] = b;
            entry.lists[id] = EventPanelBuilder.Create(panelParent, overlay, id);
        }
        return entry;
    }

    static void Badge(DrawContext ctx, RectF r, Color color)
    {
        float cx = r.Center.X, cy = r.Center.Y + 10f, s = MathF.Min(r.W, r.H) * 0.42f;
        ctx.Circle(cx, cy, s + Sizes.Outline, Palette.Outline);
        ctx.Circle(cx, cy, s, color);
        LevelIcons.Star(ctx, cx, cy, s * 0.6f, true);
    }

    static void PaintEventBadge(DrawContext ctx, RectF r, float alpha) => Badge(ctx, r, Palette.Coral);
    static void PaintEventBadgeSecond(DrawContext ctx, RectF r, float alpha) => Badge(ctx, r, Palette.Teal);
}
