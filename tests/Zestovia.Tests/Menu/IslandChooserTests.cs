/*
 * Drives the zone chooser in a MapWorld with real taps, drags and the back key, and checks which
 * island is selected, which one is entered and what is stored. Selecting and entering are two
 * steps: the first choice of an island scrolls to it, and choosing the selected one again enters
 * it if the keys suffice. The tests set keys and the stored zone before OpenZones, because the
 * chooser takes its starting island from that setting.
 */
using System.Numerics;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Zone;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Menu;

public sealed class IslandChooserTests
{
    [Theory]
    [InlineData(200, 1, true)]
    [InlineData(100, 1, false)]
    [InlineData(280, 2, false)]     // the map's signpost would offer zone 2 already; the island wants 295
    [InlineData(295, 2, true)]
    [InlineData(434, 3, false)]
    [InlineData(0, 4, true)]        // no key check on the island still to come
    [InlineData(0, 0, true)]
    public void A_first_tap_selects_an_island_and_a_second_enters_it_when_the_keys_allow(int keys, int island, bool enters)
    {
        using var w = new MapWorld();
        w.GrantKeys(keys);
        // The chooser starts on an island other than the target, so the first choice really has to
        // change the selection.
        w.Host.Settings.SetInt(ZoneTable.ZONE_INDEX, island == 0 ? 1 : 0);
        w.Data.currentChapter = 5;
        LevelDataController.Instance!.lastestPassedLevel = new LevelData();
        var chooser = w.OpenZones();
        int from = island == 0 ? 1 : 0;
        Assert.Equal(from, chooser.Context.SelectedIndex);

        // the island next to the selected one is in view: a first tap only scrolls to it
        var target = chooser.pool[island];
        // From island 0 only island 1 is a neighbour; islands 2 to 4 are chosen through SelectCell
        // instead of a tap.
        if (Math.Abs(island - from) == 1) w.Tap(target.button!.Object);
        else chooser.SelectCell(island);
        w.Headless.RunSeconds(0.6);
        Assert.Equal(island, chooser.Context.SelectedIndex);
        Assert.Equal(ZonesScene.Name, w.W.Active);
        Assert.Equal(island, chooser.scroller!.Position, 3);
        Assert.Equal(Vector3.One, target.Object.LocalScale); // centred at full size
        Assert.Equal(enters, chooser.enterHint!.ActiveSelf);

        w.Tap(target.button!.Object);
        if (enters)
        {
            w.W.RunUntilActive(MainMenuScene.Name);
            // Entering stores the zone and clears the chapter and the last passed level, both
            // given values above so the reset shows. The default of -1 keeps a missing setting
            // from passing as island 0.
            Assert.Equal(island, w.Host.Settings.GetInt(ZoneTable.ZONE_INDEX, -1));
            Assert.Equal(0, w.Data.currentChapter);
            Assert.Null(LevelDataController.Instance.lastestPassedLevel);
            return;
        }
        w.Headless.RunSeconds(0.05);
        // The wobble scales the picture inside the cell, not the cell itself, and is over a second
        // later.
        Assert.NotEqual(Vector3.One, target.picture!.Object.LocalScale); // it wobbles: not yet
        w.Headless.RunSeconds(1);
        Assert.Equal(ZonesScene.Name, w.W.Active);
        Assert.Equal(from, w.Host.Settings.GetInt(ZoneTable.ZONE_INDEX, -1));
        Assert.Equal(Vector3.One, target.picture.Object.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(124, 1, true)]
    [InlineData(125, 1, false)]
    [InlineData(294, 2, true)]
    [InlineData(600, 3, false)]
    [InlineData(0, 4, false)]
    public void An_island_shows_its_key_count_and_lock_while_keys_are_missing(int keys, int island, bool locked)
    {
        using var w = new MapWorld();
        w.GrantKeys(keys);
        var chooser = w.OpenZones();
        var el = chooser.pool[island];
        // The first island is left out whatever the row says: (0, 0, true) expects neither count
        // nor lock.
        Assert.Equal(locked && island != 0, el.keyCount!.Object.Parent!.ActiveSelf);
        Assert.Equal(locked && island != 0, el.picture!.locked);
        if (locked && island != 0) Assert.Equal(keys + "/" + ZoneTable.IslandKeys(island), el.keyCount.Value);
    }

    [Fact]
    public void A_stored_zone_that_names_no_island_starts_the_chooser_on_the_first()
    {
        using var w = new MapWorld();
        w.Host.Settings.SetInt(ZoneTable.ZONE_INDEX, 12);
        var chooser = w.OpenZones();
        Assert.Equal(0, chooser.Context.SelectedIndex);
        Assert.True(chooser.pool[0].IsVisible);
    }

    [Fact]
    public void A_drag_settles_on_the_nearest_island_without_entering_it()
    {
        using var w = new MapWorld();
        // 200 keys would be enough to enter island 1, so staying in the scene is due to the drag
        // and not to missing keys.
        w.GrantKeys(200);
        w.Host.Settings.SetInt(ZoneTable.ZONE_INDEX, 0);
        var chooser = w.OpenZones();
        w.Headless.Drag(new Vector2(1400, 300), new Vector2(700, 300), 12);
        w.Headless.RunSeconds(0.6);
        Assert.Equal(1, chooser.Context.SelectedIndex);
        Assert.Equal(1f, chooser.scroller!.Position, 3);
        Assert.Equal(ZonesScene.Name, w.W.Active);
    }

    [Fact]
    public void The_back_key_goes_back_to_the_menu_once()
    {
        using var w = new MapWorld();
        var chooser = w.OpenZones();
        w.Headless.PressBack();
        w.Headless.Frame();
        Assert.True(chooser.isQuit);
        w.Headless.PressBack();
        // Choosing the selected island is what would enter it, so this tries to enter while the
        // chooser is already on its way out.
        chooser.SelectCell(chooser.Context.SelectedIndex); // entering is refused once leaving
        Assert.False(chooser.IsEntering);
        w.W.RunUntilActive(MainMenuScene.Name);
    }
}
