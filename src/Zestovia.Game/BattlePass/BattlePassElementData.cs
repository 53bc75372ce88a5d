namespace Zestovia.Game.BattlePass;

/// <summary>One level of the pass table: the points it needs.</summary>
public sealed class BattlePassElementData
{
    public int Level;
    public int Exp = 9999;
}
