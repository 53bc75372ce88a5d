using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.API;

/// <summary>
/// The game's analytics wrappers. Each call is reported (method, texts, amount) to the host's
/// <see cref="IAnalyticsReports"/>, if any, and written as a cloud analytics event to the local
/// event file; the level events also go to the Quilla queue.
/// </summary>
public sealed class APIController : Behaviour
{
    public static APIController? Instance => HostSlot.Get<APIController>();

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    void Record(string method, string text1 = "", string text2 = "", int amount = 0)
        => Host.Services.TryGet<IAnalyticsReports>()?.Report(method, text1, text2, amount);

    /// <summary>A cloud analytics event without parameters.</summary>
    public void LogEvent(string eventName)
    {
        Record(nameof(LogEvent), eventName);
        AnalyticsLog.Write("cloud", eventName);
    }

    bool IsTestUser => Zestovia.Game.Data.DataController.Instance?.isTestUser ?? false;

    public void LogEventLevelStart(string levelName)
    {
        Record(nameof(LogEventLevelStart), levelName);
        AnalyticsLog.Write("cloud", ConstanceKeyword.TrackingStartLevel + levelName);
        QuillaAnalytics.LogEvent(ConstanceKeyword.TrackingStartLevel + levelName);
    }

    public void LogEventWinLevel(string levelName)
    {
        Record(nameof(LogEventWinLevel), levelName);
        AnalyticsLog.Write("cloud", ConstanceKeyword.TrackingPassLevel + levelName);
        QuillaAnalytics.LogEvent(ConstanceKeyword.TrackingPassLevel + levelName);
    }

    public void LogEventUseItem(string itemName, string levelName)
    {
        Record(nameof(LogEventUseItem), itemName, levelName);
        AnalyticsLog.Write("cloud", "booster_used", ("source", itemName), ("level_name", levelName));
    }

    public void LogEventShowAds(string adsName)
    {
        Record(nameof(LogEventShowAds), adsName);
        AnalyticsLog.Write("cloud", "ads_show", ("source", adsName.ToLowerInvariant()));
    }

    public void LogEventViewAds(string adsName)
    {
        Record(nameof(LogEventViewAds), adsName);
        AnalyticsLog.Write("cloud", "ads_viewed", ("source", adsName.ToLowerInvariant()));
    }

    public void LogEventRewarded()
    {
        Record(nameof(LogEventRewarded));
        if (IsTestUser) return;
        AnalyticsLog.Write("cloud", "track_ads_reward", ("adviewed", 1));
    }

    public void LogEventEarnGold(int amount, string source) => Currency(nameof(LogEventEarnGold), "earn_virtual_currency", "gold", amount, source);
    public void LogEventSpentGold(int amount, string source) => Currency(nameof(LogEventSpentGold), "spend_virtual_currency", "gold", amount, source);
    public void LogEventEarnRuby(int amount, string source) => Currency(nameof(LogEventEarnRuby), "earn_virtual_currency", "ruby", amount, source);
    public void LogEventSpentRuby(int amount, string source) => Currency(nameof(LogEventSpentRuby), "spend_virtual_currency", "ruby", amount, source);

    void Currency(string method, string eventName, string currency, int amount, string source)
    {
        Record(method, source, "", amount);
        if (IsTestUser) return;
        AnalyticsLog.Write("cloud", eventName, ("virtual_currency_name", currency), ("value", amount), ("item_name", source));
    }

    public void LogEventTrackingUserType(string userType)
    {
        Record(nameof(LogEventTrackingUserType), userType);
        if (IsTestUser) return;
        AnalyticsLog.Write("cloud", "user_on_game", ("type_user", userType));
    }

    public void LogEventOpenRewardMilestone(string source)
    {
        Record(nameof(LogEventOpenRewardMilestone), source);
        AnalyticsLog.Write("cloud", "open_gift_milestones_on_level", ("source", source));
    }

    public void SetProperty(string name, string value)
    {
        Record(nameof(SetProperty), name, value);
        AnalyticsLog.Write("cloud", "user_property", ("name", name), ("value", value));
    }

    /// <summary>The user-property routine started once remote configuration has been fetched.</summary>
    public void SetUserProperty() => Record(nameof(SetUserProperty));
}
