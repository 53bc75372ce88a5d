/*
 * Checks the map's zone rules as plain functions of restaurant numbers, key counts and zone
 * indexes, without opening a menu. ZoneTable says which restaurants a zone holds, which zone is
 * shown by default, which one the switch button offers and which island may be entered. Only the
 * test of the stored zone needs state: a settings file in a temporary folder and a log capture.
 * The last test covers the island carousel's index arithmetic.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Zone;
using Zestovia.Tests.Engine;

namespace Zestovia.Tests.Menu;

public sealed class ZoneRulesTests
{
    [Fact]
    public void Every_map_restaurant_is_in_exactly_one_zone_in_map_order()
    {
        var seen = new List<int>();
        for (int z = 0; z < ZoneTable.Count; z++)
        {
            var ids = ZoneTable.Restaurants(z).ToArray();
            Assert.NotEmpty(ids);
            // Strictly ascending, so a repeat inside one zone fails here too; the distinct count
            // below catches repeats across zones.
            for (int i = 1; i < ids.Length; i++) Assert.True(ids[i] > ids[i - 1], "zone " + z + " is out of map order");
            seen.AddRange(ids);
        }
        Assert.Equal(seen.Distinct().Count(), seen.Count);
        for (int id = 1; id <= DataController.MAX_RESTAURANT; id++) Assert.Contains(id, seen);
        Assert.True(ZoneTable.Restaurants(ZoneTable.Count - 1).ToArray().All(id => id > DataController.MAX_RESTAURANT),
                    "the last zone holds only restaurants still to come");
        // An index just outside either end gives an empty list and does not throw.
        Assert.Equal(0, ZoneTable.Restaurants(-1).Length);
        Assert.Equal(0, ZoneTable.Restaurants(ZoneTable.Count).Length);
    }

    /// <summary>
    /// The default moves on only once the next zone's first restaurant is unlocked. With 5 as the
    /// first locked one, restaurant 4 is the latest open and zone 0 stays; with 6, restaurant 5 is
    /// open and belongs to zone 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(13, 2)]
    [InlineData(14, 3)]
    [InlineData(17, 3)]
    [InlineData(18, 3)]
    public void The_default_zone_follows_the_first_locked_restaurant_and_holds_the_latest_unlocked_one(int firstLocked, int zone)
    {
        Assert.Equal(zone, ZoneTable.DefaultZone(firstLocked));
        Assert.Equal(zone, ZoneTable.ZoneOf(firstLocked - 1));
    }

    /// <summary>
    /// An offer of -1 means no button. The zones open at 125, 265 and 435 keys and the highest one
    /// reached is offered. Zones 1 and 2 are not offered while on show, but zone 3 is offered even
    /// from zone 3 or 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(124, 0, -1)]
    [InlineData(125, 0, 1)]
    [InlineData(125, 1, -1)]
    [InlineData(264, 0, 1)]
    [InlineData(265, 0, 2)]
    [InlineData(265, 1, 2)]
    [InlineData(294, 1, 2)]     // the map already offers zone 2 where the chooser still refuses it
    [InlineData(265, 2, -1)]
    [InlineData(434, 3, -1)]
    [InlineData(435, 0, 3)]
    [InlineData(435, 3, 3)]     // zone 3 on show, zone 3 offered
    [InlineData(9999, 4, 3)]
    public void The_switch_zone_button_offers_the_zone_the_keys_open(int keys, int zone, int offered)
        => Assert.Equal(offered, ZoneTable.SwitchZoneOffer(keys, zone));

    /// <summary>
    /// Islands 1, 2 and 3 need 125, 295 and 435 keys, and island 0 needs none. An index outside 0
    /// to 4 is refused however many keys there are.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 124, false)]
    [InlineData(1, 125, true)]
    [InlineData(2, 265, false)]
    [InlineData(2, 294, false)]
    [InlineData(2, 295, true)]
    [InlineData(3, 434, false)]
    [InlineData(3, 435, true)]
    [InlineData(4, 0, true)]    // the island still to come has no key check
    [InlineData(5, 9999, false)]
    [InlineData(-1, 9999, false)]
    public void A_second_tap_enters_an_island_only_with_its_keys(int island, int keys, bool enters)
        => Assert.Equal(enters, ZoneTable.CanEnterIsland(island, keys));

    [Theory]
    [InlineData(null, 5, 0, false)]     // first start: the default, stored
    [InlineData(null, 10, 2, false)]
    [InlineData(2, 3, 2, false)]        // a stored zone wins over the default
    [InlineData(4, 3, 4, false)]
    [InlineData(5, 10, 2, true)]        // names no zone: the default, logged and stored
    [InlineData(-3, 6, 1, true)]
    [InlineData(99, 2, 0, true)]
    public void The_zone_on_show_is_the_stored_one_when_it_names_a_zone_else_the_default(int? stored, int firstLocked, int zone, bool logged)
    {
        using var dir = new TempDir();
        var settings = new Settings(dir.File("settings.json"), () => new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc));
        // With null the key stays unset, which is a different case from a stored 0.
        if (stored is { } s) settings.SetInt(ZoneTable.ZONE_INDEX, s);
        // The capture must be running before ResolveZone, or its message would be missed.
        using var cap = Log.Capture();

        Assert.Equal(zone, ZoneTable.ResolveZone(settings, firstLocked));
        // The zone chosen is also written back, so a bad stored value is replaced and the next
        // start finds a valid one.
        Assert.Equal(zone, settings.GetInt(ZoneTable.ZONE_INDEX, -1));
        Assert.Equal(logged, cap.Contains("names no zone"));
    }

    /// <summary>
    /// Negative indexes count back from the end: -6 % 5 is -1 in C#, and adding 5 gives 4, while -5
    /// must give 0 and not 5. A size of 0 returns 0, where a bare remainder would throw.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(10, 5, 0)]
    [InlineData(3, 0, 0)]
    public void The_carousel_index_wraps_round(int i, int size, int expected)
        => Assert.Equal(expected, IslandPanelController.CircularIndex(i, size));
}
