/*
 * Checks the certificate rules on their own, then the sheet, the profile row and the finished
 * restaurant's cover in a headless menu. Open spawns a sheet and passes it the completeness flags
 * worked out by CertificateRules, and the sheet fills in, stores and uploads the certificate
 * within that same call. The cover test goes on to the reward, which is paid when the cover is put
 * away. Certificate records, settings and the upload service belong to the world of each test, so
 * they must be prepared before the sheet or panel is opened.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Profile;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Profile;

/// <summary>The certificate row, the certificate sheet and the finished restaurant's cover.</summary>
public class CertificateTests
{
    /// <summary>
    /// Records each upload in order, so a test can check both what was sent and that nothing was
    /// sent twice.
    /// </summary>
    sealed class UploadSpy : ICertificateUpload
    {
        public readonly List<(string, int)> Sent = new();
        public void PushCertificateData(string resId, int winRate) => Sent.Add((resId, winRate));
    }

    /// <summary>
    /// The position relative to restaurant 5 decides first: 5 itself is Current at a win rate of 0
    /// as well as 90, and higher ones are Greyed. Only below 5 does the win rate matter, where 1 is
    /// enough for Won and 0 gives Hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 60, CertificateSlotState.Won)]
    [InlineData(4, 1, CertificateSlotState.Won)]
    [InlineData(3, 0, CertificateSlotState.Hidden)] // passed but never won
    [InlineData(5, 0, CertificateSlotState.Current)]
    [InlineData(5, 90, CertificateSlotState.Current)]
    [InlineData(6, 0, CertificateSlotState.Greyed)]
    [InlineData(17, 0, CertificateSlotState.Greyed)]
    public void Slots_with_restaurant_5_the_highest(int resId, int winRate, CertificateSlotState state)
        => Assert.Equal(state, CertificateRules.SlotState(resId, 5, new CertificateData(resId) { winRate = winRate }));

    /// <summary>
    /// A lower bound belongs to the better tier: 90 is still tier 0 and 89 is tier 1, 70 is still
    /// tier 2 and 69 is tier 3.
    /// </summary>
    [Theory]
    [InlineData(95, 0, "FFFF00")]
    [InlineData(90, 0, "FFFF00")]
    [InlineData(89, 1, "ab38ed")]
    [InlineData(70, 2, "1d7ee1")]
    [InlineData(69, 3, "04b100")]
    public void Win_rate_tiers_and_colours(int rate, int tier, string colour)
        => Assert.Equal((tier, colour), (CertificateRules.GetWinrating(rate), CertificateRules.WinRateColourHex(rate)));

    [Fact]
    public void Flights_end_on_their_target_and_the_thumbnail_never_blows_up()
    {
        Vector2 s = new(0, 0), t = new(-700, 380);
        var m = CertificateRules.Middle(s, t);
        // The control point lies halfway along x and a third of the way along y: -700 / 2 = -350
        // and 380 / 3, which bends the path instead of running straight to the target.
        Assert.Equal(new Vector2(-350, 380 / 3f), m);
        Assert.Equal(s, CertificateRules.Bezier(0, s, m, t));
        Assert.Equal(t, CertificateRules.Bezier(1, s, m, t));
        Assert.Equal(1f, CertificateRules.CoverScale(0));
        Assert.Equal(1f / 3f, CertificateRules.CoverScale(1), 4);
        // Zero and a value just above it are the inputs where a scale that divides by its argument
        // would grow without limit; 100 tests the other end. Each result must stay between
        // MinThumbScale and 1.
        foreach (var x in new[] { 0f, 1e-6f, 0.1f, 0.25f, 1f, 100f })
            Assert.InRange(CertificateRules.ThumbScale(x), CertificateRules.MinThumbScale, 1f);
    }

    static MenuWorld Finished(Action<DataController>? more = null) => new(d =>
    {
        int levels = d.GetTotalLevelsPerRestaurant(1);
        // Each level is set to its own key count from the level data, which is what full keys are
        // measured by; the play button test sets 3 throughout because it checks full stars.
        for (int l = 1; l <= levels; l++) d.SetLevelState(1, l, LevelDataController.LookupLevelData(1, l)!.key);
        d.currentChapter = 1;
        more?.Invoke(d);
    });

    static CertificationPanelController Open(MenuWorld m, int resId)
    {
        var data = m.Data;
        var sheet = CertificationPanelController.Spawn(m.Menu.overlayCanvas!);
        // The flags are worked out from the data at the moment of opening, so progress has to be
        // set before this call.
        sheet.SetupData(resId, CertificateRules.IsFullKey(data, resId), CertificateRules.IsFullStage(data, resId), null);
        return sheet;
    }

    /// <summary>
    /// A win rate of 85 earns master_chef. It replaces a worn win-rate title, whether talent_chef
    /// or protential_chef, but leaves combo_master alone and doesn't put a title on a player who
    /// wears none.
    /// </summary>
    [Theory]
    [InlineData("talent_chef", "1d7ee1", "master_chef", "ab38ed")]
    [InlineData("protential_chef", "04b100", "master_chef", "ab38ed")]
    [InlineData("combo_master", "ab38ed", "combo_master", "ab38ed")]
    [InlineData("", "00bb30", "", "00bb30")]
    public void The_first_full_opening_fills_sends_and_lends_its_title(string worn, string colour, string after, string afterColour)
    {
        var start = new DateTimeOffset(2026, 5, 9, 10, 0, 0, TimeSpan.Zero);
        var spy = new UploadSpy();
        using var m = new MenuWorld(d =>
        {
            int levels = d.GetTotalLevelsPerRestaurant(1);
            for (int l = 1; l <= levels; l++) d.SetLevelState(1, l, LevelDataController.LookupLevelData(1, l)!.key);
            var cert = d.gameData.GetCertificateDataAtRes(1);
            cert.winRate = 85;
            d.gameData.profileDatas!.CertiTile = worn;
            d.gameData.profileDatas!.CertiColor = colour;
        }, start: start);
        // The spy and the login type have to be in place before Open, because the upload is
        // expected by the time that call returns, with no frame run in between.
        m.Host.Services.Register<ICertificateUpload>(spy);
        m.Host.Settings.SetInt("LOGIN_TYPE", 1);
        var cert = m.Data.gameData.GetCertificateDataAtRes(1);
        Assert.Equal("", cert.completedTime);

        var sheet = Open(m, 1);
        Assert.True(sheet.isFullKey);
        Assert.Equal("FullVersion", sheet.layerState);
        Assert.True(sheet.filled);
        Assert.True(cert.isCompletedCertificate);
        Assert.Equal([("1", 85)], spy.Sent);
        var p = m.Data.gameData.profileDatas!;
        Assert.Equal((after, afterColour), (p.CertiTile, p.CertiColor));
        // The invariant culture keeps the slashes and the digits the same on a machine with other
        // regional settings.
        string date = m.Host.Clock.LocalNow.ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(date, cert.completedTime);
        Assert.Equal("<color=#ab38ed>" + m.Host.Localization.Get("master_chef") + "</color> " + m.Host.Localization.Get("certi_res_1"), sheet.certificateLine!.Value);
        sheet.OnClose();
        m.Headless.RunSeconds(0.5);

        // later openings keep the day and neither fill nor send again
        m.Headless.Clock.SetUtcNow(start.AddDays(3));
        // Three days have passed on the clock, so a date written again on this opening would
        // differ from the stored one.
        var again = Open(m, 1);
        Assert.False(again.filled);
        Assert.Single(spy.Sent);
        Assert.Equal(date, cert.completedTime);
    }

    [Fact]
    public void Signed_out_nothing_is_sent_and_a_sheet_missing_keys_does_not_complete()
    {
        var spy = new UploadSpy();
        using var m = new MenuWorld(d =>
        {
            // One level with three stars leaves the other levels of the restaurant without keys,
            // so the sheet must stay at MissingVersion even though the win rate is above 0.
            d.SetLevelState(1, 1, 3);
            d.gameData.GetCertificateDataAtRes(1).winRate = 50;
        });
        m.Host.Services.Register<ICertificateUpload>(spy);
        var sheet = Open(m, 1);
        Assert.Equal("MissingVersion", sheet.layerState);
        Assert.False(sheet.filled);
        Assert.False(m.Data.gameData.GetCertificateDataAtRes(1).isCompletedCertificate);
        // the first visit of restaurant 1's sheet records its tutorial
        Assert.Contains(CertificateRules.CertificateTutorial, m.Data.GetTutorialData());
        Assert.True(sheet.playBtn!.Object.ActiveSelf);
        Assert.Empty(spy.Sent);
    }

    [Fact]
    public void The_play_button_is_hidden_when_every_level_has_three_stars()
    {
        using var m = new MenuWorld(d =>
        {
            int levels = d.GetTotalLevelsPerRestaurant(1);
            for (int l = 1; l <= levels; l++) d.SetLevelState(1, l, 3);
        });
        var sheet = Open(m, 1);
        Assert.True(sheet.isFullStage);
        Assert.False(sheet.playBtn!.Object.ActiveSelf);
    }

    [Fact]
    public void The_cover_flies_to_the_profile_button_and_the_next_restaurant_opens_once()
    {
        using var m = Finished();
        m.Settle();
        var button = m.Menu.profileButton!;
        Assert.Same(button, CertificateCover.Of(m.Host));
        int rubies = m.Data.Ruby;
        button.ShowCertificateCover(1);
        var cover = button.openCover!;
        m.Headless.RunSeconds(0.5);
        // nothing is paid until the cover is put away
        Assert.Equal(rubies, m.Data.Ruby);
        Assert.False(m.Data.HasRestaurantRewarded(1));

        // The second call checks that hiding twice starts one flight and pays one reward; the ruby
        // count below would show a double payment.
        cover.OnHide();
        cover.OnHide();
        // A twentieth of a second catches the cover in mid-flight, and the two seconds after it
        // are enough for it to land and be switched off.
        m.Headless.RunSeconds(0.05);
        Assert.True(cover.IsFlying);
        m.Headless.RunSeconds(2);
        Assert.False(cover.Object.ActiveInHierarchy);
        Assert.Equal(2, m.Data.HighestRestaurant);
        Assert.True(m.Data.HasRestaurantRewarded(1));
        Assert.Equal(rubies + RestaurantCompletion.RubiesBeforeRating, m.Data.Ruby);
        Assert.Equal(1, m.Host.Settings.GetInt(CertificateRules.NotifyKey, 0));
        // The extra second gives a late second payment time to show up.
        m.Headless.RunSeconds(1);
        Assert.Equal(rubies + RestaurantCompletion.RubiesBeforeRating, m.Data.Ruby);
    }

    [Fact]
    public void The_profile_points_at_the_certificate_to_open_until_it_is_opened()
    {
        using var m = new MenuWorld(d =>
        {
            d.HighestRestaurant = 5;
            for (int r = 1; r <= 4; r++) d.gameData.GetCertificateDataAtRes(r).winRate = r == 2 ? 0 : 75;
        });
        // The setting holds the number of the restaurant whose certificate is waiting to be
        // opened, and 0 means none. Restaurant 3 is slot index 2, as the row starts at restaurant
        // 1.
        m.Host.Settings.SetInt(CertificateRules.NotifyKey, 3);
        m.Settle();
        var button = m.Menu.profileButton!;
        button.ShowProfilePanel();
        var panel = button.openPanel!;
        var slots = panel.certificates;
        Assert.Equal(DataController.MAX_RESTAURANT, slots.Count);
        Assert.Equal([CertificateSlotState.Won, CertificateSlotState.Hidden, CertificateSlotState.Won, CertificateSlotState.Won, CertificateSlotState.Current, CertificateSlotState.Greyed],
                     slots.Take(6).Select(s => s.state));
        Assert.False(slots[1].Object.ActiveSelf);
        Assert.False(slots[5].button!.Interactable);
        Assert.True(slots[2].notice!.Object.ActiveSelf);
        Assert.False(slots[0].notice!.Object.ActiveSelf);
        // Opening the profile clears the dot on the menu button, but the stored number stays so
        // that the slot keeps its own mark.
        Assert.False(button.profileNotify!.Object.ActiveSelf);
        Assert.Equal(3, m.Host.Settings.GetInt(CertificateRules.NotifyKey, 0));

        // Opening another certificate must not use up the notice: the number stays 3 until slot
        // index 2 is opened, then drops to 0.
        slots[0].OnClickCertificate();
        Assert.Equal(3, m.Host.Settings.GetInt(CertificateRules.NotifyKey, 0));
        slots[2].OnClickCertificate();
        Assert.Equal(0, m.Host.Settings.GetInt(CertificateRules.NotifyKey, 0));
        Assert.False(slots[2].notice!.Object.ActiveSelf);
    }
}
