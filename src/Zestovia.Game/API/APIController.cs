/*
 * Turns game moments such as a level start, a currency change or a shown ad into analytics. A
 * wrapper first calls Record, which reports to the host's service when one is registered, and then
 * usually Cloud, which writes the named event with its parameters. Record runs before any filter,
 * so calls dropped for test users still reach the report. SetUserProperty stands apart: it starts
 * the Retention coroutine, which keeps its progress in the host's settings and sends through
 * SetProperty. Awake claims the host slot that Instance reads and OnDestroy releases it, so
 * callers of Instance must allow for null.
 */
using System.Collections;
using System.Globalization;
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.API;

/// <summary>
/// The game's analytics wrappers. Each call is reported (method, texts, amount) to the host's
/// <see cref="IAnalyticsReports"/>, if any, and written as a cloud analytics event to the local
/// event file; a few also put the same event, without parameters, into the backend's queue.
/// Every call is fire-and-forget: nothing waits and nothing fails towards the caller.
/// </summary>
public sealed partial class APIController : Behaviour
{
    // The retention routine's device settings.
    public const string FirstDateKey = "first_date";
    /// <summary>
    /// Holds the number the next report will send, not the number already sent.
    /// </summary>
    public const string DaysPlayedKey = "days_played";
    /// <summary>
    /// Holds the day count last reported, not a date; Retention compares the new count with it.
    /// </summary>
    public const string RetentDateKey = "retent_date";
    public const string RetentTypeProperty = "retent_type";
    public const string DaysPlayedProperty = "days_played";

    const double SecondsPerDay = 86400;

    public static APIController? Instance => HostSlot.Get<APIController>();

    /// <summary>
    /// The result of the claim is not looked at here: Start compares Instance with this object and
    /// destroys a later copy.
    /// </summary>
    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>
    /// Without a registered reports service the call does nothing; texts and amount that a wrapper
    /// leaves out go as empty and 0.
    /// </summary>
    void Record(string method, string text1 = "", string text2 = "", int amount = 0)
        => Host.Services.TryGet<IAnalyticsReports>()?.Report(method, text1, text2, amount);

    static void Cloud(string eventName, params (string name, object value)[] parameters) => AnalyticsLog.Write("cloud", eventName, parameters);

    /// <summary>A cloud analytics event without parameters.</summary>
    public void LogEvent(string eventName)
    {
        Record(nameof(LogEvent), eventName);
        Cloud(eventName);
    }

    /// <summary>
    /// While there is no DataController the player counts as an ordinary one, so events are
    /// written.
    /// </summary>
    bool IsTestUser => DataController.Instance?.isTestUser ?? false;

    /// <summary>
    /// The level name is part of the event's name, so each level has its own event in both the
    /// local file and the backend's queue.
    /// </summary>
    public void LogEventLevelStart(string levelName)
    {
        Record(nameof(LogEventLevelStart), levelName);
        Cloud(ConstanceKeyword.TrackingStartLevel + levelName);
        QuillaAnalytics.LogEvent(ConstanceKeyword.TrackingStartLevel + levelName);
    }

    public void LogEventWinLevel(string levelName)
    {
        Record(nameof(LogEventWinLevel), levelName);
        Cloud(ConstanceKeyword.TrackingPassLevel + levelName);
        QuillaAnalytics.LogEvent(ConstanceKeyword.TrackingPassLevel + levelName);
    }

    public void LogEventUseItem(string itemName, string levelName)
    {
        Record(nameof(LogEventUseItem), itemName, levelName);
        Cloud("booster_used", ("source", itemName), ("level_name", levelName));
    }

    /// <summary>
    /// Only the cloud event gets the lower-case name; the report gets the text as the caller wrote
    /// it. The invariant culture keeps the result the same on every device language.
    /// </summary>
    public void LogEventShowAds(string adsName)
    {
        Record(nameof(LogEventShowAds), adsName);
        Cloud("ads_show", ("source", adsName.ToLowerInvariant()));
    }

    public void LogEventViewAds(string adsName)
    {
        Record(nameof(LogEventViewAds), adsName);
        Cloud("ads_viewed", ("source", adsName.ToLowerInvariant()));
    }

    /// <summary>A paid-out video, 0.1 s of game time later, with the ad panel last shown.</summary>
    public void LogEventRewarded()
    {
        Record(nameof(LogEventRewarded));
        // The test-user check is made at the call, while the ad panel's name is read only when the
        // delayed lambda runs.
        if (IsTestUser) return;
        StartCoroutine(Later(static () =>
            Cloud("track_ads_reward", ("source", DataController.Instance?.panelAdsShow ?? ""), ("adviewed", 1))));
    }

    /// <summary>A shown rewarded video, 0.1 s of game time later; also queued for the backend.</summary>
    public void LogEventRewardShow()
    {
        Record(nameof(LogEventRewardShow));
        StartCoroutine(Later(static () =>
        {
            Cloud("AD_REWARD_SHOW");
            QuillaAnalytics.LogEvent("AD_REWARD_SHOW");
        }));
    }

    /// <summary>
    /// Runs the action after the wait, so whatever it reads is the state at that later moment.
    /// </summary>
    static IEnumerator Later(Action send)
    {
        yield return new WaitForSeconds(0.1f);
        send();
    }

    public void LogEventEarnGold(int amount, string source) => Currency(nameof(LogEventEarnGold), "earn_virtual_currency", "gold", amount, source);
    public void LogEventSpentGold(int amount, string source) => Currency(nameof(LogEventSpentGold), "spend_virtual_currency", "gold", amount, source);
    public void LogEventEarnRuby(int amount, string source) => Currency(nameof(LogEventEarnRuby), "earn_virtual_currency", "ruby", amount, source);
    public void LogEventSpentRuby(int amount, string source) => Currency(nameof(LogEventSpentRuby), "spend_virtual_currency", "ruby", amount, source);

    /// <summary>
    /// Shared body of the four currency wrappers. They pass their own name so the report shows
    /// which one was called. The amount is sent with the sign it came with; earning and spending
    /// differ by event name only.
    /// </summary>
    void Currency(string method, string eventName, string currency, int amount, string source)
    {
        Record(method, source, "", amount);
        if (IsTestUser) return;
        Cloud(eventName, ("virtual_currency_name", currency), ("value", amount), ("item_name", source));
    }

    public void LogEventTrackingUserType(string userType)
    {
        Record(nameof(LogEventTrackingUserType), userType);
        if (IsTestUser) return;
        Cloud("user_on_game", ("type_user", userType));
    }

    public void LogEventOpenRewardMilestone(string source)
    {
        Record(nameof(LogEventOpenRewardMilestone), source);
        Cloud("open_gift_milestones_on_level", ("source", source));
    }

    // Both tutorial events share one name; the step text tells them apart.
    public void LogEventBeginTut()
    {
        Record(nameof(LogEventBeginTut));
        Cloud("tutorial_begin", ("value", "1_1_0"));
    }

    public void LogEventCompleteTut()
    {
        Record(nameof(LogEventCompleteTut));
        Cloud("tutorial_begin", ("value", "11_2_0"));
    }

    /// <summary>
    /// Shares its event name with LogEventCertiAction; cert_type here and action_type there tell
    /// the two apart.
    /// </summary>
    public void LogEventCertificateTracking(string certificate, int chapter)
    {
        Record(nameof(LogEventCertificateTracking), certificate, "", chapter);
        Cloud("chef_certificate", ("cert_type", certificate), ("chapter_id", chapter));
    }

    public void LogEventCertiAction(string action, int chapter)
    {
        Record(nameof(LogEventCertiAction), action, "", chapter);
        Cloud("chef_certificate", ("action_type", action), ("chapter_id", chapter));
    }

    public void LogEventSalePackAction(string action, string packID)
    {
        Record(nameof(LogEventSalePackAction), action, packID);
        if (string.IsNullOrWhiteSpace(action)) return; // the action is the event's name
        Cloud(action, ("source", packID));
    }

    public void LogEventFBFriendAction(string action, int value)
    {
        Record(nameof(LogEventFBFriendAction), action, "", value);
        // A value of 0 leaves the value parameter out of the cloud event, though the report above
        // still carries the 0.
        if (value != 0) Cloud("friend_facebook", ("friendfb_action", action), ("value", value));
        else Cloud("friend_facebook", ("friendfb_action", action));
    }

    public void LogEventPiggyBankTracking(int level, int ruby)
    {
        Record(nameof(LogEventPiggyBankTracking), "", "", ruby);
        // The level is joined to the item name, so level 3 becomes "piggy3"; the report receives
        // only the ruby amount.
        Cloud("tracking_piggy", ("item_name", "piggy" + level.ToString(CultureInfo.InvariantCulture)), ("value", ruby));
    }

    /// <summary>
    /// The user type goes to the cloud event alone; the report gets the source and the product.
    /// </summary>
    public void LogEventHalloween(string userType, string source, string iapId)
    {
        Record(nameof(LogEventHalloween), source, iapId);
        Cloud("inapp_event_halloween", ("source", source), ("type_user", userType), ("item_name", iapId));
    }

    public void LogEventFirstInapp(string packageId)
    {
        Record(nameof(LogEventFirstInapp), packageId);
        Cloud("first_inapp", ("level_name", FirstInappLevel()), ("source", packageId));
    }

    /// <summary>The level last passed, else last lost, else the furthest level reached: chapter_id_state.</summary>
    static string FirstInappLevel()
    {
        var levels = LevelDataController.Instance;
        var record = DataController.Instance?.gameData;
        // The last passed level wins even when a level has been lost since; the lost one counts
        // only when none is recorded as passed.
        var level = levels?.lastestPassedLevel ?? levels?.lastestLoseLevel;
        int chapter, id;
        if (level != null) { chapter = level.chapter; id = level.id; }
        else
        {
            // Starts from chapter 1, level 1, which is also the answer when there is no record or
            // no level state.
            chapter = 1; id = 1;
            // Chapters compare first and ids only within the same chapter, so chapter 2 level 1
            // beats chapter 1 level 9. Null entries are skipped.
            foreach (var s in record?.levelStates ?? [])
                if (s != null && (s.chapterId > chapter || s.chapterId == chapter && s.id > id)) { chapter = s.chapterId; id = s.id; }
        }
        // A level without a stored state counts as 0, so chapter 2, level 5 then reads "2_5_0".
        int state = record?.FindLevelState(chapter, id)?.level ?? 0;
        return chapter.ToString(CultureInfo.InvariantCulture) + "_" + id.ToString(CultureInfo.InvariantCulture) + "_" + state.ToString(CultureInfo.InvariantCulture);
    }

    public void LogEventBuySuccessBP(string levelName)
    {
        Record(nameof(LogEventBuySuccessBP), levelName);
        Cloud("battlepass_user_buy_success", ("level_name", levelName));
    }

    public void LogEventClickBuyBP(string source, string levelName)
    {
        Record(nameof(LogEventClickBuyBP), source, levelName);
        Cloud("battlepass_user_click_buy", ("source", source), ("level_name", levelName));
    }

    public void LogEventClaimBpReward(string source)
    {
        Record(nameof(LogEventClaimBpReward), source);
        Cloud("battlepass_claim_gift_level", ("source", source));
    }

    /// <summary>
    /// The property is written as an ordinary event named user_property, with its name and value as
    /// parameters.
    /// </summary>
    public void SetProperty(string name, string value)
    {
        Record(nameof(SetProperty), name, value);
        Cloud("user_property", ("name", name), ("value", value));
    }

    /// <summary>Starts the retention routine (once remote configuration has been fetched).</summary>
    public void SetUserProperty()
    {
        Record(nameof(SetUserProperty));
        // Each call starts its own routine; a second one on the same day finds no larger day count
        // and reports nothing.
        StartCoroutine(Retention());
    }

    /// <summary>
    /// Reports how many whole days have passed since the first launch, each day count once, and how
    /// many launches reported a new one. Counts compare by size: a clock set back gives a negative
    /// count, and once stored it must not make every later launch report again.
    /// </summary>
    IEnumerator Retention()
    {
        yield return new WaitForSeconds(0.3f);
        var settings = Host.Settings;
        double now = DataController.ConvertToUnixTime(Host.Clock.UtcNow);
        var first = settings.GetString(FirstDateKey);
        if (string.IsNullOrEmpty(first))
        {
            // First launch: day 0 and one day played are reported, and 2 is stored for the next
            // report to send.
            SetProperty(RetentTypeProperty, "0");
            SetProperty(DaysPlayedProperty, "1");
            settings.SetInt(DaysPlayedKey, 2);
            // The round-trip format and invariant culture let the parse below read back the same
            // number under any device language.
            settings.SetString(FirstDateKey, now.ToString("R", CultureInfo.InvariantCulture));
            yield break;
        }
        // A stored text that is no number, or is infinite or NaN, ends the routine before any
        // setting is changed.
        if (!double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out double firstDate) || !double.IsFinite(firstDate))
        {
            Log.Warning("Retention: the first launch date " + Log.Quote(first) + " is not a number; nothing reported");
            yield break;
        }
        int played = settings.GetInt(DaysPlayedKey, 1);
        int last = settings.GetInt(RetentDateKey, 0);
        // Counts full spans of 86400 seconds since the first launch, not calendar days: 1.9 days
        // give 1, and a clock set back by 1.9 days gives -1.
        double span = Math.Truncate((now - firstDate) / SecondsPerDay);
        // The lower bound stays one above int.MinValue because Math.Abs throws on that value; the
        // stored count is widened to long below for the same reason.
        int days = (int)Math.Clamp(span, int.MinValue + 1, int.MaxValue);
        // With 3 stored, a count of 3 or -2 stops here, while 5 goes on and day 4 is never
        // reported.
        if (Math.Abs(days) <= Math.Abs((long)last)) yield break;
        // Launches on days 0, 1 and 3 send days_played 1, 2 and 3 with retent_type 0, 1 and 3.
        SetProperty(DaysPlayedProperty, played.ToString(CultureInfo.InvariantCulture));
        SetProperty(RetentTypeProperty, days.ToString(CultureInfo.InvariantCulture));
        settings.SetInt(RetentDateKey, days);
        settings.SetInt(DaysPlayedKey, played + 1);
    }
}
