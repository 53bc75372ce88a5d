namespace Zestovia.Game.Data;

/// <summary>One dish of a kitchen's dish table: its food id, its ingredients in recipe order, and whether customers order it.</summary>
internal readonly record struct KitchenDish(int FoodId, int[] IngredientIds, bool OnMenu);
