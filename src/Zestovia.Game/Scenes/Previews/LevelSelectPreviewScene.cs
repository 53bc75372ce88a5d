using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The restaurant panel for screenshots, each view held for a number of frames from the scene's
/// start: restaurant 1 partly played (frame 60), Double Coin's tip on a level about hearts (from
/// 150), a locked level's note (from 250), then a win of 1-8 coming back: its key flies into the box
/// (from 350) and the full box opens on its reward (from 520); a locked progress box's rewards
/// (from 700), the booster helper before play (from 800), the upgrade hint (from 900), and the
/// free-coin offer as the panel closes after a win with nothing left to buy (from 1000). It shapes
/// only a record that has never played (a throwaway data folder).
/// </summary>
public static class LevelSelectPreviewScene
{
    public const string Name = "LevelSelectPreview";
    public const int OpenAt = 20, TipAt = 150, LockedAt = 250, KeyAt = 350, BoxAt = 520;
    public const int ProgressInfoAt = 700, BoosterHelperAt = 800, UpgradeHintAt = 900, FreeCoinAt = 1000;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 1250;
            data.gameData.ruby = 25;
            data.gameData.energy = 5;
            int[] stars = [3, 3, 2, 1, 1];
            for (int l = 1; l <= stars.Length; l++) data.SetLevelState(1, l, stars[l - 1]);
            data.AddItem((int)ItemType.Double_Coin, 2);
            data.AddItem((int)ItemType.Anti_OverCook, 1);
        }
        else Log.Warning("Level list preview: the record has been played, so it is shown as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;
        UIView? _helper;

        protected override void Update()
        {
            var menu = MainMenuController.ins;
            var panel = menu?.detailPanel;
            var list = panel?.levelSelectorController;
            if (menu == null || panel == null || list == null) return;
            int t = ++_frames;
            var data = DataController.Instance!;
            if (_step == 0 && t >= OpenAt)
            {
                _step++;
                menu.OpenRestaurantPanel(1);
            }
            else if (_step == 1 && t >= TipAt)
            {
                _step++;
                list.GetLevelBtn(1, 5)?.OnSelectLevel(); // hearts
                list.itemSlots.Find(s => s.itemId == (int)ItemType.Double_Coin)?.OnClick();
            }
            else if (_step == 2 && t >= LockedAt)
            {
                _step++;
                list.tooltip?.Hide();
                list.GetLevelBtn(1, 8)?.Select();
            }
            else if (_step == 3 && t >= KeyAt)
            {
                _step++;
                for (int l = 6; l <= 8; l++) data.SetLevelState(1, l, 1);
                LevelDataController.Instance!.lastestPassedLevel = LevelDataController.Instance.GetLevelData(1, 8);
                panel.OnClickLevelSelect();
            }
            else if (_step == 4 && t >= BoxAt)
            {
                _step++;
                list.keyBox?.OnClickBox();
            }
            else if (_step == 5 && t >= ProgressInfoAt)
            {
                _step++;
                if (menu.UiRewardPanel is { IsShown: true } reward) reward.OnHide();
                var box = panel.progress?.LevelRewardBoxes[2];
                if (box?.boxStatus == ProgressBoxStatus.Locked) box.OnClickRewardBox();
            }
            else if (_step == 6 && t >= BoosterHelperAt)
            {
                _step++;
                panel.progress?.inforPanel?.TurnPanelOff();
                list.GetLevelBtn(1, 4)?.OnSelectLevel(); // a gold level: Double Coin
                _helper = ItemHelperController.Spawn(menu.cameraCanvas ?? Object, list);
            }
            else if (_step == 7 && t >= UpgradeHintAt)
            {
                _step++;
                _helper?.OnHide();
                _helper = UpgradeHelperController.Spawn(menu.cameraCanvas ?? Object, panel);
            }
            else if (_step == 8 && t >= FreeCoinAt)
            {
                _step++;
                _helper?.OnHide();
                // back from a win with nothing left to buy: the panel's close offers free coins
                data.gameData.gold = 0;
                data.gameData.ruby = 0;
                LevelDataController.Instance!.lastestPassedLevel = LevelDataController.Instance.GetLevelData(1, 8);
                panel.OnHide();
            }
        }
    }
}
