using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Ingredients;

/// <summary>
/// A tray of a raw ingredient that starts cooking: a tap offers the ingredient to its machines in
/// order and the first idle one takes it. Hidden while the ingredient is locked; shows the
/// ingredient's level, and an upgrade that finished while the player was away.
/// </summary>
public class IngredientHolder : Behaviour, IPointerDownHandler
{
    public int id;
    public Machine[] machines = [];
    public string? clickAudio = "tap";
    public bool isEvent;
    public SceneObject? upgradeEffect;
    public Vector3 originScale = Vector3.One;
    public bool isIngredientUnlocked;
    public int ingredientLevel = 1;
    /// <summary>The look shown (an ingredient level, 1 to 3).</summary>
    public int look = 1;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        isIngredientUnlocked = TrayUpgrade.Begin(Object, id, save: false, out var level, out var now, out var later, MachineRecord.Of(isEvent));
        if (!isIngredientUnlocked) return;
        ingredientLevel = level;
        look = now;
        if (later > 0) StartCoroutine(TrayUpgrade.ShowUpgradeLater(Object, originScale, upgradeEffect, later, l => look = l));
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();
    public void OnSelect() => AddIngredient();

    public void AddIngredient()
    {
        if (!isIngredientUnlocked) return;
        Bounce();
        if (clickAudio != null) AudioController.Instance?.PlaySfx(clickAudio);
        foreach (var m in machines)
        {
            if (m == null || !m.Object.ActiveInHierarchy) continue;
            if (Offer(m)) return;
        }
    }

    /// <summary>Hands the ingredient to one machine; true when it took it.</summary>
    protected virtual bool Offer(Machine m) => m.FillIngredent();

    /// <summary>Whether a tap now would start <paramref name="m"/> (the bot asks before tapping).</summary>
    public virtual bool WouldStart(Machine m) => m.state == MachineStates.Standby;

    void Bounce() => TrayBounce.Scale(Object, originScale);
}
