using System.Numerics;

namespace Zestovia.Game.Machines;

/// <summary>
/// The Italian soda fountain of the pizzeria: it pours by itself, a glass for every empty plate of
/// its own, and starts again as soon as one is empty. A tap while someone ordered the soda hands
/// the first glass over and starts the pour again from the beginning.
/// </summary>
public sealed class PizzaCocktailMachineController : FillAllMachine
{
    public static readonly MachineProfile Family = new() { RestartsItself = true, Upgrade = UpgradeDisplay.BurstOnly };

    public PizzaCocktailMachineController() : base(Family) { }

    protected override void Start() => StartCoroutine(PourFromStart(() =>
    {
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
    }));

    protected override void PlayWorkAnimation() => Anim("doing", false);
    protected override void OnRunDone() => Anim("idle", false);
}
