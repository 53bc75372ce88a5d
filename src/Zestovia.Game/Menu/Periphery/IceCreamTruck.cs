using Quilla;
using System.Globalization;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>What an upgrade tap on the truck came to, for the panel to show.</summary>
public enum TruckUpgradeOutcome
{
    /// <summary>At the last level: nothing to buy, nothing told.</summary>
    AtMaxLevel,
    /// <summary>Too few rubies: the shop is to open.</summary>
    TooFewRubies,
    /// <summary>Paid: one level up, its wait started afresh.</summary>
    Upgraded,
}

/// <summary>
/// The ice-cream truck's rules, apart from the panel that shows it: a claim pays the ice creams the
/// storage has room for and restarts the wait; an upgrade takes its rubies and raises the level.
/// Each pays, records and saves in one step.
/// </summary>
public static class IceCreamTruck
{
    public const int IceCreamId = (int)ItemType.IceCream;
    public const int UpgradeHintTutorial = 102002;
    public const string Source = "upgrade_icecream";

    /// <summary>
    /// The claim button: the ice creams at the truck's level that fit the storage, the daily mission,
    /// the wait restarted when the claim emptied it, and the upgrade hint recorded as seen
    /// (<paramref name="hintShownBefore"/> when an older build showed it). Saved without upload.
    /// Returns the amount paid and whether the hint is to be shown now.
    /// </summary>
    public static (int Paid, bool ShowHint) Claim(DataController data, bool hintShownBefore)
    {
        int level = IceCreamRules.Level(data.IceCreamTimeLevel);
        int n = IceCreamRules.ClaimAmount(level, data.GetItemQuantity(IceCreamId));
        if (n > 0) data.AddItem(IceCreamId, n);
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.IceCreamsCollected, n, false);
        int remaining = data.IceCreamDuration;
        int after = IceCreamRules.AfterClaim(level, remaining);
        if (after != remaining)
        {
            data.IceCreamDuration = after;
            data.IceCreamTimeStamp = DataController.UtcNowStamp();
        }
        var tutorials = data.GetTutorialData();
        if (hintShownBefore && !tutorials.Contains(UpgradeHintTutorial)) tutorials.Add(UpgradeHintTutorial);
        bool showHint = !tutorials.Contains(UpgradeHintTutorial);
        if (showHint) tutorials.Add(UpgradeHintTutorial);
        data.SaveData(false);
        return (n, showHint);
    }

    /// <summary>
    /// The upgrade button: below the last level the click is told; too few rubies change nothing;
    /// otherwise the rubies are taken, the level raised with its full wait from now, saved with an
    /// upload, and the success told.
    /// </summary>
    public static TruckUpgradeOutcome Upgrade(DataController data, APIController? api)
    {
        int level = IceCreamRules.Level(data.IceCreamTimeLevel);
        if (level >= IceCreamRules.MaxLevel) return TruckUpgradeOutcome.AtMaxLevel;
        int cost = IceCreamRules.UpgradeCost(level);
        var outcome = TruckUpgradeOutcome.TooFewRubies;
        if (data.Ruby >= cost)
        {
            data.Ruby -= cost;
            api?.LogEventSpentRuby(cost, Source);
            data.IceCreamTimeLevel = level + 1;
            data.IceCreamDuration = IceCreamRules.WaitTime(level + 1);
            data.IceCreamTimeStamp = DataController.UtcNowStamp();
            data.SaveData(true);
            Log(api, "UPGRADE_ICECREAM_" + (level + 1).ToString(CultureInfo.InvariantCulture) + "1SUCCESS");
            outcome = TruckUpgradeOutcome.Upgraded;
        }
        Log(api, "UPGRADE_ICECREAM_" + IceCreamRules.Level(data.IceCreamTimeLevel).ToString(CultureInfo.InvariantCulture) + "1CLICK");
        return outcome;
    }

    static void Log(APIController? api, string name)
    {
        api?.LogEvent(name);
        QuillaAnalytics.LogEvent(name);
    }
}
