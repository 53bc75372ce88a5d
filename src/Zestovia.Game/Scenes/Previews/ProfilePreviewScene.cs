using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Profile;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu with the profile's screens for screenshots, each from a frame of the scene's start:
/// the profile (frame 60), the avatar editor (150), the certificate of restaurant 1 before its fill
/// is shown (240, closing the editor) and after (330), the new-restaurant pop-up (420) and the
/// certificate cover in flight (510, flying from 540). It shapes a record that has never played:
/// restaurant 1 finished with every key, restaurant 2 the highest.
/// </summary>
public static class ProfilePreviewScene
{
    public const string Name = "ProfilePreview";
    public const int ProfileAt = 60, AvatarAt = 150, SheetAt = 240, FilledAt = 330, WelcomeAt = 420, CoverAt = 510, FlyAt = 540;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            int levels = data.GetTotalLevelsPerRestaurant(1);
            for (int l = 1; l <= levels; l++) data.SetLevelState(1, l, l % 4 == 0 ? 2 : 3);
            data.currentChapter = 2;
            data.HighestRestaurant = 2;
            var cert = data.gameData.GetCertificateDataAtRes(1);
            (cert.playedGame, cert.winGame, cert.combo, cert.like, cert.food, cert.winRate) = (52, 45, 310, 188, 940, 86);
            var p = data.gameData.profileDatas;
            if (p != null)
            {
                (p.TotalPlayedGame, p.TotalWin, p.TotalCombo, p.TotalLike, p.TotalServeFood) = (52, 45, 310, 188, 940);
                p.FullName = "Chef Alba";
                p.CertiTile = "talent_chef";
                p.CertiColor = "1d7ee1";
                p.BorderID = 2;
            }
        }
        else Log.Warning("Profile preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;
        ProfilePanelController? _profile;
        AvatarPanelController? _avatar;
        CertificationPanelController? _sheet;
        UnlockNewRestaurantController? _welcome;

        protected override void Update()
        {
            var menu = MainMenuController.ins;
            var button = menu?.profileButton;
            if (menu == null || button == null) return;
            // the ad consent question would stand over the screens
            if (Host.FindFirstObjectByType<Ads.ConsentFormPanel>() is { } form) form.Choose(false);
            int t = ++_frames;
            if (_step == 0 && t >= ProfileAt)
            {
                _step++;
                button.ShowProfilePanel();
                _profile = button.openPanel;
            }
            else if (_step == 1 && t >= AvatarAt)
            {
                _step++;
                _profile?.OnClickAvatar();
                _avatar = _profile?.openEditor;
                _avatar?.OnClickAvatarBtn(2);
            }
            else if (_step == 2 && t >= SheetAt)
            {
                _step++;
                _avatar?.OnHide();
                // before the fill: shown as a sheet still missing keys
                _sheet = CertificationPanelController.Spawn(menu.overlayCanvas!);
                _sheet.SetupData(1, false, false, _profile);
            }
            else if (_step == 3 && t >= FilledAt)
            {
                _step++;
                _sheet?.OnClose();
                _sheet = CertificationPanelController.Spawn(menu.overlayCanvas!);
                _sheet.SetupData(1, true, false, _profile);
            }
            else if (_step == 4 && t >= WelcomeAt)
            {
                _step++;
                _sheet?.OnClose();
                _profile?.OnHide();
                _welcome = UnlockNewRestaurantController.Spawn(menu.overlayCanvas!);
                _welcome.Init(1);
            }
            else if (_step == 5 && t >= CoverAt)
            {
                _step++;
                _welcome?.OnHide();
                menu.UiRewardPanel?.OnClickClaim();
                button.ShowCertificateCover(1);
            }
            else if (_step == 6 && t >= FlyAt)
            {
                _step++;
                button.openCover?.OnHide();
            }
        }
    }
}
