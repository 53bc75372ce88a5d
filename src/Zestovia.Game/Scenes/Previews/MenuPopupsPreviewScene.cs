using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu with its pop-ups for screenshots, each held for a number of frames from the scene's
/// start (frames, so a slow first second of a window changes nothing): the bar out of energy with
/// its countdown (to frame 90), the buy-energy pop-up with its video (frames 90 to 300), the
/// reward pop-up with two rows and its doubling video (frames 300 to 600), then its claim: coins
/// and rubies flying to the counters and the bar on unlimited energy. It shapes the wallet only on
/// a record that has never played (a throwaway data folder).
/// </summary>
public static class MenuPopupsPreviewScene
{
    public const string Name = "MenuPopupsPreview";
    public const int EnergyAt = 90, RewardAt = 300, ClaimAt = 600;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 1250;
            data.gameData.ruby = 25;
            data.gameData.energy = 0;
            data.EnergyTimeStamp = DataController.UtcNowStamp() - 600;
            // videos are offered from 1-3 on
            for (int level = 1; level <= 3; level++) data.SetLevelState(1, level, 1);
        }
        else Log.Warning("Menu pop-ups preview: the record has been played, so the wallet is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;

        protected override void Update()
        {
            var menu = MainMenuController.ins;
            if (menu == null) return;
            int t = ++_frames;
            if (_step == 0 && t >= EnergyAt)
            {
                _step++;
                var ads = AdsController.Instance;
                if (ads != null) ads.adsSettings = [.. ads.adsSettings, new AdsSetting { adsName = EnergyPanelController.DefaultAdsName, adsQuota = 1, adsCooldown = 0 }];
                menu.energyController?.OpenBuyEnergyPanel();
            }
            else if (_step == 1 && t >= RewardAt)
            {
                _step++;
                menu.energyController?.OpenPanel?.OnHide();
                menu.UiRewardPanel?.Init(100, 10, 30, [(int)ItemType.Anti_OverCook, (int)ItemType.Double_Coin], [1, 2], true, "default", null, null, true);
            }
            else if (_step == 2 && t >= ClaimAt)
            {
                _step++;
                menu.UiRewardPanel?.OnClickClaim();
            }
        }
    }
}
