using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Quest;

/// <summary>
/// The quest panel: the cycle's countdown, the three quest rows and the chest, which opens once all
/// three quests are claimed and pays 30 minutes of unlimited energy and one booster, once a cycle.
/// </summary>
public sealed class QuestPanelController : UIView
{
    public const int ChestMinutes = 30;
    public const float DestroySeconds = 0.2f;

    public Text? questTittle, countDownText, questProgressText;
    public Button? claimBtn;
    public SceneObject? tick, guideText;
    public SceneObject? progressMask;
    /// <summary>The chest's looping animation: "idle_click" while quests are pending, "open" once claimed.</summary>
    public string giftBox = "";
    public double timeStamp = double.NegativeInfinity;
    public float questTimeStamp;
    public float maskOriginWidth;
    public QuestElementController[] rows = [];
    public QuestMenuController? menuButton;
    /// <summary>The rows were drawn from the cycle's list (a panel opened before the list was ready waits for it).</summary>
    public bool rowsDrawn;

    bool _closing;
    int _shownSeconds = int.MinValue;

    public bool IsClosing => _closing;

    protected override void Start()
    {
        questTimeStamp = Host.Settings.GetFloat(QuestController.QUEST_TIMESTAMP, 0f);
        PlayClip("Appear");
        PushSelf();
        MainMenuController.ins?.setIndexTab(5);
        maskOriginWidth = progressMask?.Rect?.SizeDelta.X ?? 0f;
        if (questTittle != null) questTittle.Value = Translated("daily_tittle_mission_end", "MISSION END IN");
        foreach (var r in rows) r.panel = this;
        TryDrawRows();
        UpdatePanelDisplay();
    }

    static bool ListReady(QuestController? c) => c != null && !c.IsSettling && c.activeQuests.Count > 0;

    void TryDrawRows()
    {
        if (rowsDrawn || !ListReady(QuestController.Instance)) return;
        rowsDrawn = true;
        foreach (var r in rows) r.UpdateElementDetail();
    }

    protected override void Update()
    {
        if (!rowsDrawn && ListReady(QuestController.Instance))
        {
            TryDrawRows();
            UpdatePanelDisplay();
        }
        double now = Time.Time;
        if (now - timeStamp <= 1.0) return;
        timeStamp = now;
        int left = SecondsLeft(questTimeStamp, DataController.UtcNowStamp());
        if (left == _shownSeconds || countDownText == null) return;
        _shownSeconds = left;
        countDownText.Value = Countdown(left);
    }

    /// <summary>Seconds left of the cycle that started at <paramref name="cycleStart"/>; 0 once it is over (it renews in a later process).</summary>
    public static int SecondsLeft(double cycleStart, double now)
    {
        double left = cycleStart + QuestController.CycleSeconds - now;
        return left <= 0 ? 0 : left >= int.MaxValue ? int.MaxValue : (int)left;
    }

    public static string Countdown(int seconds)
        => DataController.GetHours(seconds).ToString(CultureInfo.InvariantCulture) + "h "
           + DataController.GetMinutes(seconds).ToString(CultureInfo.InvariantCulture) + "m "
           + (seconds % 60).ToString(CultureInfo.InvariantCulture) + "s";

    string Translated(string key, string fallback)
    {
        var loc = Host.Localization;
        return loc.Has(key) ? loc.Get(key) : fallback;
    }

    /// <summary>Quests still to claim, or the list not built yet: the chest stays shut.</summary>
    static bool Pending(QuestController? c)
    {
        if (!ListReady(c)) return true;
        foreach (var q in c!.activeQuests)
            if (!q.isClaimed) return true;
        return false;
    }

    /// <summary>The chest area: the guide while quests are pending, the claim button, or the tick and the next cycle's title.</summary>
    public void UpdatePanelDisplay()
    {
        var c = QuestController.Instance;
        claimBtn?.Object.SetActive(false);
        tick?.SetActive(false);
        guideText?.SetActive(false);
        if (Pending(c))
        {
            guideText?.SetActive(true);
            giftBox = "idle_click";
        }
        else if (c!.ClaimState)
        {
            if (questTittle != null) questTittle.Value = Translated("daily_tittle_mission_next", "NEXT MISSION IN");
            tick?.SetActive(true);
            giftBox = "open";
        }
        else claimBtn?.Object.SetActive(true);

        int done = 0;
        if (c != null)
            foreach (var q in c.activeQuests)
                if (q.IsCompleted && q.isClaimed) done++;
        if (questProgressText != null)
            questProgressText.Value = Translated("achi_complete", "Completed") + " " + done.ToString(CultureInfo.InvariantCulture) + "/3";
        if (progressMask?.Rect is { } mask) mask.SizeDelta = new Vector2(maskOriginWidth * done / 3f, mask.SizeDelta.Y);
    }

    /// <summary>The chest: once all quests are claimed and once per cycle, 30 minutes of unlimited energy and one booster.</summary>
    public void OnClickClaim()
    {
        var c = QuestController.Instance;
        if (_closing || c == null || Pending(c) || c.ClaimState) return;
        c.ClaimState = true;
        var data = DataController.Instance;
        // with no booster unlocked yet the chest pays the energy alone (id 0 would be read as a border)
        int booster = data?.GetRandomItemId() ?? 0;
        int[] ids = booster > 0 ? [booster] : [], amounts = booster > 0 ? [1] : [];
        // closed first, so the menu's tab stays on the pop-up that opens over it
        OnClickClose();
        var popup = MainMenuController.ins?.UiRewardPanel;
        if (popup != null) popup.Init(0, 0, ChestMinutes, ids, amounts, false, null, null, null, true);
        else if (data != null)
        {
            data.AddUnlimitedEnergy(ChestMinutes);
            if (booster > 0) data.AddItem(booster, 1);
            data.SaveData(true);
        }
    }

    public void OnClickClose()
    {
        if (_closing) return;
        _closing = true;
        MainMenuController.ins?.setIndexTab(0);
        Close(DestroySeconds);
    }

    public override void OnHide() => OnClickClose();
}
