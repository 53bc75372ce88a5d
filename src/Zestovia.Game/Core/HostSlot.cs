using Zestovia.Engine;

namespace Zestovia.Game.Core;

/// <summary>
/// Static instances of the game's controllers live in the running host's slots, so a new host
/// (a new game, a new test) starts with none. A destroyed component no longer counts.
/// </summary>
public static class HostSlot
{
    public static T? Get<T>() where T : class
    {
        var v = GameHost.Current?.GetSlot<T>();
        return v is Behaviour { IsDestroyed: true } ? null : v;
    }

    public static void Set<T>(T? value) where T : class => GameHost.Current?.SetSlot(value);

    /// <summary>Takes the slot when it is free; false when another live instance holds it.</summary>
    public static bool TryClaim<T>(T candidate) where T : class
    {
        var current = Get<T>();
        if (current != null && !ReferenceEquals(current, candidate)) return false;
        Set(candidate);
        return true;
    }

    /// <summary>Frees the slot when <paramref name="owner"/> holds it.</summary>
    public static void Release<T>(T owner) where T : class
    {
        if (ReferenceEquals(GameHost.Current?.GetSlot<T>(), owner)) Set<T>(null);
    }
}
