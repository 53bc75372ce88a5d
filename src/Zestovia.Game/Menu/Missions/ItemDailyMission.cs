/*
 * Draws one daily mission and handles its two actions, exchange and collection. The mission's
 * state steers it all: 0 is running, 1 finished, 2 collected. DailyMissionPanel.Build calls Set,
 * which draws through LoadItem, while Update picks the exchange button to show. RefeshMission
 * takes a ruby at once, or starts a video whose callbacks OnEarnReward and OnCloseAds finish the
 * job; both ways end in Refresh, which swaps the mission and saves. CollectReward marks the
 * mission, pays it, saves and updates the menu button's badge.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu.Missions;

/// <summary>
/// One row of the daily panel: the mission's icon, title, description, progress and reward, and
/// by its state the exchange buttons (running), the collect button (finished) or the collected mark.
/// </summary>
public sealed class ItemDailyMission : Behaviour
{
    /// <summary>
    /// Videos allowed, compared with the saved countWathAds; once it is reached the ruby button
    /// takes over.
    /// </summary>
    public const int VideoExchangesPerPeriod = 4;

    public DailyMissionPanel? dailyMissionPanel;
    public StateDailyMission? stateDailyMission;
    public Text? txtTarget, txtReward, dailyMissionName, dailyMissionDetail;
    public Image? imgIcon, barProcess;
    public SceneObject? objWork, btnCollect, btnCollected;
    public Button? btnRefreshWithVideo, btnRefreshWithRuby;
    /// <summary>The video under way has earned its reward.</summary>
    public bool isWatchedAds;

    public void Set(DailyMissionPanel panel, StateDailyMission mission)
    {
        dailyMissionPanel = panel;
        stateDailyMission = mission;
        LoadItem();
    }

    /// <summary>Draws the row from its mission.</summary>
    public void LoadItem()
    {
        var m = stateDailyMission;
        var d = m?.dailyMission;
        // A row without a mission or definition keeps whatever it showed before.
        if (m == null || d == null) return;
        var loc = Host.Localization;
        if (dailyMissionName != null) dailyMissionName.Value = loc.Get(d.name);
        if (dailyMissionDetail != null) dailyMissionDetail.Value = loc.Get(d.detail);
        // The text shows the progress as it is, while the bar below is limited to full: 7 of 5
        // reads "7/5" with a fill of 1.
        if (txtTarget != null) txtTarget.Value = m.process.ToString(CultureInfo.InvariantCulture) + "/" + d.target.ToString(CultureInfo.InvariantCulture);
        if (txtReward != null) txtReward.Value = d.reward.ToString(CultureInfo.InvariantCulture);
        if (imgIcon != null) imgIcon.Painter = GetSpriteIcon();
        if (barProcess != null) barProcess.FillAmount = d.target > 0 ? Math.Clamp((float)m.process / d.target, 0f, 1f) : 1f;
        // The three groups lie on the same spot, so one state must switch on no more than one of
        // them. Which exchange button appears inside objWork is left to Update.
        objWork?.SetActive(m.state == 0);
        btnCollect?.SetActive(m.state == 1);
        btnCollected?.SetActive(m.state == 2);
    }

    /// <summary>The icon of the definition with the row's id (the saved copy's picture is never used).</summary>
    public Action<DrawContext, RectF, float>? GetSpriteIcon()
    {
        // With no mission the id is -1. An id the controller has no definition for gives no
        // painter, so the icon is left empty.
        int id = stateDailyMission?.dailyMission?.id ?? -1;
        return DailyMissionControler.ins?.Definition(id) != null ? MissionArt.DailyIcon(id) : null;
    }

    protected override void Update()
    {
        // The exchange buttons belong to running missions; in the other states their parent
        // objWork is off.
        if (stateDailyMission is not { state: 0 }) return;
        var data = DataController.Instance;
        bool canExchange = DailyMissionControler.ins?.CanExchange() == true;
        // A video needs both a free use and an ad that is ready. This is asked each frame because
        // readiness can change while the window is open.
        bool video = data != null && data.DataDailyMission.countWathAds < VideoExchangesPerPeriod && IronsourceAdsController.Instance?.IsRewardedVideoAdReady() == true;
        Show(btnRefreshWithVideo, canExchange && video);
        // The ruby is the fallback: after 4 counted videos, or with no ad ready, this button
        // replaces the video one. When no exchange is possible both are hidden.
        Show(btnRefreshWithRuby, canExchange && !video);
    }

    static void Show(Button? b, bool on)
    {
        // Called every frame, so the object is touched only when its visibility really changes.
        if (b != null && b.Object.ActiveSelf != on) b.Object.SetActive(on);
    }

    /// <summary>The exchange: by video (true) or by one ruby (false).</summary>
    public void RefeshMission(bool isWithAds)
    {
        // Checked again at the click, because the mission or the right to exchange may have
        // changed since Update last set the buttons.
        if (stateDailyMission is not { state: 0 } || DailyMissionControler.ins?.CanExchange() != true) return;
        if (isWithAds)
        {
            // Cleared before each video, so a reward left over from an earlier one cannot pay for
            // this exchange.
            isWatchedAds = false;
            AdsController.Instance?.ShowVideoReward(OnEarnReward, OnCloseAds);
            return;
        }
        var data = DataController.Instance;
        if (data == null) return;
        if (data.Ruby <= 0)
        {
            // Without a ruby nothing is exchanged. The shop is tried first, and the ruby purchase
            // opens when the shop reports that it did not.
            if (!LaterMenuPopups.Of(Host).OpenShop(3)) GamePlayBuyRuby.Open(MainMenuController.ins?.overlayCanvas ?? Object);
            return;
        }
        // Taken before Refresh, whose save then stores the payment and the new mission together.
        data.Ruby -= 1;
        Refresh();
    }

    public void OnEarnReward() => isWatchedAds = true;

    public void OnCloseAds()
    {
        // A video closed before its reward was earned changes nothing and uses up none of the
        // period's videos.
        if (!isWatchedAds) return;
        isWatchedAds = false;
        var data = DataController.Instance;
        // The window can be closed while the video runs, so the row is checked before it is used
        // again.
        if (data == null || IsDestroyed) return;
        // Counted here and not at the start, so unfinished videos are free; Refresh saves the new
        // count.
        data.DataDailyMission.countWathAds += 1;
        Refresh();
    }

    /// <summary>Puts a new mission in this row's place, draws it and saves.</summary>
    public void Refresh()
    {
        var controller = DailyMissionControler.ins;
        int id = stateDailyMission?.dailyMission?.id ?? -1;
        var fresh = controller?.RefreshMission(id);
        // The row has to take over the returned mission, or it would go on drawing and collecting
        // the one just replaced.
        if (fresh != null) stateDailyMission = fresh;
        LoadItem();
        DataController.Instance?.SaveData(true);
    }

    /// <summary>Pays a finished mission at once (the rubies fly to the counter) and marks it collected.</summary>
    public void CollectReward()
    {
        var m = stateDailyMission;
        if (m is not { state: 1 }) return;
        var data = DataController.Instance;
        if (data == null) return;
        // Set before the payment, so a second call fails the state test above and cannot pay
        // again.
        m.state = 2;
        int reward = Math.Max(0, m.dailyMission?.reward ?? 0);
        var popup = MainMenuController.ins?.UiRewardPanel;
        // The reward goes either to the pop-up or straight to the data, so it is handed over once.
        // A negative or missing reward has already become 0.
        if (popup != null) popup.Init(0, reward, 0, [], [], false, "", null, null, false);
        else data.Ruby += reward;
        btnCollect?.SetActive(false);
        btnCollected?.SetActive(true);
        // Saved after both the state and the payment, so that the file holds the two together.
        data.SaveData(true);
        // The badge does not follow the state by itself; it goes dark here if this was the last
        // mission waiting.
        MainMenuController.ins?.buttonDailyMission?.CheckNoti();
    }

    // ---- building ----------------------------------------------------------------------------

    public const float Width = 1360f, Height = 136f;

    public static ItemDailyMission Create(SceneObject parent, int index, Localization loc)
    {
        var bg = UiKit.Panel(parent, "Row" + (index + 1).ToString(CultureInfo.InvariantCulture), Palette.White, Sizes.Radius);
        var o = bg.Object;
        // Rows are 148 apart: row 0 starts 250 below the top and row 3 at 694, ending at 830
        // within the dialog's height of 900.
        o.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -250 - index * (Height + 12)), new Vector2(Width, Height), new Vector2(0.5f, 1f));
        var row = o.AddComponent<ItemDailyMission>();
        row.imgIcon = PeripheryKit.Picture(o, "Icon", null, Vector2.Zero, new Vector2(110, 110));
        row.imgIcon.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(110, 110), new Vector2(0f, 0.5f));
        row.dailyMissionName = UiKit.Label(o, "Title", "", Sizes.TextBody, Palette.Ink);
        UiKit.PlaceTop(row.dailyMissionName.Object, 150, 12, 640, 44);
        row.dailyMissionDetail = UiKit.Label(o, "Detail", "", Sizes.TextSmall, Palette.Ink.Shade(0.3f));
        UiKit.PlaceTop(row.dailyMissionDetail.Object, 150, 54, 640, 36);
        row.txtTarget = LevelPanelArt.ProgressBar(o, "Progress", Palette.Go, Vector2.Zero, new Vector2(480, 40), out var fill);
        o.Find("Progress")!.Rect!.Set(new Vector2(0f, 0f), new Vector2(150, 14), new Vector2(480, 40), new Vector2(0f, 0f));
        row.barProcess = fill;
        var rubyIcon = PeripheryKit.Picture(o, "RewardIcon", ScreenArt.PaintRuby, Vector2.Zero, new Vector2(64, 64));
        rubyIcon.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(810, 0), new Vector2(64, 64), new Vector2(0f, 0.5f));
        row.txtReward = UiKit.Counter(o, "Reward", "", Palette.Ruby, Sizes.TextHeader);
        UiKit.PlaceTop(row.txtReward.Object, 880, 45, 110, 60);

        // the state groups, right of the reward
        var work = SceneObject.CreateUi("Work", o);
        // The running, finished and collected groups share this place and size; LoadItem switches
        // between them.
        work.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(330, 110), new Vector2(1f, 0.5f));
        row.objWork = work;
        var video = UiKit.Button(work, "RefreshVideoButton", loc.Get("daily_mission_change"), Palette.Blue, Sizes.TextBody);
        video.Object.Rect!.Stretch();
        LevelPanelArt.Icon(video.Object, "Video", LevelIcons.PaintVideoMark, new Vector2(-120, 0), 56);
        video.OnClick.AddListener(() => row.RefeshMission(true));
        PeripheryKit.Click(video);
        row.btnRefreshWithVideo = video;
        var ruby = UiKit.Button(work, "RefreshRubyButton", loc.Get("daily_mission_change"), Palette.Ruby, Sizes.TextBody);
        ruby.Object.Rect!.Stretch();
        LevelPanelArt.Icon(ruby.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(-120, 0), 56);
        UiKit.Counter(ruby.Object, "Price", "1", Palette.White, Sizes.TextSmall).Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(28, -26), new Vector2(40, 30));
        ruby.OnClick.AddListener(() => row.RefeshMission(false));
        PeripheryKit.Click(ruby);
        row.btnRefreshWithRuby = ruby;
        // Both exchange buttons fill the same area, so one starts hidden until Update makes its
        // first choice.
        ruby.Object.SetActive(false);

        var collect = UiKit.Button(o, "CollectButton", loc.Get("daily_mission_collect"), Palette.Go, Sizes.TextHeader);
        collect.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(330, 110), new Vector2(1f, 0.5f));
        collect.OnClick.AddListener(row.CollectReward);
        PeripheryKit.Click(collect);
        row.btnCollect = collect.Object;
        var done = SceneObject.CreateUi("Collected", o);
        done.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(330, 110), new Vector2(1f, 0.5f));
        PeripheryKit.Picture(done, "Tick", LevelIcons.PaintTick, new Vector2(-110, 0), new Vector2(80, 80));
        var doneText = UiKit.Label(done, "Label", loc.Get("daily_mission_collected"), Sizes.TextBody, Palette.GoPressed, TextAlign.Center);
        doneText.Object.Rect!.Stretch(90, 0, 0, 0);
        row.btnCollected = done;
        // Only the running group is on at first; LoadItem corrects this as soon as a mission is
        // set.
        collect.Object.SetActive(false);
        done.SetActive(false);
        return row;
    }
}
