using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

/// <summary>Puts a record's skill tier where a test needs it, the way results would.</summary>
public static class TierHelper
{
    public static void SetTier(GameData g, int tier)
    {
        g.gameResultRecords = [5, 5, 5, 5, 5];
        g.CalculatePlayerTier();                       // → 1
        if (tier == 1) return;
        g.gameResultRecords = [-1, -1, 0, 0, 0];
        g.CalculatePlayerTier();                       // 1 → 0
        if (tier == 0) return;
        g.gameResultRecords = [-1, -1, 1, 1, 1];
        g.CalculatePlayerTier();                       // 0 → −1
    }
}
