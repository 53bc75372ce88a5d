using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The toaster of restaurant 1, the reference burnable machine: it cooks, keeps the toast ready
/// for its burn window, burns it when the window runs out, and on a tap moves the ready toast
/// onto the first free plate. Its body shows the machine level.
/// </summary>
public sealed class BreadMachine : Machine, IPointerDownHandler
{

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        ShowLook(machineLevel);
        SetSkin(ReadIngredientLevel());
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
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

    public override void SetupSkin() => ShowLook(machineLevel);

    public override void ShowUpgradeProcess()
    {
        ShowLook(machineLevel);
        StartUpgradeStep(machineLevel + 1);
    }

    public override void ShowUpgradeProcessAgain()
    {
        ShowLook(machineLevel - 1);
        StartUpgradeStep(machineLevel);
    }
}
