namespace Zestovia.Tests.LevelUi;

/// <summary>The HUD's steady frames (a draining combo countdown, an open end panel) allocate nothing.</summary>
public class LevelHudAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASteadyHudFrameAllocatesNothing(bool winPanelOpen)
    {
        using var w = new LevelUiWorld();
        var bar = w.Hud.comboBar!;
        if (winPanelOpen)
        {
            w.Hud.winPanel!.Init(120, 1, 2, 3);
            w.H.RunSeconds(6); // the reveal, the pass tween and the confetti are over
        }
        // warm up on a draining countdown, then measure on a fresh one
        long allocated = Allocations.Least(() => w.H.RunFrames(100), prepare: () =>
        {
            bar.Combo = 2;
            w.H.RunFrames(60);
            bar.Combo = 1;
            w.H.RunFrames(10);
        });
        Assert.Equal(0, allocated);
        Assert.True(bar.comboCountDown!.FillAmount is > 0f and < 1f);
    }
}
