using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Quest;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The menu's video ladder and quest screens for screenshots, counted in frames from the menu's
/// settling: the ladder with two slots of its second row paid (from 40), the ladder waiting out
/// 3,725 s of cooldown (from 140), the quest card replaying 3/10 to 7/10 (from 240, growing to
/// about 300), the quest panel with one quest complete and two under way (from 400), then with
/// every quest claimed and the chest to open (from 520). It
/// shapes the record only when it has never played (a throwaway data folder).
/// </summary>
public static class QuestLadderPreviewScene
{
    public const string Name = "QuestLadderPreview";
    public const int LadderAt = 40, CooldownAt = 140, CardAt = 240, PanelAt = 400, ChestAt = 520;

    public static void Build(Scene scene)
    {
        var host = GameHost.Current!;
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 2400;
            data.gameData.ruby = 180;
            for (int level = 1; level <= 10; level++) data.SetLevelState(1, level, 1);
            data.SetLevelState(2, 1, 1);
            data.VideoRewardDuration = 0;
            host.Settings.SetInt(Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            host.Settings.SetInt(AdsRewardLadder.DayKey, host.Clock.LocalDayOfYear);
            host.Settings.SetInt(AdsRewardLadder.RowKey, 1);
            host.Settings.SetInt(AdsRewardLadder.ReceivedKey, 2);
            // the pointer was shown before, so it stays out of the pictures
            data.GetTutorialData().Add(QuestMenuController.PointerTutorialId);
        }
        else Log.Warning("Quest preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;
        AdsRewardController? _ladder;

        protected override void Update()
        {
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            var quests = QuestController.Instance;
            var menu = MainMenuController.ins;
            if (menu is not { IsSettled: true } || quests == null || quests.IsSettling) return;
            int t = ++_frames;
            var parent = menu.overlayCanvas ?? Object;
            if (_step == 0 && t >= LadderAt)
            {
                _step++;
                _ladder = AdsRewardBuilder.Create(parent);
            }
            else if (_step == 1 && t >= CooldownAt)
            {
                _step++;
                _ladder?.OnHide();
                var data = DataController.Instance!;
                data.VideoRewardDuration = 3725;
                data.VideoRewardTimeStamp = DataController.UtcNowStamp();
                _ladder = AdsRewardBuilder.Create(parent);
            }
            else if (_step == 2 && t >= CardAt)
            {
                _step++;
                _ladder?.OnHide();
                var q = quests.activeQuests.Find(x => x.rewardThreshold >= 10) ?? quests.activeQuests[0];
                q.count = q.rewardThreshold * 7 / 10;
                q.tmpCount = q.rewardThreshold * 3 / 10;
                QuestMenuController.Current?.floatUpNotification?.Init(q);
            }
            else if (_step == 3 && t >= PanelAt)
            {
                _step++;
                var q = quests.activeQuests;
                q[0].count = q[0].rewardThreshold;
                q[1].count = q[1].rewardThreshold / 2;
                QuestMenuController.Current?.OnClickQuestBtn();
            }
            else if (_step == 4 && t >= ChestAt)
            {
                _step++;
                QuestMenuController.Current?.panel?.OnClickClose();
                foreach (var q in quests.activeQuests)
                {
                    q.count = q.rewardThreshold;
                    q.isClaimed = true;
                }
                Host.Tweens.DelayedCall(0.3f, () => QuestMenuController.Current?.OnClickQuestBtn(), unscaled: true);
            }
        }
    }
}
