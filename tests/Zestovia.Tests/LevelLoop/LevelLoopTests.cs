/*
 * Runs whole levels on a fake clock and checks how they start, pause, offer rescues, pay out and
 * end. Each test builds a LevelLoopWorld from objective type, target, limit type, limit and
 * condition, usually runs until play begins, then reports events straight to the GameController
 * (gold, hearts, dishes, burned or thrown food) in place of customers and machines. The outcome is
 * read from playedLevelData, which stays null until the result is recorded, and from the HUD,
 * settings and player record. Later classes cover the opening seconds and rescues, combos and the
 * test completion, and allocation in steady play.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelLoop;

public class LevelLoopTests
{
    /// <summary>
    /// What a test reports to the game. The last two meet the gold target first and break the
    /// level's condition afterwards, so their loss shows that a broken condition outweighs a met
    /// objective.
    /// </summary>
    public enum Feed { Nothing, GoldToTarget, HeartsToTarget, DishesToTarget, GoldThenBurn, GoldThenThrow }

    /// <summary>
    /// Whole levels: what play earned (reported as customers, machines and the bin report it), the
    /// result, the loss reason, and whether play ran to the seconds limit or stopped early.
    /// </summary>
    [Theory]
    [InlineData(1, 0, Feed.GoldToTarget, true, GameController.LoseTypeSeconds, true)]
    [InlineData(2, 0, Feed.HeartsToTarget, true, GameController.LoseTypeSeconds, true)]
    [InlineData(3, 0, Feed.DishesToTarget, true, GameController.LoseTypeSeconds, true)]
    [InlineData(1, 0, Feed.Nothing, false, GameController.LoseTypeSeconds, true)]
    [InlineData(1, 1, Feed.GoldThenBurn, false, (int)ItemType.Anti_OverCook, false)]
    [InlineData(1, 2, Feed.GoldThenThrow, false, (int)ItemType.AutoServe, false)]
    [InlineData(1, 1, Feed.GoldToTarget, true, (int)ItemType.Anti_OverCook, true)]
    public void ALevelOnSecondsEndsWithTheResultItsRulesGive(int objectiveType, int condition, Feed feed, bool win, int loseType, bool ranToLimit)
    {
        // The feed comes after 2 s of play and the first check 1 s later, so about 5 of the 8
        // seconds are left and a result found by then cannot come from the time limit.
        const int target = 30, seconds = 8;
        using var w = new LevelLoopWorld(objectiveType, target, 1, seconds, condition);
        w.World.Record.energy = 2;
        w.RunUntilPlaying();
        Assert.Null(w.Levels.playedLevelData);
        w.H.RunSeconds(2);
        var g = w.Game;
        switch (feed)
        {
            case Feed.GoldToTarget: g.IncreaseGold(target, false); break;
            case Feed.HeartsToTarget: for (int i = 0; i < target; i++) g.OnCustomerGiveHeart(); break;
            case Feed.DishesToTarget: for (int i = 0; i < target; i++) g.OnFoodServed(11000); break;
            case Feed.GoldThenBurn: g.IncreaseGold(target, false); g.OnFoodBurned(11000); break;
            case Feed.GoldThenThrow: g.IncreaseGold(target, false); g.OnPlayerThrowFood(11000); break;
        }
        // The objective reached early does not end the level.
        w.H.RunSeconds(1);
        // Rows that run to the limit must have no result yet, even with the objective met. In the
        // burn and throw rows the end has already begun and been recorded within this one second.
        Assert.Equal(ranToLimit, w.Levels.playedLevelData == null);
        w.RunUntilEnd();

        var played = w.Levels.playedLevelData!;
        // The loss type is filled in on wins too, and follows the level's condition: the last row
        // wins with nothing burned and still carries Anti_OverCook, while the rows with condition
        // 0 carry the seconds type.
        Assert.Equal((2, 1, win ? 1 : 0, loseType), (played.chapter, played.id, played.result, played.loseType));
        Assert.Equal(win, g.isGameWin);
        Assert.True(g.isEndGame);
        Assert.Equal(ranToLimit, g.playTime >= seconds);
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
        // Energy starts at 2, so a win ends with one more and a loss leaves it as it was.
        Assert.Equal(win ? 3 : 2, w.World.Record.energy);
        Assert.Equal(win, w.K.Hud!.winPanel!.Object.ActiveSelf);
        Assert.Equal(!win, w.K.Hud!.losePanel!.Object.ActiveSelf);
        Assert.Equal(win ? w.Levels.currentLevel : null, w.Levels.lastestPassedLevel);
        Assert.Equal(win ? null : w.Levels.currentLevel, w.Levels.lastestLoseLevel);
    }

    [Theory]
    [InlineData(1, 30, 0, 30)]   // gold pays everything earned
    [InlineData(2, 5, 7, 7 + 50)] // hearts pay the combo bonuses and 10 a heart
    [InlineData(3, 5, 7, 7 + 35 + 25)] // dishes pay the combo bonuses (the five quick serves are a combo of 5) and 5 a dish
    public void AWinRecordsTheGoldRewardByObjective(int objectiveType, int target, int combo, int reward)
    {
        using var w = new LevelLoopWorld(objectiveType, target, 1, 5, 0);
        w.RunUntilPlaying();
        var g = w.Game;
        if (objectiveType == 1) g.IncreaseGold(target, false);
        else
        {
            // Plain gold that must not reach the reward when the objective is hearts or dishes.
            // Only the second call, flagged as combo gold, counts: five hearts give 7 + 5 × 10 =
            // 57, and five dishes give 7 + 35 + 5 × 5 = 67, where 35 is the combo bonus of 5 + 10
            // + 20.
            g.IncreaseGold(100, false);
            g.IncreaseGold(combo, true);
            for (int i = 0; i < target; i++) { if (objectiveType == 2) g.OnCustomerGiveHeart(); else g.OnFoodServed(11000); }
        }
        w.RunUntilEnd();
        Assert.Equal(reward, w.Levels.collectedGold);
        // The default of -1 tells a key that was written as 0 from one that was never written.
        Assert.Equal(0, w.H.Host.Settings.GetInt(GameController.CanShowUpgradeKey, -1));
    }

    [Fact]
    public void TheEndComesInTwoStepsTheEndMessageFirstThenTheResult()
    {
        using var w = new LevelLoopWorld(1, 10, 1, 4, 0);
        var bus = new Zestovia.Tests.Customers.BusRecorder(ZestoviaMessageType.OnGameEnd);
        w.RunUntilPlaying();
        w.Game.IncreaseGold(10, false);
        w.H.RunUntil(() => w.Game.isEndGame, 60 * 20, "the end to begin");
        Assert.Single(bus.Messages);
        // When isEndGame turns true the end message has gone out once but nothing is recorded yet.
        // Code that reacts to the message therefore cannot count on playedLevelData being there.
        Assert.Null(w.Levels.playedLevelData);
        w.RunUntilEnd(2);
        Assert.NotNull(w.Levels.playedLevelData);
    }

    [Fact]
    public void LosingTheSameLevelTwiceInARowAsksForTheUpgradeTab()
    {
        // The world plays level 1 of chapter 2, so seeding that same level as the last one lost
        // makes this single loss the second in a row.
        using var w = new LevelLoopWorld(1, 10, 1, 4, 0, prepare: d => d.Levels.lastestLoseLevel = new LevelData { chapter = 2, id = 1 });
        w.RunUntilEnd();
        Assert.Equal(0, w.Levels.playedLevelData!.result);
        Assert.Equal(1, w.H.Host.Settings.GetInt(GameController.CanShowUpgradeKey, 0));
        Assert.Equal(1, w.H.Host.Settings.GetInt("2.1.1", 0));
    }

    /// <summary>
    /// A lost level's panel shows the objective's count (red when short of the target) and the
    /// lose sound plays once.
    /// </summary>
    [Theory]
    [InlineData(0, 7, false, "<color=#FF0000>7</color>/10")]
    [InlineData(2, 10, true, "10/10")] // the rule broken with the objective met: the plain count
    public void ALossShowsTheObjectiveCountAndSoundsOnce(int condition, int dishes, bool throwOne, string progress)
    {
        // Sounds and the audio controller are set up in the prepare step, so they are in place
        // before the level plays its lose sound.
        using var w = new LevelLoopWorld(3, 10, 1, 4, condition, prepare: d =>
        {
            SoundBank.RegisterAll(d.Host.Audio);
            d.Persistent<Zestovia.Game.Audio.AudioController>();
        });
        w.RunUntilPlaying();
        for (int i = 0; i < dishes; i++) w.Game.OnFoodServed(11000);
        // With condition 2 a thrown dish loses the level although 10 of 10 dishes are served,
        // which is how a loss can show the plain, uncoloured count.
        if (throwOne) w.Game.OnPlayerThrowFood(11000);
        w.RunUntilEnd();
        w.H.RunSeconds(1.5);
        var panel = w.K.Hud!.losePanel!;
        Assert.True(panel.Object.ActiveSelf);
        Assert.Equal(progress, panel.objectiveProgressText!.Value);
        // Single fails on a second lose sound as well as on none; the 1.5 s run above gives a
        // repeat time to show up.
        Assert.Single(w.H.Audio.Effects, e => e == SoundBank.Lose);
    }

    [Fact]
    public void TheLevelsMusicLoopsFromTheStart()
    {
        using var w = new LevelLoopWorld(1, 10, 1, 20, 0, prepare: d =>
        {
            SoundBank.RegisterAll(d.Host.Audio);
            d.Persistent<Zestovia.Game.Audio.AudioController>();
        });
        w.H.Frame();
        Assert.Equal((SoundBank.MusicMenu, true), (w.H.Audio.Music, w.H.Audio.MusicLoop));
    }

    [Fact]
    public void ACustomerLimitedLevelStopsWhenTheWaveIsOverAndNobodyIsLeft()
    {
        // One customer comes, loses patience and leaves; the limit of 3 is never reached.
        using var w = new LevelLoopWorld(1, 10, 2, 3, 0, wave: "1", wait: 8);
        w.RunUntilEnd(60);
        var played = w.Levels.playedLevelData!;
        Assert.Equal((0, GameController.LoseTypeCustomers), (played.result, played.loseType));
        // A customer who leaves unserved still counts here. The total is 1 against a limit of 3,
        // so the end came from the finished wave and the empty room, not from the limit.
        Assert.Equal(1, w.Game.totalServerCustomer);
    }

    [Fact]
    public void PauseIsRefusedUnderTheBannerDuringAnOfferAndAfterTheEnd()
    {
        using var w = new LevelLoopWorld(1, 10, 1, 4, 0);
        var g = w.Game;
        int panels = 0;
        // Counts the openings in place of the HUD's own panel. The refused attempts must leave the
        // count alone, so it ends at 2: one from the button and one from the app going to the
        // background.
        g.pausePanel = () => panels++;
        w.H.RunUntil(() => w.K.Hud!.goalsTarget!.IsHolding, 60, "the banner to hold time");
        Assert.False(g.OnClickPause());
        w.H.Host.SetPaused(true);
        w.H.Host.SetPaused(false);
        Assert.False(g.IsPaused);
        w.RunUntilPlaying();

        // Set by hand to put the game in the state it has while a rescue offer is open, without
        // having to lose first.
        g.waiting = true;
        Assert.False(g.OnClickPause());
        g.waiting = false;

        Assert.True(g.OnClickPause());
        Assert.Equal(1, panels);
        Assert.Equal(0f, w.H.Host.Time.TimeScale);
        g.ResumeFromPause();
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
        // The app going to the background pauses a level in play.
        w.H.Host.SetPaused(true);
        Assert.True(g.IsPaused);
        g.ResumeFromPause();

        w.RunUntilEnd();
        Assert.False(g.OnClickPause());
        // After the end neither the button nor the background may pause: a pause here would leave
        // the time scale at 0 under the result panel.
        w.H.Host.SetPaused(true);
        Assert.False(g.IsPaused);
        Assert.Equal(2, panels);
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
    }

    [Fact]
    public void FromTheFirstFrameUntilTheBannerHasGoneTheBackKeyOpensNoPause()
    {
        // PressBack moves the clock on, and that is what ends the loop below. The loop stops 0.05
        // s short of the moment play opens, and the 0.2 s run after it crosses that moment, so the
        // next press is the first one allowed to pause.
        using var w = new LevelLoopWorld(1, 10, 1, 20, 0);
        int panels = 0;
        w.Game.pausePanel = () => panels++;
        // From the very first frame, before the banner freezes time, until it has gone.
        while (w.H.Host.Time.UnscaledTime < GoalsTarget.StartWait + GoalsTarget.FreezeSeconds + GoalsTarget.StartMessageDelay - 0.05)
            w.H.PressBack();
        Assert.Equal(0, panels);
        w.H.RunSeconds(0.2);
        w.H.PressBack();
        Assert.Equal(1, panels);
    }

    [Fact]
    public void WithoutAPausePanelNothingPausesTheLevel()
    {
        using var w = new LevelLoopWorld(1, 10, 1, 20, 0);
        w.Game.pausePanel = null; // the kitchen's HUD brings one
        w.RunUntilPlaying();
        Assert.False(w.Game.OnClickPause());
        w.H.Host.SetPaused(true);
        Assert.False(w.Game.IsPaused);
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
    }
    [Fact]
    public void TheBoardAnswersTheLevel_TheIconJumpsTheFullBarSparklesAndTheBoardClosesAtTheEnd()
    {
        using var w = new LevelLoopWorld(1, 20, 1, 4, 0);
        var hud = w.K.Hud!;
        w.RunUntilPlaying();
        // Half of the target of 20, so the bar stops at 0.5 and the sparkle stays hidden; the
        // second 10 fills it. ScaleObjecttiveIcon has to follow each gain, because earning alone
        // does not move the bar.
        w.Game.IncreaseGold(10, false);
        w.Game.ScaleObjecttiveIcon();
        Assert.Equal("ScaleObject", hud.objectiveIconAnim!.CurrentName);
        w.H.Frame();
        // The count pops: larger at first, back to its size once it has run up.
        Assert.InRange(hud.objectiveBox!.LocalScale.X, 1.01f, 1.25f);
        w.H.RunSeconds(0.3);
        Assert.Equal(1f, hud.objectiveBox.LocalScale.X);
        Assert.False(hud.progressSkeleton!.ActiveSelf);
        w.Game.IncreaseGold(10, false);
        w.Game.ScaleObjecttiveIcon();
        w.H.RunSeconds(0.3);
        Assert.Equal(1f, hud.objectiveProgress!.FillAmount);
        Assert.True(hud.progressSkeleton.ActiveSelf);

        Assert.Equal(1f, hud.Object.GetComponent<CanvasGroup>()!.Alpha);
        w.H.RunUntil(() => w.Game.isEndGame, 60 * 10, "the end to begin");
        // The board reacts to the end one frame later, so its closing animation is checked only
        // after this step.
        w.H.Frame();
        Assert.Equal("ClosePanel", hud.closeBoardAnim!.CurrentName);
        w.RunUntilEnd();
        w.H.RunSeconds(0.5);
        Assert.Equal(0f, hud.Object.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>The test completion: only test users see it; it wins the level at the next play step whatever was earned.</summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void TheTestCompletionShowsToTestUsersAndWinsTheLevel(bool testUser, int limitType)
    {
        using var w = new LevelLoopWorld(2, 30, limitType, 60, 1, prepare: d => d.Data.isTestUser = testUser);
        w.RunUntilPlaying();
        var cheat = w.K.Hud!.btnCheat!;
        Assert.Equal(testUser, cheat.Object.ActiveSelf);
        // Without the button there is nothing to press, so the row for ordinary users ends here.
        if (!testUser) return;
        // Under condition 1 a burned dish would lose the level. The press comes before another
        // frame runs, so the completion has to win over a condition already broken.
        w.Game.OnFoodBurned(11000);
        cheat.OnClick.Invoke();
        w.RunUntilEnd(10);
        Assert.Equal(1, w.Levels.playedLevelData!.result);
        Assert.True(w.Game.isCheat);
    }
}

public class LevelLoopRescueTests
{
    [Fact]
    public void TheFirstWaveComesAboutThreeSecondsAfterTheSceneStartsAndTheHudCountsDown()
    {
        using var w = new LevelLoopWorld(1, 40, 1, 20, 0);
        var start = w.H.Host.Time.UnscaledTime;
        w.RunUntilPlaying();
        Assert.InRange(w.H.Host.Time.UnscaledTime - start, 2.6, 3.4);
        Assert.True(w.K.Customers.isWorking);
        w.Game.IncreaseGold(12, false);
        // From 20 s, the 5.5 s here and the 0.15 s below leave about 14.35 s, which the HUD shows
        // as 14.
        w.H.RunSeconds(5.5);
        // The bar moves when the coins land on the objective icon, not when they are earned.
        Assert.Equal("0/40", w.K.Hud!.objectiveProgressText!.Value);
        w.Game.ScaleObjecttiveIcon();
        w.H.RunSeconds(0.05);
        // The fill glides to its new value: shortly after the coins land it is somewhere below
        // 12/40 = 0.3, and it stands at 0.3 a tenth of a second later.
        Assert.InRange(w.K.Hud.objectiveProgress!.FillAmount, 0.01f, 0.29f);
        w.H.RunSeconds(0.1);
        Assert.Equal("14", w.K.Hud!.limitText!.Value);
        Assert.Equal("12/40", w.K.Hud.objectiveProgressText!.Value);
        Assert.Equal(0.3f, w.K.Hud.objectiveProgress!.FillAmount, 3);
        Assert.Contains(Spies.Current.Analytics, c => c.method == "LogEventLevelStart");
        Assert.Contains(Spies.Current.Analytics, c => c.method == "SetProperty" && c.text1 == "Chapter" && c.text2 == "2");
        Assert.Equal(2, w.H.Host.Settings.GetInt(GameController.UserPropertyLevelKey, 0));
        Assert.Equal(1f, w.World.Record.profileDatas!.TotalPlayedGame);
        Assert.Equal(0, w.World.Record.totalPlayedGame); // the record's own copy is not the live one
    }

    [Fact]
    public void TheClockStandsWhileTheBannerHoldsTime_AndTheBoardStaysWhileTheFirstCustomersComeIn()
    {
        using var w = new LevelLoopWorld(1, 1000, 1, 60, 0);
        var banner = w.K.Hud!.goalsTarget!;
        var limit = w.K.Hud.limitText!;
        bool held = false;
        // A value of -1 means not seen yet. The first two keep the first frame that matched, while
        // heldUntil is overwritten on each held frame and so ends as the last one.
        double clockStartedAt = -1, boardGoneAt = -1, heldUntil = -1;
        // Frame by frame on the fake clock, until the banner is gone and the clock has run a while.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            w.H.RunFrames(1);
            double now = w.H.Host.Time.UnscaledTime;
            // The banner is destroyed during the run, so that is tested before its other state is
            // read.
            if (!banner.IsDestroyed && banner.IsHolding)
            {
                held = true;
                heldUntil = now;
                Assert.Equal(0f, w.Game.playTime);
                Assert.Equal("60", limit.Value);
                Assert.Empty(w.K.Customers.activeCustomers);
            }
            if (w.Game.playTime > 0f && clockStartedAt < 0) clockStartedAt = now;
            // The held flag is needed because a banner that has not come up yet could also read as
            // not showing, which would record a time before the freeze.
            if (boardGoneAt < 0 && (banner.IsDestroyed || !banner.IsShowing) && held) boardGoneAt = now;
        }
        // The checks for a standing clock sit inside the banner's branch and would pass unseen if
        // it never held time.
        Assert.True(held);
        // 0.1 s of game time, 2.5 s frozen, 0.4 s of game time: about 3 s after the scene starts.
        Assert.InRange(clockStartedAt, 2.9, 3.2);
        // the board is still up 1.5 s after the freeze, over customers already on their way
        Assert.InRange(boardGoneAt - heldUntil, 1.45, 1.6);
        Assert.True(w.K.Customers.activeCustomers.Count > 0);
    }

    [Fact]
    public void TheLimitTextFlickersFromTheLastTenSeconds()
    {
        using var w = new LevelLoopWorld(1, 40, 1, 13, 0);
        w.RunUntilPlaying();
        var anim = w.K.Hud!.limitedTextAnimator!;
        w.H.RunSeconds(1.5); // 11 s left
        Assert.False(anim.IsPlaying);
        // About 2.5 s of play leave 10.5 of the 13 s, so the flicker is already on shortly before
        // exactly 10 s remain.
        w.H.RunSeconds(1);
        Assert.True(w.Game.isFlicker);
        Assert.Equal("Flicker", anim.CurrentName);
    }

    [Fact]
    public void RescuesAddTimeAtMostThreeTimesThenTheLevelEnds()
    {
        using var w = new LevelLoopWorld(1, 40, 1, 3, 0);
        var offers = new List<int>();
        // Accepts each offer at once for 2 more seconds. The level then lasts 3 + 3 × 2 = 9 s, and
        // when that runs out a fourth offer is not made and the level is lost.
        w.Game.itemPanel = id => { offers.Add(id); w.Game.OnClickAddSeconds(2); };
        w.RunUntilEnd(60);
        Assert.Equal([100200, 100200, 100200], offers);
        Assert.InRange(w.Game.playTime, 9f, 9.5f);
        var played = w.Levels.playedLevelData!;
        Assert.Equal(0, played.result);
        Assert.Equal([100200, 100200, 100200], played.UsedBoosterList);
    }

    [Fact]
    public void ASecondChanceResumesPlayWithThePlayTimeItHad()
    {
        using var w = new LevelLoopWorld(1, 10, 1, 8, 1);
        var offers = new List<int>();
        w.Game.itemPanel = id => { offers.Add(id); w.Game.OnClickSecondChance(); };
        w.RunUntilPlaying();
        w.H.RunSeconds(2);
        w.Game.OnFoodBurned(11000);
        // The replaced panel accepts inside the callback, so waiting may be over again before this
        // condition is read; the recorded offer catches that case.
        w.H.RunUntil(() => w.Game.waiting || offers.Count > 0, 60 * 5, "the offer");
        float stopped = w.Game.playTime;
        Assert.True(stopped < 3f);
        // The target is met only after the rescue. The win at the end shows that the burned dish
        // was forgiven and that play went on to the full 8 s.
        w.Game.IncreaseGold(10, false);
        w.RunUntilEnd();
        Assert.Equal([100300], offers);
        Assert.Equal(1, w.Levels.playedLevelData!.result);
        Assert.True(w.Game.playTime >= 8f);
    }
}

public class LevelLoopComboTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void TheTestCompletionWinsEvenWithTheConditionBroken(int objectiveType, int limitType)
    {
        using var w = new LevelLoopWorld(objectiveType, 20, limitType, 30, 1, wave: "1_1_1_1_1");
        w.RunUntilPlaying();
        // The condition is broken and nothing has been earned, yet the completion has to win. It
        // also raises objectiveGain to the target of 20, for gold and for dishes alike.
        w.Game.OnFoodBurned(11000);
        w.Game.OnClickCompleteLevel();
        w.RunUntilEnd(10);
        Assert.Equal(1, w.Levels.playedLevelData!.result);
        Assert.Equal(20, w.Game.objectiveGain);
    }

    [Fact]
    public void QuickServesRaiseTheComboWhoseBonusesCountAsComboGold()
    {
        using var w = new LevelLoopWorld(3, 40, 1, 30, 0);
        w.RunUntilPlaying();
        var g = w.Game;
        // Five quick serves pay 5, 10 and 20; the sixth starts again at 1.
        for (int i = 0; i < 6; i++) { g.OnFoodServed(11000); w.H.RunSeconds(0.5); }
        Assert.Equal(1, g.comboBar!.Combo);
        // Total gold equals combo gold, 5 + 10 + 20 = 35, so the dishes themselves added none.
        Assert.Equal((35, 35, 1), (g.comboGold, g.totalGold, g.totalCombo5));
    }
}

public class LevelLoopAllocationTests
{
    [Fact]
    public void ASteadyPlayStepAllocatesNothing()
    {
        // One customer with 50 s of patience in a 60 s level: the wave is soon sent and the
        // customer is still there while the frames are measured.
        using var w = new LevelLoopWorld(1, 40, 1, 60, 0, wave: "1", wait: 50);
        w.RunUntilPlaying();
        w.H.RunUntil(() => w.K.Customers.activeCustomers.Exists(c => c.isWaiting) && !w.K.Customers.isWorking, 60 * 20, "the customer to sit");
        w.H.RunSeconds(5); // lists grow, methods are compiled
        // The customers' own frames are measured by their tests (their patience text ticks once a
        // second too); here the seated customer is set aside but still counts as on screen.
        w.K.Customers.Object.SetActive(false);
        // start right after the countdown changed: the limit text is rebuilt only once a second
        var text = w.K.Hud!.limitText!;
        // The 2 frames after a tick and the 40 measured ones make 42, less than a second at 60
        // frames a second, so the next change of the limit text falls outside the measurement.
        long allocated = Allocations.Least(() => w.H.RunFrames(40), prepare: () =>
        {
            string shown = text.Value;
            w.H.RunUntil(() => text.Value != shown, 120, "the countdown to tick");
            w.H.RunFrames(2);
        });
        Assert.Equal(0, allocated);
        Assert.True(w.Game.isPlaying);
    }
}
