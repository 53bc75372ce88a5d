using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// A set of copies of one machine: at the start of a level it switches on the copies the player
/// owns (by machine level), shows the tap area of that level, and shows the machine level's look
/// or a finished upgrade. A tap on the set goes to the copies in order until one takes it.
/// </summary>
public class MultiMachineController : Behaviour, IPointerDownHandler
{
    public Machine[] machines = [];
    public SceneObject[] tapAreas = [];
    public int machineLevel = 1;
    public bool isEvent;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        yield return MachineUpgradeCheck.GroupStart;
        if (machines.Length == 0) yield break;
        int id = machines[0].id;
        int level = LevelQuery.CurrentLevelId;
        var record = MachineRecord.Of(isEvent);
        bool unlocked = record?.IsMachineUnlocked(id, level) ?? false;
        machineLevel = record?.GetMachineLevel(id) ?? 1;
        int count = record?.GetMachineCount(id) ?? 0;
        for (int i = 0; i < machines.Length; i++) machines[i].Object.SetActive(unlocked && i < count);
        if (tapAreas.Length > 0)
        {
            int k = machineLevel - 1;
            if (k >= 0 && k < tapAreas.Length) tapAreas[k].SetActive(true);
        }
        if (unlocked && !HasCompletedUpgradeProcessing())
            foreach (var m in machines) m.SetupSkin();
    }

    public bool HasCompletedUpgradeProcessing() => machines.Length > 0 && MachineUpgradeCheck.Run(machines[0].id, machines);

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>
    /// The copies the player owns are the ones switched on, whatever the machine level says: a
    /// copy count above the level (or below it) must not leave an owned copy deaf to taps.
    /// </summary>
    public void OnSelect()
    {
        for (int i = 0; i < machines.Length; i++)
        {
            var m = machines[i];
            if (m != null && !m.IsDestroyed && m.Object.ActiveInHierarchy && m.ServeFood()) return;
        }
    }
}
