using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>Stations the croissant corner, the chicken kitchen and the patisserie build alike.</summary>
public static class KitchenStations
{
    /// <summary>The stew pot's body: it bubbles while cooking, glows once ready and settles.</summary>
    static readonly SkeletonData s_stewBody = new SkeletonData()
        .Add("idle", 1f).Add("lv1", 1f).Add("lv2", 1f).Add("idle_2", StewchickenMachine.SettleSeconds);

    /// <summary>An animated body on its own child of the pot, for the pot to drive beside its main animation.</summary>
    public static MachineAnimationController StewBody(Machine pot)
    {
        var body = pot.Object.AddChild(new SceneObject("Body"));
        body.AddComponent<SkeletonAnimator>().Init(s_stewBody);
        return body.AddComponent<MachineAnimationController>();
    }

    /// <summary>
    /// A batch machine with its own plates to its right, and the set that switches it on and shows
    /// a machine upgrade that finished while the player was away.
    /// </summary>
    public static IceCreamMachine Batch(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry entry,
                                        float x, float y, float[] plateXs, float plateY)
    {
        var station = counter.AddChild(new SceneObject("BatchMachine_" + entry.Id));
        var m = kit.Machine<IceCreamMachine>(station, "BatchMachine", entry.Id, entry.FoodId,
            new Vector3(x, y, 0f), entry.Painter);
        var own = counter.AddChild(new SceneObject("BatchPlates_" + entry.Id));
        var at = new Vector3[plateXs.Length];
        for (int i = 0; i < at.Length; i++) at[i] = new Vector3(plateXs[i], plateY, 0f);
        m.plates = kit.OwnPlates(own, entry.Id, at);
        m.autoServeEffect = kit.AutoServeEffect;
        station.AddComponent<MultiMachineController>().machines = [m];
        return m;
    }

    /// <summary>Three copies of a plate machine side by side from <paramref name="x"/>, grouped, putting their dishes on <paramref name="plates"/>.</summary>
    public static Machine[] Line<T>(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry entry,
                                    ServePlateController[] plates, float x, float y, float step) where T : Machine, new()
    {
        var group = counter.AddChild(new SceneObject(typeof(T).Name + "s"));
        var copies = new Machine[3];
        for (int i = 0; i < copies.Length; i++)
        {
            var m = kit.Machine<T>(group, typeof(T).Name + "_" + i, entry.Id, entry.FoodId,
                new Vector3(x + step * i, y, 0f), entry.Painter);
            m.plates = plates;
            copies[i] = m;
        }
        kit.Group(group, copies);
        return copies;
    }

    /// <summary>Three drink dispensers from <paramref name="x"/>: they pour by themselves and a tap hands a drink to whoever ordered it.</summary>
    public static void Dispensers(KitchenBuilder kit, SceneObject counter, KitchenDefinition.MachineEntry entry, float x, float y)
    {
        var station = counter.AddChild(new SceneObject("Dispensers"));
        var group = station.AddComponent<MultiWaterMachine>();
        var machines = new Machine[3];
        var bodies = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var m = kit.Machine<WaterMachine>(station, "Dispenser_" + i, entry.Id, entry.FoodId,
                new Vector3(x + 1.1f * i, y, 0f), entry.Painter, tappable: false);
            var spawn = m.Object.AddChild(new SceneObject("CoffeeSpawnPos"));
            spawn.LocalPosition = new Vector3(0f, -0.3f, 0f);
            m.coffeeSpawnPos = spawn;
            m.autoServeEffect = kit.AutoServeEffect;
            machines[i] = m;
            bodies[i] = station.AddChild(new SceneObject("Body_" + (i + 1)));
        }
        group.machines = machines;
        group.machineBodies = bodies;
        group.tapAreas = KitchenBuilder.TapAreas(station, machines, 3);
    }
}
