using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The ovens of the pizzeria: at the end of the first frame it opens the ovens the player owns (their
/// front shown, their tap area on) and locks the others, and shows the machine level's look or a
/// machine upgrade that finished while the player was away.
/// </summary>
public sealed class PizzaMultiMachineController : Behaviour
{
    public PizzaMachineController[] machines = [];

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        yield return MachineUpgradeCheck.GroupStart;
        if (machines.Length == 0) yield break;
        int id = machines[0].id;
        var data = DataController.Instance;
        bool unlocked = data?.IsMachineUnlocked(id, LevelQuery.CurrentLevelId) ?? false;
        int count = data?.GetMachineCount(id) ?? 0;
        for (int i = 0; i < machines.Length; i++)
        {
            var m = machines[i];
            m.isUnlock = unlocked && i < count;
            m.locked?.SetActive(!m.isUnlock);
            if (m.boxCollider2D != null) m.boxCollider2D.Enabled = m.isUnlock;
            m.machineBody?.SetActive(m.isUnlock);
        }
        if (unlocked && !HasCompletedUpgradeProcessing())
            foreach (var m in machines) m.SetupSkin();
    }

    public bool HasCompletedUpgradeProcessing() => machines.Length > 0 && MachineUpgradeCheck.Run(machines[0].id, machines);
}
