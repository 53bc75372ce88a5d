using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>A set of pizza plates switched on at once by the plate machine's unlock and count (no look, no wait).</summary>
public sealed class PizzaController : Behaviour
{
    public int machineId = 200;
    public PizzaPlateController[] plates = [];
    public bool isEvent;

    protected override void Start()
    {
        if (plates.Length == 0) return;
        FillAllPlateGroup.Show(plates, machineId, plates[0].id, MachineRecord.Of(isEvent));
    }
}
