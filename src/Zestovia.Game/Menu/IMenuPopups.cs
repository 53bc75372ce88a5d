using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu;

/// <summary>
/// The menu's pop-ups that other areas of the game own (piggy bank, pass poster, offers, calendar,
/// truck, rate-us, level list, first-restaurant hand, shop). Each answers whether it opened; until
/// its area lands the answer is "not now" (<see cref="LaterMenuPopups"/>), so the menu's chain goes on.
/// </summary>
public interface IMenuPopups
{
    /// <summary>The full piggy bank's panel, once, when the bank is full.</summary>
    bool ShowFullPiggyBank();
    /// <summary>The piggy bank's introduction after the first win of 1-6.</summary>
    bool ShowPiggyBankIntro();
    /// <summary>The season pass's unlock poster.</summary>
    bool ShowPassPoster(LevelData passed);
    bool ShowZoneOffer(LevelData passed);
    bool ShowStarterPack();
    /// <summary>The flash sale, which opens itself when it answers yes.</summary>
    bool ShowFlashSale();
    /// <summary>The daily offer of a first menu visit.</summary>
    bool ShowDailyOffer();
    /// <summary>The daily calendar; <paramref name="isAuto"/> opens it only when today can be claimed.</summary>
    bool ShowDailyCalendar(bool isAuto);
    /// <summary>The ice-cream truck's introduction.</summary>
    bool ShowIceCreamTruckIntro();
    /// <summary>The rate-us pop-up; <paramref name="onClose"/> runs when it closes (may be null).</summary>
    bool ShowRateUs(Action? onClose);
    /// <summary>The restaurant's panel on a tab (1 levels, 2 ingredients, 3 machines).</summary>
    bool ShowLevelList(int tab);
    /// <summary>The hand that points a new player at the first restaurant.</summary>
    bool ShowFirstRestaurantHand(SceneObject? button);
    /// <summary>The shop on a tab (3 rubies).</summary>
    bool OpenShop(int tab);
    /// <summary>The one-time reward for signing in.</summary>
    bool ShowLoginReward();
}

/// <summary>Every pop-up of a later area: "not now".</summary>
public sealed class LaterMenuPopups : IMenuPopups
{
    public static readonly LaterMenuPopups Instance = new();

    /// <summary>The pop-ups registered on the host, else this stand-in.</summary>
    public static IMenuPopups Of(GameHost? host) => host?.Services.TryGet<IMenuPopups>() ?? Instance;

    public bool ShowFullPiggyBank() => false;
    public bool ShowPiggyBankIntro() => false;
    public bool ShowPassPoster(LevelData passed) => false;
    public bool ShowZoneOffer(LevelData passed) => false;
    public bool ShowStarterPack() => false;
    public bool ShowFlashSale() => false;
    public bool ShowDailyOffer() => false;
    public bool ShowDailyCalendar(bool isAuto) => false;
    public bool ShowIceCreamTruckIntro() => false;
    public bool ShowRateUs(Action? onClose) => false;
    public bool ShowLevelList(int tab) => false;
    public bool ShowFirstRestaurantHand(SceneObject? button) => false;
    public bool OpenShop(int tab) => false;
    public bool ShowLoginReward() => false;
}
