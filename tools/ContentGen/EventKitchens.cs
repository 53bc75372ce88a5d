/*
 * Holds the plans of the two live-event restaurants as plain data, in which machines, ingredients,
 * dishes and looks are tied together by integer id. The private helpers fill in the constructor
 * arguments that one kind of row shares, and All calls them once while the class is initialised.
 * EventLevelPlanner works on a plan of this kind and reads its restaurant id, dishes and patience
 * values. The compiler checks none of the id links, so changing an id means changing it in each
 * table of its kitchen.
 */
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using static Zestovia.Tools.ContentGen.FoodLook;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// The live-event restaurants (ids from 51). Each cooks in a kitchen of its own number around the
/// event pizza oven, with a few of the reusable machine families beside it. Their ids keep clear of
/// the map's: machines 5100–5199 and 5200–5299, toppings 5150–5199 and 5250–5299, made and base
/// ingredients 51000–51999 and 52000–52999.
/// </summary>
public static class EventKitchens
{
    /// <summary>
    /// These arrays must stay above All: static initialisers run in textual order, and a later one
    /// would still be null when the rows read it.
    /// </summary>
    static readonly int[] Ovens = [2, 3, 3];
    static readonly int[] TwoUp = [2, 2, 3];
    static readonly double[] NoWork = [0, 0, 0];

    /// <summary>
    /// Three work times, one per machine level, as a new array on each call: W(5.0) gives 5.0, 4.25
    /// and 3.6 seconds.
    /// </summary>
    static double[] W(double seconds) => [seconds, seconds * 0.85, seconds * 0.72];

    /// <summary>
    /// The arguments id, food and unlock are all plain integers, so swapped ones still compile;
    /// food must be the id of the ingredient the machine makes, as 51000 is for the Fiesta Oven.
    /// </summary>
    static MachinePlan M(int id, string name, string cls, MachineKind look, int food, int unlock, int[] counts, double[] work, double weight = 1.0)
        => new(id, name, cls, food, unlock, counts, work, weight) { Look = look };

    /// <summary>
    /// The null is the feeds argument, since a topping starts no machine, and 0.8 lowers its price
    /// weight from the default 1.0. The unlock level has to be within the fifteen event levels to
    /// matter.
    /// </summary>
    static IngredientPlan Topping(int id, string name, int unlock, int gold)
        => new(id, name, unlock, gold, nameof(ToppingIngredient), null, 0.8);

    /// <summary>
    /// No holder is named, so a machine must carry this id as its food: the Lemonade Stand does for
    /// 51500.
    /// </summary>
    static IngredientPlan Made(int id, string name, int unlock, int gold) => new(id, name, unlock, gold);

    /// <summary>
    /// The feeds are machine ids, not food ids: Garlic Loaf 52300 starts machine 5201, whose food
    /// is 52300 again.
    /// </summary>
    static IngredientPlan Tray(int id, string name, int unlock, int gold, params int[] feeds)
        => new(id, name, unlock, gold, nameof(IngredientHolder), feeds);

    /// <summary>
    /// Dough is fixed to unlock level 1 because each pizza in both kitchens is built on it.
    /// </summary>
    static IngredientPlan Dough(int id, string name, int gold) => new(id, name, 1, gold, nameof(BunMachine));

    /// <summary>
    /// The food id is the sum of the ingredients, so Margherita is 51000 + 5150 + 5151 = 61301; two
    /// dishes of a kitchen must not add up to the same number.
    /// </summary>
    static DishPlan D(string name, params int[] ingredients) => new(name, ingredients);
    static DishPlan Base(string name, params int[] ingredients) => new(name, ingredients, OnMenu: false);

    /// <summary>
    /// The ids go into the level names (level_51_1) and the random seeds of the waves, so changing
    /// one renames the levels and reshuffles their customers.
    /// </summary>
    public const int PizzaFiesta = 51, HarvestFair = 52;

    public static IReadOnlyList<KitchenPlan> All { get; } =
    [
        new KitchenPlan
        {
            // ScaleAs makes ScaleRestaurant return 6 instead of 51. With both patience values at
            // 8, level 1 gets 44 + 8 = 52 seconds, and level 11, which has condition 3, gets 44 -
            // 5 + 8 + 16 = 63.
            Restaurant = PizzaFiesta, Kitchen = PizzaFiesta, Name = "Pizza Fiesta", KeyRequired = 0, IsEvent = true, ScaleAs = 6,
            ShipsLevels = true, ExtraPatience = 8, NoUnservedPatience = 8,
            Machines =
            [
                M(5100, "Fiesta Oven", nameof(PizzaMachine), MachineKind.EventOven, 51000, 1, Ovens, W(5.0)),
                M(5101, "Lemonade Stand", nameof(WaterMachine), MachineKind.Dispenser, 51500, 2, TwoUp, W(4.0), 1.1),
            ],
            Ingredients =
            [
                Dough(51000, "Pizza Dough", 6),
                Topping(5150, "Tomato Sauce", 1, 2),
                Topping(5151, "Mozzarella", 1, 3),
                Made(51500, "Lemonade", 2, 6),
                Topping(5152, "Pepperoni", 4, 4),
                Topping(5153, "Bell Peppers", 8, 3),
            ],
            Dishes =
            [
                Base("Pizza Dough", 51000),
                Base("Tomato Base", 51000, 5150),
                D("Margherita", 51000, 5150, 5151),
                D("Lemonade", 51500),
                D("Pepperoni Pizza", 51000, 5150, 5151, 5152),
                D("Garden Pizza", 51000, 5150, 5151, 5153),
            ],
            Looks =
            [
                Look(51000, FoodShape.Pizza, nameof(P.Dough), nameof(P.Crust), FoodShape.Pizza, nameof(P.Toast)),
                Look(5150, FoodShape.Spread, nameof(P.Tomato), nameof(P.Tomato)),
                Look(5151, FoodShape.Pieces, nameof(P.Milk), nameof(P.Mayo)),
                Look(51500, FoodShape.Glass, nameof(P.Lemonade), nameof(P.Lemon)),
                Look(5152, FoodShape.Pieces, nameof(P.Pepperoni), nameof(P.Pepperoni)),
                Look(5153, FoodShape.Rings, nameof(P.AppleGreen), nameof(P.Chili)),
            ],
        },
        new KitchenPlan
        {
            Restaurant = HarvestFair, Kitchen = HarvestFair, Name = "Harvest Fair", KeyRequired = 0, IsEvent = true, ScaleAs = 6,
            ShipsLevels = true, ExtraPatience = 8, NoUnservedPatience = 8,
            Machines =
            [
                M(5200, "Harvest Oven", nameof(PizzaMachine), MachineKind.EventOven, 52000, 1, Ovens, W(5.0)),
                M(5201, "Garlic Bread Oven", nameof(BreadMachine), MachineKind.SnailOven, 52300, 2, TwoUp, W(4.0), 1.1),
                new(5202, "Serving Boards", nameof(ServePlateController), 0, 2, [2, 3, 4], NoWork, 0.8),
                M(5203, "Cider Press", nameof(WineMachine), MachineKind.WineRack, 52500, 5, [1, 1, 1], W(5.0), 1.2),
            ],
            Ingredients =
            [
                Dough(52000, "Pizza Dough", 6),
                Topping(5250, "Tomato Sauce", 1, 2),
                Topping(5251, "Mozzarella", 1, 3),
                Tray(52300, "Garlic Loaf", 2, 5, 5201),
                Made(52500, "Apple Cider", 5, 6),
                Topping(5254, "Herb Butter", 7, 2),
                Topping(5252, "Mushrooms", 9, 3),
                Topping(5253, "Squash", 12, 4),
            ],
            Dishes =
            [
                Base("Pizza Dough", 52000),
                Base("Tomato Base", 52000, 5250),
                D("Cheese Pizza", 52000, 5250, 5251),
                D("Garlic Bread", 52300),
                D("Apple Cider", 52500),
                D("Herb Garlic Bread", 52300, 5254),
                D("Mushroom Pizza", 52000, 5250, 5251, 5252),
                D("Harvest Pizza", 52000, 5250, 5251, 5253),
            ],
            Looks =
            [
                Look(52000, FoodShape.Pizza, nameof(P.Dough), nameof(P.Crust), FoodShape.Pizza, nameof(P.Toast)),
                Look(5250, FoodShape.Spread, nameof(P.Tomato), nameof(P.Tomato)),
                Look(5251, FoodShape.Pieces, nameof(P.Milk), nameof(P.Mayo)),
                Look(52300, FoodShape.Bread, nameof(P.Crumb), nameof(P.Garlic), FoodShape.Bread, nameof(P.Toast)),
                Look(52500, FoodShape.Glass, nameof(P.AppleJuice), nameof(P.Apple)),
                Look(5254, FoodShape.Pat, nameof(P.Butter), nameof(P.Leaf)),
                Look(5252, FoodShape.Pieces, nameof(P.Mushroom), nameof(P.MushroomCap)),
                Look(5253, FoodShape.Cubes, nameof(P.Pumpkin), nameof(P.Pumpkin)),
            ],
        },
    ];
}
