/*
 * Checks the booster buttons of the pause panel and the booster icons of the HUD in a running
 * level. World builds a level with a chosen objective, stock and set of menu boosters; Open plays
 * until the level runs, pauses it and returns the panel. Taps gather ids in the panel's
 * activeItems, and the continue button then puts them to use in the level. The HUD shows active
 * boosters in its own fixed order, and each use is counted once in the saved data, the events and
 * the analytics.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.GamePlay;
using Zestovia.Tests.Data;
using static Zestovia.Tests.LevelLoop.BoosterStock;

namespace Zestovia.Tests.LevelLoop;

public class BoosterButtonTests
{
    /// <summary>
    /// The stock is given even when unlock is false, so a locked booster can still be owned. The
    /// menuBoosters go into Levels.items, as boosters already chosen when the level begins.
    /// </summary>
    static LevelLoopWorld World(int objective, int condition = 0, bool unlock = true, int owned = 3, int[]? menuBoosters = null)
        => new(objective, 1000, 1, 120, condition, wait: 60, prepare: w =>
        {
            if (unlock) UnlockAll(w);
            foreach (int id in new[] { Anti, DoubleCoin, Instant, Auto }) Give(w, id, owned);
            if (menuBoosters != null) w.Levels.items.AddRange(menuBoosters);
        });

    /// <summary>
    /// Pausing is accepted only once play has begun, hence the wait and the assertion; the half
    /// second lets the panel open before its buttons are read or tapped.
    /// </summary>
    static PausePanelController Open(LevelLoopWorld w)
    {
        w.RunUntilPlaying();
        Assert.True(w.Game.OnClickPause());
        w.H.RunSeconds(0.5);
        return w.K.Hud!.pausePanel!;
    }

    /// <summary>
    /// Finds the button by booster id, so the tests don't depend on the order of the panel's
    /// buttons.
    /// </summary>
    static GamePlayItemBtn Button(PausePanelController p, int id) => Array.Find(p.itemButtons, b => b.itemId == id)!;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void DoubleCoinOffAGoldLevelTellsWhyAndStaysOff_SoTheNextTapTriesAgain(int objective)
    {
        using var w = World(objective);
        var panel = Open(w);
        var b = Button(panel, DoubleCoin);
        int buys = 0;
        // Replaces the buy action with a counter, so a tap that wrongly offers a purchase is
        // noticed.
        b.onClickBuy = () => buys++;
        // Three taps, because a refusal that left the button half on would only show at the next
        // tap: each one must open the tip again and leave the tick off and the count visible.
        for (int tap = 0; tap < 3; tap++)
        {
            w.H.TapObject(b.Object);
            Assert.True(b.tipPanel!.isTipOpen, "the tip shows at tap " + tap);
            Assert.Equal(w.H.Host.Localization.Get("notUseDoubleCoin"), b.tipPanel.descriptionText!.Value);
            Assert.False(b.isActive);
            Assert.False(b.tick!.ActiveSelf);
            Assert.True(b.itemCount!.Object.Parent!.ActiveSelf);
        }
        Assert.Equal(0, buys);
        Assert.Empty(panel.activeItems);
    }

    [Fact]
    public void DoubleCoinOnAGoldLevelIsRecommendedAndSwitchesOn()
    {
        using var w = World(1);
        var panel = Open(w);
        var b = Button(panel, DoubleCoin);
        Assert.True(b.recommendTag!.ActiveSelf);
        Assert.False(b.notUse);
        w.H.TapObject(b.Object);
        Assert.True(b.isActive && b.tick!.ActiveSelf);
        // The tick takes the place of the count, whose holder is the parent of the text object.
        Assert.False(b.itemCount!.Object.Parent!.ActiveSelf);
        Assert.Equal([DoubleCoin], panel.activeItems);
    }

    /// <summary>
    /// The states a button can be in before any tap; the tests turn each into arguments for World.
    /// </summary>
    public enum Look { Locked, NoneOwned, Owned, FromMenu }

    /// <summary>
    /// The columns are the count holder, the plus icon and the tick. With none owned the count
    /// holder stays visible but reads "+", while locked and chosen from the menu both hide it, so
    /// no text is expected there.
    /// </summary>
    [Theory]
    [InlineData(Look.Locked, false, false, false, null)]
    [InlineData(Look.NoneOwned, true, true, false, "+")]
    [InlineData(Look.Owned, true, false, false, "3")]
    [InlineData(Look.FromMenu, false, false, true, null)]
    public void EachButtonShowsItsState(Look look, bool count, bool plus, bool tick, string? countText)
    {
        // Only NoneOwned lowers the stock to 0. Locked keeps 3, so its hidden count comes from the
        // lock and not from an empty stock.
        using var w = World(2, unlock: look != Look.Locked, owned: look == Look.NoneOwned ? 0 : 3,
                            menuBoosters: look == Look.FromMenu ? [Instant] : null);
        var panel = Open(w);
        var b = Button(panel, Instant);
        Assert.Equal((count, plus, tick, false),
            (b.itemCount!.Object.Parent!.ActiveSelf, b.plusIcon!.ActiveSelf, b.tick!.ActiveSelf, b.recommendTag!.ActiveSelf));
        if (countText != null) Assert.Equal(countText, b.itemCount.Value);
        // Index 0 holds the locked picture and index 1 the unlocked one, for the icon and the
        // background alike.
        Assert.Same(b.boostSprites[look == Look.Locked ? 0 : 1], b.boosterImage!.Painter);
        Assert.Same(b.bgSprites[look == Look.Locked ? 0 : 1], b.bgImage!.Painter);
    }

    [Theory]
    [InlineData(Look.Locked)]
    [InlineData(Look.NoneOwned)]
    [InlineData(Look.FromMenu)]
    public void ATapThatCannotSwitchABoosterOnAddsNothing(Look look)
    {
        using var w = World(2, unlock: look != Look.Locked, owned: look == Look.NoneOwned ? 0 : 3,
                            menuBoosters: look == Look.FromMenu ? [Instant] : null);
        var panel = Open(w);
        var b = Button(panel, Instant);
        int buys = 0;
        b.onClickBuy = () => buys++;
        w.H.TapObject(b.Object);
        // The second tap shows that the first changed nothing: with none owned the buy action
        // opens again, which makes 2.
        w.H.TapObject(b.Object);
        Assert.Empty(panel.activeItems);
        Assert.False(b.isActive);
        // Only a booster the player has none of opens its buy action; a locked one tells its unlock level.
        Assert.Equal(look == Look.NoneOwned ? 2 : 0, buys);
        Assert.Equal(look == Look.Locked, b.tipPanel!.isTipOpen);
        w.H.TapObject(panel.continueBtn!.Object);
        w.H.RunSeconds(0.3);
        // After continuing, only the booster chosen in the menu is active: the taps neither added
        // one nor removed that one.
        Assert.Equal(look == Look.FromMenu, w.Levels.CheckItemActive(Instant));
    }

    [Fact]
    public void TheCountFollowsTheStockEverySecondOfRealTimeWhileThePanelIsOpen()
    {
        using var w = World(2, owned: 0);
        var panel = Open(w);
        var b = Button(panel, Anti);
        Assert.Equal("+", b.itemCount!.Value);
        // The stock changes behind the open panel, with no call to it, so only its own refresh can
        // pick up the new count.
        Give(w.World, Anti, 2);
        w.H.RunSeconds(1.1);
        // Game time stands still while paused, so a refresh timed by it would never come; 1.1
        // seconds is just past one refresh.
        Assert.Equal(0f, w.H.Host.Time.TimeScale);
        Assert.Equal("2", b.itemCount.Value);
        Assert.False(b.plusIcon!.ActiveSelf);
        // bought while open: the next tap switches it on
        w.H.TapObject(b.Object);
        Assert.Equal([Anti], panel.activeItems);
    }

    [Fact]
    public void TheHudShowsTheActiveBoostersInOrder_CountingEachUseOnce()
    {
        // Auto is listed before Anti on purpose, the reverse of the order the HUD is expected to
        // show.
        using var w = World(1, menuBoosters: [Auto, Anti]);
        w.RunUntilPlaying();
        var hud = w.K.Hud!;
        var group = hud.boostGroup!;
        SceneObject Icon(int id) => hud.boosterItems.Find(i => i.id == id)!.booster!;
        w.H.RunSeconds(0.3);
        // display order is the HUD's booster order, not the order chosen
        Assert.Equal(group._ListBoostPosition[0].Rect!.AnchoredPosition, Icon(Anti).Rect!.AnchoredPosition);
        Assert.Equal(group._ListBoostPosition[1].Rect!.AnchoredPosition, Icon(Auto).Rect!.AnchoredPosition);
        Assert.False(Icon(Instant).ActiveSelf);
        Assert.False(Icon(DoubleCoin).ActiveSelf);
        // Noted before Instant is used, so the checks below measure the change and not the total.
        int flash = w.World.Data.gameData.GetCertificateDataAtRes(2).flashHand;
        var events = Spies.Current.Events;
        Assert.DoesNotContain(events, e => e.id == 15);

        var panel = Open(w);
        w.H.TapObject(Button(panel, Instant).Object);
        w.H.TapObject(panel.continueBtn!.Object);
        w.H.RunSeconds(0.5);
        // The order is now Anti, Instant, Auto: the new icon takes slot 1 and pushes Auto from
        // slot 1 to slot 2.
        Assert.Equal(group._ListBoostPosition[1].Rect!.AnchoredPosition, Icon(Instant).Rect!.AnchoredPosition);
        Assert.Equal(group._ListBoostPosition[2].Rect!.AnchoredPosition, Icon(Auto).Rect!.AnchoredPosition);
        Assert.Equal(flash + 1, w.World.Data.gameData.GetCertificateDataAtRes(2).flashHand);
        Assert.Contains(events, e => e == (NameEvent.Event_Xmax, false, 15, 1));

        // Showing the icons once more must not count anything again: the analytics still hold
        // three uses and flashHand is still up by one.
        w.Game.DisplayActiveIcon();
        var uses = Spies.Current.Analytics.Where(c => c.method == "LogEventUseItem").Select(c => (c.text1, c.text2)).ToList();
        var data = w.World.Data;
        string level = "2_1_" + w.Game.levelState;
        // Uses are logged as they happen: Anti and Auto at the start in display order, then
        // Instant after the pause, though its icon sits between them.
        Assert.Equal(new[] { (data.GetItemName(Anti), level), (data.GetItemName(Auto), level), (data.GetItemName(Instant), level) }, uses);
        Assert.Equal(flash + 1, w.World.Data.gameData.GetCertificateDataAtRes(2).flashHand);
    }
}
