using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu's periphery for screenshots, each held for a number of frames from the scene's start:
/// the calendar on its third day (to frame 200), a notice (200 to 320), the ice-cream truck ready
/// to claim (320 to 480) and after its claim (480 to 620), then the map scrolled to its far end with
/// the plane and the clouds moving, and rate-us from frame 900. It shapes the record only when it
/// has never played (a throwaway data folder).
/// </summary>
public static class PeripheryPreviewScene
{
    public const string Name = "PeripheryPreview";
    public const int NoticeAt = 200, TruckAt = 320, ClaimAt = 480, MapAt = 620, RateUsAt = 900;

    public static void Build(Scene scene)
    {
        var host = GameHost.Current!;
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 2400;
            data.gameData.ruby = 180;
            // 1-10 won: the calendar and the truck are open to the player
            for (int level = 1; level <= 10; level++) data.SetLevelState(1, level, 1);
            data.IceCreamTimeLevel = 1;
            data.IceCreamDuration = 0;
            data.IceCreamTimeStamp = DataController.UtcNowStamp();
            data.AddItem(IceCreamController.IceCreamId, 12 - data.GetItemQuantity(IceCreamController.IceCreamId));
            data.GetTutorialData().Add(IceCreamController.ClaimHintTutorial);
            data.GetTutorialData().Add(IceCreamController.UpgradeHintTutorial);
            host.Settings.SetInt(DailyRewardRules.RECEIVED_PROGRESS, 2);
            host.Settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear - 1);
        }
        else Log.Warning("Periphery preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;

        protected override void Update()
        {
            var p = MenuPeriphery.Current;
            var menu = MainMenuController.ins;
            if (p == null || menu == null) return;
            int t = ++_frames;
            if (_step == 0 && t >= 30)
            {
                _step++;
                p.OpenCalendar(false);
            }
            else if (_step == 1 && t >= NoticeAt)
            {
                _step++;
                p.calendar?.OnHide();
                UIController.Instance?.ShowNotiFy(NotifyType.NoInternet, null);
            }
            else if (_step == 2 && t >= TruckAt)
            {
                _step++;
                UIController.Instance?.GetCurrentUi()?.OnHide();
                p.OpenTruck();
            }
            else if (_step == 3 && t >= ClaimAt)
            {
                _step++;
                p.iceCream?.OnBtnClaimClick();
            }
            else if (_step == 4 && t >= MapAt)
            {
                _step++;
                p.iceCream?.OnHide();
                if (menu.restaurantMap?.resBackground is { } scroll) scroll.NormalizedPosition = new System.Numerics.Vector2(1f, 0f);
            }
            else if (_step == 5 && t >= RateUsAt)
            {
                _step++;
                p.OpenRateUs(null);
            }
        }
    }
}
