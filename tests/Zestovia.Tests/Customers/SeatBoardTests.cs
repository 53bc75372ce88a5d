/*
 * Checks how a seat's order board looks over one visit: its scale, its layer and what it draws.
 * Drawing is measured by counting the commands a view adds to a DrawList, so no pixels are
 * compared. Each test seats a customer through the factory, serves the toast where needed, and
 * follows the board until the visit ends.
 */
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;

namespace Zestovia.Tests.Customers;

public class SeatBoardTests
{
    /// <summary>
    /// Draws into a new list each time, so the count belongs to this view alone and nothing carries
    /// over from an earlier call.
    /// </summary>
    static int Drawn(WorldDrawable view)
    {
        var list = new DrawList();
        view.Draw(new DrawContext(list, FixedTextMeasurer.Instance));
        return list.Count;
    }

    /// <summary>What the seat and everything on it draws this frame.</summary>
    static int DrawnAt(SceneObject seat)
    {
        int n = 0;
        foreach (var d in seat.GetComponentsInChildren<WorldDrawable>()) n += Drawn(d);
        return n;
    }

    [Theory]
    [InlineData(1)] // gold: the tick of a happy visit
    [InlineData(2)] // hearts: the heart on the board as well
    public void AfterAVisitTheSeatDrawsAsAnUnusedOne_TheTickAndHeartLeaveWithTheBoard(int objective)
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 100, objective: objective);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var customer = w.Waiting()[0];
        var seat = customer.currentSeat!;
        // With a single customer in the wave, another seat has had no visit and can serve as the
        // reference.
        var unused = Array.Find(w.K.Seats, s => s != seat.Object)!;
        var board = seat.orderBoard!.GetComponent<OrderBoardView>()!;
        int waiting = Drawn(board);

        w.Serve(CustomerWorld.Toast3);
        w.H.RunUntil(() => seat.tickIcon!.ActiveSelf, 60 * 3, "the tick to show");
        // The count may stay level or rise but not fall: if the waiting board drew 4 commands, 4
        // passes and 3 fails.
        Assert.True(Drawn(board) > waiting - 1, "the board stays up, tick and all, while the customer leaves");

        w.H.RunUntil(() => !customer.Object.ActiveSelf, 60 * 10, "the customer to go");
        w.H.Frame();
        Assert.Equal(DrawnAt(unused), DrawnAt(seat.Object));
    }

    [Fact]
    public void OrderBoardsDrawOverEveryCustomerAndUnderTheirOrderIcons()
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 100);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var customer = w.Waiting()[0];
        var icon = customer.activeProducts[0].GetComponent<ProductView>()!;
        foreach (var anchor in w.K.Seats)
        {
            var board = anchor.GetComponent<SeatController>()!.orderBoard!.GetComponent<OrderBoardView>()!;
            Assert.Equal(icon.SortingLayer, board.SortingLayer);
            // The order must lie strictly between the two. With a customer at 10 and an icon at
            // 20, the board may use 11 to 19.
            Assert.InRange(board.SortingOrder, customer.GetComponent<CustomerView>()!.SortingOrder + 1, icon.SortingOrder - 1);
        }
    }

    [Fact]
    public void TheBoardPopsInWhenTheCustomerSitsAndShrinksAwayBeforeItGoes()
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 100);
        w.Factory.SpawnWave();
        w.H.RunUntil(() => w.Factory.activeCustomers.Count == 1 && w.Factory.activeCustomers[0].isSeated, 60 * 10, "the customer to sit");
        var seat = w.Factory.activeCustomers[0].currentSeat!;
        var board = seat.orderBoard!;
        w.H.Frame();
        // One frame after sitting, the pop has begun but the board is not yet at full size.
        Assert.InRange(board.LocalScale.X, 0f, 0.99f);
        w.RunUntilWaiting(1);
        w.H.RunSeconds(0.1);
        Assert.Equal(1f, board.LocalScale.X, 3);

        w.Serve(CustomerWorld.Toast3);
        float smallest = 1f;
        // Ends when the board is hidden, reaches zero scale or 300 frames have passed. The
        // smallest scale is kept, so the checks below can tell shrinking from sudden hiding.
        for (int i = 0; i < 60 * 5 && board.ActiveSelf && smallest > 0f; i++)
        {
            w.H.Frame();
            smallest = Math.Min(smallest, board.LocalScale.X);
        }
        Assert.Equal(0f, smallest);
        // Still active at zero scale, which proves that the shrinking came before the hiding.
        Assert.True(board.ActiveSelf, "the board is gone to nothing before it is hidden");
    }
}
