/*
 * Checks the tutorial overlays on the running menu and the idle hint inside a level. Menu tests
 * prepare progress in the lambda given to MenuWorld, then either spawn an overlay themselves or
 * let the menu open it. They tap NextTap, the object an overlay currently lets through, which is
 * null while it accepts no tap and can change between steps. The results are read from the
 * overlay's destruction, the back key, the menu's state and the lesson ids in the tutorial list.
 * The ready-cooking tests play real levels in an EventWorld instead.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Tutorial;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Tutorials;

/// <summary>The menu's overlays and hint hands on the real menu, and the level's ready-cooking hint.</summary>
public sealed class MenuOverlayTests
{
    /// <summary>
    /// Gives a settled menu with levels 1-1 to 1-3 set to state 1 and restaurant 1 current. The
    /// caller owns the world and must dispose it.
    /// </summary>
    static MenuWorld Menu()
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 3; l++) d.SetLevelState(1, l, 1);
            d.currentChapter = 1;
        });
        m.Settle();
        return m;
    }

    [Fact]
    public void The_mystery_box_overlay_puts_its_spotlight_above_the_box_and_its_hand_below_right_and_its_tap_opens_the_box()
    {
        using var m = Menu();
        var canvas = m.Menu.cameraCanvas!;
        var overlay = MysteryBoxTutorialPanel.Spawn(new Vector3(2f, 3f, 5f), canvas, null);
        // The spotlight sits 0.4 above the box (3 becomes 3.4) and the hand one unit right and one
        // down (2, 3 becomes 3, 2); z is kept.
        Assert.Equal(new Vector3(2f, 3.4f, 5f), overlay.maskPos);
        Assert.Equal(new Vector3(3f, 2f, 5f), overlay.handPos);
        Assert.False(UIController.Instance!.CanBack);
        m.Headless.RunSeconds(0.2);
        m.Headless.TapObject(overlay.NextTap!);
        m.Headless.Frame();
        Assert.True(overlay.IsDestroyed);
        Assert.True(UIController.Instance.CanBack);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100000, true)]
    public void The_free_item_overlay_runs_its_callback_and_marks_a_booster_taken_unless_its_id_is_0(int itemId, bool marked)
    {
        using var m = Menu();
        // The booster gets an entry with an amount of 0 before its claim is read, so owning one is
        // not what the later check sees.
        if (itemId != 0) m.Data.AddItem(itemId, 0);
        bool before = m.Data.HasClaimFree(itemId);
        int called = 0;
        var target = m.Menu.coinIcon ?? m.Menu.cameraCanvas!;
        var overlay = FreeItemTutorialPanel.Spawn(itemId, m.Menu.cameraCanvas!, () => called++, target);
        // Read with the overlay already open, so the last check shows that closing it leaves the
        // back key as it was.
        bool backBefore = UIController.Instance!.CanBack;
        m.Headless.RunSeconds(0.2);
        m.Headless.TapObject(overlay.NextTap!);
        m.Headless.Frame();
        Assert.Equal(1, called);
        Assert.True(overlay.IsDestroyed);
        // The claim has to change during this test: a booster already claimed beforehand would
        // make the expression false and fail the row that expects true.
        if (itemId != 0) Assert.Equal(marked, m.Data.HasClaimFree(itemId) && !before);
        Assert.Equal(backBefore, UIController.Instance.CanBack);
    }

    [Fact]
    public void The_tool_overlay_ignores_its_first_three_quarters_of_a_second_and_then_opens_the_machine_tab()
    {
        using var m = Menu();
        m.Menu.detailPanel!.OpenDetailPanel(1);
        m.Headless.RunSeconds(0.5);
        var tab = m.Menu.detailPanel.tabButtons[2].Object;
        var overlay = ToolPanelTutorial.Spawn(m.Menu.cameraCanvas!, tab);
        m.Headless.Frame();
        // OnClick is called directly because NextTap is still null, which leaves no object to tap.
        overlay.OnClick();                       // a tap at once: nothing
        Assert.False(overlay.IsDestroyed);
        Assert.Null(overlay.NextTap);
        // About 0.6 s have now passed, still short of 0.75, so the click is ignored. The 0.3 s
        // after it bring the total to about 0.9, and the tap counts.
        m.Headless.RunSeconds(0.6);
        overlay.OnClick();
        Assert.False(overlay.IsDestroyed);
        m.Headless.RunSeconds(0.3);
        m.Headless.TapObject(overlay.NextTap!);
        m.Headless.Frame();
        Assert.True(overlay.IsDestroyed);
        // The tab at position 2 of tabButtons gives a tabIndex of 3.
        Assert.Equal(3f, m.Menu.tabIndex);
        Assert.True(m.Menu.detailPanel.activeMachineUpgrade!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_menu_hand_shows_after_six_seconds_without_a_tap_on_an_upgrade_tab_and_goes_at_the_next()
    {
        using var m = Menu();
        m.Host.Settings.SetString("ABtesting_data", "1");
        // The menu was built before the setting was written, so its own field is set as well.
        m.Menu.ABtesting = "1";
        m.Menu.detailPanel!.OpenDetailPanel(3);
        m.Headless.RunSeconds(0.5);
        // This tap starts the idle count afresh. At 5.5 s the hand must be absent and at 6.1 s
        // present, which brackets the six seconds.
        m.Headless.Tap(new Vector2(5, 5));
        m.Headless.RunSeconds(5.5);
        // The canvas may not exist before the hand first shows; null counts as not shown.
        Assert.False(m.Menu.instructionCanvas?.IsShown ?? false);
        m.Headless.RunSeconds(0.6);
        Assert.True(m.Menu.instructionCanvas!.IsShown);
        // canInstruction is false while the hand is up and true again after the tap that removes
        // it, so the hand can come back after another idle spell.
        Assert.False(m.Menu.canInstruction);
        m.Headless.Tap(new Vector2(5, 5));
        Assert.False(m.Menu.instructionCanvas.IsShown);
        Assert.True(m.Menu.canInstruction);
    }

    [Theory]
    [InlineData(7.0, false, false)]  // a tap every 7 s: never
    [InlineData(0.0, false, true)]   // 8 s without one: once
    [InlineData(0.0, true, false)]   // the level has ended: never
    public void The_ready_cooking_hint_shows_once_after_eight_idle_seconds_while_the_level_plays(double tapEvery, bool ended, bool shows)
    {
        // One definition for condition 99 replaces the shipped list, so that no shipped event
        // panel gets in the way of the idle count.
        using var w = new EventWorld([new ConditionTutorial { id = 999999, AssetName = "None", condition = 99 }]);
        w.Play(1, 1);
        var game = GameController.Find()!;
        game.isEndGame = ended;
        var hint = new SceneObject("ReadyHint");
        w.Host.Scenes.ActiveScene!.Add(hint);
        // The hint starts inactive, so finding it active at the end can only come from the
        // component.
        hint.SetActive(false);
        var o = new SceneObject("ReadyCooking");
        w.Host.Scenes.ActiveScene!.Add(o);
        var tut = o.AddComponent<ReadyCookingTutorial>();
        tut.readyCookingTutorial = hint;
        w.H.Frame();
        // With 7 the loop runs at t = 0, 7, 14, 21 and 28, five stretches of 7 s each ended by a
        // tap. With 0 the step becomes 30, giving one stretch without a tap and letting the loop
        // end.
        for (double t = 0; t < 30; t += tapEvery > 0 ? tapEvery : 30)
        {
            w.H.RunSeconds(tapEvery > 0 ? tapEvery : 30);
            if (tapEvery > 0) w.H.Tap(new Vector2(5, 5));
        }
        Assert.Equal(shows, hint.ActiveSelf);
        Assert.Equal(shows, tut.isShow);
        // once shown, or after the end, asking again shows nothing
        if (shows || ended) Assert.False(tut.CanShowTut());
    }

    [Fact]
    public void Restaurant_2s_kitchen_holds_the_hint_and_a_tap_on_it_puts_it_away()
    {
        using var w = new EventWorld([new ConditionTutorial { id = 999999, AssetName = "None", condition = 99 }]);
        w.Play(2, 2);
        var tut = w.Host.FindFirstObjectByType<ReadyCookingTutorial>()!;
        Assert.NotNull(tut);
        Assert.Same(GameController.Find(), tut.gameController);
        var hint = tut.readyCookingTutorial!;
        Assert.False(hint.ActiveSelf);
        // Waiting on the component's own constant keeps this test right if the idle time is
        // changed.
        w.H.RunSeconds(ReadyCookingTutorial.IdleSeconds + 0.5);
        // ActiveInHierarchy also requires the hint's parents to be active, so the hint is not
        // merely switched on under a hidden object.
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(w.Host.Localization.Get("tut_ready_cooking"), hint.GetComponentInChildren<Text>()!.Value);
        w.H.RunSeconds(0.2);
        w.H.TapObject(hint);
        w.H.Frame();
        // The tap destroys the component instead of only hiding the hint, so it can't show again
        // in this level.
        Assert.True(tut.IsDestroyed);
    }
}

public sealed class SecondKeyLevelOverlayTests
{
    /// <summary>
    /// One overlay serves two steps: its NextTap first lies over level 11's button and, once that
    /// is tapped, over Play. NextTap must therefore be read again after each tap.
    /// </summary>
    [Fact]
    public void Restaurant_1_focused_on_its_second_key_level_points_at_it_then_at_Play_once()
    {
        using var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 11; l++) d.SetLevelState(1, l, 1);
            d.currentChapter = 1;
        });
        // The whole test rests on this: with levels 1 to 11 at state 1, the focused key level is
        // 11.
        Assert.Equal(11, m.Data.GetFocusKeyLevel(1));
        m.W.PanelPlayButton(1);
        m.Headless.RunSeconds(0.2);
        var overlay = m.Host.FindFirstObjectByType<Level6_2TutorialPanel>();
        Assert.NotNull(overlay);
        // Lesson 62 is recorded when the overlay opens, before either of its taps.
        Assert.Contains(62, m.Data.GetTutorialData());
        Assert.False(UIController.Instance!.CanBack);
        m.Headless.RunSeconds(0.5);
        var list = m.Menu.detailPanel!.levelSelectorController!;
        // Screen points are compared because the overlay's tap target need not be the button
        // itself, only lie over it.
        Assert.Equal(m.Headless.ScreenPointOf(list.GetLevelBtn(1, 11)!.Object), m.Headless.ScreenPointOf(overlay!.NextTap!));
        m.Headless.TapObject(overlay.NextTap!);
        m.Headless.RunSeconds(0.2);
        Assert.Equal(11, list.currentLevelBtn!.index);
        Assert.Equal(m.Headless.ScreenPointOf(list.playBtn!.Object), m.Headless.ScreenPointOf(overlay.NextTap!));
        m.Headless.TapObject(overlay.NextTap!);
        m.Headless.Frame();
        Assert.True(overlay.IsDestroyed);
        // The list locking its UI shows that the second tap reached Play.
        Assert.True(list.isLockUI);

        // the panel opened again shows it no more
        m.Menu.detailPanel.OpenDetailPanel(1);
        m.Headless.RunSeconds(0.3);
        Assert.Null(m.Host.FindFirstObjectByType<Level6_2TutorialPanel>());
    }
}

public sealed class FirstStepsOverlayTests
{
    /// <summary>
    /// Each row pairs the two enums' names for one booster: BoostItemType chooses the overlay, and
    /// the number of the ItemType is the itemId by which its slot is found.
    /// </summary>
    [Theory]
    [InlineData(BoostItemType.AntiBurn, ItemType.Anti_OverCook)]
    [InlineData(BoostItemType.QuickCook, ItemType.Instant_Cook)]
    [InlineData(BoostItemType.DoubleCoin, ItemType.Double_Coin)]
    [InlineData(BoostItemType.AutoServer, ItemType.AutoServe)]
    public void The_booster_slot_overlay_waits_half_a_second_on_its_slot_and_its_tap_is_the_callers(BoostItemType kind, ItemType booster)
    {
        using var m = new MenuWorld(d => d.currentChapter = 1);
        m.Settle();
        m.Menu.detailPanel!.OpenDetailPanel(1);
        m.Headless.RunSeconds(0.5);
        var slot = m.Menu.detailPanel.levelSelectorController!.itemSlots.Find(s => s.itemId == (int)booster)!;
        int taps = 0;
        // Spawn returns null when it can't open, so the restaurant panel has to be open first.
        var overlay = ItemSelectTutorialPanel.Spawn(() => taps++, kind, "tut_booster_buy")!;
        Assert.Same(slot.Object, overlay._FollowObj);
        Assert.False(UIController.Instance!.CanBack);
        Assert.Equal(5f, m.Menu.tabIndex);
        m.Headless.RunSeconds(0.3);
        Assert.Null(overlay.NextTap);                       // hidden for half a second
        // The total is now about 0.6 s, past the half second, so the target exists and lies over
        // the slot.
        m.Headless.RunSeconds(0.3);
        Assert.Equal(m.Headless.ScreenPointOf(slot.Object), m.Headless.ScreenPointOf(overlay.NextTap!));

        // the dim swallows a tap beside the spotlight
        m.Headless.Tap(new Vector2(5, 5));
        m.Headless.Frame();
        Assert.Equal(0, taps);
        Assert.True(overlay.IsPending);

        m.Headless.TapObject(overlay.NextTap!);
        m.Headless.Frame();
        // The count rises only now, so the callback ran for the slot's tap and not for the one
        // beside it.
        Assert.Equal(1, taps);
        Assert.True(overlay.IsDestroyed);
        Assert.True(UIController.Instance.CanBack);
    }

    [Fact]
    public void The_first_restaurant_hand_lets_only_its_own_tap_through_which_opens_that_restaurant_and_learns_the_lesson()
    {
        using var m = new MenuWorld(d =>
        {
            d.SetLevelState(1, 1, 1);
            d.currentChapter = 1;
            // Listing 202 during setup keeps the menu from opening the hand by itself. It is taken
            // out again after settling, so that the test can open the hand and see the lesson
            // recorded.
            d.GetTutorialData().Add(202);
        }, menuLessons: true);
        m.Settle();
        m.Data.GetTutorialData().Remove(202);
        var restaurant = m.Menu.restaurantMap!.activeRestaurantCollection!.ButtonOf(1)!.Object;
        Assert.True(m.Menu.ShowFirstRestaurantHand(restaurant));
        var hand = m.Menu.firstRestaurantHand!;
        m.Headless.RunSeconds(0.2);
        Assert.Equal(m.Headless.ScreenPointOf(restaurant), m.Headless.ScreenPointOf(hand.btnCLick!.Object));
        Assert.Same(hand.btnCLick.Object, hand.NextTap);
        // With no restaurant to point at, and a hand already up, the call returns false and opens
        // nothing.
        Assert.False(m.Menu.ShowFirstRestaurantHand(null));

        m.Headless.Tap(new Vector2(5, 5));
        m.Headless.RunSeconds(0.3);
        Assert.True(hand.IsPending);
        // A swallowed tap must not teach the lesson; 202 is recorded only once the hand's own tap
        // gets through.
        Assert.DoesNotContain(202, m.Data.GetTutorialData());

        m.Headless.TapObject(hand.NextTap!);
        m.Headless.RunSeconds(0.5);
        Assert.True(hand.IsDestroyed);
        Assert.Null(m.Menu.firstRestaurantHand);
        Assert.True(m.Menu.detailPanel!.IsShown);
        Assert.Equal(1, m.Data.currentChapter);
        // This reads the saved record and not the live list, so the lesson must have been written
        // out as well.
        Assert.Contains(202, m.Saved().completedTutorials!);
    }
}

/// <summary>The first-restaurant hand and the booster slots' lessons as the menu itself opens them.</summary>
public sealed class MenuLessonFlowTests
{
    /// <summary>
    /// The order must match ids in the two-booster test, which turns a name's index here into an
    /// item id there.
    /// </summary>
    static readonly string[] Boosters = ["DoubleCoin", "AntiBurn"];

    [Fact]
    public void A_new_players_menu_shows_the_hand_once_its_tap_opens_restaurant_1_and_the_next_visit_shows_none()
    {
        // Both launches share this directory; the first must be disposed before the second opens
        // it.
        string dir = Path.Combine(Path.GetTempPath(), "zestovia-hand-" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            // 1-4 won: a first visit would open the calendar
            using (var m = new MenuWorld(d =>
            {
                for (int l = 1; l <= 4; l++) d.SetLevelState(1, l, 1);
            }, dataDir: dir, menuLessons: true))
            {
                m.Settle();
                var hands = m.Host.FindObjectsByType<TutorialClickFirstRestauran>();
                var hand = Assert.Single(hands);
                var restaurant = m.Menu.restaurantMap!.activeRestaurantCollection!.ButtonOf(1)!.Object;
                Assert.Same(hand, m.Menu.firstRestaurantHand);
                // the calendar a first visit opens waits for another visit: nothing covers the hand
                Assert.Null(Zestovia.Game.Menu.Periphery.MenuPeriphery.Current?.DismissButton());
                // An empty UI stack confirms that no other panel opened together with the hand.
                Assert.Equal(0, UIController.Instance!.StackLenght);
                Assert.Equal(m.Headless.ScreenPointOf(restaurant), m.Headless.ScreenPointOf(hand.NextTap!));
                // The idle hint hand is held back while this one is up, so two hands don't
                // compete.
                Assert.False(m.Menu.canInstruction);

                // a tap beside it (the zones' button, the wallet) is swallowed
                m.Headless.Tap(new Vector2(5, 5));
                m.Headless.RunSeconds(0.5);
                Assert.True(hand.IsPending);
                Assert.False(m.Menu.detailPanel!.IsShown);

                m.Headless.TapObject(hand.NextTap!);
                m.Headless.RunSeconds(0.5);
                Assert.True(hand.IsDestroyed);
                Assert.True(m.Menu.detailPanel.IsShown);
                Assert.Equal(1, m.Data.currentChapter);
                Assert.Contains(202, m.Saved().completedTutorials!);
            }
            // the next launch on the saved record: no hand
            using (var m = new MenuWorld(dataDir: dir, menuLessons: true))
            {
                m.Settle();
                // The extra second leaves time for a hand that would open late.
                m.Headless.RunSeconds(1);
                Assert.Null(m.Host.FindFirstObjectByType<TutorialClickFirstRestauran>());
                Assert.Null(m.Menu.firstRestaurantHand);
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_restaurant_reached_another_way_puts_the_hand_away()
    {
        using var m = new MenuWorld(d => d.SetLevelState(1, 1, 1), menuLessons: true);
        m.Settle();
        var hand = m.Menu.firstRestaurantHand!;
        // The panel is opened from code, so the hand's own tap does not occur; it still has to go,
        // and its lesson still counts as learnt.
        m.Menu.OpenRestaurantPanel(1);
        m.Headless.RunSeconds(0.5);
        Assert.True(hand.IsDestroyed);
        Assert.Contains(202, m.Data.GetTutorialData());
    }

    /// <summary>
    /// 1-5 won: Double Coin and Anti-Burn are both new. Their lessons come one at a time, each buy
    /// lesson followed by its own equip lesson once the buy panel has closed, and each id is recorded
    /// only once its overlay has opened.
    /// </summary>
    [Fact]
    public void Two_new_boosters_teach_buy_then_equip_one_lesson_at_a_time()
    {
        // Same order as Boosters: index 0 is Double Coin, index 1 is Anti-Burn.
        int[] ids = [(int)ItemType.Double_Coin, (int)ItemType.Anti_OverCook];
        using var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 5; l++) d.SetLevelState(1, l, 1);
            d.GetTutorialData().Add(202);
            d.currentChapter = 1;
            // Two Anti-Burn are owned but no Double Coin is added, so the equip lessons take
            // different branches below: one equips, the other may offer to buy.
            d.AddItem((int)ItemType.Anti_OverCook, 2);
        }, menuLessons: true);
        m.Settle();
        Assert.Null(ItemSelectTutorialPanel.Spawn(null, BoostItemType.AntiBurn, "tut_booster_buy")); // no panel on show: nothing opens
        Assert.True(UIController.Instance!.CanBack);
        m.Menu.detailPanel!.OpenDetailPanel(1);
        var list = m.Menu.detailPanel.levelSelectorController!;
        var seen = new List<string>();
        ItemSelectTutorialPanel? last = null;
        // Four lessons: a buy and an equip lesson for each of the two boosters.
        for (int lesson = 0; lesson < 4; lesson++)
        {
            ItemSelectTutorialPanel? open = null;
            // The condition also asserts while it polls, so an overlap of two lessons fails at the
            // moment it occurs. Leaving out last keeps the previous overlay from being taken for
            // the next, and a null NextTap means the overlay is still hidden, so the wait goes on.
            m.Headless.RunUntil(() =>
            {
                var pending = m.Host.FindObjectsByType<ItemSelectTutorialPanel>().Where(o => o.IsPending && o != last).ToList();
                Assert.True(pending.Count <= 1, "two lessons at once");
                open = pending.FirstOrDefault();
                return open?.NextTap != null;
            }, 600, "lesson " + (lesson + 1));
            last = open!;
            var slot = list.itemSlots.Find(s => s.itemId == ids[Array.IndexOf(Boosters, open!._BoostType.ToString())])!;
            // Both kinds of lesson use the same panel type, so the text shown tells them apart.
            bool buy = open!._MaskObj!.text == m.Host.Localization.Get("tut_booster_buy");
            seen.Add(open._BoostType + (buy ? " buy" : " equip"));
            // The buy lesson's id is the item id plus one and the equip lesson's is the item id
            // itself: Double Coin, 110000, records 110001 for buying and 110000 for equipping.
            Assert.Contains(buy ? slot.itemId + 1 : slot.itemId, m.Data.GetTutorialData());
            Assert.False(UIController.Instance.CanBack);
            m.Headless.RunSeconds(0.1); // laid out over its slot
            Assert.Equal(m.Headless.ScreenPointOf(slot.Object), m.Headless.ScreenPointOf(open.NextTap!));
            m.Headless.TapObject(open.NextTap!);
            m.Headless.RunSeconds(0.2);
            Assert.True(open.IsDestroyed);
            if (buy)
            {
                // the lesson's tap is the slot's: with the booster not yet equipped it opens the buy panel
                var panel = m.Host.FindFirstObjectByType<GamePlayBuyItemPanelController>();
                Assert.NotNull(panel);
                Assert.Same(panel, UIController.Instance.GetCurrentUi()); // the back key closes it, not the restaurant panel
                // The equip lesson must still be unrecorded here; if it were already listed, it
                // would be lost without having been shown.
                Assert.DoesNotContain(slot.itemId, m.Data.GetTutorialData());
                m.Headless.RunSeconds(1.5);
                Assert.Null(m.Host.FindObjectsByType<ItemSelectTutorialPanel>().FirstOrDefault(o => o.IsPending)); // not over the buy panel
                // Closing the buy panel is what lets this booster's equip lesson follow in the
                // next round.
                m.Headless.TapObject(panel!.closeButton!.Object);
            }
            else if (slot.itemId == (int)ItemType.Anti_OverCook) Assert.True(LevelDataController.Instance!.CheckItemActive(slot.itemId)); // owned: equipped
            else if (m.Host.FindFirstObjectByType<GamePlayBuyItemPanelController>() is { IsClosing: false } more)
            {
                // none owned: the tap offers to buy one
                m.Headless.RunSeconds(0.5);
                m.Headless.TapObject(more.closeButton!.Object);
            }
        }
        // each booster's equip lesson right after its buy lesson
        Assert.Equal(4, seen.Count);
        // If seen[0] is "DoubleCoin buy", seen[1] must be "DoubleCoin equip"; seen[2] and seen[3]
        // pair up the same way.
        Assert.Equal([seen[0].Replace(" buy", " equip"), seen[2].Replace(" buy", " equip")], new[] { seen[1], seen[3] });
        // Which booster comes first is left open, so both sides are sorted after cutting each
        // entry at its space.
        Assert.Equal(Boosters.Order(), seen.Where(l => l.EndsWith(" buy")).Select(l => l[..l.IndexOf(' ')]).Order());
        Assert.True(UIController.Instance.CanBack);
        // The first argument is the superset: the saved list may hold other ids, such as 202, but
        // must contain these four.
        Assert.Subset(m.Saved().completedTutorials!.ToHashSet(), new HashSet<int> { 110000, 110001, 100000, 100001 });

        // learnt: the slots show again with no lesson
        m.Menu.detailPanel.OnHide();
        m.Headless.RunSeconds(1);
        m.Menu.detailPanel.OpenDetailPanel(1);
        // Two seconds are well beyond the half second an overlay stays hidden, so a repeated
        // lesson would be pending by now.
        m.Headless.RunSeconds(2);
        Assert.DoesNotContain(m.Host.FindObjectsByType<ItemSelectTutorialPanel>(), o => o.IsPending);
    }

    [Fact]
    public void The_event_panels_slots_learn_both_lessons_without_an_overlay()
    {
        // the event panel's slots have no overlays: a new booster's lessons are only recorded there
        using var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 3; l++) d.SetLevelState(1, l, 1);
            d.GetTutorialData().Add(202);
        }, menuLessons: true);
        m.Settle();
        var slot = Zestovia.Game.Menu.LevelSelect.RestaurantPanelBuilder.Slot(m.Menu.cameraCanvas!, (int)ItemType.Double_Coin, Vector2.Zero,
            m.Menu.detailPanel!.levelSelectorController!.tooltip!, m.Menu.overlayCanvas!, m.Host);
        // Switching the slot off and on makes it run its activation again, which records the buy
        // lesson, 110001. The equip lesson, 110000, needs the explicit call below.
        slot.Object.SetActive(false);
        slot.Object.SetActive(true);
        Assert.Contains(110001, m.Data.GetTutorialData());
        slot.ShowEquipTutorial();
        Assert.Contains(110000, m.Data.GetTutorialData());
        // A second passes before the check, so an overlay opened with a delay would be caught too.
        m.Headless.RunSeconds(1);
        Assert.Null(m.Host.FindFirstObjectByType<ItemSelectTutorialPanel>());
    }
}

