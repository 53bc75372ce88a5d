using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The tea pourer: a teapot that travels to the cup it fills. Idle, it picks the first cup shown
/// that is empty, glides onto it, pours for its work time (the machine's work time divided by its
/// level) and leaves the tea there, then picks again; with every cup full it rests at its home
/// spot. A tap on the pourer hands the first filled cup to whoever ordered it (or throws it away on
/// a quick second tap) and starts a new pour at the first free cup, abandoning one under way.
/// </summary>
public sealed class KouchaMachineController : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public static readonly MachineProfile Family = new() { Upgrade = UpgradeDisplay.LookWithoutBounce };

    public KouchaMachineController() : base(Family) { }

    /// <summary>No cup: nothing to pour into.</summary>
    public const int NoPlate = 9;
    /// <summary>How long the pourer stands back up over a poured cup before the tea is on it.</summary>
    public const float SettleSeconds = 0.1f;
    /// <summary>How long the glide onto a cup takes; the pour runs meanwhile.</summary>
    public const float GlideSeconds = 0.2f;

    public SceneObject? autoServeEffect;
    public string? foodServeSfx = "coin";
    public int plateIndex = NoPlate;
    public Vector3 defaultKouchaPos;
    /// <summary>Where the pourer stands over a cup, from the cup.</summary>
    public Vector3 pourOffset = new(0f, 0.55f, 0f);

    public bool StartsOnTap => false;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        defaultKouchaPos = Object.Position;
        StartWithOwnPlates();
        lookLevel = machineLevel;
        if (!HasCompletedUpgradeProcessing()) SetupSkin();
        // An upgrade completed just now pours at the new level at once: the level is read again after the check.
        machineLevel = ReadMachineLevel();
        workDuration = ReadWorkTime() / machineLevel;
        yield return null;
        FillIngredent();
    }

    /// <summary>Shows an upgrade that finished while the player was away; true when it showed one.</summary>
    public bool HasCompletedUpgradeProcessing() => MachineUpgradeCheck.Run(id, [this]);

    /// <summary>The first cup shown and empty, recorded as the pour's cup; <see cref="NoPlate"/> (the record kept) when there is none.</summary>
    public int GetReadyMachine()
    {
        for (int i = 0; i < plates.Length; i++)
        {
            var p = plates[i];
            if (p == null || p.IsDestroyed || !p.Object.ActiveInHierarchy || p.activeFood != null) continue;
            plateIndex = i;
            return i;
        }
        return NoPlate;
    }

    public override bool FillIngredent()
    {
        // A pour under way keeps its cup: the state is asked first, before a cup is picked.
        if (state != MachineStates.Standby || GetReadyMachine() == NoPlate) return false;
        var target = plates[plateIndex].Object.Position + pourOffset;
        Object.TweenMove(target, GlideSeconds).SetEase(Ease.OutQuint).SetTarget(Object);
        StartWork(target - Object.Position);
        Anim("lv1", true);
        return true;
    }

    protected override void Tick(float dt)
    {
        switch (state)
        {
            case MachineStates.Standby:
                Host.Tweens.Kill(Object);
                Object.Position = defaultKouchaPos;
                if (GetReadyMachine() != NoPlate) FillIngredent();
                break;
            case MachineStates.Working:
                if (!CountWork(dt)) return;
                Anim("lv1", false);
                state = MachineStates.Completed;
                activeClock?.HideClock();
                timeRemain = SettleSeconds;
                break;
            case MachineStates.Completed:
                timeRemain -= dt;
                if (timeRemain > 0f) return;
                PlayAudio(completeSfx, false);
                if (plateIndex < plates.Length && plates[plateIndex] is { } cup) cup.StoreCookedFood(foodId);
                Anim("idle", false);
                state = MachineStates.Standby;
                break;
        }
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>Hands the first filled cup over (or throws it away on a quick second tap), then pours anew at the first free cup.</summary>
    public override void OnSelect()
    {
        if (!isPlaying) return;
        for (int i = 0; i < plates.Length; i++)
        {
            var plate = plates[i];
            if (plate == null || plate.activeFood == null) continue;
            int dish = plate.activeFood.FoodId;
            bool wanted = CustomerFactory.Instance?.CheckFood(dish) ?? false;
            if (!plate.activeFood.OnClick()) return;
            plate.ScalePlate();
            if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
            // only a tea handed over counts; a thrown-away one is no served dish
            if (wanted) CountMission(dish);
            plate.ClearFood();
            state = MachineStates.Standby;
            FillIngredent();
            return;
        }
    }

    protected override void ShowLook(int level) => ShowSkin(level);
}
