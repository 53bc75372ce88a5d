/*
 * Checks the campaign request and the action report against a loopback server that plays both the
 * login backend and the ads host. Each test builds a world, registers replies by path, logs in
 * unless being logged out is the point, and sends a request through the static QuillaAds methods.
 * Replies arrive while frames run, so Settle pumps frames until the expected effect shows. The
 * tests then compare what the server received with what the callback was given.
 */
using Quilla;
using Zestovia.Tests.Backend;

namespace Zestovia.Tests.CrossPromo;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// requests go through static methods.
/// </summary>
[Collection(Zestovia.Tests.Backend.LoopbackNetwork.Name)]
public class QuillaAdsClientTests
{
    const string CampaignJson = """{"id":"c1","ads":[{"type":1,"url":"https://cdn.test/i.png","name":"i.png"}],"targetUrl":"https://store.test/game"}""";

    /// <summary>The SDK pointed at a loopback backend whose ads service is the same server.</summary>
    static QuillaWorld World(Func<int, LoopbackServer.Reply>? login = null)
    {
        // With create: false the world does not make the client itself, so the ads address is
        // already in the settings when CreateClient runs.
        var w = new QuillaWorld(login, create: false);
        w.Host.Settings.SetString(QuillaHosts.AdsKey, w.Server.BaseUrl);
        w.CreateClient();
        return w;
    }

    /// <summary>
    /// Calls tells silence (0) from an answer without a campaign (1, with Campaign null); Campaign
    /// alone looks the same in both cases.
    /// </summary>
    sealed class Heard
    {
        public int Calls;
        public Campaign? Campaign;
    }

    static Heard Ask()
    {
        var h = new Heard();
        QuillaAds.RequestAdsCampaign(c => { h.Calls++; h.Campaign = c; });
        return h;
    }

    [Fact]
    public void TheCampaignRequest_IsABearerGetWithAnEmptyJsonBody_AndItsReplyReachesTheCaller()
    {
        using var w = World();
        w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(200, CampaignJson));
        w.LoggedIn();
        var h = Ask();
        w.Settle(() => h.Calls > 0, "the campaign");

        var r = Assert.Single(w.Server.To(QuillaAds.RequestAdsPath));
        Assert.Equal("GET", r.Method);
        Assert.Equal("Bearer token-1", r.Authorization);
        Assert.StartsWith("application/json", r.ContentType);
        Assert.Empty(r.Body);
        Assert.Equal("c1", h.Campaign!.id);
        Assert.Equal("https://store.test/game", h.Campaign.targetUrl);
        var item = Assert.Single(h.Campaign.ads);
        Assert.Equal((1, "i.png"), (item.type, item.name));
    }

    [Fact]
    public void WhileLoggedOut_NeitherRequestIsSent_AndNoCallbackRuns()
    {
        // Logins are answered with 500, so no token arrives, while both ads paths stand ready with
        // a 200 that would expose a request sent anyway.
        using var w = World(login: _ => new LoopbackServer.Reply(500));
        w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(200, CampaignJson));
        w.Server.On(QuillaAds.ActionAdPath, new LoopbackServer.Reply(200, "ok"));
        w.Headless.Frame();
        w.SettleNetwork();
        var h = Ask();
        bool reported = false;
        QuillaAds.ActionAds(ActionAdsData.AdsActionType.Show, QuillaAdsType.Icon, "c1", () => reported = true);
        // A second of frames gives a wrongly sent request time to reach the server; without it the
        // zero counts below would prove little.
        w.Headless.RunSeconds(1);
        Assert.Equal(0, h.Calls);
        Assert.False(reported);
        Assert.Equal(0, w.Server.Count(QuillaAds.RequestAdsPath));
        Assert.Equal(0, w.Server.Count(QuillaAds.ActionAdPath));
    }

    [Fact]
    public void A401_StartsANewLogin_AndTheCallerHearsNothing()
    {
        using var w = World();
        w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(401));
        w.LoggedIn();
        var h = Ask();
        // The first login is the one LoggedIn waited for; the second can only follow from the 401.
        w.Settle(() => w.Server.Count(QuillaWorld.LoginPath) == 2, "the new login");
        w.Settle(() => w.Client.IsLoggedIn, "the new token");
        w.Headless.RunSeconds(0.5);
        Assert.Equal(0, h.Calls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>not json")]
    public void AnEmptyOrUnreadableReply_GivesTheCallerNone(string body)
    {
        using var w = World();
        w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(200, body));
        w.LoggedIn();
        var h = Ask();
        w.Settle(() => h.Calls > 0, "the reply");
        Assert.Equal(1, h.Calls);
        Assert.Null(h.Campaign);
    }

    [Fact]
    public void TheReport_PostsCampIdActAndType_InThatOrder_AndThenCallsBack()
    {
        using var w = World();
        w.Server.On(QuillaAds.ActionAdPath, new LoopbackServer.Reply(200, "whatever the service says"));
        w.LoggedIn();
        bool done = false;
        QuillaAds.ActionAds(ActionAdsData.AdsActionType.Click, QuillaAdsType.AdFullLandscape, "camp-9", () => done = true);
        w.Settle(() => done, "the report");
        var r = Assert.Single(w.Server.To(QuillaAds.ActionAdPath));
        Assert.Equal("POST", r.Method);
        Assert.Equal("Bearer token-1", r.Authorization);
        // Compared as exact text, so key order counts too: Click goes out as 2 and AdFullLandscape
        // as 5. The reply above is not JSON, and the callback runs all the same.
        Assert.Equal("""{"campId":"camp-9","act":2,"type":5}""", r.Text);
    }
}
