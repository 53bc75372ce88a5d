using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Shop;

/// <summary>
/// From level 1-5 on, headless through the real menu and kitchens: the bot's wins fill the bank,
/// the introduction after 1-6 is followed, the menu's chain after 1-7 shows the full pop-up and
/// then the window, and the bank is bought through the store's confirmation, paying its rubies once.
/// </summary>
public sealed class PiggyBankScriptTests : IDisposable
{
    const float Step = 1f / 30f;
    const int StartRubies = 40;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-piggy-" + Guid.NewGuid().ToString("N")[..10]);

    [Fact]
    public void Wins_from_1_5_on_fill_the_bank_the_chain_shows_the_full_pop_up_and_window_and_the_purchase_pays_once()
    {
        int wallet, paid;
        using (var w = new StartupWorld(_dir, step: Step))
        {
            w.Headless.Pictures = false;
            w.Data.LoadLocalData();
            w.Data.EnergyTimeStamp = DataController.UtcNowStamp();
            for (int l = 1; l <= 4; l++) w.Data.SetLevelState(1, l, 1);
            // a running day-long window, so the first menu visit keeps what the bank holds
            w.Data.PbRuby = StartRubies;
            w.Data.PbTimeDuration = 50000;
            w.Data.PbTimeStamp = DataController.LocalNowStamp();
            w.Data.SaveNow(false);
            var bot = BotPlayer.Attach(w.Host, BotMode.Perfect);
            w.Open(MainMenuScene.Name);

            // 1-5, 1-6 and 1-7 are won: the bank fills from the first win after 1-5 has its star (11
            // to 13 rubies a win), the introduction after 1-6 comes and goes, and the chain after 1-7
            // finds the bank full
            FullPiggyBankPanelController? full = null;
            w.Headless.RunUntil(() => (full = w.Host.FindFirstObjectByType<FullPiggyBankPanelController>()) is { IsDestroyed: false },
                (int)(3 * 400 / Step), "the full pop-up");
            for (int l = 5; l <= 7; l++) Assert.Equal(1, w.Data.GetLevelState(1, l));
            Assert.Equal(0, w.Data.GetLevelState(1, 8));
            Assert.Contains(PiggyBankBtnController.TutorialId, w.Data.GetTutorialData());
            Assert.Null(w.Host.FindFirstObjectByType<PiggyBankTutorialPanel>());
            Assert.True(w.Data.IsFullPB());
            Assert.Equal(60, w.Data.PbRuby); // 40 + two bonuses, clamped at the first bank's 60

            // from here the player buys: the bot, who would decline, leaves
            w.Host.Destroy(bot.Object);
            wallet = w.Data.Ruby;
            w.Headless.RunUntil(() => full!.done, (int)(10 / Step), "the pig's flight");
            var window = w.Host.FindFirstObjectByType<PiggyBankPanelController>()!;
            w.Headless.RunSeconds(0.5);
            Assert.True(window.fullPiggyPanel!.ActiveSelf);
            Assert.True(window.buyBtn!.Interactable);
            w.Headless.TapObject(window.buyBtn.Object);
            w.Headless.RunSeconds(0.4);
            var confirm = w.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!;
            Assert.Equal(wallet, w.Data.Ruby);
            w.Headless.TapObject(confirm.buyButton!.Object);
            w.Headless.RunUntil(() => window.IsDestroyed, (int)(10 / Step), "the break");
            w.Headless.RunSeconds(3); // the rubies' flight to the counter
            paid = w.Data.Ruby - wallet;
            Assert.Equal(60, paid);
            Assert.Equal(0, w.Data.PbRuby);
            Assert.Equal(2, w.Data.PbLevel);
            Assert.Single(((LocalStorePurchases)GameStore.Of(w.Host)).Journal.Entries);
            Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventEarnRuby" && a.text1 == IAPSilentProcesser.BuySource && a.amount == 60);
            Assert.False(PiggyBankBtnController.Current!.piggyBankBtn!.ActiveSelf); // a new, empty bank
        }

        // the next launch finds the rubies in the save and pays nothing again
        using (var again = new StartupWorld(_dir, step: Step))
        {
            again.Headless.Pictures = false;
            again.Data.LoadLocalData();
            again.Open(MainMenuScene.Name);
            again.Headless.RunSeconds(3);
            Assert.Equal(wallet + paid, again.Data.Ruby);
            Assert.Equal(0, again.Data.PbRuby);
            Assert.Equal(2, again.Data.PbLevel);
            Assert.Single(((LocalStorePurchases)GameStore.Of(again.Host)).Journal.Entries);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
