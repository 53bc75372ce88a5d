namespace Zestovia.Game.Offers;

/// <summary>A booster and a quantity: a pack's content, or a flash-sale candidate with the quantity the player holds.</summary>
public readonly record struct Items(int itemId, int itemQuantity);
