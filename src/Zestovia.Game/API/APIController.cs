using Zestovia.Engine;
using Zestovia.Game.Utilities;

namespace Zestovia.Game.API;

/// <summary>
/// The game's analytics wrappers. For now each call is recorded (method, texts, amount); the
/// analytics client fills them in.
/// </summary>
public sealed class APIController : Behaviour
{
    public static APIController? Instance => HostSlot.Get<APIController>();

    public readonly List<(string method, string text1, string text2, int amount)> Calls = new();

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    void Record(string method, string text1 = "", string text2 = "", int amount = 0) => Calls.Add((method, text1, text2, amount));

    public void LogEventLevelStart(string levelName) => Record(nameof(LogEventLevelStart), levelName);
    public void LogEventWinLevel(string levelName) => Record(nameof(LogEventWinLevel), levelName);
    public void LogEventUseItem(string itemName, string levelName) => Record(nameof(LogEventUseItem), itemName, levelName);
    public void LogEventShowAds(string adsName) => Record(nameof(LogEventShowAds), adsName);
    public void LogEventViewAds(string adsName) => Record(nameof(LogEventViewAds), adsName);
    public void LogEventRewarded() => Record(nameof(LogEventRewarded));
    public void LogEventEarnGold(int amount, string source) => Record(nameof(LogEventEarnGold), source, "", amount);
    public void LogEventSpentGold(int amount, string source) => Record(nameof(LogEventSpentGold), source, "", amount);
    public void LogEventEarnRuby(int amount, string source) => Record(nameof(LogEventEarnRuby), source, "", amount);
    public void LogEventSpentRuby(int amount, string source) => Record(nameof(LogEventSpentRuby), source, "", amount);
    public void LogEventTrackingUserType(string userType) => Record(nameof(LogEventTrackingUserType), userType);
    public void LogEventOpenRewardMilestone(string source) => Record(nameof(LogEventOpenRewardMilestone), source);
    public void SetProperty(string name, string value) => Record(nameof(SetProperty), name, value);
    /// <summary>The user-property routine started once remote configuration has been fetched.</summary>
    public void SetUserProperty() => Record(nameof(SetUserProperty));
}
