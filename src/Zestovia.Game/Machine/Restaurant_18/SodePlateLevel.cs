using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>The soda machine's cup spots, switched on by the machine's unlock and count in the player's record.</summary>
public sealed class SodePlateLevel : Behaviour
{
    public int machineId = 200;
    public ServePlateController[] plates = [];
    public bool isEvent;

    protected override void Start() => FillAllPlateGroup.Show(plates, machineId, machineId, MachineRecord.Of(isEvent));
}
