using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Offers;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu's timed offers for screenshots, counted in frames from the settled menu: the sale pack
/// of a first-class player in its first sale (both prices) from frame 40, the daily offer from
/// 160, bonus Sunday from 280, the special weekend from 400, opened at 460 (its packs from about
/// 520). It shapes the record only when it has never played (a throwaway data folder).
/// </summary>
public static class PackOffersPreviewScene
{
    public const string Name = "PackOffersPreview";
    public const int SaleAt = 40, DailyAt = 160, SundayAt = 280, WeekendAt = 400, UnboxAt = 460;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        var host = GameHost.Current!;
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 2400;
            data.gameData.ruby = 180;
            data.Rank = 2;
            for (int level = 1; level <= 10; level++) data.SetLevelState(1, level, 1);
            data.GetTutorialData().Add(202); // the first restaurant's hand was shown long ago
            host.Settings.SetInt(Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            // the first-class chain's base pack ran out an hour ago: its first sale is on
            var a = SalePackRules.Pair(SalePackIds.Shipped(), 1, 0)!;
            double now = DataController.UtcNowStamp();
            host.Settings.SetFloat(SalePackRules.StampPrefix + a[0], (float)(now - Shop.IAPPackHelper.GetPackLifeTime(a[0]) - 3600));
        }
        else Log.Warning("Offers preview: the record has been played, so it is left as it is");
        PlayerClassifyController.Instance?.SetPlayerClassifyLevel(1);
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;

        protected override void Update()
        {
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            var offers = OffersMenu.Current;
            if (offers == null || MainMenuController.ins is not { IsSettled: true }) return;
            int t = ++_frames;
            var ui = UIController.Instance;
            if (_step == 0 && t >= SaleAt)
            {
                _step++;
                // the early offer of a first visit may be up: the sale pack goes in its place
                (ui?.GetCurrentUi() as UIView)?.OnHide();
                var packs = PacksLogicController.Current;
                packs?.Reload();
                packs?.OnClickOpenPackPanel();
            }
            else if (_step == 1 && t >= DailyAt)
            {
                _step++;
                (ui?.GetCurrentUi() as UIView)?.OnHide();
                DailyOfferController.Current?.OnClickShowDailyOfferPanel();
            }
            else if (_step == 2 && t >= SundayAt)
            {
                _step++;
                (ui?.GetCurrentUi() as UIView)?.OnHide();
                offers.OnClickBonusSunday();
            }
            else if (_step == 3 && t >= WeekendAt)
            {
                _step++;
                (ui?.GetCurrentUi() as UIView)?.OnHide();
                offers.OnClickSpecialWeekend();
            }
            else if (_step == 4 && t >= UnboxAt)
            {
                _step++;
                offers.specialWeekend?.OnClickUnLockPackage();
            }
        }
    }
}
