/*
 * Shows the menu's pass button in its open or locked form and leads a tap to the right screen.
 * Build creates both buttons switched off; Start then calls CheckUnlockEvent, which picks one or
 * hides the group, and starts the countdown for either. A tap reads the pass state again instead
 * of trusting the button shown. The static openers and CountDown take what they need as arguments,
 * so they work without a pass button on screen.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.BattlePass;

/// <summary>
/// The menu's pass button, with the season's countdown: it opens the pass (its unlock poster on
/// the very first press), or the lock poster while the pass is still closed; hidden once the
/// season is over, before the poster can show, and whenever the seasonal switch is off.
/// </summary>
public sealed class XmasPassController : Behaviour
{
    /// <summary>
    /// Settings key that reads 0 until the first press on the open pass and 1 from then on.
    /// </summary>
    public const string FIRST_OPEN_BP = "first_open_bp";

    /// <summary>
    /// Build makes group the very object that carries this component, so hiding the group switches
    /// off the controller's own object too.
    /// </summary>
    public SceneObject? cameraCanvas, group;
    public Button? lockXmasPassBtn, unlockXmasPassBtn;
    public Text? countdownTxt;
    /// <summary>
    /// Kept so that StartCountdown can tell whether a countdown is still running.
    /// </summary>
    Routine? _countdown;

    static BattlePassDataController? Pass => BattlePassDataController.Instance;

    /// <summary>The pass button of the menu on screen, if any.</summary>
    public static XmasPassController? Current => Core.HostSlot.Get<XmasPassController>();

    /// <summary>
    /// Registers this button for Current; OnDestroy gives the slot back, so that Current does not
    /// keep pointing at a destroyed menu's button.
    /// </summary>
    protected override void Awake() => Core.HostSlot.Set(this);
    protected override void OnDestroy() => Core.HostSlot.Release(this);

    protected override void Start()
    {
        // A missing data controller compares as not equal to 1 and so counts as switched off.
        if (DataController.Instance?.isShowNoel == 1) CheckUnlockEvent();
        else group?.SetActive(false);
    }

    public void CheckUnlockEvent()
    {
        var pass = Pass;
        // The open state is tested before the poster state, so it wins when both flags are set. A
        // finished event fails both tests and ends in the last branch, as does a missing pass.
        if (pass != null && !pass.HasFinishEvent && pass.HasUnlockEvent)
        {
            group?.SetActive(true);
            unlockXmasPassBtn?.Object.SetActive(true);
            lockXmasPassBtn?.Object.SetActive(false);
            StartCountdown(pass);
        }
        else if (pass != null && !pass.HasFinishEvent && pass.HasUnlockPoster)
        {
            group?.SetActive(true);
            unlockXmasPassBtn?.Object.SetActive(false);
            lockXmasPassBtn?.Object.SetActive(true);
            StartCountdown(pass);
        }
        else group?.SetActive(false);
    }

    void StartCountdown(BattlePassDataController pass)
    {
        // CheckUnlockEvent may run more than once; without this test each run would add another
        // routine writing to the same label. A null or finished routine does not match the
        // pattern, so a new one starts.
        if (_countdown is { IsDone: false }) return;
        _countdown = StartCoroutine(CountDown(Host, pass, countdownTxt));
    }

    /// <summary>The time left in the season as "{d}d {h}h {m}m", now and every minute, until it runs out.</summary>
    public static IEnumerator CountDown(GameHost host, BattlePassDataController? pass, Text? text)
    {
        var minute = new WaitForSeconds(60f);
        // A null pass ends the routine at once and leaves the text as it is.
        while (pass != null)
        {
            double left = (pass.EndTime - host.Clock.UtcNow).TotalSeconds;
            // The text is written before the end is tested, so the last value shown is zero: -3.2
            // seconds left is clamped to 0, while 90.7 is cut to 90.
            if (text != null) text.Value = Zestovia.Game.EventGame.EventChrismasController.Format((long)Math.Max(0, left));
            if (left <= 0) yield break;
            yield return minute;
        }
    }

    /// <summary>
    /// Both buttons call this. While the pass is open, the first press shows the unlock poster and
    /// later ones open the pass; before that the lock poster shows, and with neither flag set
    /// nothing happens.
    /// </summary>
    public void OnClickXmasBtn()
    {
        var pass = Pass;
        if (pass == null) return;
        if (pass.HasUnlockEvent)
        {
            if (Host.Settings.GetInt(FIRST_OPEN_BP, 0) == 0)
            {
                // Stored before the poster is shown, so the next press goes straight to the pass
                // however the poster is left.
                Host.Settings.SetInt(FIRST_OPEN_BP, 1);
                OnShowUnlockPoster();
            }
            else OnOpenBattlePass();
        }
        else if (pass.HasUnlockPoster) OnShowLockPoster();
    }

    /// <summary>
    /// Without a camera canvas the poster is hung under this controller's own object; the other
    /// openers fall back the same way.
    /// </summary>
    public void OnShowUnlockPoster() => BattlePassPosterController.Spawn(cameraCanvas ?? Object, Host.Localization, unlocked: true);
    public void OnShowLockPoster() => BattlePassPosterController.Spawn(cameraCanvas ?? Object, Host.Localization, unlocked: false);
    public void OnOpenBattlePass() => OpenPassPanel(Host, cameraCanvas ?? Object);
    public void OnClickOpenXmasPass() => OpenVipPanel(Host, cameraCanvas ?? Object);

    public static BattlePassPanelController? OpenPassPanel(GameHost host, SceneObject parent)
    {
        // A panel already open is returned as it is, with the menu untouched. One that is closing
        // does not count, so a new panel is spawned even while the old one is still leaving.
        if (BattlePassPanelController.ins is { IsClosing: false } open) return open;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(5);
        menu?.HideUI();
        return BattlePassPanelController.Spawn(parent, host.Localization);
    }

    /// <summary>
    /// Spawns a new panel on each call; unlike OpenPassPanel it does not look for one already open.
    /// </summary>
    public static XmasPassPanelController OpenVipPanel(GameHost host, SceneObject parent) => XmasPassPanelController.Spawn(parent, host.Localization);

    /// <summary>The unlock poster, once a run, while the pass is open; true when it showed.</summary>
    public bool CanShowPoster()
    {
        // More than a test, in spite of its name: it shows the poster and uses up the flag. A call
        // made while the pass is not open returns before the flag is cleared, so the poster can
        // still show later in the run.
        var pass = Pass;
        if (pass == null || !pass.IsFirstOpenPoster || !pass.HasUnlockEvent) return false;
        pass.IsFirstOpenPoster = false;
        OnShowUnlockPoster();
        return true;
    }

    public static XmasPassController Build(MainMenuController menu, SceneObject canvas)
    {
        var group = SceneObject.CreateUi("XmasPassButtons", canvas);
        group.Rect!.Stretch();
        var c = group.AddComponent<XmasPassController>();
        c.group = group;
        c.cameraCanvas = menu.cameraCanvas;
        var holder = SceneObject.CreateUi("Holder", group);
        holder.Rect!.Stretch();
        // The two buttons share one place and one handler and differ in their painter, so
        // CheckUnlockEvent must never show both.
        c.unlockXmasPassBtn = PassButton(holder, "XmasPassButton", c.OnClickXmasBtn, locked: false);
        c.lockXmasPassBtn = PassButton(holder, "XmasPassLockedButton", c.OnClickXmasBtn, locked: true);
        c.countdownTxt = UiKit.Label(group, "Countdown", "", Sizes.TextSmall, Palette.White, TextAlign.Center);
        c.countdownTxt.OutlineColor = Palette.Outline;
        c.countdownTxt.OutlineWidth = Sizes.Outline;
        c.countdownTxt.RaycastTarget = false;
        UiKit.PlaceTop(c.countdownTxt.Object, EventGame.SeasonalButtons.CaptionLeft(EventGame.SeasonalButtons.Pass), EventGame.SeasonalButtons.CaptionTop, EventGame.SeasonalButtons.CaptionWidth, EventGame.SeasonalButtons.CaptionHeight);
        return c;
    }

    static Button PassButton(SceneObject parent, string name, Action onClick, bool locked)
    {
        var o = SceneObject.CreateUi(name, parent);
        UiKit.PlaceTop(o, EventGame.SeasonalButtons.Pass, EventGame.SeasonalButtons.Top, EventGame.SeasonalButtons.Size, EventGame.SeasonalButtons.Size);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = locked ? PaintLocked : PaintOpen;
        var b = o.AddComponent<Button>();
        Zestovia.Game.UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        b.OnClick.AddListener(onClick);
        // Hidden until CheckUnlockEvent knows which of the two to show.
        o.SetActive(false);
        return b;
    }

    static void Paint(DrawContext ctx, RectF r, bool locked)
    {
        // The radius is 0.42 of the shorter side, so a 100 by 120 rectangle gives 42.
        float cx = r.Center.X, cy = r.Center.Y + 12f, s = MathF.Min(r.W, r.H) * 0.42f;
        // Painted from back to front: the larger outline circle leaves a rim around the face, then
        // come the sock and, when locked, the padlock over it.
        ctx.Circle(cx, cy, s + Sizes.Outline, Palette.Outline);
        ctx.Circle(cx, cy, s, locked ? Palette.Steel : Palette.Teal);
        ChristmasArt.Sock(ctx, cx, cy, s * 1.4f);
        if (locked) MapArt.PaintPadlock(ctx, new RectF(cx + s * 0.2f, cy - s, s * 0.8f, s * 0.8f), 1f);
    }

    /// <summary>
    /// These two fix the locked flag so that the method can serve as an image's painter.
    /// </summary>
    static void PaintOpen(DrawContext ctx, RectF r, float alpha) => Paint(ctx, r, false);
    static void PaintLocked(DrawContext ctx, RectF r, float alpha) => Paint(ctx, r, true);
}
