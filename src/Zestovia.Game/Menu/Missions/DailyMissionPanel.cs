/*
 * Shows the period's missions in a window and pays out its gift box. Spawn creates the objects and
 * fills the fields; Start then puts the window on the panel stack and calls Build, which reads the
 * missions and the saved box flag and sets marks, bar, rows and box from them. A click on the box
 * goes through OnClickGiftBox to the OpenGiftBox coroutine, which pays and saves before it shows
 * the reward. Two flags guard the box: isCollectingGifBox while the opening plays, and the saved
 * isOpenGiftBoxDailyMission afterwards. OnHide closes the window and acts once.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu.Missions;

/// <summary>
/// The daily missions' window: the period's countdown, its four rows, and the gift box that three
/// finished missions open. It pushes itself on the panel stack when it opens and removes only its
/// own entry when it closes.
/// </summary>
public sealed class DailyMissionPanel : UIView
{
    public const int GiftBoxMissions = 3, GiftRubiesMin = 8, GiftRubiesMax = 11;
    public const float OpenSeconds = 1f, RevealSeconds = 0.5f;

    public SceneObject? barProcess;
    public Image[] imgFinish = [];
    public Text? txtTime;
    /// <summary>
    /// Length of the bar for one finished mission. Spawn places the marks and sizes the track with
    /// the same 221.5, so these values have to change together.
    /// </summary>
    public float sizeOneProcess = 221.5f;
    public int countMissionFinish;
    public ItemDailyMission[] itemDailyMissions = [];
    public SceneObject? giftBox, fxOpen, boxGiftOpen, fxGiftBox;
    public bool isCollectingGifBox;
    /// <summary>The rubies of the last opened box (0 until one opens).</summary>
    public int giftRubies;
    /// <summary>
    /// Set by the first OnHide, so that a second tap during the closing time does nothing.
    /// </summary>
    bool _closing;

    public bool IsClosing => _closing;

    protected override void Start()
    {
        PushSelf();
        PlayClip("Appear");
        // OnHide sets the tab index back to 0.
        MainMenuController.ins?.setIndexTab(5);
        Build();
    }

    /// <summary>Counts the finished missions, fills the marks and the bar, draws the rows and the box.</summary>
    public void Build()
    {
        var data = DataController.Instance;
        var missions = DailyMissionControler.ins?.Missions;
        // Finished (1) and collected (2) both count. Collecting a row moves it from 1 to 2, so the
        // total stays right without another Build.
        countMissionFinish = 0;
        if (missions != null)
            foreach (var m in missions)
                if (m is { state: > 0 }) countMissionFinish++;
        for (int i = 0; i < imgFinish.Length; i++) imgFinish[i].Painter = i < countMissionFinish ? LevelIcons.PaintTick : null;
        // Two finished missions give 2 * 221.5 = 443; a fourth adds nothing, because the count is
        // capped at three. The height is kept as Spawn set it.
        if (barProcess?.Rect is { } bar)
            bar.SizeDelta = new Vector2(Math.Min(countMissionFinish, GiftBoxMissions) * sizeOneProcess, bar.SizeDelta.Y);
        for (int i = 0; i < itemDailyMissions.Length; i++)
        {
            var row = itemDailyMissions[i];
            // There may be fewer missions than rows, or none before the first draw; rows without a
            // mission are hidden and not filled.
            bool has = missions != null && i < missions.Count && missions[i] != null;
            row.Object.SetActive(has);
            if (has) row.Set(this, missions![i]);
        }
        // Missing data counts as unopened, so the closed box is shown; exactly one of the two box
        // pictures is on.
        bool opened = data?.DataDailyMission.isOpenGiftBoxDailyMission == true;
        boxGiftOpen?.SetActive(opened);
        giftBox?.SetActive(!opened);
        // The glow marks a box that can be opened now: still closed, with at least three missions
        // finished.
        fxGiftBox?.SetActive(!opened && countMissionFinish >= GiftBoxMissions);
    }

    protected override void Update()
    {
        // The controller rebuilds the text once a second; the same string is handed on meanwhile.
        if (txtTime != null) txtTime.Value = DailyMissionControler.timeCountDown;
    }

    /// <summary>Opens the box once three missions are finished, once per period.</summary>
    public void OnClickGiftBox()
    {
        var data = DataController.Instance;
        // The saved flag is not set until OpenSeconds have passed, so isCollectingGifBox has to
        // stop a second click in the meantime from starting a second payout.
        if (data == null || countMissionFinish < GiftBoxMissions || data.DataDailyMission.isOpenGiftBoxDailyMission || isCollectingGifBox) return;
        isCollectingGifBox = true;
        giftBox?.GetComponent<ClipPlayer>()?.Play("anim_full");
        StartCoroutine(OpenGiftBox());
    }

    IEnumerator OpenGiftBox()
    {
        yield return new WaitForSeconds(OpenSeconds);
        // Fetched again after the wait, since the instance seen at the click may be gone by now.
        var data = DataController.Instance;
        if (data == null) yield break;
        fxOpen?.SetActive(true);
        // The box and its rubies are one save: a quit before the pop-up's tap loses neither.
        giftRubies = Host.Random.Range(GiftRubiesMin, GiftRubiesMax + 1);
        // The flag and the rubies are both set before SaveData, with no yield between them. Saving
        // one without the other could lose the reward or allow it twice.
        data.DataDailyMission.isOpenGiftBoxDailyMission = true;
        data.Ruby += giftRubies;
        data.SaveData(true);
        boxGiftOpen?.SetActive(true);
        giftBox?.SetActive(false);
        yield return new WaitForSeconds(RevealSeconds);
        // The glow outlasts the change of box by RevealSeconds and goes off just before the
        // pop-up.
        fxGiftBox?.SetActive(false);
        // The rubies are already in the data, so the pop-up is given the amount for display.
        MainMenuController.ins?.UiRewardPanel?.ShowPaid(0, giftRubies, 0, false, "", null);
        // Released last; from here on the saved flag refuses further clicks.
        isCollectingGifBox = false;
    }

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        MainMenuController.ins?.setIndexTab(0);
        Close(0.3f);
    }

    // ---- building ----------------------------------------------------------------------------

    public static DailyMissionPanel Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("DailyMissionPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<DailyMissionPanel>();
        var panel = ScreenArt.Dialog(root, loc.Get("daily_mission_title"), new Vector2(1460, 900), Palette.Teal, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;

        var endsIn = UiKit.Label(body, "EndsIn", loc.Get("daily_mission_ends_in"), Sizes.TextBody, Palette.Ink, TextAlign.Right);
        UiKit.PlaceTop(endsIn.Object, 40, 76, 300, 50);
        p.txtTime = UiKit.Counter(body, "Time", "", Palette.Coral, Sizes.TextHeader);
        UiKit.PlaceTop(p.txtTime.Object, 356, 70, 260, 60);

        // the period's bar: three marks towards the gift box
        var track = UiKit.Panel(body, "ProgressTrack", Palette.Cream.Shade(-0.12f), 24);
        track.RaycastTarget = false;
        // Three steps plus 40 give a track 704.5 wide; the last mark sits at 8 + 664.5 = 672.5,
        // inside it.
        UiKit.PlaceTop(track.Object, 60, 156, 3 * 221.5f + 40, 48);
        var bar = UiKit.Panel(track.Object, "Bar", Palette.Go, 18);
        bar.RaycastTarget = false;
        // Starts at the left edge with width 0; Build changes the width alone, so the bar grows to
        // the right.
        bar.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(0, 32), new Vector2(0f, 0.5f));
        p.barProcess = bar.Object;
        p.imgFinish = new Image[GiftBoxMissions];
        for (int i = 0; i < GiftBoxMissions; i++)
        {
            var mark = UiKit.Panel(track.Object, "Mark" + (i + 1), Palette.White, 28);
            mark.RaycastTarget = false;
            // Mark 1 is at 8 + 221.5 = 229.5, just where a bar that starts at 8 ends after one
            // finished mission.
            mark.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(8 + (i + 1) * 221.5f, 0), new Vector2(60, 60));
            var tick = PeripheryKit.Picture(mark.Object, "Tick", null, Vector2.Zero, new Vector2(48, 48));
            p.imgFinish[i] = tick;
        }

        // the gift box at the end of the bar
        var boxArea = SceneObject.CreateUi("GiftBoxArea", body);
        UiKit.PlaceTop(boxArea, 860, 66, 170, 170);
        var glow = PeripheryKit.Picture(boxArea, "Glow", MissionArt.PaintGlow, Vector2.Zero, new Vector2(220, 220));
        p.fxGiftBox = glow.Object;
        var closed = SceneObject.CreateUi("GiftBox", boxArea);
        closed.Rect!.Stretch();
        var closedImg = closed.AddComponent<Image>();
        closedImg.Shape = ImageShape.None;
        closedImg.Painter = (ctx, r, a) => MissionArt.PaintGiftBox(ctx, r, false);
        var shake = closed.AddComponent<ClipPlayer>();
        // The clip lasts OpenSeconds, the time OpenGiftBox waits, so the shake ends as the box
        // opens. Both effects grow with k: at half time the scale is 1.075 and the swing reaches 4
        // of its final 8.
        shake.Add(new AnimationClip("anim_full", OpenSeconds, (o, t) =>
        {
            float k = Math.Clamp(t / OpenSeconds, 0f, 1f);
            o.LocalScale = new Vector3(1f + 0.15f * k, 1f + 0.15f * k, 1f);
            o.LocalRotation = MathF.Sin(t * 40f) * 8f * k;
        }));
        var boxButton = closed.AddComponent<Button>();
        boxButton.OnClick.AddListener(p.OnClickGiftBox);
        PeripheryKit.Click(boxButton);
        p.giftBox = closed;
        var open = PeripheryKit.Picture(boxArea, "GiftBoxOpen", (ctx, r, a) => MissionArt.PaintGiftBox(ctx, r, true), Vector2.Zero, new Vector2(180, 180));
        p.boxGiftOpen = open.Object;
        var burst = PeripheryKit.Picture(boxArea, "OpenBurst", MenuArt.PaintUnlockBurst, Vector2.Zero, new Vector2(260, 260));
        p.fxOpen = burst.Object;
        // The burst stays off until OpenGiftBox turns it on; Build does not touch it.
        burst.Object.SetActive(false);

        // The rows are created once and without missions; Build hands the missions out and hides
        // the rows left over.
        p.itemDailyMissions = new ItemDailyMission[DailyMissionTable.PeriodSize];
        for (int i = 0; i < p.itemDailyMissions.Length; i++) p.itemDailyMissions[i] = ItemDailyMission.Create(body, i, loc);
        // before the first draw the window shows the countdown and no rows
        PeripheryKit.CloseButton(body, p.OnHide);
        return p;
    }
}
