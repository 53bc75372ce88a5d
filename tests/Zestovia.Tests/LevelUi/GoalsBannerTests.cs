/*
 * Follows the goals banner through its timeline: about 0.1 s of game time, a freeze of 2.5 real
 * seconds, then 1.5 s more on screen before OnGameStart is sent and the banner is gone. The freeze
 * goes through TimeFreeze, which other holders share, so the tests also cover a pause or a speed
 * change that overlaps it. The back key stays blocked from the freeze until the start message.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Art;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelUi;

public class GoalsBannerTests
{
    /// <summary>
    /// Stamps messages with unscaled time, since game time stands still for part of the wait. Host
    /// must be set before a message can arrive.
    /// </summary>
    sealed class StartListener : IMessageHandle
    {
        public readonly List<(double real, object[] data)> Received = new();
        public GameHost? Host;
        public void Handle(Message message) => Received.Add((Host!.Time.UnscaledTime, message.data ?? []));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void FreezesAfterATenthOfGameTime_ForTwoAndAHalfRealSeconds_ThenAnnouncesTheStartOneAndAHalfLater(float step)
    {
        using var w = new LevelUiWorld(LevelUiWorld.Level(objective: 2, condition: 3, id: 4), banner: true);
        var h = w.H;
        var listener = new StartListener { Host = w.Host };
        MessageManager.Instance.AddSubcriber(ZestoviaMessageType.OnGameStart, listener);
        // Measured from the scene's first frame, not from the end of the constructor, so frames
        // already run while loading don't shift the result.
        double t0 = w.SceneRealStart, g0 = w.SceneGameStart;
        double Real() => w.Host.Time.UnscaledTime - t0;

        h.RunUntil(() => w.Host.Time.TimeScale == 0f, 200, "the freeze");
        // The state is polled between frames, so a change can be seen up to one step late; the
        // upper bounds here and below allow for that.
        Assert.InRange(w.Host.Time.Time - g0, 0.1 - 1e-3, 0.1 + step + 1e-3);
        Assert.False(w.Ui.CanBack);
        double frozenAt = Real();
        double gameAtFreeze = w.Host.Time.Time;

        h.RunUntil(() => w.Host.Time.TimeScale == 1f, 400, "the give-back");
        Assert.InRange(Real() - frozenAt, 2.5 - 1e-3, 2.5 + step + 1e-3);
        Assert.InRange(w.Host.Time.Time - gameAtFreeze, 0, step + 1e-3); // game time stood still
        Assert.False(w.Ui.CanBack);
        Assert.Empty(listener.Received);
        h.RunSeconds(1.2);
        // 1.2 s into the last 1.5 s, so play is running again but the banner must still be there.
        Assert.True(w.Hud.goalsTarget!.IsShowing); // the board stays while play begins

        h.RunUntil(() => listener.Received.Count > 0, 400, "the start message");
        // Counted from the freeze: 2.5 s frozen plus 1.5 s running.
        Assert.InRange(Real() - frozenAt, 4.0 - 1e-3, 4.0 + step + 1e-3);
        Assert.True(w.Ui.CanBack);
        // The 2, 3 and 4 are the objective type, condition type and level id passed to Level
        // above.
        Assert.Equal(new object[] { 2, 1, 3, 1, 4 }, listener.Received[0].data);
        h.RunSeconds(0.5);
        Assert.Single(listener.Received);
        Assert.Null(w.Host.FindFirstObjectByType<GoalsTarget>());
    }

    [Theory]
    [InlineData(false, false, 1f)] // nothing else froze: time comes back
    [InlineData(true, false, 0f)]  // a pause opened during the banner keeps the level frozen
    [InlineData(true, true, 1f)]   // ... until it lets go itself
    public void GivesBackTimeOnlyWhenNothingElseHoldsTheFreeze(bool otherHolds, bool otherReleasesAfter, float expectedScale)
    {
        using var w = new LevelUiWorld(LevelUiWorld.Level(), banner: true);
        var pause = new object();
        w.H.RunUntil(() => w.Host.Time.TimeScale == 0f, 200, "the freeze");
        // A second holder joins while the banner has its own hold, so the banner's release alone
        // must not restart time.
        if (otherHolds) TimeFreeze.Of(w.Host).Hold(pause);
        w.H.RunSeconds(2.7);
        // HasReleased tells that the banner let go, even where the time scale is still 0 because
        // of the pause.
        Assert.True(w.Hud.goalsTarget!.HasReleased);
        if (otherReleasesAfter)
        {
            Assert.Equal(0f, w.Host.Time.TimeScale);
            TimeFreeze.Of(w.Host).Release(pause);
        }
        Assert.Equal(expectedScale, w.Host.Time.TimeScale);
    }

    [Fact]
    public void TimeSetRunningByAnotherHandDuringTheFreezeIsLeftAsItIs()
    {
        using var w = new LevelUiWorld(LevelUiWorld.Level(), banner: true);
        w.H.RunUntil(() => w.Host.Time.TimeScale == 0f, 200, "the freeze");
        w.Host.Time.SetTimeScale(2f); // e.g. a fast-forward switched on
        // Runs past the 2.5 s at which the banner would give time back; writing 1 then would undo
        // the other speed.
        w.H.RunSeconds(2.7);
        Assert.Equal(2f, w.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "tut_burned_condidtion")]
    [InlineData(2, "tut_throw_condidtion")]
    [InlineData(3, "tut_cus_leave_condition")]
    public void ShowsTheConditionLine_OrCentresTheObjectiveWithoutOne(int condition, string? key)
    {
        using var w = new LevelUiWorld(LevelUiWorld.Level(objective: 3, condition: condition), banner: true);
        var goals = w.Hud.goalsTarget!;
        // Read before the banner is filled in, because a level without a condition moves the icon
        // by centreShift.
        var iconAt = goals.objectiveIcon!.Object.Rect!.AnchoredPosition;
        w.H.RunUntil(() => goals.IsHolding, 200, "the banner");
        Assert.Equal(w.Host.Localization.Format("object_target_dish", 120), goals.objectiveText!.Value);
        // Icon arrays start at 0 and types at 1, so objective type 3 uses index 2 and condition 1
        // uses index 0.
        Assert.Same(LevelIcons.Objectives[2], goals.objectiveIcon.Painter);
        Assert.Equal(condition > 0, goals.conditionIcon!.Object.ActiveSelf);
        Assert.Equal(condition > 0, goals.conditionText!.Object.ActiveSelf);
        if (key != null)
        {
            Assert.Equal(w.Host.Localization.Get(key), goals.conditionText.Value);
            Assert.Same(LevelIcons.Conditions[condition - 1], goals.conditionIcon.Painter);
        }
        var shift = condition > 0 ? System.Numerics.Vector2.Zero : goals.centreShift;
        Assert.Equal(iconAt + shift, goals.objectiveIcon.Object.Rect.AnchoredPosition);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheBannerIsUp()
    {
        using var w = new LevelUiWorld(LevelUiWorld.Level(), banner: true);
        w.H.RunUntil(() => w.Hud.goalsTarget!.IsHolding, 200, "the banner");
        int backs = 0;
        // The callback is what happens when nothing else takes the back key, so backs counts the
        // presses that got through.
        w.Ui.HandleBack(() => backs++);
        w.H.RunSeconds(2.0);
        w.Ui.HandleBack(() => backs++);
        Assert.Equal(0, backs);
        // 4.2 s after the freeze in total, just past the 4 s at which the start message frees the
        // key.
        w.H.RunSeconds(2.2);
        w.Ui.HandleBack(() => backs++);
        Assert.Equal(1, backs);
    }
}
