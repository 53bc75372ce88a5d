using Zestovia.Game.Ads;

namespace Zestovia.Game.Data;

/// <summary>The spending-class tables ("player_classify_data"): key thresholds and, per class, the ad settings.</summary>
public sealed class PlayerClassifyData
{
    public float moneyThreshold = 5.99f;
    public int[] keyThresholds = [15, 35];
    public AdsSettings[] adsSettingsCollection = [];
    public AdsFullCondition[] adsFullConditions = [];
}
