using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Tests.Ads;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Missions;
using Zestovia.Game.Mission;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Missions;

/// <summary>
/// Through the real screens in one process: the bot wins 2-7, the menu unlocks the daily missions
/// and the bot goes through their introduction; a level serving dishes counts; back on the menu the
/// button replays the progress; then a player's taps collect a mission and exchange one by video.
/// </summary>
public sealed class DailyMissionJourneyTests : IDisposable
{
    const float Step = 1f / 30f;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-daily-" + Guid.NewGuid().ToString("N")[..10]);

    [Fact]
    public void Winning_2_7_unlocks_the_daily_missions_a_level_counts_and_the_menu_shows_collects_and_exchanges()
    {
        using var w = new StartupWorld(_dir, step: Step);
        w.Headless.Pictures = false;
        w.Data.LoadLocalData();
        // restaurant 1 done, 2-1 to 2-6 won with their keys: 2-7 is next
        for (int l = 1; l <= w.Data.GetTotalLevelsPerRestaurant(1); l++) w.Data.gameData.SetLevelState(1, l, 1, true);
        for (int l = 1; l <= 6; l++) w.Data.gameData.SetLevelState(2, l, 1, true);
        w.Data.gameData.energy = 5;
        w.Data.gameData.ruby = 0;
        w.Data.SaveData(false);
        var bot = BotPlayer.Attach(w.Host, BotMode.Perfect);
        w.Open(MainMenuScene.Name);

        w.Headless.RunUntil(() => w.Data.GetLevelState(2, 7) >= 1 && w.Active == MainMenuScene.Name, (int)(600 / Step), "2-7 won and back on the menu");
        var daily = DailyMissionControler.ins!;
        w.Headless.RunUntil(() => daily.Missions.Count == 4, (int)(5 / Step), "the first draw");
        Assert.True(w.Data.DataDailyMission.isUnlockDailyMission);
        Assert.True(MainMenuController.ins!.buttonDailyMission!.Object.ActiveSelf);
        // the next level serves dishes: the dish mission is in the period, one dish short of its target
        var dishes = daily.Find(DailyMissionId.DishesServed);
        if (dishes == null)
        {
            var d = daily.Definition(DailyMissionId.DishesServed)!;
            dishes = daily.Missions[0];
            dishes.dailyMission = new DailyMission { id = d.id, name = d.name, detail = d.detail, target = d.target, reward = d.reward };
        }
        dishes.process = dishes.dailyMission!.target - 1;
        int reward = dishes.dailyMission.reward;

        // the bot took the introduction's two steps and closed the window, then plays 2-8
        w.Headless.RunUntil(() => w.Active != MainMenuScene.Name, (int)(120 / Step), "the next level");
        Assert.Null(w.Host.FindFirstObjectByType<TutorialDailyMission>());
        w.Headless.RunUntil(() => w.Data.GetLevelState(2, 8) >= 1 && w.Active == MainMenuScene.Name, (int)(600 / Step), "2-8 won and back on the menu");
        bot.Enabled = false;
        var button = MainMenuController.ins!.buttonDailyMission!;
        w.Headless.RunUntil(() => button.popupsShown > 0, (int)(5 / Step), "the progress pop-ups");
        Assert.Equal(1, dishes.state);
        Assert.True(button.noti!.ActiveSelf);
        w.Headless.RunUntil(() => daily.dailyMissionWorkings.Count == 0 && !button.bg!.ActiveSelf, (int)(60 / Step), "the pop-ups to end");
        // what the menu opens after the win (an interstitial, the reward, the level list) is put away, as a player would
        var menu = MainMenuController.ins!;
        int quiet = 0;
        w.Headless.RunUntil(() =>
        {
            if (menu.UiRewardPanel is { IsShown: true, canClaimReward: true } reward) reward.OnClickClaim();
            if (menu.detailPanel is { IsShown: true, IsClosing: false } list) list.OnHide();
            var ad = w.Host.FindFirstObjectByType<AdOverlayPanel>();
            if (ad is { IsClosed: false, IsFinished: true }) ad.Close();
            bool still = ad is null or { IsClosed: true } && menu.IsSettled && UIController.Instance!.StackLenght == 0 && menu.detailPanel is { IsShown: false, IsClosing: false };
            quiet = still ? quiet + 1 : 0;
            return quiet > 60;
        }, (int)(60 / Step), "a quiet menu");

        // a player's taps: the button, collect, an exchange by video
        w.Headless.Pictures = true;
        w.Headless.RunFrames(2);
        w.Headless.TapObject(button.Object);
        w.Headless.RunSeconds(0.5);
        var panel = MainMenuController.ins!.dailyMissionPanel!;
        var row = panel.itemDailyMissions.Single(r => r.stateDailyMission == dishes);
        int rubies = w.Data.Ruby;
        w.Headless.TapObject(row.btnCollect!);
        w.Headless.RunSeconds(1.5);
        Assert.Equal(rubies + reward, w.Data.Ruby);
        Assert.False(button.noti.ActiveSelf);
        var other = panel.itemDailyMissions.First(r => r.stateDailyMission is { state: 0 });
        int before = other.stateDailyMission!.dailyMission!.id;
        ScriptedAdNetwork.Of(w.Host).Videos.Enqueue(AdVideoOutcome.RewardEarned);
        w.Headless.RunFrames(2);
        w.Headless.TapObject(other.btnRefreshWithVideo!.Object);
        w.Headless.RunSeconds(1);
        Assert.NotEqual(before, other.stateDailyMission!.dailyMission!.id);
        Assert.Equal(1, w.Data.DataDailyMission.countWathAds);
        w.Headless.RunSeconds(0.3);
        var saved = DataController.ReadRecord(Path.Combine(w.Headless.Paths.PersistentDataPath, DataController.SaveFileName), out var error);
        Assert.True(saved != null, error);
        Assert.Contains(saved!.dataDailyMission!.dailyMissionsOfDay!, m => m.dailyMission!.id == DailyMissionId.DishesServed && m.state == 2);
        Assert.Equal(1, saved.dataDailyMission.countWathAds);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
