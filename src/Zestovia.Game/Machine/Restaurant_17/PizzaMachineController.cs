using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// A pizza oven of the pizzeria: empty until a pizza plate hands it a pizza, it bakes it, keeps it
/// for the burn window and burns it; a tap serves the baked pizza through the dish's own tap
/// (to whoever ordered it, or into the bin on a quick second tap). The toppings change their look
/// with the oven. Once the level has ended no pizza goes in and nothing wakes the oven again.
/// </summary>
public sealed class PizzaMachineController : Machine, IPointerDownHandler, IDrawsOwnProduct
{
    /// <summary>Where the pizza sits in the oven's mouth, from the oven.</summary>
    public static readonly Vector3 PizzaOffset = new(0f, -0.12f, 0f);

    public int countMachine;
    /// <summary>Where the pizza sits in the oven's mouth (scene value; the oven itself when unset).</summary>
    public SceneObject? pizzaPos;
    public SceneObject? autoServeEffect;
    /// <summary>The oven front, shown while a pizza is inside (and on every oven the group switched on).</summary>
    public SceneObject? machineBody;
    /// <summary>The lock over an oven the player does not own.</summary>
    public SceneObject? locked;
    public int idFoodActive = 1;
    public Food? activeFood;
    public bool isUnlock;
    public Collider2D? boxCollider2D;
    public string? foodServeSfx = "coin";
    /// <summary>The level has ended: unlike <see cref="Machine.isPlaying"/>, nothing sets it back.</summary>
    public bool isEnded;

    PizzaPieces? _pieces;

    /// <summary>The inside of the oven (its fire), shown only while a pizza is in.</summary>
    SceneObject? Inside => Object.ChildCount > 0 ? Object.GetChild(0) : null;

    protected override void Start()
    {
        // one clock for the oven's whole life, reused by every bake
        StartCommon();
        boxCollider2D ??= tapArea;
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        state = MachineStates.Standby;
        isPlaying = false;
        Inside?.SetActive(false);
    }

    public override void Handle(Message message)
    {
        base.Handle(message);
        isEnded = true;
    }

    /// <summary>Whether a plate may hand this oven a pizza: it is the player's and empty.</summary>
    public bool IsMachineReady() => isUnlock && activeFood == null;

    /// <summary>Takes a pizza of recipe id <paramref name="id"/> and starts baking it; false when one is inside (or the level is over).</summary>
    public bool StoreCookedFood(int id)
    {
        if (activeFood != null || isEnded) return false;
        var food = FoodFactory.Instance?.SpawnFoodById(id, pizzaPos ?? Object);
        if (food == null) return false;
        isPlaying = true;
        machineBody?.SetActive(true);
        if (pizzaPos == null) food.Object.LocalPosition = PizzaOffset;
        food.PlayAnimation(FoodAnimatorController.FoodAppear);
        activeFood = food;
        _pieces = food.GetComponent<PizzaPieces>();
        Inside?.SetActive(true);
        idFoodActive = id;
        FillIngredent();
        return true;
    }

    public override bool FillIngredent()
    {
        if (state != MachineStates.Standby) return false;
        timeRemain = workDuration;
        if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) antiOverCookEffect?.SetActive(true);
        ApplyInstantCook(Vector3.Zero);
        state = MachineStates.Working;
        PlayAudio(processSfx, false);
        Anim("lv1", true);
        return true;
    }

    protected override void Tick(float dt)
    {
        if (state == MachineStates.Burned)
        {
            activeClock?.HideClock();
            _pieces?.Burned();
        }
        else if (state == MachineStates.Completed) TickReady(dt);
        else if (state == MachineStates.Working)
        {
            _pieces?.Cooking();
            if (!CountWork(dt)) return;
            state = MachineStates.Completed;
            burnTime = timeRemain = Profile.BurnWindows.Seconds(PlayerTier());
            PlayAudio(completeSfx, false);
            _pieces?.Completed();
            if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) activeClock?.HideClock();
        }
    }

    void TickReady(float dt)
    {
        if (activeFood != null && LevelQuery.IsItemActive(LevelQuery.AutoServe)
            && (CustomerFactory.Instance?.CheckFood(idFoodActive) ?? false) && activeFood.OnClick())
        {
            // the animation and the countdown stay as they are until the next bake
            state = MachineStates.Standby;
            PlaySfx(foodServeSfx);
            Empty();
            KitchenEffect.Spawn(autoServeEffect, Object.Position, EffectSeconds);
            return;
        }
        if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) return;
        timeRemain -= dt;
        activeClock?.SetFillAmount(1f - timeRemain / burnTime, false);
        if (timeRemain > 0f) return;
        state = MachineStates.Burned;
        Anim("lv2", true);
        // the oven has no burn sound: the ready sound rings again
        PlayAudio(completeSfx, false);
        int condition = LevelQuery.ConditionType;
        var at = Object.Position;
        if ((ConditionKind)condition == ConditionKind.NoBurn) GameController.Find()?.SendMessageBurnedViolate(at);
        else MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnFoodBurned, [condition, at + new Vector3(0f, 1f, 0f), this]));
        GameController.Find()?.OnFoodBurned(idFoodActive);
    }

    /// <summary>What every way out of the oven does to the oven: the pizza is gone, the inside and the front hidden.</summary>
    void Empty()
    {
        Inside?.SetActive(false);
        antiOverCookEffect?.SetActive(false);
        activeClock?.HideClock();
        machineBody?.SetActive(false);
        activeFood = null;
        _pieces = null;
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying) return;
        ServeFood();
    }

    public override bool ServeFood()
    {
        float now = (float)Time.Time;
        if (state == MachineStates.Completed && activeFood != null)
        {
            if (!activeFood.OnClick())
            {
                clickTimeStamp = now;
                return false;
            }
            state = MachineStates.Standby;
            PlaySfx(foodServeSfx);
            Empty();
            timeRemain = workDuration;
        }
        else if (state == MachineStates.Burned && now - clickTimeStamp < TossInterval) TossFood();
        else
        {
            clickTimeStamp = now;
            return false;
        }
        Anim("idle", false);
        clickTimeStamp = now;
        return true;
    }

    /// <summary>The pizza goes to the bin; the bin hears which pizza it was.</summary>
    public override void TossFood()
    {
        state = MachineStates.Standby;
        int thrown = activeFood != null ? idFoodActive : foodId;
        var food = activeFood;
        Empty();
        TrashBinController.Find()?.TossTrash(thrown);
        food?.DisposeFood();
        timeRemain = workDuration;
    }

    public override void BackToWorkingStatus()
    {
        if (activeFood == null) return;
        state = MachineStates.Completed;
        Anim("lv1", true);
        _pieces?.SecondChance();
        timeRemain = burnTime;
    }

    /// <summary>Adds an ingredient to the pizza inside when a recipe takes it (no step of the chain does).</summary>
    public bool AddIngredient(int id)
    {
        if (activeFood == null) return false;
        var merged = activeFood.MergeFood(id);
        if (merged == null) return false;
        if (pizzaPos == null) merged.Object.LocalPosition = PizzaOffset;
        activeFood = merged;
        _pieces = merged.GetComponent<PizzaPieces>();
        merged.PlayAnimation(FoodAnimatorController.FoodAppear);
        return true;
    }

    /// <summary>No oven is free for a plate's pizza.</summary>
    public void CookingWarning() => AudioController.Instance?.Vibrate();

    public override void SetupSkin() => lookLevel = Math.Clamp(machineLevel, 1, 3);

    public override void ShowUpgradeProcessAgain()
    {
        lookLevel = Math.Clamp(machineLevel - 1, 1, 3);
        if (isUnlock) StartUpgradeStep(machineLevel);
    }

    public override void ShowUpgradeProcess()
    {
        lookLevel = Math.Clamp(machineLevel, 1, 3);
        if (isUnlock) StartUpgradeStep(machineLevel + 1);
    }

    static void PlaySfx(string? clip)
    {
        if (clip != null) AudioController.Instance?.PlaySfx(clip);
    }
}
