namespace Zestovia.Game.BattlePass;

/// <summary>Claim marks of one pass level.</summary>
public sealed class BattlePassLevelState
{
    public int Level;
    public bool hasClaimedFree;
    public bool hasClaimedVip;

    public BattlePassLevelState() { }
    public BattlePassLevelState(int level) { Level = level; }
}
