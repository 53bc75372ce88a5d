using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Shop;

/// <summary>
/// The menu's shop window with its three tabs: packages (1), boosters (2) and rubies (3). The ruby
/// tab is built from the template of the player's class at the first visit after each opening and
/// thrown away on closing, so a class that changed in between shows at the next visit.
/// </summary>
public sealed class ShopController : UIView
{
    public const int PackageTab = 1, BoosterTab = 2, RubyTab = 3;
    public const string ShopLocationKey = "shop_loaction";
    public const string ShopLocation = "shop_full_inhome";
    public const float CloseSeconds = 0.15f;

    /// <summary>Builds a ruby tab under its container.</summary>
    public delegate SceneObject RubyPanelTemplate(SceneObject container, ShopController shop);

    public static ShopController? Current => HostSlot.Get<ShopController>();

    /// <summary>The sound of the window opening.</summary>
    public string popUpClip = SoundBank.PopupOpen;
    public SceneObject? shopPanel, itemPanel, packPanel;
    /// <summary>One ruby-tab template per player class, 0 to 9.</summary>
    public readonly List<RubyPanelTemplate> rubyPanelTemplates = new();
    public RubyPanelTemplate? rubyPanelFullWithoutAds, rubyPanelFullWithAds;
    public SceneObject? rubyPanelContainer;
    public SceneObject? rubyPanel;
    /// <summary>Run once when the window has closed.</summary>
    public Action? onShopClose;
    public int tempPanelIndex = RubyTab;
    public bool isOpened;
    /// <summary>The class whose template the ruby tab was built from.</summary>
    public int builtForClass = -1;
    public SceneObject? btnAntiBurn, btnQuickCook, btnDoubleCoin, btnAutoServe;

    public SceneObject? BtnAntiBurn => btnAntiBurn;
    public SceneObject? BtnQuickCook => btnQuickCook;
    public SceneObject? BtnDoubleCoin => btnDoubleCoin;
    public SceneObject? BtnAutoServe => btnAutoServe;

    Routine? _closing;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>Opens the window on a tab; true when it opened.</summary>
    public bool OpenShopPanel(int panelIndex)
    {
        if (_closing != null)
        {
            StopCoroutine(_closing);
            _closing = null;
            DestroyRubyPanel();
        }
        shopPanel?.SetActive(true);
        Audio.AudioController.Instance?.PlaySfx(popUpClip);
        PlayClip("Appear");
        tempPanelIndex = panelIndex is PackageTab or BoosterTab ? panelIndex : RubyTab;
        OnShow();
        return true;
    }

    public void OnClickItemPanel() { tempPanelIndex = BoosterTab; OnShow(); }
    public void OnClickPackagePanel() { tempPanelIndex = PackageTab; OnShow(); }

    public void OnClickRubyPanel()
    {
        tempPanelIndex = RubyTab;
        OnShow();
        APIController.Instance?.LogEvent("BUTTON_SHOP_CLICK");
        Quilla.QuillaAnalytics.LogEvent("BUTTON_SHOP_CLICK");
    }

    static int ClassLevel() => PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0;

    public override void OnShow()
    {
        shopPanel?.SetActive(true);
        itemPanel?.SetActive(tempPanelIndex == BoosterTab);
        packPanel?.SetActive(tempPanelIndex == PackageTab);
        if (rubyPanel != null && !rubyPanel.IsDestroyed) rubyPanel.SetActive(tempPanelIndex == RubyTab);
        else if (tempPanelIndex == RubyTab && rubyPanelContainer != null)
        {
            Host.Settings.SetString(ShopLocationKey, ShopLocation);
            int cls = ClassLevel();
            var template = cls >= 0 && cls < rubyPanelTemplates.Count ? rubyPanelTemplates[cls] : null;
            if (template == null && rubyPanelTemplates.Count > 0)
            {
                Log.Warning("Player class " + cls + " has no ruby tab; the first class's is shown");
                template = rubyPanelTemplates[0];
            }
            if (template != null)
            {
                rubyPanel = template(rubyPanelContainer, this);
                builtForClass = cls;
            }
        }
        if (isOpened) return;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(5);
        menu?.HideUI();
        isOpened = true;
        PushSelf();
    }

    /// <summary>The show-more button of a ruby tile: the larger ruby tab.</summary>
    public void OnShowMore()
    {
        if (rubyPanelContainer == null) return;
        DestroyRubyPanel();
        var template = ClassLevel() == 2 ? rubyPanelFullWithAds : rubyPanelFullWithoutAds;
        if (template != null) rubyPanel = template(rubyPanelContainer, this);
    }

    public override void OnHide()
    {
        if (!isOpened) return;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(0);
        _closing = StartCoroutine(Closing());
        PopSelf();
        isOpened = false;
        menu?.ShowUI();
    }

    IEnumerator Closing()
    {
        PlayClip("Disappear");
        yield return new WaitForSeconds(CloseSeconds);
        _closing = null;
        shopPanel?.SetActive(false);
        itemPanel?.SetActive(false);
        DestroyRubyPanel();
        var done = onShopClose;
        onShopClose = null;
        done?.Invoke();
    }

    void DestroyRubyPanel()
    {
        if (rubyPanel != null && !rubyPanel.IsDestroyed) Host.Destroy(rubyPanel);
        rubyPanel = null;
        builtForClass = -1;
    }
}
