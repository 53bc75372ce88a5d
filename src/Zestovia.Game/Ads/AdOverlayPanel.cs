using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Ads;

/// <summary>
/// The desktop's full-screen ad: a dark overlay with a "video" card, a countdown and a close
/// button. A rewarded video raises its reward event when the countdown runs out and its closed
/// event when the player closes it, like the mediation SDKs do; closing early earns nothing.
/// </summary>
public sealed class AdOverlayPanel : Behaviour, IModal
{
    public const string CanvasName = "AdCanvas";

    public bool isRewarded;
    public float duration = 5f;
    public Action? onUserEarnedReward;
    public Action? onAdClosed;

    public Text? countdownText;
    public Slider? progress;
    public Button? closeButton;

    float _elapsed;
    int _shownSeconds = -1;
    bool _rewarded, _closed, _done;

    public bool IsRewarded => _rewarded;
    public bool IsClosed => _closed;
    /// <summary>The countdown has run out (the reward, if any, is earned).</summary>
    public bool IsFinished => _done;

    /// <summary>
    /// True while a full-screen ad is up. A real ad owns the screen and the back key, so the
    /// panels under it must not hear the key meanwhile.
    /// </summary>
    public static bool IsShowing(GameHost host)
    {
        var canvas = host.Find(CanvasName);
        if (canvas == null || canvas.IsDestroyed) return false;
        foreach (var child in canvas.Children)
        {
            var ad = child.GetComponent<AdOverlayPanel>();
            if (ad != null && !ad._closed && !child.IsDestroyed && child.ActiveInHierarchy) return true;
        }
        return false;
    }

    /// <summary>Creates the overlay on the ad canvas, which lives across scene changes.</summary>
    public static AdOverlayPanel Spawn(GameHost host, bool rewarded, float seconds)
    {
        var canvas = host.Find(CanvasName);
        if (canvas == null || canvas.IsDestroyed)
        {
            canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
            canvas.AddComponent<Canvas>().SortOrder = 100;
        }
        var o = SceneObject.CreateUi("AdOverlay", canvas);
        o.Rect!.Stretch();
        var panel = o.AddComponent<AdOverlayPanel>();
        panel.isRewarded = rewarded;
        panel.duration = MathF.Max(0f, seconds);
        panel.Build(host);
        return panel;
    }

    void Build(GameHost host)
    {
        var dim = Object.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Outline.Shade(-0.6f).WithAlpha(0.92f);

        var card = UiKit.Panel(Object, "Video", Palette.Teal.Shade(-0.25f));
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1100, 620));
        card.UseGradient = true;
        card.GradientBottom = Palette.Blue.Shade(-0.35f);
        card.RaycastTarget = false;
        card.Painter = PaintPlayMark;
        var title = UiKit.Label(card.Object, "Label", isRewarded ? "Rewarded video" : "Advertisement", Sizes.TextHeader, Palette.White, TextAlign.Center);
        title.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(900, 70), new Vector2(0.5f, 1f));
        title.OutlineColor = Palette.Outline;
        title.OutlineWidth = Sizes.Outline;

        progress = ScreenArt.ProgressBar(card.Object, "Progress", Palette.Go);
        progress.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(900, 34), new Vector2(0.5f, 0f));

        countdownText = UiKit.Counter(card.Object, "Countdown", "", Palette.White, Sizes.TextHeader);
        countdownText.Alignment = TextAlign.Center;
        countdownText.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(900, 70), new Vector2(0.5f, 0f));

        closeButton = UiKit.Button(Object, "CloseButton", "X", Palette.Danger, Sizes.TextHeader);
        closeButton.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(96, 96), new Vector2(1f, 1f));
        closeButton.OnClick.AddListener(Close);
        RefreshCountdown();
    }

    static void PaintPlayMark(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        ctx.Circle(c.X, c.Y + 20f, 110f, Palette.White.WithAlpha(0.22f * alpha));
        ctx.Triangle(new Vector2(c.X - 36f, c.Y + 70f), new Vector2(c.X - 36f, c.Y - 30f), new Vector2(c.X + 56f, c.Y + 20f), Palette.White.WithAlpha(0.9f * alpha));
    }

    /// <summary>The back key acts as the close button, and only while that button is there to press.</summary>
    public bool BackClosesNow => closeButton is { IsDestroyed: false } b && b.Object.ActiveInHierarchy && b.Interactable;

    protected override void Update()
    {
        if (_closed) return;
        // The ad owns the back key (the panels under it do not hear it): a press is a press on the
        // close button once it shows, and is swallowed before that.
        if (Host.Input.TakeBack() && BackClosesNow)
        {
            Close();
            return;
        }
        if (_done) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= duration)
        {
            _elapsed = duration;
            _done = true;
            if (isRewarded && !_rewarded)
            {
                _rewarded = true;
                onUserEarnedReward?.Invoke();
            }
        }
        RefreshCountdown();
    }

    void RefreshCountdown()
    {
        if (progress != null) progress.SetValueWithoutNotify(duration <= 0f ? 1f : _elapsed / duration);
        int left = (int)MathF.Ceiling(duration - _elapsed);
        if (left == _shownSeconds || countdownText == null) return;
        _shownSeconds = left;
        countdownText.Value = left > 0
            ? (isRewarded ? "Reward in " + left + " s" : "Ad ends in " + left + " s")
            : (isRewarded ? "Reward earned!" : "Thanks for watching");
    }

    /// <summary>The close button: raises the closed event once and removes the overlay.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        onAdClosed?.Invoke();
        Host.Destroy(Object);
    }
}
