namespace Zestovia.Game.Data;

/// <summary>Where a timed upgrade of a machine or an ingredient stands.</summary>
public enum UpgradePhase
{
    /// <summary>No upgrade running (no record, or a record that was cleared).</summary>
    None,
    /// <summary>Paid and counting down.</summary>
    Running,
    /// <summary>Its time has run out but nobody has completed it yet.</summary>
    Due,
    /// <summary>Completed in the menu; the kitchen still has to show the new look.</summary>
    CompletedInMenu,
    /// <summary>Completed in a kitchen; the menu's cell still has to show the new level.</summary>
    CompletedInGame,
}
