using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Startup;

/// <summary>Escape on the start-up screens and on the full-screen ad.</summary>
public sealed class BackKeyTests
{
    static int QuitPanels(StartupWorld w) => w.Host.FindObjectsByType<QuitPanelController>().Count(q => !q.IsDestroyed);

    [Fact]
    public void On_the_splash_the_back_key_is_heard_and_swallowed_even_in_the_frame_the_login_opens()
    {
        using var w = new StartupWorld();
        w.Open(SplashScene.Name);
        var splash = w.Find<SplashController>();
        w.Headless.PressBack();
        w.Headless.RunSeconds(1);
        Assert.Equal(1, splash.IgnoredBackPresses);
        Assert.Equal(SplashScene.Name, w.Active);

        // Every frame until the login is in, and one more: none of them reaches it.
        w.Headless.RunUntil(() =>
        {
            w.Host.Input.Back();
            return w.Active == LoginScene.Name;
        }, 60 * 10, "the login");
        w.Headless.Frame();
        w.Headless.RunSeconds(0.5);
        Assert.Equal(0, QuitPanels(w));
        Assert.Equal(0, UIController.Instance!.StackLenght);
    }

    [Fact]
    public void On_the_login_the_back_key_asks_whether_to_leave_and_a_second_press_closes_the_question()
    {
        using var w = new StartupWorld();
        var login = w.ToLogin();
        login.ShownConsent?.GetComponent<GDPRPopup>()!.OnAccept();
        w.Headless.RunSeconds(0.5);

        w.Headless.PressBack();
        w.Headless.RunSeconds(0.5);
        var quit = login.QuitPanel;
        Assert.NotNull(quit);
        Assert.Equal(1, QuitPanels(w));
        w.Headless.PressBack(); // a third window would be one too many: the second press closes it
        w.Headless.RunSeconds(0.5);
        Assert.True(quit!.IsDestroyed);
        Assert.Equal(0, QuitPanels(w));
        Assert.Equal(LoginScene.Name, w.Active);
        Assert.False(w.Host.QuitRequested);

        w.Headless.PressBack();
        w.Headless.RunSeconds(0.5);
        w.Headless.TapObject(login.QuitPanel!.YesButton!.Object);
        Assert.True(w.Host.QuitRequested);
    }

    [Fact]
    public void On_the_ad_the_back_key_asks_over_the_ad_while_the_level_under_it_stays_frozen()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        w.Headless.RunSeconds(0.5);
        w.Host.Time.SetTimeScale(0f); // as a frozen level's offer leaves it
        var ad = AdOverlayPanel.Spawn(w.Host, rewarded: true, seconds: 30);
        w.Headless.Frame();

        w.Headless.PressBack();
        w.Headless.RunSeconds(0.3);
        Assert.NotNull(ad.QuitPanel);
        Assert.Equal(1, QuitPanels(w)); // the ad's question only: the menu under it did not hear the key
        Assert.False(ad.IsClosed);

        w.Headless.PressBack();
        w.Headless.RunSeconds(0.5);
        Assert.True(ad.QuitPanel!.IsDestroyed);
        Assert.Equal(0, QuitPanels(w));
        Assert.False(ad.IsClosed);
        Assert.Equal(0f, w.Host.Time.TimeScale);

        // A tap on the question's "No" closes it the same way; the ad plays on.
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.3);
        w.Headless.TapObject(ad.QuitPanel!.NoButton!.Object);
        w.Headless.RunSeconds(0.5);
        Assert.Equal(0, QuitPanels(w));
        Assert.False(ad.IsClosed);
        Assert.False(w.Host.QuitRequested);
    }
}
