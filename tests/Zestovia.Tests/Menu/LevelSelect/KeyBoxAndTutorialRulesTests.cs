/*
 * Pins two sets of pure rules by calling them with plain values, without a menu or a saved record.
 * TutorialScenes turns a restaurant and level into a tutorial id and picks the scene for a first
 * start, where null means no tutorial scene. KeyBoxRules gives the state of the five progress
 * boxes, the box the view opens on, and the reward of a milestone.
 */
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Tests.Menu.LevelSelect;

/// <summary>The tutorial-scene table of a level's first start, and the rules of the progress boxes.</summary>
public sealed class KeyBoxAndTutorialRulesTests
{
    /// <summary>
    /// The parts are joined as digits, not added: 15 and 5 give 1111, 15, 5, so 1111155, and a
    /// two-digit part makes the id longer.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 111111)]
    [InlineData(1, 2, 111112)]
    [InlineData(1, 10, 1111110)]
    [InlineData(1, 13, 1111113)]
    [InlineData(2, 1, 111121)]
    [InlineData(10, 1, 1111101)]
    [InlineData(15, 5, 1111155)]
    [InlineData(17, 1, 1111171)]
    public void Tutorial_ids_join_1111_the_restaurant_and_the_level(int chapter, int level, int id)
        => Assert.Equal(id, TutorialScenes.TutorialId(chapter, level));

    [Theory]
    [InlineData(1, 2, "Restaurant1_5")]
    [InlineData(1, 8, "Restaurant1_2")]
    [InlineData(2, 1, "Restaurant12_1")]
    [InlineData(5, 1, "Restaurant7_1")]
    [InlineData(9, 1, "Restaurant2_1")]
    [InlineData(14, 1, "Restaurant19_1")]
    [InlineData(15, 5, "Restaurant16_2")]
    [InlineData(1, 3, null)]
    [InlineData(2, 2, null)]
    [InlineData(18, 1, null)]
    [InlineData(19, 1, null)]
    public void First_start_of_a_table_level_uses_its_tutorial_scene(int chapter, int level, string? scene)
        => Assert.Equal(scene, TutorialScenes.Pick(chapter, level, [], puddingClaimed: false));

    [Fact]
    public void A_recorded_tutorial_or_a_claimed_pudding_starts_the_restaurant_scene()
    {
        // 111121 is the id of 2-1, so having it on record is enough to skip the scene.
        Assert.Null(TutorialScenes.Pick(2, 1, [111121], false));
        Assert.Equal("Restaurant1_4", TutorialScenes.Pick(1, 13, [], false));
        Assert.Null(TutorialScenes.Pick(1, 13, [], true));
        Assert.Equal("Restaurant12_1", TutorialScenes.Pick(2, 1, [], true)); // the pudding rule is 1-13's alone
    }

    /// <summary>
    /// Status 0 is a box not reached, -1 one that can be claimed, 1 one already claimed. With 12
    /// stars the thresholds 5 and 10 are met, so the view opens on index 2, the next box to reach.
    /// </summary>
    [Theory]
    // thresholds 5/10/15/20/30; stars; claimed flags; statuses of the five boxes; snap index
    [InlineData(12, "00000", "-1 -1 0 0 0", 2)]
    [InlineData(12, "10000", "1 -1 0 0 0", 2)]
    [InlineData(4, "00000", "0 0 0 0 0", 0)]
    [InlineData(30, "11110", "1 1 1 1 -1", 4)]   // exactly on the last threshold: the last claimable box
    [InlineData(30, "00000", "-1 -1 -1 -1 -1", 4)]
    [InlineData(45, "11111", "1 1 1 1 1", 4)]
    [InlineData(20, "11000", "1 1 -1 -1 0", 4)]  // past the fourth box the view stays on the fifth
    public void Progress_boxes_open_at_their_thresholds_once(int stars, string flags, string statuses, int snap)
    {
        var into = new ProgressBoxStatus[5];
        int[] f = flags.Select(c => c - '0').ToArray();
        // The call returns the snap index and writes the five statuses into the array it is given.
        Assert.Equal(snap, KeyBoxRules.Statuses(stars, [5, 10, 15, 20, 30], f, into));
        Assert.Equal(statuses.Split(' ').Select(int.Parse).ToArray(), into.Select(s => (int)s).ToArray());
    }

    /// <summary>
    /// Items and amounts run in parallel: the first row pays two of 100200 and one of 5.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 40, 0, new[] { 100200, 5 }, new[] { 2, 1 })]   // restaurants 1 to 4 add a border on the fifth
    [InlineData(5, 5, 40, 0, new[] { 100200 }, new[] { 2 })]
    [InlineData(1, 2, 0, 10, new[] { 100100 }, new[] { 1 })]
    [InlineData(7, 4, 0, 20, new[] { 100200 }, new[] { 2 })]
    public void Milestone_rewards(int chapter, int milestone, int rubies, int minutes, int[] items, int[] amounts)
    {
        var r = KeyBoxRules.MilestoneReward(chapter, milestone);
        Assert.Equal((rubies, minutes), (r.rubies, r.unlimitedMinutes));
        Assert.Equal(items, r.items);
        Assert.Equal(amounts, r.amounts);
    }
}
