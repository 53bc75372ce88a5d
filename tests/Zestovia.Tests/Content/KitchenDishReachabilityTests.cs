using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Art;
using Zestovia.Game.Foods;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Content;

/// <summary>
/// Every dish of every shipped kitchen can be drawn and can be cooked: each ingredient has a
/// painter, the base comes from a machine or a holder, every other ingredient from a topping, a
/// holder or a machine that adds to plated dishes, and some order of adding them passes only
/// through dishes of the table (a plate merges only into a dish that exists).
/// </summary>
public class KitchenDishReachabilityTests
{
    static readonly ContentLibrary s_content = new(ContentLibrary.DefaultRoot);

    public static TheoryData<int> ShippedKitchens()
    {
        var data = new TheoryData<int>();
        for (int k = 1; k <= KitchenArtPreviewScene.LastKitchen; k++)
            if (s_content.LoadText("Kitchens/kitchen_" + k) != null) data.Add(k);
        // the live-event restaurants' kitchens
        for (int k = 51; s_content.LoadText("Kitchens/kitchen_" + k) != null; k++) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedKitchens))]
    public void Every_dish_has_a_painter_and_is_reachable_from_the_trays_and_machines(int kitchen)
    {
        var def = KitchenDefinition.Load(s_content, kitchen);
        var dishes = DishTable.Load(s_content, kitchen);
        Assert.NotEmpty(dishes);
        var problems = Problems(def, dishes);
        Assert.True(problems.Count == 0, "kitchen " + kitchen + ":\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ShippedKitchens))]
    public void A_kitchen_with_a_scene_has_a_painter_for_every_machine(int kitchen)
    {
        if (!GameSetup.KitchensWithScenes().Contains(kitchen)) return;
        var def = KitchenDefinition.Load(s_content, kitchen);
        foreach (var m in def.Machines)
            if (m.Kind != KitchenMachineKind.Plates)
                Assert.True(m.Look != null, "kitchen " + kitchen + ": " + m.ClassName + " has no painter");
    }

    [Fact]
    public void A_dish_whose_topping_nobody_supplies_or_whose_chain_breaks_is_reported()
    {
        var def = KitchenDefinition.Load(s_content, 1);
        var dishes = DishTable.Parse("""
            {"foods": [
              {"foodId": 11000, "ingredientIds": [11000]},
              {"foodId": 11071, "ingredientIds": [11000, 71]},
              {"foodId": 11999, "ingredientIds": [11000, 999]},
              {"foodId": 11143, "ingredientIds": [11000, 71, 72]},
              {"foodId": 11145, "ingredientIds": [11000, 73, 72]},
              {"foodId": 5, "ingredientIds": [5]}
            ]}
            """, "test");
        var problems = Problems(def, dishes);
        Assert.Contains(problems, p => p.Contains("11999") && p.Contains("999 has no painter"));
        Assert.Contains(problems, p => p.Contains("11999") && p.Contains("nothing supplies 999"));
        Assert.Contains(problems, p => p.Contains("11145") && p.Contains("no order of adding"));
        Assert.Contains(problems, p => p.Contains("dish 5 ") && p.Contains("base 5"));
        Assert.DoesNotContain(problems, p => p.Contains("11143"));
        Assert.DoesNotContain(problems, p => p.Contains("11071"));
    }

    static List<string> Problems(KitchenDefinition def, List<DishTable.Entry> dishes)
    {
        var problems = new List<string>();
        var bases = new HashSet<int>();
        var adds = new HashSet<int>();
        foreach (var m in def.Machines)
            if (m.Kind != KitchenMachineKind.Plates && m.FoodId != 0)
            {
                bases.Add(m.FoodId);
                adds.Add(m.FoodId); // machines that merge their product into a plated dish
            }
        foreach (var h in def.Holders)
        {
            adds.Add(h.IngredientId);
            // a tray that feeds a machine has it cooked (a dual grill cooks what each tray gives it); other holders plate it themselves
            if (h.ClassName != "ToppingIngredient") bases.Add(h.IngredientId);
        }
        var sums = new HashSet<int>();
        foreach (var d in dishes) sums.Add(d.Definition.foodId);

        foreach (var d in dishes)
        {
            var ids = d.Definition.ingredientIds;
            string name = "dish " + d.Definition.foodId + " (" + d.Definition.foodName + ")";
            foreach (var id in ids)
                if (!FoodPainter.HasPainter(id)) problems.Add(name + ": ingredient " + id + " has no painter");
            if (!bases.Contains(ids[0])) problems.Add(name + ": nothing puts its base " + ids[0] + " on a plate");
            for (int i = 1; i < ids.Length; i++)
                if (!adds.Contains(ids[i])) problems.Add(name + ": nothing supplies " + ids[i]);
            if (!Chain(ids, sums)) problems.Add(name + ": no order of adding its ingredients passes only through dishes of the table");
        }
        return problems;
    }

    /// <summary>Whether the toppings can be added one by one, each step a dish of the table.</summary>
    static bool Chain(int[] ids, HashSet<int> sums)
    {
        int rest = ids.Length - 1;
        if (rest == 0) return true;
        var used = new bool[ids.Length];
        return Step(ids, used, ids[0], rest, sums);
    }

    static bool Step(int[] ids, bool[] used, int sum, int rest, HashSet<int> sums)
    {
        if (rest == 0) return true;
        for (int i = 1; i < ids.Length; i++)
        {
            if (used[i] || !sums.Contains(sum + ids[i])) continue;
            used[i] = true;
            if (Step(ids, used, sum + ids[i], rest - 1, sums)) return true;
            used[i] = false;
        }
        return false;
    }
}
