using Zestovia.Game.Data;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.LevelLoop;

/// <summary>Unlocks and stocks the boosters of the data fixture (their unlock levels are in restaurants 1 and 3).</summary>
public static class BoosterStock
{
    public const int Anti = (int)ItemType.Anti_OverCook, DoubleCoin = (int)ItemType.Double_Coin, Instant = (int)ItemType.Instant_Cook;
    public const int Auto = (int)ItemType.AutoServe, Pudding = (int)ItemType.Pudding, IceCream = (int)ItemType.IceCream;

    /// <summary>Stars on the levels before each unlock level (two on 1-11, which opens 1-12).</summary>
    public static void UnlockAll(DataWorld w)
    {
        foreach (var (chapter, level) in new[] { (1, 2), (1, 4), (1, 7), (3, 4) }) w.Data.SetLevelState(chapter, level, 1);
        w.Data.SetLevelState(1, 11, 2);
    }

    public static void Give(DataWorld w, int id, int amount)
    {
        w.Data.UseItem(id, w.Data.GetItemQuantity(id));
        w.Data.AddItem(id, amount);
    }
}
