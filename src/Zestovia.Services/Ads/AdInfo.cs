namespace Zestovia.Services.Ads;

/// <summary>What an ad network tells about one ad it loaded or showed.</summary>
public sealed class AdInfo
{
    public string adUnitId = "";
    public string networkName = "";
    public string placement = "";
    /// <summary>The network's own name of the format ("REWARDED", "INTER", "app_open").</summary>
    public string adFormat = "";
    /// <summary>Revenue of the impression in US dollars; negative when the network does not know it.</summary>
    public double revenue = -1;
    /// <summary>The app-open network pays in millionths of <see cref="currencyCode"/>.</summary>
    public long valueMicros;
    public string currencyCode = "USD";
}
