/*
 * Plays the restaurant panel through the headless menu, from the shaped record to the list, the
 * play button, the key box and the booster slots. Open builds the menu and presses the play button
 * of restaurant 1; the tests then tap objects, let time run and compare the controllers with the
 * player's data. LevelDataController.Instance is shared between them and the panel: it holds the
 * current level, the boosters chosen for it and the level just won. Stock is kept apart in
 * DataController, so a chosen booster is not yet a spent one.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Menu.LevelSelect;

/// <summary>
/// The restaurant panel on the real menu over a shaped record: the list it builds, the play path
/// (energy, boosters, the tutorial table), the key box with its next block, and the booster slots.
/// </summary>
public sealed class LevelPanelTests
{
    /// <summary>The menu on restaurant 1 with one star on each of its first <paramref name="won"/> levels, the panel open.</summary>
    static MenuWorld Open(int won, Action<DataController>? shape = null, int? justWon = null)
    {
        var m = new MenuWorld(d =>
        {
            // The shape callback runs after this loop and can overrule its stars, as the test that
            // sets level 2 back to 0 does.
            for (int l = 1; l <= won; l++) d.SetLevelState(1, l, 1);
            d.currentChapter = 1;
            shape?.Invoke(d);
        });
        m.W.PanelPlayButton(1);
        // With a level just won, Open returns while its key may still be in flight, and the test
        // waits for the landing itself. Without one, Open returns only when the key box has
        // finished its start, so taps do not meet a box that is still busy.
        if (justWon is { } id)
        {
            // back from a win of that level: the list is built again as the menu's chain builds it
            LevelDataController.Instance!.lastestPassedLevel = LevelDataController.Instance.GetLevelData(1, id);
            m.Menu.detailPanel!.OnClickLevelSelect();
            m.Headless.Frame();
        }
        else m.Headless.RunUntil(() => !List(m).keyBox!.isCollectingKey, 100, "the key box's start");
        return m;
    }

    static LevelSelectorController List(MenuWorld m) => m.Menu.detailPanel!.levelSelectorController!;

    [Fact]
    public void A_partly_played_restaurant_shows_its_first_block_with_the_box_after_the_last_level_and_selects_the_next()
    {
        using var m = Open(3);
        var list = List(m);
        // The block ends at level 4, so its second row holds level 4 in cell 0 and the box in cell
        // 1.
        Assert.Equal(2, list.activeLvlContainer.Count);                     // [1 2 3] [4 box]
        Assert.Equal(4, list.shownEnd);
        Assert.Equal(1, list.activeLvlContainer[1].boxCell);
        Assert.Equal(LevelButtonState.Played, list.GetLevelBtn(1, 3)!.state);
        Assert.Equal(LevelButtonState.Current, list.GetLevelBtn(1, 4)!.state);
        Assert.Null(list.GetLevelBtn(1, 5));                                 // beyond the block: not shown
        Assert.Equal(4, list.currentLevelBtn!.index);
        Assert.True(list.currentLevelBtn.focused);
        Assert.Equal(4, LevelDataController.Instance!.currentLevel!.id);
        // Levels 1 to 3 have brought in their keys; the second number is the block's end.
        Assert.Equal("3/4", list.keyBox!.keyCountText!.Value);
        Assert.False(list.GetLevelBtn(1, 3)!.key!.ActiveSelf);              // its key is in
        Assert.True(list.GetLevelBtn(1, 4)!.key!.ActiveSelf);
        Assert.True(list.playBtn!.Object.ActiveInHierarchy);
        Assert.Equal(m.Data.GetRestaurantById(1)!.restaurantName, m.Menu.detailPanel!.restaurantName!.Value);
        Assert.Equal(1f, m.Menu.tabIndex);
        Assert.Equal(1, UIController.Instance!.StackLenght);
    }

    [Fact]
    public void A_tap_on_a_locked_level_keeps_the_selection_and_says_what_opens_it()
    {
        int[] stars = [3, 3, 2, 1, 1]; // the block runs to 8: 6 is next, 7 and 8 are locked
        using var m = Open(0, d => { for (int l = 1; l <= stars.Length; l++) d.SetLevelState(1, l, stars[l - 1]); });
        var list = List(m);
        var locked = list.GetLevelBtn(1, 8)!;
        Assert.Equal(LevelButtonState.Locked, locked.state);
        // Taken before the tap, so the check does not depend on which level the panel chose to
        // select.
        var selected = list.currentLevelBtn!.index;
        m.Headless.RunSeconds(0.5);
        // Clicks heard while the panel opened may be in the list already, so only the difference
        // of one counts.
        int clicks = m.Headless.Audio.Effects.Count(e => e == SoundBank.ButtonClick);
        m.Headless.TapObject(locked.Object);
        m.Headless.RunSeconds(0.2);
        Assert.Equal(selected, list.currentLevelBtn!.index);                 // nothing is selected by it
        Assert.Equal(selected, LevelDataController.Instance!.currentLevel!.id);
        Assert.True(list.tooltip!.isTipOpen);
        Assert.Equal(m.Host.Localization.Get("level_locked_note"), list.tooltip.descriptionText!.Value);
        Assert.Equal(clicks + 1, m.Headless.Audio.Effects.Count(e => e == SoundBank.ButtonClick)); // and it is heard
    }

    [Fact]
    public void The_open_tab_stands_out_and_the_progress_boxes_open_on_the_box_that_matters()
    {
        using var m = Open(3);
        var panel = m.Menu.detailPanel!;
        // The open tab is told by its height: a button taller than 84 counts as raised.
        static bool Raised(Button b) => b.Object.Rect!.SizeDelta.Y > 84f;
        Assert.Equal([true, false, false], panel.tabButtons.Select(Raised));
        // Buttons stand in the order levels, ingredients, machines, so this raises the third one.
        panel.OnClickMachineUpgrade();
        m.Headless.Frame();
        Assert.Equal([false, false, true], panel.tabButtons.Select(Raised));
        panel.OnClickIngredientUpgrade();
        m.Headless.Frame();
        Assert.Equal([false, true, false], panel.tabButtons.Select(Raised));
        panel.OnClickLevelSelect();
        m.Headless.Frame();
        Assert.Equal([true, false, false], panel.tabButtons.Select(Raised));

        var progress = panel.progress!;
        Assert.NotNull(progress.pages);
        Assert.Equal(progress.LevelRewardBoxes.Length, progress.pages!.PageCount);
        Assert.Equal(progress.snapIndex, progress.pages.CurrentPage);
    }

    [Fact]
    public void A_level_with_three_stars_hides_play_and_shows_the_note()
    {
        // Level 7 is selected after opening; level 2, given its full three stars here, has to be
        // tapped before the note replaces the play button.
        using var m = Open(6, d => d.SetLevelState(1, 2, 3));
        var list = List(m);
        m.Headless.TapObject(list.GetLevelBtn(1, 2)!.Object);
        m.Headless.RunSeconds(0.3);
        Assert.False(list.playBtn!.Object.ActiveSelf);
        Assert.True(list.notify!.Object.ActiveSelf);
        Assert.Equal(m.Host.Localization.Get("level_finished_note"), list.notify.Value);
        Assert.All(list.subLevelBtns, s => Assert.True(s.isActive));
    }

    /// <summary>
    /// RunOut means the booster was chosen while in stock and used up before play was pressed.
    /// </summary>
    public enum Stock { Owned, RunOut }

    [Theory]
    // energy unlimited booster  energyAfter plays
    [InlineData(3, false, Stock.Owned, 2, true)]
    [InlineData(0, true, Stock.Owned, 0, true)]     // unlimited: free, boosters still used
    [InlineData(3, false, Stock.RunOut, 2, true)]   // a stale choice: the level starts without it
    [InlineData(0, false, Stock.Owned, 0, false)]   // no energy: the buy-energy pop-up, nothing spent
    public void Play_charges_energy_and_consumes_only_boosters_in_stock(int energy, bool unlimited, Stock stock, int energyAfter, bool plays)
    {
        using var m = Open(6, d =>
        {
            d.gameData.energy = energy;
            if (unlimited) d.AddUnlimitedEnergy(30);
            // Two are owned, so one used at the start leaves 1 and can be told from none used and
            // from all used.
            d.AddItem((int)ItemType.Double_Coin, 2);
        });
        if (unlimited) m.Data.UnlimitedEnergyTimeStamp = MenuWorld.Now;
        var levels = LevelDataController.Instance!;
        // This only chooses the booster for the next level; the stock stays at 2 until the level
        // starts.
        levels.AddItem((int)ItemType.Double_Coin);
        if (stock == Stock.RunOut) m.Data.UseItem((int)ItemType.Double_Coin, 2); // spent elsewhere since it was chosen
        var list = List(m);
        m.Headless.TapObject(list.playBtn!.Object);
        // A second routine would charge again and leave 1 energy of 3 instead of 2.
        m.Headless.TapObject(list.playBtn.Object);                          // a double tap starts one routine
        Assert.True(list.isLockUI);
        if (plays) m.W.RunUntilActive(GameSetup.Restaurant1Scene);
        else m.Headless.RunSeconds(1);
        Assert.Equal(energyAfter, m.Data.Energy);
        if (!plays)
        {
            Assert.NotNull(m.Host.FindFirstObjectByType<EnergyPanelController>());
            // The lock taken by the tap is given back after a refusal; otherwise the panel would
            // stay dead behind the energy pop-up.
            Assert.False(list.isLockUI);
            Assert.Equal(2, m.Data.GetItemQuantity((int)ItemType.Double_Coin));
            // The choice outlives the refusal, so the booster is still selected for the next try.
            Assert.Equal([(int)ItemType.Double_Coin], levels.items);
            return;
        }
        // Owned goes from 2 to 1. RunOut stays at 0, and the stale choice is dropped from the
        // level's items rather than taken into the level.
        Assert.Equal(stock == Stock.Owned ? 1 : 0, m.Data.GetItemQuantity((int)ItemType.Double_Coin));
        Assert.Equal(stock == Stock.Owned ? [(int)ItemType.Double_Coin] : [], levels.items);
        Assert.Equal(6 + 1, levels.currentLevel!.id);
    }

    /// <summary>
    /// The level played is the one after the last won: 12 wins lead to 1-13, whose id is 1111, 1,
    /// 13, so 1111113.
    /// </summary>
    [Theory]
    [InlineData(1, 111112, 0, "Restaurant1_5")]     // 1-2: the combo lesson, the id recorded
    [InlineData(12, 1111113, 3, "Restaurant1_4")]   // 1-13: three puddings with its tutorial, the free claim taken
    [InlineData(7, 111118, 0, "Restaurant1_2")]     // 1-8: the fruit cutter's lesson
    public void A_tutorial_level_records_its_tutorial_on_its_first_start(int won, int tutorial, int puddings, string scene)
    {
        using var m = Open(won, d => d.SetLevelState(1, 11, 2)); // 1-11's key is its second star
        // Capturing starts before the tap, so a message written while the scene is being picked or
        // loaded is caught for the last check.
        using var log = Log.Capture();
        m.Headless.TapObject(List(m).playBtn!.Object);
        m.W.RunUntilActive(scene);
        Assert.Contains(tutorial, m.Data.GetTutorialData());
        Assert.Equal(puddings, m.Data.GetItemQuantity(TutorialScenes.PuddingId));
        // The claim is marked along with the three puddings; with that mark TutorialScenes.Pick no
        // longer offers the scene of 1-13.
        if (puddings > 0) Assert.True(m.Data.HasClaimFree(TutorialScenes.PuddingId));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Tutorial scene", StringComparison.Ordinal));
    }

    [Fact]
    public void The_key_of_the_level_just_won_flies_into_the_box_and_a_tap_opens_it_for_its_reward_and_the_next_block()
    {
        // The win is already in the record, but the count trails it: the box shows 3/4 until the
        // key lands and only then 4/4.
        using var m = Open(4, justWon: 4);
        var list = List(m);
        var box = list.keyBox!;
        m.Headless.RunSeconds(0.3);
        Assert.True(box.isCollectingKey);
        Assert.Equal("3/4", box.keyCountText!.Value);                      // the last key still in flight
        m.Headless.RunUntil(() => !box.isCollectingKey, 600, "the key to land");
        Assert.Equal("4/4", box.keyCountText.Value);
        // The level just won is cleared by the time the key has landed, while the block still ends
        // at 4: the next one shows only after the box is opened.
        Assert.Null(LevelDataController.Instance!.lastestPassedLevel);
        Assert.Equal(4, list.shownEnd);
        // Read before the box is tapped, so the difference at the end is the box's reward alone.
        int rubies = m.Data.Ruby;

        m.Headless.RunSeconds(0.5);
        m.Headless.TapObject(box.Object);
        // Being shown is not enough: the claim button is tapped further down, so the panel must
        // also have reached the point where a claim is accepted.
        m.Headless.RunUntil(() => m.Reward.IsShown && m.Reward.canClaimReward, 300, "the box's reward");
        Assert.Contains(m.Reward.tmpItemIds, i => i.itemId == RewardPanelController.RubyId && i.itemQuantity == KeyBoxRules.BoxRubies);
        m.Headless.RunSeconds(1);
        m.Headless.TapObject(m.Reward.claimBtn!.Object);
        m.Headless.RunSeconds(1);
        Assert.Equal(rubies + KeyBoxRules.BoxRubies, m.Data.Ruby);
        Assert.Equal(8, list.shownEnd);                                     // the next block
        Assert.Equal(5, list.currentLevelBtn!.index);                       // focused on the next level
        Assert.Equal(LevelButtonState.Current, list.GetLevelBtn(1, 5)!.state);
        // The same four keys are now counted against the new block's end of 8.
        Assert.Equal("4/8", box.keyCountText.Value);
    }

    [Fact]
    public void Closing_the_panel_over_a_full_box_opens_it_and_still_pays_its_reward()
    {
        // a player who met the mystery box's overlay before: the back key is free
        using var m = Open(4, d => d.GetTutorialData().Add(KeyBoxBtnController.KeyBoxTutorial), justWon: 4);
        var list = List(m);
        m.Headless.RunUntil(() => !list.keyBox!.isCollectingKey, 600, "the key to land");
        int rubies = m.Data.Ruby;
        // The total over the booster kinds is compared, so the test holds whichever kind the box
        // pays.
        int boosters = BoosterTotal(m.Data);
        // The box is never tapped here: leaving the panel has to open it and pay by itself.
        m.Headless.PressBack();
        m.Headless.RunSeconds(1);
        Assert.False(m.Menu.detailPanel!.IsShown);
        Assert.Equal(rubies + KeyBoxRules.BoxRubies, m.Data.Ruby);
        Assert.Equal(boosters + 1, BoosterTotal(m.Data));
        Assert.Equal(0, UIController.Instance!.StackLenght);
        // The reward must also be in the saved record, not just in memory, as the player may leave
        // the game after closing the panel.
        Assert.Equal(rubies + KeyBoxRules.BoxRubies, m.Saved().ruby);

        // opened again, the panel shows the next block; nothing is paid twice
        m.Menu.OpenRestaurantPanel(1);
        // The panel is built afresh from the record, so an unrecorded opening would show the old
        // block and its full box again.
        m.W.PanelPlayButton(1);
        Assert.Equal(8, list.shownEnd);
        Assert.Equal(5, list.currentLevelBtn!.index);
        Assert.Equal(rubies + KeyBoxRules.BoxRubies, m.Data.Ruby);
    }

    /// <summary>
    /// Adds up the owned amount of the items listed in LevelDataController's itemArray.
    /// </summary>
    static int BoosterTotal(DataController d)
    {
        int n = 0;
        foreach (int id in LevelDataController.Instance!.itemArray) n += d.GetItemQuantity(id);
        return n;
    }

    [Fact]
    public void A_box_with_keys_missing_opens_the_key_panel_whose_continue_selects_the_first_level_without_its_key()
    {
        // Level 2 loses its star again, so keys 1 and 3 are in and the count is 2 of 4.
        using var m = Open(3, d => d.SetLevelState(1, 2, 0));
        var list = List(m);
        Assert.Equal("2/4", list.keyBox!.keyCountText!.Value);
        m.Headless.TapObject(list.keyBox.Object);
        m.Headless.RunSeconds(0.5);
        var keys = m.Host.FindFirstObjectByType<KeyPanelController>()!;
        Assert.Equal("2/4", keys.keyCount!.Value);
        m.Headless.TapObject(keys.continueBtn!.Object);
        m.Headless.RunSeconds(0.5);
        Assert.True(keys.IsDestroyed);
        // Level 4 owes its key as well; the earliest gap comes first.
        Assert.Equal(2, list.currentLevelBtn!.index);
    }

    /// <summary>
    /// Stands in for the certificate cover and notes the chapters it is asked to show, so the test
    /// can check both the number and that it came once.
    /// </summary>
    sealed class CertificateSpy : ICertificateCover
    {
        public readonly List<int> Shown = new();
        public void ShowCertificateCover(int chapter) => Shown.Add(chapter);
    }

    [Fact]
    public void The_full_box_of_the_last_block_leads_to_the_certificate_without_a_reward()
    {
        var spy = new CertificateSpy();
        // The spy is registered inside the shape callback, where the host is already current but
        // the panel is not open yet.
        using var m = Open(0, d =>
        {
            GameHost.Current!.Services.Register<ICertificateCover>(spy);
            d.GetTutorialData().Add(KeyBoxBtnController.KeyBoxTutorial); // the mystery box's overlay was met before
            // The stars are set to the level's own key stage, since one star would not bring in a
            // key that belongs to a later stage.
            for (int l = 1; l <= 40; l++) d.SetLevelState(1, l, LevelDataController.LookupLevelData(1, l)!.key); // every key won
        }, justWon: 40);
        var list = List(m);
        m.Headless.RunUntil(() => !list.keyBox!.isCollectingKey, 600, "the key to land");
        Assert.Equal("40/40", list.keyBox!.keyCountText!.Value);
        int rubies = m.Data.Ruby;
        m.Headless.TapObject(list.keyBox.Object);
        m.Headless.RunSeconds(1.5);
        // Chapter 1 is asked for once, and the ruby count stays as it was: this box pays nothing.
        Assert.Equal([1], spy.Shown);
        Assert.False(m.Reward.IsShown);
        Assert.Equal(rubies, m.Data.Ruby);
    }

    [Fact]
    public void A_finished_restaurant_whose_reward_is_taken_shows_no_box()
    {
        // The stars match those of the certificate test; the rewarded mark is what takes the box
        // away, as all keys in and the reward claimed leave no box cell.
        using var m = Open(0, d =>
        {
            for (int l = 1; l <= 40; l++) d.SetLevelState(1, l, LevelDataController.LookupLevelData(1, l)!.key);
            d.gameData.SetRestaurantRewarded(1);
        });
        var list = List(m);
        m.Headless.RunSeconds(0.5);
        Assert.False(list.keyBox!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Booster_slots_select_deselect_and_Double_Coin_waits_for_a_gold_level()
    {
        using var m = Open(6, d =>
        {
            d.AddItem((int)ItemType.Double_Coin, 1);
            d.AddItem((int)ItemType.Anti_OverCook, 1);
        });
        var list = List(m);
        var levels = LevelDataController.Instance!;
        // Finds a slot by its item id, not by its place in the row, so the order of the slots does
        // not matter here.
        ItemBtnController Slot(ItemType t) => list.itemSlots.Find(s => s.itemId == (int)t)!;
        Assert.Equal(7, list.currentLevelBtn!.index);
        m.Headless.RunSeconds(0.3);

        // 1-7 serves dishes: Double Coin is greyed, and a tap only says why
        Assert.True(Slot(ItemType.Double_Coin).notUse);
        // Unlike the later refusal for lack of stock, one Double Coin is owned here, so only the
        // level's goal keeps it out.
        m.Headless.TapObject(Slot(ItemType.Double_Coin).Object);
        Assert.Empty(levels.items);
        Assert.Equal(m.Host.Localization.Get("notUseDoubleCoin"), list.tooltip!.descriptionText!.Value);
        Assert.True(list.tooltip.isTipOpen);

        // 1-6 is about gold: recommended, and a tap chooses it
        m.Headless.TapObject(list.GetLevelBtn(1, 6)!.Object);
        m.Headless.RunSeconds(0.3);
        Assert.False(list.tooltip.isTipOpen);                               // the next press closed the tip
        Assert.False(Slot(ItemType.Double_Coin).notUse);
        Assert.True(Slot(ItemType.Double_Coin).recommendTag!.ActiveSelf);
        m.Headless.TapObject(Slot(ItemType.Double_Coin).Object);
        Assert.Equal([(int)ItemType.Double_Coin], levels.items);
        Assert.True(Slot(ItemType.Double_Coin).tick!.ActiveSelf);
        m.Headless.TapObject(Slot(ItemType.Double_Coin).Object);           // a second tap takes it back
        Assert.Empty(levels.items);
        m.Headless.TapObject(Slot(ItemType.Double_Coin).Object);
        m.Headless.TapObject(Slot(ItemType.Anti_OverCook).Object);
        // The items keep the order of the taps.
        Assert.Equal([(int)ItemType.Double_Coin, (int)ItemType.Anti_OverCook], levels.items);

        // another level: the boosters chosen here are taken back
        m.Headless.TapObject(list.GetLevelBtn(1, 5)!.Object);
        m.Headless.RunSeconds(0.3);
        Assert.Empty(levels.items);
        Assert.False(Slot(ItemType.Double_Coin).tick!.ActiveSelf);

        // a tap in the very frame the level changed reads the new level's rule, not the last refresh's
        list.GetLevelBtn(1, 6)!.Select();
        m.Headless.RunSeconds(0.3);
        // Select and OnClick follow each other with no frame between them, so the slot was last
        // refreshed for 1-6, where Double Coin is allowed. Trusting that refresh would add the
        // booster to 1-5.
        list.GetLevelBtn(1, 5)!.Select();
        Slot(ItemType.Double_Coin).OnClick();
        Assert.Empty(levels.items);

        // none owned: the slot shows "+" and a tap opens its buy panel
        m.Data.UseItem((int)ItemType.Anti_OverCook, 1);
        // The slot picks up the new stock as time runs, so the text is read after a short wait.
        m.Headless.RunSeconds(0.3);
        Assert.Equal("+", Slot(ItemType.Anti_OverCook).itemCount!.Value);
        m.Headless.TapObject(Slot(ItemType.Anti_OverCook).Object);
        m.Headless.RunSeconds(0.3);
        Assert.NotNull(m.Host.FindFirstObjectByType<Zestovia.Game.GamePlay.GamePlayBuyItemPanelController>());
        Assert.Empty(levels.items);
    }

    [Fact]
    public void A_locked_booster_says_when_it_unlocks()
    {
        using var m = Open(3);
        var list = List(m);
        var slot = list.itemSlots.Find(s => s.itemId == (int)ItemType.AutoServe)!;
        // Confirms the starting point: with three levels won AutoServe is still locked. If its
        // unlock level moved lower, this line would fail first and show why.
        Assert.False(m.Data.IsItemUnlocked((int)ItemType.AutoServe));
        m.Headless.TapObject(slot.Object);
        Assert.Equal(m.Data.GetItemUnlockMessage((int)ItemType.AutoServe), list.tooltip!.descriptionText!.Value);
        Assert.Empty(LevelDataController.Instance!.items);
    }
}
