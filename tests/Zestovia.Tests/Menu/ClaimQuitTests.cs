using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Tests.Menu;

/// <summary>
/// The menu's claims when the game is closed in the middle of them (a world disposed is the
/// window closed: the game quits as it does) and started again on the same data folder: the
/// reward arrives exactly once, and what it used up is used up.
/// </summary>
public sealed class ClaimQuitTests
{
    static string NewDir() => Path.Combine(Path.GetTempPath(), "zestovia-claimquit-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>Restaurant 1 with levels 1 to 7 won and 1-8 won just now, through the win's own record change (its key fills the second block, 5 to 8).</summary>
    internal static MenuWorld AfterTheEighthKey(string dir)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 7; l++) d.SetLevelState(1, l, 1);
            var eight = LevelDataController.Instance!.GetLevelData(1, 8)!;
            d.SetLevelState(eight, 1, 8);
            d.currentChapter = 1;
            d.gameData.ruby = 50;
            // back from the win (the menu's first tutorials seen): its chain opens the panel with the level just won
            d.GetTutorialData().AddRange([202, 209]);
            LevelDataController.Instance.lastestPassedLevel = eight;
        }, dataDir: dir);
        m.W.PanelPlayButton(1);
        var box = m.Menu.detailPanel!.levelSelectorController!.keyBox!;
        m.Headless.RunUntil(() => !box.isCollectingKey, 600, "the key to land");
        Assert.True(box.IsFull && box.totalLevels == 8, "the full box of levels 5 to 8 is shown");
        return m;
    }

    static int Boosters(DataController d)
    {
        int n = 0;
        foreach (int id in LevelDataController.Instance!.itemArray) n += d.GetItemQuantity(id);
        return n;
    }

    /// <summary>The next start opens restaurant 1's panel and answers the rubies and boosters then, and the block shown.</summary>
    internal static (int rubies, int boosters, int shownEnd) NextStart(string dir)
    {
        using var m = new MenuWorld(dataDir: dir);
        m.Data.currentChapter = 1;
        m.Menu.OpenRestaurantPanel(1);
        m.W.PanelPlayButton(1);
        m.Headless.RunSeconds(1);
        var list = m.Menu.detailPanel!.levelSelectorController!;
        var saved = m.Saved();
        Assert.Equal(m.Data.Ruby, saved.ruby);
        return (m.Data.Ruby, Boosters(m.Data), list.shownEnd);
    }

    [Theory]
    [InlineData(false)] // closed over the full box, never tapped
    [InlineData(true)]  // closed while the box's reward pop-up is open
    public void A_key_box_closed_before_its_claim_pays_once_at_the_next_start(bool tapped)
    {
        var dir = NewDir();
        try
        {
            int boosters;
            using (var m = AfterTheEighthKey(dir))
            {
                boosters = Boosters(m.Data);
                if (tapped)
                {
                    var box = m.Menu.detailPanel!.levelSelectorController!.keyBox!;
                    m.Headless.RunSeconds(0.5);
                    m.Headless.TapObject(box.Object);
                    m.Headless.RunUntil(() => m.Reward.IsShown && m.Reward.canClaimReward, 300, "the box's reward");
                }
            }
            var first = NextStart(dir);
            Assert.Equal((50 + KeyBoxRules.BoxRubies, boosters + 1), (first.rubies, first.boosters));
            Assert.True(first.shownEnd > 8, "the next block shows");
            Assert.Equal(first, NextStart(dir)); // and never again
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Theory]
    [InlineData(1, 100, 0)] // day 1 of the shipped table pays 100 gold
    [InlineData(3, 0, 5)]   // day 3 pays 5 rubies
    public void A_calendar_day_closed_before_its_claim_is_paid_and_used_up(int day, int gold, int rubies)
    {
        var dir = NewDir();
        try
        {
            using (var m = new MenuWorld(d =>
            {
                for (int l = 1; l <= 4; l++) d.SetLevelState(1, l, 1);
                d.gameData.gold = 1000;
            }, dataDir: dir))
            {
                m.Host.Settings.SetInt(DailyRewardRules.RECEIVED_PROGRESS, day - 1);
                m.Host.Settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, m.Host.Clock.LocalDayOfYear - 1);
                m.Settle();
                var c = MenuPeriphery.Current!.calendar!;
                m.Headless.RunSeconds(0.4);
                m.Headless.TapObject(c.ClaimableSlot()!.button!.Object);
                m.Headless.RunUntil(() => m.Reward.IsShown, 120, "the reward pop-up");
            }
            using var again = new MenuWorld(dataDir: dir);
            again.Headless.RunSeconds(1);
            Assert.Equal((1000 + gold, rubies), (again.Data.Gold, again.Data.Ruby));
            Assert.Equal(day, again.Host.Settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, -1));
            Assert.False(DailyRewardController.CanClaimReward());
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>
    /// The clock moved back after a claim: the earlier day counts as the day of the claim. Moved
    /// forward, the next day is claimed early; set right again, nothing more until the real days
    /// pass the one claimed early.
    /// </summary>
    [Fact]
    public void Moving_the_clock_never_claims_more_days_than_have_passed_plus_one_taken_early()
    {
        var dir = NewDir();
        var today = Zestovia.Engine.HeadlessHost.DefaultStart;
        try
        {
            bool Claim(DateTimeOffset at)
            {
                using var m = new MenuWorld(d => { for (int l = 1; l <= 4; l++) d.SetLevelState(1, l, 1); }, dataDir: dir, start: at);
                m.Settle();
                if (!DailyRewardController.CanClaimReward()) return false;
                int received = m.Host.Settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, 0);
                var c = MenuPeriphery.Current!.calendar ?? DailyRewardController.Spawn(m.Menu.overlayCanvas!);
                m.Headless.RunSeconds(0.4);
                m.Headless.TapObject(c.ClaimableSlot()!.button!.Object);
                m.Headless.RunUntil(() => m.Reward.IsShown, 120, "the reward pop-up");
                m.Headless.TapObject(m.Reward.claimBtn!.Object.ActiveSelf ? m.Reward.claimBtn.Object : m.Reward.claim1Btn!.Object);
                m.Headless.RunSeconds(1);
                Assert.Equal(received + 1, m.Host.Settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, 0));
                return true;
            }

            Assert.True(Claim(today));
            Assert.False(Claim(today.AddHours(-24)));   // back a day: the same day as the claim
            Assert.False(Claim(today.AddDays(-200)));   // far back, into another day of the year
            Assert.True(Claim(today.AddHours(24)));     // forward: taken as a day gone by
            Assert.False(Claim(today.AddHours(2)));     // set right: already claimed past today
            Assert.False(Claim(today.AddHours(25)));    // the real next day is the one claimed early
            Assert.True(Claim(today.AddHours(48)));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
