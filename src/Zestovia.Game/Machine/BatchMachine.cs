namespace Zestovia.Game.Machines;

/// <summary>
/// A machine that serves nothing itself: it works a batch and puts it on its own plates, where the
/// player collects it, so a tap never takes a product from it, nothing on it is thrown away and the
/// second chance has nothing to restore. The soft-serve machine is the reference; pourers,
/// self-restarting pots and the fill-all machines share the frame.
/// </summary>
public abstract class BatchMachine : Machine
{
    protected BatchMachine(MachineProfile profile) : base(profile) { }

    /// <summary>A tap on an unlocked machine while the level runs: the bounce, then a batch if it stands idle.</summary>
    public virtual void OnSelect()
    {
        if (!isPlaying || !isMachineUnlock) return;
        ScaleMachine();
        FillIngredent();
    }

    public override bool ServeFood() => false;
    public override void TossFood() { }
    public override void BackToWorkingStatus() { }

    public override void SetupSkin() => ShowLevelLook();
    public override void ShowUpgradeProcess() => ShowUpgrade(again: false);
    public override void ShowUpgradeProcessAgain() => ShowUpgrade(again: true);
}
