using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>
/// A serve plate placed by a later kitchen beside one machine: it takes and hands over a dish as
/// any serve plate does, shows the look of that machine's level, counts no mission when tapped, and
/// neither jumps to point at itself nor shows an upgrade.
/// </summary>
public abstract class SpotPlateController : ServePlateController
{
    protected override void Start()
    {
        base.Start();
        dish = Math.Clamp(DataController.SavedMachineLevel(id), 1, 3);
    }

    /// <summary>Hands the dish over (or throws it away on a quick second tap) without counting a mission.</summary>
    public override void OnSelect() => ServeFood();

    public override void Pulse() { }
    public override void ShowUpgradeProcess() { }
    public override void ShowUpgradeProcessAgain() { }
}
