using System.Globalization;
using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>The level loop: the start wait and first wave, the play step, the rules and the rescue offers.</summary>
public sealed partial class GameController
{
    int _shownLimit = int.MinValue, _shownObjective = -1;
    object? _pauseToken;

    /// <summary>True while the level loop runs (from the first wave until the end routine starts).</summary>
    public bool IsLoopRunning { get; private set; }

    int ObjectiveTarget => levelData?.Objective() ?? 0;
    LimitKind LimitKindNow => levelData?.LimitKind ?? 0;
    int LimitNow => levelData?.Limit() ?? 0;
    ConditionKind ConditionKindNow => levelData?.ConditionKind ?? ConditionKind.None;

    IEnumerator LevelLoop()
    {
        // Spans the banner's freeze: the first wave comes 0.4 s of game time after it ends.
        yield return new WaitForSeconds(StartWait);
        // However the frames fell, the clock never starts while the banner holds time.
        while (IsBannerHolding()) yield return null;
        IsLoopRunning = true;
        playTime = 0f;
        CustomerFactory.Instance?.SpawnWave();
        while (itemUsed < MaxRescues + 1)
        {
            yield return PlayRoutine();
            if (itemUsed == MaxRescues) break;
            if ((ConditionHolds() || isCheat) && IsObjectiveReached()) break;

            int offer = !ConditionHolds() ? (int)ItemType.Second_Chance
                : LimitKindNow == LimitKind.Seconds ? (int)ItemType.Add_Seconds : (int)ItemType.Add_Customers;
            int before = itemUsed;
            waiting = true;
            if (itemPanel != null) itemPanel(offer);
            else OnPlayerCancelItemPanel();
            while (waiting) yield return new WaitForSecondsRealtime(0.1f);
            ReleasePlayFreeze();
            if (itemUsed == before) break;
        }
        IsLoopRunning = false;
        ReleasePlayFreeze();
        yield return EndRoutine();
    }

    IEnumerator PlayRoutine()
    {
        isPlaying = true;
        var factory = CustomerFactory.Instance;
        while (true)
        {
            if (!isPuddingActive) playTime += Time.DeltaTime;
            if (LimitKindNow == LimitKind.Seconds && factory != null && !factory.isWorking && !IsLimitReached()) factory.SpawnWave();
            UpdateLimitDisplay();
            if (!IsLimitReached() && ConditionHolds() && !IsIdle(factory))
            {
                yield return null;
                continue;
            }
            break;
        }
        // Customers leaving in the last second of a customer-limited level still count.
        if (LimitKindNow == LimitKind.Customers && IsLimitReached()) yield return new WaitForSeconds(1f);
        isPlaying = false;
        yield return new WaitForSeconds(0.2f);
        HoldPlayFreeze();
    }

    /// <summary>
    /// Nobody can come any more: the factory has sent its wave and nobody is on screen. Without this
    /// a customer-limited level whose wave is short of its limit would never stop.
    /// </summary>
    static bool IsIdle(CustomerFactory? factory) => factory == null || (!factory.isWorking && factory.activeCustomers.Count == 0);

    bool IsBannerHolding() => hud?.goalsTarget is { IsDestroyed: false } b && b.IsHolding;

    void HoldPlayFreeze() => TimeFreeze.Of(Host).Hold(this);

    void ReleasePlayFreeze()
    {
        if (TimeFreeze.Of(Host).IsHeldBy(this)) TimeFreeze.Of(Host).Release(this);
    }

    // ---- rules ---------------------------------------------------------------------------------

    public bool IsLimitReached() => LimitKindNow switch
    {
        LimitKind.Seconds => playTime >= LimitNow + bonusTime,
        LimitKind.Customers => totalServerCustomer >= LimitNow + bonusCustomer,
        _ => false,
    };

    /// <summary>Whether the level's condition holds (a level without one always holds).</summary>
    public bool ConditionHolds() => ConditionKindNow switch
    {
        ConditionKind.NoBurn => burnedFoods.Count == 0,
        ConditionKind.NoThrow => throwFoods.Count == 0,
        ConditionKind.NoUnserved => totalUnservedCustomer == 0,
        _ => true,
    };

    /// <summary>The loss reason a level's condition gives the played-level record; null for none.</summary>
    public static int? ConditionLossReason(ConditionKind kind) => kind switch
    {
        ConditionKind.NoBurn => (int)ItemType.Anti_OverCook,
        ConditionKind.NoThrow => (int)ItemType.AutoServe,
        ConditionKind.NoUnserved => (int)ItemType.Second_Chance,
        _ => null,
    };

    /// <summary>The loss reason of the level in play: its condition's code, else its limit's.</summary>
    public int LossReason() => ConditionLossReason(ConditionKindNow)
        ?? (LimitKindNow == LimitKind.Customers ? LoseTypeCustomers : LoseTypeSeconds);

    /// <summary>The count the objective is measured by: gold, hearts or dishes served.</summary>
    public int ObjectiveCount() => (levelData?.ObjectiveKind ?? 0) switch
    {
        ObjectiveKind.Gold => totalGold,
        ObjectiveKind.Hearts => totalHeart,
        ObjectiveKind.Dishes => servedFoods.Count,
        _ => 0,
    };

    public bool IsObjectiveReached() => ObjectiveCount() >= ObjectiveTarget;

    /// <summary>Remaining seconds (clamped at 0) or customers (may go below 0).</summary>
    public int RemainingLimit()
    {
        if (LimitKindNow == LimitKind.Customers) return LimitNow + bonusCustomer - totalServerCustomer;
        return Math.Max(0, (int)(LimitNow + bonusTime - playTime));
    }

    /// <summary>Seconds left when the limit text starts to flicker.</summary>
    public const int FlickerSeconds = 10;
    /// <summary>The last seconds' warning has started (once per level).</summary>
    public bool isFlicker;

    void UpdateLimitDisplay()
    {
        int remaining = RemainingLimit();
        loseType = LossReason();
        if (LimitKindNow == LimitKind.Seconds && !isFlicker && remaining <= FlickerSeconds)
        {
            isFlicker = true;
            hud?.limitedTextAnimator?.Play("Flicker");
        }
        if (remaining == _shownLimit) return;
        _shownLimit = remaining;
        var text = hud?.limitText;
        if (text != null) text.Value = remaining.ToString(CultureInfo.InvariantCulture);
    }

    // ---- objective bar ---------------------------------------------------------------------------

    public const float ObjectiveAnimSeconds = 0.1f;
    public float currentFillAmount, targetFillAmount;
    /// <summary>Game time of the last objective update.</summary>
    public float timeStamp = float.NegativeInfinity;
    /// <summary>The count shown before the last update.</summary>
    public int tmpGain;
    public AudioClip? objectiveUpdateAudio;

    /// <summary>Starts the bar's short run from the count shown towards <paramref name="value"/>.</summary>
    public void UpdateObjectiveGain(int value)
    {
        tmpGain = _shownObjective < 0 ? 0 : _shownObjective;
        objectiveGain = value;
        currentFillAmount = hud?.objectiveProgress?.FillAmount ?? 0f;
        int target = ObjectiveTarget;
        targetFillAmount = target <= 0 ? 1f : (float)value / target;
        timeStamp = (float)Time.Time;
        if (objectiveUpdateAudio != null) AudioController.Instance?.PlaySfx(objectiveUpdateAudio);
    }

    protected override void Update()
    {
        if (Host.Input.BackPressedThisFrame) OnHidePanel();
        UpdateHint();
        float d = (float)Time.Time - timeStamp;
        if (d >= 2f * ObjectiveAnimSeconds || d < 0f)
        {
            // A long frame may skip the settling step: the box still ends at its size.
            if (hud?.objectiveBox is { } rest && rest.LocalScale.X != 1f) rest.LocalScale = System.Numerics.Vector3.One;
            return;
        }
        float fill, scale = 1f;
        int shown;
        if (d < ObjectiveAnimSeconds)
        {
            float k = MathF.Min(1f, 3.34f * MathF.Sqrt(d));
            fill = currentFillAmount + k * (MathF.Min(targetFillAmount, 1f) - currentFillAmount);
            shown = (int)(tmpGain + k * (objectiveGain - tmpGain));
            scale = 1.25f - 0.25f * k;
        }
        else
        {
            fill = MathF.Min(targetFillAmount, 1f);
            shown = objectiveGain;
        }
        if (hud?.objectiveBox is { } box) box.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (hud?.objectiveProgress != null) hud.objectiveProgress.FillAmount = fill;
        if (fill == 1f && hud?.progressSkeleton is { ActiveSelf: false } sparkle) sparkle.SetActive(true);
        ShowObjectiveCount(shown);
    }

    void ShowObjectiveCount(int count)
    {
        if (count == _shownObjective) return;
        _shownObjective = count;
        if (hud?.objectiveProgressText != null) hud.objectiveProgressText.Value = count + "/" + ObjectiveTarget;
    }

    /// <summary>
    /// Test completion: fills the objective and reaches the limit, so the next play step ends the
    /// level as a win whatever the condition says.
    /// </summary>
    public void OnClickCompleteLevel()
    {
        isCheat = true;
        int target = ObjectiveTarget;
        switch (levelData?.ObjectiveKind ?? 0)
        {
            case ObjectiveKind.Gold: totalGold = target; break;
            case ObjectiveKind.Hearts: totalHeart = target; break;
            case ObjectiveKind.Dishes: for (int i = 0; i < target; i++) servedFoods.Add(1); break;
        }
        if (LimitKindNow == LimitKind.Customers)
        {
            totalCustomerVisited = LimitNow;
            totalServerCustomer = LimitNow;
        }
        else playTime = LimitNow + 1;
    }

    // ---- rescues -------------------------------------------------------------------------------

    public void OnClickAddSeconds(int seconds)
    {
        waiting = false;
        bonusTime += seconds;
        itemUsed++;
        activeItems.Add((int)ItemType.Add_Seconds);
    }

    public void OnClickAddCustomer(int customers) => AddCustomers(customers, 3);
    public void OnClickAdd1Customer(int customers) => AddCustomers(customers, 1);

    void AddCustomers(int customers, int wave)
    {
        waiting = false;
        itemUsed++;
        bonusCustomer += customers;
        CustomerFactory.Instance?.SpawnAdditionWave(wave);
        activeItems.Add((int)ItemType.Add_Customers);
    }

    /// <summary>The offer was declined.</summary>
    public void OnPlayerCancelItemPanel() => waiting = false;

    // ---- pause -----------------------------------------------------------------------------------

    /// <summary>
    /// Pausing is refused while the goals banner holds time, while a rescue offer is open, once the
    /// level has ended, and while time already stands still; and without a pause panel, whose
    /// Continue is the only way back.
    /// </summary>
    public bool CanPause()
    {
        if (pausePanel == null || isEndGame || waiting || _pauseToken != null) return false;
        if (Time.TimeScale == 0f) return false;
        var banner = hud?.goalsTarget;
        return banner == null || banner.IsDestroyed || !banner.IsHolding;
    }

    /// <summary>The pause button: freezes the level and opens the pause panel; false when refused.</summary>
    public bool OnClickPause()
    {
        if (!CanPause()) return false;
        _pauseToken = new object();
        TimeFreeze.Of(Host).Hold(_pauseToken);
        pausePanel?.Invoke();
        return true;
    }

    /// <summary>The pause panel's Continue: the level runs again (unless something else still holds it).</summary>
    public void ResumeFromPause()
    {
        if (_pauseToken == null) return;
        TimeFreeze.Of(Host).Release(_pauseToken);
        _pauseToken = null;
    }

    public bool IsPaused => _pauseToken != null;

    protected override void OnApplicationPause(bool paused)
    {
        // Coming back changes nothing: the pause panel holds the level until Continue.
        if (paused && Host.Scenes.ActiveScene?.Name != "Restaurant1_1") OnClickPause();
    }

    protected override void OnDestroy()
    {
        if (GameHost.Current is not { } h) return;
        var freeze = TimeFreeze.Of(h);
        if (freeze.IsHeldBy(this)) freeze.Release(this);
        if (_pauseToken != null) freeze.Release(_pauseToken);
    }
}
