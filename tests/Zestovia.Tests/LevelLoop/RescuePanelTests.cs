using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.LevelLoop;

/// <summary>Rescue offers through their real panels, in a running level of the fixture kitchen.</summary>
public class RescuePanelTests
{
    const int Customers = (int)ItemType.Add_Customers, Seconds = (int)ItemType.Add_Seconds, Chance = (int)ItemType.Second_Chance;
    const string Placement = EndGameItemPanel.RescuePlacement;

    /// <summary>
    /// A level whose play stops at once with the offer of <paramref name="item"/>: a 1 s level for
    /// seconds, a level of no customers for customers, a no-burn level with a burnt dish for a second chance.
    /// </summary>
    static LevelLoopWorld Level(int item, bool freeTaken = true, int owned = 0, int ruby = 0, bool video = false)
    {
        int limitType = item == Customers ? 2 : 1;
        int limit = item == Customers ? 0 : item == Seconds ? 1 : 30;
        int condition = item == Chance ? 1 : 0;
        var w = new LevelLoopWorld(1, 40, limitType, limit, condition, rescuePanels: true, prepare: d =>
        {
            if (freeTaken) foreach (var id in new[] { Customers, Seconds, Chance }) d.Data.ClaimFree(id);
            d.Data.AddItem(item, owned);
            d.Record.ruby = ruby;
            d.Ads.SetAvailable(Placement, video);
            MissionCounts.CountEveryDaily(d.Data);
        });
        if (item == Chance)
        {
            w.RunUntilPlaying();
            w.Game.OnFoodBurned(KitchenWorldBread);
        }
        return w;
    }

    const int KitchenWorldBread = Kitchen.KitchenWorld.Bread;

    static EndGameItemPanel Chooser(LevelLoopWorld w) => w.K.Hud!.itemPanel!;

    /// <summary>Runs until the offer's panel is open and has popped in.</summary>
    static UIView Offer(LevelLoopWorld w)
    {
        var chooser = Chooser(w);
        var before = chooser.lastPanel;
        w.H.RunUntil(() => w.Game.waiting && chooser.lastPanel != null && chooser.lastPanel != before, 60 * 40, "the rescue offer");
        w.H.RunSeconds(0.4);
        return chooser.lastPanel!;
    }

    static T Offer<T>(LevelLoopWorld w) where T : UIView => Assert.IsType<T>(Offer(w));

    static int Stack => UIController.Instance!.StackLenght;

    static void Tap(LevelLoopWorld w, Button? b)
    {
        Assert.NotNull(b);
        Assert.True(b!.Object.ActiveInHierarchy, b.Object.Name + " is shown");
        w.H.TapObject(b.Object);
        w.H.RunFrames(2);
    }

    public enum Kind { Free, BuyOrWatch, Use, Buy }

    [Theory]
    [InlineData(false, true, 2, Kind.Free)]
    [InlineData(true, true, 2, Kind.BuyOrWatch)]
    [InlineData(true, true, 0, Kind.BuyOrWatch)]
    [InlineData(true, false, 2, Kind.Use)]
    [InlineData(true, false, 0, Kind.Buy)]
    public void TheChooserOpensTheFirstPanelThatApplies(bool freeTaken, bool video, int owned, Kind expected)
    {
        using var w = Level(Seconds, freeTaken, owned, video: video);
        var panel = Offer(w);
        var kind = panel switch
        {
            FreeItemPanel => Kind.Free,
            BuyOrWatchAdsItemPanel => Kind.BuyOrWatch,
            UseItemPanel => Kind.Use,
            GamePlayBuyItemPanelController => Kind.Buy,
            _ => (Kind)(-1),
        };
        Assert.Equal(expected, kind);
        Assert.Equal(1, Stack);
        Assert.Equal(0f, w.H.Host.Time.TimeScale);
    }

    [Fact]
    public void TheFreeClaimGivesThreeAndHandsOverToTheUsePanel()
    {
        using var w = Level(Seconds, freeTaken: false);
        var free = Offer<FreeItemPanel>(w);
        Tap(w, free.claimButton);
        free.OnClickClaimFreeItem(); // a second tap claims nothing more
        w.H.RunSeconds(0.6);
        Assert.True(free.IsDestroyed);
        Assert.True(w.World.Data.HasClaimFree(Seconds));
        var use = Assert.IsType<UseItemPanel>(Chooser(w).lastPanel);
        Assert.Equal(Seconds, use.itemId);
        Assert.Equal("x3", use.itemQuantity!.Value);
        Assert.Equal(1, Stack);
        Assert.True(w.Game.waiting);

        Tap(w, use.useButton);
        use.OnClickUseItem(); // a second tap while it closes uses nothing more
        Assert.Equal(2, w.World.Data.GetItemQuantity(Seconds));
        Assert.Equal(20, w.Game.bonusTime);
        Assert.Equal(1, w.Game.itemUsed);
        w.H.RunSeconds(0.3);
        Assert.Equal(0, Stack);
        Assert.Contains(Spies.Current.Analytics, c => c.method == "LogEventUseItem" && c.text2 == "2_1_0");
    }

    public enum Path { Use, OwnedFromVideoPanel, BuyOnVideoPanel, Video, BuyPanel }

    /// <summary>What each way of taking each rescue gives, costs and leaves in the stock.</summary>
    [Theory]
    [InlineData(Seconds, Path.Use, 20, 0, 0, 1)]
    [InlineData(Seconds, Path.OwnedFromVideoPanel, 20, 0, 0, 1)]
    [InlineData(Seconds, Path.BuyOnVideoPanel, 20, 0, 40, 0)]
    [InlineData(Seconds, Path.Video, 10, 0, 0, 0)]
    [InlineData(Seconds, Path.BuyPanel, 20, 0, 3, 0)]
    [InlineData(Customers, Path.Use, 0, 3, 0, 1)]
    [InlineData(Customers, Path.OwnedFromVideoPanel, 0, 3, 0, 1)]
    [InlineData(Customers, Path.BuyOnVideoPanel, 0, 3, 40, 0)]
    [InlineData(Customers, Path.Video, 0, 1, 0, 0)]
    [InlineData(Customers, Path.BuyPanel, 0, 3, 3, 0)]
    [InlineData(Chance, Path.Use, 0, 0, 0, 1)]
    [InlineData(Chance, Path.Video, 0, 0, 0, 0)]
    [InlineData(Chance, Path.BuyPanel, 0, 0, 3, 0)]
    public void EachWayOfTakingARescueGivesItsEffect(int item, Path path, int seconds, int customers, int rubiesSpent, int leftOwned)
    {
        bool owned = path is Path.Use or Path.OwnedFromVideoPanel;
        bool video = path is Path.OwnedFromVideoPanel or Path.BuyOnVideoPanel or Path.Video;
        using var w = Level(item, owned: owned ? 2 : 0, ruby: 100, video: video);
        var ads = w.World.Ads;
        var panel = Offer(w);
        switch (path)
        {
            case Path.Use: Tap(w, Assert.IsType<UseItemPanel>(panel).useButton); break;
            case Path.OwnedFromVideoPanel: Tap(w, Assert.IsType<BuyOrWatchAdsItemPanel>(panel).useItemBtn); break;
            case Path.BuyOnVideoPanel: Tap(w, Assert.IsType<BuyOrWatchAdsItemPanel>(panel).buyItemBtn); break;
            case Path.Video:
                ads.Script().Videos.Enqueue(AdVideoOutcome.RewardEarned);
                Tap(w, Assert.IsType<BuyOrWatchAdsItemPanel>(panel).videoRewardBtn);
                w.H.RunFrames(3);
                break;
            case Path.BuyPanel: Tap(w, Assert.IsType<GamePlayBuyItemPanelController>(panel).buyAndUseButton); break;
        }
        var g = w.Game;
        Assert.Equal(1, g.itemUsed);
        Assert.False(g.waiting);
        Assert.Equal((seconds, customers), (g.bonusTime, g.bonusCustomer));
        if (item == Chance) Assert.Empty(g.burnedFoods);
        Assert.Equal(100 - rubiesSpent, w.World.Record.ruby);
        Assert.Equal(leftOwned, w.World.Data.GetItemQuantity(item));
        // Using an owned item from the video panel counts as a view of the placement, as a video does.
        bool viewed = path is Path.OwnedFromVideoPanel or Path.BuyOnVideoPanel or Path.Video;
        Assert.Equal(viewed ? 1 : 0, ads.adsDataCollection.GetAdsDataByName(Placement).adsCount);
        w.H.RunSeconds(0.3);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, Stack);
        Assert.Null(w.Levels.playedLevelData);
    }

    [Theory]
    [InlineData(Kind.BuyOrWatch, 39)]
    [InlineData(Kind.Buy, 2)]
    public void TooFewRubiesOpenTheRubyShopAndBuyNothing(Kind kind, int ruby)
    {
        using var w = Level(Seconds, ruby: ruby, video: kind == Kind.BuyOrWatch);
        var panel = Offer(w);
        if (panel is BuyOrWatchAdsItemPanel bw) Tap(w, bw.buyItemBtn);
        else Tap(w, Assert.IsType<GamePlayBuyItemPanelController>(panel).buyAndUseButton);
        var shop = w.H.Host.FindFirstObjectByType<GamePlayBuyRuby>();
        Assert.NotNull(shop);
        Assert.Equal(ruby, w.World.Record.ruby);
        Assert.Equal(0, w.World.Data.GetItemQuantity(Seconds));
        Assert.Equal((0, 0), (w.Game.itemUsed, w.Game.bonusTime));
        Assert.True(w.Game.waiting);
        Assert.False(panel.IsDestroyed);
        Assert.Equal(2, Stack);
    }

    [Theory]
    [InlineData(AdVideoOutcome.ClosedEarly)]
    [InlineData(AdVideoOutcome.NoVideo)]
    public void AVideoWithoutItsRewardGrantsNothingAndThePanelStays(AdVideoOutcome outcome)
    {
        using var w = Level(Seconds, video: true);
        var panel = Offer<BuyOrWatchAdsItemPanel>(w);
        w.World.Ads.Script().Videos.Enqueue(outcome);
        Tap(w, panel.videoRewardBtn);
        w.H.RunSeconds(0.5);
        Assert.Null(w.H.Host.FindFirstObjectByType<AdOverlayPanel>());
        Assert.False(panel.IsDestroyed);
        Assert.True(w.Game.waiting);
        Assert.Equal((0, 0), (w.Game.itemUsed, w.Game.bonusTime));
        Assert.Equal(1, Stack);
        // The panel still works: a later video that pays rescues the level.
        w.World.Ads.Script().Videos.Enqueue(AdVideoOutcome.RewardEarned);
        Tap(w, panel.videoRewardBtn);
        w.H.RunFrames(3);
        Assert.Equal(10, w.Game.bonusTime);
        Assert.Equal(1, MissionCounts.Daily(6));
    }

    [Fact]
    public void TheBackKeyDuringTheVideoNeverReachesTheOffer_AndOnceTheVideoHasPaidItClosesTheVideo()
    {
        using var w = Level(Seconds, video: true);
        var panel = Offer<BuyOrWatchAdsItemPanel>(w);
        Tap(w, panel.videoRewardBtn);
        var overlay = w.H.Host.FindFirstObjectByType<AdOverlayPanel>()!;
        Assert.NotNull(overlay);
        // The video has the screen: the back key does not reach the panels under it. Before the
        // video's close button shows, the key does nothing at all.
        overlay.closeButton!.Object.SetActive(false);
        w.H.PressBack();
        w.H.RunSeconds(0.3);
        Assert.False(panel.IsDestroyed || panel.IsClosing);
        Assert.True(w.Game.waiting);
        Assert.False(overlay.IsClosed);
        Assert.Equal(1, Stack);
        Assert.Equal(0f, w.H.Host.Time.TimeScale);

        w.H.RunUntil(() => overlay.IsRewarded, 60 * 60, "the reward");
        overlay.closeButton.Object.SetActive(true);
        w.H.PressBack(); // now it is the close button
        w.H.RunFrames(2);
        Assert.True(overlay.IsClosed);
        Assert.Equal(10, w.Game.bonusTime);
        Assert.False(w.Game.waiting);
    }

    public enum Leave { CloseButton, BackKey }

    /// <summary>Closing an offer without taking it ends the level as lost; the free panel's back key claims instead.</summary>
    [Theory]
    [InlineData(Kind.Use, Leave.CloseButton)]
    [InlineData(Kind.Use, Leave.BackKey)]
    [InlineData(Kind.BuyOrWatch, Leave.CloseButton)]
    [InlineData(Kind.BuyOrWatch, Leave.BackKey)]
    [InlineData(Kind.Buy, Leave.CloseButton)]
    [InlineData(Kind.Buy, Leave.BackKey)]
    [InlineData(Kind.Free, Leave.BackKey)]
    public void ADeclinedOfferEndsTheLevel(Kind kind, Leave leave)
    {
        using var w = Level(Seconds, freeTaken: kind != Kind.Free, owned: kind == Kind.Use ? 1 : 0, video: kind == Kind.BuyOrWatch);
        var panel = Offer(w);
        if (leave == Leave.BackKey) w.H.PressBack();
        else
        {
            var close = panel switch
            {
                UseItemPanel u => u.closeButton,
                BuyOrWatchAdsItemPanel b => b.closeBtn,
                GamePlayBuyItemPanelController p => p.closeButton,
                _ => null,
            };
            Tap(w, close);
        }
        w.H.RunSeconds(0.3);
        Assert.True(panel.IsDestroyed);
        if (kind == Kind.Free)
        {
            // claimed: three owned and the use panel open, the level still waiting
            Assert.Equal(3, w.World.Data.GetItemQuantity(Seconds));
            Assert.IsType<UseItemPanel>(Chooser(w).lastPanel);
            Assert.True(w.Game.waiting);
            Assert.Equal(1, Stack);
            w.H.PressBack();
        }
        w.RunUntilEnd(10);
        Assert.Equal(0, w.Levels.playedLevelData!.result);
        Assert.Equal(0, w.Game.itemUsed);
        Assert.Equal(0, Stack - (w.K.Hud!.losePanel!.Object.ActiveSelf ? 1 : 0));
    }

    [Fact]
    public void AtMostThreeRescuesAreTakenInALevel()
    {
        using var w = Level(Seconds, freeTaken: false, owned: 0, video: false);
        var ads = w.World.Ads;

        // the first offer: the free claim, then its use panel
        var free = Offer<FreeItemPanel>(w);
        Tap(w, free.claimButton);
        w.H.RunSeconds(0.6);
        Tap(w, Assert.IsType<UseItemPanel>(Chooser(w).lastPanel).useButton);
        Assert.Equal(20, w.Game.bonusTime);

        // the second: the video, once the placement allows it
        ads.SetAvailable(Placement, true);
        var bw = Offer<BuyOrWatchAdsItemPanel>(w);
        ads.Script().Videos.Enqueue(AdVideoOutcome.RewardEarned);
        Tap(w, bw.videoRewardBtn);
        w.H.RunFrames(3);
        Assert.Equal(30, w.Game.bonusTime);

        // the third: one of the two owned
        ads.SetAvailable(Placement, false);
        Tap(w, Offer<UseItemPanel>(w).useButton);
        Assert.Equal(50, w.Game.bonusTime);

        var third = Chooser(w).lastPanel;
        w.RunUntilEnd(120);
        Assert.Same(third, Chooser(w).lastPanel); // no fourth offer
        Assert.Equal(3, w.Game.itemUsed);
        Assert.Equal(1, w.World.Data.GetItemQuantity(Seconds));
        Assert.Equal(0, w.Levels.playedLevelData!.result);
        Assert.InRange(w.Game.playTime, 51f, 51.5f);
    }

    [Fact]
    public void TheBuyPanelPricesBoostersByUnitPriceAndPuddingsThreeForTheirCost()
    {
        using var w = Level(Seconds, ruby: 100);
        var parent = w.K.Hud!.panelCanvas!;
        var data = w.World.Data;
        var pudding = GamePlayBuyItemPanelController.Spawn((int)ItemType.Pudding, parent)!;
        w.H.RunFrames(2);
        Assert.Equal("15 x3", pudding.costText!.Value);
        pudding.OnClickBuyAndUse();
        Assert.Equal((85, 3), (w.World.Record.ruby, data.GetItemQuantity((int)ItemType.Pudding)));

        int closed = 0;
        var coins = GamePlayBuyItemPanelController.Spawn((int)ItemType.Double_Coin, parent, () => closed++)!;
        w.H.RunFrames(2);
        Assert.False(coins.title!.Object.ActiveSelf);
        coins.OnClickBuy();
        coins.OnClickBuy();
        Assert.Equal((79, 1), (w.World.Record.ruby, data.GetItemQuantity((int)ItemType.Double_Coin)));
        Assert.Equal(0, closed);
        w.H.RunSeconds(0.3);
        Assert.Equal(1, closed);
        Assert.True(coins.IsDestroyed);
    }
}
