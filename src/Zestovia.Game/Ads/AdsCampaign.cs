namespace Zestovia.Game.Ads;

/// <summary>One running campaign: its promoted game's link and creatives, and its version stamp.</summary>
public sealed class AdsCampaign
{
    public string id = "";
    public string pknId = "";
    public string targetUrl = "";
    public AdsElement[] arrImages = [];
    /// <summary>A campaign whose stamp differs from the stored one counts as new.</summary>
    public long time;

    /// <summary>Every creative is on disk (a campaign without creatives counts as cached).</summary>
    public bool IsCampaignCached()
    {
        foreach (var e in arrImages ?? [])
            if (e != null && !e.IsAdsAvaiable()) return false;
        return true;
    }
}
