using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Zone;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Rules;

/// <summary>
/// The rewards of reaching and finishing a restaurant on the data core alone (no menu scene): what
/// each pays, that the mark using it up and the payment reach the save file together, and that
/// neither pays twice.
/// </summary>
public class RestaurantCompletionTests
{
    static GameData Saved(DataWorld w)
    {
        w.Headless.RunSeconds(0.2); // a save request writes a tenth of a second later
        var saved = DataController.ReadRecord(w.SavePath, out var error);
        Assert.True(saved != null, error);
        return saved!;
    }

    [Theory]
    // chapter, stored "rateus" (-1 absent), rewarded before → rubies, minutes
    [InlineData(1, -1, false, 40, 30)] // first completion before rating
    [InlineData(2, 4, false, 40, 30)]  // "rateus" up to 4 still pays the rate-us reward
    [InlineData(3, 5, false, 0, 0)]    // rated: nothing more
    [InlineData(4, 5, false, 10, 30)]  // a zone's last restaurant pays its 10 rubies rated or not
    [InlineData(8, -1, false, 10, 30)]
    [InlineData(2, -1, true, 0, 0)]    // a repeated completion pays nothing
    [InlineData(4, 5, true, 0, 0)]
    public void A_completion_pays_its_reward_once_under_one_save(int chapter, int rateus, bool rewardedBefore, int rubies, int minutes)
    {
        using var w = new DataWorld();
        if (rateus >= 0) w.Host.Settings.SetInt(RestaurantCompletion.RateUsKey, rateus);
        if (rewardedBefore) w.Record.SetRestaurantRewarded(chapter);
        w.Headless.RunSeconds(0.2);
        int rubiesBefore = w.Data.Ruby;
        Assert.Equal(rewardedBefore, Saved(w).HasRestaurantRewarded(chapter));

        var c = new RestaurantCompletion(w.Data, w.Host.Settings, chapter);
        Assert.Equal((rubies, minutes, rubies > 0), (c.Rubies, c.Minutes, c.Pays));
        Assert.Equal(rubies > 0 && chapter is not (4 or 8), c.LeadsToRateUs);
        c.Settle();
        c.Settle(); // settled twice: still once

        Assert.True(w.Data.HasRestaurantRewarded(chapter));
        Assert.Equal(chapter + 1, w.Data.HighestRestaurant);
        Assert.Equal(rubiesBefore + rubies, w.Data.Ruby);
        Assert.Equal(minutes * 60, w.Record.unlimitedEnergyTime);
        // a quit from here on keeps all of it: the mark, the next restaurant and the payment are in one file
        var saved = Saved(w);
        Assert.Equal((true, chapter + 1, rubiesBefore + rubies, minutes * 60),
                     (saved.HasRestaurantRewarded(chapter), saved.highestRestaurant, saved.ruby, saved.unlimitedEnergyTime));

        // the cover closing again (or a second path to it) finds the reward taken
        var again = new RestaurantCompletion(w.Data, w.Host.Settings, chapter);
        Assert.True(again.AlreadyRewarded);
        again.Settle();
        Assert.Equal(rubiesBefore + rubies, w.Data.Ruby);
    }

    [Fact]
    public void The_highest_restaurant_is_not_raised_past_the_last_one()
    {
        using var w = new DataWorld();
        var c = new RestaurantCompletion(w.Data, w.Host.Settings, DataController.MAX_RESTAURANT);
        c.Settle();
        Assert.True(w.Data.HasRestaurantRewarded(DataController.MAX_RESTAURANT));
        Assert.True(w.Record.highestRestaurant <= DataController.MAX_RESTAURANT);
    }

    /// <summary>Restaurants 2 and 3 of the test content open with 12 and 20 keys: 20 keys open both.</summary>
    static DataWorld ThreeOpen()
    {
        var w = new DataWorld();
        for (int l = 1; l <= 20; l++) w.Record.SetLevelState(1, l, 1, true);
        Assert.Equal(3, w.Data.GetHighestRestaurant());
        return w;
    }

    [Theory]
    // saved welcome mark, saved highest restaurant, current restaurant, restaurant tapped → stops, mark after
    [InlineData(2, 3, 2, 3, true, 3)]  // restaurant 3 reached (restaurant 2 finished): welcomed once
    [InlineData(2, 0, 2, 3, true, 3)]  // the highest not known yet: counted from the open restaurants
    [InlineData(2, 2, 2, 3, false, 2)] // not reached yet by the highest: its list opens
    [InlineData(3, 3, 2, 3, false, 3)] // welcomed before
    [InlineData(1, 3, 1, 1, false, 1)] // restaurant 1 is never welcomed
    [InlineData(1, 3, 1, 2, true, 3)]  // the mark goes up to the highest, so 3 is not welcomed after 2
    [InlineData(0, 0, 1, 1, false, 3)] // a record from before the mark: every open restaurant counts as welcomed
    [InlineData(0, 0, 1, 3, false, 3)]
    public void The_new_restaurant_gate_stops_the_first_tap_beyond_the_highest_welcomed(int mark, int highest, int current, int chapter, bool stops, int markAfter)
    {
        using var w = ThreeOpen();
        w.Record.restaunrantUnlockReward = mark;
        w.Record.highestRestaurant = highest;
        w.Data.currentChapter = current;

        Assert.Equal(stops, NewRestaurantGate.Stops(w.Data, chapter));
        Assert.Equal(markAfter, w.Record.restaunrantUnlockReward);
        Assert.Equal(stops ? NewRestaurantGate.UnlimitedMinutes * 60 : 0, w.Record.unlimitedEnergyTime);
        // the next tap goes through; the mark and the energy were saved together
        Assert.False(NewRestaurantGate.Stops(w.Data, chapter));
        var saved = Saved(w);
        Assert.Equal((markAfter, stops ? NewRestaurantGate.UnlimitedMinutes * 60 : 0), (saved.restaunrantUnlockReward, saved.unlimitedEnergyTime));
    }
}
