namespace Zestovia.Tools.ContentGen;

/// <summary>
/// The seventeen map restaurants in map order, each with its kitchen's machines, ingredients and
/// dishes. Ids are unique across all kitchens: machines use 200–1999 (kitchen 1 keeps 1100–1105),
/// toppings 70–199, produced and base ingredients five-digit ids named after their kitchen.
/// </summary>
public static class Kitchens
{
    static readonly int[] C123 = [1, 2, 3];
    static readonly int[] C234 = [2, 3, 4];
    static readonly int[] C111 = [1, 1, 1];
    static readonly int[] C122 = [1, 2, 2];
    static readonly int[] C223 = [2, 2, 3];
    static readonly double[] NoWork = [0, 0, 0];

    /// <summary>Work times at levels 1, 2, 3: each upgrade cooks a little faster.</summary>
    static double[] W(double seconds) => [seconds, seconds * 0.85, seconds * 0.72];

    static MachinePlan M(int id, string name, string cls, int food, int unlock, int[] counts, double[] work, double weight = 1.0)
        => new(id, name, cls, food, unlock, counts, work, weight);

    static MachinePlan Plates(int id, int[] counts, string cls = "ServePlateController")
        => new(id, "Serving Plates", cls, 0, 1, counts, NoWork, 0.8);

    static IngredientPlan Tray(int id, string name, int unlock, int gold, params int[] feeds)
        => new(id, name, unlock, gold, "IngredientHolder", feeds);

    static IngredientPlan Topping(int id, string name, int unlock, int gold, string cls = "ToppingIngredient")
        => new(id, name, unlock, gold, cls, null, 0.8);

    static IngredientPlan Made(int id, string name, int unlock, int gold)
        => new(id, name, unlock, gold);

    static IngredientPlan Held(int id, string name, int unlock, int gold, string cls, params int[] feeds)
        => new(id, name, unlock, gold, cls, feeds.Length == 0 ? null : feeds);

    static DishPlan D(string name, params int[] ingredients) => new(name, ingredients);
    static DishPlan Base(string name, params int[] ingredients) => new(name, ingredients, OnMenu: false);

    public static IReadOnlyList<KitchenPlan> All { get; } =
    [
        new KitchenPlan
        {
            Restaurant = 1, Kitchen = 1, Name = "Breakfast Cafe", KeyRequired = 0, ShipsLevels = true,
            Machines =
            [
                M(1100, "Toaster", "BreadMachine", 11000, 1, C123, W(3.0)),
                Plates(1105, C234),
                M(1101, "Coffee Maker", "WaterMachine", 11200, 2, C123, W(4.0), 1.1),
                M(1102, "Fruit Cutter", "SashimiMachineController", 11300, 8, C122, W(5.0), 1.3),
            ],
            Ingredients =
            [
                Tray(11000, "Bread", 1, 5, 1100),
                Topping(71, "Strawberry Jam", 1, 3),
                Made(11200, "Coffee Beans", 2, 6),
                Topping(72, "Butter", 4, 3),
                Tray(11300, "Fresh Fruit", 8, 9, 1102),
                Topping(70, "Peanut Butter", 12, 4),
                Topping(73, "Cheese", 18, 5),
            ],
            Dishes =
            [
                D("Toast", 11000),
                D("Jam Toast", 11000, 71),
                D("Coffee", 11200),
                D("Butter Toast", 11000, 72),
                D("Fruit Salad", 11300),
                D("Peanut Butter Toast", 11000, 70),
                D("PB and J Toast", 11000, 71, 70),
                D("Cheese Toast", 11000, 73),
                D("Butter Cheese Toast", 11000, 72, 73),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 2, Kitchen = 12, Name = "Yakitori Alley", KeyRequired = 20, ShipsLevels = true, NoUnservedPatience = 8, ExtraPatience = 4,
            Machines =
            [
                M(1200, "Chicken Skewer Grill", "YakitoriMachineController", 12500, 1, C123, W(5.0)),
                M(1201, "Tea Pourer", "KouchaMachineController", 12800, 3, C123, [6.0, 6.6, 7.2], 1.1),
                M(1202, "Beef Skewer Grill", "YakitoriMachineController", 12700, 7, C123, W(5.5), 1.2),
                M(1203, "Shrimp Skewer Grill", "YakitoriMachineController", 12900, 15, C123, W(6.0), 1.4),
            ],
            Ingredients =
            [
                Tray(12500, "Chicken", 1, 7, 1200),
                Made(12800, "Black Tea", 3, 5),
                Topping(79, "Milk", 5, 2),
                Tray(12700, "Beef", 7, 9, 1202),
                Topping(80, "Lemon", 10, 2),
                Tray(12900, "Shrimp", 15, 10, 1203),
                Topping(81, "Tapioca Pearls", 19, 3),
            ],
            Dishes =
            [
                D("Chicken Yakitori", 12500),
                D("Black Tea", 12800),
                D("Milk Tea", 12800, 79),
                D("Beef Yakitori", 12700),
                D("Lemon Tea", 12800, 80),
                D("Shrimp Yakitori", 12900),
                D("Bubble Milk Tea", 12800, 79, 81),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 3, Kitchen = 13, Name = "Takoyaki Stand", KeyRequired = 50, ShipsLevels = true,
            Machines =
            [
                M(1300, "Takoyaki Pan", "TakoyakiMachineController", 13500, 1, C123, W(3.0)),
                M(1301, "Ramune Cooler", "WaterMachine", 13600, 6, C123, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Tray(13500, "Octopus Batter", 1, 8, 1300),
                Topping(82, "Takoyaki Sauce", 1, 3),
                Topping(83, "Mayonnaise", 4, 3),
                Made(13600, "Ramune", 6, 6),
                Topping(84, "Bonito Flakes", 10, 4),
                Topping(85, "Aonori", 16, 4),
            ],
            Dishes =
            [
                D("Takoyaki", 13500),
                D("Sauced Takoyaki", 13500, 82),
                D("Mayo Takoyaki", 13500, 83),
                D("Classic Takoyaki", 13500, 82, 83),
                D("Ramune", 13600),
                D("Bonito Takoyaki", 13500, 82, 84),
                D("Takoyaki Deluxe", 13500, 82, 83, 84),
                D("Green Takoyaki", 13500, 82, 85),
                D("Takoyaki Supreme", 13500, 82, 83, 85),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 4, Kitchen = 14, Name = "Miso House", KeyRequired = 85, ShipsLevels = true,
            Machines =
            [
                M(1400, "Miso Pot", "MisoMachineController", 14500, 1, C123, W(3.0)),
                M(1401, "Barley Tea Dispenser", "WaterMachine", 14600, 5, C123, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Tray(14500, "Miso Broth", 1, 8, 1400),
                Topping(86, "Tofu", 1, 3),
                Topping(87, "Wakame", 3, 3),
                Made(14600, "Barley Tea", 5, 5),
                Topping(88, "Scallion", 9, 3),
                Topping(89, "Clams", 15, 6),
            ],
            Dishes =
            [
                D("Miso Soup", 14500),
                D("Tofu Miso", 14500, 86),
                D("Wakame Miso", 14500, 87),
                D("Tofu Wakame Miso", 14500, 86, 87),
                D("Barley Tea", 14600),
                D("Garden Miso", 14500, 86, 87, 88),
                D("Clam Miso", 14500, 89),
                D("Clam Scallion Miso", 14500, 89, 88),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 5, Kitchen = 7, Name = "Croissant Corner", KeyRequired = 125, ShipsLevels = true,
            Machines =
            [
                M(700, "Orange Juicer", "CurryMachine", 17200, 2, C123, W(5.0)),
                M(701, "Croissant Oven", "CroissantMachine", 17100, 1, C123, W(5.5)),
                Plates(702, C234),
                M(703, "Crepe Pan", "BreadMachine", 17300, 6, C123, W(4.5), 1.2) with { Group = "CrepeMachineSpriteController" },
            ],
            Ingredients =
            [
                Made(17200, "Oranges", 2, 6),
                Tray(17100, "Croissant Dough", 1, 7, 701),
                Topping(90, "Chocolate", 3, 3),
                Tray(17300, "Crepe Batter", 6, 7, 703),
                Topping(91, "Almonds", 10, 3),
                Topping(92, "Strawberries", 14, 4),
                Topping(93, "Banana", 20, 3),
            ],
            Dishes =
            [
                D("Orange Juice", 17200),
                D("Croissant", 17100),
                D("Chocolate Croissant", 17100, 90),
                D("Crepe", 17300),
                D("Chocolate Crepe", 17300, 90),
                D("Almond Croissant", 17100, 91),
                D("Choco Almond Croissant", 17100, 90, 91),
                D("Strawberry Crepe", 17300, 92),
                D("Choco Banana Crepe", 17300, 90, 93),
                D("Strawberry Banana Crepe", 17300, 92, 93),
                D("Crepe Royale", 17300, 92, 93, 90),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 6, Kitchen = 8, Name = "Chicken and Greens", KeyRequired = 155, ShipsLevels = true,
            Machines =
            [
                M(800, "Asparagus Grill", "IceCreamMachine", 18100, 3, C123, W(5.0)),
                M(801, "Stew Pot", "StewchickenMachine", 18000, 1, C123, W(3.4)),
                Plates(802, C234),
                M(803, "Lemonade Dispenser", "WaterMachine", 18200, 8, C123, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Held(18100, "Asparagus", 3, 6, "AsparagusIngredientPlate"),
                Tray(18000, "Chicken Thigh", 1, 9, 801),
                Topping(94, "Gravy", 1, 3),
                Topping(95, "Mushrooms", 5, 3),
                Made(18200, "Lemonade", 8, 6),
                Topping(96, "Herbs", 12, 3),
            ],
            Dishes =
            [
                D("Grilled Asparagus", 18100),
                D("Stewed Chicken", 18000),
                D("Chicken with Gravy", 18000, 94),
                D("Chicken with Asparagus", 18000, 18100),
                D("Asparagus Chicken Gravy", 18000, 18100, 94),
                D("Mushroom Chicken", 18000, 95),
                D("Gravy Mushroom Chicken", 18000, 94, 95),
                D("Lemonade", 18200),
                D("Herb Chicken", 18000, 96),
                D("Grand Chicken Plate", 18000, 94, 95, 96),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 7, Kitchen = 9, Name = "Le Petit Bistro", KeyRequired = 190, ShipsLevels = true,
            Machines =
            [
                M(900, "Foie Gras Pan", "BreadMachine", 19000, 1, C123, W(5.0)),
                Plates(901, C234),
                M(902, "Wine Rack", "WineMachine", 19100, 4, C111, W(5.0), 1.2),
                M(903, "Escargot Oven", "BreadMachine", 19200, 11, C123, W(5.5), 1.3),
            ],
            Ingredients =
            [
                Tray(19000, "Foie Gras", 1, 11, 900),
                Topping(98, "Fig Jam", 1, 3),
                Made(19100, "Red Wine", 4, 8),
                Topping(99, "Brioche Toast", 6, 3),
                Tray(19200, "Escargots", 11, 10, 903),
                Topping(101, "Garlic Butter", 13, 3),
                Topping(97, "Truffle", 17, 6),
            ],
            Dishes =
            [
                D("Foie Gras", 19000),
                D("Foie Gras with Fig", 19000, 98),
                D("Red Wine", 19100),
                D("Foie Gras on Brioche", 19000, 99),
                D("Fig Foie Gras Brioche", 19000, 98, 99),
                D("Escargots", 19200),
                D("Garlic Escargots", 19200, 101),
                D("Truffle Foie Gras", 19000, 98, 99, 97),
                D("Truffle Escargots", 19200, 101, 97),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 8, Kitchen = 10, Name = "Saigon Street", KeyRequired = 225, ShipsLevels = true,
            Machines =
            [
                M(1000, "Pork Grill", "GrillPorkMachine", 102, 1, C123, W(4.0)),
                M(1001, "Matcha Maker", "GreenTeaMachine", 10600, 1, C123, W(4.5)),
                Plates(1002, C123),
            ],
            Ingredients =
            [
                Held(10500, "Baguette", 1, 5, "BunMachine"),
                Tray(102, "Grilled Pork", 1, 8, 1000),
                Made(10600, "Matcha", 1, 7),
                Topping(103, "Pickled Carrot", 3, 3),
                Topping(106, "Milk Foam", 6, 3),
                Topping(104, "Cilantro", 8, 2),
                Topping(105, "Chili", 13, 3),
                Topping(107, "Pate", 19, 4),
            ],
            Dishes =
            [
                Base("Baguette", 10500),
                D("Banh Mi", 10500, 102),
                D("Matcha", 10600),
                D("Pickled Banh Mi", 10500, 102, 103),
                D("Matcha Latte", 10600, 106),
                D("Banh Mi Special", 10500, 102, 103, 104),
                D("Spicy Banh Mi", 10500, 102, 105),
                D("Pate Banh Mi", 10500, 102, 107),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 9, Kitchen = 2, Name = "Burger Barn", KeyRequired = 265, ShipsLevels = true,
            Machines =
            [
                M(200, "Sausage Grill", "SausageMachine", 74, 1, C123, W(4.0)),
                M(201, "Patty Grill", "SausageMachine", 76, 2, C123, W(4.5)),
                Plates(202, C234),
                M(203, "Fryer", "FrenchFriedMachine", 12300, 4, C123, W(5.0), 1.1),
                M(204, "Soda Fountain", "WaterMachine", 12600, 9, C123, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Held(12000, "Bun", 1, 5, "BunMachine"),
                Tray(74, "Sausage", 1, 6, 200),
                Tray(76, "Beef Patty", 2, 8, 201),
                Made(12300, "Potatoes", 4, 6),
                Topping(77, "Ketchup", 4, 2),
                Made(12600, "Cola", 9, 5),
                Topping(78, "Cheese Sauce", 13, 4),
                Topping(75, "Lettuce", 18, 2),
            ],
            Dishes =
            [
                D("Bread Roll", 12000),
                D("Hot Dog", 12000, 74),
                D("Burger", 12000, 76),
                D("Double Dog Burger", 12000, 74, 76),
                D("Fries", 12300),
                D("Ketchup Fries", 12300, 77),
                D("Cola", 12600),
                D("Cheesy Fries", 12300, 77, 78),
                D("Cheese Burger", 12000, 76, 78),
                D("Deluxe Burger", 12000, 76, 78, 75),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 10, Kitchen = 3, Name = "Sweet Waffle Parlor", KeyRequired = 300, ShipsLevels = true,
            Machines =
            [
                M(300, "Ice Cream Machine", "IceCreamMachine", 13000, 1, C123, W(5.0)),
                Plates(301, C234),
                M(302, "Cake Oven", "CakeMachine", 13100, 3, C223, W(6.5), 1.1),
                M(303, "Waffle Iron", "WaffleMachine", 13200, 8, C123, W(6.0), 1.2),
            ],
            Ingredients =
            [
                Made(13000, "Ice Cream", 1, 7),
                Topping(108, "Chocolate Sauce", 1, 3),
                Tray(13100, "Cake Batter", 3, 8, 302),
                Topping(109, "Strawberries", 5, 3),
                Tray(13200, "Waffle Batter", 8, 8, 303),
                Topping(112, "Maple Syrup", 8, 3),
                Topping(110, "Whipped Cream", 12, 3),
                Topping(111, "Sprinkles", 17, 3),
            ],
            Dishes =
            [
                D("Ice Cream", 13000),
                D("Chocolate Ice Cream", 13000, 108),
                D("Sponge Cake", 13100),
                D("Strawberry Sundae", 13000, 109),
                D("Choco Strawberry Sundae", 13000, 108, 109),
                D("Strawberry Cake", 13100, 109),
                D("Waffle", 13200),
                D("Maple Waffle", 13200, 112),
                D("Cream Cake", 13100, 110),
                D("Strawberry Cream Cake", 13100, 109, 110),
                D("Maple Cream Waffle", 13200, 112, 110),
                D("Waffle Supreme", 13200, 112, 110, 109),
                D("Rainbow Sundae", 13000, 108, 111),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 11, Kitchen = 4, Name = "Lobster Bay", KeyRequired = 340, ShipsLevels = true,
            Machines =
            [
                M(400, "Lobster Steamer", "LobsterMachine", 14000, 1, C223, W(7.0)),
                Plates(401, C234),
                M(402, "Curry Pot", "CurryMachine", 14100, 4, C223, W(6.0), 1.1),
                M(403, "Kachang Machine", "KachangMachine", 14200, 9, C123, W(5.5), 1.2),
            ],
            Ingredients =
            [
                Tray(14000, "Lobster", 1, 12, 400),
                Topping(113, "Garlic Butter", 1, 3),
                Made(14100, "Curry", 4, 9),
                Topping(114, "Lemon", 6, 2),
                Topping(118, "Fried Egg", 7, 3),
                Made(14200, "Shaved Ice", 9, 7),
                Topping(116, "Red Beans", 11, 3),
                Topping(115, "Chili Sauce", 14, 3),
                Topping(117, "Condensed Milk", 18, 3),
            ],
            Dishes =
            [
                D("Steamed Lobster", 14000),
                D("Garlic Butter Lobster", 14000, 113),
                D("Curry Rice", 14100),
                D("Lemon Lobster", 14000, 114),
                D("Garlic Lemon Lobster", 14000, 113, 114),
                D("Curry with Egg", 14100, 118),
                D("Ais Kachang", 14200),
                D("Red Bean Kachang", 14200, 116),
                D("Chili Lobster", 14000, 113, 115),
                D("Chili Curry", 14100, 118, 115),
                D("Lobster Royale", 14000, 113, 114, 115),
                D("Kachang Special", 14200, 116, 117),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 12, Kitchen = 5, Name = "Soup Kitchen", KeyRequired = 385, ShipsLevels = true,
            Machines =
            [
                M(500, "Tomato Soup Pot", "SoupMachine", 15000, 1, C223, W(6.0)),
                M(501, "Pumpkin Soup Pot", "SoupMachine", 15100, 5, C223, W(6.5), 1.1),
                M(502, "Iced Tea Dispenser", "WaterMachine", 15300, 8, C123, W(4.0), 1.1),
                M(503, "Mushroom Soup Pot", "SoupMachine", 15200, 13, C223, W(7.0), 1.3),
            ],
            Ingredients =
            [
                Made(15000, "Tomatoes", 1, 8),
                Topping(119, "Croutons", 1, 2),
                Topping(120, "Cream", 3, 3),
                Made(15100, "Pumpkin", 5, 8),
                Topping(123, "Pumpkin Seeds", 7, 3),
                Made(15300, "Iced Tea", 8, 5),
                Topping(121, "Basil", 10, 2),
                Made(15200, "Mushrooms", 13, 9),
                Topping(122, "Bacon Bits", 16, 4),
            ],
            Dishes =
            [
                D("Tomato Soup", 15000),
                D("Tomato Crouton Soup", 15000, 119),
                D("Cream of Tomato", 15000, 120),
                D("Creamy Crouton Tomato", 15000, 120, 119),
                D("Pumpkin Soup", 15100),
                D("Creamy Pumpkin Soup", 15100, 120),
                D("Pumpkin Seed Soup", 15100, 120, 123),
                D("Iced Tea", 15300),
                D("Tomato Basil Bisque", 15000, 120, 119, 121),
                D("Mushroom Soup", 15200),
                D("Cream of Mushroom", 15200, 120),
                D("Bacon Mushroom Soup", 15200, 120, 122),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 13, Kitchen = 6, Name = "Cream Patisserie", KeyRequired = 435, ShipsLevels = true,
            Machines =
            [
                M(600, "Mousse Chiller", "IceCreamMachine", 16100, 3, C123, W(3.5)),
                M(601, "Cream Whipper", "WhippedCreamMachine", 16000, 1, C123, W(3.2)),
                Plates(602, C234),
                M(603, "Hot Chocolate Dispenser", "WaterMachine", 16200, 7, C123, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Tray(16000, "Choux Pastry", 1, 9, 601),
                Topping(124, "Caramel", 1, 3),
                Made(16100, "Chocolate Mousse", 3, 8),
                Topping(125, "Raspberries", 4, 3),
                Made(16200, "Cocoa", 7, 6),
                Topping(128, "Mint", 9, 2),
                Topping(126, "Pistachio", 12, 4),
                Topping(127, "Gold Leaf", 18, 6),
            ],
            Dishes =
            [
                D("Cream Puff", 16000),
                D("Caramel Puff", 16000, 124),
                D("Mousse", 16100),
                D("Raspberry Puff", 16000, 125),
                D("Caramel Raspberry Puff", 16000, 124, 125),
                D("Hot Chocolate", 16200),
                D("Mint Mousse", 16100, 128),
                D("Pistachio Mousse", 16100, 126),
                D("Pistachio Raspberry Mousse", 16100, 126, 125),
                D("Royal Cream Puff", 16000, 124, 125, 127),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 14, Kitchen = 19, Name = "Apple Orchard Bakery", KeyRequired = 475, ShipsLevels = true, NoUnservedPatience = 8,
            Machines =
            [
                M(1900, "Apple Pie Oven", "ApplePieMachineController", 19500, 1, C223, W(4.5)),
                Plates(1901, C234),
                M(1902, "Juice Press", "JuiceMachineController", 19600, 3, C123, W(3.5), 1.1),
            ],
            Ingredients =
            [
                Tray(19500, "Apple Filling", 1, 10, 1900),
                Topping(129, "Cinnamon", 1, 2),
                Made(19600, "Apples", 3, 6),
                Topping(130, "Caramel Drizzle", 5, 3),
                Topping(133, "Mint Leaves", 8, 2),
                Topping(131, "Vanilla Cream", 11, 4),
                Topping(132, "Walnuts", 16, 3),
            ],
            Dishes =
            [
                D("Apple Pie", 19500),
                D("Cinnamon Apple Pie", 19500, 129),
                D("Apple Juice", 19600),
                D("Caramel Apple Pie", 19500, 130),
                D("Cinnamon Caramel Pie", 19500, 129, 130),
                D("Minty Apple Juice", 19600, 133),
                D("Apple Pie a la Mode", 19500, 129, 130, 131),
                D("Walnut Apple Pie", 19500, 132),
                D("Caramel Walnut Pie", 19500, 132, 130),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 15, Kitchen = 16, Name = "Night Market", KeyRequired = 520, ShipsLevels = true, NoUnservedPatience = 8,
            Machines =
            [
                M(1600, "Cocktail Pourer", "CocktailMachineController", 16600, 1, C123, [5.0, 5.6, 6.3]),
                M(1601, "Sausage Grill", "SausageMachineLevel", 134, 1, C123, W(4.0)),
                Plates(1602, C234),
                M(1603, "Pretzel Oven", "OvenMachineController", 16500, 5, C123, W(5.0), 1.2),
            ],
            Ingredients =
            [
                Made(16600, "Fruit Punch", 1, 7),
                Held(16700, "Hot Dog Bun", 1, 5, "BunMachine16"),
                Tray(134, "Bratwurst", 1, 9, 1601),
                Topping(135, "Mustard", 2, 2),
                Topping(140, "Lime", 4, 2),
                Made(16500, "Pretzel Dough", 5, 8),
                Topping(138, "Sea Salt", 5, 2),
                Topping(136, "Sauerkraut", 9, 3),
                Topping(139, "Cheese Dip", 13, 4),
                Topping(137, "Crispy Onions", 17, 3),
            ],
            Dishes =
            [
                D("Fruit Punch", 16600),
                Base("Hot Dog Bun", 16700),
                D("Bratwurst Dog", 16700, 134),
                D("Mustard Dog", 16700, 134, 135),
                D("Lime Punch", 16600, 140),
                D("Pretzel", 16500),
                D("Salted Pretzel", 16500, 138),
                D("Kraut Dog", 16700, 134, 136),
                D("Cheese Pretzel", 16500, 139),
                D("Salty Cheese Pretzel", 16500, 138, 139),
                D("Loaded Dog", 16700, 134, 135, 137),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 16, Kitchen = 17, Name = "Pizza Palace", KeyRequired = 565, ShipsLevels = true,
            Machines =
            [
                M(1700, "Pizza Oven", "PizzaMachineController", 0, 1, C223, W(3.0)),
                Plates(1701, C234, "PizzaPlateController"),
                M(1702, "Italian Soda Fountain", "PizzaCocktailMachineController", 17600, 3, C123, W(5.0), 1.1),
                M(1703, "Cheesecake Maker", "CheeseMachineController", 17500, 7, C223, W(4.5), 1.2),
                M(1704, "Berry Sauce Pan", "ServePlatePizzaController", 147, 11, C111, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Held(17000, "Pizza Dough", 1, 8, "IngredientsPizzaHolder"),
                Topping(141, "Tomato Sauce", 1, 2, "ToppingIngredientPizza"),
                Topping(142, "Mozzarella", 1, 3, "ToppingIngredientPizza"),
                Made(17600, "Italian Soda", 3, 6),
                Topping(143, "Pepperoni", 5, 4, "ToppingIngredientPizza"),
                Tray(17500, "Cream Cheese", 7, 10, 1703),
                Tray(147, "Berry Sauce", 11, 3, 1704),
                Topping(144, "Mushrooms", 10, 3, "ToppingIngredientPizza"),
                Topping(145, "Olives", 14, 3, "ToppingIngredientPizza"),
                Topping(146, "Basil", 18, 2, "ToppingIngredientPizza"),
            ],
            Dishes =
            [
                D("Focaccia", 17000),
                D("Tomato Pizza", 17000, 141),
                D("Cheese Flatbread", 17000, 142),
                D("Margherita", 17000, 141, 142),
                D("Italian Soda", 17600),
                D("Pepperoni Pizza", 17000, 141, 142, 143),
                D("Cheesecake", 17500),
                D("Berry Cheesecake", 17500, 147),
                D("Mushroom Pizza", 17000, 141, 142, 144),
                D("Olive Pizza", 17000, 141, 145),
                D("Basil Margherita", 17000, 141, 142, 146),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 17, Kitchen = 18, Name = "Seafood Shack", KeyRequired = 610, ShipsLevels = true,
            Machines =
            [
                M(1800, "Dual Grill", "HauChickenMachineController", 18900, 1, C234, W(4.0)),
                M(1801, "Soda Machine", "SodaMachineController", 18600, 3, C123, W(4.0), 1.1),
                Plates(1802, C234),
                M(1803, "King Crab Steamer", "CrabMachineLevelController", 18500, 6, C234, W(5.5), 1.3),
            ],
            Ingredients =
            [
                Held(18900, "Chicken Wings", 1, 9, "IngredientHauChicken", 1800),
                Held(18800, "Oysters", 1, 10, "IngredientHauChicken", 1800),
                Made(18600, "Soda Syrup", 3, 6),
                Held(18500, "King Crab", 6, 15, "IngredientKingCrabController", 1803),
                Topping(148, "Seasoning", 6, 2),
                Topping(149, "Lemon Butter", 10, 3),
                Topping(150, "Chili Salt", 15, 3),
            ],
            Dishes =
            [
                D("Grilled Chicken Wings", 18900),
                D("Grilled Oysters", 18800),
                D("Soda", 18600),
                D("King Crab", 18500),
                D("Seasoned King Crab", 18500, 148),
                D("Lemon Butter Crab", 18500, 149),
                D("Seasoned Lemon Crab", 18500, 148, 149),
                D("Crab Feast", 18500, 148, 149, 150),
            ],
        },
    ];
}
