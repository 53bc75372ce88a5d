using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// A burnable machine that puts its dish on a free plate: it cooks, keeps the product ready for
/// its burn window, burns it when the window runs out, and on a tap moves the ready product onto
/// the first plate that takes it (a quick second tap throws a burnt one away). The family's
/// members differ in their looks and their profile; the toaster is the reference.
/// </summary>
public abstract class BurnableMachine : Machine, IPointerDownHandler
{
    protected BurnableMachine(MachineProfile profile) : base(profile) { }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>A tap while the level runs: the bounce, then the serve.</summary>
    public virtual void OnSelect()
    {
        if (!isPlaying) return;
        ScaleMachine();
        ServeFood();
    }

    public override bool FillIngredent() => FillBurnable();
    public override bool ServeFood() => ServeToPlates();
    public override void TossFood() => TossToBin();
    public override void BackToWorkingStatus() => RestoreReady();
    protected override void Tick(float dt) => TickBurnable(dt);

    public override void SetupSkin() => ShowLevelLook();
    public override void ShowUpgradeProcess() => ShowUpgrade(again: false);
    public override void ShowUpgradeProcessAgain() => ShowUpgrade(again: true);
}
