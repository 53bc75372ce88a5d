using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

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
        int level = LevelQuery.CurrentLevelId;
        bool unlocked;
        int count;
        if (isEvent)
        {
            var ev = EventDataController.Instance;
            unlocked = ev?.IsMachineUnlocked(machineId, level) ?? false;
            count = ev?.GetMachineCount(plates[0].id) ?? 0;
        }
        else
        {
            var data = DataController.Instance;
            unlocked = data?.IsMachineUnlocked(machineId, level) ?? false;
            count = data?.GetMachineCount(plates[0].id) ?? 0;
        }
        for (int i = 0; i < plates.Length; i++) plates[i].Object.SetActive(unlocked && i < count);
    }
}
