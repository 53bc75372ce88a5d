using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The pizza plates (and the serve plates beside them) of one plate machine: at the end of the
/// first frame it shows as many as the player owns, in their level's look, or a plate upgrade that
/// finished while the player was away.
/// </summary>
public sealed class PizzaPlateLevelController : Behaviour
{
    public int machineId = 200;
    public PizzaPlateController[] plates = [];
    public ServePlateController[] servePlates = [];
    public bool isEvent;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        yield return MachineUpgradeCheck.GroupStart;
        int level = LevelQuery.CurrentLevelId;
        bool unlocked = MachineRecord.Of(isEvent)?.IsMachineUnlocked(machineId, level) ?? false;
        // the count is always the player's own
        int count = plates.Length > 0 ? MachineRecord.Main?.GetMachineCount(plates[0].id) ?? 0 : 0;
        for (int i = 0; i < plates.Length; i++) plates[i].Object.SetActive(unlocked && i < count);
        if (plates.Length > 0 && !HasCompletedUpgradeProcessing())
            foreach (var p in plates) p.SetupSkin();
        for (int i = 0; i < servePlates.Length; i++) servePlates[i].Object.SetActive(unlocked && i < count);
    }

    public bool HasCompletedUpgradeProcessing() => plates.Length > 0 && MachineUpgradeCheck.Run(plates[0].id, plates);
}
