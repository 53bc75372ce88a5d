using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;

namespace Zestovia.Game.Machines;

/// <summary>
/// The run shared by the fill-all machines of the pizzeria, the seafood shack and the orchard
/// bakery: a run from standby, a short pause when the work is done, then one dish on every plate
/// that is switched on (a full plate refuses). The self-restarting ones start again whenever a
/// plate of theirs is empty. A tap, while a customer waits for the dish, hands the first plated
/// dish over and starts the run again from its full work time. None of them burns.
/// </summary>
public abstract class FillAllMachine : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public SceneObject? autoServeEffect;
    /// <summary>The sound of a dish handed over by a tap on the machine.</summary>
    public string? foodServeSfx = "coin";

    public bool StartsOnTap => false;

    protected FillAllMachine(MachineProfile profile) : base(profile) { }

    /// <summary>Stands still once the level has ended (and, for some, while locked).</summary>
    protected bool Frozen => !isPlaying || (Profile.FrozenWhileLocked && !isMachineUnlock);

    protected abstract void PlayWorkAnimation();
    protected virtual void OnWorking() { }
    protected virtual void OnWorkDone() { }
    protected virtual void OnRunDone() { }

    protected override void Update()
    {
        if (audioSource != null)
        {
            if (Time.TimeScale == 0f) audioSource.Pause();
            else audioSource.UnPause();
        }
        if (Frozen)
        {
            if (Profile.PausesWhenFrozen) animationController?.Pause();
            return;
        }
        Tick(Time.DeltaTime);
    }

    public override bool FillIngredent()
    {
        if (!StartWork(Profile.InstantCookOffset)) return false;
        PlayWorkAnimation();
        return true;
    }

    protected override void Tick(float dt)
    {
        if (state == MachineStates.Working) OnWorking();
        switch (TickHandOutBatch(dt, Profile.RestartsItself))
        {
            case BatchStep.WorkDone: OnWorkDone(); break;
            case BatchStep.HandedOut: OnRunDone(); break;
        }
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>
    /// While someone waits for the dish: the first plated one gets a tap (served, or thrown away on a
    /// quick second tap), and the machine starts over. A plate keeps its tap area; no mission counts.
    /// </summary>
    public override void OnSelect()
    {
        if (Frozen || !(CustomerFactory.Instance?.CheckFood(foodId) ?? false)) return;
        for (int i = 0; i < plates.Length; i++)
        {
            var plate = plates[i];
            if (plate == null || plate.activeFood == null) continue;
            if (plate.activeFood.OnClick())
            {
                PlayServeSound();
                plate.activeFood = null;
            }
            state = MachineStates.Standby;
            FillIngredent();
            return;
        }
    }

    void PlayServeSound()
    {
        if (Profile.ServeSoundThroughService)
        {
            if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
        }
        else PlayAudio(foodServeSfx, false);
    }

    /// <summary>Unlock, work time and copy count, with the plates the count shows.</summary>
    protected int ReadPlates()
    {
        isMachineUnlock = ReadUnlocked();
        int count = ReadMachineCount();
        ShowOwnedPlates(isMachineUnlock, count);
        return count;
    }

    /// <summary>
    /// The start of the self-pouring machines: standby, their plates and machine level, the look
    /// <paramref name="showLook"/> sets, and the first pour on the next frame.
    /// </summary>
    protected IEnumerator PourFromStart(Action showLook)
    {
        StartCommon();
        state = MachineStates.Standby;
        ReadPlates();
        machineLevel = ReadMachineLevel();
        showLook();
        yield return null;
        FillIngredent();
    }
}
