using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The croissant ovens of restaurant 7: at the start of a level it switches on the ovens the player
/// owns and puts a lock sign on every other place (all of them while the oven is locked), then
/// finishes an upgrade that became due while the player was away.
/// </summary>
public sealed class CroissantMachineSpriteController : Behaviour
{
    public Machine[] croissantMachines = [];
    /// <summary>One lock sign per oven place.</summary>
    public SceneObject[] crepeLockSprites = [];

    protected override void Start()
    {
        if (croissantMachines.Length == 0) return;
        var data = DataController.Instance;
        int id = croissantMachines[0].id;
        bool unlocked = data?.IsMachineUnlocked(id, LevelQuery.CurrentLevelId) ?? false;
        int count = data?.GetMachineCount(id) ?? 0;
        for (int i = 0; i < croissantMachines.Length; i++) croissantMachines[i].Object.SetActive(unlocked && i < count);
        for (int i = 0; i < crepeLockSprites.Length; i++) crepeLockSprites[i]?.SetActive(i >= count || !unlocked);
        HasCompletedUpgradeProcessing();
    }

    public bool HasCompletedUpgradeProcessing()
        => croissantMachines.Length > 0 && MachineUpgradeCheck.Run(croissantMachines[0].id, croissantMachines);
}
