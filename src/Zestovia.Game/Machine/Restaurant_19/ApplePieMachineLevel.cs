using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The orchard bakery's oven: it shows as many pie slots as the player owns once the oven is
/// unlocked, the oven body of its machine level, and remembers which slot last switched the oven on.
/// </summary>
public sealed class ApplePieMachineLevel : Behaviour
{
    public ApplePieMachineController[] machine = [];
    public int id;
    /// <summary>One body per machine level 1 to 3.</summary>
    public SceneObject[] bodyMachine = [];
    public bool isMachineUnlock;
    public int machineCount = -1;
    /// <summary>The slot number of the slot that last switched the oven on; -1 when none.</summary>
    public int machineIndex = -1;

    protected override void Start()
    {
        var data = DataController.Instance;
        isMachineUnlock = data?.IsMachineUnlocked(id, LevelQuery.CurrentLevelId) ?? false;
        machineCount = data?.GetMachineCount(id) ?? 0;
        for (int i = 0; i < machine.Length; i++) machine[i]?.Object.SetActive(isMachineUnlock && i < machineCount);
        int level = DataController.SavedMachineLevel(id);
        for (int i = 0; i < bodyMachine.Length; i++) bodyMachine[i]?.SetActive(level == i + 1);
    }
}
