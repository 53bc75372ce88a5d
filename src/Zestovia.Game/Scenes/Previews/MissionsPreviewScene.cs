using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu's missions for screenshots, step by step on frames from the scene's start: the
/// daily missions' introduction as 2-7 unlocks them (its hand to frame 140, its second step on the
/// open window to 200; counted once the first launch's ad consent is answered), the daily window with one mission collected, one to collect and the gift
/// box glowing (to 300), the button's progress pop-up (from 320), and the long-term window with a
/// tier to claim, a locked row (from 600) and, scrolled to its end, the finished one (from 680). It shapes a record that has never
/// played only (a throwaway data folder).
/// </summary>
public static class MissionsPreviewScene
{
    public const string Name = "MissionsPreview";
    public const int ShapeAt = 100, Step1At = 140, Step2At = 200, CloseAt = 300, PopupAt = 320, LongTermAt = 600, ScrollAt = 680;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        bool fresh = data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0;
        if (fresh)
        {
            data!.gameData.ruby = 12;
            // few keys: restaurant 2 stays locked, so its missions show locked
            for (int level = 1; level <= 5; level++) data.SetLevelState(1, level, 1);
            for (int level = 1; level <= 7; level++) data.SetLevelState(2, level, 1);
            ShapeLongTerm();
        }
        else Log.Warning("Missions preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        if (fresh) scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    /// <summary>A claimable tier, a finished mission and progress on a few others.</summary>
    static void ShapeLongTerm()
    {
        var c = MissionController.ins;
        if (c == null) return;
        c.DoMission(MissionId.Combo3, 25);
        c.DoMission(MissionId.ToastServed, 120);
        c.DoMission(MissionId.CoffeeServed, 10);
        c.DoMission(MissionId.BurgersServed, 20);
        var done = c.GetDoMission(MissionId.DaysPlayed);
        if (done?.levelMission != null)
        {
            done.finishNow = 31;
            foreach (var t in done.levelMission) t.state = MissionRules.Claimed;
            done.stateMission = MissionRules.Finished;
        }
        c.SaveData(false);
    }

    sealed class Driver : Behaviour
    {
        int _frames;

        protected override void Update()
        {
            var menu = MainMenuController.ins;
            if (menu == null) return;
            // a first launch asks for ad consent, holding the game still: answered, the frames count from there
            if (Host.FindFirstObjectByType<Ads.ConsentFormPanel>() is { } consent)
            {
                consent.Choose(true);
                return;
            }
            int t = ++_frames;
            // the calendar that opens on the day's first visit is put away first
            if (t == ShapeAt)
            {
                Menu.Periphery.MenuPeriphery.Current?.calendar?.OnHide();
                ShapeDaily();
            }
            else if (t == Step1At) menu.buttonDailyMission?.tut?.OnClickStep1();
            else if (t == Step2At) menu.buttonDailyMission?.tut?.OnClickStep2();
            else if (t == CloseAt) menu.dailyMissionPanel?.OnHide();
            else if (t == PopupAt)
            {
                var daily = DailyMissionControler.ins;
                var running = daily?.Missions.Find(m => m.state == 0);
                if (daily != null && running?.dailyMission != null)
                {
                    daily.DoDailyMission(running.dailyMission.id, 1, false);
                    menu.buttonDailyMission?.PlayQueued();
                }
            }
            else if (t == LongTermAt) menu.DislayMission();
            else if (t == ScrollAt && menu.missionPanel?.scroll is { } list) list.NormalizedPosition = System.Numerics.Vector2.Zero;
        }

        /// <summary>Of the drawn four, three are done (two collected, one to collect) and one runs at half way.</summary>
        static void ShapeDaily()
        {
            var list = DailyMissionControler.ins?.Missions;
            if (list == null || list.Count < 4) return;
            list[0].state = 2;
            list[0].process = list[0].dailyMission!.target;
            list[1].state = 1;
            list[1].process = list[1].dailyMission!.target;
            list[2].state = 2;
            list[2].process = list[2].dailyMission!.target;
            list[3].process = list[3].dailyMission!.target / 2;
            DataController.Instance?.SaveData(false);
        }
    }
}
