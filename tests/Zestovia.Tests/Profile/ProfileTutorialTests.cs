/*
 * Follows a new player's hints from the profile to the first certificate, then repeats the visit
 * to see that neither returns. Tapping the profile's hint opens the first certificate's sheet,
 * which shows a hint of its own. Each one is recorded in the tutorial data when it appears, and
 * that record keeps it away on the second visit.
 */
using Zestovia.Game.Profile;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Profile;

/// <summary>The first visits' hints: the profile points at the first certificate, which explains itself once.</summary>
public class ProfileTutorialTests
{
    [Fact]
    public void The_first_profile_visit_leads_to_the_first_certificate_once()
    {
        using var m = new MenuWorld();
        m.Settle();
        var button = m.Menu.profileButton!;
        button.ShowProfilePanel();
        var panel = button.openPanel!;
        m.Headless.RunSeconds(0.3);
        Assert.NotNull(panel.tutorial);
        Assert.Contains(ProfilePanelController.ProfileTutorial, m.Data.GetTutorialData());

        panel.tutorial!.OnTap();
        var sheet = panel.certificates[0].openSheet!;
        Assert.NotNull(sheet.tutorial);
        Assert.Contains(CertificateRules.CertificateTutorial, m.Data.GetTutorialData());
        sheet.tutorial!.OnTap();
        // The hint is removed after the tap, so a frame has to run before its object counts as
        // destroyed.
        m.Headless.Frame();
        Assert.True(sheet.tutorial.Object.IsDestroyed);
        sheet.OnClose();
        panel.OnHide();
        m.Headless.RunSeconds(0.5);

        button.ShowProfilePanel();
        m.Headless.RunSeconds(0.3);
        Assert.Null(button.openPanel!.tutorial);
        button.openPanel.certificates[0].OnClickCertificate();
        Assert.Null(button.openPanel.certificates[0].openSheet!.tutorial);
    }
}
