using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.EventGame;

/// <summary>
/// What each seasonal pack gives when its purchase completes, bound to its product for the whole
/// run, so a purchase paid in an earlier run is granted too. Each grant changes the record only;
/// the store's grant writes it once, and the journal grants each purchase exactly once.
/// </summary>
public static class SeasonPackGrants
{
    /// <summary>
    /// Raised after a seasonal pack was granted in a host, so an open panel of that host can blur it
    /// and fly its icons (the event spans the process: a panel answers only its own host's grants).
    /// </summary>
    public static event Action<GameHost, SeasonPack>? Granted;

    public static List<IDisposable> Install(GameHost host)
    {
        var routes = new List<IDisposable>();
        var iap = IAPSilentProcesser.Of(host);
        foreach (var p in ChristmasPacks.Packs)
        {
            var pack = p;
            routes.Add(iap.Bind(pack.ProductId, () => GrantChristmasPack(host, pack, "popup_sale")));
        }
        routes.Add(iap.Bind(ChristmasPacks.NewYear.ProductId, () => GrantNewYear(host, ChristmasPacks.NewYear)));
        routes.Add(iap.Bind(ChristmasPacks.PackOffer.ProductId, () => GrantPackOffer(host, ChristmasPacks.PackOffer)));
        return routes;
    }

    /// <summary>
    /// A Christmas pack of the menu offer or the shop: rubies, boosters, minutes, and its bought mark.
    /// <paramref name="source"/> names where it was bought for analytics ("popup_sale" or the shop's).
    /// </summary>
    public static void GrantChristmasPack(GameHost host, SeasonPack pack, string source)
    {
        var data = DataController.Instance;
        if (data == null) return;
        if (pack.Rubies > 0) data.AddRuby(pack.Rubies);
        for (int i = 0; i < Math.Min(pack.ItemIds.Length, pack.ItemCounts.Length); i++)
            if (pack.ItemCounts[i] > 0) data.AddItem(pack.ItemIds[i], pack.ItemCounts[i]);
        if (pack.UnlimitedMinutes > 0) data.AddUnlimitedEnergy(pack.UnlimitedMinutes);
        ChristmasPacks.MarkBought(host.Settings, pack.ProductId);
        data.SaveData(true);
        var api = APIController.Instance;
        api?.LogEventEarnRuby(pack.Rubies, IAPSilentProcesser.BuySource);
        api?.PostInappDone(pack.ProductId);
        api?.LogEventHalloween(host.Settings.GetString(ChristmasPacks.PayingTypeKey, "f1"), source, pack.ProductId);
        Granted?.Invoke(host, pack);
    }

    /// <summary>The New Year pack: rubies and boosters.</summary>
    public static void GrantNewYear(GameHost host, SeasonPack pack)
    {
        var data = DataController.Instance;
        if (data == null) return;
        data.AddRuby(pack.Rubies);
        for (int i = 0; i < Math.Min(pack.ItemIds.Length, pack.ItemCounts.Length); i++) data.AddItem(pack.ItemIds[i], pack.ItemCounts[i]);
        data.SaveData(true);
        APIController.Instance?.PostInappDone(pack.ProductId);
        APIController.Instance?.LogEvent("BUY_NEWYEAR_SUCCES");
        Granted?.Invoke(host, pack);
    }

    /// <summary>The event's pack offer: minutes, rubies, gold, and the event's trees and socks.</summary>
    public static void GrantPackOffer(GameHost host, SeasonPack pack)
    {
        var data = DataController.Instance;
        if (data == null) return;
        if (pack.UnlimitedMinutes > 0) data.AddUnlimitedEnergy(pack.UnlimitedMinutes);
        data.AddRuby(pack.Rubies);
        data.AddGold(pack.Gold);
        var r = data.infoEventChrismasPlayer;
        r.amountTreePlayer += pack.Trees;
        r.amoutSocksPlayer += pack.Socks;
        data.SaveData(true);
        EventChrismasController.ins?.NotifyChanged();
        APIController.Instance?.PostInappDone(pack.ProductId);
        APIController.Instance?.LogEvent("BUY_CHRISTMAS_SUCCES");
        Granted?.Invoke(host, pack);
    }
}
