using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Machines;

/// <summary>
/// A spot on the counter that holds at most one dish. Machines put dishes on it, topping trays add
/// to the dish, and a tap hands the dish to the customer who ordered it (a quick second tap throws
/// it away). Its look follows the plate machine's level; with auto-serve it serves by itself.
/// </summary>
public class ServePlateController : Behaviour, IPointerDownHandler, IUpgradeDisplay
{
    public const float UpgradeWait = 1f;

    public int id = 100;
    public Food? activeFood;
    /// <summary>The plate look shown (a plate level, 1 to 3).</summary>
    public int dish = 1;
    public string? addIngredientSfx = "pop";
    public string? foodServeSfx = "coin";
    public SceneObject? autoServeEffect;
    public SceneObject? upgradeEffect;
    public Collider2D? boxCollider2D;
    public Vector3 originScale = Vector3.One;
    public Vector3 originPosition;
    public int plateLevel = 1;

    /// <summary>A live-event kitchen's plate: its level is the event record's (named apart from the plate kinds' own event flags).</summary>
    public bool readsEventRecord;

    protected override void Start()
    {
        plateLevel = Math.Clamp(MachineRecord.Of(readsEventRecord)?.GetMachineLevel(id) ?? 1, 1, 3);
        originScale = Object.LocalScale;
        originPosition = Object.LocalPosition;
        boxCollider2D ??= GetComponent<Collider2D>();
        SetTapArea(false);
    }

    void SetTapArea(bool on)
    {
        if (boxCollider2D != null) boxCollider2D.Enabled = on;
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>The tap: the dish leaves when a customer takes it or a quick second tap throws it away; either way its mission counts.</summary>
    public virtual void OnSelect()
    {
        if (activeFood == null) return;
        var food = activeFood;
        int foodId = food.FoodId;
        bool served = CustomerFactory.Instance?.CheckFood(foodId) ?? false;
        if (!food.OnClick()) return;
        SetTapArea(false);
        PlaySfx(foodServeSfx);
        // A dish thrown away is not a served dish: only a hand-over counts for the long-term missions.
        if (served)
        {
            var missions = MissionController.ins;
            if (missions != null)
            {
                int mission = missions.GetIdMisson(foodId);
                if (mission != MissionController.NoMission) missions.DoMission(mission, 1);
            }
        }
        activeFood = null;
    }

    protected override void Update() => AutoServe();

    /// <summary>With the auto-serve booster a dish someone ordered leaves the plate by itself (no mission counted).</summary>
    protected virtual void AutoServe()
    {
        if (activeFood == null || !LevelQuery.IsItemActive(LevelQuery.AutoServe)) return;
        var customers = CustomerFactory.Instance;
        if (customers == null || !customers.CheckFood(activeFood.FoodId)) return;
        customers.ServeFood(activeFood);
        KitchenEffect.Spawn(autoServeEffect, Object.Position, Machine.EffectSeconds);
        activeFood.DisposeFood();
        PlaySfx(foodServeSfx);
        activeFood = null;
    }

    /// <summary>Puts a new dish of food id <paramref name="id"/> on the plate; false when it holds one already.</summary>
    public virtual bool StoreCookedFood(int id)
    {
        if (activeFood != null) return false;
        var food = FoodFactory.Instance?.SpawnFoodById(id, Object);
        if (food == null) return false;
        SetTapArea(true);
        activeFood = food;
        food.PlayAnimation(FoodAnimatorController.FoodAppear);
        PlaySfx(addIngredientSfx);
        return true;
    }

    /// <summary>Adds an ingredient to the dish when a recipe takes it.</summary>
    public bool AddIngredient(int id)
    {
        if (activeFood == null) return false;
        var merged = activeFood.MergeFood(id);
        if (merged == null) return false;
        activeFood = merged;
        merged.PlayAnimation(FoodAnimatorController.FoodAppear);
        PlaySfx(addIngredientSfx);
        return true;
    }

    /// <summary>The hand-over a tap does, without counting a mission (tutorials and special plates).</summary>
    public virtual void ServeFood()
    {
        if (activeFood == null || !activeFood.OnClick()) return;
        PlaySfx(foodServeSfx);
        SetTapArea(false);
        activeFood = null;
    }

    /// <summary>Takes the dish off the plate once it has left by other means (a tap on the machine that filled it).</summary>
    public void ClearFood()
    {
        activeFood = null;
        SetTapArea(false);
    }

    public void ScalePlate()
    {
        var o = Object;
        var big = new Vector3(originScale.X * 1.05f, originScale.Y * 1.05f, originScale.Z);
        var seq = Host.Tweens.Sequence();
        seq.Append(o.TweenScale(big, 0.1f).From(originScale).SetEase(Ease.OutQuint));
        seq.Append(o.TweenScale(originScale, 0.1f).SetEase(Ease.InQuint));
        seq.SetTarget(o);
    }

    /// <summary>The hint jump: up a little and back.</summary>
    public virtual void Pulse()
    {
        var o = Object;
        var up = new Vector3(originPosition.X, originPosition.Y + 0.32f, -2f);
        var seq = Host.Tweens.Sequence();
        seq.Append(o.TweenLocalMove(up, 0.1f).From(originPosition).SetEase(Ease.OutQuint));
        seq.Append(o.TweenLocalMove(originPosition, 0.1f).SetEase(Ease.InQuint));
        seq.SetTarget(o);
        AudioController.Instance?.Vibrate();
    }

    public void SetupSkin() => dish = Math.Clamp(plateLevel, 1, 3);

    public virtual void ShowUpgradeProcess()
    {
        dish = Math.Clamp(plateLevel, 1, 3);
        if (Object.ActiveInHierarchy) StartCoroutine(UpgradeStep(plateLevel + 1));
    }

    public virtual void ShowUpgradeProcessAgain()
    {
        dish = Math.Clamp(plateLevel - 1, 1, 3);
        if (Object.ActiveInHierarchy) StartCoroutine(UpgradeStep(plateLevel));
    }

    IEnumerator UpgradeStep(int level)
    {
        yield return new WaitForSeconds(UpgradeWait);
        dish = Math.Clamp(level, 1, 3);
        ScalePlate();
        var p = Object.Position;
        KitchenEffect.Spawn(upgradeEffect, new Vector3(p.X, p.Y, p.Z - 1f), Machine.UpgradeEffectSeconds);
    }

    void PlaySfx(string? clip)
    {
        if (clip != null) AudioController.Instance?.PlaySfx(clip);
    }
}
