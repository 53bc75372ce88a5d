namespace Zestovia.Game.Ads;

/// <summary>The campaign service's list, as answered and as "ads_inhouse_data.dat" keeps it.</summary>
public sealed class AdsCampaignCollection
{
    public int code;
    public AdsCampaign[]? result;

    /// <summary>True when this list has no campaign with the same id and stamp.</summary>
    public bool IsCampaignNew(AdsCampaign campaign)
    {
        if (result == null) return true;
        foreach (var c in result)
            if (c != null && c.id == campaign.id && c.time == campaign.time) return false;
        return true;
    }
}
