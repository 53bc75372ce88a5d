using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Shop;

/// <summary>
/// The shop's video tile: a few rubies for a rewarded video, then a cooldown kept in the record
/// (UTC stamp and seconds left, shared with the menu's free-ruby button), so it runs on while the
/// game is closed. With no video ready and the cooldown over it shows no countdown at all.
/// </summary>
public sealed class ShopVideoController : Behaviour
{
    public const string DefaultPlacement = "menuRewardRuby";
    public const string DoublePlacement = "x2Ruby";
    static readonly WaitForSecondsRealtime s_tick = new(1f);

    public string adsName = DefaultPlacement;
    public Text? statusText;
    public Button? watchBtn;
    public int rewardRubyAmount;
    public AdsSetting adsSetting = new();
    public int duration;
    public bool _OnReceiveReward;
    public ShopController? shop;

    Routine? _countdown;

    // Started, not enabled: the builder sets the scene values after the component is added.
    protected override void Start() => StartTile();

    protected override void OnEnable()
    {
        if (_started) StartTile();
    }

    bool _started;

    void StartTile()
    {
        _started = true;
        var data = DataController.Instance;
        var ads = AdsController.Instance;
        if (data == null) return;
        adsSetting = ads?.GetAdsSettingByName(adsName) ?? new AdsSetting();
        double now = DataController.UtcNowStamp();
        duration = FreeRubyRules.Remaining(data.VideoRewardDuration, data.VideoRewardTimeStamp, now);
        data.VideoRewardDuration = duration;
        data.VideoRewardTimeStamp = now;
        bool ready = ads != null && ads.IsRewardVideoAdsReady() && (IronsourceAdsController.Instance?.IsRewardedVideoAdReady() ?? false)
                     && ads.CanShowAds(adsName);
        if (watchBtn != null) watchBtn.Interactable = ready;
        if (duration < 1)
        {
            if (!ready) return;
            APIController.Instance?.LogEventShowAds(adsName);
            ShowWatch();
        }
        RestartCountdown();
    }

    protected override void OnDisable()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = null;
    }

    void ShowWatch()
    {
        if (statusText != null) statusText.Value = Host.Localization.Get("shop_watch_video");
    }

    void RestartCountdown()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            var data = DataController.Instance;
            if (duration <= 0)
            {
                if (watchBtn != null) watchBtn.Interactable = true;
                ShowWatch();
            }
            else if (data != null)
            {
                duration--;
                if (watchBtn != null) watchBtn.Interactable = false;
                data.VideoRewardDuration = duration;
                data.VideoRewardTimeStamp = DataController.UtcNowStamp();
                if (statusText != null) statusText.Value = IceCreamRules.Countdown(duration);
            }
            yield return s_tick;
        }
    }

    /// <summary>
    /// Another video (the daily ladder's) just used the shared cooldown: it starts again from this
    /// tile's placement and is saved with upload.
    /// </summary>
    public void ResetTime()
    {
        var data = DataController.Instance;
        if (data == null) return;
        data.VideoRewardTimeStamp = DataController.UtcNowStamp();
        data.VideoRewardDuration = Math.Max(0, adsSetting.adsCooldown);
        duration = data.VideoRewardDuration;
        data.SaveData(true);
        if (_started && IsActiveAndEnabled) RestartCountdown();
    }

    public void OnClickClaim()
    {
        if (duration > 0) return;
        _OnReceiveReward = false;
        AdsController.Instance?.ShowVideoReward(OnEarned, () => { });
    }

    void OnEarned()
    {
        if (IsDestroyed || _OnReceiveReward) return;
        APIController.Instance?.LogEventRewarded();
        var data = DataController.Instance;
        if (data != null)
        {
            data.VideoRewardTimeStamp = DataController.UtcNowStamp();
            data.VideoRewardDuration = Math.Max(0, adsSetting.adsCooldown);
            duration = data.VideoRewardDuration;
            data.SaveData(true);
        }
        RestartCountdown();
        Payout();
        APIController.Instance?.LogEventViewAds(adsName);
    }

    void Payout()
    {
        if (_OnReceiveReward) return;
        _OnReceiveReward = true;
        rewardRubyAmount = Host.Random.Range(2, 5);
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        int rubies = rewardRubyAmount;
        var owner = shop ?? ShopController.Current;
        // The reward pop-up lives on the menu, so it outlives the shop that closes under it.
        Host.MainThread.Post(() =>
        {
            MainMenuController.ins?.UiRewardPanel?.Init(0, rubies, 0, [], [], true, DoublePlacement, null, null, true);
            if (owner != null && !owner.IsDestroyed) owner.OnHide();
        });
    }
}
