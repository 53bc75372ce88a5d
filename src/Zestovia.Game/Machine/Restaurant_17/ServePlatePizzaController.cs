using Zestovia.Game.Audio;

namespace Zestovia.Game.Machines;

/// <summary>
/// The sauce pan of the pizzeria: it cooks a portion of its sauce from its tray and burns it as an
/// add-on grill does, and a tap pours the ready portion onto the first plated dish whose recipe
/// takes it (a berry sauce over a cheesecake). Without a tap nothing would ever leave it, so the
/// tap serves. Its sounds go through the audio service; nothing pulses when no dish takes it.
/// </summary>
public sealed class ServePlatePizzaController : SausageMachine
{
    public static new readonly MachineProfile Family = SausageMachine.Family with { HintsEmptyPlate = false, UsesOwnSource = false, Upgrade = UpgradeDisplay.None };

    public ServePlatePizzaController() : base(Family) { }

    protected override void PlaySound(string? clip, bool loop)
    {
        if (clip != null && canPlayAudio) AudioController.Instance?.PlaySfx(clip);
    }

    /// <summary>Its skin is the player's level of the sauce.</summary>
    protected override void StartSkin() => SetSkin(ReadIngredientLevel());
}
