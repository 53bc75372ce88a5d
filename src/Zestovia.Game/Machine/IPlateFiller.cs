namespace Zestovia.Game.Machines;

/// <summary>
/// A machine that puts its batch on every empty plate of its own by itself: nothing is ever
/// collected from it, so a tap on a ready one does not move a dish. The bot starts the ones
/// started by tap, and leaves the self-restarting ones alone.
/// </summary>
public interface IPlateFiller
{
    /// <summary>False for a machine locked at the current level: it shows no plates and never starts.</summary>
    bool IsMachineUnlock { get; }
    /// <summary>Whether the player starts each batch (otherwise the machine restarts by itself).</summary>
    bool StartsOnTap { get; }
}
