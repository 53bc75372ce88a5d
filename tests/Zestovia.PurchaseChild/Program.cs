using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

// Usage: Zestovia.PurchaseChild <data folder> buy|check|claim|claimcheck
//   buy   – starts the game's data core on the folder, lets the store hand over what is pending,
//           prints "ready" and then buys until it is killed: in turn an in-level ruby pack (60
//           rubies), the shipped table's pack1 (100 rubies, 2 anti-burn among its boosters), a
//           window's product (25 rubies and an ice cream, by the window's own grant), the shop's
//           pack tile of pack2 (300 rubies, 4 anti-burn, by the tile's own grant) and the piggy
//           bank (what it holds, by the bank's own grant), on a disk where one write of the record
//           in five fails as on a full disk. Before each piggy purchase the empty bank gets 10
//           rubies, and 10 gold with them in the same record, written before the purchase, so
//           every break pays 10 and the gold counts what went in; the bank is put back to its first
//           level, the levels it had climbed counted in a tally booster. A bank not yet emptied by
//           its grant is not bought again.
//   check – starts the same way, hands over what is pending and prints
//           "rubies=<balance> antiburn=<n> icecream=<n> paid=<transactions in the journal>
//           ruby=<n> pack=<n> window=<n> tile=<n> piggy=<n> (paid per product) pending=<not granted>
//           noads=<flag> gold=<gold> pbruby=<in the bank> pblevel=<bank level> tally=<levels put back>".
//   claim – starts the data core, prints "ready" and then claims the menu's rewards until it is
//           killed: a calendar day (100 gold) a day, and a key box (10 rubies) for every block a
//           win fills.
//   claimcheck – starts the same way, lets the calendar and the boxes catch up and prints
//           "gold=<gold> days=<days claimed> rubies=<rubies> boxes=<boxes paid> owed=<boxes owed> stale=<temporary files found at the start>".
if (args.Length != 2 || args[1] is not ("buy" or "check" or "claim" or "claimcheck"))
{
    Console.Error.WriteLine("usage: Zestovia.PurchaseChild <data folder> buy|check|claim|claimcheck");
    return 2;
}
Log.ToConsole = false;
int stale = Directory.Exists(args[0]) ? Directory.GetFiles(args[0], ".*.tmp").Length : 0;
// Saves as the game makes them: what may trail the frame goes to a worker, grants and claims wait for the disk.
using var headless = new HeadlessHost(dataDir: args[0], backgroundSaves: true);
var host = headless.Host;
var data = host.Scenes.PersistentScene.Create("DataController").AddComponent<DataController>();
data.LoadLocalData();
if (args[1] is "claim" or "claimcheck") return MenuClaims.Run(headless, data, args[1] == "claimcheck", stale);
var store = new LocalStorePurchases(host.Paths.PersistentDataPath, new AlwaysPays(), () => host.Clock.UtcNow);
host.Services.Register<IStorePurchases>(store);
// Three products, one for each way a purchase is granted: an in-level ruby pack, a pack of the
// shipped table, and a window's own grant. The window is open from the start, so a purchase of
// its product left paid by a kill is granted by it too, and each purchase has one grant to count.
using var window = IAPSilentProcesser.Of(host).Bind(Kill.WindowProduct, () =>
{
    data.AddRuby(Kill.WindowRubies);
    data.AddItem(Kill.IceCream, 1);
});
// The piggy bank's grant, bound as its open window binds it.
using var piggy = IAPSilentProcesser.Of(host).Bind(PiggyBankRules.Product, () => PiggyBankRules.Grant(data));
// The shop's pack tile, on screen from the start: it binds its product when it starts.
var pack = IAPPackHelper.Shipped().GetPackById(Kill.TileProduct)!;
var tile = host.Scenes.PersistentScene.Create("PackTile").AddComponent<ShopPackController>();
tile.productId = Kill.TileProduct;
tile.rubyAmount = pack.rubyAmount;
tile.limitedEnergy = pack.unlimitedEnergyTime;
tile.itemIds = pack.itemIds ?? [];
tile.itemCounts = pack.itemAmounts ?? [];
headless.RunFrames(1);
// The prepared data's signal: what the last kill left paid is granted under one save.
IAPSilentProcesser.Attach(host);

if (args[1] == "check")
{
    int pending = store.Journal.Pending().Count;
    int Paid(string product) => store.Journal.Entries.Count(e => e.Product == product);
    int Quantity(int id) => data.gameData.itemStates?.Where(s => s.id == id).Sum(s => s.quantity) ?? 0;
    Console.WriteLine("rubies=" + data.gameData.ruby + " antiburn=" + Quantity(Kill.AntiBurn) + " icecream=" + Quantity(Kill.IceCream)
                      + " paid=" + store.Journal.Entries.Count + " ruby=" + Paid(Kill.RubyProduct) + " pack=" + Paid(Kill.PackProduct)
                      + " window=" + Paid(Kill.WindowProduct) + " tile=" + Paid(Kill.TileProduct) + " piggy=" + Paid(PiggyBankRules.Product)
                      + " pending=" + pending + " noads=" + data.gameData.RemoveAds + " gold=" + data.gameData.gold
                      + " pbruby=" + data.PbRuby + " pblevel=" + data.PbLevel + " tally=" + Quantity(Kill.Tally));
    return 0;
}

// A disk that is full for one write of the record in five: those grants stay paid and go through
// at a later purchase or start, still once.
var write = data.RecordWriter;
var disk = new Random(Environment.ProcessId);
data.RecordWriter = (path, bytes) => disk.Next(5) != 0 && write(path, bytes);

Console.WriteLine("ready");
Console.Out.Flush();
string[] products = [Kill.RubyProduct, Kill.PackProduct, Kill.WindowProduct, Kill.TileProduct, PiggyBankRules.Product];
for (int n = 0; ; n++)
{
    string product = products[n % products.Length];
    if (product == PiggyBankRules.Product)
    {
        // A bank still holding its rubies is being broken (its grant waits for the disk): it is not sold again.
        if (data.PbRuby > 0) continue;
        // The bank goes back to its first level, so a grant never meets the last one, which stays put.
        if (data.PbLevel > 1) data.AddItem(Kill.Tally, data.PbLevel - 1);
        data.PbLevel = 1;
        data.PbRuby = Kill.Deposit;
        data.AddGold(Kill.Deposit);
        // The deposit is on the disk before the bank is bought, so every break pays exactly it.
        while (!data.SaveNow(false)) { }
    }
    store.Purchase(new StoreProduct(product, "pack", "$0.99"));
    headless.Clock.Advance(TimeSpan.FromSeconds(1));
}

/// <summary>The products the kill test buys and what each gives.</summary>
static class Kill
{
    public const string RubyProduct = "ruby_60";
    public const string PackProduct = "com.tovira.plativo.pack1";
    public const string WindowProduct = "com.tovira.plativo.free.flashsale101";
    public const string TileProduct = "com.tovira.plativo.pack2";
    public const int WindowRubies = 25, AntiBurn = 100000, IceCream = 102000;
    /// <summary>What goes into an empty bank before it is bought; a booster nothing else gives counts the levels put back.</summary>
    public const int Deposit = 10, Tally = 130000;
}

/// <summary>A buyer who pays for everything at once.</summary>
sealed class AlwaysPays : IPurchasePrompt
{
    public void Ask(StoreProduct product, Action<PurchaseOutcome> answer) => answer(PurchaseOutcome.Success);
}

/// <summary>The menu's claims through the game's own claim steps, as fast as the disk allows.</summary>
static class MenuClaims
{
    const int DayGold = 100, BoxRubies = 10, Restaurant = 1;

    public static int Run(HeadlessHost headless, DataController data, bool check, int stale)
    {
        var host = headless.Host;
        DailyCalendar.CatchUp(host, data);
        if (check)
        {
            data.PayKeyBoxesPassed(Restaurant, int.MaxValue, BoxRubies, () => (int)ItemType.Add_Seconds);
            data.FlushPendingSave();
            var marks = data.gameData.grantedTransactions ?? [];
            int paid = marks.Count(m => m.StartsWith(DataController.KeyBoxMark, StringComparison.Ordinal) && m.EndsWith(":paid", StringComparison.Ordinal));
            int owed = marks.Count(m => m.StartsWith(DataController.KeyBoxMark, StringComparison.Ordinal) && !m.EndsWith(":paid", StringComparison.Ordinal));
            int days = DailyRewardRules.ClaimIndex(host.Settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, 0), host.Settings.GetInt(DailyRewardRules.WEEKLY_REWARD_PROGRESS, 0));
            Console.WriteLine("gold=" + data.gameData.gold + " days=" + days + " rubies=" + data.gameData.ruby + " boxes=" + paid + " owed=" + owed + " stale=" + stale);
            return 0;
        }
        // Each run starts on the day after the last claim, so there is always a day to claim.
        int last = DailyCalendar.LastClaimDay(data);
        int today = DailyRewardRules.DayNumber(host.Clock.LocalNow);
        if (last >= today) headless.Clock.Advance(TimeSpan.FromDays(last - today + 1));
        Console.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            if (DailyCalendar.IsLaterDay(host, data))
                DailyCalendar.Claim(host, data, new SlotPay(DayGold, 0, 0, 0, 0));
            // A win fills the next block: its box is owed with the key, then the box is opened.
            int block = 4 * (1 + (data.gameData.grantedTransactions ?? []).Count(m => m.StartsWith(DataController.KeyBoxMark, StringComparison.Ordinal)));
            data.SetMark(DataController.KeyBoxMark + Restaurant + ":" + block + ":", DataController.KeyBoxMark + Restaurant + ":" + block);
            data.SaveNow(false);
            data.PayKeyBox(Restaurant, block, BoxRubies, (int)ItemType.Add_Seconds);
            data.SaveNow(false);
            headless.Clock.Advance(TimeSpan.FromDays(1));
        }
    }
}
