using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.IngredientUpgrade;
using Zestovia.Game.Menu.MachineUpgrade;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The restaurant panel over the menu map: the level list (tab 1) and the two upgrade tabs (2
/// ingredients, 3 machines, each built afresh for the current restaurant when it is chosen),
/// opened for the current restaurant and closed by its button or the back key.
/// </summary>
public sealed class DetailPanelController : UIView
{
    public const float OpenDelay = 0.1f, CloseAnimation = 0.25f, BoxOpenWait = 0.3f;

    public ClipPlayer? animator;
    public SceneObject? overlayCanvas;
    public Text? restaurantName;
    public LevelSelectorController? levelSelectorController;
    public MainMenuController? mainMenuController;
    public LevelRewardProgressController? progress;
    /// <summary>The visible panel.</summary>
    public SceneObject? Panel;
    public SceneObject? CheatBtn;
    /// <summary>Where the upgrade tabs are built (the panel's body).</summary>
    public SceneObject? upgradeParent;
    /// <summary>Dots on the upgrade tabs' buttons: something there is worth a look.</summary>
    public SceneObject? ingredientNotiIcon, machineNotiIcon;
    public IngredientUpgradeController? activeIngredientUpgrade;
    public MachineUpgradeController? activeMachineUpgrade;
    public int tab;
    /// <summary>The three tab buttons (levels, ingredients, machines); the open one is drawn raised.</summary>
    public Button[] tabButtons = [];
    /// <summary>The free-coin offer came once since the menu opened; it does not come again.</summary>
    public bool hasShowFreeCoin;
    /// <summary>The free-coin offer this panel's close opened, if any.</summary>
    public FreeCoinPanelController? freeCoinPanel;
    bool _shown, _closing;
    Routine? _routine;

    /// <summary>Shown and not closing.</summary>
    public bool IsShown => _shown && !_closing;
    public bool IsClosing => _closing;

    /// <summary>Opens the panel on a tab: 1 levels, 2 ingredients, anything else machines.</summary>
    public void OpenDetailPanel(int panelIndex)
    {
        var data = DataController.Instance;
        if (data == null) return;
        if (_routine != null) StopCoroutine(_routine);
        _closing = false;
        CheatBtn?.SetActive(data.isTestUser);
        if (Host.Settings.GetInt("level6_2_tut", 0) == 1 && !data.GetTutorialData().Contains(62)) data.GetTutorialData().Add(62);
        _routine = StartCoroutine(Opening(panelIndex));
    }

    IEnumerator Opening(int panelIndex)
    {
        // Opened again while open (a tap and the menu's own opening): one entry on the stack.
        if (UIController.Instance is { } ui && !ui.UiStack.Contains(this)) PushSelf();
        _shown = true;
        Object.SetAsLastSibling();
        yield return new WaitForSeconds(OpenDelay);
        var data = DataController.Instance!;
        Panel?.SetActive(true);
        if (restaurantName != null) restaurantName.Value = data.GetRestaurantById(data.currentChapter) != null ? GamePlay.LevelNames.ShownRestaurantName(Host.Localization, data.currentChapter) ?? "" : "";
        ingredientNotiIcon?.SetActive(IngredientUpgradeController.IsIngredientUpgradeAvailable());
        machineNotiIcon?.SetActive(MachineUpgradeController.IsMachineUpgradeAvailable());
        if (panelIndex == 1) OnClickLevelSelect();
        else if (panelIndex == 2) OnClickIngredientUpgrade();
        else OnClickMachineUpgrade();
        animator?.Play("Appear");
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        mainMenuController?.HideUI();
        if (panelIndex == 1) ShowSecondKeyLevelTutorial(data);
        _routine = null;
    }

    /// <summary>
    /// Restaurant 1 focused on its second key level, 1-11, won once: the overlay points at it and
    /// then at Play, once per player (62).
    /// </summary>
    void ShowSecondKeyLevelTutorial(DataController data)
    {
        const int SecondKeyLevel = 11, Tutorial = 62;
        var done = data.GetTutorialData();
        if (data.currentChapter != 1 || done.Contains(Tutorial) || data.GetFocusKeyLevel(1) != SecondKeyLevel || data.GetLevelState(1, SecondKeyLevel) != 1) return;
        var canvas = mainMenuController?.cameraCanvas;
        if (canvas == null) return;
        if (UIController.Instance is { } ui) ui.CanBack = false;
        var overlay = Zestovia.Game.Tutorial.Level6_2TutorialPanel.Spawn(canvas);
        done.Add(Tutorial);
        mainMenuController?.setIndexTab(5);
        overlay.SetSecondKeyLevelPosition(levelSelectorController?.GetLevelBtn(1, SecondKeyLevel));
    }

    public override void OnShow()
    {
        mainMenuController?.setIndexTab(5);
        PushSelf();
        _shown = true;
        Panel?.SetActive(true);
        animator?.Play("Appear");
        mainMenuController?.HideUI();
    }

    public void OnClickLevelSelect()
    {
        tab = 1;
        RestaurantPanelBuilder.ShowOpenTab(tabButtons, tab);
        mainMenuController?.setIndexTab(1);
        HideUpgradeViews();
        progress?.Object.SetActive(true);
        progress?.Refresh();
        var data = DataController.Instance;
        if (data != null) levelSelectorController?.Init(data.currentChapter);
    }

    public void OnClickIngredientUpgrade()
    {
        ShowUpgradeTab(2);
        if (upgradeParent == null) return;
        activeIngredientUpgrade = (IngredientUpgradeController)UpgradeTabBuilder.Create(UpgradeSubject.Ingredients, upgradeParent);
        ingredientNotiIcon?.SetActive(false);
    }

    public void OnClickMachineUpgrade()
    {
        ShowUpgradeTab(3);
        if (upgradeParent == null) return;
        activeMachineUpgrade = (MachineUpgradeController)UpgradeTabBuilder.Create(UpgradeSubject.Machines, upgradeParent);
        activeMachineUpgrade.cameraCanvas = mainMenuController?.cameraCanvas ?? overlayCanvas;
        machineNotiIcon?.SetActive(false);
    }

    void ShowUpgradeTab(int index)
    {
        tab = index;
        RestaurantPanelBuilder.ShowOpenTab(tabButtons, tab);
        mainMenuController?.setIndexTab(index);
        levelSelectorController?.HidePanel();
        progress?.Object.SetActive(false);
        HideUpgradeViews();
    }

    /// <summary>Drops the open upgrade tabs; their stamps carry running upgrades on.</summary>
    void HideUpgradeViews()
    {
        activeIngredientUpgrade?.HidePanel();
        activeMachineUpgrade?.HidePanel();
        activeIngredientUpgrade = null;
        activeMachineUpgrade = null;
    }

    /// <summary>Test users only: one more star on the current level (its key comes with it) and the list rebuilt.</summary>
    public void CheatKey()
    {
        var data = DataController.Instance;
        var level = LevelDataController.Instance?.currentLevel;
        if (data == null || level == null || !data.isTestUser) return;
        data.SetLevelState(level, level.chapter, level.id);
        data.SaveData(false);
        levelSelectorController?.Init(data.currentChapter);
    }

    public override void OnHide()
    {
        if (!_shown || _closing) return;
        _closing = true;
        mainMenuController?.setIndexTab(0);
        PopSelf();
        mainMenuController?.ShowUI();
        if (_routine != null) StopCoroutine(_routine);
        _routine = StartCoroutine(Closing());
    }

    /// <summary>
    /// Back from a won level with nothing left to buy (or right after turning down paying an
    /// upgrade with rubies): a video for a handful of coins, once per visit to the menu.
    /// </summary>
    void OfferFreeCoins()
    {
        var data = DataController.Instance;
        var ads = AdsController.Instance;
        var won = LevelDataController.Instance?.lastestPassedLevel;
        if (data == null || overlayCanvas == null) return;
        bool videoAllowed = ads != null && ads.IsRewardVideoAdsReady() && ads.CanShowAds(FreeCoinOffer.Placement);
        bool nothingAffordable = videoAllowed && data.GetAllUpgradeableMachines().Count == 0 && data.GetAllUpgradeableIngredients().Count == 0;
        var settings = Host.Settings;
        bool offer = FreeCoinOffer.ShouldOffer(won != null, data.currentChapter, hasShowFreeCoin, videoAllowed, nothingAffordable, () =>
        {
            if (settings.GetInt(UpgradeWithRubyPanel.CloseKey, 0) != 1) return false;
            settings.SetInt(UpgradeWithRubyPanel.CloseKey, 0);
            return true;
        });
        if (!offer) return;
        freeCoinPanel = FreeCoinPanelController.Spawn(overlayCanvas, FreeCoinOffer.Draw(Host.Random));
        mainMenuController?.setIndexTab(5);
        hasShowFreeCoin = true;
    }

    IEnumerator Closing()
    {
        var box = levelSelectorController?.keyBox;
        if (box != null && box.Object.ActiveInHierarchy && box.CanUnboxClaimRestaurantReward()) yield return new WaitForSeconds(BoxOpenWait);
        animator?.Play("Disappear");
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        yield return new WaitForSeconds(CloseAnimation);
        Panel?.SetActive(false);
        levelSelectorController?.HidePanel();
        HideUpgradeViews();
        OfferFreeCoins();
        // A key still in flight has landed for good: the win it came from is not shown again.
        if (LevelDataController.Instance is { } levels)
        {
            levels.lastestPassedLevel = null;
            levels.collectedGold = 0;
        }
        _shown = false;
        _closing = false;
        _routine = null;
    }
}
