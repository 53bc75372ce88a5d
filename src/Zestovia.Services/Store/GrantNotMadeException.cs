namespace Zestovia.Services.Store;

/// <summary>
/// Thrown by a grant handler that cannot grant a receipt and has said why in the log itself: the
/// receipt stays paid (never marked granted) and the store adds no line of its own. With
/// <see cref="Waits"/> the grant is expected later (the game's data are not ready yet).
/// </summary>
public sealed class GrantNotMadeException(string reason, bool waits) : Exception(reason)
{
    public bool Waits { get; } = waits;
}
