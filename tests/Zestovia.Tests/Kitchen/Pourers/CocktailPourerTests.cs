/*
 * Exercises the cocktail pourer through CocktailWorld, whose constructor leaves it already working
 * on the first glass. Tests let simulated time pass until a chosen glass holds a drink, then
 * inspect the pourer's state, plateIndex, timeRemain and position. Freed glasses, orders and
 * garnishes are introduced at set moments of a pour, so the waits before them are part of each
 * case. The ids and the resting place come from CocktailWorld through the static using.
 */
using System.Numerics;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.Pourers.CocktailWorld;

namespace Zestovia.Tests.Kitchen.Pourers;

/// <summary>The cocktail pourer and its glass spots: moves, pours, the step home, refused retargeting, taps, garnish and boosters.</summary>
public class CocktailPourerTests
{
    /// <summary>
    /// The pourer is built at Rest but returns to a point 0.13 to its left: x = -6 - 0.13 = -6.13.
    /// </summary>
    static readonly Vector3 Home = new(Rest.X - 0.13f, Rest.Y, Rest.Z);

    /// <summary>Machine level → glass spots shown (the machine count is three at every level) and the pour's length.</summary>
    [Theory]
    [InlineData(1, 1, 9f)]
    [InlineData(2, 2, 4.5f)]
    [InlineData(3, 3, 3f)]
    public void ThePourerFillsTheGlassSpotsItsLevelShowsOneAtATime_SteppingHomeAfterEachPour(int level, int shown, float pour)
    {
        using var k = new CocktailWorld(level);
        var m = k.Pourer;
        Assert.Equal(shown, k.Glasses.Count(g => g.Object.ActiveInHierarchy));
        // The pour's length is the 9 s work time divided by the machine level, so level 2 gives 9
        // / 2 = 4.5 s.
        Assert.Equal(pour, m.workDuration, 3);
        Assert.Equal(MachineStates.Working, m.state);
        // The small margin past the glide makes sure the pourer has arrived over glass 0 before
        // its position is compared.
        k.Run(CocktailMachineController.GlideSeconds + 0.05);
        Assert.Equal(k.Glasses[0].Object.Position + CocktailMachineController.PourOffset, m.Object.Position);
        k.H.RunUntil(() => m.state == MachineStates.Completed, 3000, "the pour");
        Assert.Equal(Home, m.Object.LocalPosition); // back home while the drink settles
        // Completed comes before the drink appears, so the glass must still be empty here; the
        // loop below waits for the drinks themselves.
        Assert.Null(k.Glasses[0].activeFood);
        for (int i = 0; i < shown; i++) k.UntilPoured(i);
        k.Run(0.5);
        Assert.Equal(MachineStates.Standby, m.state);
        Assert.Equal(Home, m.Object.LocalPosition);
        Assert.All(k.Glasses.Skip(shown), g => Assert.Null(g.activeFood));
    }

    [Fact]
    public void AFillDuringAPourNeverRetargetsIt()
    {
        using var k = new CocktailWorld(3);
        var m = k.Pourer;
        k.UntilPoured(1);
        k.Run(0.5);
        Assert.Equal(2, m.plateIndex);
        // The glass is emptied by hand because a serving tap would restart the pourer, and this
        // test needs the pour on glass 2 to keep running.
        k.Glasses[0].activeFood!.DisposeFood();
        k.Glasses[0].activeFood = null;
        Assert.False(m.FillIngredent());
        Assert.Equal(2, m.plateIndex);
        k.UntilPoured(2);
        Assert.Null(k.Glasses[0].activeFood);
    }

    /// <summary>Whether someone ordered the drink → whether a tap hands a glass over and restarts the pourer.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOnThePourerOnlyActsWhileSomeoneOrderedTheDrink(bool wanted)
    {
        using var k = new CocktailWorld(3);
        var m = k.Pourer;
        k.UntilPoured(0);
        // At level 3 a pour takes 3 s, so one second after glass 0 fills the pourer is in the
        // middle of glass 1.
        k.Run(1);
        Assert.Equal(MachineStates.Working, m.state);
        float left = m.timeRemain;
        if (wanted) k.Customers.wantedFoods.Add(Punch);
        k.H.TapObject(m.Object);
        if (wanted)
        {
            Assert.Equal([Punch], k.Customers.servedFoods);
            Assert.Null(k.Glasses[0].activeFood);
            Assert.Equal(0, m.plateIndex); // the freed glass is poured first, from the full time
            // The range allows for the little time that passes during the tap: with a 3 s pour,
            // between 2.95 and 3 s must remain.
            Assert.InRange(m.timeRemain, m.workDuration - 0.05f, m.workDuration);
        }
        else
        {
            Assert.Empty(k.Customers.servedFoods);
            Assert.NotNull(k.Glasses[0].activeFood);
            Assert.Equal(1, m.plateIndex);
            Assert.True(m.timeRemain < left); // the pour goes on untouched
        }
    }

    [Fact]
    public void AGlassTakesAGarnishARecipeMerges_AndATapOnItHandsItOver()
    {
        using var k = new CocktailWorld(1);
        Assert.False(k.Glasses[0].AddIngredient(Lime)); // nothing to garnish yet
        k.UntilPoured(0);
        // A glass that holds a drink refuses another one, even of the same kind.
        Assert.False(k.Glasses[0].StoreCookedFood(Punch));
        Assert.True(k.Glasses[0].AddIngredient(Lime));
        Assert.Equal(LimePunch, k.Glasses[0].activeFood!.FoodId);
        // No recipe adds lime to a lime punch, so a second garnish is refused.
        Assert.False(k.Glasses[0].AddIngredient(Lime));
        k.Customers.wantedFoods.Add(LimePunch);
        k.H.TapObject(k.Glasses[0].Object);
        Assert.Equal([LimePunch], k.Customers.servedFoods);
        Assert.Null(k.Glasses[0].activeFood);
    }

    [Fact]
    public void WithTheAutoServeBoosterAnOrderedDrinkLeavesItsGlassByItself_AndInstantCookMakesPoursQuick()
    {
        using var k = new CocktailWorld(2, boosters: [LevelQuery.AutoServe, LevelQuery.InstantCook]);
        // The booster replaces the division by level: the duration is the fixed constant and not 9
        // / 2.
        Assert.Equal(Zestovia.Game.Machines.Machine.InstantCookSeconds, k.Pourer.workDuration);
        k.Run(1);
        Assert.All(k.Glasses.Take(2), g => Assert.NotNull(g.activeFood));
        k.Customers.wantedFoods.Add(Punch);
        // No tap is made here; a moment after the order appears the booster must have served it.
        k.Run(0.1);
        Assert.Equal([Punch], k.Customers.servedFoods);
    }
}
