using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.MachineUpgrade;

/// <summary>
/// One cell of an upgrade tab: a machine or an ingredient of the current restaurant with its look
/// at its level, three level pips, the mystery box while it is locked (opened once when it unlocks),
/// the recommendation and upgrading tags, and the wait that completes its upgrade when its time runs out.
/// </summary>
public abstract class UpgradeCell : Behaviour
{
    public const string BoxOpenKey = "box_open";
    public const float BoxOpenWait = 0.7f, LevelShowDelay = 0.5f, EffectSeconds = 1f;

    public abstract UpgradeSubject Subject { get; }
    public UpgradeTab? tab;
    public int id;
    public Image? image;
    public SceneObject? mysteryBox;
    public ClipPlayer? boxClips;
    public SceneObject? pipsHolder;
    public readonly List<Image> levels = new();
    public SceneObject? focusFrame, recommendTag, upgradingTag;
    public ClipPlayer? clips;
    public bool isUnlocked;
    public bool IsShowProcess { get; set; }
    /// <summary>The saved level.</summary>
    public int level = 1;
    /// <summary>The level the cell shows (one below during a level-up display).</summary>
    public int shownLevel = 1;
    /// <summary>Completed ingredient upgrades keep their record for the kitchen's tray to show.</summary>
    public bool isShowUpgradeInGame = true;
    Routine? _wait, _show;

    protected static DataController? Data => DataController.Instance;

    public void Init()
    {
        var data = Data;
        if (data == null) return;
        isUnlocked = Subject.IsUnlocked(data, id);
        recommendTag?.SetActive(isUnlocked && id == Subject.RecommendId(data));
        level = Subject.Level(data, id);
        if (!isUnlocked)
        {
            ShowBox(true);
            return;
        }
        var settings = Host.Settings;
        string key = BoxOpenKey + id;
        if (settings.GetInt(key, 0) == 0 && mysteryBox != null)
        {
            ShowBox(true);
            boxClips?.Play("click_open");
            StopRoutines();
            _show = StartCoroutine(OpenBox(key));
            return;
        }
        ShowBox(false);
        UpdateSprite(level);
        IsUpgradeProcessing();
    }

    IEnumerator OpenBox(string key)
    {
        tab?.SpawnEffect(Object, EffectSeconds * 2f);
        yield return new WaitForSeconds(BoxOpenWait);
        ShowBox(false);
        UpdateSprite(level);
        Host.Settings.SetInt(key, 1);
        Host.Settings.Save();
        _show = null;
    }

    void ShowBox(bool on)
    {
        mysteryBox?.SetActive(on);
        image?.Object.SetActive(!on);
        pipsHolder?.SetActive(!on);
    }

    /// <summary>
    /// Brings the cell up to date with its upgrade record: shows an upgrade that finished in a level,
    /// completes one whose time is up, or waits for a running one. True when it showed a level-up.
    /// </summary>
    public bool IsUpgradeProcessing()
    {
        var data = Data;
        if (data == null) return false;
        switch (Subject.Phase(data, id))
        {
            case UpgradePhase.CompletedInGame:
                new UpgradePurchase(data, Subject, id).AcknowledgeCompletedInGame();
                level = Subject.Level(data, id);
                SetUpgradeTagActive(false);
                ShowLevelUp();
                return true;
            case UpgradePhase.Due:
                OnCompletedUpgrade();
                return true;
            case UpgradePhase.Running:
                SetUpgradeTagActive(true);
                IsShowProcess = false;
                AutoWaitForUpgrade(Subject.Remaining(data, id) / UpgradeRules.Speed(Subject.X2(data, id)));
                return false;
            default:
                SetUpgradeTagActive(false);
                return false;
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of real time and, unless the detail area is showing this cell, completes the upgrade.</summary>
    public void AutoWaitForUpgrade(double seconds)
    {
        if (_wait != null) StopCoroutine(_wait);
        _wait = StartCoroutine(Wait(seconds));
    }

    IEnumerator Wait(double seconds)
    {
        yield return new WaitForSecondsRealtime((float)Math.Max(0.0, seconds));
        _wait = null;
        if (IsShowProcess) yield break;
        var data = Data;
        // The countdown (or a restart) may have completed it already: then there is nothing left to do.
        if (data == null || !new UpgradePurchase(data, Subject, id).Complete(isShowUpgradeInGame)) yield break;
        level = Subject.Level(data, id);
        SetUpgradeTagActive(false);
        clips?.Play("Pressed");
        UpdateSprite(level);
        tab?.SpawnEffect(Object, EffectSeconds);
        tab?.OnCellCompleted(this);
    }

    /// <summary>Completes the upgrade now (time up, finished with rubies, free or by the video) and shows the new level.</summary>
    public bool OnCompletedUpgrade()
    {
        var data = Data;
        if (data == null || !new UpgradePurchase(data, Subject, id).Complete(isShowUpgradeInGame)) return false;
        ShowCompleted();
        return true;
    }

    /// <summary>Shows an upgrade the record has just completed: the reward sound and the level-up.</summary>
    public void ShowCompleted()
    {
        var data = Data;
        if (data == null) return;
        AudioController.Instance?.PlaySfx(SoundBank.ReadyDing);
        level = Subject.Level(data, id);
        SetUpgradeTagActive(false);
        ShowLevelUp();
    }

    /// <summary>The level before, then half a second later the new one with the upgrade effect.</summary>
    void ShowLevelUp()
    {
        StopRoutines();
        UpdateSprite(level - 1);
        _show = StartCoroutine(LevelUp());
    }

    IEnumerator LevelUp()
    {
        yield return new WaitForSeconds(LevelShowDelay);
        clips?.Play("Pressed");
        UpdateSprite(level);
        tab?.SpawnEffect(Object, EffectSeconds);
        _show = null;
    }

    void StopRoutines()
    {
        if (_wait != null) StopCoroutine(_wait);
        if (_show != null) StopCoroutine(_show);
        _wait = _show = null;
    }

    public void SetUpgradeTagActive(bool on)
    {
        recommendTag?.SetActive(false);
        upgradingTag?.SetActive(on);
    }

    public void UpdateSprite(int lv)
    {
        shownLevel = Math.Clamp(lv, 1, UpgradeRules.MaxLevel);
        for (int i = 0; i < levels.Count; i++) levels[i].Color = i < shownLevel ? Art.Palette.Star : Art.Palette.Cream.Shade(-0.25f);
    }

    /// <summary>The cell's tap: a locked one shakes its box and says how to unlock it; an unlocked one becomes the selection.</summary>
    public void OnSelect()
    {
        if (!isUnlocked)
        {
            boxClips?.Play("idle");
            tab?.ShowMessage(UpgradeTab.TextOr(Subject.LockedKey, Subject.LockedFallback));
            return;
        }
        clips?.Play("Pressed");
        tab?.OnSelect(this);
        focusFrame?.SetActive(true);
        IsShowProcess = true;
    }

    public void OnLostFocus()
    {
        IsShowProcess = false;
        focusFrame?.SetActive(false);
        // Back in the list without the detail watching it: the cell's own wait takes over.
        var data = Data;
        if (data != null && Subject.Phase(data, id) is UpgradePhase.Running or UpgradePhase.Due) IsUpgradeProcessing();
    }

    public bool IsShowingLevelUp => _show != null;
}
