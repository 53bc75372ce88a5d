using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Quest;

/// <summary>
/// One quest row of the panel: title, description, progress and coin reward, and exactly one of
/// its controls: the tick (claimed), the claim button (complete), else the exchange by video (when
/// one may be shown for the row's placement) or by rubies.
/// </summary>
public sealed class QuestElementController : Behaviour
{
    public const int ExchangeRubies = 5;

    public string adsName = "default";
    /// <summary>Which active quest the row shows, 0 to 2.</summary>
    public int questIndex;
    public Text? tittle, description, progressText, rewardText;
    public Image? progressBar;
    public SceneObject? claimBtn, adsRefreshBtn, rubyRefreshBtn, tickIcon;
    public float originProgressWidth = -1f;
    /// <summary>The current video has paid its exchange.</summary>
    public bool _OnReceiveReward;
    public QuestPanelController? panel;

    Quest? _videoFor;

    /// <summary>The active quest this row shows, if the cycle has one there.</summary>
    public Quest? Quest
    {
        get
        {
            var list = QuestController.Instance?.activeQuests;
            return list != null && questIndex >= 0 && questIndex < list.Count ? list[questIndex] : null;
        }
    }

    public void UpdateElementDetail()
    {
        var q = Quest;
        if (originProgressWidth < 0f) originProgressWidth = progressBar?.Object.Rect?.SizeDelta.X ?? 0f;
        if (q == null)
        {
            // no quest in this slot (yet): an empty row with no control to press
            Show(claimBtn, false);
            Show(adsRefreshBtn, false);
            Show(rubyRefreshBtn, false);
            Show(tickIcon, false);
            return;
        }
        if (tittle != null) tittle.Value = q.Name;
        if (description != null) description.Value = q.Description;
        if (rewardText != null) rewardText.Value = q.coinReward.ToString(CultureInfo.InvariantCulture);
        if (progressBar?.Object.Rect is { } bar)
        {
            float k = q.rewardThreshold > 0 ? Math.Clamp(q.count / (float)q.rewardThreshold, 0f, 1f) : 1f;
            bar.SizeDelta = new Vector2(originProgressWidth * k, bar.SizeDelta.Y);
        }
        if (progressText != null) progressText.Value = q.Progress;
        var ads = AdsController.Instance;
        bool video = ads != null && ads.IsRewardVideoAdsReady() && ads.CanShowAds(adsName);
        Show(tickIcon, q.isClaimed);
        Show(claimBtn, !q.isClaimed && q.IsCompleted);
        Show(adsRefreshBtn, !q.isClaimed && !q.IsCompleted && video);
        Show(rubyRefreshBtn, !q.isClaimed && !q.IsCompleted && !video);
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    /// <summary>Claims a complete quest's coins once: the quest is marked, the gold paid and saved in one go.</summary>
    public void OnClickClaim()
    {
        var q = Quest;
        var data = DataController.Instance;
        var c = QuestController.Instance;
        if (q == null || data == null || c == null || q.isClaimed || !q.IsCompleted)
        {
            UpdateElementDetail();
            return;
        }
        int coins = Math.Max(0, q.coinReward);
        var menu = MainMenuController.ins;
        if (menu != null && claimBtn != null) menu.IncreaseCoin(claimBtn, null, coins);
        c.ClaimQuest(questIndex);
        // the gold change is a message: coin quests of the cycle count it
        data.AddGold(coins);
        data.SaveData(true);
        UpdateElementDetail();
        panel?.UpdatePanelDisplay();
    }

    bool CanExchange(Quest? q) => q != null && !q.isClaimed && !q.IsCompleted;

    /// <summary>The exchange by video: the row's quest is exchanged once the video has paid, once.</summary>
    public void OnClickAdsRefresh()
    {
        var q = Quest;
        if (!CanExchange(q)) return;
        _OnReceiveReward = false;
        _videoFor = q;
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnCloseAds);
    }

    public void OnEarnReward()
    {
        APIController.Instance?.LogEventRewarded();
        if (_OnReceiveReward) return;
        _OnReceiveReward = true;
        var c = QuestController.Instance;
        // the quest asked for must still be in the row's place
        if (c == null || _videoFor == null || !ReferenceEquals(Quest, _videoFor)) return;
        _videoFor = null;
        c.RenewQuest(questIndex);
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        if (!IsDestroyed) UpdateElementDetail();
    }

    public void OnCloseAds() { }

    /// <summary>The exchange for 5 rubies; with fewer the shop opens on its ruby tab and nothing is taken.</summary>
    public void OnClickRubyRefresh()
    {
        var q = Quest;
        var data = DataController.Instance;
        var c = QuestController.Instance;
        if (!CanExchange(q) || data == null || c == null) return;
        if (data.Ruby < ExchangeRubies)
        {
            LaterMenuPopups.Of(Host).OpenShop(3);
            return;
        }
        // rubies are taken only for an exchange that happened
        if (!c.RenewQuest(questIndex)) return;
        data.Ruby -= ExchangeRubies;
        data.SaveData(true);
        UpdateElementDetail();
    }
}
