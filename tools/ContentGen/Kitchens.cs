/*
 * Defines the map restaurants as one static table of plans, in which machines, ingredients, dishes
 * and looks refer to each other by integer id. The short helpers each fix the constructor
 * arguments that one kind of row shares, and All calls them once while the class is initialised. A
 * machine can name the ingredient it makes through its food id, a tray names the machine it starts
 * through its feeds, and a dish lists ingredient ids whose sum becomes its food id. Class and
 * colour names come from nameof, so the compiler catches a typo there, while a wrong id compiles
 * silently.
 */
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using static Zestovia.Tools.ContentGen.FoodLook;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// The seventeen map restaurants in map order, each with its kitchen's machines, ingredients and
/// dishes. Ids are unique across all kitchens: machines use 200–1999 (kitchen 1 keeps 1100–1105),
/// toppings 70–199, produced and base ingredients five-digit ids named after their kitchen.
/// </summary>
public static class Kitchens
{
    /// <summary>
    /// The count arrays hold three entries, in step with the three work times that W returns, so
    /// index 0 belongs to level 1. They and NoWork must stay above All: static initialisers run in
    /// textual order, and an array declared below it would still be null when the rows of All pass
    /// it on. The same array object is handed to many rows, the Toaster and the Coffee Maker among
    /// them, so treat its elements as read-only; a write at run time could show up in other plans.
    /// </summary>
    static readonly int[] C123 = [1, 2, 3];
    /// <summary>
    /// Goes to the serving plates of each kitchen that has such a row, except kitchen 10, whose
    /// plates take C123, and to two machines of kitchen 18, the Dual Grill and the King Crab
    /// Steamer. The digits in the name are the values, so to change one machine, name another array
    /// in its row instead of editing this one: turning the 4 into a 5 for the crab steamer would
    /// also raise the third count of the plates in a dozen kitchens.
    /// </summary>
    static readonly int[] C234 = [2, 3, 4];
    /// <summary>
    /// With a count that stays at 1, only the work time changes from level to level. The Wine Rack
    /// pairs this array with W(5.0), so its levels are 1 at 5.0 seconds, 1 at 4.25 and 1 at 3.6.
    /// The Berry Sauce Pan is the other user, with W(4.0) giving 4.0, 3.4 and 2.88 seconds.
    /// </summary>
    static readonly int[] C111 = [1, 1, 1];
    /// <summary>
    /// The count grows at level 2 and then stays, so level 3 differs by work time alone. Its one
    /// user is the Fruit Cutter with W(5.0): 1 at 5.0 seconds, 2 at 4.25, then 2 at 3.6.
    /// </summary>
    static readonly int[] C122 = [1, 2, 2];
    /// <summary>
    /// Starts at 2 and holds there for level 2, so the first upgrade shortens the work time and
    /// only the second adds to the count. The Cake Oven with W(6.5) goes from 2 at 6.5 seconds to 2
    /// at 5.525 and then 3 at 4.68. The soup pots, the Lobster Steamer, the Curry Pot, the Apple
    /// Pie Oven, the Pizza Oven and the Cheesecake Maker share it, so an edit here changes the
    /// balance of several restaurants at once.
    /// </summary>
    static readonly int[] C223 = [2, 2, 3];
    /// <summary>
    /// Work times for rows that cook nothing; Plates passes it for each serving plate row. It keeps
    /// three entries, like the arrays from W, so that code walking the levels finds a value for
    /// each one. It is one shared array, whereas W builds a new one for each call.
    /// </summary>
    static readonly double[] NoWork = [0, 0, 0];

    /// <summary>Work times at levels 1, 2, 3: each upgrade cooks a little faster.</summary>
    static double[] W(double seconds) => [seconds, seconds * 0.85, seconds * 0.72];

    /// <summary>
    /// Builds a machine row that has a drawn look; the look is set through the initialiser because
    /// it is not one of the constructor arguments. The integers id, food and unlock are easy to
    /// swap without a compile error. A food other than 0 is the id of an ingredient in the same
    /// kitchen, and the unlock level repeats that ingredient's: Coffee Maker 1101 has food 11200
    /// and unlock 2, and so has the row for 11200. Keep the two equal when moving an unlock, or the
    /// machine and its food appear at different levels. Rows that need a sign add it afterwards
    /// with a "with" expression, as the skewer grills do.
    /// </summary>
    static MachinePlan M(int id, string name, string cls, MachineKind look, int food, int unlock, int[] counts, double[] work, double weight = 1.0)
        => new(id, name, cls, food, unlock, counts, work, weight) { Look = look };

    /// <summary>
    /// Fixes what the plate rows have in common: the name, food id 0, which no ingredient here
    /// carries, unlock level 1, no work time and a weight of 0.8. No look is set, unlike in M. The
    /// id is passed in since plates have no fixed place in a kitchen's range: they are 1105 in
    /// kitchen 1, 702 in kitchen 7 and 1901 in kitchen 19. Only Pizza Palace overrides the class,
    /// with PizzaPlateController. Kitchens 12, 13, 14 and 5 have no such row, so code that reads
    /// the machines cannot count on finding one.
    /// </summary>
    static MachinePlan Plates(int id, int[] counts, string cls = nameof(ServePlateController))
        => new(id, "Serving Plates", cls, 0, 1, counts, NoWork, 0.8);

    /// <summary>
    /// An ingredient that waits in an IngredientHolder and starts machines from there. The numbers
    /// after gold are machine ids, and in each row here the machine named has this ingredient as
    /// its food: tray 11000 feeds machine 1100, whose food is 11000. Both directions are written by
    /// hand, so renumbering either side means editing two rows, plus the dishes and looks if the
    /// ingredient id changes. Leaving the feeds out compiles and gives an empty array, not null as
    /// in Held. Some trays have ids in the topping range, such as 102, 74, 76, 134 and 147, because
    /// they are laid on a bun, bread or another base.
    /// </summary>
    static IngredientPlan Tray(int id, string name, int unlock, int gold, params int[] feeds)
        => new(id, name, unlock, gold, nameof(IngredientHolder), feeds);

    /// <summary>
    /// An ingredient that is added to a base and never cooked: its feeds are null and its price
    /// weight is 0.8 instead of the default 1.0. The class is ToppingIngredient unless a row says
    /// otherwise; the toppings of Pizza Palace all pass ToppingIngredientPizza, so a new topping
    /// there needs that argument too, and forgetting it still compiles. The id must be new across
    /// all kitchens, not just its own, and it is also a term in the food id of each dish that uses
    /// it, so a changed topping id changes the ids of those dishes.
    /// </summary>
    static IngredientPlan Topping(int id, string name, int unlock, int gold, string cls = nameof(ToppingIngredient))
        => new(id, name, unlock, gold, cls, null, 0.8);

    /// <summary>
    /// An ingredient that comes straight out of a machine, so Holder and Feeds stay null and the
    /// price weight stays 1.0. Nothing in the row says where it comes from; the only link is a
    /// machine in the same kitchen whose food is this id, as Coffee Maker 1101 is for 11200 and
    /// Fryer 203 is for 12300. When adding such a row, add that machine as well with the same
    /// unlock level, since otherwise dishes could ask for something no machine makes.
    /// </summary>
    static IngredientPlan Made(int id, string name, int unlock, int gold)
        => new(id, name, unlock, gold);

    /// <summary>
    /// For ingredients whose holder is a class of its own, such as the bun, asparagus, pizza dough
    /// and king crab holders. Feeds are optional here: a params argument left out arrives as an
    /// empty array, which is turned into null so that the plan reads as feeding nothing, the same
    /// as Made and Topping. Bun 12000 therefore gets null, while King Crab 18500 gets the array
    /// with 1803. Two ingredients may feed one machine: wings 18900 and oysters 18800 both start
    /// Dual Grill 1800, whose food names only 18900, so the feeds are the sole link between the
    /// oysters and their grill.
    /// </summary>
    static IngredientPlan Held(int id, string name, int unlock, int gold, string cls, params int[] feeds)
        => new(id, name, unlock, gold, cls, feeds.Length == 0 ? null : feeds);

    /// <summary>
    /// A dish customers can order. Ingredients are listed in recipe order with the cooked or base
    /// one first, but the food id is only their sum, so order does not tell dishes apart and sums
    /// within a kitchen must differ. In kitchen 10, Pickled Banh Mi is 10500 + 102 + 103 = 10705; a
    /// Matcha with Chili would be 10600 + 105 = 10705 too and could not be told from it. Check the
    /// sums before adding a dish. A dish has no unlock level of its own; only its ingredients and
    /// their machines have one.
    /// </summary>
    static DishPlan D(string name, params int[] ingredients) => new(name, ingredients);
    /// <summary>
    /// A stage that can be built but not ordered, used for the plain Baguette and the Hot Dog Bun.
    /// It is needed because each longer dish in the table, with its last ingredient taken off, is
    /// again a listed dish: Mustard Dog (16700, 134, 135) rests on Bratwurst Dog (16700, 134), and
    /// that rests on the bun 16700. Without the bun entry the first stage would have no food id in
    /// the list. Where the plain base is sold, as with Bread Roll 12000 or Focaccia 17000, the row
    /// uses D and no Base is needed.
    /// </summary>
    static DishPlan Base(string name, params int[] ingredients) => new(name, ingredients, OnMenu: false);

    /// <summary>
    /// Built once and then returned as the same list on each read, with restaurant N at index N - 1
    /// and the key requirement rising from 0 to 610. Machine ids are the kitchen number times 100
    /// plus a small number, as 1200 to 1203 for kitchen 12, but kitchen 1 uses 1100 and up.
    /// Ingredient ids need more care, since kitchens 2 and 12 both draw on 12000 to 12999: kitchen
    /// 2 has 12000, 12300 and 12600, and kitchen 12 has 12500, 12700, 12800 and 12900. Kitchens 3
    /// and 13, 4 and 14, 6 and 16, 7 and 17, 8 and 18, and 9 and 19 share ranges likewise.
    /// </summary>
    public static IReadOnlyList<KitchenPlan> All { get; } =
    [
        new KitchenPlan
        {
            // Restaurant is the place on the map and Kitchen picks the scene, and from the second
            // entry on they differ: restaurant 2 cooks in kitchen 12, so its scene is
            // "Restaurant12", while restaurant 12 cooks in kitchen 5 and uses "Restaurant5". Take
            // care which of the two a piece of code needs. Properties left out keep their
            // defaults: no extra patience, not an event, and ScaleAs null, so that ScaleRestaurant
            // falls back to this id, 1. The required ones cannot be forgotten, as the compiler
            // refuses the initialiser. Each kitchen also has a machine and a dish whose
            // ingredients unlock at level 1, which gives the first level something to serve.
            Restaurant = 1, Kitchen = 1, Name = "Breakfast Cafe", KeyRequired = 0, ShipsLevels = true,
            Machines =
            [
                M(1100, "Toaster", nameof(BreadMachine), MachineKind.Toaster, 11000, 1, C123, W(3.0)),
                Plates(1105, C234),
                M(1101, "Coffee Maker", nameof(WaterMachine), MachineKind.CoffeeMaker, 11200, 2, C123, W(4.0), 1.1),
                M(1102, "Fruit Cutter", nameof(SashimiMachineController), MachineKind.FruitCutter, 11300, 8, C122, W(5.0), 1.3),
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
            Looks =
            [
                Look(11000, FoodShape.Bread, nameof(P.Crumb), nameof(P.Crust), FoodShape.Bread, nameof(P.Toast)),
                Look(71, FoodShape.Spread, nameof(P.Jam), nameof(P.Berry)),
                Look(11200, FoodShape.Beans, nameof(P.CoffeeBean), nameof(P.Coffee), FoodShape.Cup, nameof(P.Coffee)),
                Look(72, FoodShape.Pat, nameof(P.Butter), nameof(P.Lemon)),
                Look(11300, FoodShape.Fruit, nameof(P.Apple), nameof(P.Orange), FoodShape.FruitBowl, nameof(P.Apple)),
                Look(70, FoodShape.Spread, nameof(P.PeanutButter), nameof(P.Nut)),
                Look(73, FoodShape.CheeseSlice, nameof(P.Cheese), nameof(P.CheeseHole)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 2, Kitchen = 12, Name = "Yakitori Alley", KeyRequired = 20, ShipsLevels = true, NoUnservedPatience = 8, ExtraPatience = 4,
            Machines =
            [
                M(1200, "Chicken Skewer Grill", nameof(YakitoriMachineController), MachineKind.SkewerGrill, 12500, 1, C123, W(5.0))
                    with { Sign = Look(12500, FoodShape.Drumstick, nameof(P.Chicken), nameof(P.Bone)) },
                M(1201, "Tea Pourer", nameof(KouchaMachineController), MachineKind.TeaPourer, 12800, 3, C123, [6.0, 6.6, 7.2], 1.1),
                M(1202, "Beef Skewer Grill", nameof(YakitoriMachineController), MachineKind.SkewerGrill, 12700, 7, C123, W(5.5), 1.2)
                    with { Sign = Look(12700, FoodShape.Slab, nameof(P.Meat), nameof(P.MeatDark)) },
                M(1203, "Shrimp Skewer Grill", nameof(YakitoriMachineController), MachineKind.SkewerGrill, 12900, 15, C123, W(6.0), 1.4)
                    with { Sign = Look(12900, FoodShape.Lobster, nameof(P.Shrimp), nameof(P.Shrimp)) },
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
            Looks =
            [
                Look(12500, FoodShape.Skewer, nameof(P.MeatRaw), nameof(P.Stick), FoodShape.Skewer, nameof(P.Chicken)),
                Look(12800, FoodShape.Cup, nameof(P.Tea), nameof(P.Coral)),
                Look(79, FoodShape.Spread, nameof(P.Milk), nameof(P.Blue)),
                Look(12700, FoodShape.Skewer, nameof(P.MeatRaw), nameof(P.Stick), FoodShape.Skewer, nameof(P.Meat)),
                Look(80, FoodShape.Slice, nameof(P.Lemon), Shade(nameof(P.Lemon), 0.5f)),
                Look(12900, FoodShape.Skewer, Shade(nameof(P.Shrimp), 0.3f), nameof(P.Stick), FoodShape.Skewer, nameof(P.Shrimp)),
                Look(81, FoodShape.Pieces, nameof(P.Tapioca), nameof(P.Tapioca)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 3, Kitchen = 13, Name = "Takoyaki Stand", KeyRequired = 50, ShipsLevels = true,
            Machines =
            [
                M(1300, "Takoyaki Pan", nameof(TakoyakiMachineController), MachineKind.TakoyakiPan, 13500, 1, C123, W(3.0)),
                M(1301, "Ramune Cooler", nameof(WaterMachine), MachineKind.Dispenser, 13600, 6, C123, W(4.0), 1.1),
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
            Looks =
            [
                Look(13500, FoodShape.Bowl, nameof(P.Batter), nameof(P.Batter), FoodShape.Takoyaki, nameof(P.Meat)),
                Look(82, FoodShape.Drizzle, nameof(P.Sauce), nameof(P.MeatDark)),
                Look(83, FoodShape.Drizzle, nameof(P.Mayo), nameof(P.Lemon)),
                Look(13600, FoodShape.Bottle, nameof(P.Soda), nameof(P.Teal)),
                Look(84, FoodShape.Flakes, nameof(P.Bonito), nameof(P.Bonito)),
                Look(85, FoodShape.Scatter, nameof(P.Seaweed), nameof(P.Leaf)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 4, Kitchen = 14, Name = "Miso House", KeyRequired = 85, ShipsLevels = true,
            Machines =
            [
                M(1400, "Miso Pot", nameof(MisoMachineController), MachineKind.MisoPot, 14500, 1, C123, W(3.0)),
                M(1401, "Barley Tea Dispenser", nameof(WaterMachine), MachineKind.Dispenser, 14600, 5, C123, W(4.0), 1.1),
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
            Looks =
            [
                Look(14500, FoodShape.Bowl, nameof(P.Miso), nameof(P.Miso)),
                Look(86, FoodShape.Cubes, nameof(P.Tofu), nameof(P.Tofu)),
                Look(87, FoodShape.Strips, nameof(P.Seaweed), nameof(P.Seaweed)),
                Look(14600, FoodShape.Glass, nameof(P.BarleyTea), nameof(P.Teal)),
                Look(88, FoodShape.Rings, nameof(P.Lime), nameof(P.LeafDark)),
                Look(89, FoodShape.Pieces, nameof(P.Shell), nameof(P.Pearl)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 5, Kitchen = 7, Name = "Croissant Corner", KeyRequired = 125, ShipsLevels = true,
            Machines =
            [
                M(700, "Orange Juicer", nameof(CurryMachine), MachineKind.Blender, 17200, 2, C123, W(5.0)),
                M(701, "Croissant Oven", nameof(CroissantMachine), MachineKind.CroissantOven, 17100, 1, C123, W(5.5)),
                Plates(702, C234),
                M(703, "Crepe Pan", nameof(BreadMachine), MachineKind.CrepePan, 17300, 6, C123, W(4.5), 1.2),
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
            Looks =
            [
                Look(17200, FoodShape.RoundVeg, nameof(P.Orange), nameof(P.Leaf), FoodShape.Glass, nameof(P.Juice)),
                Look(17100, FoodShape.Croissant, nameof(P.Dough), nameof(P.Crust), FoodShape.Croissant, nameof(P.Toast)),
                Look(90, FoodShape.Drizzle, nameof(P.Chocolate), nameof(P.Chocolate)),
                Look(17300, FoodShape.Bowl, nameof(P.Batter), nameof(P.Batter), FoodShape.Crepe, nameof(P.Toast)),
                Look(91, FoodShape.Flakes, Shade(nameof(P.Nut), 0.35f), nameof(P.Nut)),
                Look(92, FoodShape.Berries, nameof(P.Berry), nameof(P.Leaf)),
                Look(93, FoodShape.Pieces, nameof(P.Banana), nameof(P.Banana)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 6, Kitchen = 8, Name = "Chicken and Greens", KeyRequired = 155, ShipsLevels = true,
            Machines =
            [
                M(800, "Asparagus Grill", nameof(IceCreamMachine), MachineKind.AsparagusGrill, 18100, 3, C123, W(5.0)),
                M(801, "Stew Pot", nameof(StewchickenMachine), MachineKind.StewPot, 18000, 1, C123, W(3.4)),
                Plates(802, C234),
                M(803, "Lemonade Dispenser", nameof(WaterMachine), MachineKind.Dispenser, 18200, 8, C123, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Held(18100, "Asparagus", 3, 6, nameof(AsparagusIngredientPlate)),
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
            Looks =
            [
                Look(18100, FoodShape.Asparagus, nameof(P.Leaf), nameof(P.LeafDark)),
                Look(18000, FoodShape.Drumstick, nameof(P.MeatRaw), nameof(P.Bone), FoodShape.Drumstick, nameof(P.Chicken)),
                Look(94, FoodShape.Spread, nameof(P.Sauce), nameof(P.MeatDark)),
                Look(95, FoodShape.Pieces, nameof(P.Mushroom), nameof(P.MushroomCap)),
                Look(18200, FoodShape.Glass, nameof(P.Lemonade), nameof(P.Lemon)),
                Look(96, FoodShape.Leaves, nameof(P.Leaf), nameof(P.LeafDark)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 7, Kitchen = 9, Name = "Le Petit Bistro", KeyRequired = 190, ShipsLevels = true,
            Machines =
            [
                M(900, "Foie Gras Pan", nameof(BreadMachine), MachineKind.Skillet, 19000, 1, C123, W(5.0)),
                Plates(901, C234),
                M(902, "Wine Rack", nameof(WineMachine), MachineKind.WineRack, 19100, 4, C111, W(5.0), 1.2),
                M(903, "Escargot Oven", nameof(BreadMachine), MachineKind.SnailOven, 19200, 11, C123, W(5.5), 1.3),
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
            Looks =
            [
                Look(19000, FoodShape.Slab, Shade(nameof(P.FoieGras), 0.2f), nameof(P.Toast), FoodShape.Slab, nameof(P.FoieGras)),
                Look(98, FoodShape.Spread, nameof(P.Grape), nameof(P.Grape)),
                Look(19100, FoodShape.WineGlass, nameof(P.Wine), nameof(P.Wine)),
                Look(99, FoodShape.Bread, nameof(P.Toast), nameof(P.Crust)),
                Look(19200, FoodShape.Snail, nameof(P.Snail), nameof(P.Garlic)),
                Look(101, FoodShape.Spread, nameof(P.Garlic), nameof(P.Leaf)),
                Look(97, FoodShape.Flakes, nameof(P.Truffle), nameof(P.Truffle)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 8, Kitchen = 10, Name = "Saigon Street", KeyRequired = 225, ShipsLevels = true,
            Machines =
            [
                M(1000, "Pork Grill", nameof(GrillPorkMachine), MachineKind.CharcoalGrill, 102, 1, C123, W(4.0)),
                M(1001, "Matcha Maker", nameof(GreenTeaMachine), MachineKind.MatchaWhisk, 10600, 1, C123, W(4.5)),
                Plates(1002, C123),
            ],
            Ingredients =
            [
                Held(10500, "Baguette", 1, 5, nameof(BunMachine)),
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
            Looks =
            [
                Look(10500, FoodShape.Baguette, nameof(P.Crust), nameof(P.Toast)),
                Look(102, FoodShape.Strips, nameof(P.Meat), nameof(P.MeatDark)),
                Look(10600, FoodShape.Cup, nameof(P.Matcha), nameof(P.Leaf)),
                Look(103, FoodShape.Strips, nameof(P.Carrot), nameof(P.Carrot)),
                Look(106, FoodShape.Dollop, nameof(P.Milk), nameof(P.Milk)),
                Look(104, FoodShape.Leaves, nameof(P.Leaf), nameof(P.LeafDark)),
                Look(105, FoodShape.Rings, nameof(P.Chili), nameof(P.Chili)),
                Look(107, FoodShape.Spread, nameof(P.Pate), nameof(P.Pate)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 9, Kitchen = 2, Name = "Burger Barn", KeyRequired = 265, ShipsLevels = true,
            Machines =
            [
                M(200, "Sausage Grill", nameof(SausageMachine), MachineKind.HotPlate, 74, 1, C123, W(4.0)),
                M(201, "Patty Grill", nameof(SausageMachine), MachineKind.HotPlate, 76, 2, C123, W(4.5))
                    with { Sign = Look(76, FoodShape.Bun, nameof(P.Bun), nameof(P.Dough)) },
                Plates(202, C234),
                M(203, "Fryer", nameof(FrenchFriedMachine), MachineKind.Fryer, 12300, 4, C123, W(5.0), 1.1),
                M(204, "Soda Fountain", nameof(WaterMachine), MachineKind.Dispenser, 12600, 9, C123, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Held(12000, "Bun", 1, 5, nameof(BunMachine)),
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
            Looks =
            [
                Look(12000, FoodShape.Bun, nameof(P.Bun), nameof(P.Dough)),
                Look(74, FoodShape.Sausage, nameof(P.Sausage), nameof(P.MeatDark)),
                Look(76, FoodShape.Patty, nameof(P.Meat), nameof(P.MeatDark)),
                Look(12300, FoodShape.Potato, nameof(P.Potato), nameof(P.Nut), FoodShape.Fries, nameof(P.Fries)),
                Look(77, FoodShape.Drizzle, nameof(P.Ketchup), nameof(P.Danger)),
                Look(12600, FoodShape.Glass, nameof(P.Cola), nameof(P.Danger)),
                Look(78, FoodShape.Spread, nameof(P.Cheese), nameof(P.CheeseHole)),
                Look(75, FoodShape.Leaves, nameof(P.Leaf), nameof(P.LeafDark)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 10, Kitchen = 3, Name = "Sweet Waffle Parlor", KeyRequired = 300, ShipsLevels = true,
            Machines =
            [
                M(300, "Ice Cream Machine", nameof(IceCreamMachine), MachineKind.SoftServe, 13000, 1, C123, W(5.0)),
                Plates(301, C234),
                M(302, "Cake Oven", nameof(CakeMachine), MachineKind.Oven, 13100, 3, C223, W(6.5), 1.1),
                M(303, "Waffle Iron", nameof(WaffleMachine), MachineKind.WaffleIron, 13200, 8, C123, W(6.0), 1.2),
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
            Looks =
            [
                Look(13000, FoodShape.IceCream, nameof(P.Vanilla), nameof(P.Cone)),
                Look(108, FoodShape.Drizzle, nameof(P.Chocolate), nameof(P.Chocolate)),
                Look(13100, FoodShape.Bowl, nameof(P.Batter), nameof(P.Batter), FoodShape.Cake, nameof(P.Sponge)),
                Look(109, FoodShape.Berries, nameof(P.Berry), nameof(P.Leaf)),
                Look(13200, FoodShape.Bowl, nameof(P.Batter), nameof(P.Batter), FoodShape.Waffle, nameof(P.Toast)),
                Look(112, FoodShape.Drizzle, nameof(P.Maple), nameof(P.Maple)),
                Look(110, FoodShape.Dollop, nameof(P.Whipped), nameof(P.Whipped)),
                Look(111, FoodShape.Scatter, nameof(P.Strawberry), nameof(P.Soda)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 11, Kitchen = 4, Name = "Lobster Bay", KeyRequired = 340, ShipsLevels = true,
            Machines =
            [
                M(400, "Lobster Steamer", nameof(LobsterMachine), MachineKind.Steamer, 14000, 1, C223, W(7.0)),
                Plates(401, C234),
                M(402, "Curry Pot", nameof(CurryMachine), MachineKind.Pot, 14100, 4, C223, W(6.0), 1.1),
                M(403, "Kachang Machine", nameof(KachangMachine), MachineKind.IceShaver, 14200, 9, C123, W(5.5), 1.2),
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
            Looks =
            [
                Look(14000, FoodShape.Lobster, Shade(nameof(P.Lobster), -0.35f), nameof(P.Lobster), FoodShape.Lobster, nameof(P.Lobster)),
                Look(113, FoodShape.Spread, nameof(P.Garlic), nameof(P.Leaf)),
                Look(14100, FoodShape.Bowl, nameof(P.Curry), nameof(P.Rice)),
                Look(114, FoodShape.Slice, nameof(P.Lemon), Shade(nameof(P.Lemon), 0.5f)),
                Look(118, FoodShape.Egg, nameof(P.Egg), nameof(P.Yolk)),
                Look(14200, FoodShape.ShavedIce, nameof(P.Ice), nameof(P.Strawberry)),
                Look(116, FoodShape.Pieces, nameof(P.Bean), nameof(P.Bean)),
                Look(115, FoodShape.Drizzle, nameof(P.Chili), nameof(P.Chili)),
                Look(117, FoodShape.Drizzle, nameof(P.Milk), nameof(P.Milk)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 12, Kitchen = 5, Name = "Soup Kitchen", KeyRequired = 385, ShipsLevels = true,
            Machines =
            [
                M(500, "Tomato Soup Pot", nameof(SoupMachine), MachineKind.Pot, 15000, 1, C223, W(6.0)),
                M(501, "Pumpkin Soup Pot", nameof(SoupMachine), MachineKind.Pot, 15100, 5, C223, W(6.5), 1.1),
                M(502, "Iced Tea Dispenser", nameof(WaterMachine), MachineKind.Dispenser, 15300, 8, C123, W(4.0), 1.1),
                M(503, "Mushroom Soup Pot", nameof(SoupMachine), MachineKind.Pot, 15200, 13, C223, W(7.0), 1.3),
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
            Looks =
            [
                Look(15000, FoodShape.RoundVeg, nameof(P.Tomato), nameof(P.Leaf), FoodShape.Bowl, nameof(P.Tomato)),
                Look(119, FoodShape.Cubes, nameof(P.Toast), nameof(P.Toast)),
                Look(120, FoodShape.Drizzle, nameof(P.Milk), nameof(P.Milk)),
                Look(15100, FoodShape.Pumpkin, nameof(P.Pumpkin), nameof(P.LeafDark), FoodShape.Bowl, nameof(P.Pumpkin)),
                Look(123, FoodShape.Scatter, nameof(P.Pistachio), nameof(P.Pistachio)),
                Look(15300, FoodShape.Glass, nameof(P.IcedTea), nameof(P.Lemon)),
                Look(121, FoodShape.Leaves, nameof(P.Leaf), nameof(P.LeafDark)),
                Look(15200, FoodShape.Mushroom, nameof(P.MushroomCap), nameof(P.Mushroom), FoodShape.Bowl, nameof(P.Mushroom)),
                Look(122, FoodShape.Cubes, nameof(P.Bacon), nameof(P.Bacon)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 13, Kitchen = 6, Name = "Cream Patisserie", KeyRequired = 435, ShipsLevels = true,
            Machines =
            [
                M(600, "Mousse Chiller", nameof(IceCreamMachine), MachineKind.MousseChiller, 16100, 3, C123, W(3.5)),
                M(601, "Cream Whipper", nameof(WhippedCreamMachine), MachineKind.CreamWhipper, 16000, 1, C123, W(3.2)),
                Plates(602, C234),
                M(603, "Hot Chocolate Dispenser", nameof(WaterMachine), MachineKind.Dispenser, 16200, 7, C123, W(4.0), 1.1),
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
            Looks =
            [
                Look(16000, FoodShape.CreamPuff, nameof(P.Toast), nameof(P.Whipped)),
                Look(124, FoodShape.Drizzle, nameof(P.Caramel), nameof(P.Caramel)),
                Look(16100, FoodShape.Mousse, nameof(P.Chocolate), nameof(P.Whipped)),
                Look(125, FoodShape.Berries, nameof(P.Raspberry), nameof(P.Leaf)),
                Look(16200, FoodShape.Cup, nameof(P.Cocoa), nameof(P.Heart)),
                Look(128, FoodShape.Leaves, nameof(P.Mint), nameof(P.Leaf)),
                Look(126, FoodShape.Scatter, nameof(P.Pistachio), nameof(P.Pistachio)),
                Look(127, FoodShape.Flakes, nameof(P.Gold), nameof(P.Gold)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 14, Kitchen = 19, Name = "Apple Orchard Bakery", KeyRequired = 475, ShipsLevels = true, NoUnservedPatience = 8,
            Machines =
            [
                M(1900, "Apple Pie Oven", nameof(ApplePieMachineController), MachineKind.PieOven, 19500, 1, C223, W(4.5)),
                Plates(1901, C234),
                M(1902, "Juice Press", nameof(JuiceMachineController), MachineKind.JuicePress, 19600, 3, C123, W(3.5), 1.1),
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
            Looks =
            [
                Look(19500, FoodShape.Bowl, nameof(P.AppleJuice), nameof(P.Apple), FoodShape.Pie, nameof(P.Toast)),
                Look(129, FoodShape.Scatter, nameof(P.Cinnamon), nameof(P.Cinnamon)),
                Look(19600, FoodShape.RoundVeg, nameof(P.Apple), nameof(P.Leaf), FoodShape.Glass, nameof(P.AppleJuice)),
                Look(130, FoodShape.Drizzle, nameof(P.Caramel), nameof(P.Caramel)),
                Look(133, FoodShape.Leaves, nameof(P.Mint), nameof(P.Leaf)),
                Look(131, FoodShape.Dollop, nameof(P.Vanilla), nameof(P.Vanilla)),
                Look(132, FoodShape.Pieces, nameof(P.Nut), nameof(P.Nut)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 15, Kitchen = 16, Name = "Night Market", KeyRequired = 520, ShipsLevels = true, NoUnservedPatience = 8,
            Machines =
            [
                M(1600, "Cocktail Pourer", nameof(CocktailMachineController), MachineKind.Shaker, 16600, 1, C123, [5.0, 5.6, 6.3]),
                M(1601, "Sausage Grill", nameof(SausageMachineLevel), MachineKind.HotPlate, 134, 1, C123, W(4.0)),
                Plates(1602, C234),
                M(1603, "Pretzel Oven", nameof(OvenMachineController), MachineKind.Oven, 16500, 5, C123, W(5.0), 1.2),
            ],
            Ingredients =
            [
                Made(16600, "Fruit Punch", 1, 7),
                Held(16700, "Hot Dog Bun", 1, 5, nameof(BunMachine16)),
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
            Looks =
            [
                Look(16600, FoodShape.Cocktail, nameof(P.Punch), nameof(P.Lime)),
                Look(16700, FoodShape.LongBun, nameof(P.Bun), nameof(P.Dough)),
                Look(134, FoodShape.Sausage, nameof(P.Sausage), nameof(P.MeatDark)),
                Look(135, FoodShape.Drizzle, nameof(P.Mustard), nameof(P.Mustard)),
                Look(140, FoodShape.Slice, nameof(P.Lime), Shade(nameof(P.Lime), 0.5f)),
                Look(16500, FoodShape.Pretzel, nameof(P.Dough), nameof(P.Salt), FoodShape.Pretzel, nameof(P.Meat)),
                Look(138, FoodShape.Scatter, nameof(P.Salt), nameof(P.Salt)),
                Look(136, FoodShape.Strips, nameof(P.Kraut), nameof(P.Kraut)),
                Look(139, FoodShape.Spread, nameof(P.Cheese), nameof(P.CheeseHole)),
                Look(137, FoodShape.Rings, nameof(P.Onion), nameof(P.Onion)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 16, Kitchen = 17, Name = "Pizza Palace", KeyRequired = 565, ShipsLevels = true,
            Machines =
            [
                M(1700, "Pizza Oven", nameof(PizzaMachineController), MachineKind.PizzaOven, 0, 1, C223, W(3.0)),
                Plates(1701, C234, nameof(PizzaPlateController)),
                M(1702, "Italian Soda Fountain", nameof(PizzaCocktailMachineController), MachineKind.SodaFountain, 17600, 3, C123, W(5.0), 1.1),
                M(1703, "Cheesecake Maker", nameof(CheeseMachineController), MachineKind.CheesecakeMaker, 17500, 7, C223, W(4.5), 1.2),
                M(1704, "Berry Sauce Pan", nameof(ServePlatePizzaController), MachineKind.SaucePan, 147, 11, C111, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Held(17000, "Pizza Dough", 1, 8, nameof(IngredientsPizzaHolder)),
                Topping(141, "Tomato Sauce", 1, 2, nameof(ToppingIngredientPizza)),
                Topping(142, "Mozzarella", 1, 3, nameof(ToppingIngredientPizza)),
                Made(17600, "Italian Soda", 3, 6),
                Topping(143, "Pepperoni", 5, 4, nameof(ToppingIngredientPizza)),
                Tray(17500, "Cream Cheese", 7, 10, 1703),
                Tray(147, "Berry Sauce", 11, 3, 1704),
                Topping(144, "Mushrooms", 10, 3, nameof(ToppingIngredientPizza)),
                Topping(145, "Olives", 14, 3, nameof(ToppingIngredientPizza)),
                Topping(146, "Basil", 18, 2, nameof(ToppingIngredientPizza)),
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
            Looks =
            [
                Look(17000, FoodShape.Pizza, nameof(P.Dough), nameof(P.Crust), FoodShape.Pizza, nameof(P.Toast)),
                Look(141, FoodShape.Spread, nameof(P.Tomato), nameof(P.Tomato)),
                Look(142, FoodShape.Pieces, nameof(P.Milk), nameof(P.Mayo)),
                Look(17600, FoodShape.Glass, nameof(P.Strawberry), nameof(P.Coral)),
                Look(143, FoodShape.Pieces, nameof(P.Pepperoni), nameof(P.Pepperoni)),
                Look(17500, FoodShape.Cheesecake, nameof(P.Vanilla), nameof(P.Crust), FoodShape.Cheesecake, nameof(P.Vanilla)),
                Look(147, FoodShape.Drizzle, nameof(P.Berry), nameof(P.Berry)),
                Look(144, FoodShape.Pieces, nameof(P.Mushroom), nameof(P.MushroomCap)),
                Look(145, FoodShape.Rings, nameof(P.Olive), nameof(P.Olive)),
                Look(146, FoodShape.Leaves, nameof(P.Leaf), nameof(P.LeafDark)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = 17, Kitchen = 18, Name = "Seafood Shack", KeyRequired = 610, ShipsLevels = true,
            Machines =
            [
                M(1800, "Dual Grill", nameof(HauChickenMachineController), MachineKind.DualGrill, 18900, 1, C234, W(4.0)),
                M(1801, "Soda Machine", nameof(SodaMachineController), MachineKind.SodaMachine, 18600, 3, C123, W(4.0), 1.1),
                Plates(1802, C234),
                M(1803, "King Crab Steamer", nameof(CrabMachineLevelController), MachineKind.Steamer, 18500, 6, C234, W(5.5), 1.3),
            ],
            Ingredients =
            [
                Held(18900, "Chicken Wings", 1, 9, nameof(IngredientHauChicken), 1800),
                Held(18800, "Oysters", 1, 10, nameof(IngredientHauChicken), 1800),
                Made(18600, "Soda Syrup", 3, 6),
                Held(18500, "King Crab", 6, 15, nameof(IngredientKingCrabController), 1803),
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
            Looks =
            [
                Look(18900, FoodShape.Wings, nameof(P.MeatRaw), nameof(P.Bone), FoodShape.Wings, nameof(P.Chicken)),
                Look(18800, FoodShape.Oyster, nameof(P.Shell), nameof(P.Pearl)),
                Look(18600, FoodShape.Glass, nameof(P.Soda), nameof(P.Blue)),
                Look(18500, FoodShape.Crab, Shade(nameof(P.Crab), -0.3f), nameof(P.Crab), FoodShape.Crab, nameof(P.Crab)),
                Look(148, FoodShape.Scatter, nameof(P.Chili), nameof(P.Leaf)),
                Look(149, FoodShape.Spread, nameof(P.Butter), nameof(P.Lemon)),
                Look(150, FoodShape.Scatter, nameof(P.Chili), nameof(P.Salt)),
            ],
        },
    ];
}
