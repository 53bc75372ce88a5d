using System.Numerics;
using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// A drink dispenser: it pours one drink at the start of the level and after every drink it hands
/// out, and a ready drink goes straight to the waiting customer who ordered it. Nothing burns.
/// The dispensers of a restaurant are grouped under a <see cref="MultiWaterMachine"/>, which takes the taps.
/// </summary>
public sealed class WaterMachine : DrinkMachine
{
    public SceneObject? autoServeEffect;
    /// <summary>Where the served drink is made.</summary>
    public SceneObject? coffeeSpawnPos;
    public string? foodServeSfx = "pop";

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        workDuration = ReadWorkTime();
        animationController ??= GetComponent<MachineAnimationController>();
        state = MachineStates.Standby;
        StartCommon();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
        yield return null;
        FillIngredent();
    }

    public override bool FillIngredent()
    {
        if (!StartWork(Vector3.Zero)) return false;
        Anim("lv1", true);
        return true;
    }

    protected override void Tick(float dt)
    {
        if (state == MachineStates.Working)
        {
            if (!CountWork(dt)) return;
            activeClock?.HideClock();
            state = MachineStates.Completed;
            Anim("lv4", false);
            if (completeSfx != null) AudioController.Instance?.PlaySfx(completeSfx);
        }
        else if (state == MachineStates.Completed && LevelQuery.IsItemActive(LevelQuery.AutoServe) && ServeFood())
            KitchenEffect.Spawn(autoServeEffect, Object.Position, EffectSeconds);
    }

    public override bool ServeFood()
    {
        var customers = CustomerFactory.Instance;
        if (!isPlaying || state != MachineStates.Completed || customers == null || !customers.CheckFood(foodId)) return false;
        var drink = FoodFactory.Instance?.SpawnFoodById(foodId, coffeeSpawnPos ?? Object);
        state = MachineStates.Standby;
        if (drink != null)
        {
            customers.ServeFood(drink);
            drink.DisposeFood();
        }
        if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
        FillIngredent();
        return true;
    }
}
