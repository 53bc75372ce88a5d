namespace Zestovia.Game.Art;

/// <summary>The drawing families of food: each ingredient is one of them in its own colours.</summary>
public enum FoodShape
{
    Placeholder,
    // bases
    Bread, Beans, Fruit, Bun, LongBun, Potato, Glass, Bottle, Cup, WineGlass, Cocktail, Skewer, IceCream,
    Cake, Waffle, Takoyaki, Lobster, Bowl, ShavedIce, RoundVeg, Pumpkin, Mushroom, CreamPuff, Mousse, Pretzel,
    Pizza, Croissant, Crepe, Cheesecake, Drumstick, Wings, Asparagus, Crab, Oyster, Slab, Snail, Pie, Baguette,
    // toppings
    Spread, Drizzle, Dollop, Slice, CheeseSlice, Scatter, Flakes, Leaves, Berries, Pieces, Rings, Sausage,
    Patty, Egg, Cubes, Strips, Pat,
    // served forms only
    FruitBowl, Fries,
}
