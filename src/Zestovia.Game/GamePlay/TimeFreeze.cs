using Zestovia.Engine;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The one owner of game time. Everything that stops a level (the goals banner, pause, offers,
/// the pudding's buy panel, the level's own stops, the app going to the background) holds the
/// freeze through here, and nothing else writes the time scale: one of them letting go never
/// restarts a level another one still holds. Time runs again only when the last holder lets go,
/// and only when the time scale is still the 0 they left it at.
/// </summary>
public sealed class TimeFreeze
{
    readonly GameHost _host;
    readonly GameTime.ScaleWriter _scale;
    readonly List<object> _holders = new(4);

    TimeFreeze(GameHost host)
    {
        _host = host;
#pragma warning disable RS0030 // the one owner of game time takes the one pen of the time scale
        _scale = host.Time.TakeScaleWriter();
#pragma warning restore RS0030
    }

    /// <summary>The freeze book of a host (one per running game).</summary>
    public static TimeFreeze Of(GameHost host)
    {
        var f = host.GetSlot<TimeFreeze>();
        if (f == null)
        {
            f = new TimeFreeze(host);
            host.SetSlot(f);
        }
        return f;
    }

    public static TimeFreeze? Current => GameHost.Current is { } h ? Of(h) : null;

    public int HolderCount => _holders.Count;
    public bool IsFrozen => _holders.Count > 0;
    public bool IsHeldBy(object who) => _holders.Contains(who);

    /// <summary>Stops game time and notes <paramref name="who"/> as a holder (holding twice counts once).</summary>
    public void Hold(object who)
    {
        if (!_holders.Contains(who)) _holders.Add(who);
        _scale.Set(0f);
    }

    /// <summary>
    /// <paramref name="who"/> lets go (a holder that holds nothing changes nothing). Time scale 1
    /// comes back only when nobody else holds the freeze and the scale is still 0; true when it did.
    /// </summary>
    public bool Release(object who)
    {
        if (!_holders.Remove(who)) return false;
        if (_holders.Count > 0 || _host.Time.TimeScale != 0f) return false;
        _scale.Set(1f);
        return true;
    }

    /// <summary>Forgets every holder (a new level starts).</summary>
    public void Clear() => _holders.Clear();
}
