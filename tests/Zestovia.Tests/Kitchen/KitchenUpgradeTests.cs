using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>
/// Timed upgrades as every kitchen sees them: a machine or ingredient upgrade that finished in the
/// menu, or whose time ran out while the player was away, is finished once and shown by the
/// machines, plate sets and trays that stand for it; the level after shows the new level's copies,
/// plates, work times and looks.
/// </summary>
public class KitchenUpgradeTests
{
    /// <summary>The goals banner freezes the first seconds; the lobster pot waits 4 s before its burst.</summary>
    const double ShowSeconds = 9;

    /// <summary>Map restaurants with a kitchen scene of their own (kitchens 1–10, 12, 13, 14, 16).</summary>
    public static TheoryData<int, bool> Kitchens()
    {
        var rows = new TheoryData<int, bool>();
        foreach (int r in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 15 })
        {
            rows.Add(r, true);
            rows.Add(r, false);
        }
        return rows;
    }

    /// <summary>
    /// Every machine and ingredient of the restaurant at level 1 with an upgrade to level 2: finished
    /// in the menu, or started exactly its duration ago (reached counts as done).
    /// </summary>
    static void UpgradeEverything(UpgradeKitchen k, bool inMenu)
    {
        var record = k.Data.GetGameData();
        double now = DataController.UtcNowStamp();
        foreach (var id in k.MachineIds)
        {
            if (inMenu)
            {
                k.Data.AddMachineUpgradeProcess(id);
                k.Data.CompletedMachineUpgrade(id, true, false);
            }
            else record.AddMachineUpgradeProcess(id, now - k.Data.GetMachineUpgradeTime(id));
        }
        foreach (var id in k.IngredientIds)
        {
            if (inMenu)
            {
                k.Data.AddIngredientUpgradeProcess(id);
                k.Data.CompletedIngredientUpgrade(id);
                k.Data.HasCompletedIngredientUpgradeInMenu(id);
            }
            else record.AddIngredientUpgradeProcess(id, now - k.Data.GetIngredientUpgradeTime(id));
        }
    }

    /// <summary>The elements that must show machine <paramref name="id"/>'s upgrade: its copies, or the plates of a plate set.</summary>
    static List<Zestovia.Engine.Behaviour> Showing(UpgradeKitchen k, int id)
    {
        var all = k.MachineElements(id);
        bool plateSet = !all.Any(e => e is Machine);
        return all.Where(e => e.Object.ActiveInHierarchy && (plateSet || e is Machine)).ToList();
    }

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void Every_machine_and_tray_finishes_a_landed_upgrade_once_and_shows_it(int restaurant, bool inMenu)
    {
        using var k = new UpgradeKitchen(restaurant, w => UpgradeEverything(w, inMenu));
        k.Play(ShowSeconds);

        var shownMachines = k.MachineIds.Where(id => k.MachineElements(id).Count > 0).ToList();
        Assert.Equal(k.MachineIds.Order(), shownMachines.Order()); // every machine of the restaurant stands in its kitchen
        foreach (var id in shownMachines)
        {
            Assert.True(k.Data.GetMachineLevel(id) == 2, $"machine {id} is at level {k.Data.GetMachineLevel(id)}");
            var record = k.Data.GetUpgradeMachineProcessing(id);
            if (inMenu) Assert.True(record == null, $"machine {id} keeps its shown record");
            else Assert.True(record is { hasCompleteUpgradeInGame: true, timeStamp: 0 }, $"machine {id} is not marked finished in the level");
            var showing = Showing(k, id);
            Assert.NotEmpty(showing);
            foreach (var e in showing) Assert.True(k.BurstAt(e.Object), $"{e.GetType().Name} {e.Object.Name} of machine {id} showed no upgrade");
        }
        foreach (var id in k.IngredientIds)
        {
            var trays = k.Trays(id);
            if (trays.Count == 0) continue; // a product of a machine: no tray shows it
            Assert.True(k.Data.GetIngredientLevel(id) == 2, $"ingredient {id} is at level {k.Data.GetIngredientLevel(id)}");
            var record = k.Data.GetUpgradeIngredientProcessing(id);
            if (inMenu) Assert.True(record == null, $"ingredient {id} keeps its shown record");
            else Assert.True(record is { hasCompleteUpgradeInGame: true, timeStamp: 0 }, $"ingredient {id} is not marked finished in the level");
            foreach (var t in trays.Where(t => t.Object.ActiveInHierarchy))
                Assert.True(k.BurstAt(t.Object), $"{t.GetType().Name} of ingredient {id} showed no upgrade");
        }

        // the next level: nothing is finished or shown a second time
        k.Play(ShowSeconds);
        Assert.Empty(k.Bursts);
        Assert.All(k.MachineIds, id => Assert.Equal(2, k.Data.GetMachineLevel(id)));
        Assert.All(k.IngredientIds.Where(id => k.Trays(id).Count > 0), id => Assert.Equal(2, k.Data.GetIngredientLevel(id)));
    }

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void The_level_after_an_upgrade_has_the_new_levels_copies_plates_work_times_and_looks(int restaurant, bool inMenu)
    {
        using var k = new UpgradeKitchen(restaurant, w => UpgradeEverything(w, inMenu));
        k.Play(ShowSeconds); // the level that shows the upgrade
        k.Play(1);           // the next one

        foreach (var def in k.Def.machines!)
        {
            int count = def.machineCounts![1];
            var copies = k.All<Machine>().Where(m => m.id == def.id).ToList();
            var plates = k.All<ServePlateController>().Where(p => p.id == def.id).ToList();
            if (copies.Count > 1)
                Assert.True(count == copies.Count(m => m.Object.ActiveInHierarchy), $"machine {def.id}: {copies.Count(m => m.Object.ActiveInHierarchy)} copies shown, {count} owned");
            else if (copies.Count == 0)
                Assert.True(count == plates.Count(p => p.Object.ActiveInHierarchy), $"plate set {def.id}: {plates.Count(p => p.Object.ActiveInHierarchy)} plates shown, {count} owned");
            // a skewer plate's level is how many slots it uses, not a look
            foreach (var p in plates.Where(p => p.Object.ActiveInHierarchy && p is not YakitoriServePlateController))
                Assert.True(p.dish == 2, $"plate {p.Object.Name} of machine {def.id} shows level {p.dish}");

            foreach (var m in copies.Where(m => m.Object.ActiveInHierarchy && m is not BunMachine))
            {
                // the pourers share their machine's time among the level's glasses
                float perLevel = m is KouchaMachineController or CocktailMachineController ? 2f : 1f;
                Assert.True(Math.Abs(def.workTimes![1] / perLevel - m.workDuration) < 0.001f,
                    $"{m.GetType().Name} {def.id} works {m.workDuration} s, its level-2 time is {def.workTimes[1] / perLevel} s");
            }
        }
        foreach (var t in k.All<IngredientHolder>().Where(t => t.isIngredientUnlocked)) Assert.Equal(2, t.look);
        foreach (var t in k.All<ToppingIngredient>().Where(t => t.isIngredientUnlocked)) Assert.Equal(2, t.look);

        // every dish pays its ingredients' gold at their new level (a product no tray shows is
        // raised by the menu only, so it is left out when the time ran out while away)
        var foods = Zestovia.Game.Foods.FoodFactory.Instance!.foodPrefabs;
        Assert.NotEmpty(foods);
        foreach (var food in foods)
        {
            var ids = food.IngredientIds;
            if (!inMenu && ids.Any(id => k.Trays(id).Count == 0)) continue;
            int expected = ids.Sum(id => k.Def.GetIngredient(id)!.golds![1]);
            Assert.True(expected == food.GetFoodValue(false), $"dish {food.FoodId} pays {food.GetFoodValue(false)}, its level-2 ingredients {expected}");
        }
    }
    /// <summary>Every restaurant on the map; each cooks in a kitchen scene of its own.</summary>
    public static TheoryData<int> KitchensOnMap()
    {
        var rows = new TheoryData<int>();
        foreach (int r in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 }) rows.Add(r);
        return rows;
    }

    /// <summary>
    /// The look each machine, plate and tray is drawn with, frame by frame from the first frame the
    /// kitchen is drawn: an upgrade finished in the menu must show old → burst → new, so no drawn
    /// look may ever step back (new → old is the flash of the new look before the group's check).
    /// </summary>
    [Theory]
    [MemberData(nameof(KitchensOnMap))]
    public void A_menu_finished_upgrade_is_drawn_old_first_and_never_steps_back(int restaurant)
    {
        using var k = new UpgradeKitchen(restaurant, w => UpgradeEverything(w, inMenu: true));
        var op = k.H.Host.Scenes.LoadSceneAsync(k.Data.GetGamePlayScene(restaurant)!);
        k.H.RunUntil(() => op.IsDone, 60, "the kitchen to load");
        var drawn = new Dictionary<(Zestovia.Engine.Behaviour, string), List<int>>();
        int frames = (int)Math.Ceiling(ShowSeconds * 60);
        for (int f = 0; f < frames; f++)
        {
            foreach (var (e, what, look) in DrawnLooks(k))
            {
                if (!e.Object.ActiveInHierarchy) continue;
                if (!drawn.TryGetValue((e, what), out var seen)) drawn[(e, what)] = seen = new List<int>();
                if (seen.Count == 0 || seen[^1] != look) seen.Add(look);
            }
            k.H.Frame();
        }

        Assert.NotEmpty(drawn);
        foreach (var ((e, what), seen) in drawn)
            for (int i = 1; i < seen.Count; i++)
                Assert.True(seen[i] > seen[i - 1], $"{e.GetType().Name} {e.Object.Name} drew its {what} as {string.Join(" → ", seen)}");
        // and the upgrade did get shown: something was drawn at the old level and then the new
        Assert.Contains(drawn.Values, seen => seen.Count >= 2);
    }

    /// <summary>What a machine, plate or tray is drawn with: its machine-level look, its skin, its plate or ingredient look.</summary>
    static IEnumerable<(Zestovia.Engine.Behaviour, string, int)> DrawnLooks(UpgradeKitchen k)
    {
        foreach (var m in k.H.Host.FindObjectsByType<Machine>())
        {
            yield return (m, "look", m.lookLevel);
            yield return (m, "skin", m.skinLevel);
        }
        foreach (var p in k.H.Host.FindObjectsByType<ServePlateController>())
            if (p is not YakitoriServePlateController) yield return (p, "plate", p.dish); // a skewer plate's level is its slots
        foreach (var t in k.H.Host.FindObjectsByType<IngredientHolder>()) yield return (t, "tray", t.look);
        foreach (var t in k.H.Host.FindObjectsByType<ToppingIngredient>()) yield return (t, "tray", t.look);
        foreach (var t in k.H.Host.FindObjectsByType<BunMachine>()) yield return (t, "tray", t.look);
        foreach (var t in k.H.Host.FindObjectsByType<BunMachine16>()) yield return (t, "tray", t.look);
        foreach (var t in k.H.Host.FindObjectsByType<AsparagusIngredientPlate>()) yield return (t, "tray", t.look);
    }

    // seconds since the start as a share of the duration, double speed used → finished by the kitchen
    [Theory]
    [InlineData(0.5, true, true)]
    [InlineData(0.5, false, false)]
    [InlineData(0.99, false, false)]
    [InlineData(-2.0, false, false)] // the clock was set back past the start
    public void The_kitchen_finishes_an_upgrade_when_the_upgrade_tab_would(double share, bool doubleSpeed, bool finished)
    {
        using var k = new UpgradeKitchen(1, w =>
        {
            var record = w.Data.GetGameData();
            double now = DataController.UtcNowStamp();
            record.AddMachineUpgradeProcess(Toaster, now - share * w.Data.GetMachineUpgradeTime(Toaster));
            record.AddIngredientUpgradeProcess(Bread, now - share * w.Data.GetIngredientUpgradeTime(Bread));
            w.Data.GetUpgradeMachineProcessing(Toaster)!.hasUsedX2Speed = doubleSpeed;
            w.Data.GetUpgradeIngredientProcessing(Bread)!.hasUsedX2Speed = doubleSpeed;
        });
        k.Play(ShowSeconds);
        Assert.Equal(finished ? 2 : 1, k.Data.GetMachineLevel(Toaster));
        Assert.Equal(finished ? 2 : 1, k.Data.GetIngredientLevel(Bread));
        Assert.Equal(finished, k.Data.GetUpgradeMachineProcessing(Toaster)!.hasCompleteUpgradeInGame);
        Assert.Equal(finished, k.Data.GetUpgradeIngredientProcessing(Bread)!.hasCompleteUpgradeInGame);
        Assert.Equal(finished, k.Bursts.Count > 0);
    }

    const int Toaster = 1100, Bread = 11000;
}
