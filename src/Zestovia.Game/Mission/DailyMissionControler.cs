using Zestovia.Engine;
using Zestovia.Game.Utilities;

namespace Zestovia.Game.Mission;

/// <summary>
/// Daily-mission progress entry. For now it only records the reports it receives; the daily
/// missions themselves fill it in.
/// </summary>
public sealed class DailyMissionControler : Behaviour
{
    public static DailyMissionControler? ins => HostSlot.Get<DailyMissionControler>();

    public readonly List<(int idMission, int amount, bool isReset)> Calls = new();

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    public void DoDailyMission(int idMission, int amount, bool isReset) => Calls.Add((idMission, amount, isReset));
}
