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
public sealed class KachangMachine : BatchMachine, IPlateFiller
{
    public static readonly MachineProfile Family = new() { Upgrade = UpgradeDisplay.BounceOnly, UpgradeBouncesFromCurrentScale = true };

    public KachangMachine() : base(Family) { }

    public MachineAnimationController? machineBody;
    public SceneObject? autoServeEffect;

    public bool StartsOnTap => false;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        StartWithOwnPlates(noClockWhileLocked: true);
        lookLevel = machineLevel;
        machineBody?.SetMachineSkin(machineLevel.ToString(CultureInfo.InvariantCulture));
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
}
