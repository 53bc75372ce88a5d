using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>The king-crab tray: a tap starts the first crab steamer its group has unlocked and that is idle.</summary>
public sealed class IngredientKingCrabController : IngredientHolder
{
    protected override bool Offer(Machine m) => m is CrabMachineLevelController { isUnlock: true } && m.FillIngredent();

    public override bool WouldStart(Machine m) => m is CrabMachineLevelController { isUnlock: true } && m.isPlaying && m.state == MachineStates.Standby;
}
