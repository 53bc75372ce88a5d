using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The whipped-cream machine of restaurant 6: a burnable machine whose body shows the machine
/// level and which can read the live-event record. Its tap area stays on in every state, and a
/// forbidden burn is reported before the other burn steps. The second chance makes its product
/// ready again, as for every other burnable machine.
/// </summary>
public sealed class WhippedCreamMachine : Machine, IPointerDownHandler
{
    public static readonly MachineProfile Family = new() { SwitchesTapArea = false, SwitchesTapAreaOnFill = false, ConditionFirst = true };

    public WhippedCreamMachine() : base(Family) { }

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
    protected override void Tick(float dt) => TickBurnable(dt);

    public override void BackToWorkingStatus()
    {
        state = MachineStates.Completed;
        PlayReadyAnimation();
        timeRemain = burnTime;
    }

    public override void SetupSkin() { }
    // Its body already shows the machine level read at the start; a finished upgrade still gets
    // the bounce and burst every other machine shows, so the player sees it landed.
    public override void ShowUpgradeProcess() => StartUpgradeStep(machineLevel + 1, changeLook: false);
    public override void ShowUpgradeProcessAgain() => StartUpgradeStep(machineLevel, changeLook: false);
}
