using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.IngredientUpgrade;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The upgrade tabs for screenshots, each view held from a frame of the scene's start: the machine
/// tab on restaurant 1 (frame 60), the toaster's upgrade running with its countdown (from 150), the
/// rubies pop-up for the plates (from 250), the ingredient tab (from 350) and the maximum panel
/// (from 450). It shapes only a record that has never played (a throwaway data folder).
/// </summary>
public static class UpgradePreviewScene
{
    public const string Name = "UpgradePreview";
    public const int OpenAt = 20, RunningAt = 100, RubiesAt = 200, IngredientsAt = 300, MaxAt = 400;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 1250;
            data.gameData.ruby = 25;
            for (int l = 1; l <= 9; l++) data.SetLevelState(1, l, 1 + l % 3);
            data.GetMachineLevel(1102);
            data.SetMachineLevel(1102, 3);
            var settings = GameHost.Current!.Settings;
            foreach (var m in data.GetRestaurantById(1)?.machines ?? []) settings.SetInt(UpgradeCell.BoxOpenKey + m.id, 1);
            foreach (var i in data.GetRestaurantById(1)?.ingredients ?? []) settings.SetInt(UpgradeCell.BoxOpenKey + i.id, 1);
        }
        else Log.Warning("Upgrade preview: the record has been played, so it is shown as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;

        protected override void Update()
        {
            var menu = MainMenuController.ins;
            var panel = menu?.detailPanel;
            if (menu == null || panel == null) return;
            int t = ++_frames;
            var data = DataController.Instance!;
            var machines = panel.activeMachineUpgrade;
            if (_step == 0 && t >= OpenAt && menu.IsSettled)
            {
                _step++;
                // the first visit's calendar would cover the panel
                Host.FindFirstObjectByType<Menu.Periphery.DailyRewardController>()?.OnHide();
                data.currentChapter = 1;
                if (panel.IsShown) panel.OnClickMachineUpgrade();
                else panel.OpenDetailPanel(3);
            }
            else if (_step == 1 && t >= RunningAt && machines != null)
            {
                _step++;
                machines.cells.Find(c => c.id == 1100)?.OnSelect();
                machines.OnClickUpgrade();
                // well into a longer run, so the countdown reads hours
                var p = data.GetUpgradeMachineProcessing(1100);
                if (p != null && data.GetMachine(1100) is { upgradeTimes: { } times })
                {
                    times[1] = 7200;
                    p.timeStamp -= 2000;
                }
                machines.RestartRefresh();
            }
            else if (_step == 2 && t >= RubiesAt && machines != null)
            {
                _step++;
                data.gameData.gold = 60;
                machines.cells.Find(c => c.id == 1105)?.OnSelect();
                machines.OnClickUpgrade();
            }
            else if (_step == 3 && t >= IngredientsAt)
            {
                _step++;
                Host.FindFirstObjectByType<UpgradeWithRubyPanel>()?.OnHide();
                panel.OnClickIngredientUpgrade();
            }
            else if (_step == 4 && t >= MaxAt)
            {
                _step++;
                panel.OnClickMachineUpgrade();
            }
            else if (_step == 5 && t >= MaxAt + 10)
            {
                _step++;
                panel.activeMachineUpgrade?.cells.Find(c => c.id == 1102)?.OnSelect();
            }
        }
    }
}
