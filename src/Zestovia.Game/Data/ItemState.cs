namespace Zestovia.Game.Data;

/// <summary>Stock of one booster and whether its one free unit was taken.</summary>
public sealed class ItemState
{
    public int id;
    public int quantity;
    public bool hasClaimFree;

    public ItemState() { }
    public ItemState(int id) { this.id = id; }
    public ItemState(int id, int quantity) { this.id = id; this.quantity = quantity; }
}
