/*
 * Shows one certificate cover over the whole screen and, once dismissed, flies it to a point
 * chosen by the caller. Spawn attaches the component and Awake builds the dimmed background, the
 * hint and the picture; Init then supplies the restaurant, the target and the close action, so it
 * has to follow Spawn. OnHide starts the Fly coroutine, and Fly ends in Arrive, which destroys the
 * object and runs the action. Two flags keep this path one-way.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Profile;

/// <summary>
/// The cover of a finished restaurant's certificate. A tap (or the back key) flies it into the
/// profile button; its arrival runs the close action, which unlocks the next restaurant.
/// </summary>
public sealed class CertificateCoverController : UIView
{
    /// <summary>
    /// FlightEnd is a distance, checked on each axis by itself; StartWait is in real seconds.
    /// </summary>
    public const float FlightEnd = 1.5f, StartWait = 0.1f;

    public SceneObject? layer, background, coverPicture;
    public Image? coverIcon;
    public int resId;
    public Vector2 targetPos;
    Action? _onClose;
    /// <summary>
    /// Neither flag is set back, so one instance makes one flight and closes once.
    /// </summary>
    bool _flying, _closed;

    public bool IsFlying => _flying;

    public static CertificateCoverController Spawn(SceneObject parent)
    {
        var o = SceneObject.CreateUi("CertificateCover", parent);
        return o.AddComponent<CertificateCoverController>();
    }

    protected override void Awake()
    {
        Object.Rect?.Stretch();
        background = SceneObject.CreateUi("Background", Object);
        background.Rect!.Stretch();
        var dim = background.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        var tap = background.AddComponent<Button>();
        // The picture, the icon, the name and the hint do not take raycasts, so a tap on them
        // reaches this button behind.
        tap.OnClick.AddListener(OnHide);

        layer = SceneObject.CreateUi("Layer", Object);
        layer.Rect!.Stretch();
        var hint = UiKit.Label(layer, "Hint", Host.Localization.Get("certi_cover_tap"), Sizes.TextBody + 4f, Palette.White, TextAlign.Center);
        hint.OutlineColor = Palette.Outline;
        hint.OutlineWidth = Sizes.Outline;
        hint.RaycastTarget = false;
        hint.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(900, 80), new Vector2(0.5f, 0f));

        coverPicture = SceneObject.CreateUi("Cover", Object);
        coverPicture.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 640));
        var book = coverPicture.AddComponent<Image>();
        book.Shape = ImageShape.None;
        book.Painter = ProfileArt.PaintCover;
        book.RaycastTarget = false;
        var iconObj = SceneObject.CreateUi("Icon", coverPicture);
        iconObj.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(240, 240));
        coverIcon = iconObj.AddComponent<Image>();
        coverIcon.Shape = ImageShape.None;
        // The colour is read at each paint, which lets Init tint the rosette after this painter
        // has been assigned.
        coverIcon.Painter = (ctx, r, a) => CertificateArt.PaintRosette(ctx, r, coverIcon!.Color.WithAlpha(a));
        coverIcon.RaycastTarget = false;
        var name = UiKit.Label(coverPicture, "Name", "", Sizes.TextBody + 6f, Palette.White, TextAlign.Center);
        name.OutlineColor = Palette.Outline;
        name.OutlineWidth = Sizes.Outline;
        name.RaycastTarget = false;
        name.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(460, 70), new Vector2(0.5f, 0f));
        ScreenArt.PopClips(Object, coverPicture);
        // Paired with the PopSelf in OnHide.
        PushSelf();
        PlayClip("Appear");
    }

    /// <summary>Starts the cover of <paramref name="resID"/>; <paramref name="target"/> is measured from the canvas's centre.</summary>
    public void Init(int resID, Vector2 target, Action? onCloseCallback)
    {
        resId = resID;
        targetPos = target;
        // Only kept here; it runs in Arrive, after the flight.
        _onClose = onCloseCallback;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(5);
        menu?.HideUI();
        var data = DataController.Instance;
        // Without a data controller the rate counts as 0, which still gives the rosette a tint.
        int rate = data?.gameData.GetCertificateDataAtRes(resID).winRate ?? 0;
        if (coverIcon != null) coverIcon.Color = CertificateArt.WinRateTint(rate);
        if (coverPicture?.Find("Name")?.GetComponent<Text>() is { } name)
            name.Value = data?.GetRestaurantById(resID) != null ? GamePlay.LevelNames.ShownRestaurantName(Host.Localization, resID) ?? "" : "";
        var title = AchivementController.Instance?.GetWinrateCerti(resID, true) ?? "";
        APIController.Instance?.LogEventCertificateTracking(title, resID);
    }

    public override void OnHide()
    {
        // A second tap during the flight would pop the view again and start a rival coroutine
        // moving the same picture.
        if (_flying || _closed) return;
        _flying = true;
        PopSelf();
        // The picture is a sibling of the layer and the background, not their child, so it stays
        // visible and flies alone.
        layer?.SetActive(false);
        background?.SetActive(false);
        StartCoroutine(Fly());
    }

    IEnumerator Fly()
    {
        yield return new WaitForSecondsRealtime(StartWait);
        var rect = coverPicture!.Rect!;
        var start = rect.AnchoredPosition;
        // From (0, 0) to (600, 300) the bend lies at (300, 100), so the path runs flat first and
        // then climbs.
        var middle = CertificateRules.Middle(start, targetPos);
        float t = 0f;
        // When the cover already lies within 1.5 of the target on both axes, the body never runs
        // and the cover arrives at once.
        while (Math.Abs(rect.AnchoredPosition.X - targetPos.X) > FlightEnd || Math.Abs(rect.AnchoredPosition.Y - targetPos.Y) > FlightEnd)
        {
            rect.AnchoredPosition = CertificateRules.Bezier(Math.Min(t, 1f), start, middle, targetPos);
            // The scale takes the unclamped t: it is 1 at the start and about 0.33 at t = 1,
            // slightly less if the last frame oversteps.
            float s = CertificateRules.CoverScale(t);
            coverPicture.LocalScale = new Vector3(s, s, 0f);
            // the curve ends on the target: past t = 1 it would only overshoot
            if (t >= 1f) break;
            // At 3 per second the flight lasts about a third of a second, and unscaled time keeps
            // it moving while the game is paused.
            t += 3f * Time.UnscaledDeltaTime;
            yield return null;
        }
        Arrive();
    }

    void Arrive()
    {
        if (_closed) return;
        _closed = true;
        // The action is taken out of the field and the destruction requested before it is called,
        // so whatever it opens is started after this cover has been given up.
        var close = _onClose;
        _onClose = null;
        Host.Destroy(Object);
        close?.Invoke();
    }
}
