using System.Globalization;
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// Base of every cooking machine: one machine of the restaurant (by id) that turns one food id
/// into a product. It holds the state, the countdown, the clock and the sound, freezes for good
/// when the level ends, pauses its sound with the game, and offers the cook-and-burn cycle, the
/// hand-over to serve plates, the tap bounce and the upgrade display that the families share.
/// </summary>
public abstract class Machine : Behaviour, IMessageHandle, IUpgradeDisplay
{
    /// <summary>Two taps on a burnt product closer together than this throw it away.</summary>
    public const float TossInterval = 0.5f;
    /// <summary>The work time of every fill once the instant-cook booster is chosen.</summary>
    public const float InstantCookSeconds = 0.06f;
    public const float EffectSeconds = 2f;
    public const float UpgradeEffectSeconds = 1f;

    /// <summary>The family's settings: one read-only profile per machine class, given once.</summary>
    public MachineProfile Profile { get; }

    protected Machine(MachineProfile profile) => Profile = profile;
    protected Machine() : this(MachineProfile.Standard) { }

    public int id = 100;
    public int foodId;
    public float workDuration = 5f;
    public float timeRemain = 5f;
    public float clickTimeStamp = float.NegativeInfinity;
    public float burnTime;
    public bool isPlaying = true;
    public bool canPlayAudio = true;
    public MachineStates state;
    public string? processSfx = "sizzle";
    public string? completeSfx = "ready_ding";
    public string? burnSfx = "burn_hiss";
    public MachineAnimationController? animationController;
    public MachineAudioSource? audioSource;

    // Scene values most machines have.
    public SceneObject? clockPos;
    public MachineClockController? clockPrefab;
    public MachineClockController? activeClock;
    public ServePlateController[] plates = [];
    public SceneObject? instantCookEffect;
    public SceneObject? antiOverCookEffect;
    public SceneObject? upgradeEffect;
    public Collider2D? tapArea;
    public bool isEvent;
    public int machineLevel = 1;
    public Vector3 originScale = Vector3.One;
    /// <summary>The machine level whose look is shown (changes when an upgrade is displayed).</summary>
    public int lookLevel = 1;
    /// <summary>The ingredient level of the product, shown as the skin.</summary>
    public int skinLevel = 1;
    /// <summary>False for a machine locked at the current level (the families that check it read it at their start).</summary>
    public bool isMachineUnlock;

    public bool IsMachineUnlock => isMachineUnlock;

    // ---- the operations every machine answers --------------------------------------------------

    /// <summary>Any bus message it subscribed to (the end of the level) stops the machine for good.</summary>
    public virtual void Handle(Message message) => isPlaying = false;

    public abstract bool FillIngredent();
    public abstract bool ServeFood();
    public abstract void TossFood();
    public abstract void BackToWorkingStatus();
    public abstract void SetupSkin();
    public abstract void ShowUpgradeProcessAgain();
    public abstract void ShowUpgradeProcess();

    public virtual void PlayAudio(string? audioClip, bool isLoop)
    {
        var clip = audioClip == null ? null : Host.Audio.Clip(audioClip);
        if (!canPlayAudio || clip == null || audioSource == null) return;
        audioSource.Stop();
        audioSource.clip = clip;
        audioSource.loop = isLoop;
        audioSource.Play();
    }

    /// <summary>False for machines whose sounds go through the audio service instead of their own source.</summary>
    protected bool UsesOwnSource => Profile.UsesOwnSource;

    // ---- lifecycle -----------------------------------------------------------------------------

    protected override void OnEnable()
    {
        canPlayAudio = AudioController.Instance?.SFX ?? Host.Settings.GetInt(AudioController.SfxKey, 1) == 1;
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnGameEnd, this);
        animationController ??= GetComponent<MachineAnimationController>();
        if (UsesOwnSource) audioSource ??= GetComponent<MachineAudioSource>();
    }

    protected override void OnDisable() => MessageManager.InstanceOrNull?.RemoveSubcriber(ZestoviaMessageType.OnGameEnd, this);

    protected override void OnDestroy() => activeClock?.Dispose();

    protected override void Update()
    {
        if (UsesOwnSource && audioSource != null)
        {
            if (Time.TimeScale == 0f) audioSource.Pause();
            else audioSource.UnPause();
        }
        if (!isPlaying)
        {
            animationController?.Pause();
            return;
        }
        Tick(Time.DeltaTime);
    }

    /// <summary>The family's per-frame step, on scaled game time, while the level runs.</summary>
    protected virtual void Tick(float dt) { }

    /// <summary>The common part of a machine's start: origin scale, work time, animation wrapper and clock.</summary>
    protected void StartCommon()
    {
        originScale = Object.LocalScale;
        tapArea ??= GetComponent<Collider2D>();
        workDuration = ReadWorkTime();
        animationController ??= GetComponent<MachineAnimationController>();
        if (clockPrefab != null && activeClock == null)
        {
            var at = (clockPos ?? Object).Position;
            activeClock = clockPrefab.Spawn(new Vector3(at.X, at.Y, at.Z - 1f));
        }
    }

    IMachineRecord? _record;

    /// <summary>
    /// The record this machine plays from, chosen once, when it first asks (at its start): the
    /// event restaurant's for a machine flagged <see cref="isEvent"/>, else the player's.
    /// </summary>
    protected IMachineRecord? Record => _record ??= MachineRecord.Of(isEvent);

    protected float ReadWorkTime() => Record?.GetMachineWorkTime(id) ?? workDuration;

    protected int ReadMachineLevel() => Math.Clamp(Record?.GetMachineLevel(id) ?? 1, 1, 3);

    protected int ReadIngredientLevel() => Math.Clamp(Record?.GetIngredientLevel(foodId) ?? 1, 1, 3);

    /// <summary>Whether the player has unlocked this machine by the current level.</summary>
    protected bool ReadUnlocked() => Record?.IsMachineUnlocked(id, LevelQuery.CurrentLevelId) ?? false;

    /// <summary>The copies (or plates) the player owns at the machine's level.</summary>
    protected int ReadMachineCount() => Record?.GetMachineCount(id) ?? 0;

    /// <summary>Plate i shows exactly when the machine is unlocked and i is below the copy count.</summary>
    protected void ShowOwnedPlates(bool unlocked, int count)
    {
        for (int i = 0; i < plates.Length; i++)
        {
            var p = plates[i];
            if (p == null) continue;
            p.Object.SetActive(unlocked && i < count);
            // no plate set shows these plates' level, so the machine does, from its own record
            p.plateLevel = Math.Clamp(Record?.GetMachineLevel(p.id) ?? 1, 1, 3);
            p.SetupSkin();
        }
    }

    /// <summary>A finished batch: one new dish on every plate that is active and empty (a full plate refuses).</summary>
    /// <summary>Whether one of this machine's own plates that the player can see stands empty.</summary>
    protected bool HasEmptyPlate()
    {
        for (int i = 0; i < plates.Length; i++)
            if (plates[i] is { } p && !p.IsDestroyed && p.Object.ActiveInHierarchy && p.activeFood == null) return true;
        return false;
    }

    protected enum BatchStep { None, WorkDone, HandedOut }

    /// <summary>
    /// A batch for every plate that is handed out a moment after it is done: in Standby an empty
    /// shown plate starts the work (when the machine <paramref name="restarts"/> itself); when the
    /// work is done the clock goes; after the short pause the ding sounds and every shown plate gets
    /// its dish. Says which of those happened this frame, for the machine's own look.
    /// </summary>
    protected BatchStep TickHandOutBatch(float dt, bool restarts)
    {
        switch (state)
        {
            case MachineStates.Standby:
                if (restarts && HasEmptyPlate()) FillIngredent();
                return BatchStep.None;
            case MachineStates.Working:
                if (!CountWork(dt)) return BatchStep.None;
                state = MachineStates.Completed;
                activeClock?.HideClock();
                timeRemain = Profile.HandOutSeconds;
                return BatchStep.WorkDone;
            case MachineStates.Completed:
                timeRemain -= dt;
                if (timeRemain > 0f) return BatchStep.None;
                PlayAudio(completeSfx, false);
                FillEveryPlate();
                state = MachineStates.Standby;
                return BatchStep.HandedOut;
        }
        return BatchStep.None;
    }

    /// <summary>
    /// A batch for every plate: the work counts down, the machine shows <paramref name="readyLook"/>
    /// and dings once, and the next frame each shown plate gets its dish and the machine idles.
    /// </summary>
    protected void TickPlateBatch(float dt, string readyLook)
    {
        if (state == MachineStates.Working)
        {
            if (!CountWork(dt)) return;
            state = MachineStates.Completed;
            Anim(readyLook, true);
            SetTapArea(true);
            PlayAudio(completeSfx, false);
            activeClock?.HideClock();
        }
        else if (state == MachineStates.Completed)
        {
            // the ding already sounded when the batch finished: one per batch
            FillEveryPlate();
            Anim("idle", false);
            state = MachineStates.Standby;
        }
    }

    protected void FillEveryPlate()
    {
        for (int i = 0; i < plates.Length; i++)
        {
            var p = plates[i];
            if (p != null && !p.IsDestroyed && p.Object.ActiveInHierarchy) p.StoreCookedFood(foodId);
        }
    }

    protected void SetSkin(int level)
    {
        skinLevel = level;
        animationController?.SetMachineSkin(level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The skin and the look both show <paramref name="level"/> (1 to 3).</summary>
    protected void ShowSkin(int level)
    {
        int l = Math.Clamp(level, 1, 3);
        SetSkin(l);
        lookLevel = l;
    }

    protected void Anim(string name, bool loop) => animationController?.PlayAnimation(name, loop);

    protected static int PlayerTier() => PlayerClassifyController.CurrentTier();

    // ---- the cook-and-burn cycle of burnable machines -----------------------------------------

    protected virtual void PlayWorkingAnimation() => Anim("lv1", true);
    protected virtual void PlayReadyAnimation() => Anim("lv2", true);
    protected virtual void PlayBurntAnimation() => Anim("lv3", true);
    protected virtual void PlayStandbyAnimation() => Anim("idle", true);
    protected virtual void PlaySound(string? clip, bool loop) => PlayAudio(clip, loop);

    protected void SetTapArea(bool on)
    {
        if (tapArea != null) tapArea.Enabled = on;
    }

    /// <summary>The instant-cook booster turns the work time into a blink, with its burst at the machine.</summary>
    protected void ApplyInstantCook(Vector3 effectOffset)
    {
        if (!LevelQuery.IsItemActive(LevelQuery.InstantCook)) return;
        workDuration = timeRemain = InstantCookSeconds;
        KitchenEffect.Spawn(instantCookEffect, Object.Position + effectOffset, EffectSeconds);
    }

    /// <summary>
    /// Starts a batch or a pour of a machine that never burns: only from standby, with the process
    /// sound once. The caller plays its own working animation.
    /// </summary>
    protected bool StartWork(Vector3 effectOffset)
    {
        if (state != MachineStates.Standby) return false;
        timeRemain = workDuration;
        ApplyInstantCook(effectOffset);
        state = MachineStates.Working;
        PlayAudio(processSfx, false);
        return true;
    }

    /// <summary>One frame of work with the clock following it; true once the work time is over.</summary>
    protected bool CountWork(float dt)
    {
        timeRemain -= dt;
        activeClock?.SetFillAmount(1f - timeRemain / workDuration, true);
        return timeRemain <= 0f;
    }

    /// <summary>Takes the ingredient when idle and starts cooking.</summary>
    protected bool FillBurnable()
    {
        if (state != MachineStates.Standby) return false;
        state = MachineStates.Working;
        timeRemain = workDuration;
        if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) antiOverCookEffect?.SetActive(true);
        ApplyInstantCook(Profile.InstantCookOffset);
        PlayWorkingAnimation();
        PlaySound(processSfx, true);
        if (Profile.SwitchesTapAreaOnFill) SetTapArea(false);
        return true;
    }

    /// <summary>The per-frame step of a burnable machine: cook, then count the burn window down.</summary>
    protected void TickBurnable(float dt)
    {
        if (state == MachineStates.Working)
        {
            if (CountWork(dt)) BecomeReady();
        }
        else if (state == MachineStates.Completed)
        {
            if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) return;
            timeRemain -= dt;
            activeClock?.SetFillAmount(1f - timeRemain / burnTime, false);
            if (timeRemain <= 0f) Burn();
        }
    }

    protected virtual void BecomeReady()
    {
        state = MachineStates.Completed;
        PlayReadyAnimation();
        if (Profile.SwitchesTapArea) SetTapArea(true);
        burnTime = timeRemain = Profile.BurnWindows.Seconds(PlayerTier());
        PlaySound(completeSfx, false);
        if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) activeClock?.HideClock();
    }

    protected void Burn()
    {
        state = MachineStates.Burned;
        if (Profile.ConditionFirst) ReportBurnCondition();
        GameController.Find()?.OnFoodBurned(foodId);
        activeClock?.HideClock();
        PlayBurntAnimation();
        PlaySound(burnSfx, false);
        if (!Profile.ConditionFirst) ReportBurnCondition();
    }

    void ReportBurnCondition()
    {
        var at = Object.Position + Profile.ViolationOffset;
        int condition = LevelQuery.ConditionType;
        if ((ConditionKind)condition == ConditionKind.NoBurn) GameController.Find()?.SendMessageBurnedViolate(at);
        else MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnFoodBurned, [condition, at, this]));
    }

    /// <summary>
    /// The tap of a machine that puts its dish on a plate: a quick second tap throws a burnt product
    /// away; a ready one goes to the first active plate that takes it, else the first plate pulses (unless <paramref name="pulse"/> is off).
    /// </summary>
    protected bool ServeToPlates(bool pulse = true)
    {
        float now = (float)Time.Time;
        if (state == MachineStates.Burned && now - clickTimeStamp < TossInterval)
        {
            TossFood();
            clickTimeStamp = now;
            if (Profile.SwitchesTapArea) SetTapArea(false);
            return true;
        }
        if (state == MachineStates.Completed)
        {
            foreach (var plate in plates)
            {
                if (plate == null || !plate.Object.ActiveInHierarchy || !plate.StoreCookedFood(foodId)) continue;
                state = MachineStates.Standby;
                PlayStandbyAnimation();
                activeClock?.HideClock();
                antiOverCookEffect?.SetActive(false);
                clickTimeStamp = now;
                if (Profile.SwitchesTapArea) SetTapArea(false);
                return true;
            }
            if (pulse && plates.Length > 0) plates[0]?.Pulse();
        }
        clickTimeStamp = now;
        return false;
    }

    /// <summary>Empties the machine into the bin.</summary>
    protected void TossToBin()
    {
        state = MachineStates.Standby;
        PlayStandbyAnimation();
        activeClock?.HideClock();
        TrashBinController.Find()?.TossTrash(foodId);
    }

    /// <summary>The second chance: the product is ready again with the window it had when it became ready.</summary>
    protected void RestoreReady()
    {
        state = MachineStates.Completed;
        PlayReadyAnimation();
        SetTapArea(true);
        timeRemain = burnTime;
    }

    // ---- tap bounce and upgrade display ------------------------------------------------------

    /// <summary>Scales to 1.05 times in x and y and back, from the origin scale (or from where it is).</summary>
    public void ScaleMachine() => Bounce(originScale, 0.1f, 0.1f);

    protected void Bounce(Vector3 from, float upSeconds, float downSeconds)
    {
        var o = Object;
        var big = new Vector3(from.X * 1.05f, from.Y * 1.05f, from.Z);
        var seq = Host.Tweens.Sequence();
        seq.Append(o.TweenScale(big, upSeconds).From(from).SetEase(Ease.OutQuint));
        seq.Append(o.TweenScale(from, downSeconds).SetEase(Ease.InQuint));
        seq.SetTarget(o);
    }

    /// <summary>Shows the look of a machine level (1 to 3); members without looks ignore it.</summary>
    protected virtual void ShowLook(int level) => lookLevel = Math.Clamp(level, 1, 3);

    /// <summary>The look of the machine level, for families whose profile shows a look per level.</summary>
    protected void ShowLevelLook()
    {
        if (Profile.Upgrade is UpgradeDisplay.Look or UpgradeDisplay.LookWithoutBounce) ShowLook(machineLevel);
    }

    /// <summary>
    /// The upgrade display the profile names: a finished upgrade shows the look of the level read at
    /// the start (or, <paramref name="again"/>, of the level before it, the upgrade having finished in
    /// the menu), then after the wait the next look with its bounce and burst.
    /// </summary>
    protected void ShowUpgrade(bool again)
    {
        var display = Profile.Upgrade;
        if (display == UpgradeDisplay.None) return;
        bool look = display is UpgradeDisplay.Look or UpgradeDisplay.LookWithoutBounce;
        bool bounce = display is UpgradeDisplay.Look or UpgradeDisplay.BounceOnly;
        if (look) ShowLook(again ? machineLevel - 1 : machineLevel);
        StartUpgradeStep(again ? machineLevel : machineLevel + 1, Profile.UpgradeWaitSeconds, Profile.UpgradeBouncesFromCurrentScale, look, bounce);
    }

    /// <summary>After a wait of game time: the new look, a bounce and the upgrade burst.</summary>
    protected void StartUpgradeStep(int level, float waitSeconds = 1f, bool fromCurrentScale = false, bool changeLook = true, bool bounce = true)
    {
        if (!Object.ActiveInHierarchy) return;
        StartCoroutine(UpgradeStep(level, waitSeconds, fromCurrentScale, changeLook, bounce));
    }

    IEnumerator UpgradeStep(int level, float waitSeconds, bool fromCurrentScale, bool changeLook, bool bounce)
    {
        yield return new WaitForSeconds(waitSeconds);
        if (changeLook) ShowLook(Math.Min(level, 3));
        if (bounce) Bounce(fromCurrentScale ? Object.LocalScale : originScale, 0.1f, 0.1f);
        var p = Object.Position;
        KitchenEffect.Spawn(upgradeEffect, new Vector3(p.X, p.Y, p.Z - 1f), UpgradeEffectSeconds);
    }
}
