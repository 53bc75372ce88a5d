/*
 * Drives the long-term mission window through a real menu world and checks what its rows show and
 * what their buttons do. Menu puts a chosen mission list and 10 rubies into the world, Open
 * settles the menu and brings the window up, and Row finds a mission's row by its id. The tests
 * then tap a button or call the row's handler, let simulated time run, and compare the row, the
 * rubies, the badge and the saved data. The list lives in the shared MissionController, so further
 * progress is reported there while the window is open.
 */
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Missions;
using Zestovia.Game.Menu.Zone;
using Zestovia.Game.Mission;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Missions;

/// <summary>The long-term mission window on the real menu: the rows' looks, the claim and Go.</summary>
public sealed class LongTermPanelTests
{
    /// <summary>
    /// The position of a state picks its tier: targets 10, 50, 100 and rewards 5, 10, 15. More than
    /// three states would run past the target array.
    /// </summary>
    static MissionData Mission(int id, int restaurant, int progress, int[] states, int finished = 0) => new()
    {
        id = id,
        nameMission = "mission_name_" + id,
        idRestaurant = restaurant,
        finishNow = progress,
        stateMission = finished,
        levelMission = states.Select((s, i) => new LevelMission { state = s, describe = "mission_tier_" + id, target = new[] { 10, 50, 100 }[i], reward = 5 * (i + 1) }).ToList(),
    };

    static MenuWorld Menu(params MissionData[] missions) => new(d =>
    {
        // The sums in the claim test start from these 10 rubies.
        d.gameData.ruby = 10;
        MissionController.ins!.missionGame = new MissionGame { missionData = missions.ToList() };
    });

    static MissionPanelControler Open(MenuWorld m)
    {
        m.Settle();
        m.Menu.DislayMission();
        // The window needs simulated time to open before its rows are looked up.
        m.Headless.RunSeconds(0.5);
        return m.Menu.missionPanel!;
    }

    static ItemMission Row(MissionPanelControler p, int id) => p.itemMissions.Single(r => r.missionData!.id == id);

    /// <summary>
    /// In these cases a restaurant of -1 gives an open row without Go, so its button area stays
    /// hidden until a tier can be claimed.
    /// </summary>
    public static TheoryData<int, int, int[], int, string, bool, bool, bool> Rows => new()
    {
        // restaurant, progress, tier states, finished -> look, button area, Claim, Go (one restaurant unlocked)
        { 5, 60, [1, 0, 0], 0, "Lock", false, true, false },
        { -1, 3, [0, 0, 0], 0, "Open", false, false, false },
        { -1, 10, [1, 0, 0], 0, "Open", true, true, false },
        { 1, 3, [0, 0, 0], 0, "Open", true, false, true },
        { 0, 12, [1, 0, 0], 0, "Open", true, true, false },
        { 1, 100, [2, 2, 2], 1, "Full", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_lock_open_or_full_and_the_button_its_tier_allows(int restaurant, int progress, int[] states, int finished,
                                                                          string look, bool area, bool claim, bool go)
    {
        using var m = Menu(Mission(4, restaurant, progress, states, finished));
        var row = Row(Open(m), 4);
        Assert.Equal(look, row.ani);
        Assert.Equal(area, row.buttonArea!.ActiveSelf);
        // Claim and Go are compared for open rows only; with Lock or Full the whole button area is
        // hidden and those two columns go unread.
        if (look == "Open") Assert.Equal((claim, go), (row.btnClaim!.ActiveSelf, row.btnGo!.ActiveSelf));
        // Stars count the claimed tiers from the first on, so a tier that is merely claimable, as
        // in [1, 0, 0], lights none.
        Assert.Equal(finished == 1 ? 3 : states.TakeWhile(s => s == 2).Count(), row.star.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void A_claim_pays_at_once_cascades_to_the_next_tier_and_the_third_turns_the_row_full()
    {
        // Mission 5 has nothing to claim, so the badge depends on mission 4 alone.
        using var m = Menu(Mission(4, 0, 60, [1, 0, 0]), Mission(5, 0, 0, [0, 0, 0]));
        m.Settle();
        Assert.True(m.Menu.notiMission!.ActiveSelf);
        var panel = Open(m);
        var row = Row(panel, 4);
        Assert.Equal("60/10", row.txtProcessMission!.Value);
        m.Headless.TapObject(row.btnClaim!);
        m.Headless.RunSeconds(0.5);
        Assert.Equal(15, m.Data.Ruby); // paid before any tap on the pop-up
        Assert.Equal(15, m.Saved().ruby);
        Assert.True(m.Reward.IsShown);
        Assert.Equal(("60/50", 1), (row.txtProcessMission.Value, row.star.Count(s => s.ActiveSelf)));
        Assert.True(row.btnClaim!.ActiveSelf); // 60 of 50: claimable at once
        Assert.True(m.Menu.notiMission.ActiveSelf);
        var file = GameJson.Deserialize<MissionGame>(File.ReadAllText(Path.Combine(m.Host.Paths.PersistentDataPath, MissionController.DataFileName)));
        Assert.Equal([2, 1, 0], file.missionData!.Single(x => x.id == 4).levelMission!.Select(t => t.state));

        m.Reward.OnClickClaim();
        // The second tier pays 10, giving 25; at 60 of 100 the third is not reached, so the badge
        // goes out.
        row.EventGetReward();
        Assert.Equal(25, m.Data.Ruby);
        Assert.False(m.Menu.notiMission.ActiveSelf);
        // 60 + 40 = 100 makes the third tier claimable, and its 15 bring the rubies to 40.
        MissionController.ins!.DoMission(4, 40);
        row.EventGetReward();
        Assert.Equal((40, "Full", 3), (m.Data.Ruby, row.ani, row.star.Count(s => s.ActiveSelf)));
        // A finished mission takes no more progress, so it stays at 100 and does not reach 140.
        MissionController.ins!.DoMission(4, 40);
        Assert.Equal(100, MissionController.ins!.GetDoMission(4)!.finishNow);
    }

    [Theory]
    [InlineData(0, true)]   // the highest unlocked restaurant: its level list opens
    [InlineData(5, false)]  // still locked: its unlock pop-up
    public void Go_opens_the_missions_restaurant_and_closes_the_window(int restaurant, bool listOpens)
    {
        using var m = Menu(Mission(1, restaurant, 3, [0, 0, 0]));
        var panel = Open(m);
        // a locked row has no Go button: the tap of a row whose restaurant opened since
        Row(panel, 1).OnClickGo();
        m.Headless.RunSeconds(1);
        Assert.True(panel.IsDestroyed);
        // Exactly one of the two may appear: the level list or the unlock pop-up.
        Assert.Equal(listOpens, m.Menu.detailPanel!.IsShown);
        Assert.Equal(!listOpens, m.Host.FindFirstObjectByType<RestaurantUnlockPanel>() != null);
        // Chapters count from 1 here and restaurants from 0, so restaurant 0 sets chapter 1.
        if (listOpens) Assert.Equal(1, m.Data.currentChapter);
    }
}
