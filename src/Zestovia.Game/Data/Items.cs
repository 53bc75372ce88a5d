namespace Zestovia.Game.Data;

/// <summary>A reward entry: an item id and a quantity.</summary>
public struct Items
{
    public int itemId;
    public int itemQuantity;

    public Items(int id, int quantity)
    {
        itemId = id;
        itemQuantity = quantity;
    }
}
