using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 10, Saigon Street (map restaurant 8): a line of charcoal pork grills (one to three) fed
/// by the pork tray, whose grilled pork goes into the baguettes the bread basket lays on the serve
/// plates; the pickled carrot, cilantro, chili and pâté trays for the banh mi; and the matcha maker
/// that fills its own cups by itself, with the milk foam beside them for a latte.
/// </summary>
public static class KitchenScene10
{
    public const int Kitchen = 10;
    const float MachineY = -2.55f, PlateY = -2.75f, TrayY = -4.35f, GrillStep = 1.2f;
    const float PlateX = -3.1f, PlateStep = 1.15f;

    /// <summary>Where each topping's tray stands: the banh mi fillings by the plates, the foam by the cups.</summary>
    static float ToppingX(int id, int index) => id switch
    {
        103 => -0.6f, // pickled carrot
        104 => 0.6f,  // cilantro
        105 => 1.8f,  // chili
        107 => 3.0f,  // pâté
        106 => 5.75f, // milk foam
        _ => -0.6f + 1.2f * index,
    };

    public static void Build(Scene scene)
    {
        var def = KitchenDefinition.Load(GameHost.Current!.Content, Kitchen);
        var kit = KitchenRoom.Build(scene, def, new Vector3(8.9f, -4.35f, 0f));
        var counter = scene.Create("Counter");

        var plateSet = counter.AddChild(new SceneObject("Plates"));
        var plates = kit.Plates(plateSet, def.PlateMachineId,
            [new(PlateX, PlateY, 0f), new(PlateX + PlateStep, PlateY, 0f), new(PlateX + 2f * PlateStep, PlateY, 0f)]);
        // fewer plates stand centred under the bread basket
        var align = plateSet.AddComponent<AlignPlatePosition>();
        align.id = def.PlateMachineId;
        align.servePlates = plates;
        align.positionList =
        [
            new(PlateX + PlateStep, PlateY, 0f),
            new(PlateX + 0.5f * PlateStep, PlateY, 0f),
            new(PlateX + 1.5f * PlateStep, PlateY, 0f),
        ];
        var all = new List<ServePlateController>(plates);

        if (def.Machine(nameof(GrillPorkMachine)) is { } pork)
        {
            var line = counter.AddChild(new SceneObject("PorkGrills"));
            var grills = new Machine[3];
            for (int i = 0; i < grills.Length; i++)
            {
                var g = kit.Machine<GrillPorkMachine>(line, "PorkGrill_" + i, pork.Id, pork.FoodId,
                    new Vector3(-8.7f + GrillStep * i, MachineY, 0f), pork.Painter);
                g.plates = plates;
                grills[i] = g;
            }
            // each grill takes its own taps; the set shows the copies the player owns
            line.AddComponent<MultiMachineController>().machines = grills;
            kit.Holder(counter, pork.FoodId, new Vector3(-7.5f, TrayY, 0f), grills);
        }

        var breads = def.HolderIds(nameof(BunMachine));
        if (breads.Count > 0) BurgerBistroParts.Bun(counter, breads[0], new Vector3(PlateX + PlateStep, TrayY, 0f), plates).upgradeEffect = kit.UpgradeEffect;

        if (def.Machine(nameof(GreenTeaMachine)) is { } tea)
        {
            var station = counter.AddChild(new SceneObject("MatchaMaker"));
            var m = kit.Machine<GreenTeaMachine>(station, "MatchaMaker_0", tea.Id, tea.FoodId, new Vector3(3.55f, MachineY + 0.05f, 0f),
                tea.Painter);
            m.plates = kit.OwnPlates(counter.AddChild(new SceneObject("MatchaCups")), tea.Id,
                [new(4.7f, PlateY, 0f), new(5.75f, PlateY, 0f), new(6.8f, PlateY, 0f)]);
            m.autoServeEffect = kit.AutoServeEffect;
            all.AddRange(m.plates);
        }

        var every = all.ToArray();
        var toppings = def.HolderIds(nameof(ToppingIngredient));
        for (int i = 0; i < toppings.Count; i++)
            kit.Topping(counter, toppings[i], new Vector3(ToppingX(toppings[i], i), TrayY, 0f), every);
    }
}
