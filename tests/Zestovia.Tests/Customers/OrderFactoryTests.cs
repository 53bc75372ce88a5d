using Zestovia.Engine;
using Zestovia.Game.Customers;

namespace Zestovia.Tests.Customers;

public class OrderFactoryTests
{
    const int T3 = CustomerWorld.Toast3;

    public static TheoryData<string, int[][], bool> Waves => new()
    {
        { "3", [[T3]], false },
        // No four-ingredient dish: the next smaller one is ordered.
        { "4_33", [[T3], [T3, T3]], false },
        // A digit that is no ingredient count is left out of the order, and said so.
        { "35_3", [[T3], [T3]], true },
        // A customer left with nothing to order does not come (no free heart).
        { "3_5_3", [[T3], [T3]], true },
        { "", [], false },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void AWaveBecomesOneOrderPerCustomer(string wave, int[][] expected, bool warns)
    {
        using var w = new CustomerWorld("3");
        using var cap = Log.Capture();
        var orders = new OrderFactory(wave, "", false).orders;
        Assert.Equal(expected, orders);
        Assert.Equal(warns, cap.Count(LogLevel.Warning) > 0);
    }

    [Fact]
    public void AMenuWithNothingSmallEnoughGivesNoEmptyOrders()
    {
        using var w = new CustomerWorld("3");
        w.K.Host.GetSlot<Zestovia.Game.Foods.ProductFactory>()!.productPrefabs = [];
        using var cap = Log.Capture();
        Assert.Empty(new OrderFactory("1_2_3", "", false).orders);
        Assert.Contains(cap.Messages, m => m.Contains("no dish of 1 ingredients"));
    }

    [Fact]
    public void ATutorialWaveLeavesOutItsLastCustomer()
    {
        using var w = new CustomerWorld("3");
        Assert.Single(new OrderFactory("3_3", "", true, 2, 1).orders);
        Assert.Empty(new OrderFactory("3_3", "", true, 1, 13).orders);
    }

    [Fact]
    public void TheMixSharesTheWaveDishesOfEachCountAmongTheMenuIcons()
    {
        using var w = new CustomerWorld("3");
        // Two two-ingredient icons (jam toast, butter toast): jam toast named at 75 %.
        var f = new OrderFactory("2_2_2_2", "11071_75", false);
        Assert.Equal(3, f.dishs.Count(id => id == 11071));
        Assert.Equal(1, f.dishs.Count(id => id == 11072));
        Assert.True(f.IsThisIdAvailable(11072));
        Assert.False(f.IsThisIdAvailable(11143));
    }

    [Theory]
    [InlineData('x', 60_000)]   // no digit at all: every customer comes to nothing
    [InlineData('9', 60_000)]
    [InlineData('1', 60_000)]   // digits, but one customer who orders thousands of dishes
    public void AHugeBadWaveLogsOneShortLine(char fill, int length)
    {
        using var w = new CustomerWorld("3");
        using var cap = Log.Capture();
        var wave = new string(fill, length / 2) + "_" + new string(fill, length / 2);
        _ = new OrderFactory(wave, "", false);
        var line = Assert.Single(cap.Lines, l => l.Level == LogLevel.Warning);
        Assert.True(line.Message.Length < 400, line.Message.Length + " characters");
        Assert.Contains((length + 1) + " characters", line.Message);
    }
}
