/*
 * Drives the real menu without a window to check the overlay that teaches the Play button.
 * Selecting level 1-2 creates the overlay and locks the back key, a tap target appears about three
 * seconds later, and tapping it plays the level and unlocks the key. Each check relies on the
 * state left by the step before it.
 */
using Zestovia.Game;
using Zestovia.Game.Menu;
using Zestovia.Game.Tutorial;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Tutorials;

public sealed class PlayOverlayTests
{
    [Fact]
    public void Selecting_level_1_2_points_at_Play_once_after_three_seconds_and_its_tap_plays_the_level()
    {
        using var m = new MenuWorld(d =>
        {
            d.SetLevelState(1, 1, 1);
            d.currentChapter = 1;
            EventManager.Instance!.InitiateGameEvent();
        });
        m.W.PanelPlayButton(1);
        var list = m.Menu.detailPanel!.levelSelectorController!;
        Assert.Equal(2, list.currentLevelBtn!.index);
        var overlay = m.Host.FindFirstObjectByType<PlayBtnTutorialPanel>();
        Assert.NotNull(overlay);
        // Recorded as soon as the overlay shows, before any tap.
        Assert.Contains(EventTutorialCatalog.PlayLevel1_2, m.Data.GetTutorialData());
        Assert.False(UIController.Instance!.CanBack);

        m.Headless.RunSeconds(2.5);
        // 2.5 s falls short of the delay and 2.5 + 0.6 = 3.1 s passes it, so the two checks
        // bracket three seconds.
        Assert.Null(overlay!.NextTap);
        Assert.Equal(5f, m.Menu.tabIndex);
        m.Headless.RunSeconds(0.6);
        Assert.NotNull(overlay.NextTap);
        // the spotlight sits on the Play button
        Assert.Equal(m.Headless.ScreenPointOf(list.playBtn!.Object), m.Headless.ScreenPointOf(overlay.NextTap!));

        m.Headless.TapObject(overlay.NextTap!);
        // A finished overlay may be destroyed or just no longer pending; either passes.
        Assert.True(overlay.IsDestroyed || !overlay.IsPending);
        Assert.True(list.isLockUI);
        Assert.True(UIController.Instance!.CanBack);

        // the same level focused or selected again shows nothing
        m.Headless.RunSeconds(0.1);
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnOpenLevelSelect, [1, 2]));
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnFocusLevel, [1, 2]));
        m.Headless.Frame();
        Assert.Null(m.Host.FindFirstObjectByType<PlayBtnTutorialPanel>());
    }
}
