namespace Zestovia.Game.BattlePass;

/// <summary>One reward of the pass: an item id of the reward pop-up and its quantity.</summary>
public sealed class BattlePassItemData
{
    public int ItemId;
    public int ItemQuantity;
}
