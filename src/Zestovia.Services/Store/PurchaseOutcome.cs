namespace Zestovia.Services.Store;

/// <summary>How a purchase request ended.</summary>
public enum PurchaseOutcome
{
    /// <summary>Paid and granted.</summary>
    Success = 0,
    /// <summary>The buyer said no; nothing was charged.</summary>
    Cancelled = 1,
    /// <summary>The store could not complete it; nothing was charged.</summary>
    Failed = 2,
    /// <summary>Paid; the grant waits until the game's data are ready, and is made then.</summary>
    Pending = 3,
}
