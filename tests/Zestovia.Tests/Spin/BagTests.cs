using Zestovia.Engine;
using Zestovia.Game.Bag;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Spin;

/// <summary>The bag on the real menu: which catalogue entries become rows and what they read.</summary>
public sealed class BagTests
{
    // 1-1 to 1-4 won: Double Coins (1_3) is unlocked, Anti Burn (1_6) and Instant Cook (1_12) are not
    static readonly InfoItem[] Catalogue =
    [
        new() { itemEvent = NameEvent.Event_Xmax, idItem = EventChrismasController.SocksItem, idTranslate = "bag_name_socks", transtaleDetail = "bag_detail_socks" },
        new() { itemEvent = NameEvent.Event_Xmax, idItem = EventChrismasController.TreeItem, idTranslate = "bag_name_trees", transtaleDetail = "bag_detail_trees" },
        new() { idItem = 110000, idTranslate = "boost_doublecoin", transtaleDetail = "bag_detail_110000" },
        new() { idItem = 100200, idTranslate = "boost_addtime", transtaleDetail = "bag_detail_100200" },
        new() { idItem = 100000, idTranslate = "boost_anti", transtaleDetail = "bag_detail_100000" },
    ];

    /// <summary>
    /// Owned amounts of Double Coins (unlocked), More Time (unlocked, 1_3) and Anti Burn (locked);
    /// whether the Christmas record is started, with its socks and trees; the rows expected.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 5, false, 0, 3, "Double Coins x2")]
    [InlineData(0, 0, 5, false, 9, 9, "")]
    [InlineData(2, 1, 0, true, 0, 3, "Christmas socks x0|Christmas trees x3|Double Coins x2|More Time x1")]
    [InlineData(0, 0, 0, true, 4, 0, "Christmas socks x4|Christmas trees x0")]
    public void TheBagListsWhatIsUnlockedAndOwned_AndTheChristmasItemsWhileTheEventRuns(
        int doubleCoins, int moreTime, int antiBurn, bool started, int socks, int trees, string rows)
    {
        using var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 4; l++) d.SetLevelState(1, l, 1);
            d.AddItem(110000, doubleCoins);
            d.AddItem(100200, moreTime);
            d.AddItem(100000, antiBurn);
            var host = GameHost.Current!;
            host.Settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
        });
        m.Headless.RunFrames(3);
        m.Settle();
        m.Data.infoEventChrismasPlayer = new InfoEventChrismasPlayer { isStartEvent = started, amoutSocksPlayer = socks, amountTreePlayer = trees, infoMissionChrismas = [], amountClaimReward = [] };
        Assert.Equal((true, true, false), (m.Data.IsItemUnlocked(110000), m.Data.IsItemUnlocked(100200), m.Data.IsItemUnlocked(100000)));

        var bag = BagBuilder.Create(m.Menu.cameraCanvas!, Catalogue);
        m.Headless.RunSeconds(0.5);
        Assert.Equal(rows, string.Join("|", bag.rows.Select(r => r.leanName!.Value + " " + r.txtAmount!.Value)));
        Assert.All(bag.rows, r => Assert.True(r.Object.ActiveSelf));
        Assert.Equal(rows.Length == 0, bag.noItem!.ActiveSelf);

        if (bag.rows.Count > 0)
        {
            // a row's press shows its translated name and description
            m.Headless.TapObject(bag.rows[0].Object);
            m.Headless.RunFrames(2);
            Assert.True(bag.popupDetail!.ActiveSelf);
            Assert.Equal(bag.rows[0].leanName!.Value, bag.txtNameItemPopup!.Value);
            Assert.Equal(m.Host.Localization.Get(bag.rows[0].idTranslateDetail), bag.txtDetailItemPopup!.Value);
            bag.OnHidePopupDetail();
            m.Headless.RunSeconds(0.5);
            Assert.False(bag.popupDetail.ActiveSelf);
            // the next row pressed while the last detail is still going keeps its own detail up
            var last = bag.rows[^1];
            bag.rows[0].OnClickDetail();
            m.Headless.RunSeconds(0.4);
            bag.OnHidePopupDetail();
            last.OnClickDetail();
            m.Headless.RunSeconds(0.5);
            Assert.True(bag.popupDetail.ActiveSelf);
            Assert.Equal(last.leanName!.Value, bag.txtNameItemPopup.Value);
        }
        m.Headless.PressBack();
        m.Headless.RunUntil(() => bag.IsDestroyed, 120, "the bag to close");
        Assert.Equal(0f, m.Menu.tabIndex);
    }

    /// <summary>The store button closes the bag and opens the shop on its booster panel.</summary>
    [Fact]
    public void TheStoreButtonOpensTheBoosterPanel()
    {
        using var m = new MenuWorld(d => GameHost.Current!.Settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, GameHost.Current!.Clock.LocalDayOfYear));
        m.Headless.RunFrames(3);
        m.Settle();
        var bag = BagBuilder.Create(m.Menu.cameraCanvas!);
        m.Headless.RunFrames(3);
        Assert.True(bag.noItem!.ActiveSelf, "nothing owned yet");
        bag.OnClickGotoStore();
        m.Headless.RunUntil(() => bag.IsDestroyed, 120, "the bag to close");
        var shop = Game.Shop.ShopController.Current!;
        Assert.Equal(Game.Shop.ShopController.BoosterTab, shop.tempPanelIndex);
    }
}
