using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Offers;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu's timed offers for screenshots, each held for a number of frames from the menu's
/// settling: the flash sale from frame 60 (its quit question from 150), the starter pack at 50 %
/// from 240, the follow-up sale at 80 % from 380, the welcome pack of restaurant 3 from 520, and
/// from 660 a notification falling due, shown as a toast. It shapes the record only when it has
/// never played (a throwaway data folder).
/// </summary>
public static class OffersPreviewScene
{
    public const string Name = "OffersPreview";
    public const int FlashAt = 60, QuitAt = 150, StarterAt = 240, FollowUpAt = 380, ZoneAt = 520, ToastAt = 660;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        var host = GameHost.Current!;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 1800;
            data.gameData.ruby = 60;
            for (int c = 1; c <= 2; c++)
                for (int level = 1; level <= data.GetTotalLevelsPerRestaurant(c); level++) data.SetLevelState(c, level, 1);
            data.SetLevelState(3, 1, 1);
            // the pack started an hour ago: its 50 % sale has two hours left
            host.Settings.SetFloat(StarterPackRules.STARTER_PACK_HASH, (float)(DataController.UtcNowStamp() - 3600));
            host.Settings.SetInt(Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
        }
        else Log.Warning("Offers preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;
        Behaviour? _open;

        void CloseOpen()
        {
            if (_open is Menu.UIView view && !_open.IsDestroyed) view.OnHide();
            _open = null;
        }

        protected override void Update()
        {
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            if (MainMenuController.ins is not { IsSettled: true }) return;
            int t = ++_frames;
            if (_step == 0 && t >= FlashAt)
            {
                _step++;
                var played = new PlayedLevelData(2, 7, 1, 0, [130000]);
                if (LevelDataController.Instance is { } levels) levels.playedLevelData = played;
                var sale = FlashSaleController.Current;
                if (sale != null && sale.DisplayFlashSale(130000)) _open = sale.openWindow;
            }
            else if (_step == 1 && t >= QuitAt) { _step++; (_open as FlashSalePanelController)?.OnShowQuitPanel(); }
            else if (_step == 2 && t >= StarterAt)
            {
                _step++;
                CloseOpen();
                _open = StarterPackController.Current?.OpenPackPanel();
            }
            else if (_step == 3 && t >= FollowUpAt)
            {
                _step++;
                CloseOpen();
                _open = StarterPackController.Current?.OpenStarterPackSale90();
            }
            else if (_step == 4 && t >= ZoneAt)
            {
                _step++;
                CloseOpen();
                _open = ZoneOfferController.Current?.OnClickZoneOfferBtn();
            }
            else if (_step == 5 && t >= ToastAt)
            {
                _step++;
                CloseOpen();
                PushNotification.Instance?.SendNotification(PushNotificationType.DailyLogin, Host.Clock.LocalNow, "DailyLogin", null, false,
                    (int)PushNotificationType.DailyLogin, PushNotification.ChannelId, PushNotification.SmallIcon, PushNotification.LargeIcon);
            }
        }
    }
}
