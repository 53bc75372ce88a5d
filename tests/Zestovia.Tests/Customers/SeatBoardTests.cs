using Zestovia.Engine;
using Zestovia.Game.Customers;

namespace Zestovia.Tests.Customers;

[Collection("Host")]
public class SeatBoardTests
{
    static int Drawn(SeatView view)
    {
        var list = new DrawList();
        view.Draw(new DrawContext(list, FixedTextMeasurer.Instance));
        return list.Count;
    }

    [Theory]
    [InlineData(1)] // gold: the tick of a happy visit
    [InlineData(2)] // hearts: the heart on the board as well
    public void TheBoardsIconsLeaveWithTheBoard_SoAnEmptySeatLooksAsItDidBeforeTheVisit(int objective)
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 100, objective: objective);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var customer = w.Waiting()[0];
        var seat = customer.currentSeat!;
        var view = seat.GetComponent<SeatView>()!;
        int empty = 0;
        foreach (var s in w.K.Seats)
            if (s != seat.Object) { empty = Drawn(s.GetComponent<SeatView>()!); break; }

        w.Serve(CustomerWorld.Toast3);
        w.H.RunUntil(() => seat.tickIcon!.ActiveSelf, 60 * 3, "the tick to show");
        Assert.True(Drawn(view) > empty, "the board with its tick is drawn while the customer leaves");

        w.H.RunUntil(() => !seat.orderBoard!.ActiveSelf, 60 * 3, "the board to go");
        w.H.RunSeconds(1);
        Assert.Equal(empty, Drawn(view));
    }
}
