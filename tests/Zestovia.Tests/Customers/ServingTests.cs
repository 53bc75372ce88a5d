/*
 * Checks who gets a dish, and what serving does to patience, hearts, gold, the combo and the seat.
 * The tests spawn a wave, wait for seated customers, then serve the toast or call CheckFood to ask
 * whether someone takes it. In the wave text an underscore separates customers and each digit is
 * one dish, so "3_3" is two customers with one toast each and "33" is one customer with two.
 * Several tests write remainTime directly instead of waiting for it to fall.
 */
using Zestovia.Engine;
using Zestovia.Game.Customers;

namespace Zestovia.Tests.Customers;

public class ServingTests
{
    const int Toast = CustomerWorld.Toast3;

    [Fact]
    public void TheWaitingCustomerWithTheLeastPatienceIsServed()
    {
        // The interval seats the customers at different times, so their patience differs when the
        // dish is served.
        using var w = new CustomerWorld("3_3", interval: 2, speed: 20f, wait: 100);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(2);
        var byPatience = w.Waiting().OrderBy(c => c.remainTime).ToArray();
        w.Factory.activeCustomers.Reverse(); // the list order must not decide
        w.Serve(Toast);
        Assert.Empty(byPatience[0].foodOrders);
        Assert.Equal([Toast], byPatience[1].foodOrders);
    }

    [Fact]
    public void AmongEqualPatienceTheEarlierInTheListIsServed()
    {
        using var w = new CustomerWorld("3_3_3", interval: 1, speed: 20f, wait: 100);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(3);
        var list = w.Factory.activeCustomers.ToArray();
        // Made equal by hand, because arrivals at different times would leave no tie to break.
        foreach (var c in list) c.remainTime = 50f;
        // The order of the list is the tie-break: put the last one first.
        w.Factory.activeCustomers.Reverse();
        var expected = w.Factory.activeCustomers[0];
        w.Serve(Toast);
        Assert.Empty(expected.foodOrders);
        // One dish feeds one customer: the other two still hold their order.
        Assert.Equal(2, list.Count(c => c.foodOrders.Count == 1));
    }

    [Fact]
    public void WalkingOrLeavingCustomersAreNeverServed()
    {
        // At this low speed the first customer is still on the way when the dish is offered.
        using var w = new CustomerWorld("3_3", interval: 1, speed: 1f, wait: 100);
        w.Factory.SpawnWave();
        w.H.RunUntil(() => w.Factory.activeCustomers.Count == 1, 600, "the first customer to set off");
        var walking = w.Factory.activeCustomers[0];
        walking.remainTime = -5f; // least patience of all, yet not seated
        Assert.False(w.Factory.CheckFood(Toast));

        w.RunUntilWaiting(1, 60);
        var seated = w.Waiting()[0];
        // Leaves with the order still open, so the refusal comes from leaving and not from having
        // nothing left to eat.
        seated.StopCustomer();
        Assert.True(seated.isLeaving);
        Assert.False(w.Factory.CheckFood(Toast));
        Assert.Equal([Toast], seated.foodOrders);
    }

    [Fact]
    public void TheThirdQuickServeShowsTheComboBurstAboveTheSeatsFirstIconAnchor()
    {
        using var w = new CustomerWorld("333", interval: 1, speed: 20f, wait: 100);
        // The combo bar is attached before the wave, as the serves below need it to count the
        // streak.
        w.K.Game.comboBar = w.H.Host.Scenes.ActiveScene!.Create("ComboBar").AddComponent<Zestovia.Game.GamePlay.ComboBarController>();
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Waiting()[0];
        var anchor = c.currentSeat!.productsPos[0].Position;
        // Two serves 0.3 seconds apart build the streak but show no burst yet; the third one does.
        for (int i = 0; i < 2; i++)
        {
            w.Serve(Toast);
            w.H.RunSeconds(0.3);
        }
        Assert.Empty(w.H.Host.FindObjectsByType<Zestovia.Game.GamePlay.ComboBurstEffect>());
        w.Serve(Toast);
        w.H.RunSeconds(0.3);
        var burst = Assert.Single(w.H.Host.FindObjectsByType<Zestovia.Game.GamePlay.ComboBurstEffect>());
        Assert.Equal(3, burst.combo);
        var at = burst.Object.Position;
        Assert.Equal(anchor.X, at.X, 3);
        // The burst sits 0.2 above the anchor and 0.1 lower in Z, compared to three decimals.
        Assert.Equal(anchor.Y + 0.2f, at.Y, 3);
        Assert.Equal(anchor.Z - 0.1f, at.Z, 3);
    }

    [Fact]
    public void TheTickOfAFinishedOrderGoesWithTheBoard()
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 100);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Waiting()[0];
        w.Serve(Toast);
        // One second after the serve the tick is still up; 1.5 seconds later the board and the
        // tick are both gone.
        w.H.RunSeconds(1);
        Assert.True(c.tickIcon!.ActiveSelf);
        w.H.RunSeconds(1.5);
        Assert.False(c.orderBoard!.ActiveSelf);
        Assert.False(c.tickIcon.ActiveSelf); // an empty seat shows no tick
    }

    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.95f, 1f)]
    public void AfterTheFirstOfTwoDishesPatienceGainsAFifthOfFull(float before, float after)
    {
        using var w = new CustomerWorld("33", interval: 1, speed: 20f, wait: 100);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Waiting()[0];
        c.remainTime = before * c.waitTime;
        float t0 = w.Now;
        w.Serve(Toast);
        w.H.RunSeconds(0.3);
        // Subtracted from the lower bound because patience runs on after the gift. With a full
        // value of 100, 30 becomes 50 and 95 stops at 100 instead of 115.
        float elapsed = w.Now - t0;
        Assert.Equal([Toast], c.foodOrders);
        // Patience keeps falling meanwhile; the gift is capped at full.
        Assert.InRange(c.remainTime, after * c.waitTime - elapsed - 0.02f, after * c.waitTime + 0.02f);
    }

    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(0.5f, 0)]
    [InlineData(0.2f, 0)]
    public void AHeartOnlyWithMoreThanHalfThePatienceLeft(float left, int hearts)
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 100);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Waiting()[0];
        // Out of a full 100, 60 earns a heart while 50 and 20 do not, so exactly half is not
        // enough.
        c.remainTime = left * c.waitTime;
        w.Serve(Toast);
        w.H.RunUntil(() => c.isLeaving, 30, "the customer to leave");
        Assert.Equal(hearts, w.K.Game.totalHeart);
    }

    [Fact]
    public void EachDishIsPaidAndTheCustomerLeavesHappyOnceTheOrderIsComplete()
    {
        using var w = new CustomerWorld("33", interval: 1, speed: 20f, wait: 100);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Waiting()[0];
        Assert.Equal(2, c.activeProducts.Count);
        w.Serve(Toast);
        w.H.RunSeconds(0.5);
        // The first dish removes its own icon only; the customer stays for the second.
        Assert.Single(c.activeProducts);
        w.Serve(Toast);
        w.H.RunUntil(() => !c.Object.ActiveSelf, 60 * 10, "the customer to walk out");
        Assert.Equal([Toast, Toast], w.K.Game.servedFoods);
        Assert.True(w.K.Game.totalGold > 0);
        Assert.Equal(1, w.K.Game.totalServerCustomer);
        Assert.Equal(0, w.K.Game.totalUnservedCustomer);
        Assert.Equal(1, w.K.Game.totalCustomerVisited);
        // The customer object goes back to the pool and all three seats are free again, ready for
        // the next arrival.
        Assert.Contains(c, w.Factory.customersPool);
        Assert.Equal(3, w.Factory.freeSeats.Count);
    }
}
