using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The seasonal-event hub every subsystem reports event progress to. A report reaches the named
/// event only while that event is turned on; otherwise, or for an event that does not exist, it is
/// dropped: progress made while an event is off is never replayed.
/// </summary>
public sealed class EventGameController : Behaviour
{
    public static EventGameController? ins => HostSlot.Get<EventGameController>();

    /// <summary>The Christmas event; when the scene set none, the first one loaded is taken up.</summary>
    public ComonEventGame? eventChrismas;

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>The controller of <paramref name="nameEvent"/>, or null.</summary>
    public ComonEventGame? GetEvent(NameEvent nameEvent)
    {
        if (nameEvent != NameEvent.Event_Xmax) return null;
        if (eventChrismas == null || eventChrismas.IsDestroyed) eventChrismas = Host.FindFirstObjectByType<ComonEventGame>(includeInactive: true);
        return eventChrismas;
    }

    public void DoMissionEvent(NameEvent nameEvent, bool _isPlus, int _id, int _amount)
    {
        var ev = GetEvent(nameEvent);
        if (ev == null || !ev.isTurnOn) return;
        ev.DoMission(_isPlus, _id, _amount);
    }
}
