using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>The menu's welcome-pack button: shown for a newly reached restaurant until its pack is bought.</summary>
public sealed class ZoneOfferController : Behaviour
{
    public static ZoneOfferController? Current => HostSlot.Get<ZoneOfferController>();

    public SceneObject? zoneOfferBtn;
    /// <summary>The windows by purchase-rank group 0 to 3.</summary>
    public ZoneOfferTemplate?[] zoneOfferPanel = [];
    public Image? zoneOfferBtnIcon;
    /// <summary>The button's icon by highest restaurant H, at entry H - 2.</summary>
    public Action<DrawContext, RectF, float>?[] iconSprites = [];
    public SceneObject? cameraCanvas;
    public MainMenuController? mainMenu;
    public ZoneOfferPanelController? openWindow;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);
    protected override void Start() => ShowZoneOfferBtn();

    static int Highest => DataController.Instance?.HighestRestaurant ?? 1;
    int Bought => Host.Settings.GetInt(ZoneOfferRules.BoughtKey, 1);

    /// <summary>The pack of the highest restaurant is for sale (not bought, and the scene has its icon).</summary>
    public bool IsOnSale()
    {
        int h = Highest;
        if (!ZoneOfferRules.ButtonShown(h, Bought)) return false;
        return OfferClock.Entry(iconSprites, ZoneOfferRules.IconEntry(h), "The welcome pack's icons") != null;
    }

    public void ShowZoneOfferBtn()
    {
        bool shown = IsOnSale();
        if (shown && zoneOfferBtnIcon != null) zoneOfferBtnIcon.Painter = iconSprites[ZoneOfferRules.IconEntry(Highest)];
        zoneOfferBtn?.SetActive(shown);
    }

    public int GetSalePackIndex() => ZoneOfferRules.RankGroup(DataController.Instance?.Rank ?? 0);

    /// <summary>The level just passed is the first win of a restaurant's first level past the first restaurant.</summary>
    public bool CanShowZoneOfferPanel()
    {
        var p = LevelDataController.Instance?.lastestPassedLevel;
        return p != null && p.chapter > 1 && p.id == 1 && DataController.Instance?.GetLevelState(p.chapter, 1) == 1;
    }

    /// <summary>The button (and the menu's chain): the window of the player's rank group; null when the scene has none.</summary>
    public ZoneOfferPanelController? OnClickZoneOfferBtn()
    {
        if (openWindow is { IsDestroyed: false, IsClosing: false }) return openWindow;
        var template = OfferClock.Entry(zoneOfferPanel, GetSalePackIndex(), "The welcome pack's windows");
        if (template == null || cameraCanvas == null) return null;
        openWindow = ZoneOfferBuilder.Window(cameraCanvas, template, Highest, this, mainMenu);
        var menu = mainMenu ?? MainMenuController.ins;
        if (menu != null)
        {
            menu.tabIndex = 5;
            menu.HideUI();
        }
        APIController.Instance?.LogEvent(ZoneOfferRules.ClickEvent);
        Quilla.QuillaAnalytics.LogEvent(ZoneOfferRules.ClickEvent);
        return openWindow;
    }

    public void OnClickButton() => OnClickZoneOfferBtn();

    /// <summary>The menu's chain: the window, once per restaurant (not when its pack was bought).</summary>
    public bool ShowFromChain() => IsOnSale() && OnClickZoneOfferBtn() != null;
}
