using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Setting;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu's account panels for screenshots, counted in frames from the answer to the ad consent: the
/// sign-in panel (from frame 30), the no-internet notice (150), the account choice between this
/// device and a cloud copy (270), the sign-in reward (420) and its claim flying in (540). It shapes
/// the record only when it has never played (a throwaway data folder).
/// </summary>
public static class AccountPreviewScene
{
    public const string Name = "AccountPreview";
    public const int PanelAt = 30, NoInternetAt = 150, ChoiceAt = 270, RewardAt = 420, ClaimAt = 540;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 2400;
            data.gameData.ruby = 180;
            for (int level = 1; level <= 3; level++) data.SetLevelState(1, level, 2);
            // a player this far has followed the first restaurant's hand and seen the wheel's first opening
            data.GetTutorialData().Add(202);
            host.Settings.SetInt(Spin.SpinController.FirstSpinKey, 1);
            host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSignedOut);
        }
        else Log.Warning("Account preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;
        LoginPanelController? _reward;

        protected override void Update()
        {
            var menu = MainMenuController.ins;
            if (menu?.overlayCanvas is not { } overlay || DataController.Instance is not { } data) return;
            // a first launch asks for ad consent, holding the game still: answered, the frames count from there
            if (Host.FindFirstObjectByType<Ads.ConsentFormPanel>() is { } consent)
            {
                consent.Choose(true);
                return;
            }
            int t = ++_frames;
            if (_step == 0 && t >= PanelAt)
            {
                _step++;
                // the calendar of the day's first visit is put away first
                Menu.Periphery.MenuPeriphery.Current?.calendar?.OnHide();
                LoginPanelController.Spawn(overlay, LoginPanelController.Kind.SaveProgress);
            }
            else if (_step == 1 && t >= NoInternetAt)
            {
                _step++;
                UIController.Instance?.GetCurrentUi()?.OnHide();
                InternetWaringPanel.Spawn(overlay);
            }
            else if (_step == 2 && t >= ChoiceAt)
            {
                _step++;
                UIController.Instance?.GetCurrentUi()?.OnHide();
                Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSocial);
                var cloud = new GameData { gold = 950, ruby = 420 };
                AccountAlert.Spawn(data.gameData, cloud).OnChooseCloud();
            }
            else if (_step == 3 && t >= RewardAt)
            {
                _step++;
                // closing the choice signs out; the reward is the signed-in player's
                UIController.Instance?.GetCurrentUi()?.OnHide();
                Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSocial);
                _reward = LoginPanelController.Spawn(overlay, LoginPanelController.Kind.Reward);
            }
            else if (_step == 4 && t >= ClaimAt)
            {
                _step++;
                _reward?.OnClickClaim();
            }
        }
    }
}
