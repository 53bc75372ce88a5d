/*
 * Opens the lose panel with chosen energy, rule and counts, then checks its cards and texts, what
 * Replay costs, and the ways out to the menu. Replay either takes energy and sets requestedScene
 * or, with none left, opens the buy-energy pop-up and stays. The tests read requestedScene to see
 * where the panel is heading.
 */
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelUi;

public class LosePanelTests
{
    /// <summary>
    /// Energy is written straight to the record before Init, so the panel opens on the wanted
    /// state. The counts are fixed at 40 of 120 dishes and badges of 1, 3 and 6; the caller
    /// disposes the world.
    /// </summary>
    static LevelUiWorld Lost(int energy, bool unlimited, int condition = 1, bool broken = true)
    {
        var w = new LevelUiWorld(LevelUiWorld.Level(condition: condition));
        w.World.Record.energy = energy;
        if (unlimited)
        {
            w.World.Record.unlimitedEnergyTime = 600;
            // Unlimited energy is a duration plus the moment it began, so the stamp must be now
            // for the 600 to be still running.
            w.World.Record.unlimitedEnergyTimeStamp = DataController.UtcNowStamp();
        }
        w.Hud.losePanel!.Init(1, LosePanelController.ProgressText(40, 120), true, broken, condition, 1, 3, 6);
        return w;
    }

    [Theory]
    [InlineData(0, false, 0f)]   // no rule on the level: the goal card stands alone, centred
    [InlineData(1, true, -200f)]
    public void TheRuleCardShowsOnlyOnLevelsWithARule(int condition, bool ruleShown, float goalX)
    {
        using var w = Lost(3, false, condition, broken: false);
        var panel = w.Hud.losePanel!;
        Assert.Equal(ruleShown, panel.ruleCard!.ActiveSelf);
        // With a rule the goal card moves 200 to the left to make room for the rule card; without
        // one it sits at 0.
        Assert.Equal(goalX, panel.goalCard!.Rect!.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(3, false, 2, "Restaurant1")]
    [InlineData(1, false, 0, "Restaurant1")]
    [InlineData(0, false, 0, null)]          // refused: the buy-energy pop-up, the panel stays
    [InlineData(0, true, 0, "Restaurant1")]  // unlimited energy costs nothing
    [InlineData(4, true, 4, "Restaurant1")]
    public void ReplayTakesOneEnergyUnlessUnlimited_AndIsRefusedWithoutEnergy(int energy, bool unlimited, int energyAfter, string? scene)
    {
        using var w = Lost(energy, unlimited);
        var panel = w.Hud.losePanel!;
        SceneObject? energyParent = null;
        // Replaces the pop-up with a probe that only records the parent it was given, so a refusal
        // can be seen without building the real panel.
        panel.energyPanelPrefab = p => energyParent = p;
        // Kept as a baseline, because only the increase by one matters.
        int interstitialsAsked = w.Host.Settings.GetInt("countShowAdsFirst", 0);

        panel.OnClickReplay();

        Assert.Equal(energyAfter, w.Data.Energy);
        Assert.Equal(scene, panel.requestedScene);
        Assert.Equal(scene == null, energyParent != null);
        Assert.Equal(scene == null ? 1 : 0, panel.energyRefusals);
        Assert.True(panel.Object.ActiveSelf);
        // the interstitial is requested even when the replay is refused
        Assert.Equal(interstitialsAsked + 1, w.Host.Settings.GetInt("countShowAdsFirst", 0));
    }

    [Theory]
    [InlineData(10, false)]   // short of rubies: the small ruby shop over the level
    [InlineData(40, true)]    // a refill, and Replay goes on
    public void ReplayWithoutEnergyOpensTheBuyEnergyPopUp(int rubies, bool refilled)
    {
        using var w = Lost(0, false);
        w.World.Record.ruby = rubies;
        // The pop-up and its refill must work on a stopped clock, so its animations cannot depend
        // on game time.
        w.Host.Time.SetTimeScale(0f); // as the level's end leaves it
        var panel = w.Hud.losePanel!;
        panel.OnClickReplay();
        w.H.RunSeconds(0.5);
        var energy = w.Host.FindFirstObjectByType<Zestovia.Game.Menu.EnergyPanelController>()!;
        Assert.Same(panel.Object.Parent, energy.Object.Parent);
        // No callback is attached, so a refill does not replay by itself; the player presses
        // Replay again.
        Assert.Null(energy.onBuyCompleted);
        w.H.TapObject(energy.refillBtn!.Object);
        w.H.RunSeconds(0.5);
        Assert.Equal(refilled ? 5 : 0, w.Data.Energy);
        // Too few rubies must leave a live ruby shop, while a refill must leave none.
        Assert.Equal(!refilled, w.Host.FindFirstObjectByType<GamePlayBuyRuby>() is { IsDestroyed: false });
        Assert.Equal(refilled, energy.IsDestroyed); // gone even though the lost level's time stands still
        if (!refilled) return;
        // The second press pays from the refill: 5 becomes 4, and this time the scene is
        // requested.
        panel.OnClickReplay();
        Assert.Equal(4, w.Data.Energy);
        Assert.Equal("Restaurant1", panel.requestedScene);
    }

    [Fact]
    public void TheMenuButtonAndTheBackKeyGoToTheMenuOnce()
    {
        using var w = Lost(2, false);
        var panel = w.Hud.losePanel!;
        // The panel itself must take the back key; the callback would run only if nothing on the
        // stack did.
        w.Ui.HandleBack(() => Assert.Fail("the lose panel is on the stack"));
        Assert.Equal(WinPanelController.MainMenuScene, panel.requestedScene);
        // The first exit wins: a later Replay neither takes energy nor replaces the menu as the
        // requested scene.
        panel.OnClickReplay(); // leaving already: no energy taken
        Assert.Equal(2, w.Data.Energy);
        Assert.Equal(WinPanelController.MainMenuScene, panel.requestedScene);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    public void ShowsTheConditionAndWhetherItHeld_NothingWithoutACondition(int condition, bool broken, bool shown)
    {
        using var w = Lost(2, false, condition, broken);
        var panel = w.Hud.losePanel!;
        Assert.Equal(shown, panel.conditionIcon!.Object.ActiveSelf);
        Assert.Equal(shown, panel.conditionTick!.Object.ActiveSelf);
        if (shown)
        {
            Assert.Same(LevelIcons.Conditions[condition - 1], panel.conditionIcon.Painter);
            // Index 0 is the mark for a broken condition and 1 for one that held.
            Assert.Same(LevelIcons.Ticks[broken ? 0 : 1], panel.conditionTick.Painter);
        }
        Assert.Equal(("1", "3", "6"), (panel.cer_ComboTxt!.Value, panel.cer_LikeTxt!.Value, panel.cer_ServeTxt!.Value));
    }

    /// <summary>
    /// Only a count below its target is coloured: 40 of 120 is red, while 120 and 130 of 120 stay
    /// plain.
    /// </summary>
    [Theory]
    [InlineData(40, 120, "<color=#FF0000>40</color>/120")]
    [InlineData(7, 10, "<color=#FF0000>7</color>/10")]
    [InlineData(120, 120, "120/120")]
    [InlineData(130, 120, "130/120")]
    public void TheMissedCountIsRed(int count, int target, string text)
        => Assert.Equal(text, LosePanelController.ProgressText(count, target));

    [Fact]
    public void ShowingThePanelReportsTheFailure()
    {
        using var w = Lost(2, false);
        // The name ends in place, level and stars: restaurant 1, level 1 padded to 001, no stars
        // yet.
        Assert.Contains(Spies.Current.Analytics, c => c.method == "LogEvent" && c.text1 == "PLAY_FAIL_Place1_001_0");
        Assert.Contains(Spies.Current.Events, c => c.id == 5 && c.amount == 1 && c.isPlus);
    }
}
