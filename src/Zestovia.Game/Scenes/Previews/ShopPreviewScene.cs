using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu's shop for screenshots, each tab held for a number of frames from the scene's start:
/// packages from frame 40, boosters from 160 (one booster bought at 200, its props flying), rubies
/// from 300 (a second-class player's tab with the video tile), more offers from 420. It shapes the
/// record only when it has never played (a throwaway data folder).
/// </summary>
public static class ShopPreviewScene
{
    public const string Name = "ShopPreview";
    public const int PackagesAt = 40, BoostersAt = 160, BuyAt = 200, RubiesAt = 300, MoreAt = 420;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 2400;
            data.gameData.ruby = 180;
            for (int level = 1; level <= 10; level++) data.SetLevelState(1, level, 1);
            // today's calendar reward taken, so the menu's chain leaves the shop alone
            var host = GameHost.Current!;
            host.Settings.SetInt(Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
        }
        else Log.Warning("Shop preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;

        protected override void Update()
        {
            var shop = ShopController.Current;
            // the consent form of a first launch is answered, so it stays out of the pictures
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            if (shop == null || MainMenuController.ins is not { IsSettled: true }) return;
            int t = ++_frames;
            if (_step == 0 && t >= PackagesAt) { _step++; shop.OpenShopPanel(ShopController.PackageTab); }
            else if (_step == 1 && t >= BoostersAt) { _step++; shop.OnClickItemPanel(); }
            else if (_step == 2 && t >= BuyAt)
            {
                _step++;
                var tile = shop.btnDoubleCoin?.GetComponent<ShopItemBtnController>();
                tile?.OnClickBuy();
            }
            else if (_step == 3 && t >= RubiesAt)
            {
                _step++;
                PlayerClassifyController.Instance?.SetPlayerClassifyLevel(1);
                shop.OnClickRubyPanel();
            }
            else if (_step == 4 && t >= MoreAt) { _step++; shop.OnShowMore(); }
        }
    }
}
