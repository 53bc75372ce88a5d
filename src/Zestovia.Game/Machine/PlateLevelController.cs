using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>
/// The serve plates of one plate machine: at the start of a level it switches on as many plates
/// as the player owns and shows their level's look, or a plate upgrade that finished while away.
/// </summary>
public sealed class PlateLevelController : Behaviour
{
    /// <summary>The machine whose unlock opens the plates.</summary>
    public int machineId = 200;
    public ServePlateController[] plates = [];
    public bool isEvent;
    public bool isCheckCompleteUpgradeProcess = true;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        yield return MachineUpgradeCheck.GroupStart;
        if (plates.Length == 0) yield break;
        bool unlocked = FillAllPlateGroup.Show(plates, machineId, plates[0].id, MachineRecord.Of(isEvent));
        if (isCheckCompleteUpgradeProcess && unlocked && !HasCompletedUpgradeProcessing())
            foreach (var p in plates) p.SetupSkin();
    }

    public bool HasCompletedUpgradeProcessing() => plates.Length > 0 && MachineUpgradeCheck.Run(plates[0].id, plates);
}
