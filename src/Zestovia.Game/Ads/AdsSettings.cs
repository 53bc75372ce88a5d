namespace Zestovia.Game.Ads;

/// <summary>The placements' settings of one spending class.</summary>
public sealed class AdsSettings
{
    public AdsSetting[] adsSettings = [];
}
