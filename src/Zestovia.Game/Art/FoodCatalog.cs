using Zestovia.Engine;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>Which family and colours each ingredient id of the shipped kitchens is drawn with.</summary>
public static class FoodCatalog
{
    public static bool TryGet(int id, out FoodStyle style)
    {
        style = Find(id);
        return style.Shape != FoodShape.Placeholder;
    }

    static FoodStyle S(FoodShape shape, Color main, Color accent) => new(shape, main, accent);
    static FoodStyle R(FoodShape raw, Color main, Color accent, FoodShape served, Color servedMain) => new(raw, main, accent, served, servedMain);

    static FoodStyle Find(int id) => id switch
    {
        // breakfast café
        11000 => R(FoodShape.Bread, P.Crumb, P.Crust, FoodShape.Bread, P.Toast),
        71 => S(FoodShape.Spread, P.Jam, P.Berry),
        72 => S(FoodShape.Pat, P.Butter, P.Lemon),
        70 => S(FoodShape.Spread, P.PeanutButter, P.Nut),
        73 => S(FoodShape.CheeseSlice, P.Cheese, P.CheeseHole),
        11200 => R(FoodShape.Beans, P.CoffeeBean, P.Coffee, FoodShape.Cup, P.Coffee),
        11300 => R(FoodShape.Fruit, P.Apple, P.Orange, FoodShape.FruitBowl, P.Apple),
        // burgers and hot dogs
        12000 => S(FoodShape.Bun, P.Bun, P.Dough),
        74 => S(FoodShape.Sausage, P.Sausage, P.MeatDark),
        76 => S(FoodShape.Patty, P.Meat, P.MeatDark),
        12300 => R(FoodShape.Potato, P.Potato, P.Nut, FoodShape.Fries, P.Fries),
        77 => S(FoodShape.Drizzle, P.Ketchup, P.Danger),
        12600 => S(FoodShape.Glass, P.Cola, P.Danger),
        78 => S(FoodShape.Spread, P.Cheese, P.CheeseHole),
        75 => S(FoodShape.Leaves, P.Leaf, P.LeafDark),
        // yakitori and tea
        12500 => R(FoodShape.Skewer, P.MeatRaw, P.Stick, FoodShape.Skewer, P.Chicken),
        12700 => R(FoodShape.Skewer, P.MeatRaw, P.Stick, FoodShape.Skewer, P.Meat),
        12900 => R(FoodShape.Skewer, P.Shrimp.Shade(0.3f), P.Stick, FoodShape.Skewer, P.Shrimp),
        12800 => S(FoodShape.Cup, P.Tea, P.Coral),
        79 => S(FoodShape.Spread, P.Milk, P.Blue),
        80 => S(FoodShape.Slice, P.Lemon, P.Lemon.Shade(0.5f)),
        81 => S(FoodShape.Pieces, P.Tapioca, P.Tapioca),
        // takoyaki
        13500 => R(FoodShape.Bowl, P.Batter, P.Batter, FoodShape.Takoyaki, P.Meat),
        82 => S(FoodShape.Drizzle, P.Sauce, P.MeatDark),
        83 => S(FoodShape.Drizzle, P.Mayo, P.Lemon),
        13600 => S(FoodShape.Bottle, P.Soda, P.Teal),
        84 => S(FoodShape.Flakes, P.Bonito, P.Bonito),
        85 => S(FoodShape.Scatter, P.Seaweed, P.Leaf),
        // miso
        14500 => S(FoodShape.Bowl, P.Miso, P.Miso),
        86 => S(FoodShape.Cubes, P.Tofu, P.Tofu),
        87 => S(FoodShape.Strips, P.Seaweed, P.Seaweed),
        14600 => S(FoodShape.Glass, P.BarleyTea, P.Teal),
        88 => S(FoodShape.Rings, P.Lime, P.LeafDark),
        89 => S(FoodShape.Pieces, P.Shell, P.Pearl),
        // croissants and crêpes
        17200 => R(FoodShape.RoundVeg, P.Orange, P.Leaf, FoodShape.Glass, P.Juice),
        17100 => R(FoodShape.Croissant, P.Dough, P.Crust, FoodShape.Croissant, P.Toast),
        90 => S(FoodShape.Drizzle, P.Chocolate, P.Chocolate),
        17300 => R(FoodShape.Bowl, P.Batter, P.Batter, FoodShape.Crepe, P.Toast),
        91 => S(FoodShape.Flakes, P.Nut.Shade(0.35f), P.Nut),
        92 => S(FoodShape.Berries, P.Berry, P.Leaf),
        93 => S(FoodShape.Pieces, P.Banana, P.Banana),
        // chicken and greens
        18100 => S(FoodShape.Asparagus, P.Leaf, P.LeafDark),
        18000 => R(FoodShape.Drumstick, P.MeatRaw, P.Bone, FoodShape.Drumstick, P.Chicken),
        94 => S(FoodShape.Spread, P.Sauce, P.MeatDark),
        95 => S(FoodShape.Pieces, P.Mushroom, P.MushroomCap),
        18200 => S(FoodShape.Glass, P.Lemonade, P.Lemon),
        96 => S(FoodShape.Leaves, P.Leaf, P.LeafDark),
        // bistro
        19000 => R(FoodShape.Slab, P.FoieGras.Shade(0.2f), P.Toast, FoodShape.Slab, P.FoieGras),
        98 => S(FoodShape.Spread, P.Grape, P.Grape),
        19100 => S(FoodShape.WineGlass, P.Wine, P.Wine),
        99 => S(FoodShape.Bread, P.Toast, P.Crust),
        19200 => S(FoodShape.Snail, P.Snail, P.Garlic),
        101 => S(FoodShape.Spread, P.Garlic, P.Leaf),
        97 => S(FoodShape.Flakes, P.Truffle, P.Truffle),
        // banh mi and matcha
        10500 => S(FoodShape.Baguette, P.Crust, P.Toast),
        102 => S(FoodShape.Strips, P.Meat, P.MeatDark),
        10600 => S(FoodShape.Cup, P.Matcha, P.Leaf),
        103 => S(FoodShape.Strips, P.Carrot, P.Carrot),
        106 => S(FoodShape.Dollop, P.Milk, P.Milk),
        104 => S(FoodShape.Leaves, P.Leaf, P.LeafDark),
        105 => S(FoodShape.Rings, P.Chili, P.Chili),
        107 => S(FoodShape.Spread, P.Pate, P.Pate),
        // waffles, cakes and ice cream
        13000 => S(FoodShape.IceCream, P.Vanilla, P.Cone),
        108 => S(FoodShape.Drizzle, P.Chocolate, P.Chocolate),
        13100 => R(FoodShape.Bowl, P.Batter, P.Batter, FoodShape.Cake, P.Sponge),
        109 => S(FoodShape.Berries, P.Berry, P.Leaf),
        13200 => R(FoodShape.Bowl, P.Batter, P.Batter, FoodShape.Waffle, P.Toast),
        112 => S(FoodShape.Drizzle, P.Maple, P.Maple),
        110 => S(FoodShape.Dollop, P.Whipped, P.Whipped),
        111 => S(FoodShape.Scatter, P.Strawberry, P.Soda),
        // lobster bay
        14000 => R(FoodShape.Lobster, P.Lobster.Shade(-0.35f), P.Lobster, FoodShape.Lobster, P.Lobster),
        113 => S(FoodShape.Spread, P.Garlic, P.Leaf),
        14100 => S(FoodShape.Bowl, P.Curry, P.Rice),
        114 => S(FoodShape.Slice, P.Lemon, P.Lemon.Shade(0.5f)),
        118 => S(FoodShape.Egg, P.Egg, P.Yolk),
        14200 => S(FoodShape.ShavedIce, P.Ice, P.Strawberry),
        116 => S(FoodShape.Pieces, P.Bean, P.Bean),
        115 => S(FoodShape.Drizzle, P.Chili, P.Chili),
        117 => S(FoodShape.Drizzle, P.Milk, P.Milk),
        // soups
        15000 => R(FoodShape.RoundVeg, P.Tomato, P.Leaf, FoodShape.Bowl, P.Tomato),
        119 => S(FoodShape.Cubes, P.Toast, P.Toast),
        120 => S(FoodShape.Drizzle, P.Milk, P.Milk),
        15100 => R(FoodShape.Pumpkin, P.Pumpkin, P.LeafDark, FoodShape.Bowl, P.Pumpkin),
        123 => S(FoodShape.Scatter, P.Pistachio, P.Pistachio),
        15300 => S(FoodShape.Glass, P.IcedTea, P.Lemon),
        121 => S(FoodShape.Leaves, P.Leaf, P.LeafDark),
        15200 => R(FoodShape.Mushroom, P.MushroomCap, P.Mushroom, FoodShape.Bowl, P.Mushroom),
        122 => S(FoodShape.Cubes, P.Bacon, P.Bacon),
        // patisserie
        16000 => S(FoodShape.CreamPuff, P.Toast, P.Whipped),
        124 => S(FoodShape.Drizzle, P.Caramel, P.Caramel),
        16100 => S(FoodShape.Mousse, P.Chocolate, P.Whipped),
        125 => S(FoodShape.Berries, P.Raspberry, P.Leaf),
        16200 => S(FoodShape.Cup, P.Cocoa, P.Heart),
        128 => S(FoodShape.Leaves, P.Mint, P.Leaf),
        126 => S(FoodShape.Scatter, P.Pistachio, P.Pistachio),
        127 => S(FoodShape.Flakes, P.Gold, P.Gold),
        // apple bakery
        19500 => R(FoodShape.Bowl, P.AppleJuice, P.Apple, FoodShape.Pie, P.Toast),
        129 => S(FoodShape.Scatter, P.Cinnamon, P.Cinnamon),
        19600 => R(FoodShape.RoundVeg, P.Apple, P.Leaf, FoodShape.Glass, P.AppleJuice),
        130 => S(FoodShape.Drizzle, P.Caramel, P.Caramel),
        133 => S(FoodShape.Leaves, P.Mint, P.Leaf),
        131 => S(FoodShape.Dollop, P.Vanilla, P.Vanilla),
        132 => S(FoodShape.Pieces, P.Nut, P.Nut),
        // night market
        16600 => S(FoodShape.Cocktail, P.Punch, P.Lime),
        16700 => S(FoodShape.LongBun, P.Bun, P.Dough),
        134 => S(FoodShape.Sausage, P.Sausage, P.MeatDark),
        135 => S(FoodShape.Drizzle, P.Mustard, P.Mustard),
        140 => S(FoodShape.Slice, P.Lime, P.Lime.Shade(0.5f)),
        16500 => R(FoodShape.Pretzel, P.Dough, P.Salt, FoodShape.Pretzel, P.Meat),
        138 => S(FoodShape.Scatter, P.Salt, P.Salt),
        136 => S(FoodShape.Strips, P.Kraut, P.Kraut),
        139 => S(FoodShape.Spread, P.Cheese, P.CheeseHole),
        137 => S(FoodShape.Rings, P.Onion, P.Onion),
        // pizza palace
        17000 => R(FoodShape.Pizza, P.Dough, P.Crust, FoodShape.Pizza, P.Toast),
        141 => S(FoodShape.Spread, P.Tomato, P.Tomato),
        142 => S(FoodShape.Pieces, P.Milk, P.Mayo),
        17600 => S(FoodShape.Glass, P.Strawberry, P.Coral),
        143 => S(FoodShape.Pieces, P.Pepperoni, P.Pepperoni),
        17500 => R(FoodShape.Cheesecake, P.Vanilla, P.Crust, FoodShape.Cheesecake, P.Vanilla),
        147 => S(FoodShape.Drizzle, P.Berry, P.Berry),
        144 => S(FoodShape.Pieces, P.Mushroom, P.MushroomCap),
        145 => S(FoodShape.Rings, P.Olive, P.Olive),
        146 => S(FoodShape.Leaves, P.Leaf, P.LeafDark),
        // seafood shack
        18900 => R(FoodShape.Wings, P.MeatRaw, P.Bone, FoodShape.Wings, P.Chicken),
        18800 => S(FoodShape.Oyster, P.Shell, P.Pearl),
        18600 => S(FoodShape.Glass, P.Soda, P.Blue),
        18500 => R(FoodShape.Crab, P.Crab.Shade(-0.3f), P.Crab, FoodShape.Crab, P.Crab),
        148 => S(FoodShape.Scatter, P.Chili, P.Leaf),
        149 => S(FoodShape.Spread, P.Butter, P.Lemon),
        150 => S(FoodShape.Scatter, P.Chili, P.Salt),
        // the live-event pizza fiesta
        51000 => R(FoodShape.Pizza, P.Dough, P.Crust, FoodShape.Pizza, P.Toast),
        5150 => S(FoodShape.Spread, P.Tomato, P.Tomato),
        5151 => S(FoodShape.Pieces, P.Milk, P.Mayo),
        5152 => S(FoodShape.Pieces, P.Pepperoni, P.Pepperoni),
        5153 => S(FoodShape.Rings, P.AppleGreen, P.Chili),
        51500 => S(FoodShape.Glass, P.Lemonade, P.Lemon),
        // the live-event harvest fair
        52000 => R(FoodShape.Pizza, P.Dough, P.Crust, FoodShape.Pizza, P.Toast),
        5250 => S(FoodShape.Spread, P.Tomato, P.Tomato),
        5251 => S(FoodShape.Pieces, P.Milk, P.Mayo),
        5252 => S(FoodShape.Pieces, P.Mushroom, P.MushroomCap),
        5253 => S(FoodShape.Cubes, P.Pumpkin, P.Pumpkin),
        5254 => S(FoodShape.Pat, P.Butter, P.Leaf),
        52300 => R(FoodShape.Bread, P.Crumb, P.Garlic, FoodShape.Bread, P.Toast),
        52500 => S(FoodShape.Glass, P.AppleJuice, P.Apple),
        _ => default,
    };
}
