using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The lock signs of the burger kitchen's two grill lines: at the start of a level each line shows
/// a lock on every grill spot the player does not own yet, and on all of them while the line is
/// locked. The grills themselves are switched by their own sets.
/// </summary>
public sealed class GrillMachineController : Behaviour
{
    public Machine[] sausageMachines = [];
    public Machine[] steakMachines = [];
    public SceneObject[] sausageLocks = [];
    public SceneObject[] steakLocks = [];
    public bool isMachineWorking;
    public float timeStamp;

    protected override void Start()
    {
        ShowLocks(sausageMachines, sausageLocks);
        ShowLocks(steakMachines, steakLocks);
    }

    static void ShowLocks(Machine[] line, SceneObject[] locks)
    {
        if (line.Length == 0) return;
        var data = DataController.Instance;
        int id = line[0].id;
        int count = data?.GetMachineCount(id) ?? 0;
        bool unlocked = data?.IsMachineUnlocked(id, LevelQuery.CurrentLevelId) ?? false;
        for (int i = 0; i < locks.Length; i++) locks[i]?.SetActive(i >= count || !unlocked);
    }
}
