/*
 * Drives the menu's small pop-ups in a headless world with taps and simulated seconds, then checks
 * what they leave behind: texts, the UI stack, stored settings and the links handed to the system.
 * Each test starts from Menu(), which swaps in an opener that records links, and disposes the
 * returned world with a using block. UIController.Instance and MenuPeriphery.Current are static,
 * so they are read only after Menu() has built the world.
 */
using Zestovia.Engine;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Services.Links;

namespace Zestovia.Tests.Menu.Periphery;

/// <summary>The notice kinds, rate-us and feedback through a recording system opener, and the map's airplane.</summary>
public sealed class PeripheryPopupTests
{
    /// <summary>
    /// Filters nothing and reports success for each link, so a link missing from Opened was stopped
    /// before it got here, and a failed open was not this class's doing.
    /// </summary>
    sealed class RecordingOpener : ISystemOpener
    {
        /// <summary>
        /// Keeps order and duplicates, so a link opened twice shows up in a comparison.
        /// </summary>
        public readonly List<string> Opened = new();
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    static (MenuWorld World, RecordingOpener Opener) Menu()
    {
        var m = new MenuWorld();
        var opener = new RecordingOpener();
        // Registered before the menu settles, so the recorder is in place before a test can tap
        // anything.
        m.Host.Services.Register<ISystemOpener>(opener);
        m.Settle();
        return (m, opener);
    }

    [Theory]
    [InlineData(NotifyType.NoInternet, "setting_account_warn_tittle", "des_no_internet", false)]
    [InlineData(NotifyType.FullEnergy, "notify_title", "energy_full_des", false)]
    [InlineData(NotifyType.NotLoggedIn, "notify_title", "try_login", true)]
    [InlineData(NotifyType.CommingSoon, "notify_title", "feature_comingsoon", false)]
    [InlineData(NotifyType.UnlockBorder, "notify_title", "unlock_border", false)]
    [InlineData((NotifyType)9, "", "", false)]   // an unknown kind: empty texts
    public void A_notice_shows_its_kind_s_texts_and_only_the_sign_in_kind_offers_sign_in(NotifyType kind, string title, string description, bool signIn)
    {
        var (m, _) = Menu();
        using (m)
        {
            // A counter instead of a flag, so that a close action run twice fails too.
            int closed = 0;
            UIController.Instance!.ShowNotiFy(kind, () => closed++);
            m.Headless.RunSeconds(0.4);
            var n = m.Host.FindFirstObjectByType<NotifyPanelController>()!;
            Assert.NotNull(n);
            var loc = m.Host.Localization;
            // An empty key means an empty text is expected, not a lookup; the unknown kind 9 uses
            // this for both fields.
            Assert.Equal((title.Length > 0 ? loc.Get(title) : "", description.Length > 0 ? loc.Get(description) : ""), (n.titleTxt!.Value, n.descriptionTxt!.Value));
            Assert.Equal(signIn, n.signinBtn!.Object.ActiveSelf);
            // Checked both ways: the close button must sit at the sign-in position for NotLoggedIn
            // and must not sit there for the other kinds.
            Assert.Equal(signIn, n.closeBtn!.Object.Rect!.AnchoredPosition == NotifyPanelController.SigninClosePosition);
            Assert.Same(n, UIController.Instance.GetCurrentUi());
            // a second notice while one is up is not shown
            UIController.Instance.ShowNotiFy(NotifyType.FullEnergy, null);
            // One tap must clear everything. A second notice stacked on the first would leave
            // StackLenght at 1, and one that replaced the first's action with null would leave
            // closed at 0.
            m.Headless.TapObject(n.closeBtn.Object);
            m.Headless.RunSeconds(0.5);
            Assert.Equal(1, closed);
            Assert.True(n.IsDestroyed);
            Assert.Equal(0, UIController.Instance.StackLenght);
        }
    }

    [Theory]
    [InlineData(4, false)]   // OK: stored and opened, no event mission
    [InlineData(5, true)]    // Rate
    public void Both_rate_us_buttons_store_the_answer_and_open_the_store_page_on_the_web(int stars, bool rate)
    {
        var (m, opener) = Menu();
        using (m)
        {
            int closed = 0;
            Assert.True(LaterMenuPopups.Of(m.Host).ShowRateUs(() => closed++));
            m.Headless.RunSeconds(0.4);
            var r = MenuPeriphery.Current!.rateUs!;
            // The list counts from 0, so four stars means index 3.
            m.Headless.TapObject(r._ListStar[stars - 1].Object);
            m.Headless.Frame();
            // A tap fills the star and those before it: index 3 gives four filled stars.
            Assert.Equal(stars, r.filledStars.Count(s => s.ActiveSelf));
            Assert.Equal((!rate, rate), (r._BtnOk!.Object.ActiveSelf, r._BtnRateUs!.Object.ActiveSelf));
            m.Headless.TapObject((rate ? r._BtnRateUs : r._BtnOk).Object);
            m.Headless.RunSeconds(0.5);
            Assert.Equal(RateUsController.Answered, m.Host.Settings.GetInt(RateUsController.RATEUS, 0));
            // The whole list is compared, so both buttons must open the page exactly once.
            Assert.Equal(new[] { RateUsController.StorePrefix + m.Host.Device.Identifier }, opener.Opened);
            Assert.Equal(rate ? 1 : 0, closed); // OK closes without the close action
            Assert.True(r.IsDestroyed);
            Assert.Equal(0, UIController.Instance!.StackLenght);
        }
    }

    [Fact]
    public void Feedback_opens_an_encoded_mail_and_hides()
    {
        var (m, opener) = Menu();
        using (m)
        {
            // The id holds a space, & and =, which would break the link's query if they went in
            // unescaped.
            m.Data.gameData.userID = "id with space&x=1";
            var f = FeedbackController.Spawn(m.Menu.overlayCanvas!);
            m.Headless.RunSeconds(0.4);
            Assert.Same(f, UIController.Instance!.GetCurrentUi());
            m.Headless.TapObject(f.Object.FindDeep("SendButton")!);
            m.Headless.Frame();
            var link = Assert.Single(opener.Opened);
            Assert.StartsWith("mailto:" + FeedbackMail.EMAIL_ADDRESS + "?subject=", link);
            Assert.Contains(Uri.EscapeDataString("id with space&x=1"), link);
            // Subject and body make two parts; a raw & from the id would make a third.
            Assert.Equal(2, link.Split('&').Length);
            Assert.False(f.Object.ActiveSelf);
            Assert.False(f.IsDestroyed); // hidden, kept in the scene
            Assert.Equal(0, UIController.Instance.StackLenght);
        }
    }

    [Fact]
    public void A_link_the_opener_must_not_take_is_refused_before_it_leaves_the_game()
    {
        var (m, opener) = Menu();
        using (m)
        {
            // The recorder would answer true, so false can only come from LinkOpener itself.
            Assert.False(LinkOpener.Open(m.Host, "market://details?id=x"));
            Assert.False(LinkOpener.Open(m.Host, "file:///etc/passwd"));
            Assert.Empty(opener.Opened);
        }
    }

    [Fact]
    public void The_airplane_goes_idle_on_off_while_in_view_and_stands_still_out_of_it()
    {
        var (m, _) = Menu();
        using (m)
        {
            var plane = MenuPeriphery.Current!.airplane!;
            // Of the scroll positions used here, 0.7 and 0.9 count as in view and 0.5 does not.
            plane.OnScrollValueChange(new System.Numerics.Vector2(0.7f, 0));
            Assert.Equal("idle", plane.currentAnim);
            m.Headless.RunSeconds(5.1);
            Assert.Equal("on", plane.currentAnim);
            m.Headless.RunSeconds(12.1);
            Assert.Equal("off", plane.currentAnim);
            plane.OnScrollValueChange(new System.Numerics.Vector2(0.5f, 0));
            // Ten seconds is longer than the off stage, which ends between 6.9 and 7.1 seconds
            // below, so an airplane still counting would have gone idle by now.
            m.Headless.RunSeconds(10);
            Assert.Equal("off", plane.currentAnim); // out of view: no change
            plane.OnScrollValueChange(new System.Numerics.Vector2(0.9f, 0));
            m.Headless.RunSeconds(6.9);
            Assert.Equal("off", plane.currentAnim); // the timer restarted when it came back into view
            m.Headless.RunSeconds(0.2);
            Assert.Equal("idle", plane.currentAnim);
            plane.Pause();
            Assert.Equal(0f, plane.timeScale);
            plane.Resume();
            // Compared with the airplane's own starting scale, so Resume must restore that value
            // and not a fixed 1.
            Assert.Equal(plane.originTimeScale, plane.timeScale);
        }
    }
}
