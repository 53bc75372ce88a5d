namespace Quilla;

/// <summary>The ads service of the backend: the campaign assigned to this game and player, and show and click reports.</summary>
public static class QuillaAds
{
    public const string RequestAdsPath = "/api/ads";
    public const string ActionAdPath = "/api/ads/action";

    public static string RequestAdsUrl(QuillaClient client) => DomainHelper.FormatUrl(client.Domains.domainAds, RequestAdsPath);
    public static string ActionAdUrl(QuillaClient client) => DomainHelper.FormatUrl(client.Domains.domainAds, ActionAdPath);

    /// <summary>
    /// Asks for the campaign. Nothing is sent without a client or while logged out, and then
    /// <paramref name="onComplete"/> never runs; an empty or unreadable reply gives it none.
    /// A failure is not reported (a 401 starts a new login).
    /// </summary>
    public static void RequestAdsCampaign(Action<Campaign?> onComplete)
    {
        var client = QuillaClient.GetInstance();
        if (client == null) return;
        var info = new RequestInfo(RequestAdsUrl(client), "GET");
        client.StartCoroutine(client.SendRequest(info, onComplete, null, forceAuthen: true));
    }

    /// <summary>Reports a show or a click; <paramref name="onComplete"/> runs when the service took it.</summary>
    public static void ActionAds(ActionAdsData.AdsActionType act, QuillaAdsType type, string campId, Action? onComplete = null)
    {
        var client = QuillaClient.GetInstance();
        if (client == null) return;
        var info = new RequestInfo(ActionAdUrl(client), "POST");
        s_resolver.Resolve(info, new ActionAdsData { campId = campId ?? "", act = (int)act, type = (int)type });
        client.StartCoroutine(client.SendRequest<string>(info, _ => onComplete?.Invoke(), null, forceAuthen: true));
    }

    static readonly QuillaRequestResolver s_resolver = new();
}
