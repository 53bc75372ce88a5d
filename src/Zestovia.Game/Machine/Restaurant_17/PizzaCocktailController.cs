using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>The soda fountain's glass spots, switched on by its unlock and their count as the level starts.</summary>
public sealed class PizzaCocktailController : Behaviour
{
    public bool isEvent;
    public int machineId = 200;
    public ServePlateController[] plates = [];

    protected override void Start()
    {
        // an empty list has no first plate to count by
        if (plates.Length == 0) return;
        FillAllPlateGroup.Show(plates, machineId, plates[0].id, MachineRecord.Of(isEvent));
    }
}
