using Quilla;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The menu's free-ruby button: shown once 1-3 has a star, it keeps the video reward's cooldown up
/// to date and calls with a dot while a reward is waiting.
/// </summary>
public sealed class FreeRubyVideoRewards : Behaviour
{
    /// <summary>Opens the ad-reward panel under a parent; none registered means the panel is not in this build.</summary>
    public delegate UIView? AdsRewardPanelOpener(SceneObject parent);

    public SceneObject? notification;
    public SceneObject? parentCanvas;

    protected override void Start()
    {
        var data = DataController.Instance;
        Object.SetActive(data != null && data.GetLevelState(1, 3) > 0);
        RewardCheck();
    }

    /// <summary>Brings the cooldown up to now and sets the dot.</summary>
    public void RewardCheck()
    {
        var data = DataController.Instance;
        if (data == null) return;
        double now = DataController.UtcNowStamp();
        data.VideoRewardDuration = FreeRubyRules.Remaining(data.VideoRewardDuration, data.VideoRewardTimeStamp, now);
        data.VideoRewardTimeStamp = now;
        notification?.SetActive(FreeRubyRules.ShowDot(data.VideoRewardDuration, Host.Settings.GetInt(FreeRubyRules.RECEIVED_ADS_PROGRESS, 0)));
    }

    public void OnClickShowAdsPanel()
    {
        var opener = Host.Services.TryGet<AdsRewardPanelOpener>();
        var parent = parentCanvas ?? MainMenuController.ins?.cameraCanvas ?? Object;
        if (opener == null || opener(parent) == null)
        {
            Log.Warning("The ad-reward panel is not available; the free-ruby button shows a notice instead");
            UIController.Instance?.ShowNotiFy(NotifyType.CommingSoon, null);
        }
        else MainMenuController.ins?.HideUI();
        APIController.Instance?.LogEvent("AD_DAILYPOPUP_CLICK");
        QuillaAnalytics.LogEvent("AD_DAILYPOPUP_CLICK");
    }
}
