using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The matcha maker: a self-restarting machine like the soup pot. Whenever it stands idle while one
/// of its cups is empty it whisks the next batch, which lands on every empty cup; a tap serves the
/// first filled cup (or throws it away on a quick second tap) and starts over at once. A matcha
/// handed to a customer counts for the long-term missions; one thrown away does not.
/// </summary>
public sealed class GreenTeaMachine : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public GreenTeaMachine() : base(MachineProfile.Standard) { }

    public SceneObject? autoServeEffect;
    public string? foodServeSfx = "coin";

    public bool StartsOnTap => false;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        // the clock is there even while the machine is locked
        StartWithOwnPlates();
        lookLevel = machineLevel;
        if (!HasCompletedUpgradeProcessing()) SetupSkin();
        yield return null;
        FillIngredent();
    }

    /// <summary>Shows an upgrade that finished while the player was away; true when it showed one.</summary>
    public bool HasCompletedUpgradeProcessing() => MachineUpgradeCheck.Run(id, [this]);

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>Serves the first filled cup to whoever ordered it, or throws it away on a quick second tap, then restarts.</summary>
    public override void OnSelect()
    {
        if (!isPlaying) return;
        for (int i = 0; i < plates.Length; i++)
        {
            var plate = plates[i];
            if (plate == null || plate.activeFood == null) continue;
            int dish = plate.activeFood.FoodId;
            bool wanted = CustomerFactory.Instance?.CheckFood(dish) ?? false;
            bool left = plate.activeFood.OnClick();
            plate.ScalePlate();
            if (!left) return;
            if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
            // only a matcha handed over counts; a thrown-away one is no served dish
            if (wanted) CountMission(dish);
            plate.ClearFood();
            state = MachineStates.Standby;
            FillIngredent();
            return;
        }
    }

    public override bool FillIngredent()
    {
        if (!HasEmptyPlate() || !StartWork(new System.Numerics.Vector3(0f, 2.8f, 0f))) return false;
        Anim("lv1", true);
        return true;
    }

    protected override void Tick(float dt)
    {
        switch (TickHandOutBatch(dt, restarts: true))
        {
            case BatchStep.WorkDone: Anim("lv1", false); break;
            case BatchStep.HandedOut: Anim("idle", false); break;
        }
    }

    protected override void ShowLook(int level) => ShowSkin(level);
}
