using System.Numerics;
using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The bistro's wine rack: it pours a glass on each of its spots (one spot per machine level) at
/// the start of the level and whenever a refill ends, and a tap hands a standing glass straight to
/// the waiting customer who ordered wine. Every serve starts the refill over. Nothing burns.
/// </summary>
public sealed class WineMachine : DrinkMachine, IPointerDownHandler, IDrawsOwnProduct
{
    public SceneObject? autoServeEffect;
    public string? foodServeSfx = "pop";
    /// <summary>Kept for the sound table; a glass arriving makes no sound of its own.</summary>
    public string? addIngredientSfx;
    /// <summary>The glasses standing, one slot per spot.</summary>
    public Food?[] foods = [];
    /// <summary>Where the glasses stand.</summary>
    public SceneObject[] foodSpawnPos = [];
    public bool isReady;

    protected override void Start()
    {
        isReady = true;
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        if (foods.Length < foodSpawnPos.Length) foods = new Food?[foodSpawnPos.Length];
        StartCoroutine(Begin());
    }

    IEnumerator Begin()
    {
        workDuration = ReadWorkTime();
        animationController ??= GetComponent<MachineAnimationController>();
        state = MachineStates.Standby;
        StartCommon();
        SetSkin(ReadIngredientLevel());
        yield return null;
        FillIngredent();
    }

    public void OnPointerDown(PointerEvent e) => ServeFood();

    public override bool FillIngredent()
    {
        if (!StartWork(Vector3.Zero)) return false;
        Anim("lv1", true);
        return true;
    }

    /// <summary>Spots in use: one per machine level, never more than the rack has.</summary>
    int Spots => Math.Min(machineLevel, Math.Min(foods.Length, foodSpawnPos.Length));

    protected override void Tick(float dt)
    {
        if (state == MachineStates.Working)
        {
            if (!CountWork(dt)) return;
            activeClock?.HideClock();
            state = MachineStates.Completed;
            Anim("lv4", false);
            PlayAudio(completeSfx, false);
            isReady = true;
        }
        else if (state == MachineStates.Completed && isReady)
        {
            int n = Spots;
            bool autoServe = LevelQuery.IsItemActive(LevelQuery.AutoServe);
            for (int i = 0; i < n; i++)
            {
                if (!Standing(i)) foods[i] = FoodFactory.Instance?.SpawnFoodById(foodId, foodSpawnPos[i]);
                if (autoServe && ServeFood())
                {
                    isReady = false;
                    KitchenEffect.Spawn(autoServeEffect, Object.Position, EffectSeconds);
                }
            }
            if (animationController is { currentAnim: not "idle" }) Anim("idle", false);
        }
    }

    /// <summary>Whether spot <paramref name="i"/> holds a glass that has not left.</summary>
    bool Standing(int i) => foods[i] is { IsDestroyed: false } f && f.Object.ActiveSelf;

    /// <summary>The number of glasses standing.</summary>
    public int GlassesStanding
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Spots; i++)
                if (Standing(i)) n++;
            return n;
        }
    }

    /// <summary>
    /// A standing glass goes to the waiting customer who ordered wine (the least patient of them);
    /// the refill starts over, also when one was running. False when nobody wants wine or no glass stands.
    /// </summary>
    public override bool ServeFood()
    {
        var customers = CustomerFactory.Instance;
        if (!isPlaying || customers == null || !customers.CheckFood(foodId)) return false;
        int n = Spots;
        for (int i = 0; i < n; i++)
        {
            if (!Standing(i)) continue;
            if (foods[i]!.OnClick())
            {
                if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
                foods[i] = null;
            }
            state = MachineStates.Standby;
            FillIngredent();
            return true;
        }
        return false;
    }
}
