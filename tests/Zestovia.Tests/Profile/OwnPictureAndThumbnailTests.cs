/*
 * Checks two picture paths of the profile in a headless menu: the player's own picture for avatar
 * 0, and the thumbnail that flies off when a certificate is saved. The first prepares login,
 * avatar and picture file before the menu is built, then looks at the panel before and after the
 * wait limit. The second registers a fake screen capture before saving, because the sheet turns
 * that capture into the file and the thumbnail.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Profile;
using Zestovia.Services.Social;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Profile;

/// <summary>Avatar 0's own picture on the profile, and the saved certificate's thumbnail.</summary>
public class OwnPictureAndThumbnailTests
{
    static MenuWorld SignedInWithAvatar0(bool pictureFile) => new(d =>
    {
        var host = GameHost.Current!;
        host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSocial);
        d.gameData.profileDatas!.AvatarID = 0;
        // The file has to exist before the profile opens; leaving it out is what drives the
        // fallback row.
        if (pictureFile) File.WriteAllBytes(OwnPicture.PathIn(host), AvatarPicture.Png("me", 64));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Avatar_0_shows_the_own_picture_or_keeps_the_drawn_one_after_a_few_seconds(bool file)
    {
        using var m = SignedInWithAvatar0(file);
        m.Settle();
        m.Menu.profileButton!.ShowProfilePanel();
        var panel = m.Menu.profileButton.openPanel!;
        m.Headless.RunSeconds(0.3);
        Assert.Equal(file, panel.rawPicture!.Picture != null);
        m.Headless.RunSeconds(OwnPicture.WaitLimit + 0.5);
        // With the file, -1 means no drawn avatar is in use. Without it, the panel falls back to
        // drawn picture 1 once the wait limit has passed.
        Assert.Equal(file ? -1 : 1, panel.avatarPicture);
        Assert.Equal(file, panel.rawPicture.Picture != null);
    }

    sealed class Capture : IScreenCapture
    {
        public byte[]? CapturePng() => AvatarPicture.Png("sheet", 96);
    }

    [Fact]
    public void A_saved_certificate_flies_a_thumbnail_to_the_save_button_and_removes_it()
    {
        using var m = new MenuWorld();
        m.Host.Services.Register<IScreenCapture>(new Capture());
        m.Settle();
        var sheet = CertificationPanelController.Spawn(m.Menu.overlayCanvas!);
        sheet.SetupData(1, false, false, null);
        sheet.OnClickSave();
        m.Headless.RunUntil(() => sheet.thumbnail != null, 120, "the thumbnail");
        var thumb = sheet.thumbnail!;
        var saved = Path.Combine(m.Host.Paths.PersistentDataPath, "Pictures");
        Assert.True(Directory.EnumerateFiles(saved, "cer_screenshot.png", SearchOption.AllDirectories).Any());
        float smallest = 1f;
        m.Headless.RunUntil(() =>
        {
            // The scale is read only while the thumbnail exists, and the smallest value is kept
            // because the object is gone by the time of the check.
            if (!thumb.IsDestroyed) smallest = Math.Min(smallest, thumb.LocalScale.X);
            return sheet.thumbnail == null;
        }, 240, "the thumbnail's flight");
        Assert.True(thumb.IsDestroyed);
        Assert.InRange(smallest, 0.2f, 0.3f);   // it shrinks to a quarter at the button, never to nothing
    }
}
