using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The more button and the settings over the menu, counted in frames from the settled menu: the
/// more panel open (from frame 20), the settings signed out (80, the music switched off at 140), then signed in, with a newer
/// version in the store and the developer buttons of a test user (200), and the language list opened
/// from them (300).
/// </summary>
public static class SettingsPreviewScene
{
    public const string Name = "SettingsPreview";
    public const int MoreAt = 20, SettingsAt = 80, SignedInAt = 200, LanguagesAt = 300, MusicOffAt = 140;

    public static void Build(Scene scene)
    {
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _frames;

        protected override void Update()
        {
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            var menu = MainMenuController.ins;
            if (menu is not { IsSettled: true } || menu.sandwichPanel is not { } more) return;
            int t = ++_frames;
            if (t == MoreAt) more.OnClickSandwichBtn();
            else if (t == SettingsAt) more.OnClickSettingBtn();
            else if (t == MusicOffAt) more.settingPanel?.ChangeMusic();
            else if (t == SignedInAt - 30) more.settingPanel?.OnHide();
            else if (t == SignedInAt && more.settingPanel is { } settings && DataController.Instance is { } data)
            {
                // a preview's own throwaway folder: nothing here reaches a real account
                Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSocial);
                if (data.gameData.profileDatas is { } profile)
                {
                    profile.FBUserID = "preview";
                    profile.FullName = "Ana";
                }
                data.isTestUser = true;
                data.version = new VersionApp { androidVersion = "99.0.0" };
                settings._HackingGroup?.SetActive(true);
                settings.OnShow();
            }
            else if (t == LanguagesAt) more.settingPanel?.OnClickLanguageBtn();
        }
    }
}
