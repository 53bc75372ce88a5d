using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Backend;

[Collection(LoopbackNetwork.Name)]
public class AnalyticsWrapperTests
{
    static List<JsonElement> Lines(DataWorld w)
    {
        var path = Path.Combine(w.Host.Paths.PersistentDataPath, AnalyticsLog.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : [];
    }

    static object Value(JsonElement e) => e.ValueKind == JsonValueKind.Number ? e.GetInt64() : e.GetString()!;

    // operation → the cloud event, its parameters in order (numbers as longs), whether the backend queue gets it too
    public static TheoryData<string, Action<APIController>, string, object[], bool> Operations => new()
    {
        { "EarnRuby", a => a.LogEventEarnRuby(5, "wave"), "earn_virtual_currency", ["virtual_currency_name", "ruby", "value", 5L, "item_name", "wave"], false },
        { "SpentRuby", a => a.LogEventSpentRuby(7, "buy_item"), "spend_virtual_currency", ["virtual_currency_name", "ruby", "value", 7L, "item_name", "buy_item"], false },
        { "EarnGold", a => a.LogEventEarnGold(120, "win_level"), "earn_virtual_currency", ["virtual_currency_name", "gold", "value", 120L, "item_name", "win_level"], false },
        { "SpentGold", a => a.LogEventSpentGold(500, "upgrade_machine"), "spend_virtual_currency", ["virtual_currency_name", "gold", "value", 500L, "item_name", "upgrade_machine"], false },
        { "UseItem", a => a.LogEventUseItem("Anti Burn", "Place1_001_0"), "booster_used", ["source", "Anti Burn", "level_name", "Place1_001_0"], false },
        { "ShowAds", a => a.LogEventShowAds("X2Speed_Waiting"), "ads_show", ["source", "x2speed_waiting"], false },
        { "ViewAds", a => a.LogEventViewAds("X2Win"), "ads_viewed", ["source", "x2win"], false },
        { "CertificateTracking", a => a.LogEventCertificateTracking("gold", 3), "chef_certificate", ["cert_type", "gold", "chapter_id", 3L], false },
        { "CertiAction", a => a.LogEventCertiAction("share_cert", 2), "chef_certificate", ["action_type", "share_cert", "chapter_id", 2L], false },
        { "SalePackAction", a => a.LogEventSalePackAction("sale_open", "pack7"), "sale_open", ["source", "pack7"], false },
        { "LevelStart", a => a.LogEventLevelStart("Place1_002_1"), "PLAY_START_Place1_002_1", [], true },
        { "WinLevel", a => a.LogEventWinLevel("Place1_002_1"), "PLAY_PASS_Place1_002_1", [], true },
        { "FBFriend value", a => a.LogEventFBFriendAction("claim_wave", 5), "friend_facebook", ["friendfb_action", "claim_wave", "value", 5L], false },
        { "FBFriend no value", a => a.LogEventFBFriendAction("tap_icon", 0), "friend_facebook", ["friendfb_action", "tap_icon"], false },
        { "TrackingUserType", a => a.LogEventTrackingUserType("user_not_login"), "user_on_game", ["type_user", "user_not_login"], false },
        { "BeginTut", a => a.LogEventBeginTut(), "tutorial_begin", ["value", "1_1_0"], false },
        { "CompleteTut", a => a.LogEventCompleteTut(), "tutorial_begin", ["value", "11_2_0"], false },
        { "PiggyBank", a => a.LogEventPiggyBankTracking(3, 120), "tracking_piggy", ["item_name", "piggy3", "value", 120L], false },
        { "Halloween", a => a.LogEventHalloween("i3", "shop", "pack_x"), "inapp_event_halloween", ["source", "shop", "type_user", "i3", "item_name", "pack_x"], false },
        { "FirstInapp", a => a.LogEventFirstInapp("ruby_1"), "first_inapp", ["level_name", "1_1_0", "source", "ruby_1"], false },
        { "RewardMilestone", a => a.LogEventOpenRewardMilestone("box_2"), "open_gift_milestones_on_level", ["source", "box_2"], false },
        { "BuySuccessBP", a => a.LogEventBuySuccessBP("12"), "battlepass_user_buy_success", ["level_name", "12"], false },
        { "ClickBuyBP", a => a.LogEventClickBuyBP("button_active", "4"), "battlepass_user_click_buy", ["source", "button_active", "level_name", "4"], false },
        { "ClaimBpReward", a => a.LogEventClaimBpReward("vip_7"), "battlepass_claim_gift_level", ["source", "vip_7"], false },
        { "Rewarded", a => { DataController.Instance!.panelAdsShow = "x2coin"; a.LogEventRewarded(); }, "track_ads_reward", ["source", "x2coin", "adviewed", 1L], false },
        { "RewardShow", a => a.LogEventRewardShow(), "AD_REWARD_SHOW", [], true },
        { "SetProperty", a => a.SetProperty("Chapter", "2"), "user_property", ["name", "Chapter", "value", "2"], false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperation_SendsItsEvent(string what, Action<APIController> call, string eventName, object[] parameters, bool queued)
    {
        using var w = new DataWorld();
        call(w.Api);
        w.Headless.RunSeconds(0.15); // the two delayed wrappers wait 0.1 s of game time
        var line = Assert.Single(Lines(w));
        Assert.Equal(eventName, line.GetProperty("event").GetString());
        var got = line.TryGetProperty("params", out var ps)
            ? ps.EnumerateObject().SelectMany(p => new[] { p.Name, Value(p.Value) }).ToArray()
            : [];
        Assert.Equal(parameters, got);
        var quilla = w.Quilla.QueuedSnapshot();
        if (queued) Assert.Equal(eventName, Assert.Single(quilla).eventName);
        else Assert.Empty(quilla);
        Assert.Equal(queued ? ["utcTime"] : [], quilla.SelectMany(e => e.parameters.Select(p => p.name)).ToArray());
        Assert.NotEmpty(what);
    }

    [Fact]
    public void TheDelayedWrappers_WaitForGameTimeToRun()
    {
        using var w = new DataWorld();
        w.Host.Time.SetTimeScale(0);
        w.Api.LogEventRewardShow();
        w.Headless.RunSeconds(2);
        Assert.Empty(Lines(w));
        w.Host.Time.SetTimeScale(1);
        w.Headless.RunSeconds(0.15);
        Assert.Single(Lines(w));
    }

    static readonly DateTimeOffset First = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);

    static List<(string name, string value)> Launch(DataWorld w, DateTimeOffset now)
    {
        var spies = Spies.Current;
        int before = spies.Analytics.Count;
        w.Headless.Clock.SetUtcNow(now);
        w.Api.SetUserProperty();
        w.Headless.RunSeconds(0.35);
        return spies.Analytics.Skip(before).Where(c => c.method == nameof(APIController.SetProperty)).Select(c => (c.text1, c.text2)).ToList();
    }

    [Fact]
    public void Retention_ReportsEachDayCountOnce_EvenAfterTheClockWentBack()
    {
        using var w = new DataWorld(start: First);
        var s = w.Host.Settings;

        Assert.Equal([("retent_type", "0"), ("days_played", "1")], Launch(w, First));
        Assert.Equal(2, s.GetInt("days_played"));
        Assert.False(s.HasKey("retent_date"));
        double firstDate = DataController.ConvertToUnixTime(First.UtcDateTime);
        Assert.InRange(double.Parse(s.GetString("first_date"), System.Globalization.CultureInfo.InvariantCulture), firstDate, firstDate + 1); // after the routine's 0.3 s

        Assert.Equal([], Launch(w, First.AddHours(20))); // still day 0
        Assert.Equal([("days_played", "2"), ("retent_type", "1")], Launch(w, First.AddDays(1.5)));
        Assert.Equal((1, 3), (s.GetInt("retent_date"), s.GetInt("days_played")));
        Assert.Equal([], Launch(w, First.AddDays(1.9)));

        // the clock set back: -2 days is a new count (2 > 1), reported once with its sign, and not again
        Assert.Equal([("days_played", "3"), ("retent_type", "-2")], Launch(w, First.AddDays(-2.5)));
        Assert.Equal(-2, s.GetInt("retent_date"));
        Assert.Equal([], Launch(w, First.AddDays(-2.5)));
        Assert.Equal([], Launch(w, First.AddDays(2.2)));
        Assert.Equal([("days_played", "4"), ("retent_type", "3")], Launch(w, First.AddDays(3.1)));
    }

    [Fact]
    public void Retention_WithAnUnreadableFirstDate_ReportsNothing()
    {
        using var w = new DataWorld(start: First);
        w.Host.Settings.SetString("first_date", "yesterday");
        using var cap = Log.Capture();
        Assert.Equal([], Launch(w, First));
        Assert.True(cap.Contains("first launch date"));
        Assert.Equal("yesterday", w.Host.Settings.GetString("first_date"));
    }
}
