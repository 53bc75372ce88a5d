namespace Zestovia.Game.BattlePass;

/// <summary>One level of the pass table: the points it needs from the level below, and its two rewards.</summary>
public sealed class BattlePassElementData
{
    public int Level;
    public int Exp = 9999;
    public BattlePassItemData? FreeItem;
    public BattlePassItemData? VipItem;
}
