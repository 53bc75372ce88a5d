/*
 * Checks the coins, hearts and dishes that fly from a customer to the objective icon, from
 * spawning to their return to the pool. The first tests call PropFactory directly, and the last
 * two reach it through a real serve on a dishes or hearts level. A prop with a target runs its
 * action on landing, while one without a target only waits and disappears.
 */
using System.Numerics;
using Zestovia.Game.Data;
using Zestovia.Game.Props;

namespace Zestovia.Tests.Customers;

public class PropTests
{
    public static TheoryData<string, float> Frames => new()
    {
        { "ordinary frames", 1f / 60f },
        // A frame this long carries the curve past its end in one step.
        { "long frames", 0.4f },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void APropLandsOnItsTargetAndCallsItsActionOnce(string _, float frame)
    {
        using var w = new CustomerWorld("3");
        int landed = 0;
        var coin = w.K.Host.GetSlot<PropFactory>()!.SpawnCoin(5, new Vector3(2f, 1f, 0f), w.K.Objective, () => landed++)!;
        // Stops at the first landing; 200 frames is over three seconds even with the short step.
        for (int i = 0; i < 200 && landed == 0; i++)
        {
            // Clock and host are advanced by hand with the same step, so that each case can choose
            // its own frame length.
            w.H.Clock.Advance(TimeSpan.FromSeconds(frame));
            w.K.Host.Frame(frame);
        }
        Assert.Equal(1, landed);
        var p = coin.Object.Position;
        // Only X and Y count for arrival; a difference in depth is ignored.
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(w.K.Objective.Position.X, w.K.Objective.Position.Y)) <= PropController.ArriveDistance);
        w.H.RunSeconds(0.2);
        Assert.False(coin.Object.ActiveSelf);
        Assert.Contains(coin, PropFactory.Instance!.coinsPool);
        // Checked again after the prop is back in its pool, to catch an action that runs a second
        // time.
        Assert.Equal(1, landed);
    }

    [Fact]
    public void APropWithoutTargetStaysPutAndVanishesAfterASecond()
    {
        using var w = new CustomerWorld("3");
        bool called = false;
        var start = new Vector3(1f, 2f, 0f);
        var heart = PropFactory.Instance!.SpawnHeart(1, start, null, () => called = true)!;
        // The two runs, 0.9 and then 0.2 seconds, put the checks on either side of the one-second
        // life.
        w.H.RunSeconds(0.9);
        Assert.True(heart.Object.ActiveSelf);
        Assert.Equal(start, heart.Object.Position);
        w.H.RunSeconds(0.2);
        Assert.False(heart.Object.ActiveSelf);
        Assert.False(called);
        // The pool hands the same prop out again.
        Assert.Same(heart, PropFactory.Instance.SpawnHeart(1, start, null, null));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ACoinShowsTheDoubledLookWhileDoubleGoldIsOn(bool doubled, int sprite)
    {
        // The booster is added to the level's items before play, and the coin picks its sprite
        // from that: 0 when doubled, 1 when plain.
        using var w = new CustomerWorld("3", prepare: d => { if (doubled) d.Levels.items.Add((int)ItemType.Double_Coin); });
        var coin = PropFactory.Instance!.SpawnCoin(5, Vector3.Zero, null, null)!;
        Assert.Equal(sprite, coin.sprite);
    }

    [Fact]
    public void ServingOnADishesLevelFliesTheDishToTheObjective()
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 100, objective: 3);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        w.Serve(CustomerWorld.Toast3);
        w.H.RunSeconds(1.5);
        // The coin has no target on a dishes level; the dish lands and the objective is updated.
        Assert.Equal(1, w.K.Game.objectiveIconHits);
        // A dish in the pool shows that it finished its flight and was handed back.
        Assert.Single(PropFactory.Instance!.dishesPool);
    }

    [Fact]
    public void OnAHeartsLevelTheSeatShowsTheHeartAndAHeartPropFliesToTheObjective()
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 100, objective: 2);
        var goal = new BusRecorder(Zestovia.Game.ZestoviaMessageType.HeartGoal);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Waiting()[0];
        Assert.True(c.heartIcon!.ActiveSelf);
        // The goal message is sent once while the customer is still waiting, before any food is
        // served.
        Assert.Single(goal.Messages);
        w.Serve(CustomerWorld.Toast3);
        w.H.RunSeconds(1.5);
        Assert.False(c.heartIcon.ActiveSelf);
        Assert.Equal(1, w.K.Game.totalHeart);
        Assert.Equal(1, w.K.Game.objectiveIconHits);
        Assert.Single(PropFactory.Instance!.heartsPool);
    }
}
