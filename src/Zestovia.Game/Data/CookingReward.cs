namespace Zestovia.Game.Data;

/// <summary>One reward of a reward table: an item id (booster, gold, rubies, minutes…) and a quantity.</summary>
public sealed class CookingReward
{
    public int ItemID;
    public int Quantity;
}
