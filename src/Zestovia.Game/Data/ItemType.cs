namespace Zestovia.Game.Data;

/// <summary>Booster ids; they name boosters in the saved record, the definitions, offers and rewards.</summary>
public enum ItemType
{
    Anti_OverCook = 100000,
    Double_Coin = 110000,
    Instant_Cook = 120000,
    Pudding = 101000,
    Add_Customers = 100100,
    Add_Seconds = 100200,
    Second_Chance = 100300,
    IceCream = 102000,
    AutoServe = 130000,
}
