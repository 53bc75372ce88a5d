/*
 * Checks how dishes are defined, looked up, pooled and tapped. A recipe is found by adding up its
 * ingredient ids and then confirming each id against the dish of that sum, which is why the table
 * refuses wrong or shared sums. Dishes and order icons are reused after disposal and must come
 * back without traces of their last use. The tests run in a KitchenWorld, except the one that
 * parses a faulty table directly.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Foods;

namespace Zestovia.Tests.Kitchen;

public class DishModelTests
{
    /// <summary>
    /// The sum alone isn't enough: 11000 + 71 = 11071 is jam toast, but so is 11072 - 1, and only
    /// the check of each id turns the second away.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11000, 71 }, 11071)]
    [InlineData(new[] { 71, 11000 }, 11071)]          // order does not matter, membership does
    [InlineData(new[] { 11000, 71, 72 }, 11143)]
    [InlineData(new[] { 11000, 11000 }, -1)]          // no dish sums to 22000
    [InlineData(new[] { 11072, -1 }, -1)]             // the sum 11071 names jam toast, whose recipe lacks these ids
    public void RecipeLookupTakesTheDishOfTheSumWhoseRecipeHoldsEachId(int[] ids, int expected)
    {
        using var k = new KitchenWorld();
        Assert.Equal(expected, k.World.Host.GetSlot<FoodFactory>()!.GetMergeFoodId(ids));
    }

    [Fact]
    public void APooledDishComesBackAtRestUnderItsNewParent()
    {
        using var k = new KitchenWorld();
        var plate = k.PlateSet[0];
        plate.StoreCookedFood(KitchenWorld.Bread);
        var dish = plate.activeFood!;
        dish.Object.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        dish.DisposeFood();
        // The plate's reference is cleared by hand, so that it no longer points at a dish that
        // plate 1 is about to reuse.
        plate.activeFood = null;
        Assert.True(k.PlateSet[1].StoreCookedFood(KitchenWorld.Bread));
        var again = k.PlateSet[1].activeFood!;
        // The same object must return, or the checks below would only describe a newly made dish.
        Assert.Same(dish, again);
        Assert.Same(k.PlateSet[1].Object, again.Object.Parent);
        Assert.Equal(Vector3.Zero, again.Object.LocalPosition);
        Assert.Equal(FoodAnimatorController.FoodAppear, again.GetComponent<FoodAnimatorController>()!.current);
    }

    [Fact]
    public void ADrinkNeverMergesAndEveryTapOnItCounts()
    {
        using var k = new KitchenWorld();
        k.PlateSet[0].StoreCookedFood(KitchenWorld.Tea);
        var tea = k.PlateSet[0].activeFood!;
        Assert.IsType<Coffee>(tea);
        Assert.False(k.PlateSet[0].AddIngredient(KitchenWorld.Jam));
        // The tap counts although nobody has ordered tea, whereas the bread in the next test
        // returns false without an order.
        Assert.True(tea.OnClick());
    }

    [Fact]
    public void ADishMarkedNotToBeTossedSurvivesQuickTaps()
    {
        using var k = new KitchenWorld();
        k.PlateSet[0].StoreCookedFood(KitchenWorld.Bread);
        var dish = (ComonFood)k.PlateSet[0].activeFood!;
        dish.isToss = true;
        // Two taps with no time between them would otherwise throw the dish away.
        Assert.False(dish.OnClick());
        Assert.False(dish.OnClick());
        Assert.Empty(k.Game.throwFoods);
        k.Customers.wantedFoods.Add(KitchenWorld.Bread);
        Assert.True(dish.OnClick()); // an order is served however soon after the last tap
    }

    [Fact]
    public void ADishTableWithWrongSumsOrSharedSumsIsLoggedAndTheBadDishesLeftOut()
    {
        Log.ToConsole = false;
        using var cap = Log.Capture();
        // Entry two fails because 11000 + 71 is 11071, not 11070. Entry four adds up correctly,
        // 11001 + 70, but its sum is taken by entry three, which stays. Entry five has no numeric
        // id. That makes three errors and two dishes kept.
        var list = DishTable.Parse("""
            {"foods":[
              {"foodId":11000,"ingredientIds":[11000]},
              {"foodId":11070,"ingredientIds":[11000,71]},
              {"foodId":11071,"ingredientIds":[11000,71]},
              {"foodId":11071,"ingredientIds":[11001,70]},
              {"foodId":"x","ingredientIds":[1]}]}
            """, "broken");
        Assert.Equal([11000, 11071], list.Select(e => e.Definition.foodId));
        Assert.Equal(3, cap.Lines.Count(l => l.Level == LogLevel.Error));
        // Text that isn't JSON yields an empty table instead of an exception.
        Assert.Empty(DishTable.Parse("not json", "worse"));
    }

    [Fact]
    public void AnUnknownOrderIconIsLoggedAndSkipped_AndTheMenuListsOnlyUnlockedDishes()
    {
        // Butter must be locked before the kitchen is built; its dishes then drop off the menu,
        // leaving jam toast alone in group 2 and nothing in group 3.
        using var k = new KitchenWorld(prepare: w =>
            w.Data.GetRestaurantById(2)!.GetIngredient(KitchenWorld.Butter)!.unlock = 5);
        var icons = k.World.Host.GetSlot<ProductFactory>()!;
        using var cap = Log.Capture();
        Assert.Null(icons.SpawnProductById(99999, Vector3.Zero, k.PlateSet[0].Object));
        Assert.Contains(cap.Messages, m => m.Contains("99999"));
        Assert.Equal([KitchenWorld.JamToast], icons.GetProductByType(2));
        Assert.Empty(icons.GetProductByType(3));

        var icon = icons.SpawnProductById(KitchenWorld.JamToast, new Vector3(1, 2, 0), k.PlateSet[0].Object)!;
        // The icon is shrunk before disposal, so the last check shows that reuse restores its
        // original scale.
        icon.Object.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        icon.Dispose();
        var again = icons.SpawnProductById(KitchenWorld.JamToast, Vector3.Zero, k.PlateSet[1].Object)!;
        Assert.Same(icon, again);
        Assert.Equal(again.originScale, again.Object.LocalScale);
    }
}
