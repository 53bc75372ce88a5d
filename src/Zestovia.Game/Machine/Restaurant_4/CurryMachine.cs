using System.Numerics;
using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The curry pot of restaurant 4: a batch machine as the soft-serve machine, with a body of its own
/// whose skin is the machine level (the pot's is the ingredient level). The body stirs along with
/// the pot only where the scene asks for it.
/// </summary>
public sealed class CurryMachine : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public static readonly MachineProfile Family = new() { UpgradeBouncesFromCurrentScale = true };

    public CurryMachine() : base(Family) { }

    public MachineAnimationController? machineBody;
    /// <summary>The body loops its working animation instead of playing it once.</summary>
    public bool isRes7;
    public SceneObject? autoServeEffect;

    public bool StartsOnTap => true;

    protected override void Start()
    {
        StartWithOwnPlates();
        lookLevel = machineLevel;
        machineBody?.SetMachineSkin(machineLevel.ToString(CultureInfo.InvariantCulture));
        SetSkin(ReadIngredientLevel());
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public override bool FillIngredent()
    {
        if (!StartWork(Vector3.Zero)) return false;
        Anim("lv1", true);
        machineBody?.PlayAnimation("lv1", isRes7);
        return true;
    }

    protected override void Tick(float dt)
    {
        if (TickHandOutBatch(dt, restarts: false) == BatchStep.HandedOut)
        {
            Anim("idle", false);
            machineBody?.PlayAnimation("idle", false);
        }
    }

    protected override void ShowLook(int level) => ShowSkin(level);
}
