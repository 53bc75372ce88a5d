using System.Collections;
using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// One booster slot of the level detail: a tap chooses the booster for the coming level (it is
/// consumed when the level starts), takes it back, or, with none owned, opens its buy action. A
/// locked booster's tap tells when it unlocks; Double Coin is only for levels about gold.
/// </summary>
public sealed class ItemBtnController : Behaviour
{
    public const float RefreshSeconds = 0.1f;
    static readonly WaitForSecondsRealtime s_refreshWait = new(RefreshSeconds);

    public int itemId;
    public SceneObject? tick, recommendTag, plusIcon, helperHand, boostSelected;
    public Text? itemCount;
    public Image? boosterImage;
    public Action? onClickBuy;
    /// <summary>The buy panel's close action for the coming buy: the equip lesson while it is still to learn.</summary>
    public Action? buyCloseCallBack;
    /// <summary>
    /// The buy and equip lessons' overlays (either may be none): each opens over the slot with the
    /// tap it is given and answers the overlay, or null when it could not open.
    /// </summary>
    public Func<Action, Tutorial.MenuTutorialOverlay?>? itemBuyTutorial, itemEquipTutorial;
    public TooltipController? tooltip;
    public bool isActive;
    public int quatity;
    public bool notUse;
    public bool unlocked;

    public int ItemId => itemId;
    int _shownCount = int.MinValue;
    Data.LevelData? _recommendFor;
    int _recommended;
    bool _recommendStale = true;
    Routine? _refresh, _lesson;
    static readonly WaitForSecondsRealtime s_lessonWait = new(RefreshSeconds);

    protected override void OnEnable()
    {
        var levels = LevelDataController.Instance;
        var data = DataController.Instance;
        isActive = false;
        _recommendStale = true;
        bool chosen = levels != null && levels.CheckItemActive(itemId);
        ShowChosen(chosen);
        quatity = data?.GetItemQuantity(itemId) ?? 0;
        unlocked = data != null && data.IsItemUnlocked(itemId);
        itemCount?.Object.Parent?.SetActive(unlocked && !chosen);
        if (!unlocked)
        {
            if (boosterImage != null) boosterImage.Painter = BoosterIcons.Greyed(itemId);
            plusIcon?.SetActive(false);
            recommendTag?.SetActive(false);
            return;
        }
        Refresh();
        _refresh = StartCoroutine(RefreshLoop());
        var settings = Host.Settings;
        var done = data!.GetTutorialData();
        string id = itemId.ToString(CultureInfo.InvariantCulture);
        if (settings.GetInt("item_equip_tut" + id, 0) == 1 && !done.Contains(itemId)) done.Add(itemId);
        if (settings.GetInt("item_buy_tut" + id, 0) == 1 && !done.Contains(itemId + 1)) done.Add(itemId + 1);
        if (!done.Contains(itemId + 1)) OpenLesson(buy: true);
        else if (!done.Contains(itemId)) OpenLesson(buy: false);
    }

    /// <summary>
    /// The buy lesson (<paramref name="buy"/>) or the equip lesson: recorded once it has opened, or at
    /// once when the slot has no overlay for it. An overlay waits until no other lesson, key flight
    /// or panel over the restaurant panel is on screen, so lessons never stack.
    /// </summary>
    void OpenLesson(bool buy)
    {
        var template = buy ? itemBuyTutorial : itemEquipTutorial;
        if (template == null)
        {
            Learn(buy);
            return;
        }
        if (_lesson != null) StopCoroutine(_lesson);
        _lesson = StartCoroutine(LessonWhenFree(buy, template));
    }

    IEnumerator LessonWhenFree(bool buy, Func<Action, Tutorial.MenuTutorialOverlay?> template)
    {
        while (!LessonCanShow()) yield return s_lessonWait;
        _lesson = null;
        var done = DataController.Instance?.GetTutorialData();
        if (done == null || done.Contains(buy ? itemId + 1 : itemId)) yield break;
        if (template(OnClick) == null) yield break; // not shown, so not learnt: the next show tries again
        if (!buy)
        {
            MainMenuController.ins?.setIndexTab(5);
            GiveUpTurn();
        }
        Learn(buy);
    }

    /// <summary>The restaurant panel's level list, when this is one of its slots.</summary>
    LevelSelectorController? Owner => MainMenuController.ins?.detailPanel?.levelSelectorController is { } list && list.itemSlots.Contains(this) ? list : null;

    void GiveUpTurn()
    {
        if (Owner is { } list && list.lessonTurn == this) list.lessonTurn = null;
    }

    /// <summary>True while this slot is on screen in the restaurant panel with nothing over it.</summary>
    bool LessonCanShow()
    {
        var menu = MainMenuController.ins;
        var panel = menu?.detailPanel;
        if (menu == null || panel == null || !panel.IsShown || panel.IsClosing || !Object.ActiveInHierarchy || !Object.HasLayout) return false;
        if (UIController.Instance?.GetCurrentUi() != panel) return false;
        var list = panel.levelSelectorController;
        if (list is { isLockUI: true } or { keyBox.isCollectingKey: true }) return false;
        if (list?.lessonTurn is { IsDestroyed: false } turn && turn != this && turn.Object.ActiveInHierarchy) return false;
        return !Tutorial.MenuTutorialOverlay.AnyPending(Host);
    }

    void Learn(bool buy)
    {
        var data = DataController.Instance;
        if (data == null) return;
        var done = data.GetTutorialData();
        int lesson = buy ? itemId + 1 : itemId;
        if (done.Contains(lesson)) return;
        done.Add(lesson);
        // The buy lesson is saved with the record's next save; the equip lesson asks for one.
        if (!buy) data.SaveData(false);
    }

    /// <summary>The equip lesson, once the buy panel a lesson opened has closed.</summary>
    public void ShowEquipTutorial()
    {
        var done = DataController.Instance?.GetTutorialData();
        if (done == null || done.Contains(itemId)) return;
        if (!Object.ActiveInHierarchy)
        {
            GiveUpTurn();
            Learn(buy: false);
            return;
        }
        OpenLesson(buy: false);
    }

    protected override void OnDisable()
    {
        if (_refresh != null) StopCoroutine(_refresh);
        _refresh = null;
        if (_lesson != null) StopCoroutine(_lesson);
        _lesson = null;
        GiveUpTurn();
    }

    IEnumerator RefreshLoop()
    {
        while (true)
        {
            yield return s_refreshWait;
            Refresh();
        }
    }

    /// <summary>The stock, the "+" when none is owned, the recommendation and Double Coin's greying, from the record now.</summary>
    public void Refresh()
    {
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        if (data == null) return;
        quatity = data.GetItemQuantity(itemId);
        if (quatity != _shownCount && itemCount != null)
        {
            _shownCount = quatity;
            itemCount.Value = quatity > 0 ? quatity.ToString(CultureInfo.InvariantCulture) : "+";
        }
        plusIcon?.SetActive(quatity <= 0);
        // The recommendation follows the selected level; it is worked out again only when that changes.
        var level = levels?.currentLevel;
        if (!ReferenceEquals(level, _recommendFor) || _recommendStale)
        {
            _recommendFor = level;
            _recommendStale = false;
            _recommended = levels?.GetRecommendItemId() ?? 0;
        }
        int recommended = _recommended;
        bool tag = recommended == itemId;
        if (recommendTag != null && recommendTag.ActiveSelf != tag) recommendTag.SetActive(tag);
        notUse = itemId == (int)ItemType.Double_Coin && recommended != (int)ItemType.Double_Coin;
        var look = notUse ? BoosterIcons.Greyed(itemId) : BoosterIcons.Normal(itemId);
        if (boosterImage != null && boosterImage.Painter != look) boosterImage.Painter = look;
    }

    public void OnClick()
    {
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        if (data == null || levels == null) return;
        var loc = Host.Localization;
        // The level may have changed since the last refresh: Double Coin's rule and the stock are read now.
        _recommendStale = true;
        if (data.IsItemUnlocked(itemId)) Refresh();
        bool chosen = levels.CheckItemActive(itemId);
        bool equipDone = data.GetTutorialData().Contains(itemId);
        bool select = !chosen && quatity > 0 && equipDone;
        if (!data.IsItemUnlocked(itemId))
        {
            tooltip?.InitWithMessage(data.GetItemUnlockMessage(itemId) ?? "");
            return;
        }
        var levelName = LevelNames.Now(levels.currentLevel);
        if (select)
        {
            if (notUse)
            {
                tooltip?.InitWithMessage(loc.Get("notUseDoubleCoin"));
                return;
            }
            levels.AddItem(itemId);
            isActive = true;
            APIController.Instance?.LogEvent(("TOOL_" + data.GetItemName(itemId) + "_USED_" + levelName).Replace(" ", ""));
        }
        else if (!chosen)
        {
            buyCloseCallBack = equipDone ? null : ShowEquipTutorial;
            if (!equipDone && Owner is { } list) list.lessonTurn = this;
            onClickBuy?.Invoke();
            buyCloseCallBack = null;
            MainMenuController.ins?.setIndexTab(5);
            APIController.Instance?.LogEvent(("TOOL_" + data.GetItemName(itemId) + "_ADD_" + levelName).Replace(" ", ""));
            return;
        }
        else
        {
            levels.RemoveItem(itemId);
            isActive = false;
        }
        ShowChosen(levels.CheckItemActive(itemId));
    }

    void ShowChosen(bool chosen)
    {
        itemCount?.Object.Parent?.SetActive(!chosen && unlocked);
        tick?.SetActive(chosen);
        boostSelected?.SetActive(chosen);
    }

    /// <summary>Another level was selected: a booster chosen by a tap since the slot was shown is taken back.</summary>
    public void OnSelectLevelChange()
    {
        if (!isActive) return;
        isActive = false;
        LevelDataController.Instance?.RemoveItem(itemId);
        ShowChosen(false);
    }

    public void ShowHelperHandTutorial()
    {
        if (recommendTag != null && recommendTag.ActiveSelf) helperHand?.SetActive(true);
    }

    protected override void Update()
    {
        if (helperHand != null && helperHand.ActiveSelf && Host.Input.PointerPressedThisFrame) helperHand.SetActive(false);
    }
}
