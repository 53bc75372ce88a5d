using Zestovia.Game.Ads;

namespace Zestovia.Tests.Ads;

/// <summary>Tests fix whether a placement may offer a video through the settings in force, as a player class would.</summary>
public static class AdPlacementScript
{
    /// <summary>The scripted ad network of the controller's host (installed on first use).</summary>
    public static ScriptedAdNetwork Script(this AdsController ads) => ScriptedAdNetwork.Of(Zestovia.Engine.GameHost.Current ?? throw new InvalidOperationException("no running host"));

    /// <summary>Available: no quota to use up and no cool-down; unavailable: quota 0.</summary>
    public static void SetAvailable(this AdsController ads, string placement, bool available)
    {
        var kept = ads.adsSettings.Where(s => s.adsName != placement);
        ads.adsSettings = [.. kept, new AdsSetting { adsName = placement, adsQuota = available ? int.MaxValue : 0, adsCooldown = -1 }];
    }
}
