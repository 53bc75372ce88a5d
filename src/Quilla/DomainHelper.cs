namespace Quilla;

/// <summary>The base addresses of the backend's services for the chosen environment, and the SDK's paths.</summary>
public sealed class DomainHelper
{
    readonly QuillaHosts _hosts;

    /// <summary>The core service (login, analytics).</summary>
    public string domainQuilla = "";
    /// <summary>The game service; kept for completeness, the SDK calls nothing there.</summary>
    public string domainGame = "";
    /// <summary>The ads service.</summary>
    public string domainAds = "";

    public DomainHelper(QuillaHosts hosts)
    {
        _hosts = hosts;
        SetDomain(QuillaClient.Environment.Production);
    }

    public void SetDomain(QuillaClient.Environment environment)
    {
        switch (environment)
        {
            case QuillaClient.Environment.Production:
                domainQuilla = _hosts.Core;
                domainGame = _hosts.Game;
                domainAds = _hosts.Ads;
                break;
            case QuillaClient.Environment.Development:
                domainQuilla = domainGame = domainAds = _hosts.Development;
                break;
        }
    }

    public static string FormatUrl(string domain, string api) => domain + api;

    public string GetLoginUrl(RequestContentType type)
        => FormatUrl(domainQuilla, type == RequestContentType.MessagePack ? "/api/auth/sdk/login" : "/api/auth/login");

    public string GetLogEventUrl(RequestContentType type)
        => FormatUrl(domainQuilla, type == RequestContentType.MessagePack ? "/api/analytic/log/event/batch" : "/api/analytic/log/eventbatch");
}
