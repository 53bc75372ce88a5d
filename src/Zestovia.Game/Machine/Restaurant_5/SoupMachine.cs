using System.Numerics;
using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The soup pot of restaurant 5, the reference self-restarting machine: it starts its first batch
/// by itself, and whenever it stands idle while one of its plates is empty it cooks the next, which
/// lands on every empty plate. A tap on the pot serves the first plated bowl and starts the pot
/// over at once (a batch under way begins again from the full work time).
/// </summary>
public sealed class SoupMachine : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public static readonly MachineProfile Family = new() { UpgradeBouncesFromCurrentScale = true };

    public SoupMachine() : base(Family) { }

    public SceneObject? autoServeEffect;
    /// <summary>The sound of a bowl served by a tap on the pot.</summary>
    public string? foodServeSfx = "coin";

    public bool StartsOnTap => false;

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        // a locked pot has no clock; its clock steps are skipped
        StartWithOwnPlates(noClockWhileLocked: true);
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
        yield return null;
        FillIngredent();
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>Serves the first plated bowl to whoever ordered it (or throws it away on a quick second tap), then restarts.</summary>
    public override void OnSelect()
    {
        if (!isPlaying) return;
        for (int i = 0; i < plates.Length; i++)
        {
            var plate = plates[i];
            if (plate == null || plate.activeFood == null) continue;
            bool left = plate.activeFood.OnClick();
            plate.ScalePlate();
            if (!left) return;
            if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
            plate.ClearFood();
            state = MachineStates.Standby;
            FillIngredent();
            return;
        }
    }

    public override bool FillIngredent()
    {
        if (!StartWork(Vector3.Zero)) return false;
        Anim("lv1", true);
        return true;
    }

    protected override void Tick(float dt)
    {
        switch (TickHandOutBatch(dt, restarts: true))
        {
            case BatchStep.WorkDone: Anim("lv4", false); break;
            case BatchStep.HandedOut: Anim("idle", false); break;
        }
    }

    protected override void ShowLook(int level) => ShowSkin(level);
}
