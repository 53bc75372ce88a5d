/*
 * Runs the real menu on the headless fake clock to check two small widgets. The counter test
 * registers a stub count service and sets the network state while the menu is being built, then
 * reads the panel once the menu has settled. The arrow test builds its own scroll strip on the
 * menu's overlay canvas and calls the arrow handlers directly, stepping time between them to see
 * the glide midway and at rest.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Tests.Menu.Periphery;

/// <summary>The players-online counter shows only a counted number; the horizontal scroll arrows glide their view.</summary>
public sealed class OnlineCounterAndScrollButtonTests
{
    sealed class Counted(int players) : IOnlinePlayerCount
    {
        public bool TryGetCount(out int count)
        {
            // A negative number is still handed out, but with false, so a caller has to go by the
            // result and not by the count.
            count = players;
            return players >= 0;
        }
    }

    [Theory]
    // a counting service (players, or -1 when it cannot tell), network -> shown, text
    [InlineData(null, true, false, "")]        // no service counts players: no made-up number
    [InlineData(41234, false, false, "")]      // offline
    [InlineData(41234, true, true, "41,234")]
    [InlineData(-1, true, false, "")]          // the service cannot tell
    public void The_counter_hides_itself_unless_a_service_counts_the_players(int? players, bool online, bool shown, string text)
    {
        // This callback runs inside the MenuWorld constructor, before the menu scene opens, so
        // service and network are in place when the panel starts. m is not assigned yet, hence
        // GameHost.Current.
        using var m = new MenuWorld(d =>
        {
            d.SetLevelState(1, 1, 1);
            // A null row registers nothing, which differs from -1, where a service exists but
            // returns false.
            if (players is { } n) GameHost.Current!.Services.Register<IOnlinePlayerCount>(new Counted(n));
            GameHost.Current!.Device.NetworkReachable = online;
        });
        m.Settle();
        var counter = m.Host.Find("ActiveUserPanel")!;
        Assert.Equal(shown, counter.ActiveSelf);
        Assert.Equal(text, counter.GetComponent<ActiveUserPanel>()!.activeUserQuantity!.Value);
    }

    [Fact]
    public void Each_arrow_tap_glides_the_view_by_its_value_and_stops_at_the_ends()
    {
        using var m = new MenuWorld(d => d.SetLevelState(1, 1, 1));
        m.Settle();
        var view = SceneObject.CreateUi("Strip", m.Menu.overlayCanvas!);
        view.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = SceneObject.CreateUi("Content", view);
        // Content 1200 wide in a 400 view leaves 800 to scroll, so a value of 0.5 moves it 400
        // units.
        content.Rect!.Set(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1200, 100), new Vector2(0f, 0.5f));
        scroll.Content = content;
        var arrows = view.AddComponent<ScrollBtnController>();
        arrows.scrollRect = scroll;
        arrows.value = 0.5f;
        m.Headless.Frame();
        Assert.Equal(0f, scroll.NormalizedPosition.X, 3);

        arrows.OnRightScroll();
        m.Headless.RunSeconds(0.1);
        float midway = scroll.NormalizedPosition.X;
        Assert.InRange(midway, 0.05f, 0.499f);                  // gliding, eased out
        m.Headless.RunSeconds(0.3);
        Assert.Equal(0.5f, scroll.NormalizedPosition.X, 3);
        arrows.OnRightScroll();
        arrows.OnRightScroll();                                 // a tap mid-glide starts from where it is
        m.Headless.RunSeconds(0.4);
        Assert.Equal(1f, scroll.NormalizedPosition.X, 3);       // not past the end
        // From 1 one step back gives 0.5; a target kept at 1.5 by the two right taps would end at
        // 1 instead.
        arrows.OnLeftScroll();
        m.Headless.RunSeconds(0.4);
        Assert.Equal(0.5f, scroll.NormalizedPosition.X, 3);
    }
}
