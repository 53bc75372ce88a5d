using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Registers the event-triggered tutorials on the message bus, once per run. For now it records
/// the call; the tutorials fill it in.
/// </summary>
public sealed class EventManager : Behaviour
{
    public static EventManager? Instance => HostSlot.Get<EventManager>();

    public int InitiateGameEventCalls;
    bool _initiated;

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    public bool IsInitiated => _initiated;

    public void InitiateGameEvent()
    {
        InitiateGameEventCalls++;
        if (_initiated) return;
        _initiated = true;
    }
}
