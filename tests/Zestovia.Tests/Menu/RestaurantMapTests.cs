/*
 * Taps restaurants, signposts and pop-ups on the menu's map in a headless game and checks the
 * panels, settings, energy and scenes that follow. Each test builds its own MapWorld, sets
 * kitchens, keys and the stored zone, and then calls OpenMap; only the signpost test grants more
 * keys while the map is open. Buttons are reached through the map's activeRestaurantCollection,
 * and panels are looked up after some simulated time because they do not come up at once.
 * RecordPlays lists the restaurants the map set out to play, which lets a test check a play even
 * where no level can be started.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Zone;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Menu;

public sealed class RestaurantMapTests
{
    /// <summary>
    /// LockedPanel and ComingSoonPanel are both a RestaurantUnlockPanel; its chapter and texts tell
    /// them apart.
    /// </summary>
    public enum Outcome { Plays, LockedPanel, ComingSoonPanel }

    [Theory]
    [InlineData(1, false, 0, Outcome.Plays)]
    [InlineData(2, true, 0, Outcome.LockedPanel)]
    [InlineData(2, false, 0, Outcome.ComingSoonPanel)]
    [InlineData(2, false, 25, Outcome.ComingSoonPanel)]   // unlocked, but its kitchen is not in the game: never opened
    [InlineData(2, true, 25, Outcome.Plays)]
    [InlineData(3, true, 25, Outcome.LockedPanel)]
    public void A_tap_on_a_restaurant_plays_it_or_says_why_not(int restaurant, bool kitchen, int keys, Outcome outcome)
    {
        using var w = new MapWorld();
        // A row without a kitchen takes it out explicitly, so the result does not hang on which
        // kitchens the world starts with.
        if (kitchen) w.RegisterKitchen(restaurant);
        else if (restaurant != 1) w.WithoutKitchen(restaurant); // restaurant 1's kitchen always ships
        w.GrantKeys(keys);
        // The baseline for both ends: starting a level costs one energy, being shown a panel costs
        // none.
        int energy = w.Data.Energy;
        var map = w.OpenMap();
        var button = map.activeRestaurantCollection!.ButtonOf(restaurant)!;
        // The state is already decided before the tap, and a missing kitchen outranks the keys.
        // Restaurant 2 needs 20 keys and restaurant 3 needs 50, so 25 keys open 2 when its kitchen
        // is there and leave 3 locked.
        Assert.Equal(outcome == Outcome.Plays ? MapRestaurantState.Open
                     : outcome == Outcome.LockedPanel ? MapRestaurantState.Locked : MapRestaurantState.ComingSoon, button.State);
        var played = w.RecordPlays(map);
        // Capturing starts before the tap, so that a failed scene change caused by it would be
        // seen below.
        using var cap = Log.Capture();

        w.Tap(button.Object);
        if (outcome == Outcome.Plays)
        {
            Assert.Equal([restaurant], played);
            Assert.Equal(restaurant, w.Data.currentChapter);
            if (restaurant != 1) return; // only restaurant 1 ships its levels
            // its panel opens on the level list, and Play there starts the level
            w.Headless.TapObject(w.W.PanelPlayButton(restaurant));
            w.W.RunUntilActive(GameSetup.Restaurant1Scene);
            Assert.Equal(energy - 1, w.Data.Energy);
            Assert.Equal(restaurant, LevelDataController.Instance!.currentLevel!.chapter);
            return;
        }

        w.Headless.RunSeconds(0.1);
        Assert.Null(w.Panel<RestaurantUnlockPanel>()); // it comes a moment after the tap
        Assert.Empty(played);
        // Now 0.6 seconds after the tap. With the check above, the panel has to appear between 0.1
        // and 0.6 seconds.
        w.Headless.RunSeconds(0.5);
        var panel = w.Panel<RestaurantUnlockPanel>()!;
        Assert.Equal(1, UIController.Instance!.StackLenght);
        Assert.Equal(MainMenuScene.Name, w.W.Active);
        Assert.Equal(energy, w.Data.Energy);
        // A restaurant that cannot be played must not even try to load its scene.
        Assert.False(cap.Contains("Cannot change to scene"));
        if (outcome == Outcome.LockedPanel)
        {
            var def = w.Data.GetRestaurantById(restaurant)!;
            Assert.Equal(restaurant, panel.chapter);
            Assert.Equal(def.restaurantName, panel.resName!.Value);
            // With 25 keys on restaurant 3 this reads "You have 25/50 keys."
            Assert.Equal("You have " + keys + "/" + def.keyRequired + " keys.", panel.unlockCondition!.Value);
            Assert.True(panel.findButton!.Object.ActiveSelf);
        }
        else
        {
            // A marker takes the place of the restaurant's number here, so panel.chapter cannot be
            // used as a restaurant id without checking for it.
            Assert.Equal(RestaurantMapController.ComingSoonChapter, panel.chapter);
            Assert.Equal("Coming soon", panel.resName!.Value);
            Assert.Equal("", panel.unlockCondition!.Value);
            Assert.False(panel.findButton!.Object.ActiveSelf);
        }

        // the close button takes it off the stack and away
        w.Tap(panel.closeButton!.Object);
        w.Headless.RunSeconds(0.4);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, UIController.Instance.StackLenght);
    }

    [Fact]
    public void Restaurant_3_once_reached_is_welcomed_once_with_15_minutes_of_energy_before_its_list_opens()
    {
        using var w = new MapWorld();
        w.GrantKeys(50);
        // The reward mark at 2 lags behind the highest restaurant at 3, and that gap is what makes
        // the welcome due.
        w.Data.gameData.restaunrantUnlockReward = 2;
        w.Data.gameData.highestRestaurant = 3; // raised by restaurant 2's completion
        var map = w.OpenMap();
        var button = map.activeRestaurantCollection!.ButtonOf(3)!;
        var played = w.RecordPlays(map);
        var reward = MainMenuController.ins!.UiRewardPanel!;
        using var cap = Log.Capture();

        w.Tap(button.Object);
        Assert.Empty(played);
        // the welcome shows restaurant 3 (its icons start at restaurant 2) and has already paid
        var welcome = Assert.IsType<Zestovia.Game.Profile.UnlockNewRestaurantController>(map.OpenPanel);
        // Icon index 1 is 3 − 2; the log line below counts the same picture from one and calls it
        // picture 2.
        Assert.Equal((1, 3), (welcome.iconIndex, welcome.icon!.restaurant));
        // The reward panel has to wait until the welcome is closed.
        Assert.False(reward.IsShown);
        Assert.True(cap.Contains("Restaurant 3 is reached: its welcome (picture 2)"));
        // The mark and the 900 seconds are both set by the tap, before either panel is closed.
        Assert.Equal((3, 15 * 60), (w.Data.gameData.restaunrantUnlockReward, w.Data.gameData.unlimitedEnergyTime));
        w.Headless.RunSeconds(0.5);
        welcome.OnHide();
        welcome.OnHide(); // a second close shows nothing more
        Assert.True(reward.IsShown);
        // Exactly one entry, counted in minutes, while the saved time above is in seconds. A
        // second OnHide that added its own entry would fail here.
        Assert.Equal([(RewardPanelController.UnlimitedId, 15)], reward.tmpItemIds.Select(i => (i.itemId, i.itemQuantity)));
        w.Headless.RunSeconds(0.5); // the pop-up comes up
        // Either of two claim buttons can be the active one, so the test taps whichever is shown.
        w.Tap((reward.claimBtn!.Object.ActiveSelf ? reward.claimBtn : reward.claim1Btn!).Object);
        w.Headless.RunSeconds(0.6);
        Assert.False(reward.IsShown);
        // A welcome that is still active but already closing counts as gone.
        Assert.False(welcome.Object.ActiveInHierarchy && !welcome.IsClosing);
        // only shown: the claim pays nothing more than the tap did
        Assert.InRange(w.Data.gameData.unlimitedEnergyTime, 15 * 60 - 5, 15 * 60);

        // The mark now equals the highest restaurant, so the same tap goes straight to playing.
        w.Tap(button.Object);
        Assert.Equal([3], played);
        Assert.False(reward.IsShown);
    }

    [Fact]
    public void A_tap_within_half_a_second_of_the_last_is_ignored_even_on_another_restaurant()
    {
        using var w = new MapWorld();
        int energy = w.Data.Energy;
        var map = w.OpenMap();
        var collection = map.activeRestaurantCollection!;

        w.Tap(collection.ButtonOf(3)!.Object);          // coming soon
        w.Headless.RunSeconds(0.2);
        w.Tap(collection.ButtonOf(1)!.Object);          // open, but too soon after
        // Long enough for a delayed panel or scene change to show, had the second tap been taken
        // after all.
        w.Headless.RunSeconds(1.0);
        Assert.Equal(MainMenuScene.Name, w.W.Active);
        Assert.Equal(energy, w.Data.Energy);
        Assert.Single(w.Host.FindObjectsByType<RestaurantUnlockPanel>());

        w.Tap(w.Panel<RestaurantUnlockPanel>()!.closeButton!.Object);
        w.Headless.RunSeconds(0.4);
        // The same tap works once the half second is over, so the earlier one was dropped and has
        // not left the button blocked.
        w.Tap(collection.ButtonOf(1)!.Object);
        w.Headless.TapObject(w.W.PanelPlayButton(1));
        w.W.RunUntilActive(GameSetup.Restaurant1Scene);
        // Just one energy in total; a late start from the ignored tap would have cost another.
        Assert.Equal(energy - 1, w.Data.Energy);
    }

    [Fact]
    public void Find_keys_on_a_locked_restaurant_plays_the_latest_open_one()
    {
        using var w = new MapWorld();
        w.RegisterKitchen(2);
        w.RegisterKitchen(3);
        // 20 keys open restaurant 2 but not 3, which needs 50. Both kitchens are registered, so
        // keys alone keep 3 locked.
        w.GrantKeys(20);
        var map = w.OpenMap();
        var played = w.RecordPlays(map);
        w.Tap(map.activeRestaurantCollection!.ButtonOf(3)!.Object);
        w.Headless.RunSeconds(0.6);
        var panel = w.Panel<RestaurantUnlockPanel>()!;
        Assert.Equal(3, panel.chapter);

        w.Tap(panel.findButton!.Object);
        // The panel belongs to restaurant 3, yet the button plays 2. The single entry also shows
        // that the tap on the locked restaurant played nothing.
        Assert.Equal([2], played);
        Assert.Equal(2, w.Data.currentChapter);
        w.Headless.RunSeconds(0.4);
        Assert.True(panel.IsDestroyed);
    }

    [Theory]
    [InlineData(new int[0], 0, null, null)]                 // restaurant 2 not in the game yet: no banner
    [InlineData(new[] { 2 }, 0, 2, "0/20")]
    [InlineData(new[] { 2 }, 19, 2, "19/20")]
    [InlineData(new[] { 2, 3 }, 20, 3, "20/50")]
    [InlineData(new[] { 2, 3, 4 }, 125, null, null)]        // restaurant 6, the first locked one, is not on zone 0's map
    public void The_key_banner_sits_on_the_first_locked_restaurant_of_the_zone(int[] kitchens, int keys, int? on, string? text)
    {
        using var w = new MapWorld();
        foreach (var k in kitchens) w.RegisterKitchen(k);
        if (kitchens.Length == 0) w.WithoutKitchen(2); // an empty list takes restaurant 2's kitchen out of the game
        w.GrantKeys(keys);
        // Stored explicitly, so the rows describe zone 0 whatever the default zone is.
        w.Host.Settings.SetInt(ZoneTable.ZONE_INDEX, 0);
        var map = w.OpenMap();
        // keyBanner is only the text; its parent object is what gets shown, hidden and moved.
        var banner = map.keyBanner!.Object.Parent!;
        Assert.Equal(on != null, banner.ActiveInHierarchy);
        if (on is not { } r) return;
        // The banner hangs under the button it belongs to. With kitchens 2 and 3 and 20 keys,
        // restaurant 2 is open, so it moves on to 3 and reads 20/50.
        Assert.Same(map.activeRestaurantCollection!.ButtonOf(r)!.Object, banner.Parent);
        Assert.Equal(text, map.keyBanner.Value);
    }

    [Theory]
    [InlineData(null, 0, 925f, new[] { 1, 2, 3, 4 }, false)]
    [InlineData(2, 0, 925f, new[] { 9, 10, 11, 12 }, false)]
    [InlineData(4, 0, 925f, new[] { 18, 19, 20 }, false)]
    [InlineData(9, 0, 925f, new[] { 1, 2, 3, 4 }, true)]     // names no zone: the default zone, not a crash
    [InlineData(-2, 0, 925f, new[] { 1, 2, 3, 4 }, true)]
    public void The_map_shows_the_stored_zone_or_falls_back_to_the_default(int? stored, int keys, float x, int[] restaurants, bool logged)
    {
        using var w = new MapWorld();
        w.GrantKeys(keys);
        // A null row leaves the setting unwritten, as for a player who has not stored a zone yet.
        if (stored is { } s) w.Host.Settings.SetInt(ZoneTable.ZONE_INDEX, s);
        using var cap = Log.Capture();
        var map = w.OpenMap();

        // The order of the buttons counts as well as their numbers.
        Assert.Equal(restaurants, map.activeRestaurantCollection!.restaurantButtons.Select(b => b.resIndex));
        Assert.Equal(x, map.MapX);
        Assert.Equal(logged, cap.Contains("names no zone"));
        // The fallback must also repair the setting: the 9 or -2 stored above may not survive the
        // opening.
        Assert.True(ZoneTable.IsZone(w.Host.Settings.GetInt(ZoneTable.ZONE_INDEX, -1)));
    }

    [Fact]
    public void The_map_opens_at_the_restaurant_last_opened()
    {
        using var w = new MapWorld();
        // Restaurant 3 lies two steps of 140 to the side of the first one: 925 − 280 = 645.
        w.Data.currentChapter = 3;
        var map = w.OpenMap();
        // placed at 725 by the start-up, then at once by the reward collection: 925 − 140 × (2 rem 4)
        Assert.Equal(645f, map.MapX);
    }

    [Fact]
    public void The_switch_zone_signpost_says_how_many_keys_are_missing_then_takes_the_player_to_the_next_zone()
    {
        using var w = new MapWorld();
        w.GrantKeys(100);
        var map = w.OpenMap();
        // The signpost is tapped with the map at its right end, and one frame runs first so that
        // the new position is in effect.
        map.SetMapX(MapPosition.RightEnd(16f / 9f));
        w.Headless.Frame();
        var sign = map.activeRestaurantCollection!.switchZoneBtn!;
        w.Tap(sign.Object);
        w.Headless.RunSeconds(0.4);
        var locked = w.Panel<ZoneUnlockPanelController>()!;
        // -1 means no zone is offered, and it goes together with a hidden go button and a visible
        // find button.
        Assert.Equal(-1, locked.offered);
        Assert.False(locked.goButton!.Object.ActiveSelf);
        Assert.True(locked.findButton!.Object.ActiveSelf);
        Assert.Contains("100/125", locked.body!.Value);
        // The next zone's index is stored only once it can be offered; with 100 of 125 keys the
        // setting must not exist yet.
        Assert.False(w.Host.Settings.HasKey(ZoneTable.SWITCH_ZONE_INDEX));
        w.Tap(locked.closeButton!.Object);
        w.Headless.RunSeconds(0.4);
        Assert.True(locked.IsDestroyed);

        // Passes the 125 needed while the map stays open, so the sign has to look at the keys
        // again on each tap.
        w.GrantKeys(130);
        w.Tap(sign.Object);
        w.Headless.RunSeconds(0.4);
        var next = w.Panel<ZoneUnlockPanelController>()!;
        Assert.Equal(1, next.offered);
        Assert.True(next.goButton!.Object.ActiveSelf);
        Assert.Equal(1, w.Host.Settings.GetInt(ZoneTable.SWITCH_ZONE_INDEX, -1));
        // Planted so that the null check at the end proves that going to the next zone clears the
        // last passed level.
        LevelDataController.Instance!.lastestPassedLevel = new LevelData();
        w.Tap(next.goButton.Object);
        w.W.RunUntilActive(MainMenuScene.Name);
        // The sign's tap stored the offer under SWITCH_ZONE_INDEX; the go button is what makes it
        // the current zone.
        Assert.Equal(1, w.Host.Settings.GetInt(ZoneTable.ZONE_INDEX, -1));
        Assert.Equal(0, w.Data.currentChapter);
        Assert.Null(LevelDataController.Instance.lastestPassedLevel);
    }

    [Theory]
    [InlineData(1500f, 1070f)]   // dragged far past the left end
    [InlineData(-400f, 330f)]    // far past the right end, on a 16:9 screen
    [InlineData(700f, 700f)]     // in between: left alone
    public void A_drag_past_either_end_of_the_map_jumps_it_back(float dragged, float x)
    {
        using var w = new MapWorld();
        var map = w.OpenMap();
        map.SetMapX(dragged);
        // Gives the map two frames to correct a position that was set directly, without a real
        // drag.
        w.Headless.RunFrames(2);
        Assert.Equal(x, map.MapX, 1);
    }

    [Theory]
    [InlineData(0, RestaurantCollection.SwitchTutorialZone0, true)]
    [InlineData(1, RestaurantCollection.SwitchTutorialZone1, true)]
    [InlineData(2, -1, false)]      // no once-only mark past zone 1: it shows every time
    public void The_switch_zone_tutorial_holds_the_back_key_until_its_button_opens_the_zone_pop_up(int zone, int tutorial, bool once)
    {
        using var w = new MapWorld();
        w.Host.Settings.SetInt(ZoneTable.ZONE_INDEX, zone);
        var map = w.OpenMap();
        var collection = map.activeRestaurantCollection!;
        var ui = UIController.Instance!;

        collection.ShowSwitchZoneTutorial();
        var overlay = collection.SwitchZoneTutorial!;
        Assert.False(ui.CanBack);
        // The mark is saved as soon as the tutorial is shown, before its button is tapped.
        if (tutorial >= 0) Assert.Contains(tutorial, w.Data.GetTutorialData());
        // Back would normally be free to bring up the quit panel; while the tutorial is up it must
        // do nothing.
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.3);
        Assert.Null(w.Panel<QuitPanelController>());

        w.Tap(overlay.Find("GoButton")!);
        w.Headless.RunSeconds(0.4);
        Assert.True(overlay.IsDestroyed);
        Assert.True(ui.CanBack);
        var pop = w.Panel<ZoneUnlockPanelController>()!;
        Assert.Equal(1, ui.StackLenght);
        // Back is released again and closes the pop-up that the tutorial opened.
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.4);
        Assert.True(pop.IsDestroyed);

        collection.ShowSwitchZoneTutorial();
        // The saved mark keeps zones 0 and 1 from showing it again, while zone 2 has no mark and
        // shows it anew. The pattern treats a null overlay and the destroyed first one alike as
        // not shown.
        Assert.Equal(!once, collection.SwitchZoneTutorial is { IsDestroyed: false });
        // The back key may be held only while an overlay is really up; holding it without one
        // would leave the player stuck.
        Assert.Equal(!once, !ui.CanBack);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Zones_1_and_2_introduce_themselves_on_the_first_visit_only(int zone, bool introduced)
    {
        using var w = new MapWorld();
        w.Host.Settings.SetInt(ZoneTable.ZONE_INDEX, zone);
        var map = w.OpenMap();
        var intro = map.activeRestaurantCollection!.Introduction;
        // Introduction stays null in a zone that has none, so the rest of the test applies to
        // zones 1 and 2 only.
        Assert.Equal(introduced, intro != null);
        if (!introduced) return;
        // The extra 0.3 seconds leave room for the introduction to go away after its show time.
        w.Headless.RunSeconds(RestaurantCollection.IntroShowTime + 0.3);
        Assert.True(intro!.IsDestroyed);

        // Leaving for the zones scene makes the next OpenMap build a fresh map, so only remembered
        // state can hold the introduction back.
        w.W.Open(ZonesScene.Name);
        w.Headless.RunSeconds(0.3);
        var again = w.OpenMap();
        // Read from the new map; the old one's collection would say nothing about the second
        // visit.
        Assert.Null(again.activeRestaurantCollection!.Introduction);
    }

    [Fact]
    public void The_zones_button_opens_the_island_chooser()
    {
        using var w = new MapWorld();
        var map = w.OpenMap();
        // No keys are granted first: the chooser must open for a player who has unlocked nothing.
        w.Tap(map.activeRestaurantCollection!.zonesButton!.Object);
        w.W.RunUntilActive(ZonesScene.Name);
    }
}
