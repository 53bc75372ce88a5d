/*
 * Polls the notification service from Update, queues what it hands over and shows one notice at a
 * time. Show fills the two labels and starts the countdown; it calls Build only when there is no
 * live canvas, so one canvas serves successive notices. Awake claims the host's slot for this
 * type, and a component that fails to get it stays idle: it neither polls nor releases the slot.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Core;
using Zestovia.Services.Notifications;

namespace Zestovia.Game.API;

/// <summary>
/// Shows the desktop's due notifications in the window: once a second (real time) it takes what
/// fell due from the schedule and shows each in turn as a card at the top, for a few seconds.
/// What fell due while the game was closed comes first, right after the start.
/// </summary>
public sealed class LocalNotificationToast : Behaviour
{
    public const string CanvasName = "NotificationCanvas";
    public const float ShowSeconds = 4f;
    public const float CheckSeconds = 1f;

    public static LocalNotificationToast? Instance => HostSlot.Get<LocalNotificationToast>();

    readonly Queue<LocalNotification> _waiting = new();
    SceneObject? _canvas;
    Text? _title, _body;
    /// <summary>
    /// Both count down in unscaled seconds. _check starts at 0, so the first Update polls without
    /// waiting a second.
    /// </summary>
    float _check, _left;
    bool _idle;

    /// <summary>The notification on screen, if any.</summary>
    public LocalNotification? Showing { get; private set; }
    public int ShownCount { get; private set; }

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) _idle = true;
    }

    protected override void OnDestroy()
    {
        // An idle copy never held the slot, so releasing here would act on the claim of the
        // component that does.
        if (!_idle) HostSlot.Release(this);
    }

    protected override void Update()
    {
        if (_idle) return;
        float dt = Time.UnscaledDeltaTime;
        _check -= dt;
        if (_check <= 0f)
        {
            // Set afresh, not added to, so a 5-second frame causes one poll and not five.
            _check = CheckSeconds;
            // Only the file-backed service is polled; with another implementation, or none,
            // nothing is queued.
            if (Host.Services.TryGet<ILocalNotifications>() is FileLocalNotifications file)
                foreach (var n in file.TakeDue()) _waiting.Enqueue(n);
        }
        if (Showing != null)
        {
            _left -= dt;
            // Returning here keeps later notices queued. Three that fall due together are shown
            // one after another, about 12 seconds in all.
            if (_left > 0f) return;
            Showing = null;
            _canvas?.SetActive(false);
        }
        if (_waiting.Count > 0) Show(_waiting.Dequeue());
    }

    void Show(LocalNotification n)
    {
        // A rebuild also replaces _title and _body, so the lines below never write to labels of a
        // destroyed canvas.
        if (_canvas == null || _canvas.IsDestroyed) _canvas = Build();
        _title!.Value = n.Title;
        _body!.Value = n.Body;
        _canvas.SetActive(true);
        Showing = n;
        ShownCount++;
        _left = ShowSeconds;
        Log.Info("Notification " + n.Id + " (" + n.Data + ") shown");
    }

    SceneObject Build()
    {
        var canvas = Host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
        canvas.AddComponent<Canvas>().SortOrder = 195;
        var card = UiKit.Panel(canvas, "Toast", Palette.Cream, Sizes.RadiusLarge);
        UiKit.Outlined(card);
        card.RaycastTarget = false; // a notice only: taps go through to the game
        card.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(980, 150), new Vector2(0.5f, 1f));
        var icon = SceneObject.CreateUi("AppIcon", card.Object);
        icon.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(104, 104), new Vector2(0f, 0.5f));
        var img = icon.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = PaintIcon;
        _title = UiKit.Label(card.Object, "Title", "", Sizes.TextBody, Palette.Ink, TextAlign.Left);
        // The inset of 150 clears the icon, which ends at 24 + 104 = 128.
        _title.Object.Rect!.Stretch(150, 76, 24, 16);
        _body = UiKit.Label(card.Object, "Body", "", Sizes.TextSmall, Palette.Ink, TextAlign.Left);
        _body.Object.Rect!.Stretch(150, 14, 24, 70);
        return canvas;
    }

    static void PaintIcon(DrawContext ctx, RectF r, float alpha)
    {
        ctx.RoundRect(r, r.W * 0.24f, Palette.Coral.WithAlpha(alpha));
        ctx.RoundRectOutline(r.X, r.Y, r.W, r.H, r.W * 0.24f, 3f, Palette.Outline.WithAlpha(alpha));
        // a chef's hat: three puffs over a band, outlined (y grows upwards)
        float cx = r.X + r.W / 2, u = r.W;
        var line = Palette.Outline.WithAlpha(alpha);
        var white = Palette.White.WithAlpha(alpha);
        var band = new RectF(cx - u * 0.22f, r.Y + u * 0.28f, u * 0.44f, u * 0.2f);
        // Order matters: the line-coloured circles go first, and white ones smaller by 0.02 of the
        // width leave a rim of about 2 units on a 104-unit icon. The band comes last and hides the
        // puffs' lower edges.
        ctx.Circle(cx - u * 0.17f, r.Y + u * 0.58f, u * 0.14f, line);
        ctx.Circle(cx + u * 0.17f, r.Y + u * 0.58f, u * 0.14f, line);
        ctx.Circle(cx, r.Y + u * 0.67f, u * 0.17f, line);
        ctx.Circle(cx - u * 0.17f, r.Y + u * 0.58f, u * 0.12f, white);
        ctx.Circle(cx + u * 0.17f, r.Y + u * 0.58f, u * 0.12f, white);
        ctx.Circle(cx, r.Y + u * 0.67f, u * 0.15f, white);
        ctx.RoundRect(band, u * 0.04f, white);
        ctx.RoundRectOutline(band.X, band.Y, band.W, band.H, u * 0.04f, 2f, line);
    }
}
