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
    Routine? _refresh;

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
        // The buy and equip overlays belong to the tutorials; with none to show, both lessons count as
        // seen the first time the slot shows, so the slot is usable at once.
        bool changed = false;
        if (!done.Contains(itemId + 1)) { done.Add(itemId + 1); changed = true; }
        if (!done.Contains(itemId)) { done.Add(itemId); changed = true; }
        if (changed) data.SaveData(false);
    }

    protected override void OnDisable()
    {
        if (_refresh != null) StopCoroutine(_refresh);
        _refresh = null;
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
            onClickBuy?.Invoke();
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
