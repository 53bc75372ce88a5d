namespace Zestovia.Game.BattlePass;

/// <summary>The pass table, one entry per level in display order.</summary>
public sealed class BattlePassLevelData
{
    public BattlePassElementData[] BattlePassElementDatas = [];

    /// <summary>The first entry for <paramref name="level"/>; a level the table lacks needs 9999 points and pays nothing.</summary>
    public BattlePassElementData GetBpElementData(int level)
    {
        foreach (var e in BattlePassElementDatas)
            if (e != null && e.Level == level) return e;
        return new BattlePassElementData { Level = level };
    }
}
