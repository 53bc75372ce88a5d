using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The dual grill of the seafood shack: empty, or cooking one portion of oysters or chicken wings
/// that a holder laid on it. The portion cooks for the work time, waits a fixed 15 s and burns; a
/// tap serves it straight from the grill to a customer who ordered it. While a portion is on the
/// grill <see cref="Machine.foodId"/> is that item, so the bin, the burn report and the painter
/// all see what is really there.
/// </summary>
public sealed class HauChickenMachineController : Machine, IPointerDownHandler, IGroupUnlocked, IDrawsOwnProduct
{
    public const int Empty = 1;
    /// <summary>The burn window, the same for every skill tier.</summary>
    public const float BurnSeconds = 15f;

    /// <summary>The ingredient whose level is the skin of the oyster animation.</summary>
    public int foodIDHau = 100;
    /// <summary>The ingredient whose level is the skin of the chicken animation (the grill's own food id in the scene).</summary>
    public int foodIDChicken;
    public MachineAnimationController? animationControllerHau, animationControllerChicken;
    public string? foodServeSfx = "serve_pop";
    public SceneObject? autoServeEffect;
    public SceneObject? locked;
    /// <summary><see cref="Empty"/> while the grill is empty, else the food id of the item on it.</summary>
    public int idCheck = Empty;
    public Food? activeFood;
    public bool isUnlock;
    /// <summary>Set when the level ends: nothing (not even a new portion) starts the grill again.</summary>
    public bool ended;

    public bool IsGroupUnlocked => isUnlock;

    public void SetGroupUnlocked(bool on)
    {
        isUnlock = on;
        locked?.SetActive(!on);
        SetTapArea(on);
    }

    protected override void Start()
    {
        if (foodIDChicken == 0) foodIDChicken = foodId;
        StartCommon();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        animationControllerChicken ??= animationController;
        animationControllerHau ??= animationController;
        animationControllerChicken?.SetMachineSkin(SkinOf(foodIDChicken));
        animationControllerHau?.SetMachineSkin(SkinOf(foodIDHau));
        skinLevel = DataSkin(foodIDChicken);
        state = MachineStates.Standby;
        isPlaying = false;
    }

    static int DataSkin(int ingredient) => Math.Clamp(DataController.SavedIngredientLevel(ingredient), 1, 3);
    static string SkinOf(int ingredient) => DataSkin(ingredient).ToString(CultureInfo.InvariantCulture);

    public override void Handle(Message message)
    {
        ended = true;
        isPlaying = false;
    }

    /// <summary>The animation of the item on the grill; none while it is empty.</summary>
    void PlayAnim(string anim, bool loop)
    {
        var a = idCheck == foodIDHau ? animationControllerHau : idCheck == foodIDChicken ? animationControllerChicken : null;
        a?.PlayAnimation(anim, loop);
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying) return;
        ServeFood();
    }

    /// <summary>Lays an item on the empty grill and starts cooking it.</summary>
    public bool StoreCookedFood(int id)
    {
        if (ended || activeFood != null || idCheck != Empty) return false;
        idCheck = id;
        foodId = id;
        skinLevel = DataSkin(id);
        activeFood = FoodFactory.Instance?.SpawnFoodById(id, Object);
        // the painter draws the portion on the grill; the dish itself only travels when served
        activeFood?.Object.SetActive(false);
        FillIngredent();
        return true;
    }

    public override bool FillIngredent()
    {
        if (ended || state != MachineStates.Standby) return false;
        isPlaying = true;
        timeRemain = workDuration;
        if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) antiOverCookEffect?.SetActive(true);
        if (LevelQuery.IsItemActive(LevelQuery.InstantCook))
        {
            workDuration = timeRemain = InstantCookSeconds;
            KitchenEffect.Spawn(instantCookEffect, Object.Position + new Vector3(0f, 0f, -1f), EffectSeconds);
        }
        PlayAnim("doing", false);
        state = MachineStates.Working;
        PlayAudio(processSfx, false);
        return true;
    }

    protected override void Update()
    {
        if (audioSource != null)
        {
            if (Time.TimeScale == 0f) audioSource.Pause();
            else audioSource.UnPause();
        }
        if (!isPlaying)
        {
            PlayAnim("idle", false);
            return;
        }
        Tick(Time.DeltaTime);
    }

    protected override void Tick(float dt)
    {
        switch (state)
        {
            case MachineStates.Burned:
                activeClock?.HideClock();
                break;
            case MachineStates.Completed:
                if (AutoServe()) return;
                if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) return;
                timeRemain -= dt;
                activeClock?.SetFillAmount(1f - timeRemain / burnTime, false);
                if (timeRemain <= 0f) BurnItem();
                break;
            case MachineStates.Working:
                if (!CountWork(dt)) return;
                PlayAnim("lv1", true);
                state = MachineStates.Completed;
                activeClock?.HideClock();
                burnTime = timeRemain = BurnSeconds;
                if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) activeClock?.HideClock();
                break;
        }
    }

    bool AutoServe()
    {
        if (!LevelQuery.IsItemActive(LevelQuery.AutoServe) || activeFood == null) return false;
        if (CustomerFactory.Instance?.CheckFood(idCheck) != true || !activeFood.OnClick()) return false;
        state = MachineStates.Standby;
        PlayAudio(foodServeSfx, false);
        antiOverCookEffect?.SetActive(false);
        activeClock?.HideClock();
        activeFood = null;
        PlayAnim("idle", true);
        BecomeEmpty();
        KitchenEffect.Spawn(autoServeEffect, Object.Position, EffectSeconds);
        return true;
    }

    void BurnItem()
    {
        state = MachineStates.Burned;
        PlayAnim("lv2", true);
        PlayAudio(completeSfx, false);
        int condition = LevelQuery.ConditionType;
        var game = GameController.Find();
        if ((ConditionKind)condition == ConditionKind.NoBurn) game?.SendMessageBurnedViolate(Object.Position);
        else MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnFoodBurned, [condition, Object.Position + new Vector3(0f, 1f, 0f), this]));
        game?.OnFoodBurned(idCheck);
    }

    /// <summary>A tap: a cooked item goes to whoever ordered it; a burnt one goes to the bin on a quick second tap.</summary>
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
            PlayAudio(foodServeSfx, false);
            activeClock?.HideClock();
            antiOverCookEffect?.SetActive(false);
            timeRemain = workDuration;
            PlayAnim("idle", true);
        }
        else if (state == MachineStates.Burned && now - clickTimeStamp < TossInterval)
        {
            TossFood();
        }
        else
        {
            clickTimeStamp = now;
            return false;
        }
        BecomeEmpty();
        activeFood = null;
        clickTimeStamp = now;
        return true;
    }

    /// <summary>The grill is empty again and takes either item.</summary>
    void BecomeEmpty()
    {
        PlayAnim("idle", true);
        idCheck = Empty;
        foodId = foodIDChicken;
    }

    public override void TossFood()
    {
        state = MachineStates.Standby;
        PlayAnim("idle", true);
        activeClock?.HideClock();
        // the bin hears what was on the grill, oysters or chicken
        TrashBinController.Find()?.TossTrash(idCheck);
        activeFood?.DisposeFood();
        activeFood = null;
        timeRemain = workDuration;
    }

    public override void BackToWorkingStatus()
    {
        state = MachineStates.Completed;
        PlayAnim("lv1", true);
        timeRemain = burnTime;
    }

    public override void SetupSkin() { }
    public override void ShowUpgradeProcessAgain() => StartUpgradeStep(machineLevel, changeLook: false);
    public override void ShowUpgradeProcess() => StartUpgradeStep(machineLevel + 1, changeLook: false);

    public bool IsUnlock() => isUnlock && idCheck == Empty;

    public bool AddIngredient(int id)
    {
        if (activeFood == null) return false;
        var merged = activeFood.MergeFood(id);
        if (merged == null) return false;
        activeFood = merged;
        merged.PlayAnimation(FoodAnimatorController.FoodAppear);
        return true;
    }
}
