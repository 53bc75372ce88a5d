using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The level list of the restaurant panel: rows of three levels with the key box, the detail of
/// the selected level (objective, limit, condition, stage marks, boosters) and the play button,
/// which charges energy, consumes the chosen boosters and loads the level's scene.
/// </summary>
public sealed class LevelSelectorController : Behaviour
{
    public const float PlayDelay = 0.6f;
    public const int FocusLevelMessage = 333, OpenLevelSelectMessage = 201;

    public SceneObject? levelSelectPanel;
    public readonly SubLevelBtnController[] subLevelBtns = new SubLevelBtnController[3];
    public Image? objectiveIcon, limitIcon, conditionIcon;
    public Text? objectiveText, limitText, levelTitle;
    public ScrollView? scroll;
    public SceneObject? levelContainer;
    public Button? playBtn;
    public Text? notify;
    public SceneObject? extraJob, subLevelGo, detailLevel;
    public SceneObject? sock;
    public Text? sockQuantity;
    public LevelBtnController? currentLevelBtn;
    public readonly List<LevelBtnContainer> activeLvlContainer = new();
    public readonly List<ItemBtnController> itemSlots = new();
    /// <summary>The slot whose buy lesson was just followed: its equip lesson comes before any other slot's lesson.</summary>
    public ItemBtnController? lessonTurn;
    public KeyBoxBtnController? keyBox;
    public TooltipController? tooltip;
    /// <summary>Where this list's pop-ups go (the key panel).</summary>
    public SceneObject? overlay;
    /// <summary>Where the booster and upgrade helpers open (the camera canvas); none, no helper.</summary>
    public SceneObject? helperParent;
    public bool isScrollDirty;
    public bool isLockUI;
    public int targetScrollValue;
    public int focusLevelIndex;
    public int chapter;
    /// <summary>The rules of the list as last built.</summary>
    public LevelListRules? rules;
    /// <summary>The block end the rows show.</summary>
    public int shownEnd;

    readonly List<LevelBtnContainer> _pool = new();
    Func<int, int>? _stars, _keys;
    Routine? _focus;

    protected override void Awake()
    {
        _stars = l => DataController.Instance?.GetLevelState(chapter, l) ?? 0;
        _keys = l => LevelDataController.LookupLevelData(chapter, l)?.key ?? 1;
    }

    /// <summary>The content's vertical offset (0 shows the first row).</summary>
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

    public static LevelListRules RulesFor(int chapter)
    {
        var data = DataController.Instance;
        var locks = data?.GetRestaurantById(chapter)?.levelProgressLock;
        if (locks == null || locks.Length == 0) locks = [Math.Max(1, data?.GetTotalLevelsPerRestaurant(chapter) ?? 1)];
        return new LevelListRules(locks,
            l => data?.GetLevelState(chapter, l) ?? 0,
            l => LevelDataController.LookupLevelData(chapter, l)?.key ?? 1);
    }

    /// <summary>Builds the list of restaurant <paramref name="chapterId"/> from the record.</summary>
    public void Init(int chapterId)
    {
        chapter = chapterId;
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        levelSelectPanel?.SetActive(true);
        var locks = data?.GetRestaurantById(chapter)?.levelProgressLock;
        if (locks == null || locks.Length == 0) locks = [Math.Max(1, data?.GetTotalLevelsPerRestaurant(chapter) ?? 1)];
        rules = new LevelListRules(locks, _stars!, _keys!);
        var won = levels?.lastestPassedLevel;
        bool justGranted = won != null && won.IsJustGrantKey();
        var (end, keys) = rules.ShownBlock(justGranted);
        // A box filled by a win but never opened (the game stopped first) is no longer shown: it pays now.
        data?.PayKeyBoxesPassed(chapter, end, KeyBoxRules.BoxRubies, () => levels?.GetItemRandom() ?? (int)ItemType.Add_Seconds);
        focusLevelIndex = rules.Focus(end);
        bool rewarded = data?.HasRestaurantRewarded(chapter) ?? false;
        int rows = Lay(end, !rewarded, !(keys == end && rewarded));
        int wonHere = won != null && won.chapter == chapter ? won.id : 0;
        int target = LevelListRules.ScrollTarget(end, keys, rewarded, won != null, wonHere);
        ScrollOffset = 0f;
        if (target > 0) ScrollTo(target, rows);
        else isScrollDirty = false;
        keyBox?.Begin(this, rules, end, keys);
        // a finished restaurant whose reward is taken has no box to show
        if (!_boxLaid) keyBox?.Object.SetActive(false);
        if (_focus != null) StopCoroutine(_focus);
        _focus = StartCoroutine(SelectFocus());
    }

    bool _boxLaid;

    /// <summary>Lays rows out for levels 1 to <paramref name="end"/>, reusing the rows already made; returns the row count.</summary>
    int Lay(int end, bool boxInPartialRow, bool boxRowOfItsOwn)
    {
        shownEnd = end;
        int rows = LevelListRules.LayoutBox(end, boxInPartialRow, boxRowOfItsOwn, out int boxRow, out int boxCell);
        // rows already on screen are filled again in place; only those past the new end are hidden
        for (int i = rows; i < activeLvlContainer.Count; i++) activeLvlContainer[i].Object.SetActive(false);
        activeLvlContainer.Clear();
        for (int r = 0; r < rows; r++)
        {
            var row = RowAt(r);
            int first = r * LevelListRules.PerRow + 1;
            row.Init(chapter, first <= end ? first : 0, end, r == boxRow ? boxCell : -1, rules!);
            row.Object.Rect!.AnchoredPosition = new Vector2(0f, -(r + 0.5f) * LevelListRules.RowHeight);
            activeLvlContainer.Add(row);
        }
        _boxLaid = boxRow >= 0;
        if (keyBox != null)
        {
            if (boxRow >= 0)
            {
                var row = activeLvlContainer[boxRow];
                keyBox.Object.SetParent(row.Object);
                keyBox.Object.Rect!.AnchoredPosition = LevelBtnContainer.CellPosition(boxCell);
                keyBox.Object.SetActive(true);
            }
            else keyBox.Object.SetActive(false);
        }
        var rt = levelContainer?.Rect;
        if (rt != null) rt.SizeDelta = new Vector2(rt.SizeDelta.X, rows * LevelListRules.RowHeight + 40f);
        return rows;
    }

    LevelBtnContainer RowAt(int r)
    {
        while (_pool.Count <= r) _pool.Add(LevelBtnContainer.Create(levelContainer ?? Object, this, _pool.Count));
        return _pool[r];
    }

    /// <summary>Makes <paramref name="rows"/> rows up front, so opening the list builds nothing.</summary>
    public void Prewarm(int rows) => RowAt(rows - 1);

    /// <summary>Rows made so far (shown or waiting to be reused).</summary>
    public int PooledRows => _pool.Count;

    IEnumerator SelectFocus()
    {
        yield return new WaitForSeconds(0.1f);
        _focus = null;
        var r = rules;
        if (r == null) yield break;
        for (int i = 0; i < activeLvlContainer.Count; i++)
            foreach (var b in activeLvlContainer[i].levelBtns)
                if (b.Object.ActiveSelf) b.ShowKey(r);
        GetLevelBtn(chapter, GetFocusLevelIndex())?.Select();
    }

    public void HidePanel()
    {
        levelSelectPanel?.SetActive(false);
    }

    void ScrollTo(int level, int rows)
    {
        targetScrollValue = LevelListRules.ScrollPosition(level, rows);
        isScrollDirty = true;
    }

    protected override void Update()
    {
        if (!isScrollDirty) return;
        float at = LevelListRules.ScrollStep(ScrollOffset, targetScrollValue, Time.DeltaTime, out bool done);
        if (done) isScrollDirty = false;
        else ScrollOffset = at;
    }

    public LevelBtnController? GetLevelBtn(int chapterId, int id)
    {
        for (int i = 0; i < activeLvlContainer.Count; i++)
            if (activeLvlContainer[i].GetLevelBtn(chapterId, id) is { } b) return b;
        return null;
    }

    public int GetFocusLevelIndex() => rules?.FocusIndexFor(chapter, focusLevelIndex) ?? focusLevelIndex;

    public int GetContentScrollPos(int level) => LevelListRules.ScrollPosition(level, activeLvlContainer.Count);

    public void FocusCurrentLevel()
    {
        var data = DataController.Instance;
        if (data == null) return;
        ScrollTo(data.GetFocusKeyLevel(chapter), activeLvlContainer.Count);
        var cur = LevelDataController.Instance?.currentLevel;
        if (cur != null) MessageManager.Instance?.SendMessage(new Message(ZestoviaMessageType.OnFocusLevel, [cur.chapter, cur.id]));
    }

    public void FocusBoxKey() => ScrollTo(activeLvlContainer.Count * 3 - 1, activeLvlContainer.Count);

    /// <summary>A level button was selected: stage marks, the detail, the boosters told of the change.</summary>
    public void OnSelectLevel(LevelBtnController levelBtn)
    {
        var data = DataController.Instance;
        var level = LevelDataController.Instance?.currentLevel;
        int s = data?.GetLevelState(levelBtn.chapter, levelBtn.index) ?? 0;
        LevelDetailFill.Fill(level, s, subLevelBtns, objectiveIcon, objectiveText, limitIcon, limitText, conditionIcon);
        if (currentLevelBtn != null && currentLevelBtn != levelBtn)
        {
            for (int i = 0; i < itemSlots.Count; i++)
                if (itemSlots[i].Object.ActiveInHierarchy) itemSlots[i].OnSelectLevelChange();
            currentLevelBtn.OnLostFocus();
        }
        currentLevelBtn = levelBtn;
        ShowDetailLevel(levelBtn.chapter, levelBtn.index);
        if (!isScrollDirty) ScrollTo(levelBtn.index, activeLvlContainer.Count);
        MessageManager.Instance?.SendMessage(new Message(ZestoviaMessageType.OnOpenLevelSelect, [levelBtn.chapter, levelBtn.index]));
    }

    /// <summary>A tap on a level still locked: the selection stays, the tip says what opens it.</summary>
    public void OnLockedLevelTap(LevelBtnController levelBtn)
    {
        tooltip?.InitWithMessage(Host.Localization.Get("level_locked_note"));
    }

    /// <summary>The detail of a level: play while stars are to win, the note once it has all three or while it is locked.</summary>
    public void ShowDetailLevel(int chapterId, int id)
    {
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        if (data == null) return;
        int s = data.GetLevelState(chapterId, id);
        bool bonus = s >= 3 && data.ExtraJobData.IsExtraJob(chapterId, id);
        bool locked = rules != null && chapterId == chapter && rules.StateOf(id) == LevelButtonState.Locked;
        if (levelTitle != null) levelTitle.Value = Host.Localization.Join(Host.Localization.Get("level"), " ", chapterId, "-", id);
        bool play = !locked && (s < 3 || bonus);
        playBtn?.Object.SetActive(play);
        extraJob?.SetActive(bonus);
        detailLevel?.SetActive(play);
        subLevelGo?.SetActive(!bonus);
        if (notify != null)
        {
            notify.Object.SetActive(!play);
            if (!play) notify.Value = Host.Localization.Get(locked ? "level_locked_note" : "level_finished_note");
        }
        bool socks = play && !bonus && data.IsShowNoel == 1 && (BattlePass.BattlePassDataController.Instance?.CanClaimExp ?? false);
        sock?.SetActive(socks);
        if (socks && sockQuantity != null) sockQuantity.Value = "x" + LevelListRules.SocksFor(id).ToString(CultureInfo.InvariantCulture);
        if (levels != null) levels.IsExtraJob = bonus;
    }

    /// <summary>
    /// The bonus-level button: before the restaurant's bonus level is reached it points at the
    /// level whose key is next (or, when that level is not shown yet, taps the key box); after, it
    /// scrolls to the bonus level and selects it.
    /// </summary>
    public void OnFindExtraJob()
    {
        var data = DataController.Instance;
        if (data == null || rules == null) return;
        int bonus = data.ExtraJobData.GetExtraJobId(chapter);
        int highest = new LevelListRules(rules.Locks, _stars!, _keys!).H;
        if (highest < bonus)
        {
            FocusCurrentLevel();
            var btn = GetLevelBtn(chapter, data.GetFocusKeyLevel(chapter));
            if (btn != null) btn.OnSelectLevel();
            else keyBox?.OnClickBox();
            return;
        }
        ScrollTo(bonus, activeLvlContainer.Count);
        GetLevelBtn(chapter, bonus)?.OnSelectLevel();
    }

    // ---- the key box's next block ---------------------------------------------------------------

    /// <summary>The full box opened: the next block's rows and the focus on the next level, or the certificate after the last block.</summary>
    public void OnClickOpenLevelBox()
    {
        var data = DataController.Instance;
        if (data == null || rules == null) return;
        levelSelectPanel?.SetActive(true);
        rules = new LevelListRules(rules.Locks, _stars!, _keys!);
        int e = rules.BlockEndOf(rules.H);
        if (e == rules.T)
        {
            CertificateCover.Of(Host).ShowCertificateCover(chapter);
            return;
        }
        int b = rules.NextBlockEnd(e);
        // The box stays for the new block while its keys are still to come.
        int rows = Lay(b, true, rules.KeysUpTo(b) < b);
        keyBox?.Begin(this, rules, b, rules.KeysUpTo(b));
        focusLevelIndex = rules.N;
        ScrollTo(focusLevelIndex, rows);
        if (_focus != null) StopCoroutine(_focus);
        _focus = StartCoroutine(SelectFocus());
    }

    // ---- into the level -------------------------------------------------------------------------

    /// <summary>
    /// The play tap. Once in half an hour, when the level's booster is owned or an upgrade is within
    /// reach, the helper asks first; its Continue taps play again.
    /// </summary>
    public void OnClickPlay()
    {
        if (isLockUI) return;
        if (helperParent != null && LevelSelectHelper.CanShowHelper()
            && LevelSelectHelper.OpenHelperPanel(helperParent, MainMenuController.ins?.detailPanel) != null) return;
        isLockUI = true;
        StartCoroutine(DelayLoadLevel());
    }

    IEnumerator DelayLoadLevel()
    {
        yield return new WaitForSeconds(PlayDelay);
        var start = LevelStart.Prepare(Host);
        if (start == LevelStart.Outcome.NoEnergy)
        {
            MainMenuController.ins?.setIndexTab(5);
            MainMenuController.ins?.energyController?.OpenBuyEnergyPanel();
        }
        isLockUI = false;
    }
}
