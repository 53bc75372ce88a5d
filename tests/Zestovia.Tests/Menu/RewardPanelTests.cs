/*
 * Runs the reward pop-up inside a headless menu and checks its cells, buttons, grants and closing.
 * A test seeds the wallet through Menu, calls Init on the panel with gold, rubies, minutes and
 * parallel arrays of item ids and quantities, then moves time on with frames, taps or the back
 * key. Results are read from the live data in m.Data, from the saved record, and from the UI
 * stack, which holds the panel while it is shown. Init's last argument decides between showing the
 * pop-up and granting silently.
 */
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.Menu;

/// <summary>The reward pop-up: what it shows, what it grants (once, ×1 or ×2), the silent grant and its closing.</summary>
public sealed class RewardPanelTests
{
    const int Anti = (int)ItemType.Anti_OverCook, Double = (int)ItemType.Double_Coin, Pudding = (int)ItemType.Pudding;

    static MenuWorld Menu(int gold = 0, int ruby = 0)
    {
        // The wallet is seeded in the world's setup callback, before Settle runs the menu, so the
        // first counters and the later sums start from these amounts.
        var m = new MenuWorld(d =>
        {
            d.gameData.gold = gold;
            d.gameData.ruby = ruby;
        });
        m.Settle();
        return m;
    }

    /// <summary>
    /// Counts the live cells as [top, bottom]. Destroyed children are left out, and an inactive
    /// bottom row counts as 0 whatever it still holds.
    /// </summary>
    static int[] RowCounts(RewardPanelController p) =>
    [
        p.topRewardLayer!.Children.Count(c => !c.IsDestroyed),
        p.bottomRewardLayer!.ActiveSelf ? p.bottomRewardLayer.Children.Count(c => !c.IsDestroyed) : 0,
    ];

    /// <summary>
    /// Gold, rubies and minutes take one cell each when above 0, and each item takes one more. Up
    /// to three cells stay on top; from four on, the top row gets half rounded down: 100 gold, 5
    /// rubies, 30 minutes and four items make 7 cells, split 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, new int[0], 1, 0)]
    [InlineData(100, 5, 30, new int[0], 3, 0)]                    // three in one row
    [InlineData(100, 5, 30, new[] { Anti }, 2, 2)]                 // four: two and two
    [InlineData(100, 5, 30, new[] { Anti, Double }, 2, 3)]         // five: two and three
    [InlineData(0, 0, 0, new[] { Anti, Double, Pudding }, 3, 0)]   // amounts of 0 add no cell
    [InlineData(100, 5, 30, new[] { Anti, Double, Pudding, 100100 }, 3, 4)]
    public void Cells_go_in_one_row_up_to_three_and_in_two_from_four(int gold, int ruby, int minutes, int[] items, int top, int bottom)
    {
        using var m = Menu();
        m.Reward.Init(gold, ruby, minutes, items, items.Select(_ => 1).ToArray(), false, "", null, null, true);
        m.Headless.Frame();
        Assert.Equal(new[] { top, bottom }, RowCounts(m.Reward));
        // The panel's own id list must hold one entry per cell, or the cells and the grant would
        // disagree.
        Assert.Equal(top + bottom, m.Reward.tmpItemIds.Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]   // the video doubles gold, rubies, minutes and boosters; the cells keep the base amounts
    public void The_claim_grants_everything_once_saves_and_runs_the_callback(bool video, int times)
    {
        using var m = Menu(gold: 1000, ruby: 10);
        m.Data.SetLevelState(1, 3, 1); // videos are offered from here on
        var ads = AdsController.Instance!;
        // The outcome is queued before the tap, because the video button asks for it when pressed.
        // Without a video nothing is queued, and the plain ×1 button is used.
        if (video) ads.Script().Videos.Enqueue(AdVideoOutcome.RewardEarned);
        int before = m.Data.GetItemQuantity(Anti), calls = 0;
        m.Reward.Init(100, 7, 30, [Anti, 2022], [2, 1], true, "reward_test", () => calls++, null, true);
        m.Headless.RunSeconds(0.5);
        Assert.True(m.Reward.videoRewardBtn!.Object.ActiveSelf);
        Assert.True(m.Reward.claim1Btn!.Object.ActiveSelf);
        Assert.False(m.Reward.claimBtn!.Object.ActiveSelf);
        Assert.Contains(m.Reward.goList, c => c.GetComponent<RewardItemController>()!.itemQuantityTxt!.Value == "x100");
        Assert.Equal(1, Zestovia.Game.Menu.UIController.Instance!.StackLenght);

        m.Headless.TapObject((video ? m.Reward.videoRewardBtn : m.Reward.claim1Btn).Object);
        // The flag drops when the claim is taken, so waiting for it covers both the direct claim
        // and the one that comes after the video.
        m.Headless.RunUntil(() => !m.Reward.canClaimReward, 900, "the claim");
        // a second tap, the back key or a late reward changes nothing
        m.Reward.OnClickClaim();
        m.Reward.OnHide();
        // The counters change only as the flying coins and rubies land, so the text checks below
        // need the menu settled first.
        m.Headless.RunUntil(() => m.Menu.IsSettled, 600, "the fly-ins to land");
        m.Headless.RunSeconds(0.3);

        Assert.Equal(1, calls);
        // With the video this is 1000 + 200 gold and 10 + 14 rubies; without it, 1100 and 17.
        Assert.Equal((1000 + 100 * times, 10 + 7 * times), (m.Data.Gold, m.Data.Ruby));
        Assert.Equal(before + 2 * times, m.Data.GetItemQuantity(Anti));
        // Adding the time already spent back to the remaining duration gives the granted total.
        // Two seconds of slack are allowed: 1798 to 1800 at ×1, 3598 to 3600 at ×2.
        Assert.InRange(m.Data.UnlimitedEnergyDuration + EnergyRules.UnlimitedSpent(MenuWorld.Now, m.Data.UnlimitedEnergyTimeStamp), 30 * 60 * times - 2, 30 * 60 * times);
        // Id 2022 travels in the same item list as the boosters but unlocks an avatar instead of
        // adding to a quantity.
        Assert.True(m.Data.HasUnlockAvatar(2022));
        // the counters rolled up to the new wallet as the coins and rubies landed
        Assert.Equal((1000 + 100 * times).ToString(System.Globalization.CultureInfo.InvariantCulture), m.Menu.goldText!.Value);
        Assert.Equal((10 + 7 * times).ToString(System.Globalization.CultureInfo.InvariantCulture), m.Menu.rubyText!.Value);
        Assert.False(m.Reward.IsShown);
        Assert.Equal(0, Zestovia.Game.Menu.UIController.Instance.StackLenght);
        Assert.Equal(0f, m.Menu.tabIndex);
        var saved = m.Saved();
        Assert.Equal((m.Data.Gold, m.Data.Ruby), (saved.gold, saved.ruby));
        // The view is counted under the placement name that was handed to Init.
        if (video) Assert.Equal(1, ads.adsDataCollection.GetAdsDataByName("reward_test").adsCount);
    }

    [Fact]
    public void Without_a_video_to_offer_only_the_plain_claim_shows()
    {
        using var m = Menu();
        // The video is requested here (sixth argument true), yet the panel must still fall back to
        // the single claim button.
        m.Reward.Init(10, 0, 0, [], [], true, "", null, null, true); // level 1-3 has no star: no videos yet
        m.Headless.Frame();
        Assert.True(m.Reward.claimBtn!.Object.ActiveSelf);
        Assert.False(m.Reward.videoRewardBtn!.Object.ActiveSelf);
        Assert.False(m.Reward.claim1Btn!.Object.ActiveSelf);
    }

    [Fact]
    public void The_back_key_on_an_unclaimed_reward_grants_it_once_at_x1()
    {
        using var m = Menu(gold: 50);
        int calls = 0;
        m.Reward.Init(100, 0, 0, [], [], true, "", () => calls++, null, true);
        m.Headless.RunSeconds(0.3);
        // The first back press claims as well as closes: 50 + 100 = 150 gold and one callback.
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.3);
        m.Headless.PressBack(); // the pop-up has left the stack: this one asks to quit
        m.Headless.RunSeconds(1.5);
        Assert.Equal((150, 1), (m.Data.Gold, calls));
        Assert.False(m.Reward.IsShown);
        Assert.Equal(150, m.Saved().gold);
        Assert.NotNull(m.Host.FindFirstObjectByType<QuitPanelController>());
    }

    [Fact]
    public void A_silent_grant_pays_within_init_and_leaves_the_stack_alone()
    {
        using var m = Menu(ruby: 3);
        m.Bar.OpenBuyEnergyPanel();
        m.Headless.Frame();
        // Another panel is opened first and the depth measured, so the later check compares with a
        // real depth and not with an assumed 0.
        int stack = Zestovia.Game.Menu.UIController.Instance!.StackLenght;
        int calls = 0;
        m.Reward.Init(0, 20, 0, [Double], [0], false, "", () => calls++, null, false);
        // No frame runs between Init and this check, so the rubies (3 + 20) and the callback must
        // both come before Init returns.
        Assert.Equal((1, 23), (calls, m.Data.Ruby));
        Assert.Equal(0, m.Data.GetItemQuantity(Double)); // a booster of 0 is still a cell, and grants 0
        Assert.Equal(stack, Zestovia.Game.Menu.UIController.Instance.StackLenght);
        Assert.False(m.Reward.IsShown);
    }

    [Fact]
    public void A_new_reward_during_the_last_ones_hide_stays_open()
    {
        using var m = Menu();
        m.Reward.Init(10, 0, 0, [], [], false, "", null, null, true);
        m.Headless.RunSeconds(0.3);
        m.Reward.OnClickClaim();
        m.Headless.Frame(); // the hide is under way
        m.Reward.Init(20, 0, 0, [], [], false, "", null, null, true);
        // A full second gives the first reward's pending hide time to run out; if it still
        // applied, it would close the second reward here.
        m.Headless.RunSeconds(1);
        Assert.True(m.Reward.IsShown);
        Assert.True(m.Reward.canClaimReward);
        Assert.Equal(1, Zestovia.Game.Menu.UIController.Instance!.StackLenght);
    }

    [Fact]
    public void Thirty_unlimited_minutes_doubled_are_an_hour_and_the_bar_shows_them()
    {
        using var m = Menu();
        m.Reward.Init(0, 0, 30, [], [], false, "", null, null, true);
        // Sets the factor directly instead of playing a video: 30 minutes × 60 × 2 = 3600 seconds.
        m.Reward.multiple = 2;
        m.Reward.OnClickClaim();
        Assert.Equal(3600, m.Data.UnlimitedEnergyDuration);
        m.Headless.RunSeconds(2.2); // the sign flies to the bar (a second) and its loop starts again
        Assert.True(m.Bar.IsLooping);
        Assert.Equal(1, m.Bar.IconIndex);
        // A little over two seconds have gone from the hour, so only the minutes are compared.
        Assert.StartsWith("59:", m.Bar.timeCountDown!.Value);
    }
}
