using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The seasonal-event hub every subsystem reports event progress to. For now it passes the reports
/// on to the host's <see cref="IEventReports"/>, if any; the seasonal events fill it in.
/// </summary>
public sealed class EventGameController : Behaviour
{
    public static EventGameController? ins => HostSlot.Get<EventGameController>();

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    public void DoMissionEvent(NameEvent nameEvent, bool _isPlus, int _id, int _amount)
        => Host.Services.TryGet<IEventReports>()?.DoMissionEvent(nameEvent, _isPlus, _id, _amount);
}
