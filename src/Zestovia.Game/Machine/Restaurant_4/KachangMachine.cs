using System.Numerics;
using System.Collections;
using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The ice shaver of restaurant 4: a self-restarting machine as the soup pot, without a tap of its
/// own (its bowls are tapped on their plates). Its body, whose skin is the machine level, shaves
/// along with each batch; an upgrade shows only as a bounce and a burst.
/// </summary>
public sealed class KachangMachine : Machine, IPlateFiller
{
    public MachineAnimationController? machineBody;
    public SceneObject? autoServeEffect;
    public bool isMachineUnlock;

    public bool IsMachineUnlock => isMachineUnlock;
    public bool StartsOnTap => false;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        isMachineUnlock = ReadUnlocked();
        if (!isMachineUnlock) clockPrefab = null;
        StartCommon();
        state = MachineStates.Standby;
        ShowOwnedPlates(isMachineUnlock, ReadMachineCount());
        int level = ReadMachineLevel();
        machineLevel = level;
        lookLevel = level;
        machineBody?.SetMachineSkin(level.ToString(CultureInfo.InvariantCulture));
        SetSkin(ReadIngredientLevel());
        yield return null;
        FillIngredent();
    }

    public override bool FillIngredent()
    {
        if (!StartWork(Vector3.Zero)) return false;
        Anim("lv1", true);
        machineBody?.PlayAnimation("lv1", false);
        return true;
    }

    protected override void Tick(float dt)
    {
        if (TickHandOutBatch(dt, restarts: true) == BatchStep.HandedOut)
        {
            Anim("idle", false);
            machineBody?.PlayAnimation("idle", false);
        }
    }

    public override bool ServeFood() => false;
    public override void TossFood() { }
    public override void BackToWorkingStatus() { }
    public override void SetupSkin() { }
    protected override void ShowLook(int level) { }
    public override void ShowUpgradeProcess() => StartUpgradeStep(machineLevel + 1, fromCurrentScale: true, changeLook: false);
    public override void ShowUpgradeProcessAgain() => StartUpgradeStep(machineLevel, fromCurrentScale: true, changeLook: false);
}
