using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Offers;
using Zestovia.Game.Shop;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Offers;

/// <summary>The menu over a record shaped for the timed offers, and the steps of buying through the store's sheet.</summary>
static class OfferWorlds
{
    /// <summary>The menu with restaurant 1 and 2 played through (no level just passed), the calendar claimed today.</summary>
    public static MenuWorld Menu(Action<DataController>? shape = null, DateTimeOffset? start = null)
    {
        var m = new MenuWorld(d =>
        {
            d.GetTutorialData().AddRange([202, 209]);
            for (int c = 1; c <= 2; c++)
                for (int l = 1; l <= d.GetTotalLevelsPerRestaurant(c); l++) d.SetLevelState(c, l, 1);
            d.DataDailyMission.isUnlockDailyMission = true; // the missions' introduction stays out of the way
            var host = GameHost.Current!;
            host.Settings.SetInt(Zestovia.Game.Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            shape?.Invoke(d);
        }, start: start);
        m.Settle();
        return m;
    }

    public static IMenuPopups Popups(MenuWorld m) => LaterMenuPopups.Of(m.Host);

    /// <summary>Taps the window's buy button and the store sheet's Buy, and lets the grant land.</summary>
    public static void Buy(MenuWorld m, OfferPanel window)
    {
        m.Headless.TapObject(window.buyButton!.Object);
        m.Headless.RunSeconds(0.4);
        var sheet = m.Host.FindFirstObjectByType<PurchaseConfirmPanel>();
        Assert.NotNull(sheet);
        m.Headless.TapObject(sheet!.buyButton!.Object);
        m.Headless.RunSeconds(0.6);
    }

    public static T? Open<T>(MenuWorld m) where T : class => Find<T>(m.Host);

    public static T? Find<T>(GameHost host) where T : class => host.FindObjectsByType<T>().FirstOrDefault(w => w is Behaviour { IsDestroyed: false });
}
