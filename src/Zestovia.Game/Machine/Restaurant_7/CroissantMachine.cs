using Zestovia.Engine;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Machines;

/// <summary>
/// The croissant oven of restaurant 7: a burnable machine without bounce or tap-area switching
/// whose sounds go through the audio service. Skilled players get the longer burn window too.
/// </summary>
public sealed class CroissantMachine : BurnableMachine
{
    public static readonly MachineProfile Family = new() { BurnWindows = MachineProfile.LongBurn, SwitchesTapArea = false, SwitchesTapAreaOnFill = false, ConditionFirst = true, UsesOwnSource = false, Upgrade = UpgradeDisplay.BounceOnly, UpgradeBouncesFromCurrentScale = true };

    public CroissantMachine() : base(Family) { }

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        // drawn at its machine level; an upgrade shows no change until the next level
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
    }

    public override void OnSelect()
    {
        if (isPlaying) ServeFood();
    }

    protected override void PlaySound(string? clip, bool loop)
    {
        if (clip != null) AudioController.Instance?.PlaySfx(clip);
    }
}
