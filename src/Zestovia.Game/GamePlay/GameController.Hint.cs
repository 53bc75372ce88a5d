using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The idle hint: after 8 s of game time without a touch the controller looks for the most useful
/// next tap and points at it with the hand. The same search drives the bot.
/// </summary>
public sealed partial class GameController
{
    public const float InstructionIdleSeconds = 8f;
    /// <summary>The kitchen's pieces are collected this long (game time) after the start.</summary>
    public const float CollectSeconds = 3f;

    /// <summary>Template of the hint hand (scene data); a copy is made at the start.</summary>
    public SceneObject? instructionPrefab;
    public InstructionController? instructionController;
    /// <summary>Game time of the last touch.</summary>
    public float instructionTime;

    public readonly List<ServePlateController> plates = new();
    public readonly List<ToppingIngredient> toppings = new();
    public readonly List<Machine> machines = new();
    public readonly List<IngredientHolder> lstHolder = new();

    /// <summary>Whether the kitchen's pieces have been collected (3 s after the start).</summary>
    public bool HintReady { get; private set; }

    void StartHint()
    {
        instructionTime = (float)Time.Time;
        if (instructionPrefab != null)
        {
            var copy = Instantiate(instructionPrefab, Object);
            instructionController = copy.GetComponent<InstructionController>();
            instructionController?.TurnOff();
        }
        StartCoroutine(CollectHintObjects());
    }

    IEnumerator CollectHintObjects()
    {
        yield return new WaitForSeconds(CollectSeconds);
        CollectHintObjectsNow();
    }

    /// <summary>Collects the active plates, topping trays, machines and ingredient holders of the scene.</summary>
    public void CollectHintObjectsNow()
    {
        Collect(plates);
        Collect(toppings);
        Collect(machines);
        Collect(lstHolder);
        HintReady = true;
    }

    void Collect<T>(List<T> into) where T : Behaviour
    {
        into.Clear();
        foreach (var b in Host.FindObjectsByType<T>())
            if (!b.IsDestroyed && b.Object.ActiveInHierarchy) into.Add(b);
    }

    /// <summary>The per-frame step of the hint: a touch resets the count and hides the hand; a long idle shows it.</summary>
    void UpdateHint()
    {
        if (Host.Input.PointerPressedThisFrame)
        {
            instructionTime = (float)Time.Time;
            if (instructionController is { handState: HandState.TurnOn } shown) shown.TurnOff();
            return;
        }
        var hand = instructionController;
        if (hand == null) return;
        if (isEndGame)
        {
            if (hand.handState == HandState.TurnOn) hand.TurnOff();
            return;
        }
        if (isTut || hand.handState != HandState.TurnOff) return;
        if ((float)Time.Time - instructionTime < InstructionIdleSeconds) return;
        CanEnableInstructionHand();
    }

    /// <summary>Shows the hand on the most useful next tap; false when there is none (or none may be shown).</summary>
    public bool CanEnableInstructionHand()
    {
        // New players learn the first levels without the hand: it comes once level 1-2 has a star.
        if ((DataController.Instance?.GetLevelState(1, 2) ?? 0) == 0) return false;
        var target = FindInstructionTarget(out var anim);
        if (target == null || instructionController == null) return false;
        var p = target.Position;
        instructionController.Init(new Vector2(p.X, p.Y), anim, null);
        return true;
    }

    /// <summary>The most useful next tap among the collected pieces and the factory's customers.</summary>
    public SceneObject? FindInstructionTarget(out string animName, bool anyStep = false)
        => FindInstructionTarget(plates, machines, lstHolder, toppings, CustomerFactory.Instance, out animName, anyStep);

    /// <summary>
    /// The most useful next tap, first match wins: a plated dish someone wants; a ready machine (not
    /// fed from a tray) whose product someone wants; then for each customer's orders in turn, a
    /// topping that completes a plated dish, or, while a plate is empty, the ready machine, the tray
    /// of an idle machine (or an idle batch machine itself, which has no tray), or the burnt machine
    /// (a double tap) making the order's first ingredient. Nothing is collected from a batch machine.
    /// Null when nothing helps. With <paramref name="anyStep"/> a topping that adds the next
    /// ingredient of an ordered recipe to a plated dish counts too, not only the one that finishes it
    /// (the bot plays dishes of three ingredients that way; the hand points at the last step only).
    /// </summary>
    public static SceneObject? FindInstructionTarget(IReadOnlyList<ServePlateController> plates, IReadOnlyList<Machine> machines,
        IReadOnlyList<IngredientHolder> holders, IReadOnlyList<ToppingIngredient> toppings, CustomerFactory? customers,
        out string animName, bool anyStep = false)
    {
        animName = InstructionController.Click;
        if (customers == null) return null;

        for (int i = 0; i < plates.Count; i++)
        {
            var food = plates[i].activeFood;
            if (Usable(plates[i]) && food != null && customers.CheckFood(food.FoodId)) return plates[i].Object;
        }

        for (int i = 0; i < machines.Count; i++)
        {
            var m = machines[i];
            if (Usable(m) && m.state == MachineStates.Completed && m is not IPlateFiller && !IsHolderId(holders, m.foodId) && customers.CheckFood(m.foodId))
                return m.Object;
        }

        bool emptyPlate = false;
        for (int i = 0; i < plates.Count; i++)
            if (Usable(plates[i]) && plates[i].activeFood == null) { emptyPlate = true; break; }

        var waiting = customers.activeCustomers;
        for (int c = 0; c < waiting.Count; c++)
        {
            var orders = waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
            {
                var wanted = orders[k].foodBase;
                if (wanted.ingredientIds.Length == 0) continue;
                int first = wanted.ingredientIds[0];

                for (int i = 0; i < plates.Count; i++)
                {
                    var food = plates[i].activeFood;
                    if (!Usable(plates[i]) || food == null || food.IngredientIds.Length == 0 || food.IngredientIds[0] != first) continue;
                    for (int t = 0; t < toppings.Count; t++)
                    {
                        if (!Usable(toppings[t])) continue;
                        if (food.FoodId + toppings[t].foodId == wanted.foodId) return toppings[t].Object;
                        if (anyStep && IsNextStep(food.IngredientIds, wanted.ingredientIds, toppings[t].foodId)) return toppings[t].Object;
                    }
                }

                if (!emptyPlate) continue;
                for (int i = 0; i < machines.Count; i++)
                    if (Usable(machines[i]) && machines[i].state == MachineStates.Completed && machines[i] is not IPlateFiller && machines[i].foodId == first)
                        return machines[i].Object;
                for (int i = 0; i < machines.Count; i++)
                {
                    if (!Usable(machines[i]) || machines[i].state != MachineStates.Standby || machines[i].foodId != first) continue;
                    for (int h = 0; h < holders.Count; h++)
                        if (holders[h].id == first && Usable(holders[h])) return holders[h].Object;
                    // a batch machine has no tray: the machine itself is tapped to start it
                    if (machines[i] is IPlateFiller { StartsOnTap: true, IsMachineUnlock: true } && HasEmptyOwnPlate(machines[i]))
                        return machines[i].Object;
                }
                for (int i = 0; i < machines.Count; i++)
                    if (Usable(machines[i]) && machines[i].state == MachineStates.Burned && machines[i].foodId == first)
                    {
                        animName = InstructionController.DoubleClick;
                        return machines[i].Object;
                    }
            }
        }
        return null;
    }

    /// <summary>Whether <paramref name="plated"/> is the start of <paramref name="recipe"/> and <paramref name="topping"/> its next ingredient.</summary>
    public static bool IsNextStep(int[] plated, int[] recipe, int topping)
    {
        if (plated.Length >= recipe.Length || recipe[plated.Length] != topping) return false;
        for (int i = 0; i < plated.Length; i++)
            if (plated[i] != recipe[i]) return false;
        return true;
    }

    /// <summary>Whether a plated dish is on its way to (or is) something a waiting customer ordered.</summary>
    public static bool IsUseful(int[] plated, CustomerFactory customers)
    {
        var waiting = customers.activeCustomers;
        for (int c = 0; c < waiting.Count; c++)
        {
            var orders = waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
            {
                var recipe = orders[k].foodBase.ingredientIds;
                if (plated.Length > recipe.Length) continue;
                bool prefix = true;
                for (int i = 0; i < plated.Length && prefix; i++) prefix = plated[i] == recipe[i];
                if (prefix) return true;
            }
        }
        return false;
    }

    static bool Usable(Behaviour b) => !b.IsDestroyed && b.Object.ActiveInHierarchy;

    static bool HasEmptyOwnPlate(Machine m)
    {
        var own = m.plates;
        for (int i = 0; i < own.Length; i++)
            if (own[i] is { } p && Usable(p) && p.activeFood == null) return true;
        return false;
    }

    /// <summary>Whether one of the ingredient trays has the id <paramref name="id"/> (the bot asks the same).</summary>
    internal static bool IsHolderId(IReadOnlyList<IngredientHolder> holders, int id)
    {
        for (int i = 0; i < holders.Count; i++)
            if (holders[i].id == id) return true;
        return false;
    }
}
