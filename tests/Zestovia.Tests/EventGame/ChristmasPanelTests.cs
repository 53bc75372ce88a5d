/*
 * Drives the Christmas panel through the running menu with taps and simulated time, then checks
 * what its reward and mission rows show and pay. Menu builds a world whose clock stands at Eve,
 * waits for the event to start and only then lets a test shape the player's record. Open taps the
 * menu button and returns the panel. Tests that change the record or the reward table do so before
 * Open, so the rows they read reflect the change. The last theory needs no world and asks the day
 * rule directly.
 */
using Zestovia.Engine;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.EventGame;

/// <summary>The Christmas panel over the real menu, on a fake local clock inside the shipped window.</summary>
public class ChristmasPanelTests
{
    // New Year's Eve of the shipped season: the next local day is 1 January.
    static readonly DateTimeOffset Eve = new(2022, 12, 31, 18, 0, 0, TimeSpan.Zero);

    static MenuWorld Menu(Action<InfoEventChrismasPlayer>? shape = null, DateTimeOffset? start = null)
    {
        var w = new MenuWorld(start: start ?? Eve);
        // The start flag is awaited before shape runs, so a test edits the record of an event that
        // is already running.
        w.Headless.RunUntil(() => w.Data.infoEventChrismasPlayer.isStartEvent, 200, "the event to start");
        shape?.Invoke(w.Data.infoEventChrismasPlayer);
        w.Settle();
        return w;
    }

    static PanelEventChrismas Open(MenuWorld w)
    {
        var button = w.Host.Find("ChristmasButton")!;
        w.Headless.RunUntil(() => button.ActiveSelf, 120, "the Christmas button");
        w.Headless.TapObject(button);
        w.Headless.RunSeconds(0.5);
        return PanelEventChrismas.ins!;
    }

    [Fact]
    public void TheButtonOpensThePanelOnItsRewards_WithTheTutorialOnTheFirstVisitOnly()
    {
        using var w = Menu();
        var p = Open(w);
        Assert.True(p.isRewardSelected);
        Assert.Equal(ChristmasEventSetup.Shipped().dataReward.Count, p.rewardRows.Count);
        Assert.Empty(p.missionRows); // built when the tab is first shown
        Assert.True(p.tutorial!.ActiveSelf);
        Assert.True(w.Saved().infoEventChrismasPlayer!.isShowTut);
        Assert.True(p.notiMission!.ActiveSelf); // the daily gift waits
        p.ActiveTut(false);
        p.OnHide();
        w.Headless.RunSeconds(0.5);
        var again = Open(w);
        Assert.False(again.tutorial!.ActiveSelf);
    }

    [Fact]
    public void ClaimedRowsAreGoneAndClaimableOnesComeFirst_TheDailyOneUntilTheNextLocalDay()
    {
        using var w = Menu(r =>
        {
            // The states used here: 2 is claimed and leaves the list, 1 can be claimed and moves
            // to the front, 0 is still in progress and keeps its button disabled.
            r.infoMissionChrismas!.Add(new() { idMission = 5, processMission = 3, state = 2 });
            r.infoMissionChrismas.Add(new() { idMission = 9, processMission = 6, state = 1 });
            r.infoMissionChrismas.Add(new() { idMission = 3, processMission = 4, state = 0 });
        });
        var p = Open(w);
        p.EventSelectTab(false);
        var ids = p.missionRows.Select(r => r.id).ToList();
        Assert.Equal([0, 9], ids.Take(2));
        Assert.DoesNotContain(5, ids);
        // The count is taken with mission 5 dropped and the daily row, id 0, included.
        Assert.Equal(21, ids.Count);
        Assert.False(p.missionRows.Single(r => r.id == 3).claimBtn!.Interactable);

        var daily = p.missionRows[0];
        int socks = w.Data.infoEventChrismasPlayer.amoutSocksPlayer;
        daily.EventClaim();
        daily.EventClaim(); // a second tap pays nothing
        Assert.Equal(socks + daily.dataMissionChrismas!.amountSocks, w.Data.infoEventChrismasPlayer.amoutSocksPlayer);
        // The claim stores the local day of the year: 31 December 2022 is day 365.
        Assert.Equal(365, w.Host.Settings.GetInt(EventChrismasController.LAST_RECEIVED_DATE_MISSION, -1));
        Assert.Equal(3, FlyingIcons(w)); // socks only: three icons

        var nine = p.missionRows.Single(r => r.id == 9);
        nine.EventClaim();
        // No time runs between the two claims, so the daily row's three icons are still in flight
        // and count along with the six new ones.
        Assert.Equal(3 + 6, FlyingIcons(w)); // socks and a tree: three of each
        Assert.Equal(2, Zestovia.Game.EventGame.EventChrismasController.FindMission(w.Data.infoEventChrismasPlayer.infoMissionChrismas, 9)!.state);
        p.OnHide();
        w.Headless.RunSeconds(1);

        var later = Open(w);
        later.EventSelectTab(false);
        Assert.DoesNotContain(later.missionRows, r => r.id is 0 or 9);
        later.OnHide();
        w.Headless.RunSeconds(1);
        // 18:00 plus seven hours is past midnight, so the day of the year goes from 365 to 1 and
        // the daily row returns.
        w.Headless.Clock.Advance(TimeSpan.FromHours(7)); // 1 January
        var newYear = Open(w);
        newYear.EventSelectTab(false);
        Assert.Equal(0, newYear.missionRows[0].id);
    }

    static int FlyingIcons(MenuWorld w) => w.Host.FindObjectsByType<FlyInIcon>().Count(i => i.Object.Name == "XmasFly");

    [Theory]
    [InlineData(3, 10, 3)]   // three exchanges, then the row is limited
    [InlineData(0, 10, 0)]   // a limit of 0 allows none
    [InlineData(1, 10, 1)]   // a double tap on the last exchange pays once
    [InlineData(3, 0, 0)]    // too few socks
    public void TheExchangeNeedsThePriceAndAnExchangeLeft(int limit, int rounds, int paid)
    {
        using var w = Menu(r => { r.amoutSocksPlayer = 1000; r.amountTreePlayer = 1000; });
        var reward = EventChrismasController.ins!.dataEventChrismas.dataReward[0];
        // The limit is set on the event's own reward table and before Open, because the row takes
        // its remaining count from there.
        reward.amountCanClaimReward = limit;
        if (rounds == 0) w.Data.infoEventChrismasPlayer.amoutSocksPlayer = reward.targetItemSocks - 1;
        var p = Open(w);
        var row = p.rewardRows[0];
        int gold = w.Data.Gold, socks = w.Data.infoEventChrismasPlayer.amoutSocksPlayer;
        // Rounds of 10 give 11 taps and rounds of 0 give 2, more than the limit in each case, so
        // the surplus taps must pay nothing.
        for (int i = 0; i < Math.Max(rounds, 1) + 1; i++) row.OnClickClaim();
        Assert.Equal(gold + paid * reward.amountReward, w.Data.Gold);
        Assert.Equal(socks - paid * reward.targetItemSocks, w.Data.infoEventChrismasPlayer.amoutSocksPlayer);
        // With too few socks nothing is paid, so 3 - 0 leaves 3 and the row keeps its claim button
        // instead of showing as limited.
        bool none = limit - paid <= 0;
        Assert.Equal(none, row.limited!.ActiveSelf);
        Assert.Equal(!none, row.claim!.ActiveSelf);
        if (!none) Assert.EndsWith((limit - paid).ToString(), row.limitTxt!.Value);
    }

    [Fact]
    public void PricesShowRedWhileTooFewAndGreenOnceCovered()
    {
        // Ten socks cover the price of the first reward but not of the second, which gives one row
        // of each colour.
        using var w = Menu(r => r.amoutSocksPlayer = 10);
        var p = Open(w);
        var cheap = p.rewardRows[0];
        var dear = p.rewardRows[1];
        Assert.Contains(cheap.strColorGreen.TrimStart('#'), cheap.socksTxt!.Value);
        Assert.Contains(dear.strColorRed.TrimStart('#'), dear.socksTxt!.Value);
        Assert.False(dear.claimBtn!.Interactable);
        Assert.True(cheap.claimBtn!.Interactable);
    }

    [Theory]
    [InlineData(364, 365, true)]
    [InlineData(365, 365, false)]
    [InlineData(365, 1, true)]    // 31 December, then 1 January
    [InlineData(12, 12, false)]   // the same day of the year a year later counts as the same day
    public void TheDailyRowShowsOncePerLocalDayOfTheYear(int lastClaim, int today, bool shows)
        => Assert.Equal(shows, ChristmasExchange.DailyShows(lastClaim, today));
}
