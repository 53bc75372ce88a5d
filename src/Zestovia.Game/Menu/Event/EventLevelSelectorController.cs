/*
 * Runs an event restaurant's level list from opening to play or hiding. Init builds the rules from
 * the event record, lays the rows, starts the scroll and, after a short wait, selects the focus
 * level; a tap reaches the same OnSelectLevel through the button's Select. Opening the full box
 * grants the reward, marks the block claimed and lays the rows again from fresh rules. Scrolling
 * is shared state: ScrollTo sets a target, Update moves towards it, and play taps are ignored
 * until it is reached. HidePanel destroys the rows, so a later Init makes new ones.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Menu.Event;

/// <summary>
/// The level list of one event restaurant: rows of three levels with the block box, the selected
/// level's objective, limit, condition, stage marks and boosters, and a play button for levels not
/// yet won. Its progress is the event record's; the menu comes back to it after an event level.
/// </summary>
public sealed class EventLevelSelectorController : UIView
{
    public const float StartWait = 0.25f, FocusWait = 0.1f, PlayWait = 1f, HideWait = 0.2f, ParticleLife = 1f;

    public int eventResId = EventDataController.FirstEventRestaurant;
    public SceneObject? levelSelectPanel;
    public ClipPlayer? panelAnimator;
    public readonly SubLevelBtnController[] subLevelBtns = new SubLevelBtnController[3];
    public Image? objectiveIcon, limitIcon, conditionIcon;
    public Text? objectiveText, limitText, restaurantText, levelTitle;
    public SceneObject? levelContainer;
    public ScrollView? scroll;
    public Button? playBtn;
    /// <summary>Makes the burst shown on a play tap, under the given parent.</summary>
    public Func<SceneObject, SceneObject>? tapParticle;
    public EventLevelBtnController? currentLevelBtn;
    public readonly List<EventLevelBtnContainer> activeLvlContainer = new();
    public readonly List<ItemBtnController> itemSlots = new();
    public EventLevelBoxController? box;
    /// <summary>Where the list's pop-ups go.</summary>
    public SceneObject? overlay;
    /// <summary>
    /// True while Update still has to bring the list to targetScrollValue; until then play taps are
    /// ignored and a selection does not choose a new target.
    /// </summary>
    public bool isScrollDirty;
    /// <summary>
    /// Held from a play tap until DelayLoadLevel ends, so a second tap cannot start the level
    /// twice; Init also clears it.
    /// </summary>
    public bool isLockUI;
    public int targetScrollValue;
    public int focusLevelIndex;
    /// <summary>The rules of the list as last built.</summary>
    public EventListRules? rules;
    /// <summary>The list is on screen.</summary>
    public bool IsShown => levelSelectPanel != null && levelSelectPanel.ActiveSelf;

    /// <summary>
    /// Every row made since the last hide, in order from the top. activeLvlContainer holds the
    /// leading ones now in use; the others stay hidden for a longer list.
    /// </summary>
    readonly List<EventLevelBtnContainer> _pool = new();
    /// <summary>
    /// The SelectFocus still waiting, kept so that a rebuild can stop it before starting its own.
    /// </summary>
    Routine? _focus;
    bool _hiding;

    /// <summary>
    /// The menu's start, once its wait is over (the panel itself starts hidden): back from an event
    /// level of this list, the list shows again.
    /// </summary>
    public void OnMenuStart()
    {
        scroll?.StopMovement();
        if (BelongsToCurrentLevel()) Init(eventResId);
    }

    /// <summary>An event restaurant is open and the current level is one of this list's.</summary>
    public bool BelongsToCurrentLevel()
    {
        var events = EventDataController.Instance;
        var level = LevelDataController.Instance?.currentLevel;
        return events != null && events.currentChapter > 0 && level != null && level.chapter == eventResId && level.chapter == events.currentChapter;
    }

    /// <summary>
    /// The content's vertical position, 0 without a container. Setting it also stops the scroll
    /// view's own movement, which would otherwise go on shifting the list after the value is set.
    /// </summary>
    public float ScrollOffset
    {
        get => levelContainer?.Rect?.AnchoredPosition.Y ?? 0f;
        set
        {
            var rt = levelContainer?.Rect;
            if (rt == null) return;
            rt.AnchoredPosition = new Vector2(0f, value);
            scroll?.StopMovement();
        }
    }

    /// <summary>The rules of event restaurant <paramref name="chapter"/> from the event record.</summary>
    public static EventListRules RulesFor(int chapter, GameHost host)
    {
        var events = EventDataController.Instance;
        var locks = events?.GetLevelProgressUnlock(chapter);
        // Without unlock progress the list becomes a single block of all the restaurant's levels,
        // and at least 1, so an unknown restaurant gives [1] and the rules never get an empty
        // array.
        if (locks == null || locks.Length == 0) locks = [Math.Max(1, events?.GetRestaurantById(chapter) != null ? events.GetTotalLevelsPerRestaurant(chapter) : 1)];
        var levels = LevelDataController.Instance;
        var list = new LevelListRules(locks,
            l => events?.GetLevelState(chapter, l) ?? 0,
            l => levels?.GetEventLevelData(chapter, l)?.key ?? 1);
        // A block counts as claimed only when the stored number equals its own; the default of -1
        // stands for no claim yet.
        return new EventListRules(list, b => host.Settings.GetInt(EventDataController.RewardProgressKey + chapter, -1) == b);
    }

    /// <summary>Builds the list of event restaurant <paramref name="chapter"/> and shows it.</summary>
    public void Init(int chapter)
    {
        eventResId = chapter;
        var events = EventDataController.Instance;
        if (events != null) events.currentChapter = chapter;
        _hiding = false;
        isLockUI = false;
        levelSelectPanel?.SetActive(true);
        Object.SetAsLastSibling();
        // Init can run while the view is already on the stack, so it is pushed only when absent
        // and never stacked twice.
        if (UIController.Instance is { } ui && !ui.UiStack.Contains(this)) PushSelf();
        MainMenuController.ins?.setIndexTab(5);
        MainMenuController.ins?.HideUI();
        panelAnimator?.Play("Appear");
        if (restaurantText != null) restaurantText.Value = events?.GetRestaurantById(chapter) != null ? GamePlay.LevelNames.ShownRestaurantName(Host.Localization, chapter) ?? "" : "";
        var r = rules = RulesFor(chapter, Host);
        focusLevelIndex = r.Levels.Focus(r.ShownEnd);
        int rows = Lay(r.ShownEnd, r.BoxInPartialRow, r.BoxRowOfItsOwn);
        ScrollOffset = 0f;
        var won = LevelDataController.Instance?.lastestPassedLevel;
        // Only a win in this restaurant passes its level id on; otherwise 0 goes in. This must be
        // read before box.Begin below, which clears lastestPassedLevel.
        ScrollTo(r.ScrollTarget(won != null && won.chapter == chapter ? won.id : 0), rows);
        box?.Begin(this, r);
        if (_focus != null) StopCoroutine(_focus);
        _focus = StartCoroutine(SelectFocus());
    }

    int Lay(int end, bool boxInPartialRow, bool boxRowOfItsOwn)
    {
        int rows = LevelListRules.LayoutBox(end, boxInPartialRow, boxRowOfItsOwn, out int boxRow, out int boxCell);
        for (int i = rows; i < activeLvlContainer.Count; i++) activeLvlContainer[i].Object.SetActive(false);
        activeLvlContainer.Clear();
        for (int i = rows; i < _pool.Count; i++) _pool[i].Object.SetActive(false);
        for (int r = 0; r < rows; r++)
        {
            var row = RowAt(r);
            // With three to a row, row 1 starts at level 4. If the shown levels end at 6, row 2
            // would start at 7, past the end, so it gets 0 and holds the box alone.
            int first = r * LevelListRules.PerRow + 1;
            row.Init(eventResId, first <= end ? first : 0, end, r == boxRow ? boxCell : -1, rules!.Levels);
            // Places the row's centre: row 0 lies half a row height below the top, row 1 one and a
            // half.
            row.Object.Rect!.AnchoredPosition = new Vector2(0f, -(r + 0.5f) * LevelListRules.RowHeight);
            activeLvlContainer.Add(row);
        }
        if (box != null)
        {
            if (boxRow >= 0)
            {
                // The box becomes a child of its row so that it scrolls along; Hide has to take it
                // out again before the rows are destroyed.
                box.Object.SetParent(activeLvlContainer[boxRow].Object);
                box.Object.Rect!.AnchoredPosition = LevelBtnContainer.CellPosition(boxCell);
                box.Object.SetActive(true);
            }
            else box.Object.SetActive(false);
        }
        var rt = levelContainer?.Rect;
        if (rt != null) rt.SizeDelta = new Vector2(rt.SizeDelta.X, rows * LevelListRules.RowHeight + 40f);
        return rows;
    }

    EventLevelBtnContainer RowAt(int r)
    {
        while (_pool.Count <= r) _pool.Add(EventLevelBtnContainer.Spawn(levelContainer ?? Object, this, _pool.Count));
        return _pool[r];
    }

    /// <summary>
    /// Shows the keys, which each button's Init has hidden, then selects the focus level without
    /// the tap's pulse. _focus is cleared first, since from then on there is nothing left to
    /// cancel.
    /// </summary>
    IEnumerator SelectFocus()
    {
        yield return new WaitForSeconds(FocusWait);
        _focus = null;
        if (rules == null) yield break;
        foreach (var row in activeLvlContainer)
            foreach (var b in row.levelBtns)
                if (b.Object.ActiveSelf) b.ShowKey(rules.Levels);
        GetLevelBtn(eventResId, GetFocusLevelIndex())?.Select();
    }

    public int GetFocusLevelIndex() => focusLevelIndex;

    public EventLevelBtnController? GetLevelBtn(int chapter, int id)
    {
        foreach (var row in activeLvlContainer)
            if (row.GetLevelBtn(chapter, id) is { } b) return b;
        return null;
    }

    public int GetContentScrollPos(int levelIndex) => LevelListRules.ScrollPosition(levelIndex, activeLvlContainer.Count);

    void ScrollTo(int level, int rows)
    {
        // Level 0 means there is nothing to scroll to, and it also drops a scroll still under way.
        if (level <= 0) { isScrollDirty = false; return; }
        targetScrollValue = LevelListRules.ScrollPosition(level, rows);
        isScrollDirty = true;
    }

    /// <summary>One frame of the scroll: max(2 |d|, 500) units a second, done within 20 units.</summary>
    public static float ScrollStep(float current, float target, float dt, out bool done)
    {
        float d = target - current;
        if (Math.Abs(d) <= 20f) { done = true; return current; }
        done = false;
        // The speed falls with the distance but not below 500 units a second, a floor that takes
        // over under 250 units. With 1000 units to go and a frame of 0.016 s, the step is 2000 ×
        // 0.016 = 32; with 100 to go it is 8. A step that would overshoot lands on the target.
        float step = Math.Max(2f * Math.Abs(d), 500f) * dt;
        return step >= Math.Abs(d) ? target : current + Math.Sign(d) * step;
    }

    protected override void Update()
    {
        if (!isScrollDirty) return;
        float at = ScrollStep(ScrollOffset, targetScrollValue, Time.DeltaTime, out bool done);
        // Within 20 units the list rests where it is, without a jump to the exact target, and play
        // taps work again.
        if (done) isScrollDirty = false;
        else ScrollOffset = at;
    }

    // ---- selection ------------------------------------------------------------------------------

    public void OnSelectLevel(EventLevelBtnController levelBtn)
    {
        var events = EventDataController.Instance;
        // Relies on the button's Select having set currentLevel just before; the details below are
        // filled from it, while the state comes from the button's own chapter and index.
        var level = LevelDataController.Instance?.currentLevel;
        int s = events?.GetLevelState(levelBtn.chapter, levelBtn.index) ?? 0;
        LevelDetailFill.Fill(level, s, subLevelBtns, objectiveIcon, objectiveText, limitIcon, limitText, conditionIcon);
        if (levelTitle != null) levelTitle.Value = Host.Localization.Join(Host.Localization.Get("level"), " ", levelBtn.index);
        if (currentLevelBtn != null && currentLevelBtn != levelBtn)
        {
            // The booster slots hear of a change only when another button was selected before, so
            // the first selection after a hide does not notify them.
            foreach (var slot in itemSlots)
                if (slot.Object.ActiveInHierarchy) slot.OnSelectLevelChange();
            currentLevelBtn.OnLostFocus();
        }
        currentLevelBtn = levelBtn;
        // A scroll already under way keeps its target. After a win, Init may be scrolling to the
        // level just won when SelectFocus selects another one, and that must not redirect it.
        if (!isScrollDirty) ScrollTo(levelBtn.index, activeLvlContainer.Count);
        MessageManager.Instance?.SendMessage(new Message(ZestoviaMessageType.OnOpenLevelSelect, [levelBtn.chapter, levelBtn.index]));
        // Only a level still to win is played from here.
        bool play = s == 0;
        playBtn?.Object.SetActive(play);
        if (play) PulsePlay();
    }

    /// <summary>
    /// Swells the button to 1.9, dips to 1.7 and settles at 1.77, its resting size. Running tweens
    /// are killed first so that two pulses do not pull at the same scale.
    /// </summary>
    void PulsePlay()
    {
        var o = playBtn?.Object;
        if (o == null) return;
        o.KillTweens();
        o.TweenScale(1.9f, 0.1f).SetEase(Ease.OutQuint)
         .OnComplete(() => o.TweenScale(1.7f, 0.1f).SetEase(Ease.InOutQuint)
         .OnComplete(() => o.TweenScale(1.77f, 0.1f).SetEase(Ease.InQuint)));
    }

    // ---- the block box --------------------------------------------------------------------------

    /// <summary>The full box opened: its reward, the block marked claimed, and the next block's rows.</summary>
    public void OnClickOpenLevelBox()
    {
        // Called by the box once its opening wait is over and it has hidden itself.
        var data = DataController.Instance;
        var events = EventDataController.Instance;
        if (rules == null || events == null) return;
        levelSelectPanel?.SetActive(true);
        int h = rules.H;
        var reward = EventListRules.RewardFor(h);
        if (reward != null) GrantReward(data, reward);
        else Log.Info("Event restaurant " + eventResId + ": no box reward for level " + h);
        // The claim is recorded even when no reward was found, and before RulesFor below, whose
        // rules ask whether a block is claimed.
        events.SetRestaurantRewarded(eventResId, EventListRules.BlockOf(h));
        // On a match the rows stay as they are and the box stays hidden.
        if (rules.Levels.BlockEndOf(h) == rules.T) return;
        var r = rules = RulesFor(eventResId, Host);
        int rows = Lay(r.ShownEnd, r.BoxInPartialRow, r.BoxRowOfItsOwn);
        // Also resets hasClickOpenBox, without which the next block's box could not be opened.
        box?.Begin(this, r);
        focusLevelIndex = r.Levels.N;
        ScrollTo(focusLevelIndex, rows);
        if (_focus != null) StopCoroutine(_focus);
        _focus = StartCoroutine(SelectFocus());
    }

    void GrantReward(DataController? data, EventBlockReward reward)
    {
        // With a pop-up, the reward is handed to it and this method pays nothing itself; data
        // matters only for the direct payment below.
        var popup = MainMenuController.ins?.UiRewardPanel;
        if (popup != null)
        {
            popup.Init(0, reward.Rubies, reward.UnlimitedMinutes, reward.Items, reward.Amounts, false, "default", null, null, true);
            return;
        }
        // No pop-up to show it: straight into the wallet, so nothing is lost.
        if (data != null) reward.PayInto(data);
    }

    // ---- play -----------------------------------------------------------------------------------

    public void OnClickPlay()
    {
        if (isScrollDirty || isLockUI) return;
        isLockUI = true;
        PulsePlay();
        if (tapParticle != null && playBtn?.Object.Parent is { } parent)
        {
            var fx = tapParticle(parent);
            if (fx.Rect != null && playBtn.Object.Rect != null) fx.Rect.AnchoredPosition = playBtn.Object.Rect.AnchoredPosition;
            // The burst may already be gone when the delay ends, for example with its parent,
            // hence the check before destroying it.
            Host.Tweens.DelayedCall(ParticleLife, () => { if (!fx.IsDestroyed) Host.Destroy(fx); }).SetTarget(fx);
        }
        if (LevelDataController.Instance?.currentLevel is { } level) EventLevelStart.NoteFurthestLevel(Host, level.chapter, level.id);
        StartCoroutine(DelayLoadLevel());
    }

    IEnumerator DelayLoadLevel()
    {
        yield return new WaitForSeconds(PlayWait);
        // Energy and boosters are used up here, after the wait and not at the tap. On success
        // Prepare has already asked for the scene change; without energy the offer to buy some
        // opens instead.
        if (EventLevelStart.Prepare(Host) == LevelStart.Outcome.NoEnergy)
        {
            MainMenuController.ins?.setIndexTab(5);
            MainMenuController.ins?.energyController?.OpenBuyEnergyPanel();
        }
        // Released on every outcome, so the player can try again after buying energy.
        isLockUI = false;
    }

    // ---- hide -----------------------------------------------------------------------------------

    public override void OnHide() => HidePanel();

    /// <summary>"Disappear", then the rows go and the panel hides.</summary>
    public void HidePanel()
    {
        if (_hiding || !IsShown) return;
        // Set before PopSelf, so that a further OnHide during the pop or the wait stops at the
        // check above.
        _hiding = true;
        PopSelf();
        panelAnimator?.Play("Disappear");
        StartCoroutine(Hide());
    }

    IEnumerator Hide()
    {
        // Leaves "Disappear" time to show before the rows vanish.
        yield return new WaitForSeconds(HideWait);
        // the box rides in a row: it is taken out before the rows go
        if (box != null && levelContainer != null) box.Object.SetParent(levelContainer);
        box?.Object.SetActive(false);
        foreach (var row in _pool) if (!row.IsDestroyed) Host.Destroy(row.Object);
        _pool.Clear();
        activeLvlContainer.Clear();
        // Its button went with the rows; a reference left here would make the next selection
        // unfocus a destroyed button.
        currentLevelBtn = null;
        levelSelectPanel?.SetActive(false);
        _hiding = false;
        MainMenuController.ins?.ShowUI();
        MainMenuController.ins?.setIndexTab(0);
    }
}
