using Zestovia.Engine;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Machines;

/// <summary>
/// The croissant oven of restaurant 7: a burnable machine without bounce or tap-area switching
/// whose sounds go through the audio service. Skilled players get the longer burn window too.
/// </summary>
public sealed class CroissantMachine : Machine, IPointerDownHandler
{
    public static readonly MachineProfile Family = new() { BurnWindows = MachineProfile.LongBurn, SwitchesTapArea = false, SwitchesTapAreaOnFill = false, ConditionFirst = true, UsesOwnSource = false };

    public CroissantMachine() : base(Family) { }

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        // drawn at its machine level; an upgrade shows no change until the next level
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (isPlaying) ServeFood();
    }

    protected override void PlaySound(string? clip, bool loop)
    {
        if (clip != null) AudioController.Instance?.PlaySfx(clip);
    }

    public override bool FillIngredent() => FillBurnable();
    public override bool ServeFood() => ServeToPlates();
    public override void TossFood() => TossToBin();
    public override void BackToWorkingStatus() => RestoreReady();
    protected override void Tick(float dt) => TickBurnable(dt);
    protected override void ShowLook(int level) { }

    public override void SetupSkin() { }
    // No new look until the next level, but a finished upgrade still gets its bounce and burst.
    public override void ShowUpgradeProcess() => StartUpgradeStep(machineLevel + 1, fromCurrentScale: true, changeLook: false);
    public override void ShowUpgradeProcessAgain() => StartUpgradeStep(machineLevel, fromCurrentScale: true, changeLook: false);
}
