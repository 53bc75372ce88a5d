using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The menu's pop-up seam for the calendar, the truck's introduction, rate-us, the shop, the piggy bank, the timed offers, the
/// first-restaurant hand and the sign-in reward; every other pop-up
/// is asked of the seam that was there before (the later areas' "not now" by default).
/// </summary>
public sealed class PeripheryPopups(IMenuPopups others) : IMenuPopups
{
    public IMenuPopups Others { get; } = others;

    /// <summary>Puts the periphery in front of the host's pop-up seam once (a seam a test put there first stays).</summary>
    public static void Install(GameHost host)
    {
        if (host.Services.Has<IMenuPopups>()) return;
        host.Services.Register<IMenuPopups>(new PeripheryPopups(LaterMenuPopups.Instance));
    }

    public bool ShowDailyCalendar(bool isAuto) => MenuPeriphery.Current?.OpenCalendar(isAuto) ?? false;
    public bool ShowIceCreamTruckIntro() => MenuPeriphery.Current?.OpenTruck() ?? false;
    public bool ShowRateUs(Action? onClose) => MenuPeriphery.Current?.OpenRateUs(onClose) ?? false;

    public bool ShowFullPiggyBank() => Shop.PiggyBankBtnController.Current?.TryShowFullPiggy() ?? Others.ShowFullPiggyBank();
    public bool ShowPiggyBankIntro() => Shop.PiggyBankBtnController.Current?.ShowIntroTutorial() ?? Others.ShowPiggyBankIntro();
    public bool ShowPassPoster(LevelData passed) => BattlePass.XmasPassController.Current?.CanShowPoster() ?? Others.ShowPassPoster(passed);
    public bool ShowZoneOffer(LevelData passed) => Offers.ZoneOfferController.Current is { } zone ? zone.ShowFromChain() : Others.ShowZoneOffer(passed);
    public bool ShowStarterPack() => Offers.StarterPackController.Current is { } starter ? starter.OpenPackPanel() != null : Others.ShowStarterPack();
    public bool ShowFlashSale() => Offers.FlashSaleController.Current?.CanShowFlashSale() ?? Others.ShowFlashSale();
    public bool ShowDailyOffer() => Offers.DailyOfferController.Current?.ShowEarly() ?? Others.ShowDailyOffer();
    public bool ShowLevelList(int tab) => Others.ShowLevelList(tab);
    public bool ShowFirstRestaurantHand(SceneObject? button) => MainMenuController.ins?.ShowFirstRestaurantHand(button) ?? Others.ShowFirstRestaurantHand(button);
    public bool OpenShop(int tab) => Shop.ShopController.Current?.OpenShopPanel(tab) ?? Others.OpenShop(tab);
    /// <summary>
    /// The sign-in reward is a signed-in player's: a record without a stored sign-in state (one that
    /// never passed the login screen's first launch) has never signed in either, so it is not offered.
    /// </summary>
    public bool ShowLoginReward()
    {
        if (MainMenuController.ins is not { overlayCanvas: { } parent }) return Others.ShowLoginReward();
        if (DatabaseController.Instance is not { IsSignedIn: true }) return false;
        Setting.LoginPanelController.Spawn(parent, Setting.LoginPanelController.Kind.Reward);
        return true;
    }
}
