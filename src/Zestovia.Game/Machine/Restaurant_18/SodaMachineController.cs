using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The soda machine of the seafood shack: it pours by itself, a soda for every empty cup spot of its
/// own, and starts again as soon as one is empty. While it pours with its first spot empty (or
/// switched off) a cup shows under the nozzle. Its body follows its machine level; an upgrade that
/// finished while the player was away is completed and shown when the level starts.
/// </summary>
public sealed class SodaMachineController : FillAllMachine
{
    public static readonly MachineProfile Family = new() { RestartsItself = true, PausesWhenFrozen = false };

    public SodaMachineController() : base(Family) { }

    /// <summary>The cup under the nozzle, shown while a pour has nowhere else to go.</summary>
    public SceneObject? machineBodyCoc;

    protected override void Start() => StartCoroutine(PourFromStart(() =>
    {
        if (!MachineUpgradeCheck.Run(id, [this])) SetupSkin();
        SetSkin(ReadIngredientLevel());
    }));

    protected override void PlayWorkAnimation()
    {
        animationController?.Resume();
        Anim("doing", true);
    }

    protected override void OnWorking()
    {
        var first = plates.Length > 0 ? plates[0] : null;
        if (first == null || !first.Object.ActiveInHierarchy || first.activeFood == null) machineBodyCoc?.SetActive(true);
    }

    protected override void OnWorkDone()
    {
        machineBodyCoc?.SetActive(false);
        animationController?.Pause();
    }

    /// <summary>The body and cup of a machine level (the cup itself stays hidden until a pour needs it).</summary>
    void ShowBody(int level) => lookLevel = Math.Clamp(level, 1, 3);

    // The delayed upgrade step changes the skin; the body stays as it was set.
    protected override void ShowLook(int level) => SetSkin(Math.Clamp(level, 1, 3));

    public override void SetupSkin()
    {
        ShowBody(machineLevel);
        machineBodyCoc?.SetActive(false);
    }

    public override void ShowUpgradeProcess()
    {
        ShowBody(machineLevel);
        StartUpgradeStep(machineLevel + 1, fromCurrentScale: true);
    }

    public override void ShowUpgradeProcessAgain()
    {
        ShowBody(machineLevel - 1);
        StartUpgradeStep(machineLevel, fromCurrentScale: true);
    }
}
