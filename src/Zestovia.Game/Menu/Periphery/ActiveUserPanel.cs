using System.Collections;
using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>Where the number of players online comes from; no such service is part of this game.</summary>
public interface IOnlinePlayerCount
{
    /// <summary>The players online now; false when the number cannot be had.</summary>
    bool TryGetCount(out int players);
}

/// <summary>
/// The menu's players-online counter. A number only shows when a service really counts players;
/// with none (always, here) the counter hides itself rather than show a made-up figure as a fact.
/// </summary>
public sealed class ActiveUserPanel : Behaviour
{
    public const float RefreshSeconds = 60f;

    public Text? activeUserQuantity;
    IOnlinePlayerCount? _source;

    protected override void Start()
    {
        _source = Host.Services.TryGet<IOnlinePlayerCount>();
        if (_source == null || !Host.Device.NetworkReachable)
        {
            Object.SetActive(false);
            return;
        }
        StartCoroutine(Refresh());
    }

    IEnumerator Refresh()
    {
        var wait = new WaitForSeconds(RefreshSeconds);
        while (true)
        {
            if (_source == null || !_source.TryGetCount(out int players))
            {
                Object.SetActive(false);
                yield break;
            }
            if (activeUserQuantity != null) activeUserQuantity.Value = players.ToString("N0", CultureInfo.InvariantCulture);
            yield return wait;
        }
    }
}
