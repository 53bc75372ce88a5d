/*
 * Builds and drives a menu button with a badge and a progress pop-up. Start calls PlayQueued,
 * which runs ShowProgress over the controller's dailyMissionWorkings list. Show draws each entry
 * that still has a mission and starts a bar tween and the CountToMaxValue coroutine; the entry
 * leaves the list once its time on screen is over. The list is the controller's own and is edited
 * in place, so it also records what is still to be shown. CheckNoti does not depend on that queue
 * and must be called again after a mission's state changes, as ItemDailyMission does after a
 * collection.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu.Missions;

/// <summary>
/// The menu's daily-mission button: its badge lights while a finished mission waits to be
/// collected, and when the menu starts it replays, one pop-up of 3 seconds each, the missions
/// that gained progress since the menu last showed them.
/// </summary>
public sealed class ButtonDalyMission : Behaviour
{
    /// <summary>
    /// ShowSeconds must stay longer than CountSeconds: the count-up of one pop-up has then ended
    /// before the next Show starts another on the same text.
    /// </summary>
    public const float FirstDelay = 0.5f, ShowSeconds = 3f, CountSeconds = 1.5f, GrowSeconds = 0.3f;

    public Image? icon, bar;
    public Text? txtProcess;
    public SceneObject? bg;
    public StateDailyMission? stateDailyMission;
    public Text? dailyMissionName;
    public SceneObject? noti;
    /// <summary>Where the introduction overlay goes (the overlay canvas).</summary>
    public SceneObject? tutParent;
    public TutorialDailyMission? tut;
    /// <summary>Progress pop-ups shown since the button started.</summary>
    public int popupsShown;

    Routine? _popups;
    /// <summary>
    /// The number last written to txtProcess; -1 stands for none yet, so a first count of 0 is
    /// still written.
    /// </summary>
    int _countShown = -1;

    protected override void Start()
    {
        PlayQueued();
        CheckNoti();
    }

    /// <summary>Replays the queued progress, unless it is already on show.</summary>
    public void PlayQueued()
    {
        // A running routine is left alone, because a second one would remove entries from the same
        // list. Entries added during a run are picked up by the loop already going.
        var c = DailyMissionControler.ins;
        if (c != null && c.dailyMissionWorkings.Count > 0 && _popups is not { IsDone: false }) _popups = StartCoroutine(ShowProgress(c));
    }

    /// <summary>The badge: on exactly while a mission of the period is finished and not collected.</summary>
    public void CheckNoti()
    {
        if (noti == null) return;
        bool on = false;
        var c = DailyMissionControler.ins;
        // State 1 is finished and uncollected; 0 (running) and 2 (collected) leave the badge dark,
        // as does a missing controller.
        if (c != null)
            foreach (var m in c.Missions)
                if (m is { state: 1 }) on = true;
        if (noti.ActiveSelf != on) noti.SetActive(on);
    }

    IEnumerator ShowProgress(DailyMissionControler c)
    {
        yield return new WaitForSeconds(FirstDelay);
        var queue = c.dailyMissionWorkings;
        while (queue.Count > 0)
        {
            // A mission that left the period (a new draw came in between) has nothing to show.
            var m = c.Find(queue[0]);
            if (m?.dailyMission == null)
            {
                // Without this removal the loop would test the same entry for ever, and with no
                // yield on this path the frame would hang.
                queue.RemoveAt(0);
                continue;
            }
            bg?.SetActive(true);
            Show(m);
            popupsShown++;
            yield return new WaitForSeconds(ShowSeconds);
            // The entry goes after its time on screen, so a routine stopped halfway leaves it
            // queued. The count is tested again because the list can change during the wait.
            if (queue.Count > 0) queue.RemoveAt(0);
        }
        bg?.SetActive(false);
        _popups = null;
    }

    void Show(StateDailyMission m)
    {
        stateDailyMission = m;
        var d = m.dailyMission!;
        if (bg != null)
        {
            // The panel stays active between two pop-ups, so the scale is set back to zero to make
            // each one grow anew.
            bg.LocalScale = Vector3.Zero;
            bg.TweenScale(Vector3.One, GrowSeconds).SetTarget(bg);
        }
        if (icon != null) icon.Painter = MissionArt.DailyIcon(d.id);
        if (dailyMissionName != null) dailyMissionName.Value = Host.Localization.Get(d.detail);
        if (bar != null)
        {
            bar.FillAmount = 0f;
            // Progress 3 of 4 fills 0.75 and 6 of 4 is held at 1. A target of 0 counts as full,
            // which also avoids the division.
            float to = d.target > 0 ? Math.Clamp((float)m.process / d.target, 0f, 1f) : 1f;
            var img = bar;
            Host.Tweens.To(0f, to, CountSeconds, v => img.FillAmount = v).SetTarget(bar.Object);
        }
        // Write compares the count and not the target, so without this reset a mission starting at
        // the number already shown would keep the old target in the text.
        _countShown = -1;
        StartCoroutine(CountToMaxValue(0, m.process, d.target));
    }

    /// <summary>The count-up's value after <paramref name="elapsed"/> seconds: linear over 1.5 s, halves rounded to even.</summary>
    public static int CountValue(int minValue, int maxValue, float elapsed)
        => (int)Math.Round(minValue + (maxValue - minValue) * Math.Min(1.0, elapsed / CountSeconds), MidpointRounding.ToEven);

    IEnumerator CountToMaxValue(int minValue, int maxValue, int target)
    {
        float elapsed = 0f;
        int current = minValue;
        while (true)
        {
            // Tested before anything else, so a maximum at or below the start, such as 0, is
            // written at once and the coroutine ends without waiting a frame.
            if (current >= maxValue)
            {
                Write(maxValue, target);
                yield break;
            }
            Write(current, target);
            // From 0 to 5, 0.75 s gives 2.5, shown as 2; from 0 to 7 it gives 3.5, shown as 4.
            // Rounding can end the count early: 0 to 4 arrives at about 1.31 s.
            current = CountValue(minValue, maxValue, elapsed);
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }

    void Write(int value, int target)
    {
        // Runs each frame of the count-up, so the string is rebuilt only when the number has
        // moved.
        if (txtProcess == null || value == _countShown) return;
        _countShown = value;
        txtProcess.Value = value.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The two-step introduction over the menu.</summary>
    public void ShowTut()
    {
        // A live introduction is kept; a new one is spawned when there is none or the last was
        // destroyed.
        if (tut != null && !tut.IsDestroyed) return;
        tut = TutorialDailyMission.Spawn(tutParent ?? Object.Root, Host.Localization);
    }

    public void OnClick() => MainMenuController.ins?.DisplayDailyMission();

    // ---- building ----------------------------------------------------------------------------

    public static ButtonDalyMission Create(SceneObject parent, SceneObject tutParent, Vector2 fromBottomRight, Localization loc)
    {
        var o = SceneObject.CreateUi("DailyMissionButton", parent);
        var corner = new Vector2(1f, 0f);
        o.Rect!.Set(corner, fromBottomRight, new Vector2(130, 120), corner);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = MissionArt.PaintClipboard;
        var b = o.AddComponent<Button>();
        Zestovia.Game.UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        var label = UiKit.Label(o, "Label", loc.Get("daily_mission_button"), Sizes.TextSmall, Palette.White, TextAlign.Center);
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = Sizes.Outline;
        label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(200, 44), new Vector2(0.5f, 0f));
        var button = o.AddComponent<ButtonDalyMission>();
        b.OnClick.AddListener(button.OnClick);
        button.noti = PeripheryKit.Dot(o);
        button.tutParent = tutParent;

        // the progress pop-up, left of the button
        var frame = UiKit.Panel(o, "ProgressPopup", Palette.Cream, Sizes.Radius);
        frame.RaycastTarget = false;
        frame.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(0, 40), new Vector2(560, 140), new Vector2(1f, 0f)); // above the two mission buttons
        // The whole frame is the pop-up, so switching bg also switches the icon, title and bar
        // inside it.
        button.bg = frame.Object;
        button.icon = PeripheryKit.Picture(frame.Object, "Icon", null, Vector2.Zero, new Vector2(96, 96));
        button.icon.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(96, 96), new Vector2(0f, 0.5f));
        button.dailyMissionName = UiKit.Label(frame.Object, "Title", "", Sizes.TextSmall, Palette.Ink);
        UiKit.PlaceTop(button.dailyMissionName.Object, 124, 14, 420, 50);
        button.txtProcess = LevelPanelArt.ProgressBar(frame.Object, "Progress", Palette.Go, Vector2.Zero, new Vector2(400, 40), out var fill);
        frame.Object.Find("Progress")!.Rect!.Set(new Vector2(0f, 0f), new Vector2(124, 20), new Vector2(400, 40), new Vector2(0f, 0f));
        button.bar = fill;
        // Hidden until ShowProgress has an entry to draw.
        frame.Object.SetActive(false);
        return button;
    }
}
