namespace Zestovia.Game.Ads;

/// <summary>A show (act 1) or back-after-a-click (act 2) report to the campaign service.</summary>
public sealed class AdsCampaignStatus
{
    public const int ActShown = 1;
    public const int ActReturned = 2;

    public string appId = "";
    public string deviceId = "";
    public string campId = "";
    /// <summary>1 on Android, 2 elsewhere.</summary>
    public int os;
    public int act;
    public int type;
}
