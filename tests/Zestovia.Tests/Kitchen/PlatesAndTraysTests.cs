/*
 * Checks how serve plates, ingredient trays and the bin of a small kitchen respond to food, taps
 * and throws. Each test creates its own KitchenWorld, puts dishes on plates directly or cooks them
 * on a grill, then acts and reads back the plates, the customers' served list and the game's
 * records. Where a stored dish is going to be tapped, a frame runs first. Hops are checked by
 * comparing a height taken before the action with the one a frame later, so the order of those
 * reads matters.
 */
using Zestovia.Game;
using Zestovia.Engine;
using Zestovia.Game.Machines;
using Zestovia.Game.Mission;

namespace Zestovia.Tests.Kitchen;

public class PlatesAndTraysTests
{
    [Fact]
    public void AReadyDishGoesToTheFirstFreePlate_ElseTheFirstPlatePulses()
    {
        using var k = new KitchenWorld();
        var g = k.Grills[0];
        var (p0, p1) = (k.PlateSet[0], k.PlateSet[1]);
        // Filling the first plate makes the second one the first free plate, which is where the
        // grill's bread must land below.
        Assert.True(p0.StoreCookedFood(KitchenWorld.Fruit));
        Assert.False(p0.StoreCookedFood(KitchenWorld.Bread)); // a full plate refuses

        k.CookUntilReady(g);
        k.H.TapObject(g.Object);
        Assert.Equal(MachineStates.Standby, g.state);
        Assert.Equal(KitchenWorld.Bread, p1.activeFood!.FoodId);
        Assert.Same(p1.Object, p1.activeFood.Object.Parent);

        // Both plates are full now, so this second bread has nowhere to go and must stay on the
        // grill, which remains Completed.
        k.CookUntilReady(g);
        float y = p0.Object.LocalPosition.Y;
        g.ServeFood();
        k.H.Frame();
        Assert.Equal(MachineStates.Completed, g.state);
        Assert.True(p0.Object.LocalPosition.Y > y, "the first plate jumps");
        // Gives the hop time to end; the plate must come back to its starting height, compared to
        // three decimals.
        k.Run(0.3);
        Assert.Equal(y, p0.Object.LocalPosition.Y, 3);
    }

    [Fact]
    public void ATappedDishGoesToTheCustomerWhoOrderedIt_AndCountsItsMission()
    {
        using var k = new KitchenWorld();
        var plate = k.PlateSet[0];
        plate.StoreCookedFood(KitchenWorld.JamToast);
        k.Customers.wantedFoods.Add(KitchenWorld.JamToast);
        k.H.Frame();
        k.H.TapObject(plate.Object);
        Assert.Null(plate.activeFood);
        Assert.Equal([KitchenWorld.JamToast], k.Customers.servedFoods);
        Assert.Equal([KitchenWorld.JamToast], k.Game.servedFoods);
        // The total is checked beside the single counter to show that serving one toast moved no
        // other long-term mission.
        Assert.Equal((1, 1), (MissionCounts.LongTerm(MissionId.ToastServed), MissionCounts.LongTermTotal()));
        Assert.False(plate.boxCollider2D!.Enabled);
    }

    [Fact]
    public void ADishThrownAwayByAQuickSecondTapCountsNoMission()
    {
        using var k = new KitchenWorld();
        var plate = k.PlateSet[0];
        plate.StoreCookedFood(KitchenWorld.JamToast);
        k.H.Frame();
        k.H.TapObject(plate.Object);
        Assert.NotNull(plate.activeFood); // the first tap only replays the appear animation
        // No time passes between the two taps, so they count as a quick pair and the dish is
        // thrown away.
        k.H.TapObject(plate.Object);
        Assert.Null(plate.activeFood);
        Assert.Equal([KitchenWorld.JamToast], k.Game.throwFoods);
        Assert.Empty(k.Customers.servedFoods);
        Assert.Equal(0, MissionCounts.LongTermTotal());
    }

    [Fact]
    public void TwoTapsHalfASecondApartNeverThrowADishAway()
    {
        using var k = new KitchenWorld();
        var plate = k.PlateSet[0];
        plate.StoreCookedFood(KitchenWorld.Bread);
        k.H.Frame();
        k.H.TapObject(plate.Object);
        // Half a second is too long for a quick pair, so the next tap counts as a first tap again
        // and the dish stays.
        k.Run(0.5);
        k.H.TapObject(plate.Object);
        Assert.NotNull(plate.activeFood);
        Assert.Empty(k.Game.throwFoods);
    }

    [Fact]
    public void AToppingGoesOntoTheFirstPlateWhoseDishTakesIt()
    {
        using var k = new KitchenWorld();
        // Fruit takes no jam, so the tap has to pass over plate 0 and reach the bread on plate 1.
        k.PlateSet[0].StoreCookedFood(KitchenWorld.Fruit);
        k.PlateSet[1].StoreCookedFood(KitchenWorld.Bread);
        k.H.Frame();
        k.H.TapObject(k.JamTray.Object);
        Assert.Equal(KitchenWorld.Fruit, k.PlateSet[0].activeFood!.FoodId);
        Assert.Equal(KitchenWorld.JamToast, k.PlateSet[1].activeFood!.FoodId);
        Assert.True(k.JamTray.canAddIngredient);
        // Merges chain: bread became jam toast, and butter now turns that into jam butter toast on
        // the same plate.
        k.H.TapObject(k.ButterTray.Object);
        Assert.Equal(KitchenWorld.JamButterToast, k.PlateSet[1].activeFood!.FoodId);
    }

    [Fact]
    public void AToppingNoDishTakes_HopsItsPriorityTrays_OrPulsesTheFirstEmptyPlate()
    {
        using var k = new KitchenWorld();
        // Fruit accepts neither topping and plate 1 stays empty, which leaves a plate free to give
        // the hint in the second half.
        k.PlateSet[0].StoreCookedFood(KitchenWorld.Fruit);
        k.H.Frame();
        float jamY = k.JamTray.Object.LocalPosition.Y;
        float plateY = k.PlateSet[1].Object.LocalPosition.Y;

        k.ButterTray.AddIngredient();              // butter fits no dish: the jam tray hops
        k.H.Frame();
        Assert.False(k.ButterTray.canAddIngredient);
        Assert.True(k.JamTray.Object.LocalPosition.Y > jamY);
        Assert.Equal(plateY, k.PlateSet[1].Object.LocalPosition.Y);

        // Lets the jam tray's hop finish before the same tray is used again.
        k.Run(0.3);
        k.JamTray.AddIngredient();                 // jam has no priority trays: the first empty plate jumps
        k.H.Frame();
        Assert.True(k.PlateSet[1].Object.LocalPosition.Y > plateY);
        Assert.Equal(KitchenWorld.Fruit, k.PlateSet[0].activeFood!.FoodId);
    }

    [Fact]
    public void WithNoActivePlateAToppingTapGivesNoHint()
    {
        using var k = new KitchenWorld();
        // With no active plate there is no dish to merge with and no empty plate to pulse, so
        // canAddIngredient stays true.
        foreach (var p in k.PlateSet) p.Object.SetActive(false);
        k.JamTray.AddIngredient();
        Assert.True(k.JamTray.canAddIngredient);
    }

    [Fact]
    public void ALockedTrayIsHiddenAndIgnoresTaps()
    {
        using var k = new KitchenWorld(prepare: w =>
            w.Data.GetRestaurantById(2)!.GetIngredient(KitchenWorld.Bread)!.unlock = 5);
        Assert.False(k.BreadTray.isIngredientUnlocked);
        // The tray's first child is what gets hidden; the test then calls AddIngredient directly,
        // so the refusal cannot come from a missing tap area.
        Assert.False(k.BreadTray.Object.GetChild(0).ActiveSelf);
        k.BreadTray.AddIngredient();
        Assert.All(k.Grills, g => Assert.Equal(MachineStates.Standby, g.state));
    }

    [Fact]
    public void TheBinReportsAForbiddenThrowAtMostOncePerQuarterSecond_ButRecordsEveryThrow()
    {
        using var k = new KitchenWorld(condition: 2);
        var got = new List<Message>();
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnConditionViolate, new Recorder(got));
        k.Run(0.3);
        // Timeline: throw 1 is reported; throw 2 comes 0.2 s later, inside the quarter second, and
        // is not; throw 3 comes 0.5 s after the first and is reported, making two messages.
        k.Bin.TossTrash(1);
        k.Run(0.2);
        k.Bin.TossTrash(2);
        Assert.Single(got);
        k.Run(0.3);
        k.Bin.TossTrash(3);
        Assert.Equal(2, got.Count);
        // Once play has stopped no violation is reported, although enough time has passed, yet the
        // throw still lands in throwFoods.
        k.Game.isPlaying = false;
        k.Run(0.3);
        k.Bin.TossTrash(4);
        Assert.Equal(2, got.Count);
        Assert.Equal([1, 2, 3, 4], k.Game.throwFoods);
        Assert.Equal(4, Spies.Current.Events.Count(c => c.id == 10));
    }

    /// <summary>
    /// Appends to the list the test passed in, so the test can count messages while the
    /// subscription is still active.
    /// </summary>
    sealed class Recorder(List<Message> into) : IMessageHandle
    {
        public void Handle(Message message) => into.Add(message);
    }
}
