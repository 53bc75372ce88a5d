using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The cocktail pourer: a shaker that travels to the glass it fills. Idle, it picks the first glass
/// spot shown that is empty (the machine level sets how many are shown), moves over it, pours for
/// its work time over its level, steps back home while the drink settles and leaves it on the glass.
/// A tap while someone ordered the drink hands the first poured glass over and starts a new pour.
/// </summary>
public sealed class CocktailMachineController : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public static readonly MachineProfile Family = new() { Upgrade = UpgradeDisplay.BurstOnly };

    public CocktailMachineController() : base(Family) { }

    public const int NoPlate = 9;
    public const float SettleSeconds = 0.2f;
    public const float GlideSeconds = 0.2f;
    /// <summary>Where the shaker stands over a glass, from the glass.</summary>
    public static readonly Vector3 PourOffset = new(0.05f, 0.62f, 0f);

    public CocktailPlateController[] cocktailPlates = [];
    public string? foodServeSfx = "coin";
    public int plateIndex = NoPlate;
    /// <summary>The rest spot (local); the shaker stands a little left of it between pours.</summary>
    public Vector3 defaultKouchaPos = new(4.569f, -0.484f, 0.001f);

    public bool StartsOnTap => false;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        isMachineUnlock = ReadUnlocked();
        state = MachineStates.Standby;
        StartCommon();
        int level = ReadMachineLevel();
        for (int i = 0; i < cocktailPlates.Length; i++)
            cocktailPlates[i]?.Object.SetActive(isMachineUnlock && i < level);
        SetSkin(ReadIngredientLevel());
        lookLevel = level;
        workDuration = ReadWorkTime() / level;
        yield return MachineUpgradeCheck.GroupStart;
        // No group stands over the pourer, so it finishes and shows its own upgrade, on its glasses too
        // (they have read their level by now, and this frame is not drawn yet).
        if (isMachineUnlock) HasCompletedUpgradeProcessing();
        FillIngredent();
    }

    public bool HasCompletedUpgradeProcessing()
    {
        var shown = new IUpgradeDisplay[cocktailPlates.Length + 1];
        shown[0] = this;
        for (int i = 0; i < cocktailPlates.Length; i++) shown[i + 1] = cocktailPlates[i];
        return MachineUpgradeCheck.Run(id, shown);
    }

    /// <summary>The first glass spot shown and empty, recorded as the pour's; <see cref="NoPlate"/> (the record kept) when there is none.</summary>
    public int GetReadyMachine()
    {
        for (int i = 0; i < cocktailPlates.Length; i++)
        {
            var p = cocktailPlates[i];
            if (p == null || p.IsDestroyed || !p.Object.ActiveInHierarchy || p.activeFood != null) continue;
            plateIndex = i;
            return i;
        }
        return NoPlate;
    }

    public override bool FillIngredent()
    {
        // A pour under way keeps its glass: the state is asked first, before a glass is picked.
        if (state != MachineStates.Standby || GetReadyMachine() == NoPlate) return false;
        var target = cocktailPlates[plateIndex].Object.Position + PourOffset;
        Object.TweenMove(target, GlideSeconds).SetEase(Ease.OutQuint).SetTarget(Object);
        StartWork(new Vector3(0f, 0f, -1f));
        Anim("doing", false);
        return true;
    }

    protected override void Tick(float dt)
    {
        switch (state)
        {
            case MachineStates.Standby:
                if (GetReadyMachine() != NoPlate) FillIngredent();
                break;
            case MachineStates.Working:
                if (!CountWork(dt)) return;
                state = MachineStates.Completed;
                activeClock?.HideClock();
                Host.Tweens.Kill(Object);
                Object.LocalPosition = new Vector3(defaultKouchaPos.X - 0.13f, defaultKouchaPos.Y, defaultKouchaPos.Z);
                Anim("idle_binh", true);
                timeRemain = SettleSeconds;
                break;
            case MachineStates.Completed:
                timeRemain -= dt;
                if (timeRemain > 0f) return;
                if (plateIndex < cocktailPlates.Length && cocktailPlates[plateIndex] is { } glass) glass.StoreCookedFood(foodId);
                PlayAudio(completeSfx, false);
                state = MachineStates.Standby;
                break;
        }
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>Only while someone ordered the drink: the first poured glass is handed over, and a new pour starts.</summary>
    public override void OnSelect()
    {
        if (!isPlaying || !(CustomerFactory.Instance?.CheckFood(foodId) ?? false)) return;
        for (int i = 0; i < cocktailPlates.Length; i++)
        {
            var glass = cocktailPlates[i];
            if (glass == null || glass.activeFood == null) continue;
            if (glass.activeFood.OnClick())
            {
                if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
                glass.activeFood = null;
            }
            state = MachineStates.Standby;
            FillIngredent();
            return;
        }
    }
}
