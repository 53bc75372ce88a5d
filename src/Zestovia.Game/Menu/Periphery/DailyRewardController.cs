using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The daily reward calendar: seven day slots of the current week, the due one claimable once per
/// local day; a claim hands its reward to the reward pop-up, which offers to double it by video.
/// </summary>
public sealed class DailyRewardController : UIView
{
    public const string adsNameDefault = "x2Daily";
    public string adsName = adsNameDefault;
    public int rewardProgress, lastRewardDay;
    public readonly List<DailyBtnController> dailyBtnControllers = new();
    public List<CookingReward> dailyRewards = new();
    public int weeklyRewardProgress;
    public int lastReceivedDate;
    /// <summary>Where the slots sit.</summary>
    public SceneObject? slotRow;
    bool _closing;

    /// <summary>Today can be claimed: 1-4 won and no claim yet on this day of the year.</summary>
    public static bool CanClaimReward()
    {
        var host = GameHost.Current;
        var data = DataController.Instance;
        if (host == null || data == null) return false;
        DailyCalendar.CatchUp(host, data);
        return data.GetHighestLevel(1) >= DailyRewardRules.UnlockLevel && DailyCalendar.IsLaterDay(host, data);
    }

    /// <summary>The 28-day table from remote configuration, else the shipped one; an unreadable one gives no entries.</summary>
    public static List<CookingReward> LoadDailyRewardData()
    {
        var text = FirebaseServiceController.GetDailyRewardData();
        var table = GameJson.TryDeserialize<DailyRewardObjects>(text, out var error);
        if (table?.DailyReward == null)
        {
            Log.Error("The daily reward table could not be read" + (error != null ? ": " + error : "") + "; the calendar shows no rewards");
            return new List<CookingReward>();
        }
        return table.DailyReward;
    }

    public static List<CookingReward> GetDailyRewardObjectsByWeek(int weekIndex) => DailyRewardRules.Week(LoadDailyRewardData(), weekIndex);

    /// <summary>Builds the calendar under <paramref name="parent"/>, sets its slots up and puts it on the stack.</summary>
    public static DailyRewardController Spawn(SceneObject parent)
    {
        var p = Create(parent);
        p.Open();
        return p;
    }

    void Open()
    {
        var settings = Host.Settings;
        if (DataController.Instance is { } record) DailyCalendar.CatchUp(Host, record);
        weeklyRewardProgress = settings.GetInt(DailyRewardRules.WEEKLY_REWARD_PROGRESS, 0);
        dailyRewards = GetDailyRewardObjectsByWeek(weeklyRewardProgress);
        rewardProgress = settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, 0);
        int today = Host.Clock.LocalDayOfYear;
        int stored = settings.GetInt(DailyRewardRules.LAST_RECEIVED_DATE, -1);
        lastReceivedDate = DailyRewardRules.LastDateAtOpening(rewardProgress, weeklyRewardProgress, stored, today);
        if (lastReceivedDate != stored) settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, lastReceivedDate);
        lastRewardDay = lastReceivedDate;
        var ads = AdsController.Instance;
        bool canDouble = ads != null && ads.IsRewardVideoAdsReady() && ads.CanShowAds(adsName);
        for (int i = 0; i < dailyBtnControllers.Count && i < dailyRewards.Count; i++)
            dailyBtnControllers[i].Init(dailyRewards[i].ItemID, dailyRewards[i].Quantity, i + 1, rewardProgress, canDouble, OnHideClaim);
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        PlayClip("Appear");
        PushSelf();
    }

    /// <summary>The close button and the back key: the menu's bars come back.</summary>
    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(0);
        Close(0.2f);
        menu?.ShowUI();
    }

    /// <summary>After a claim: the bars stay hidden, the reward pop-up follows.</summary>
    public void OnHideClaim()
    {
        if (_closing) return;
        _closing = true;
        Close(0.2f);
    }

    public bool IsClosing => _closing;

    /// <summary>The day slot that can be claimed now, if any.</summary>
    public DailyBtnController? ClaimableSlot()
    {
        foreach (var s in dailyBtnControllers) if (s.canClamed) return s;
        return null;
    }

    /// <summary>A portrait window has no room for the week in one row: four days above, three below.</summary>
    static void Portrait(SceneObject root, SceneObject panel, SceneObject row, List<DailyBtnController> days)
    {
        const float w = 200, h = 420, gap = 15, perRow = 4;
        var rowSize = new Vector2(perRow * w + (perRow - 1) * gap, 2 * h + gap);
        var layout = root.AddComponent<UI.PortraitLayout>();
        layout.Resize(panel, new Vector2(rowSize.X + 75, rowSize.Y + 240));
        layout.Resize(panel.Find("Header"), new Vector2((rowSize.X + 75) * 0.7f, 96));
        layout.Add(row, UI.PortraitLayout.Placement.At(new Vector2(0.5f, 0.5f), new Vector2(0, -30), rowSize, new Vector2(0.5f, 0.5f)));
        for (int i = 0; i < days.Count; i++)
        {
            int line = i / (int)perRow, col = i % (int)perRow;
            int inLine = Math.Min((int)perRow, days.Count - line * (int)perRow);
            float indent = (rowSize.X - (inLine * w + (inLine - 1) * gap)) / 2f;
            layout.Add(days[i].Object, UI.PortraitLayout.Placement.At(new Vector2(0f, 1f), new Vector2(indent + col * (w + gap), -line * (h + gap)), new Vector2(w, h), new Vector2(0f, 1f)));
        }
    }

    static DailyRewardController Create(SceneObject parent)
    {
        var host = GameHost.Current!;
        var loc = host.Localization;
        var root = SceneObject.CreateUi("DailyRewardPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<DailyRewardController>();
        var panel = ScreenArt.Dialog(root, loc.Get("daily_reward_title"), new Vector2(1560, 640), Palette.Teal, out _);
        ScreenArt.PopClips(root, panel.Object);
        var row = SceneObject.CreateUi("Slots", panel.Object);
        row.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1500, 460));
        p.slotRow = row;
        for (int i = 0; i < DailyRewardRules.DaysPerWeek; i++)
            p.dailyBtnControllers.Add(DailyBtnController.Create(row, i));
        PeripheryKit.CloseButton(panel.Object, p.OnHide);
        Portrait(root, panel.Object, row, p.dailyBtnControllers);
        return p;
    }
}
