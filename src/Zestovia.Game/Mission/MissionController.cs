using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Mission;

/// <summary>
/// Long-term mission progress entry. For now it passes the reports on to the host's
/// <see cref="IMissionReports"/>, if any; the long-term missions fill it in.
/// </summary>
public sealed class MissionController : Behaviour
{
    public const int NoMission = MissionId.None;

    public static MissionController? ins => HostSlot.Get<MissionController>();

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    public void DoMission(int idMission, int finish) => Host.Services.TryGet<IMissionReports>()?.DoMission(idMission, finish);

    /// <summary>The long-term mission that counts a served dish, by its food id; −1 for none.</summary>
    public int GetIdMisson(int idFood) => idFood switch
    {
        11000 or 11071 or 11072 or 11141 or 11145 => MissionId.ToastServed,
        11200 => MissionId.CoffeeServed,
        12000 or 12074 or 12076 or 12150 => MissionId.BurgersServed,
        12300 or 12377 or 12455 => MissionId.FriesServed,
        12600 => MissionId.ColaServed,
        _ => NoMission,
    };

    public bool CheckNotiMission() => false;
}
