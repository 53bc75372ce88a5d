using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The Christmas event while it is turned on. The customer factory counts ordinary customers here
/// so that every eighth one is the special customer; the count lasts as long as the app runs.
/// </summary>
public sealed class EventChrismasController : ComonEventGame
{
    public static EventChrismasController? ins => HostSlot.Get<EventChrismasController>();

    public int countCustomer;

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>
    /// Moves the mission's progress in the player's Christmas record; a report that comes while
    /// the player's event has not started is dropped.
    /// </summary>
    public override void DoMission(bool _isPlus, int _id, int _amount)
    {
        var data = DataController.Instance;
        if (data == null || !data.infoEventChrismasPlayer.isStartEvent) return;
        var missions = data.infoEventChrismasPlayer.infoMissionChrismas ??= new();
        InfoMissionChrismasPlayer? mission = null;
        foreach (var m in missions)
            if (m != null && m.idMission == _id) mission = m;
        if (mission == null) missions.Add(mission = new InfoMissionChrismasPlayer { idMission = _id });
        mission.processMission = _isPlus ? mission.processMission + _amount : _amount;
    }
}
