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
        w.Headless.RunSeconds(0.6);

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
    public void On_the_ad_the_back_key_is_its_close_button_and_nothing_while_that_button_is_away()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        w.Headless.RunSeconds(0.5);
        w.Host.Time.SetTimeScale(0f); // as a frozen level's offer leaves it
        int closed = 0, earned = 0;
        var ad = AdOverlayPanel.Spawn(w.Host, rewarded: true, seconds: 30);
        ad.onAdClosed = () => closed++;
        ad.onUserEarnedReward = () => earned++;
        w.Headless.Frame();

        // before the close button shows, the key is swallowed: no question, the ad plays on
        ad.closeButton!.Object.SetActive(false);
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.3);
        Assert.Equal(0, QuitPanels(w)); // and the menu under it did not hear the key either
        Assert.False(ad.IsClosed);
        Assert.Equal(0, closed);

        ad.closeButton.Object.SetActive(true);
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.3);
        Assert.True(ad.IsClosed);
        Assert.Equal(1, closed); // what the close button does: closed once, early, so no reward
        Assert.Equal(0, earned);
        Assert.Equal(0, QuitPanels(w));
        Assert.False(AdOverlayPanel.IsShowing(w.Host));
        Assert.Equal(0f, w.Host.Time.TimeScale);
        Assert.False(w.Host.QuitRequested);

        // with the ad gone the key is the menu's again: its quit question
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.5);
        Assert.Equal(1, QuitPanels(w));
    }
}
