/*
 * Plays the friends button and window as a player would, then checks both the rows shown and the
 * documents left in the store. Each test first scripts the social network's friends and writes
 * profiles, gifts or requests straight into the database, because the button's gathering and the
 * window's build read them. OpenWindow clicks the button and drains until the first tab is built;
 * OpenTab then moves to 1 for the list, 2 for gifts or 3 for waves. A row's SendRequest performs
 * that row's action, and another drain lets its writes finish before the store is checked.
 */
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Friends;
using Zestovia.Game.Menu;

namespace Zestovia.Tests.Friends;

/// <summary>The friends button and window over the friends' database, one or two players at a time.</summary>
public sealed class FriendsWindowTests : IDisposable
{
    /// <summary>
    /// Worlds made in one test share this folder and therefore one database; the next test starts
    /// with a new one.
    /// </summary>
    readonly string _cloud = Directory.CreateTempSubdirectory("zestovia-friends-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_cloud, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    static string Keys(FriendItem r) => r.progressText!.Value;

    [Fact]
    public void The_list_ranks_by_keys_with_medals_and_the_bot_last()
    {
        using var w = new FriendsWorld(_cloud, "100", "Ana", keys: 7);
        w.SeedProfile("201", "Bo", 10);
        w.SeedProfile("202", "Cy", 5);
        w.SeedProfile("203", "Di", 10);
        // The last friend's id is not a plain one, so no row is made for it.
        w.Social.Friends.AddRange([("201", "Bo"), ("202", "Cy"), ("203", "Di"), ("../x", "Eve")]);
        w.Data.gameData.profileDatas!.KeyGranted = 7;
        var window = w.OpenWindow();
        var rows = window.friendListPanel!.rows;
        // Bo and Di tie at 10 keys and keep 201 before 203, then come the player with 7 and Cy
        // with 5. The bot shows 395 and still stands last, so its place does not follow from its
        // keys.
        Assert.Equal(["201", "203", "100", "202", "9999"], rows.Select(r => r.Id));
        // Medals 0 to 2 go to the first three places, the player's own row included; -1 means no
        // medal.
        Assert.Equal([0, 1, 2, -1, -1], rows.Select(r => r.medalIndex));
        Assert.Equal(["10", "10", "7", "5", "395"], rows.Select(Keys));
        var own = (FriendListItemController)rows[2];
        // Players can neither send energy to themselves nor open their own card from the list, and
        // the bot has no card either.
        Assert.False(own.requestBtn!.Object.ActiveSelf || own.profileBtn!.Object.ActiveSelf);
        Assert.False(((FriendListItemController)rows[4]).profileBtn!.Object.ActiveSelf);
    }

    [Fact]
    public void Energy_goes_to_each_friend_once_per_utc_day()
    {
        using var w = new FriendsWorld(_cloud, "100", "Ana");
        w.Social.Friends.AddRange([("201", "Bo"), ("202", "Cy")]);
        double now = DataController.UtcNowStamp();
        // Rounds down to midnight UTC: a stamp of 200000 is 2.3 days, so it gives 2 * 86400 =
        // 172800.
        double startOfToday = Math.Floor(now / 86400) * 86400;
        // A minute before midnight counts as yesterday, so Bo may be sent to again although far
        // less than 24 hours may have passed. The value is in whole seconds, so joining it to the
        // text gives valid JSON in any culture.
        w.Put("User/100/Request", "201", "{\"Time\":" + (startOfToday - 60) + "}"); // yesterday, UTC
        w.Put("User/100/Request", "202", "{\"Time\":" + (startOfToday + 1) + "}");  // earlier today
        // A bot stamp of now takes the bot out of the sendable rows. The invariant culture keeps a
        // point as the decimal mark.
        w.Host.Settings.SetString(FriendRules.BotTimestampKey, now.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var panel = w.OpenWindow().friendListPanel!;
        // friendList holds only the rows that can still be sent energy, while rows holds everyone
        // listed.
        Assert.Equal(["201"], panel.friendList.Select(r => r.Id));
        Assert.True(panel.claimAllBtn!.Interactable);

        var bo = panel.friendList[0];
        bo.SendRequest();
        // Nothing is drained between the two sends, so the row itself must remember that it was
        // used; the database has not necessarily answered yet.
        panel.SendEnergyAll();   // Bo was just sent to: not twice
        w.Drain();
        Assert.False(bo.requestBtn!.Interactable || panel.claimAllBtn.Interactable);
        Assert.Equal(["100"], w.Ids("201", "Help"));
        Assert.Single(Spies.Current.Analytics, a => a.text1 == "send_energy_a_friend");
    }

    [Fact]
    public void The_bot_may_be_sent_energy_from_the_start_and_gives_it_back()
    {
        using var w = new FriendsWorld(_cloud, "100", "Ana");
        var panel = w.OpenWindow().friendListPanel!;
        // With no bot stamp stored and no friends, the bot is the one row that can be sent to.
        var bot = panel.friendList.Single();
        Assert.True(bot.isBot);
        bot.SendRequest();
        w.Drain();
        Assert.Equal(["9999"], w.Ids("100", "GiveEnergy"));
        // Sending stores the stamp from which the bot's next turn is worked out.
        Assert.NotEqual("", w.Host.Settings.GetString(FriendRules.BotTimestampKey, ""));
    }

    /// <summary>
    /// Builds a player with one gift of each kind waiting: a wave from 201, rubies from 202 and
    /// energy from 203.
    /// </summary>
    FriendsWorld Gifts(int energy, int waveRubies = 1)
    {
        var w = new FriendsWorld(_cloud, "100", "Ana", shape: d =>
        {
            // This runs while the menu world is still being built, before w is assigned, so the
            // settings are reached through the current host.
            d.gameData.energy = energy;
            Zestovia.Engine.GameHost.Current!.Settings.SetInt(FriendRules.WaveRubyKey, waveRubies);
        });
        w.Social.Friends.AddRange([("201", "Bo"), ("202", "Cy"), ("203", "Di")]);
        w.Put("User/100/Wave", "201", "{\"Value\":1}");
        w.Put("User/100/GiveRuby", "202", "{\"Value\":1}");
        w.Put("User/100/GiveEnergy", "203", "{\"Value\":1}");
        // The constructor drained before these documents existed, so the button has to gather
        // again to find them.
        w.Button.Gather();
        w.Drain();
        return w;
    }

    /// <summary>The button gathers again (as a new menu would) and the gift tab opens.</summary>
    static FriendGiftPanelController OpenGifts(FriendsWorld w)
    {
        w.Host.MakeCurrent();
        // Drain treats the button as busy while this is false, so clearing it makes the drain
        // below wait for the new gathering.
        w.Button.gathered = false;
        w.Button.Gather();
        w.Drain();
        var window = w.OpenWindow();
        window.OpenTab(2);
        w.Drain();
        return window.friendGiftPanel!;
    }

    [Fact]
    public void Claim_all_at_full_energy_takes_the_rubies_and_keeps_the_energy()
    {
        using var w = Gifts(energy: 5, waveRubies: 3);
        var gifts = OpenGifts(w);
        Assert.Equal([FireStoreColection.Wave, FireStoreColection.GiveRuby, FireStoreColection.GiveEnergy], gifts.friendList.Select(r => r.currentAction));
        // The wave ruby setting gives the amount of both the wave and the returned rubies; energy
        // comes one at a time.
        Assert.Equal(["x3", "x3", "x1"], gifts.friendList.Select(r => r.amount!.Value));
        int rubies = w.Data.Ruby;

        gifts.OnClickClaimAll();
        w.Drain();
        // 3 for the wave and 3 for the returned rubies. The energy bar is full at 5, so that gift
        // is left as the only row.
        Assert.Equal(rubies + 6, w.Data.Ruby);
        Assert.Equal(FireStoreColection.GiveEnergy, gifts.friendList.Single().currentAction);
        Assert.True(gifts.claimAllBtn!.Object.ActiveSelf);
        Assert.NotNull(UIController.Instance!.activeNotify);   // the full-energy notice, once
        Assert.Equal(["100"], w.Ids("201", "GiveRuby"));         // the wave's rubies go back to its sender
        Assert.Empty(w.Ids("100", "Wave"));
        Assert.Empty(w.Ids("100", "GiveRuby"));
        Assert.Equal(["203"], w.Ids("100", "GiveEnergy"));
        Assert.Equal(2, Spies.Current.Analytics.Count(a => a.method == "LogEventEarnRuby" && a.amount == 3));

        // Only the energy row is left and the bar is still full, so a second press pays nothing.
        gifts.OnClickClaimAll();                                   // the claimed rows are not claimed again
        Assert.Equal(rubies + 6, w.Data.Ruby);
    }

    /// <summary>
    /// The bar holds 5. An unlimited period ends at its stamp plus its length: 600 seconds granted
    /// now are still running, while 600 granted 3600 seconds ago ended 3000 seconds ago and no
    /// longer block the gift.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, true)]        // room in the bar
    [InlineData(5, 0, 0, false)]       // full
    [InlineData(2, 600, 0, false)]     // an unlimited period running
    [InlineData(2, 600, 3600, true)]   // granted, but it ran out an hour ago
    public void An_energy_gift_waits_for_room_in_the_bar(int energy, int unlimitedSeconds, int secondsAgo, bool claimed)
    {
        using var w = Gifts(energy);
        w.Data.gameData.unlimitedEnergyTime = unlimitedSeconds;
        w.Data.gameData.unlimitedEnergyTimeStamp = DataController.UtcNowStamp() - secondsAgo;
        var gifts = OpenGifts(w);
        var row = gifts.friendList.Single(r => r.currentAction == FireStoreColection.GiveEnergy);
        row.SendRequest();
        w.Drain();
        Assert.Equal(claimed, !gifts.friendList.Contains(row));
        Assert.Equal(claimed ? energy + 1 : energy, w.Data.Energy);
        // A gift that cannot be taken keeps its document, so it is still there for a later claim.
        Assert.Equal(claimed, w.Ids("100", "GiveEnergy").Count == 0);
    }

    [Fact]
    public void Waves_list_friends_away_three_days_once_each()
    {
        using var w = new FriendsWorld(_cloud, "100", "Ana");
        double now = DataController.UtcNowStamp();
        // Two days and 23 hours are 255600 seconds, under the 259200 of three days, so Bo is not
        // listed.
        w.SeedProfile("201", "Bo", 1, lastActive: now - (2 * 86400 + 23 * 3600));
        w.SeedProfile("202", "Cy", 1, lastActive: now - 3 * 86400 - 60);
        w.SeedProfile("203", "Di", 1, lastActive: now - 5 * 86400);
        // Di has been away long enough but was already waved to, and that record keeps her out.
        w.Data.gameData.WavedFriendList = ["203"];
        w.Social.Friends.AddRange([("201", "Bo"), ("202", "Cy"), ("203", "Di")]);
        var window = w.OpenWindow();
        window.OpenTab(3);
        var waves = window.friendWavePanel!;
        Assert.Equal(["202"], waves.inActiveFrList.Select(r => r.Id));
        waves.inActiveFrList[0].SendRequest();
        w.Drain();
        Assert.Equal(["100"], w.Ids("202", "Wave"));
        // The wave is recorded in the player's data as well as the database; the row then goes,
        // and the description takes the place of the empty list.
        Assert.Contains("202", w.Data.gameData.WavedFriendList!);
        Assert.Empty(waves.inActiveFrList);
        Assert.True(waves.descriptionTxtGo!.ActiveSelf);
    }

    [Fact]
    public void The_notice_lights_after_gathering_and_is_checked_again_when_the_window_closes()
    {
        using var w = Gifts(energy: 2);
        Assert.True(w.Button.notifyIcon!.Object.ActiveSelf);
        // Gathering sorts what it finds into one list for each kind of document, and the notice is
        // lit from them.
        Assert.Equal(["201"], w.Data.frWaveList);
        Assert.Equal(["202"], w.Data.frGivenRubyList);
        Assert.Equal(["203"], w.Data.frGivenEnergyList);
        Assert.Empty(w.Data.frNeedHelpList);
        var window = w.OpenWindow();
        // Opening the window puts out the button's notice, but the window's own mark stays until
        // the gift tab is opened.
        Assert.False(w.Button.notifyIcon.Object.ActiveSelf);
        Assert.True(window.notifyGo!.ActiveSelf);
        window.OpenTab(2);
        Assert.False(window.notifyGo.ActiveSelf);
        // Seeing the gifts is not claiming them: closing looks at the lists again, and they are
        // still filled.
        window.OnHide();
        Assert.True(w.Button.hasNotify);   // the lists still hold what was not claimed
    }

    [Fact]
    public void Signed_out_the_button_asks_nothing_and_the_window_only_offers_sign_in()
    {
        using var w = new FriendsWorld(_cloud, "100", "Ana", signedIn: false);
        Assert.Equal(1, w.Button.picture);
        // The window is spawned directly, without a click on the button. Drain accepts a visible
        // sign-in button as a finished window, since no list will be built.
        var window = FbFriendsController.Spawn(w.M.Menu.overlayCanvas!);
        w.Drain();
        Assert.True(window.loginBtn!.ActiveSelf);
        Assert.Empty(window.fbUserList);
        Assert.Equal(0, w.Social.FriendQueries);
    }

    [Fact]
    public void A_failed_friends_query_lists_only_the_player_and_the_bot()
    {
        using var w = new FriendsWorld(_cloud, "100", "Ana");
        // The error is set after the world is built and before the window opens, so the window's
        // own friends query meets it.
        w.Social.Error = "offline";
        var window = w.OpenWindow();
        Assert.Equal(["100", "9999"], window.fbUserList.Select(p => p.FBUserID));
        Assert.NotNull(UIController.Instance!.activeNotify);
    }

    [Fact]
    public void A_friends_card_shows_the_win_rate_title_and_certificates_plainly()
    {
        using var w = new FriendsWorld(_cloud, "100", "Ana");
        // The name and the colour both carry markup, to show that text written by another player
        // cannot style the card.
        w.SeedProfile("201", "Bo <b>x</b>", 3, wins: 7, played: 9, title: "king_chef", colour: "D1572A\"><b");
        // Only 2 and 5 name certificates on the card: 0 and 18 are outside its ids and x is not a
        // number, so those documents are passed over.
        foreach (var (k, v) in new[] { ("0", 50), ("2", 95), ("x", 1), ("18", 70), ("5", 65) })
            w.Put("User/201/Certificate", k, "{\"Winrate\":" + v + "}");
        w.Social.Friends.Add(("201", "Bo"));
        var row = w.OpenWindow().friendListPanel!.rows.OfType<FriendListItemController>().Single(r => r.Id == "201");
        Assert.False(row.nameText!.RichText);
        row.OnClickShowProfile();
        w.Drain();
        var card = row.openCard!;
        Assert.True(card.certificatesRead);
        // 7 of 9 is 77.8 percent, and the fraction is cut, not rounded.
        Assert.Equal("77%", card.winRateTxt!.Value);
        // The card swaps angle brackets for look-alike marks, whereas the list row keeps the name
        // and turns rich text off.
        Assert.Equal("Bo ‹b›x‹/b›", card.nameTxt!.Value);
        // The stored colour is not a plain hex value, so the title is drawn in 00bb30 instead.
        Assert.Equal("<color=#00bb30>" + w.Host.Localization.Get("king_chef") + "</color>", card.certiTxt!.Value);
        Assert.Equal([2, 5], card.friendCertificates.Where(c => c.earned).Select(c => c.resID));
        // The cards start at id 1, so id 2 is at index 1 and id 5 at index 4; their rates of 95
        // and 65 give different cover colours.
        Assert.Equal(new Zestovia.Engine.Color(255, 255, 0), card.friendCertificates[1].coverIconImg!.Color);
        Assert.Equal(new Zestovia.Engine.Color(4, 177, 0), card.friendCertificates[4].coverIconImg!.Color);
    }

    [Fact]
    public void Two_players_exchange_energy_through_their_windows()
    {
        using var a = new FriendsWorld(_cloud, "100", "Ana", shape: d => d.gameData.energy = 2);
        using var b = new FriendsWorld(_cloud, "200", "Bo", shape: d => d.gameData.energy = 2);
        // Both profiles go in through A's world, and B reads them too because the store is shared.
        a.SeedProfile("100", "Ana", 4);
        a.SeedProfile("200", "Bo", 6);
        a.Social.Friends.Add(("200", "Bo"));
        b.Social.Friends.Add(("100", "Ana"));

        // A sends energy to B
        var toBo = a.OpenWindow().friendListPanel!.friendList.Single(r => r.Id == "200");
        toBo.SendRequest();
        a.Drain();

        // B claims it, which sends one back
        var help = OpenGifts(b).friendList.Single();
        Assert.Equal((FireStoreColection.Help, "100"), (help.currentAction, help.Id));
        // Claiming a Help pays B one energy, 2 to 3, and also sends one back to A, which clears
        // A's Request.
        help.SendRequest();
        b.Drain();
        Assert.Equal(3, b.Data.Energy);
        Assert.Empty(b.Ids("200", "Help"));

        // A claims the returned energy, and may send to B again
        var back = OpenGifts(a).friendList.Single();
        Assert.Equal((FireStoreColection.GiveEnergy, "200"), (back.currentAction, back.Id));
        back.SendRequest();
        a.Drain();
        Assert.Equal(3, a.Data.Energy);
        Assert.Empty(a.Ids("100", "GiveEnergy"));
        // The window is closed so that the next opening builds the list afresh. With the Request
        // gone, Bo's row can be sent to again on the same day.
        a.Button.openWindow!.OnHide();
        a.Drain();
        Assert.Contains(a.OpenWindow().friendListPanel!.friendList, r => r.Id == "200");

        // B opens A's card
        b.Button.openWindow!.OpenTab(1);
        b.Drain();
        var row = b.Button.openWindow.friendListPanel!.rows.OfType<FriendListItemController>().Single(r => r.Id == "100");
        row.OnClickShowProfile();
        b.Drain();
        Assert.Equal("Ana", row.openCard!.nameTxt!.Value);
    }
}
