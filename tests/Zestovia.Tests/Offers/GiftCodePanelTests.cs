/*
 * Drives the gift-code panel over a real menu while a loopback server plays the backend. A claim
 * sends a request, the reply comes back through the host's main-thread queue, and a frame must run
 * before the panel sees it. Two clocks are therefore in play: the network runs in real time, while
 * game time moves only when a test runs frames. An accepted gift goes to the reward pop-up and is
 * paid on its claim; anything else ends in the failure layer. The last test covers the subscribe
 * panel and the links it may open.
 */
using System.Diagnostics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.GiftCode;
using Zestovia.Tests.Backend;
using Zestovia.Tests.CrossPromo;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Offers;

/// <summary>The gift-code panel over a real menu, its checks answered by a loopback server; the subscribe panel's links.</summary>
[Collection(LoopbackNetwork.Name)]
public class GiftCodePanelTests
{
    const string GiftPath = "/api/giftcodev2/check";
    /// <summary>
    /// ItemId and ItemAmount are paired by position: two of 100000 and one of 110000.
    /// </summary>
    const string GoodGift = "{\"RubyAmount\":50,\"GoldAmount\":300,\"UnlimitedEnergyTime\":30,\"ItemId\":[100000,110000],\"ItemAmount\":[2,1]}";

    sealed class GiftWorld : IDisposable
    {
        public readonly MenuWorld M;
        /// <summary>
        /// Created by the field initializer, before the constructor body runs, so its address is
        /// known when the settings are written.
        /// </summary>
        public readonly LoopbackServer Server = new();
        public GiftCodePanelController Panel = null!;

        public GiftWorld()
        {
            M = new MenuWorld(d =>
            {
                var host = GameHost.Current!;
                // Marks the daily reward as received today, so that it is not waiting to be
                // collected when the menu comes up.
                host.Settings.SetInt(Zestovia.Game.Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            });
            M.Host.Settings.SetString(APIController.LogHostKey, Server.BaseUrl + "/");
            M.Settle();
            Open();
        }

        public void Open()
        {
            Panel = GiftCodePanelController.Create(M.Menu.overlayCanvas!, M.Host.Localization);
            M.Headless.RunSeconds(0.5);
        }

        public void Answer(LoopbackServer.Reply reply) => Server.On(GiftPath, reply);

        /// <summary>Types and claims a code, then waits (real time) for the panel to leave its checking layer.</summary>
        public void Claim(string code = "SUMMER-26")
        {
            Panel.SetCode(code);
            M.Headless.TapObject(Panel.claimBtn!.Object);
            var sw = Stopwatch.StartNew();
            while (Panel.IsChecking)
            {
                // Frames run only when a reply is queued. Otherwise the loop sleeps and game time
                // stands still, so the panel's own time limit cannot expire while the server is
                // still answering.
                if (M.Host.MainThread.Pending > 0) M.Headless.Frame();
                else if (sw.Elapsed.TotalSeconds > 20) throw new TimeoutException("the gift-code answer");
                else Thread.Sleep(1);
            }
            M.Headless.RunSeconds(0.5);
        }

        /// <summary>
        /// The close button must be hidden as well: the failure has to be dismissed before the
        /// panel can be left.
        /// </summary>
        public bool FailShown(string text) => Panel.failLayer!.ActiveSelf && Panel.logTxt!.Value == text && !Panel.closeBtn!.ActiveSelf;

        public void Dispose()
        {
            // The game goes first, so that nothing in it is still talking to the server when that
            // shuts down.
            M.Dispose();
            Server.Dispose();
        }
    }

    [Fact]
    public void An_accepted_code_closes_the_panel_and_the_reward_pop_up_grants_the_gift_on_claim()
    {
        using var g = new GiftWorld();
        g.Answer(new(200, "{\"code\":0,\"result\":{\"giftType\":2,\"gift\":" + GoodGift + "}}"));
        var subscribe = SubscribeController.Current!;
        Assert.True(subscribe.subscribeBtn!.ActiveSelf);
        int ruby = g.M.Data.Ruby;
        int boosters = g.M.Data.GetItemQuantity(100000);
        g.Claim();
        Assert.True(g.Panel.IsDestroyed);
        var reward = g.M.Reward;
        Assert.True(reward.IsShown);
        // Gold, rubies and energy come first under item ids of their own (100400, 100500, 100600),
        // then the gift's items in the order sent.
        Assert.Equal([(100400, 300), (100500, 50), (100600, 30), (100000, 2), (110000, 1)], reward.tmpItemIds.Select(i => (i.itemId, i.itemQuantity)));
        Assert.Equal(ruby, g.M.Data.Ruby); // nothing is paid before the claim
        reward.OnClickClaim();
        g.M.Headless.RunSeconds(2);
        Assert.Equal(ruby + 50, g.M.Data.Ruby);
        Assert.Equal(boosters + 2, g.M.Data.GetItemQuantity(100000));
        // a subscription gift subscribes and takes the subscribe button away
        Assert.Equal(1, g.M.Data.Subcribed);
        Assert.False(subscribe.subscribeBtn.ActiveSelf);
    }

    /// <summary>
    /// The unusable gifts cover a negative amount, a far too large one, lists of unequal length, an
    /// unknown item, a negative item count and a missing id list. In the last row the body alone
    /// would pass as accepted, so the HTTP status has to be judged before it.
    /// </summary>
    public static TheoryData<string, string, int> Failures => new()
    {
        // server reply, the text the failure layer shows, the reply's status
        { "{\"code\":3,\"result\":{\"giftType\":2,\"message\":\"Code used\"}}", "Code used", 200 },
        { "", APIController.GiftCodeUnreadable, 200 }, // an empty answer
        { "{\"code\":0,\"result\":{\"giftType\":2,\"gift\":{\"RubyAmount\":-500}}}", APIController.GiftCodeUnreadable, 200 },
        { "{\"code\":0,\"result\":{\"gift\":{\"RubyAmount\":2000000000}}}", APIController.GiftCodeUnreadable, 200 },
        { "{\"code\":0,\"result\":{\"gift\":{\"ItemId\":[100000,110000],\"ItemAmount\":[5]}}}", APIController.GiftCodeUnreadable, 200 },
        { "{\"code\":0,\"result\":{\"gift\":{\"ItemId\":[424242],\"ItemAmount\":[1]}}}", APIController.GiftCodeUnreadable, 200 },
        { "{\"code\":0,\"result\":{\"gift\":{\"ItemId\":[100000],\"ItemAmount\":[-3]}}}", APIController.GiftCodeUnreadable, 200 },
        { "{\"code\":0,\"result\":{\"gift\":{\"ItemId\":null,\"ItemAmount\":[1]}}}", APIController.GiftCodeUnreadable, 200 },
        { "{\"code\":0}", "HTTP/1.1 500 Internal Server Error", 500 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_refused_empty_or_unusable_answer_shows_the_failure_and_grants_nothing(string body, string text, int status)
    {
        using var g = new GiftWorld();
        g.Answer(new(status, body));
        // Read before the claim, because several of the replies carry giftType 2, which would
        // subscribe the player if it were accepted.
        int ruby = g.M.Data.Ruby, subscribed = g.M.Data.Subcribed;
        g.Claim();
        Assert.True(g.FailShown(text), "failure layer with " + g.Panel.logTxt!.Value);
        Assert.False(g.Panel.IsChecking);
        Assert.False(g.M.Reward.IsShown);
        Assert.Equal(ruby, g.M.Data.Ruby);
        Assert.Equal(subscribed, g.M.Data.Subcribed); // not even a refused or unusable subscription gift subscribes
        // dismissed, the input is back
        g.Panel.OnClickCloseFailLayer();
        Assert.False(g.Panel.failLayer!.ActiveSelf);
        Assert.True(g.Panel.closeBtn!.ActiveSelf);
    }

    [Fact]
    public void A_check_that_gives_no_answer_ends_in_the_failure_text_after_the_time_out()
    {
        using var g = new GiftWorld();
        g.Answer(new(DelayMs: 8000));
        g.Panel.SetCode("SUMMER-26");
        // Called directly and not through Claim, which would hold game time still and wait for the
        // real reply.
        g.Panel.OnClickClaim();
        Assert.True(g.Panel.IsChecking);
        // game time runs ahead of the stalled reply: the panel stops waiting on its own
        g.M.Headless.RunSeconds(APIController.RequestTimeout.TotalSeconds + GiftCodePanelController.AnswerGrace + 0.2);
        Assert.True(g.FailShown(APIController.GiftCodeUnreadable));
        // The time-out counts as one failed check, and the late reply below must not add a second.
        Assert.Equal(1, g.Panel.checkCount);
        // the late answer (the request's own time-out) changes nothing
        var sw = Stopwatch.StartNew();
        while (g.M.Host.MainThread.Pending == 0 && sw.Elapsed.TotalSeconds < 15) Thread.Sleep(5);
        // Runs the frames that hand the late reply to the panel; without them the checks below
        // would prove nothing about it.
        g.M.Headless.RunSeconds(0.5);
        Assert.Equal(1, g.Panel.checkCount);
        Assert.True(g.FailShown(APIController.GiftCodeUnreadable));
    }

    [Fact]
    public void The_fifth_failure_closes_the_panel_when_dismissed()
    {
        using var g = new GiftWorld();
        g.Answer(new(200, "{\"code\":4,\"result\":{\"message\":\"Unknown code\"}}"));
        // The same panel is used throughout, so its count of failures builds up. Dismissing the
        // first four leaves it open, and the fifth dismissal destroys it.
        for (int i = 1; i <= 5; i++)
        {
            g.Claim("CODE" + i);
            Assert.True(g.FailShown("Unknown code"));
            g.M.Headless.TapObject(g.Panel.failLayer!.Find("OkButton")!);
            g.M.Headless.RunSeconds(0.5);
            Assert.Equal(i == 5, g.Panel.IsDestroyed);
        }
        Assert.Equal(5, g.Server.Count(GiftPath));
    }

    [Fact]
    public void Without_a_network_a_notice_shows_and_nothing_is_sent_and_an_empty_code_sends_nothing()
    {
        using var g = new GiftWorld();
        // A good gift is set up on purpose, so a request that slipped out would be answered
        // normally; the empty request list is what proves that none did.
        g.Answer(new(200, "{\"code\":0,\"result\":{\"gift\":" + GoodGift + "}}"));
        g.Panel.OnClickClaim(); // nothing typed
        g.M.Host.Device.NetworkReachable = false;
        g.Panel.SetCode("SUMMER-26");
        g.Panel.OnClickClaim();
        g.M.Headless.RunSeconds(0.5);
        Assert.False(g.Panel.IsChecking);
        Assert.NotNull(UIController.Instance!.activeNotify);
        // Requests travel in real time, so a stray one gets a moment to reach the server before
        // the list is checked.
        Thread.Sleep(200);
        Assert.Empty(g.Server.Requests);
    }

    [Theory]
    [InlineData("https://www.tovira.games/privacy", true)]
    [InlineData("http://www.tovira.games/privacy", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:club@tovira.games", false)]
    [InlineData("", false)]
    public void The_subscription_and_policy_links_open_https_only(string url, bool opens)
    {
        using var m = new MenuWorld();
        var opener = new RecordingOpener();
        // Takes the place of the system's opener, so links are recorded and no browser starts.
        m.Host.Services.Register<Zestovia.Services.Links.ISystemOpener>(opener);
        m.Host.Settings.SetString(SubcribePanelController.PolicyUrlKey, url);
        m.Host.Settings.SetString(SubcribePanelController.SubscribeUrlKey, url);
        m.Settle();
        SubscribeController.Current!.OnClickSubscribe();
        m.Headless.RunSeconds(0.5);
        var panel = SubscribeController.Current.openPanel!;
        Assert.False(panel.openLinkBtn!.Interactable);
        // Calls the handler directly, past the disabled button, to show that the handler checks
        // the confirmation itself.
        panel.OnClickSubcribeLink(); // not confirmed: nothing opens
        Assert.Empty(opener.Opened);
        panel.confirmToggle!.IsOn = true;
        Assert.True(panel.openLinkBtn.Interactable);
        panel.OnClickSubcribeLink();
        panel.OnClickPolicy();
        // Two for an https address, one from each link. For the others the button is enabled all
        // the same, and the address is refused only when it is about to open.
        Assert.Equal(opens ? 2 : 0, opener.Opened.Count);
    }
}
