using System.Numerics;

namespace Zestovia.Game.Machines;

/// <summary>
/// The juice press of the orchard bakery: it presses by itself, a glass for every empty spot of its
/// own, and starts again as soon as one is empty. A tap while someone ordered the juice hands the
/// first glass over and starts the press again from the beginning. Its look follows its machine level.
/// </summary>
public sealed class JuiceMachineController : FillAllMachine
{
    public static readonly MachineProfile Family = new() { RestartsItself = true, UpgradeBouncesFromCurrentScale = true };

    public JuiceMachineController() : base(Family) { }

    protected override void Start() => StartCoroutine(PourFromStart(() => ShowLook(machineLevel)));

    protected override void PlayWorkAnimation() => Anim("on", true);
    protected override void OnWorkDone() => Anim("off", false);

    protected override void ShowLook(int level) => ShowSkin(level);
}
