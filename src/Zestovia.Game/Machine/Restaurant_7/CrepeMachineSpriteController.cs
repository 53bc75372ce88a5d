using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The crepe pans of restaurant 7: at the start of a level it switches on the pans the player owns
/// and the one stove drawing made for that many pans, then shows a finished upgrade. The pans keep
/// the look they chose themselves, and each takes its own taps.
/// </summary>
public sealed class CrepeMachineSpriteController : Behaviour
{
    public Machine[] crepeMachines = [];
    /// <summary>The stove drawings, index i made for i + 1 pans.</summary>
    public SceneObject[] crepeSprites = [];

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        yield return MachineUpgradeCheck.GroupStart;
        if (crepeMachines.Length == 0) yield break;
        var data = DataController.Instance;
        int id = crepeMachines[0].id;
        bool unlocked = data?.IsMachineUnlocked(id, LevelQuery.CurrentLevelId) ?? false;
        int count = data?.GetMachineCount(id) ?? 0;
        for (int i = 0; i < crepeMachines.Length; i++) crepeMachines[i].Object.SetActive(unlocked && i < count);
        for (int i = 0; i < crepeSprites.Length; i++) crepeSprites[i]?.SetActive(unlocked && count == i + 1);
        CheckCompletedUpgradeProcessing();
    }

    public void CheckCompletedUpgradeProcessing()
    {
        if (crepeMachines.Length > 0) MachineUpgradeCheck.Run(crepeMachines[0].id, crepeMachines);
    }
}
