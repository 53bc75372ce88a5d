using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.Menu.LevelSelect;

/// <summary>
/// What the restaurant panel offers around its levels: free coins when it closes after a win, the
/// booster and upgrade helpers before play, the bonus-level finder, a locked progress box's
/// reward cells; and the item message pop-up the locked truck opens.
/// </summary>
public sealed class PanelOffersAndHelpersTests
{
    /// <summary>The menu on restaurant 1 with its first <paramref name="won"/> levels won once, the panel open and its key box settled.</summary>
    static MenuWorld Open(int won, Action<DataController>? shape = null)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= won; l++) d.SetLevelState(1, l, 1);
            d.currentChapter = 1;
            shape?.Invoke(d);
        });
        m.W.PanelPlayButton(1);
        m.Headless.RunUntil(() => !List(m).keyBox!.isCollectingKey, 100, "the key box's start");
        return m;
    }

    static LevelSelectorController List(MenuWorld m) => m.Menu.detailPanel!.levelSelectorController!;

    // ---- free coins on close ----------------------------------------------------------------

    public enum Won { No, Yes }
    public enum Gold { Short, Plenty }

    [Theory]
    // a level won, gold, "close_ruby_upgrade", the video allowed -> offered, the flag after
    [InlineData(Won.Yes, Gold.Short, 0, true, true, 0)]
    [InlineData(Won.Yes, Gold.Plenty, 0, true, false, 0)]   // something to buy: no offer
    [InlineData(Won.Yes, Gold.Plenty, 1, true, true, 0)]    // ... unless rubies were just turned down; the flag is spent
    [InlineData(Won.Yes, Gold.Short, 1, true, true, 1)]     // gold alone asks for it: the flag waits for a close that needs it
    [InlineData(Won.No, Gold.Short, 1, true, false, 1)]     // no win to follow: nothing, the flag untouched
    [InlineData(Won.Yes, Gold.Short, 1, false, false, 1)]   // no video to show: nothing
    public void Closing_after_a_win_offers_free_coins_only_when_there_is_nothing_to_buy(Won won, Gold gold, int closedRubies, bool video, bool offered, int flagAfter)
    {
        using var m = Open(5, d => d.gameData.gold = gold == Gold.Plenty ? 100000 : 0);
        m.Host.Settings.SetInt(UpgradeWithRubyPanel.CloseKey, closedRubies);
        AdsController.Instance!.SetAvailable(FreeCoinOffer.Placement, video);
        if (won == Won.Yes) LevelDataController.Instance!.lastestPassedLevel = LevelDataController.Instance.GetLevelData(1, 5);

        m.Headless.PressBack();
        m.Headless.RunSeconds(1);

        var panel = m.Menu.detailPanel!;
        var offer = m.Host.FindFirstObjectByType<FreeCoinPanelController>();
        Assert.Equal(offered, offer != null);
        Assert.Equal(offered, panel.hasShowFreeCoin);
        Assert.Equal(flagAfter, m.Host.Settings.GetInt(UpgradeWithRubyPanel.CloseKey, -1));
        if (!offered) return;
        Assert.InRange(offer!.rewardGoldAmount, 100, 499);
        Assert.Equal(5f, m.Menu.tabIndex);
        Assert.Same(offer, UIController.Instance!.GetCurrentUi());

        // declined; the next win's close offers nothing more this visit
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        m.Menu.OpenRestaurantPanel(1);
        m.W.PanelPlayButton(1);
        LevelDataController.Instance!.lastestPassedLevel = LevelDataController.Instance.GetLevelData(1, 5);
        m.Headless.PressBack();
        m.Headless.RunSeconds(1);
        Assert.Null(m.Host.FindFirstObjectByType<FreeCoinPanelController>());
    }

    [Theory]
    // r -> the hundred the amount starts from (70 / 90 / 98 are the cut-offs)
    [InlineData(0f, 100)]
    [InlineData(69.99f, 100)]
    [InlineData(70f, 200)]
    [InlineData(89.99f, 200)]
    [InlineData(90f, 300)]
    [InlineData(97.99f, 300)]
    [InlineData(98f, 400)]
    [InlineData(100f, 400)]
    public void The_draw_puts_seven_offers_in_ten_in_the_first_hundred(float r, int hundred)
        => Assert.Equal(hundred, FreeCoinOffer.Base(r));

    [Fact]
    public void Drawn_amounts_stay_within_their_hundred_and_spread_as_the_cut_offs_say()
    {
        var random = new GameRandom(7);
        var perHundred = new int[5];
        for (int i = 0; i < 20000; i++)
        {
            int amount = FreeCoinOffer.Draw(random);
            Assert.InRange(amount, 100, 499);
            perHundred[amount / 100]++;
        }
        Assert.InRange(perHundred[1], 13400, 14600); // 70 %
        Assert.InRange(perHundred[2], 3600, 4400);   // 20 %
        Assert.InRange(perHundred[3], 1300, 1900);   // 8 %
        Assert.InRange(perHundred[4], 250, 550);     // 2 %
    }

    // ---- the booster helper ---------------------------------------------------------------

    public enum Answer { Equip, Play, Back }

    [Theory]
    [InlineData(Answer.Equip)]
    [InlineData(Answer.Play)]
    [InlineData(Answer.Back)]
    public void Play_on_a_gold_level_with_Double_Coin_owned_asks_about_the_booster_first(Answer answer)
    {
        // level 1-4 is about gold: Double Coin is the level's booster
        using var m = Open(3, d =>
        {
            d.AddItem((int)ItemType.Double_Coin, 2);
            d.gameData.energy = 3;
        });
        var list = List(m);
        var levels = LevelDataController.Instance!;
        Assert.Equal(4, levels.currentLevel!.id);
        m.Headless.TapObject(list.playBtn!.Object);
        var helper = m.Host.FindFirstObjectByType<ItemHelperController>()!;
        Assert.NotNull(helper);
        m.Headless.Frame();
        Assert.Equal((int)ItemType.Double_Coin, helper.itemId);
        Assert.Same(helper.itemIcons[1], helper.itemImage!.Painter);
        Assert.Same(helper, UIController.Instance!.GetCurrentUi());
        m.Headless.RunSeconds(0.3);

        switch (answer)
        {
            case Answer.Equip:
                m.Headless.TapObject(helper.equipBtn!.Object);
                m.Headless.RunSeconds(1);
                Assert.Equal([(int)ItemType.Double_Coin], levels.items);      // as a tap on its slot
                Assert.True(list.itemSlots.Find(s => s.itemId == (int)ItemType.Double_Coin)!.tick!.ActiveSelf);
                Assert.Equal(3, m.Data.Energy);                                 // no play: the player presses it
                break;
            case Answer.Play:
                m.Headless.TapObject(helper.continueBtn!.Object);
                m.W.RunUntilActive(Zestovia.Game.GameSetup.Restaurant1Scene);
                Assert.Equal(2, m.Data.Energy);
                Assert.Empty(levels.items);
                return;
            case Answer.Back:
                m.Headless.PressBack();
                m.Headless.RunSeconds(0.5);
                Assert.True(m.Menu.detailPanel!.IsShown);
                Assert.Equal(3, m.Data.Energy);
                break;
        }
        Assert.Null(m.Host.FindFirstObjectByType<ItemHelperController>());
        // within half an hour the play tap plays at once
        m.Headless.TapObject(list.playBtn.Object);
        m.W.RunUntilActive(Zestovia.Game.GameSetup.Restaurant1Scene);
        Assert.Equal(2, m.Data.Energy);
    }

    [Theory]
    // won, Double Coin owned, Anti-Burn owned -> helper shown (nothing to upgrade before 1-7)
    [InlineData(3, 1, 0, true)]    // 1-4 gold: Double Coin
    [InlineData(3, 0, 1, false)]   // 1-4 has no condition: Anti-Burn is not its booster
    [InlineData(5, 1, 1, true)]    // 1-6 gold with no burning: Double Coin comes first
    [InlineData(4, 1, 1, false)]   // 1-5 is about hearts, without a condition
    public void The_helper_asks_only_for_the_levels_own_booster_when_it_is_owned(int won, int doubleCoins, int antiBurns, bool asks)
    {
        using var m = Open(won, d =>
        {
            foreach (int id in new[] { (int)ItemType.Double_Coin, (int)ItemType.Anti_OverCook })
                if (d.GetItemQuantity(id) > 0) d.UseItem(id, d.GetItemQuantity(id));
            d.AddItem((int)ItemType.Double_Coin, doubleCoins);
            d.AddItem((int)ItemType.Anti_OverCook, antiBurns);
        });
        Assert.Equal(asks, LevelSelectHelper.ShouldUseBoost());
        Assert.Equal(asks, LevelSelectHelper.CanShowHelper());
        m.Headless.TapObject(List(m).playBtn!.Object);
        Assert.Equal(asks, m.Host.FindFirstObjectByType<ItemHelperController>() != null);
    }

    // ---- the bonus-level finder -------------------------------------------------------------

    [Fact]
    public void Before_the_bonus_level_the_finder_points_at_the_next_key_and_after_it_at_the_bonus_level()
    {
        // restaurant 1's bonus level is 1-10; 1-2 still lacks its key
        using (var m = Open(3, d => d.SetLevelState(1, 2, 0)))
        {
            var list = List(m);
            m.Headless.TapObject(list.GetLevelBtn(1, 3)!.Object);
            m.Headless.TapObject(m.Host.Find("FindBonusButton")!);
            Assert.Equal(2, list.currentLevelBtn!.index);
            Assert.Equal(2, LevelDataController.Instance!.currentLevel!.id);
        }
        using (var m = Open(12, d => { for (int l = 1; l <= 10; l++) d.SetLevelState(1, l, 3); }))
        {
            var list = List(m);
            Assert.NotEqual(10, list.currentLevelBtn!.index);
            list.OnFindExtraJob();
            Assert.Equal(10, list.currentLevelBtn!.index);
            Assert.True(list.extraJob!.ActiveSelf);                         // three stars on the bonus level: play it again
            Assert.True(list.isScrollDirty);
            Assert.Equal(list.GetContentScrollPos(10), list.targetScrollValue);
        }
    }

    // ---- a locked progress box ----------------------------------------------------------------

    [Theory]
    // restaurant, milestone -> the cells, in order
    [InlineData(1, 1, new[] { 100200 }, new[] { 1 })]
    [InlineData(1, 2, new[] { 100600, 100100 }, new[] { 10, 1 })]
    [InlineData(2, 5, new[] { 100500, 100200, 5 }, new[] { 40, 2, 1 })]   // the border of restaurant 2
    [InlineData(5, 5, new[] { 100500, 100200 }, new[] { 40, 2 })]         // no border past restaurant 4
    public void A_locked_progress_box_shows_its_reward_cells_until_the_next_touch(int restaurant, int milestone, int[] ids, int[] amounts)
    {
        using var m = new MenuWorld(d =>
        {
            d.SetLevelState(1, 1, 1);
            d.currentChapter = restaurant;
        });
        m.Settle();
        m.Menu.detailPanel!.OpenDetailPanel(1);
        m.Headless.RunSeconds(0.5);
        var progress = m.Menu.detailPanel.progress!;
        var box = progress.LevelRewardBoxes[milestone - 1];
        Assert.Equal(ProgressBoxStatus.Locked, box.boxStatus);
        m.Headless.TapObject(box.Object);
        var info = progress.inforPanel!;
        Assert.True(info.panel!.ActiveInHierarchy);
        Assert.Equal(ids, info.cells.Select(c => c.ItemId));
        Assert.Equal(amounts.Select(a => "x" + a), info.cells.Select(c => c.itemQuantityTxt!.Value));

        m.Headless.Tap(new Vector2(100, 100));
        Assert.False(info.panel.ActiveSelf);
        m.Headless.TapObject(box.Object);                                    // opened again: the same cells, not twice as many
        Assert.Equal(ids.Length, info.cells.Count(c => !c.IsDestroyed && c.Object.ActiveInHierarchy));
    }

    // ---- the locked truck ---------------------------------------------------------------------

    [Fact]
    public void The_truck_while_ice_cream_is_locked_shows_its_unlock_message_and_the_back_key_closes_it()
    {
        using var m = new MenuWorld(d => d.SetLevelState(1, 1, 1));
        m.Settle();
        Assert.False(m.Data.IsItemUnlocked((int)ItemType.IceCream));
        MenuPeriphery.Current!.iceCream!.OnSHowPanel();
        m.Headless.RunSeconds(0.3);
        var message = m.Host.FindFirstObjectByType<ItemMessagePanel>()!;
        Assert.NotNull(message);
        Assert.Equal(m.Data.GetItemUnlockMessage((int)ItemType.IceCream), message.itemMessage!.Value);
        Assert.Null(UIController.Instance!.activeNotify);                    // not the "coming soon" notice
        Assert.False(MenuPeriphery.Current.iceCream.IsOpen);
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        Assert.Null(m.Host.FindFirstObjectByType<ItemMessagePanel>());
        Assert.Equal(0, UIController.Instance.StackLenght);
        Assert.False(m.Menu.hideUI);                                         // the menu's bars are back
        Assert.Equal(0f, m.Menu.tabIndex);
    }
}
