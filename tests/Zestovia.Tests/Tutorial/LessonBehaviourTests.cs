/*
 * Plays tutorial levels in a headless LessonWorld and checks what their taps leave in the save
 * data, the combo bar, the items and the customers. Each test opens its own world, and any stock
 * or level state it needs is written by the prepare callback, which runs before the scene loads.
 * From there NextPanel runs frames until a panel is up and Tap answers it, so whatever is changed
 * or read between the two happens under a waiting panel. Assertions after the last tap cover how
 * the level behaves once the lesson has let go.
 */
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Game.Tutorial;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Tests.Tutorial;

/// <summary>What the item and combo lessons leave behind them, and the pizzeria oven that keys the pizza lesson.</summary>
public class LessonBehaviourTests
{
    /// <summary>
    /// NextPanel throws when the tutorial ends early, so steps must not exceed the panels still to
    /// come. The two extra frames let the last tap's operation take effect before the caller
    /// asserts.
    /// </summary>
    static void TapThrough(LessonWorld w, int steps)
    {
        for (int i = 0; i < steps; i++) w.Tap(w.NextPanel("step " + (i + 1)));
        w.H.RunFrames(2);
    }

    [Fact]
    public void The_pizzerias_oven_is_machine_1700_whose_work_time_the_pizza_lesson_waits_for()
    {
        using var h = new Zestovia.Engine.HeadlessHost();
        // The kitchen definition is looked up by the controller's class name, and a missing entry
        // makes Value throw, so renaming the class fails here too.
        Assert.Equal(PizzaMachineTutorialController.OvenId, KitchenDefinition.Load(h.Host.Content, KitchenScene17.Kitchen).Machine(nameof(PizzaMachineController))!.Value.Id);
        using var w = new LessonWorld("Restaurant17_1", 16, 1);
        var lesson = w.Member<PizzaMachineTutorialController>();
        Assert.All(w.Host.FindObjectsByType<PizzaMachineController>(), o => Assert.Equal(PizzaMachineTutorialController.OvenId, o.id));
        // Assert.All passes on an empty set, so this line is what proves that the lesson has an
        // oven at all.
        Assert.Equal(PizzaMachineTutorialController.OvenId, lesson.pizzaMachine!.id);
    }

    public enum Plates { AllServed, JamToastMissing }

    [Theory]
    [InlineData(Plates.AllServed)]
    [InlineData(Plates.JamToastMissing)]
    public void The_combo_is_held_until_the_third_serve_and_runs_down_as_usual_afterwards(Plates plates)
    {
        using var w = new LessonWorld("Restaurant1_5", 1, 2);
        var lesson = w.Member<ComboTutorialController>();
        var bar = w.Game.comboBar!;
        Assert.True(bar.isTut);
        // The character, coffee and bread steps: two serves, so the combo stands at 2 when the jam
        // toast panel comes.
        TapThrough(w, 3);
        // the long pause before the jam toast does not break the combo
        w.H.RunSeconds(0.1);
        var panel = w.NextPanel("the jam toast");
        // The plate is emptied while the panel is up, so the coming tap finds nothing to serve and
        // the third serve never happens.
        if (plates == Plates.JamToastMissing) lesson.jamPlate!.activeFood!.DisposeFood();
        if (plates == Plates.JamToastMissing) lesson.jamPlate!.ClearFood();
        w.Tap(panel);
        w.H.RunFrames(2);
        int combo = plates == Plates.AllServed ? 3 : 2;
        Assert.Equal(combo, bar.Combo);
        // The third serve is what releases the bar and pays the 5 gold. With two serves the bar
        // stays held and nothing is paid.
        Assert.Equal(plates == Plates.JamToastMissing, bar.isTut);
        Assert.Equal(plates == Plates.AllServed ? 5 : 0, w.Game.comboGold);
        // the combo panel comes all the same, and the level starts
        TapThrough(w, 1);
        Assert.True(w.Tutorial.IsDestroyed || w.Tutorial.IsFinished);
        // Just past the three-second combo countdown: a released bar falls from 3 to 0, a held one
        // keeps its 2.
        w.H.RunSeconds(3.2);
        Assert.Equal(plates == Plates.AllServed ? 0 : 2, bar.Combo);
    }

    /// <summary>
    /// Locked still puts two ice creams in stock, so it separates owning the item from having it
    /// unlocked.
    /// </summary>
    public enum Stock { Owned, NoneOwned, Locked }

    [Theory]
    [InlineData(Stock.Owned)]
    [InlineData(Stock.NoneOwned)]
    [InlineData(Stock.Locked)]
    public void The_ice_cream_lesson_gives_one_to_its_customer_and_lets_the_ice_cream_work_by_itself(Stock stock)
    {
        using var w = new LessonWorld("Restaurant1_3", 1, 10, prepare: d =>
        {
            if (stock != Stock.NoneOwned) d.AddItem(IceCreamItem.ItemId, 2);
            // the ice cream opens with a star on 1-9
            if (stock == Stock.Locked) d.SetLevelState(1, 9, 0);
        });
        var lesson = w.Member<IceCreamSelectTutorial>();
        var item = lesson.iceCreamItem!;
        Assert.True(item.isTut);
        TapThrough(w, 1);
        var panel = w.NextPanel("the ice cream");
        if (stock != Stock.Locked)
        {
            // the spotlight sits on the HUD's ice cream, wherever the window puts it
            var at = w.H.ScreenPointOf(panel.TapArea);
            Assert.True(System.Numerics.Vector2.Distance(at, w.H.ScreenPointOf(item.Object)) < 4f, "the spotlight is at " + at);
        }
        var customer = ((TutorialCustomer)lesson.customer!).Customer!;
        Assert.True(customer.isWaiting, "the customer waits for the ice cream");
        // Read under the panel, where patience stands still, so it is the value at the moment of
        // the tap.
        float before = customer.remainTime;
        int owned = w.Data.GetItemQuantity(IceCreamItem.ItemId);
        w.Tap(panel);
        w.H.RunSeconds(IceCreamItem.RescueDelay + 0.1);
        Assert.False(item.isTut);
        // Only the owned case pays: 2 become 1 and patience returns to the full waitTime. In the
        // other two the stock is untouched and patience gets no refill.
        Assert.Equal(stock == Stock.Owned ? owned - 1 : owned, w.Data.GetItemQuantity(IceCreamItem.ItemId));
        if (stock == Stock.Owned) Assert.Equal(customer.waitTime, customer.remainTime, 2);
        else Assert.True(customer.remainTime <= before);
        TapThrough(w, 1);
        Assert.True(w.Tutorial.IsDestroyed || w.Tutorial.IsFinished);

        // from now on the ice cream goes by itself when the customer's patience drops below half
        w.H.RunUntil(() => customer.remainTime < customer.waitTime * 0.45f || !customer.isWaiting, 60 * 40, "patience to drop below half");
        w.H.RunSeconds(0.5);
        // With two owned at the start, the lesson took one and the automatic use takes the other,
        // leaving 0. Without stock or unlock the count must not move even at low patience.
        Assert.Equal(stock == Stock.Owned ? owned - 2 : owned, w.Data.GetItemQuantity(IceCreamItem.ItemId));
    }

    [Fact]
    public void The_pudding_is_used_as_the_level_starts_and_the_first_customers_arrive_under_it()
    {
        using var w = new LessonWorld("Restaurant1_4", 1, 13, prepare: d => { d.AddItem(PuddingItemController.ItemId, 3); d.ClaimFree(PuddingItemController.ItemId); });
        var lesson = w.Member<PuddingTutorialController>();
        Assert.True(lesson.iceCreamItem!.isTut);
        TapThrough(w, 1);
        Assert.True(lesson.puddingItem!.IsEffectRunning);
        Assert.False(lesson.iceCreamItem.isTut);
        // Waiting for a first customer also keeps the Assert.All below from passing on an empty
        // list.
        w.H.RunUntil(() => w.Factory.activeCustomers.Count > 0, 60 * 20, "the first customer");
        Assert.True(lesson.puddingItem.IsEffectRunning);
        Assert.All(w.Factory.activeCustomers, c => Assert.True(c.isUnderPuddingEffect));
    }

    [Fact]
    public void With_no_pudding_the_lesson_opens_the_buy_panel_and_its_tap_does_not_undo_the_panels_freeze()
    {
        // Same level and claim as the test above but without AddItem, so the tap has no pudding to
        // use.
        using var w = new LessonWorld("Restaurant1_4", 1, 13, prepare: d => d.ClaimFree(PuddingItemController.ItemId));
        TapThrough(w, 1);
        Assert.True(w.Tutorial.IsDestroyed || w.Tutorial.IsFinished);
        Assert.NotNull(w.Host.FindFirstObjectByType<GamePlayBuyItemPanelController>());
        // the level loop has started, but the buy panel holds the level still
        Assert.True(TimeFreeze.Of(w.Host).IsFrozen);
        Assert.Equal(0f, w.Host.Time.TimeScale);
        // Four times the 0.5 s that the first wave waits, but that wait counts game time, which
        // stands still at time scale 0.
        w.H.RunSeconds(2);
        Assert.False(w.Game.IsLoopRunning);
        Assert.Empty(w.Factory.activeCustomers);
    }
}
