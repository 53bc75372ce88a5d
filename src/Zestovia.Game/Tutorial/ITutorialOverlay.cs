using Zestovia.Engine;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// A tutorial panel or overlay that waits for the player's tap. The bot taps what it names, the
/// way a player follows the hand, so its run never stalls behind one.
/// </summary>
public interface ITutorialOverlay
{
    /// <summary>What a player taps now; null while the overlay is not ready for a tap (it still waits to show).</summary>
    SceneObject? NextTap { get; }
    /// <summary>Still on screen (showing or about to).</summary>
    bool IsPending { get; }
    /// <summary>The tap is a double tap.</summary>
    bool WantsDoubleTap { get; }
}
