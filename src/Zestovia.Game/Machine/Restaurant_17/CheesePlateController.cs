using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>The cheesecake maker's plates, switched on by its unlock and its plates' count as the level starts.</summary>
public sealed class CheesePlateController : Behaviour
{
    public int machineId = 200;
    public ServePlateController[] servePlates = [];
    public bool isEvent;

    protected override void Start()
    {
        if (servePlates.Length == 0) return;
        FillAllPlateGroup.Show(servePlates, machineId, servePlates[0].id, MachineRecord.Of(isEvent));
    }
}
