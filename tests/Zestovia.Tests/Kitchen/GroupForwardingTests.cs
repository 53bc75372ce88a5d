using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>
/// A tap on a machine group or the dispenser station goes to the copies that are switched on,
/// whatever the machine level: with a copy count above the level the extra copies still serve.
/// </summary>
public class GroupForwardingTests
{
    [Fact]
    public void A_group_tap_reaches_an_owned_copy_beyond_the_machine_level()
    {
        using var k = new BatchKitchenWorld(); // grill level 1, copy count 2
        Assert.Equal(2, k.Grills.Count(g => g.Object.ActiveInHierarchy));
        Assert.True(k.Grills[1].FillIngredent());
        k.H.RunUntil(() => k.Grills[1].state == MachineStates.Completed, 600, "the second grill to be ready");
        k.GrillGroup.OnSelect();
        Assert.Equal(MachineStates.Standby, k.Grills[1].state);
        Assert.Equal(BatchKitchenWorld.Bread, k.GrillPlates[0].activeFood?.FoodId);
    }

    [Fact]
    public void A_group_tap_never_asks_a_copy_that_is_switched_off()
    {
        using var k = new BatchKitchenWorld();
        var hidden = k.Grills[2];
        Assert.False(hidden.Object.ActiveInHierarchy);
        hidden.state = MachineStates.Completed;
        k.GrillGroup.OnSelect();
        Assert.Equal(MachineStates.Completed, hidden.state);
        Assert.All(k.GrillPlates, p => Assert.Null(p.activeFood));
    }

    [Fact]
    public void The_dispenser_station_serves_from_every_owned_dispenser_in_turn()
    {
        using var k = new BatchKitchenWorld(); // teapot level 1, copy count 2
        k.H.RunUntil(() => k.Teapots[0].state == MachineStates.Completed && k.Teapots[1].state == MachineStates.Completed, 600, "both teapots to pour");
        k.Want(BatchKitchenWorld.Tea);
        k.Want(BatchKitchenWorld.Tea);
        Assert.True(k.TeaStation.ServeFood());
        Assert.True(k.TeaStation.ServeFood());
        Assert.Equal([BatchKitchenWorld.Tea, BatchKitchenWorld.Tea], k.Customers.servedFoods);
        Assert.Equal(MachineStates.Working, k.Teapots[0].state);
        Assert.Equal(MachineStates.Working, k.Teapots[1].state);
        Assert.False(k.Teapots[2].Object.ActiveInHierarchy);
        Assert.False(k.TeaStation.ServeFood());
    }
}
