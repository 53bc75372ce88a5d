using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using static Zestovia.Tests.LevelLoop.BoosterStock;

namespace Zestovia.Tests.LevelLoop;

public class PuddingTests
{
    const float Duration = 4f;

    /// <summary>A gold level on the fixture kitchen with two customers of 30 s patience, every booster unlocked.</summary>
    static LevelLoopWorld World(int puddings = 2, int limit = 120)
    {
        var w = new LevelLoopWorld(1, 1000, 1, limit, 0, wait: 30, prepare: d =>
        {
            UnlockAll(d);
            Give(d, Pudding, puddings);
            Give(d, IceCream, 0);
        });
        w.K.Pudding!.itemDurationEffect = Duration;
        return w;
    }

    static CustomerController WaitingCustomer(LevelLoopWorld w)
    {
        w.RunUntilPlaying();
        w.H.RunUntil(() => w.K.Customers.activeCustomers.Exists(c => c.isWaiting), 60 * 20, "a customer to wait");
        w.H.RunSeconds(2);
        return w.K.Customers.activeCustomers.Find(c => c.isWaiting)!;
    }

    [Fact]
    public void APuddingFillsAndHoldsPatienceAndStopsTheClockForItsDuration()
    {
        using var w = World();
        var customer = WaitingCustomer(w);
        var pudding = w.K.Pudding!;
        Assert.True(customer.remainTime < customer.waitTime);
        w.H.TapObject(pudding.Object);
        Assert.Equal(1, w.World.Data.GetItemQuantity(Pudding));
        Assert.True(w.Game.isPuddingActive);
        Assert.NotNull(customer.puddingEffect);
        Assert.False(pudding.itemQuantity!.Object.Parent!.ActiveSelf);
        Assert.True(pudding.effectShade!.Object.ActiveSelf);
        float played = w.Game.playTime;

        w.H.RunSeconds(Duration - 0.3);
        Assert.Equal((played, customer.waitTime), (w.Game.playTime, customer.remainTime));
        Assert.False(pudding.canInteract);
        w.H.TapObject(pudding.Object); // ignored while it holds
        Assert.Equal(1, w.World.Data.GetItemQuantity(Pudding));

        w.H.RunSeconds(0.5);
        Assert.False(w.Game.isPuddingActive);
        Assert.True(pudding.canInteract);
        Assert.Null(customer.puddingEffect);
        Assert.True(pudding.itemQuantity.Object.Parent.ActiveSelf);
        Assert.False(pudding.effectShade.Object.ActiveSelf);
        w.H.RunSeconds(1);
        Assert.True(w.Game.playTime > played + 0.8f);
        Assert.True(customer.remainTime < customer.waitTime);
    }

    [Fact]
    public void APauseDuringTheEffectDoesNotLengthenIt()
    {
        using var w = World();
        WaitingCustomer(w);
        var pudding = w.K.Pudding!;
        w.H.TapObject(pudding.Object);
        w.H.RunSeconds(1);
        Assert.True(w.Game.OnClickPause());
        w.H.RunSeconds(Duration);
        Assert.Equal(0f, w.H.Host.Time.TimeScale);
        Assert.False(w.Game.isPuddingActive);
        Assert.False(pudding.IsEffectRunning);
        float played = w.Game.playTime;
        w.Game.hud!.pausePanel!.OnClickContinue();
        w.H.RunSeconds(1.3);
        Assert.True(w.Game.playTime > played + 0.9f);
    }

    public enum State { Banner, Paused, Offer, Ended }

    [Theory]
    [InlineData(State.Banner)]
    [InlineData(State.Paused)]
    [InlineData(State.Offer)]
    [InlineData(State.Ended)]
    public void ThePuddingWorksOnlyWhileTheLevelIsPlayedAndNotPaused(State state)
    {
        using var w = World(limit: 4);
        var g = w.Game;
        g.itemPanel = _ => { }; // an offer stays open
        switch (state)
        {
            case State.Banner: w.H.RunUntil(() => w.K.Hud!.goalsTarget!.IsHolding, 60, "the banner"); break;
            case State.Paused: w.RunUntilPlaying(); Assert.True(g.OnClickPause()); break;
            case State.Offer: w.H.RunUntil(() => g.waiting, 60 * 20, "the offer"); break;
            case State.Ended:
                w.H.RunUntil(() => g.waiting, 60 * 20, "the offer");
                g.OnPlayerCancelItemPanel();
                w.RunUntilEnd();
                break;
        }
        float scale = w.H.Host.Time.TimeScale;
        w.K.Pudding!.OnClickPudding();
        Assert.Equal(2, w.World.Data.GetItemQuantity(Pudding));
        Assert.False(g.isPuddingActive);
        Assert.Equal(scale, w.H.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void WithNonePuddingOffersTheBuyPanel_AndBackFromItUsesOneBoughtThere(int bought)
    {
        using var w = World(puddings: 0);
        WaitingCustomer(w);
        var pudding = w.K.Pudding!;
        Assert.True(pudding.plusSign!.ActiveSelf);
        pudding.OnClickPudding();
        // the buy panel holds the level; nothing is used yet
        var panel = w.H.Host.FindFirstObjectByType<GamePlayBuyItemPanelController>();
        Assert.NotNull(panel);
        Assert.Equal(0f, w.H.Host.Time.TimeScale);
        Assert.False(w.Game.isPuddingActive);

        Give(w.World, Pudding, bought);
        panel!.OnHide();
        w.H.RunUntil(() => panel.IsDestroyed, 120, "the buy panel to close");
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
        Assert.Equal(bought > 0, w.Game.isPuddingActive);
        Assert.Equal(Math.Max(0, bought - 1), w.World.Data.GetItemQuantity(Pudding));
    }
}
