using Zestovia.Game.API;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu;

/// <summary>
/// The gold a won level collected, handed over when the menu comes back: taken off the level's
/// counter and paid to the wallet under one save with the cloud copy, so it is paid exactly once.
/// </summary>
public static class WinGold
{
    public const string Source = "win_level";

    /// <summary>Pays what <paramref name="levels"/> collected and returns it, for the menu to fly in.</summary>
    public static int Collect(DataController data, LevelDataController levels, APIController? api)
    {
        int total = levels.collectedGold;
        levels.collectedGold = 0;
        data.AddGold(total);
        data.SaveData(true);
        if (total > 0) api?.LogEventEarnGold(total, Source);
        return total;
    }
}
