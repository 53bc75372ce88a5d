namespace Zestovia.Game.Ads;

/// <summary>The placements' book as "ads_data.dat" holds it.</summary>
public sealed class AdsDataCollection
{
    public AdsData[] adsCollection = [];
}
