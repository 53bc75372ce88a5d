using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Shop;

/// <summary>
/// The daily video ladder's pop-up: five reward slots of the current row, a bar of the slots paid,
/// and the watch button, which waits out the video cooldown it shares with the shop's ruby video.
/// A video that closes after its reward pays the next slot (through <see cref="AdsRewardLadder"/>),
/// starts the cooldown and closes the pop-up.
/// </summary>
public sealed class AdsRewardController : UIView
{
    public const float SlotStep = 245f, BarHeight = 25f, DestroySeconds = 0.3f;
    static readonly WaitForSecondsRealtime s_tick = new(1f);

    public string adsName = AdsRewardLadder.Placement;
    public AdsRewardBtnController[] AdsRewardPanel = [];
    public Image? progress;
    public Button? watchBtn;
    public Text? rewardTimeText;
    public SceneObject? timeLeftGo;
    public AdsSetting adsSetting = new();
    public readonly List<CookingReward> cookingRewards = new();
    public int adsRewardProgress, receivedAdsProgress;
    /// <summary>The reward event came for the video on show.</summary>
    public bool isWatchedAds;
    public bool adsReady;
    /// <summary>This opening's video was paid; the pop-up pays one video and closes.</summary>
    public bool paid;

    Routine? _countdown;
    bool _closing, _adClosed, _videoUp;

    public bool IsClosing => _closing;

    /// <summary>Makes the free-ruby button open this pop-up on the host (one at a time).</summary>
    public static void Install(GameHost host)
        => host.Services.Register<FreeRubyVideoRewards.AdsRewardPanelOpener>(parent =>
            host.FindFirstObjectByType<AdsRewardController>() is { IsDestroyed: false, IsClosing: false } open ? open : AdsRewardBuilder.Create(parent));

    protected override void Start()
    {
        var data = DataController.Instance;
        var ads = AdsController.Instance;
        adsSetting = ads?.GetAdsSettingByName(adsName) ?? new AdsSetting();
        adsReady = ads != null && ads.IsRewardVideoAdsReady() && (data?.VideoRewardDuration ?? 1) <= 0;
        if (watchBtn != null) watchBtn.Interactable = adsReady;
        AdsRewardLadder.ResetOnNewDay(Host.Settings, Host.Clock.LocalDayOfYear);
        adsRewardProgress = AdsRewardLadder.Row(Host.Settings);
        cookingRewards.Clear();
        cookingRewards.AddRange(AdsRewardLadder.RowRewards(data?.adsRewardData, adsRewardProgress));
        PushSelf();
        MainMenuController.ins?.setIndexTab(5);
        RestartCountdown();
        PlayClip("Appear");
        SetupData();
    }

    void RestartCountdown()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    /// <summary>Steps at once and then once a real second until the shared cooldown is over.</summary>
    IEnumerator Countdown()
    {
        while (true)
        {
            var data = DataController.Instance;
            if (data == null) yield break;
            MenuPeriphery.Current?.freeRuby?.RewardCheck();
            if (data.VideoRewardDuration <= 0)
            {
                timeLeftGo?.SetActive(false);
                if (watchBtn != null) watchBtn.Interactable = true;
                _countdown = null;
                yield break;
            }
            timeLeftGo?.SetActive(true);
            double now = DataController.UtcNowStamp();
            // a clock set back counts as no time passed, so the wait never grows
            data.VideoRewardDuration = FreeRubyRules.Remaining(data.VideoRewardDuration, data.VideoRewardTimeStamp, now);
            data.VideoRewardTimeStamp = now;
            if (rewardTimeText != null) rewardTimeText.Value = AdsRewardLadder.Countdown(data.VideoRewardDuration);
            yield return s_tick;
        }
    }

    /// <summary>Draws the row: paid slots ticked, the bar as long as the slots paid.</summary>
    public void SetupData()
    {
        receivedAdsProgress = AdsRewardLadder.Received(Host.Settings);
        if (progress?.Object.Rect is { } bar) bar.SizeDelta = new Vector2(receivedAdsProgress * SlotStep, BarHeight);
        for (int i = 0; i < AdsRewardPanel.Length; i++)
        {
            var slot = AdsRewardPanel[i];
            bool has = i < cookingRewards.Count;
            slot.Object.SetActive(has);
            if (has) slot.Init(cookingRewards[i].ItemID, cookingRewards[i].Quantity, i < receivedAdsProgress);
        }
    }

    /// <summary>The watch button: a video, once the cooldown is over and this opening has not been paid.</summary>
    public void OnClickClaim()
    {
        var data = DataController.Instance;
        // A tap while a video is up, or once it earned its reward, asks for nothing (it would lose
        // the reward waiting for its close); a video that failed to show frees the button once
        // the next one has loaded.
        if (data == null || data.VideoRewardDuration > 0 || paid || _closing || isWatchedAds) return;
        if (_videoUp && IronsourceAdsController.Instance?.IsRewardedVideoAdReady() != true) return;
        _adClosed = false;
        _videoUp = AdsController.Instance?.ShowVideoReward(OnEarnReward, OnCloseAds) ?? false;
    }

    public void OnEarnReward()
    {
        isWatchedAds = true;
        if (!IsDestroyed) SetupData();
        Log.Info("OnEarnReward");
        // some networks report the reward after the video has gone: it still pays
        if (_adClosed) OnCloseAds();
    }

    /// <summary>The video closed: after its reward event it pays the next slot once, starts the cooldown and closes.</summary>
    public void OnCloseAds()
    {
        _adClosed = true;
        _videoUp = false;
        if (!isWatchedAds || paid) return;
        isWatchedAds = false;
        paid = true;
        var data = DataController.Instance;
        if (data != null)
        {
            data.VideoRewardTimeStamp = DataController.UtcNowStamp();
            data.VideoRewardDuration = Math.Max(0, adsSetting.adsCooldown);
            data.SaveData(false);
        }
        int slot = receivedAdsProgress;
        var reward = slot < AdsRewardPanel.Length && slot < cookingRewards.Count
            ? AdsRewardPanel[slot].GetReward()
            : AdsRewardLadder.Kind(slot < cookingRewards.Count ? cookingRewards[slot].ItemID : 0, slot < cookingRewards.Count ? cookingRewards[slot].Quantity : 0);
        if (!IsDestroyed)
        {
            RestartCountdown();
            OnHide();
        }
        AdsRewardLadder.Pay(Host, adsName, reward, adsRewardProgress);
        Host.FindFirstObjectByType<ShopVideoController>()?.ResetTime();
        Log.Info("OnCloseAds");
    }

    /// <summary>The close button and the back key.</summary>
    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(0);
        PopSelf();
        PlayClip("Disappear");
        var obj = Object;
        Host.Tweens.DelayedCall(DestroySeconds, () => Host.Destroy(obj)).SetTarget(obj);
        menu?.ShowUI();
    }
}
