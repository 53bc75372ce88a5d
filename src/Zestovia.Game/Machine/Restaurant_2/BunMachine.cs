using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>
/// The bun basket of the burger kitchen: it never cooks; a tap puts a new bun on the first free
/// plate, and the grills then add to it. It is a machine only so that scripted steps can treat it
/// as one. It shows the bun of the player's ingredient level (its first child holds the look) and
/// finishes an ingredient upgrade that became due while the player was away.
/// </summary>
public sealed class BunMachine : HolderMachine, IPointerDownHandler
{
    public static readonly MachineProfile Family = new() { Upgrade = UpgradeDisplay.None };

    public BunMachine() : base(Family) { }

    public string? clickAudio = "tap";
    public bool isIngredientUnlocked;
    public Vector3 originPosition;
    public int ingredientLevel = 1;
    /// <summary>The bun shown (an ingredient level, 1 to 3).</summary>
    public int look = 1;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        originPosition = Object.LocalPosition;
        // the upgrade records are the player's, whichever record the level reads
        isIngredientUnlocked = TrayUpgrade.Begin(Object, foodId, save: false, out var level, out var lookNow, out var lookLater, Record);
        if (!isIngredientUnlocked) return;
        ingredientLevel = level;
        ShowBun(lookNow, lookLater);
    }

    void ShowBun(int now, int later)
    {
        look = now;
        skinLevel = now;
        if (later > 0)
            StartCoroutine(TrayUpgrade.ShowUpgradeLater(Object, originScale, upgradeEffect, later, l => look = skinLevel = l));
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying || !isIngredientUnlocked) return;
        ScaleMachine();
        if (clickAudio != null) AudioController.Instance?.PlaySfx(clickAudio);
        ServeFood();
    }

    /// <summary>A new bun on the first active plate that takes it; otherwise the first plate hops as a hint.</summary>
    public override bool ServeFood()
    {
        float now = (float)Time.Time;
        foreach (var plate in plates)
        {
            if (plate == null || !plate.Object.ActiveInHierarchy || !plate.StoreCookedFood(foodId)) continue;
            state = MachineStates.Standby;
            clickTimeStamp = now;
            return true;
        }
        if (plates.Length > 0) plates[0]?.Pulse();
        clickTimeStamp = now;
        return false;
    }

    /// <summary>The warning hop: up 0.35 and back, from where the basket stands.</summary>
    public void CookingWarning()
    {
        var o = Object;
        var up = new Vector3(originPosition.X, originPosition.Y + 0.35f, originPosition.Z);
        var seq = Host.Tweens.Sequence();
        seq.Append(o.TweenLocalMove(up, 0.1f).From(originPosition).SetEase(Ease.OutQuint));
        seq.Append(o.TweenLocalMove(originPosition, 0.1f).SetEase(Ease.InQuint));
        seq.SetTarget(o);
    }
}
