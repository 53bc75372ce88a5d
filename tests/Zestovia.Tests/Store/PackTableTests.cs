/*
 * Checks how pack tables are parsed and searched, which table answers which question, and what a
 * silent grant adds to the player's record. Table writes small tables as JSON, and World places
 * them as the shipped, the tracking and the remote table. These three give the same pack different
 * numbers, so a result shows where it was read. The last test turns to the real content beside the
 * test program and checks that its tables agree with each other and with the booster list.
 */
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Shop;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Store;

public class PackTableTests
{
    const string A = "com.tovira.plativo.a", B = "com.tovira.plativo.b";

    /// <summary>
    /// Numbers are written with the invariant culture, because a comma as decimal sign would break
    /// the JSON. Ids go in unescaped, so they must not contain quotes.
    /// </summary>
    static string Table(params (string id, float price, float life, int rubies)[] packs)
        => "{\"packs\":[" + string.Join(",", packs.Select(p =>
            "{\"id\":\"" + p.id + "\",\"price\":" + p.price.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\"lifeTime\":" + p.life.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\"rubyAmount\":" + p.rubies + ",\"unlimitedEnergyTime\":0,\"itemIds\":[],\"itemAmounts\":[]}")) + "]}";

    [Theory]
    [InlineData(A, 1.99f, 3600f)]                // the first of the two packs named A
    [InlineData(B, 4.99f, 60f)]
    [InlineData("com.tovira.plativo.A", 0f, 0f)] // ids compare exactly
    [InlineData("com.tovira.plativo.zz", 0f, 0f)]
    [InlineData("", 0f, 0f)]
    public void TheFirstPackWithTheIdAnswers_AnUnknownOneGivesNothing(string id, float price, float life)
    {
        // A stands in the table twice, with 10 and 30 rubies; the lookup returns the earlier row,
        // so 10 and 1.99 are expected.
        var table = Packs.Parse(Table((A, 1.99f, 3600, 10), (B, 4.99f, 60, 20), (A, 9.99f, 7200, 30)), "test");
        Assert.Equal(price, table.GetPackPrice(id));
        Assert.Equal(life, table.GetPackLifeTime(id));
        var pack = table.GetPackById(id);
        // The rows all have a price above 0, so an expected price of 0 means that no pack is
        // found.
        Assert.Equal(price == 0, pack == null);
        if (id == A) Assert.Equal(10, pack!.rubyAmount);
    }

    /// <summary>
    /// A missing list, a null list, a null entry, text that is not JSON and empty text must all
    /// parse without an exception into a table that finds nothing.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"packs\":null}")]
    [InlineData("{\"packs\":[null]}")]
    [InlineData("not json")]
    [InlineData("")]
    public void ATableWithoutPacksAnswersAsForAnUnknownId(string text)
    {
        using var _ = Log.Capture();
        var table = Packs.Parse(text, "test");
        Assert.Null(table.GetPackById(A));
        Assert.Equal(0, table.GetPackPrice(A));
    }

    /// <summary>Remote "iap_packs" prices A at 2.99, shipped at 1.99, tracking at 0.49.</summary>
    static DataWorld World(string remote)
    {
        // Rubies tell the sources apart too: 5 is shipped, 6 is tracking and 99 is remote. A comes
        // second in the tracking table, so it has to be found by id and not by position.
        var w = new DataWorld(new Dictionary<string, string?>
        {
            ["iap_packs"] = Table((A, 1.99f, 100, 5)),
            ["iap_packs_tracking"] = Table((B, 7, 7, 7), (A, 0.49f, 300, 6)),
        });
        w.Remote.Values["iap_packs"] = remote;
        return w;
    }

    [Theory]
    [InlineData("remote", 2.99f, 200f)]
    [InlineData("empty", 1.99f, 100f)]   // an empty remote value: the shipped table
    [InlineData("garbage", 1.99f, 100f)] // a remote value that is no table: the shipped one, not a price of 0
    public void PricesAndSaleLengthsComeFromTheRemoteTable_TrackingAndContentsFromTheTrackingTable(string remote, float price, float life)
    {
        using var cap = Log.Capture();
        // The garbage case is valid JSON in which packs is a number and not a list.
        using var w = World(remote switch { "remote" => Table((A, 2.99f, 200, 99)), "empty" => "", _ => "{\"packs\":5}" });
        Assert.Equal(price, IAPPackHelper.GetPackPrice(A));
        Assert.Equal(life, IAPPackHelper.GetPackLifeTime(A));
        Assert.Equal(0.49f, IAPPackHelper.GetTrackingPackPrice(A));
        Assert.Equal(0, IAPPackHelper.GetPackPrice("com.tovira.plativo.none"));
        Assert.Equal("", IAPPackHelper.GetContentPack("com.tovira.plativo.none"));

        using var content = JsonDocument.Parse(IAPPackHelper.GetContentPack(A));
        Assert.Equal(["id", "price", "lifeTime", "rubyAmount", "unlimitedEnergyTime", "itemIds", "itemAmounts"],
            content.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal(6, content.RootElement.GetProperty("rubyAmount").GetInt32());

        // The silent grant always reads the shipped table.
        int ruby = w.Record.ruby;
        Assert.True(IAPSilentProcesser.ProcessPurchase(A));
        // The gain is 5 and not 99: the remote table changes the price shown but not what is
        // granted here.
        Assert.Equal(ruby + 5, w.Record.ruby);
    }

    [Fact]
    public void TheSilentGrantAddsEveryPairInOrder_ZeroIncluded_AndNoNegativeAmount()
    {
        const string pack = "{\"packs\":[{\"id\":\"p\",\"rubyAmount\":0,\"unlimitedEnergyTime\":45,\"itemIds\":[100000,110000,120000,130000],\"itemAmounts\":[3,0,-2]}]}";
        using var w = new DataWorld(new Dictionary<string, string?> { ["iap_packs"] = pack });
        using var cap = Log.Capture();
        int Quantity(int id) => w.Record.itemStates?.Where(s => s.id == id).Sum(s => s.quantity) ?? 0;
        // ToArray takes the quantities now; a lazy query would read them only after the grant.
        var before = new[] { 100000, 110000, 120000, 130000 }.Select(Quantity).ToArray();
        int ruby = w.Record.ruby;
        Assert.True(IAPSilentProcesser.ProcessPurchase("p"));
        Assert.False(IAPSilentProcesser.ProcessPurchase("q"));
        Assert.Equal(ruby, w.Record.ruby);
        // The pack gives its energy time in minutes and the duration counts seconds: 45 * 60 =
        // 2700.
        Assert.Equal(45 * 60, w.Data.UnlimitedEnergyDuration);
        // Amounts pair with boosters by position: 100000 gains 3, 110000 gains 0, 120000 is
        // refused at -2 and 130000 has no amount, so only the first quantity moves.
        Assert.Equal([before[0] + 3, before[1], before[2], before[3]], new[] { 100000, 110000, 120000, 130000 }.Select(Quantity).ToArray());
        Assert.Contains(w.Record.itemStates!, s => s.id == 110000); // the 0 was added, not skipped
        Assert.Contains(cap.Messages, m => m.Contains("-2"));      // the negative one was refused, with a line
        Assert.Contains(cap.Messages, m => m.Contains("4 boosters and 3 amounts"));
    }

    [Fact]
    public void TheShippedTablesNameEveryDefaultProduct_WithKnownBoostersAndOneAmountEach()
    {
        var content = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "Content"));
        var shipped = Packs.Parse(content.LoadText(IAPPackHelper.ShippedTable), "shipped");
        var tracking = Packs.Parse(content.LoadText(IAPPackHelper.TrackingTable), "tracking");
        var boosters = GameJson.TryDeserialize<ItemsData>(content.LoadText("item_config"), out _)!.items!.Select(i => i.id).ToHashSet();
        Assert.NotEmpty(shipped.packs!);
        foreach (var name in new[] { "piggy1", "weekendoffer1", "free.dailyoffer01", "free.flashsale101", "free.saletest", "free.packsale", "free.starterpack", "free.starterpack90", "free.removead" })
            Assert.NotNull(shipped.GetPackById("com.tovira.plativo." + name));
        foreach (var p in shipped.packs!)
        {
            Assert.StartsWith("com.tovira.plativo.", p.id);
            // GetPackById returns the first match, so a later row with a repeated id would get a
            // different object back.
            Assert.Same(p, shipped.GetPackById(p.id)); // no id twice
            Assert.NotNull(tracking.GetPackById(p.id));
            Assert.Equal(p.itemIds.Length, p.itemAmounts.Length);
            Assert.All(p.itemIds, id => Assert.Contains(id, boosters));
            // Stricter than the grant, which accepts 0: a shipped pack may not list a booster and
            // give none of it.
            Assert.All(p.itemAmounts, a => Assert.True(a > 0));
            Assert.True(p.price > 0 && p.lifeTime >= 0 && p.rubyAmount >= 0 && p.unlimitedEnergyTime >= 0, p.id);
        }
    }
}
