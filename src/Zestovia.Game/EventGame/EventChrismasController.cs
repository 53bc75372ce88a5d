using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The Christmas event while it is turned on. The customer factory counts ordinary customers here
/// so that every eighth one is the special customer; the count lasts as long as the app runs.
/// </summary>
public sealed class EventChrismasController : Behaviour
{
    public static EventChrismasController? ins => HostSlot.Get<EventChrismasController>();

    public int countCustomer;

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);
}
