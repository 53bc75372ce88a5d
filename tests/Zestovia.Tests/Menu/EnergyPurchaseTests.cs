using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu;

/// <summary>Buying energy on the data core alone: what each purchase pays and what the saved record keeps.</summary>
public sealed class EnergyPurchaseTests
{
    static GameData Saved(DataWorld w)
    {
        w.FlushSaves();
        return DataController.ReadRecord(w.SavePath, out _)!;
    }

    [Theory]
    // rubies, energy before -> refilled, rubies after, energy after
    [InlineData(40, 0, true, 0, 5)]
    [InlineData(100, 3, true, 60, 5)]
    [InlineData(39, 1, false, 39, 1)]  // one ruby short: nothing taken, the shop is to open
    [InlineData(0, 0, false, 0, 0)]
    public void A_refill_takes_forty_rubies_fills_the_energy_and_is_saved(int rubies, int energy, bool refilled, int rubiesAfter, int energyAfter)
    {
        using var w = new DataWorld();
        w.Record.ruby = rubies;
        w.Record.energy = energy;
        Assert.Equal(refilled, EnergyPurchase.Refill(w.Data, w.Api));
        Assert.Equal((rubiesAfter, energyAfter), (w.Data.Ruby, w.Data.Energy));
        Assert.Equal(refilled, Spies.Current.Analytics.Contains(("LogEventSpentRuby", EnergyPurchase.Source, "", EnergyRules.RefillRubies)));
        if (!refilled) return;
        var saved = Saved(w);
        Assert.Equal((rubiesAfter, energyAfter), (saved.ruby, saved.energy));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]  // full already: the video's unit is not kept above the most energy
    public void A_video_pays_one_unit_up_to_the_most_and_it_is_saved(int energy, int after)
    {
        using var w = new DataWorld();
        w.Record.energy = energy;
        EnergyPurchase.PayVideoUnit(w.Data);
        Assert.Equal(after, w.Data.Energy);
        Assert.Equal(after, Saved(w).energy);
    }
}
