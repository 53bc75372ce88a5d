using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 7, Croissant Corner (restaurant 5): the orange juicer with its glasses (one to three),
/// the serve plates (two to four), croissant ovens with lock signs on the places not bought yet,
/// crepe pans on the stove made for that many pans, their dough and batter trays, and the
/// chocolate, almond, strawberry and banana toppings.
/// </summary>
public static class KitchenScene7
{
    public const int Kitchen = 7;
    const float MachineY = -2.5f, PlateY = -2.75f, TrayY = -4.35f, Step = 1.25f;

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        if (def.Machine(nameof(CurryMachine)) is { } juicer) Juicer(kit, counter, juicer);

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, def.PlateMachineId,
            [new(-3.6f, PlateY, 0f), new(-2.45f, PlateY, 0f), new(-1.3f, PlateY, 0f), new(-0.15f, PlateY, 0f)]);

        if (def.Machine(nameof(CroissantMachine)) is { } oven)
        {
            var ovens = counter.AddChild(new SceneObject("CroissantMachines"));
            var copies = Line<CroissantMachine>(kit, ovens, oven, plates, 1.25f);
            var set = ovens.AddComponent<CroissantMachineSpriteController>();
            set.croissantMachines = copies;
            set.crepeLockSprites = new SceneObject[copies.Length];
            for (int i = 0; i < copies.Length; i++)
            {
                var sign = ovens.AddChild(new SceneObject("Lock_" + i));
                sign.LocalPosition = copies[i].Object.LocalPosition;
                sign.AddComponent<LockSignView>().SortingOrder = KitchenBuilder.OrderMachine;
                set.crepeLockSprites[i] = sign;
            }
            kit.Holder(counter, oven.FoodId, new Vector3(2.5f, TrayY, 0f), copies);
        }

        if (def.Machine(nameof(BreadMachine)) is { } pan)
        {
            var pans = counter.AddChild(new SceneObject("CrepeMachines"));
            var copies = Line<BreadMachine>(kit, pans, pan, plates, 5.0f);
            var set = pans.AddComponent<CrepeMachineSpriteController>();
            set.crepeMachines = copies;
            set.crepeSprites = new SceneObject[copies.Length];
            for (int i = 0; i < copies.Length; i++)
            {
                // the stove made for i + 1 pans, under the first pan
                var stove = pans.AddChild(new SceneObject("CrepeStove_" + (i + 1)));
                stove.LocalPosition = copies[0].Object.LocalPosition;
                var view = stove.AddComponent<CrepeStoveView>();
                view.pans = i + 1;
                view.step = Step;
                view.SortingOrder = KitchenBuilder.OrderMachine - 1;
                stove.SetActive(false);
                set.crepeSprites[i] = stove;
            }
            kit.Holder(counter, pan.FoodId, new Vector3(6.25f, TrayY, 0f), copies);
        }

        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(-8.3f + 1.22f * i, TrayY, 0f), plates);
    }

    /// <summary>The juicer fills every empty glass of its own at once; the glasses are served by a tap.</summary>
    static void Juicer(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry entry)
    {
        var station = counter.AddChild(new SceneObject("OrangeJuiceMachine"));
        station.AddComponent<OrangeJuiceMachine>();
        var m = kit.Machine<CurryMachine>(station, "OrangeJuicer", entry.Id, entry.FoodId,
            new Vector3(-8.55f, MachineY + 0.1f, 0f), entry.Painter);
        m.isRes7 = true;
        m.autoServeEffect = kit.AutoServeEffect;
        var glasses = counter.AddChild(new SceneObject("OrangePlates"));
        float[] xs = [-7.3f, -6.15f, -5.0f];
        m.plates = new ServePlateController[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            var o = glasses.AddChild(new SceneObject("OrangePlate_" + i));
            o.LocalPosition = new Vector3(xs[i], PlateY, 0f);
            o.AddComponent<PlateView>().SortingOrder = KitchenBuilder.OrderPlate;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1.0f, 0.9f);
            var g = o.AddComponent<OrangePlate>();
            g.id = entry.Id;
            g.autoServeEffect = kit.AutoServeEffect;
            g.upgradeEffect = kit.UpgradeEffect;
            m.plates[i] = g;
        }
        // the set switches the juicer on and shows a machine upgrade that finished while the player was away
        station.AddComponent<MultiMachineController>().machines = [m];
    }

    /// <summary>Three copies of a machine side by side from <paramref name="x"/>, each taking its own taps.</summary>
    static Machine[] Line<T>(KitchenBuilder kit, SceneObject parent, KitchenDefinition.MachineEntry entry,
                             ServePlateController[] plates, float x) where T : Machine, new()
    {
        var copies = new Machine[3];
        for (int i = 0; i < copies.Length; i++)
        {
            var m = kit.Machine<T>(parent, parent.Name + "_" + i, entry.Id, entry.FoodId,
                new Vector3(x + Step * i, MachineY, 0f), entry.Painter);
            m.plates = plates;
            copies[i] = m;
        }
        return copies;
    }
}
