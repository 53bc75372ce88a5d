using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

// Usage: Zestovia.PurchaseChild <data folder> buy|check
//   buy   – starts the game's data core on the folder, lets the store hand over what is pending,
//           prints "ready" and then buys ruby packs until it is killed.
//   check – starts the same way, hands over what is pending and prints
//           "rubies=<balance> paid=<transactions in the journal> pending=<not granted>".
if (args.Length != 2 || args[1] is not ("buy" or "check"))
{
    Console.Error.WriteLine("usage: Zestovia.PurchaseChild <data folder> buy|check");
    return 2;
}
Log.ToConsole = false;
using var headless = new HeadlessHost(dataDir: args[0]);
var host = headless.Host;
var data = host.Scenes.PersistentScene.Create("DataController").AddComponent<DataController>();
data.LoadLocalData();
var store = new LocalStorePurchases(host.Paths.PersistentDataPath, new AlwaysPays(), () => host.Clock.UtcNow);
store.SetGrantHandler(RubyPackGrants.Grant);

if (args[1] == "check")
{
    int pending = store.Journal.Pending().Count;
    Console.WriteLine("rubies=" + data.gameData.ruby + " paid=" + store.Journal.Entries.Count + " pending=" + pending);
    return 0;
}

Console.WriteLine("ready");
Console.Out.Flush();
var pack = RubyPacks.First[0].Product("pack");
while (true)
{
    store.Purchase(pack);
    headless.Clock.Advance(TimeSpan.FromSeconds(1));
}

/// <summary>A buyer who pays for everything at once.</summary>
sealed class AlwaysPays : IPurchasePrompt
{
    public void Ask(StoreProduct product, Action<PurchaseOutcome> answer) => answer(PurchaseOutcome.Success);
}
