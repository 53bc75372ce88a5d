/*
 * Plays the seasonal pass on a headless menu and checks the live controllers and the written save.
 * Menu builds a world whose player data already opens the pass, and Tap presses an object and lets
 * game time run before the next check. The long test is one chain, in which the level gained, the
 * free reward, the VIP purchase and the VIP reward each build on the step before. The other two
 * check when the button hides and what the panel shows for a given level. Controllers are reached
 * through statics, so a world must exist before they are read.
 */
using Zestovia.Engine;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.BattlePass;

/// <summary>The pass played by taps on the real menu with the seasonal switch on.</summary>
public class PassJourneyTests
{
    /// <summary>
    /// Callers choose just the pass points; the rest of the setup is fixed. The world comes back
    /// settled, and the caller has to dispose it.
    /// </summary>
    static MenuWorld Menu(int exp)
    {
        var w = new MenuWorld(shape: d =>
        {
            d.isShowNoel = 1;
            d.SetLevelState(2, 1, 1); // the pass opens with restaurant 2's first star
            d.gameData.battlePassData!.BpExp = exp;
            // The season's own end date has passed, which makes HasFinishEvent true and hides the
            // pass button, so the end is moved.
            BattlePassDataController.Instance!.EndTime = Data.OpenPass.FarEnd;
        });
        w.Settle();
        return w;
    }

    static void Tap(MenuWorld w, SceneObject o)
    {
        w.Headless.TapObject(o);
        // Game time must pass here, because the callers look up what the tap opened or changed
        // straight afterwards.
        w.Headless.RunSeconds(0.6);
    }

    [Fact]
    public void DecorateClaimFreeBuyVipThroughTheConfirmationAndClaimVip()
    {
        using var w = Menu(exp: 35);
        var pass = BattlePassDataController.Instance!;
        // Read before the tap, because the requirement goes with the current level and decorating
        // raises that level.
        int need = pass.NextRequirement;
        Assert.True(35 >= need);

        // the first press shows the unlock poster; its go button opens the pass
        var xmas = XmasPassController.Current!;
        w.Headless.RunSeconds(1);
        Assert.True(xmas.unlockXmasPassBtn!.Object.ActiveSelf);
        Tap(w, xmas.unlockXmasPassBtn.Object);
        var poster = w.Host.FindFirstObjectByType<BattlePassPosterController>()!;
        Assert.True(poster.unlocked);
        Tap(w, poster.Object.FindDeep("Go")!);
        var panel = BattlePassPanelController.ins!;
        w.Host.FindFirstObjectByType<BattlePassTutorialController>()?.OnClickPlay();
        w.Headless.RunSeconds(0.2);

        Tap(w, panel.decorBtn!.Object);
        // The requirement is paid and the rest carries over: with a requirement of 20, for
        // example, 15 points would remain.
        Assert.Equal((2, 35 - need), (pass.CurrentBpLevel, pass.CurrentBpExp));
        Assert.Equal(1, panel.christmassTree!.stage); // stage 1 until level 5
        Tap(w, panel.decorBtn.Object); // not enough points now: nothing
        Assert.Equal(2, pass.CurrentBpLevel);

        var first = panel.bpScrollview!.elementList[0];
        int gold = w.Data.Gold;
        Tap(w, first.freeBp!.claimBtn!.Object);
        Assert.False(pass.BattlePassData.GetBpLevelState(1)?.hasClaimedFree ?? false); // not before the pop-up grants
        Tap(w, w.Reward.claimBtn!.Object);
        Assert.True(pass.BattlePassData.GetBpLevelState(1)!.hasClaimedFree);
        Assert.Equal(gold + pass.GetBattlePassElementData(1).FreeItem!.ItemQuantity, w.Data.Gold);

        Tap(w, panel.activatebtn!.Object);
        var vip = w.Host.FindFirstObjectByType<XmasPassPanelController>()!;
        Tap(w, vip.maxPriceBtn!.Object);
        var sheet = w.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!;
        Tap(w, sheet.buyButton!.Object);
        w.Headless.RunSeconds(0.6);
        Assert.True(pass.HasUnlockVip2022);
        // The purchase closes this panel; it may still be closing or already be destroyed by now,
        // so either state passes.
        Assert.True(vip.IsDestroyed || vip.IsClosing);
        Assert.True(w.Saved().battlePassData!.hasUnlockVIP2022);

        xmas.OnClickXmasBtn();
        w.Headless.RunSeconds(0.6);
        // The pass was opened again by the button, so the panel is fetched anew instead of reusing
        // the earlier reference.
        panel = BattlePassPanelController.ins!;
        Assert.False(panel.activatebtn!.Object.ActiveSelf);
        var row = panel.bpScrollview!.elementList[0];
        Assert.True(row.vipBp!.claimBtn!.Object.ActiveSelf);
        Tap(w, row.vipBp.claimBtn.Object);
        Tap(w, w.Reward.claimBtn!.Object);
        Assert.Equal(7, pass.CurrentBpLevel); // level 1's VIP reward raises the pass five levels
        Assert.Contains(9, w.Data.gameData.borderCollection!);
        // The claim and the new level (2 + 5 = 7) must reach the save too, not just the live
        // controller.
        var saved = w.Saved().battlePassData!;
        Assert.True(saved.bpLevelStates!.Single(s => s.Level == 1).hasClaimedVip);
        Assert.Equal(7, saved.BpLevel);
    }

    [Fact]
    public void WithTheSwitchOffOrTheSeasonOverThePassButtonHides()
    {
        // The block disposes the first world before the second is built, since both are read
        // through the same static Current.
        using (var off = new MenuWorld(shape: d => d.SetLevelState(2, 1, 1)))
        {
            off.Settle();
            Assert.False(XmasPassController.Current!.group!.ActiveSelf);
        }
        using var over = new MenuWorld(shape: d => { d.isShowNoel = 1; d.SetLevelState(2, 1, 1); });
        over.Settle();
        // the shipped season ended in March 2023
        Assert.True(BattlePassDataController.Instance!.HasFinishEvent);
        Assert.False(XmasPassController.Current!.group!.ActiveSelf);
    }

    /// <summary>
    /// Levels 1 and 4 scroll to the index one below the level (0 and 3), but the last level, 30,
    /// stops at 28 and has no decorate button.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(4, 3, true)]
    [InlineData(30, 28, false)]
    public void ThePanelShowsTheLevelsMarkerBarAndScrollTarget(int level, int scrollIndex, bool decor)
    {
        using var w = Menu(exp: 3);
        var pass = BattlePassDataController.Instance!;
        // Set before the panel opens, so the panel is built for this level.
        pass.CurrentBpLevel = level;
        var panel = XmasPassController.OpenPassPanel(w.Host, w.Menu.cameraCanvas!)!;
        w.Headless.RunSeconds(0.6);
        Assert.Equal(decor, panel.decorBtn!.Object.ActiveSelf);
        Assert.False(panel.canDecor);
        Assert.Equal(scrollIndex, panel.bpScrollview!.minGoNum);
        Assert.Equal(BattlePassRules.TreeStage(level), panel.christmassTree!.stage);
        var progress = panel.battlePassProgress!;
        Assert.Equal(level == 30 ? "Max" : "3/" + pass.NextRequirement, progress.progressTxt!.Value);
        Assert.Equal(level == 30, progress.maxLevelGo!.ActiveSelf);
        // Collects the levels of the rows that show the marker: level 4 must give just [4], level
        // 30 an empty list.
        var marked = panel.bpScrollview.elementList.Where(r => r.lockLevelGo!.ActiveSelf).Select(r => r.Level).ToList();
        Assert.Equal(level == 30 ? [] : new List<int> { level }, marked);
    }
}
