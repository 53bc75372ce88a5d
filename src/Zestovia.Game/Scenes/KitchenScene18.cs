using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 18, the Seafood Shack (map restaurant 17): three dual grills (one to three open by
/// machine level, the rest behind their lock) fed by the chicken-wing and oyster holders and
/// served straight from the grill; the king-crab steamers that put their crab on the serve
/// platters, with seasoning, lemon butter and chili salt under them; and the soda machine that
/// pours by itself into its cups.
/// </summary>
public static class KitchenScene18
{
    public const int Kitchen = 18;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f;

    static float ToppingX(int id, int index) => id switch
    {
        148 => -3.9f, // seasoning
        149 => -2.7f, // lemon butter
        150 => -1.5f, // chili salt
        _ => -3.9f + 1.2f * index,
    };

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        if (def.Machine(nameof(HauChickenMachineController)) is { } grill)
        {
            var grills = Locked<HauChickenMachineController, MultiMachineChickenController>(kit, counter, "DualGrills", grill, -8.7f, 1.2f);
            foreach (var g in grills)
            {
                var m = (HauChickenMachineController)g;
                m.autoServeEffect = kit.AutoServeEffect;
                m.locked = g.Object.GetChild(g.Object.ChildCount - 1);
            }
            // the grill's own food id is the chicken; the other holder's item is the oysters
            var held = def.HolderIds(nameof(IngredientHauChicken));
            for (int i = 0; i < held.Count; i++)
            {
                kit.Holder<IngredientHauChicken>(counter, held[i], new Vector3(-8.4f + 1.5f * i, TrayY, 0f), grills);
                if (held[i] == grill.FoodId) continue;
                foreach (var g in grills) ((HauChickenMachineController)g).foodIDHau = held[i];
            }
        }

        // the crab platters, as many as the plate machine's level gives
        var plateSet = counter.AddChild(new SceneObject("Plates"));
        ServePlateController[] plates = kit.OwnPlates<KingCrabPlateController>(plateSet, def.PlateMachineId,
            [new(-4.2f, PlateY, 0f), new(-3.1f, PlateY, 0f), new(-2.0f, PlateY, 0f), new(-0.9f, PlateY, 0f)]);
        for (int i = 0; i < plates.Length; i++) ((KingCrabPlateController)plates[i]).idPlate = i;
        var set = plateSet.AddComponent<PlateLevelController>();
        set.machineId = def.PlateMachineId;
        set.plates = plates;

        if (def.Machine(nameof(CrabMachineLevelController)) is { } crab)
        {
            var steamers = Locked<CrabMachineLevelController, CrabMachineLevel>(kit, counter, "CrabSteamers", crab, 0.6f, 1.3f);
            foreach (var s in steamers)
            {
                s.plates = plates;
                ((CrabMachineLevelController)s).locked = s.Object.GetChild(s.Object.ChildCount - 1);
            }
            kit.Holder<IngredientKingCrabController>(counter, crab.FoodId, new Vector3(1.9f, TrayY, 0f), steamers);
        }

        if (def.Machine(nameof(SodaMachineController)) is { } soda)
        {
            var m = kit.Machine<SodaMachineController>(counter, "SodaMachine", soda.Id, soda.FoodId, new Vector3(4.7f, MachineY + 0.1f, 0f),
                soda.Painter);
            var cup = m.Object.AddChild(new SceneObject("Cup"));
            cup.LocalPosition = new Vector3(0f, -0.3f, 0f);
            cup.AddComponent<SodaCupView>().SortingOrder = KitchenBuilder.OrderFood;
            cup.SetActive(false);
            m.machineBodyCoc = cup;
            m.autoServeEffect = kit.AutoServeEffect;
            var spots = counter.AddChild(new SceneObject("SodaSpots"));
            var cups = kit.OwnPlates<SodaPlateController>(spots, soda.Id,
                [new(5.9f, PlateY, 0f), new(6.9f, PlateY, 0f), new(7.9f, PlateY, 0f)]);
            foreach (var c in cups)
            {
                c.dishRenderer = c.Object.GetComponent<PlateView>();
                c.boxCollider2D = c.Object.GetComponent<BoxCollider2D>();
            }
            m.plates = cups;
            var group = spots.AddComponent<SodePlateLevel>();
            group.machineId = soda.Id;
            group.plates = cups;
        }

        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(ToppingX(toppings[i], i), TrayY, 0f), plates);
    }

    /// <summary>Three copies in a group that opens the copies the player owns; each carries its lock sign as its last child.</summary>
    public static Machine[] Locked<T, TGroup>(KitchenBuilder kit, SceneObject counter, string name, KitchenDefinition.MachineEntry entry, float x, float step)
        where T : Machine, new() where TGroup : LockedMachineGroup, new()
    {
        var group = counter.AddChild(new SceneObject(name));
        var copies = new Machine[3];
        for (int i = 0; i < copies.Length; i++)
        {
            var m = kit.Machine<T>(group, name + "_" + i, entry.Id, entry.FoodId,
                new Vector3(x + step * i, MachineY, 0f), entry.Painter);
            var sign = m.Object.AddChild(new SceneObject("Lock"));
            sign.AddComponent<LockSignView>().SortingOrder = KitchenBuilder.OrderClock;
            copies[i] = m;
        }
        var g = group.AddComponent<TGroup>();
        g.machines = copies;
        g.machineId = entry.Id;
        return copies;
    }
}
