using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Mission;

/// <summary>
/// Daily-mission progress entry. For now it passes the reports on to the host's
/// <see cref="IDailyMissionReports"/>, if any; the daily missions themselves fill it in.
/// </summary>
public sealed class DailyMissionControler : Behaviour
{
    public static DailyMissionControler? ins => HostSlot.Get<DailyMissionControler>();

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    public void DoDailyMission(int idMission, int amount, bool isReset)
        => Host.Services.TryGet<IDailyMissionReports>()?.DoDailyMission(idMission, amount, isReset);
}
