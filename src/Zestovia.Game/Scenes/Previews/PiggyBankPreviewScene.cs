using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The piggy bank's screens for screenshots, counted in frames from the menu's settling: the window
/// of a bank two thirds full from frame 40, its info layer from 120, the full pop-up from 200 (the
/// bank filled; its pig flies to the button and the full window opens about 290 frames later), the
/// introduction's last overlay over it from 560, and the break from 640. It shapes the record only
/// when it has never played (a throwaway data folder).
/// </summary>
public static class PiggyBankPreviewScene
{
    public const string Name = "PiggyBankPreview";
    public const int WindowAt = 40, InfoAt = 120, FullAt = 200, TutorialAt = 560, BreakAt = 640;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 2400;
            data.gameData.ruby = 180;
            for (int level = 1; level <= 10; level++) data.SetLevelState(1, level, 1);
            data.PbLevel = 2;
            data.PbRuby = 120;
            data.PbTimeDuration = 3725;
            data.PbTimeStamp = DataController.LocalNowStamp();
            data.isFirstOpenPB = false;
            data.GetTutorialData().Add(PiggyBankBtnController.TutorialId);
            var host = GameHost.Current!;
            host.Settings.SetInt(Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            host.Settings.SetInt(GamePlay.Rules.WinSettlement.OpenFullPiggyKey, 1);
        }
        else Log.Warning("Piggy bank preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;

        protected override void Update()
        {
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            var button = PiggyBankBtnController.Current;
            var data = DataController.Instance;
            if (button == null || data == null || MainMenuController.ins is not { IsSettled: true }) return;
            int t = ++_frames;
            var window = button.openWindow is { IsDestroyed: false } w ? w : null;
            if (_step == 0 && t >= WindowAt) { _step++; button.OnClickPiggybankBtn(); }
            else if (_step == 1 && t >= InfoAt) { _step++; window?.OnClickInforBtn(); }
            else if (_step == 2 && t >= FullAt)
            {
                _step++;
                window?.OnHideInforLayer();
                window?.OnHide();
                data.PbRuby = data.CurrentPbStorage;
                Host.Settings.SetInt(GamePlay.Rules.WinSettlement.OpenFullPiggyKey, 0);
                button.SetupData();
                button.TryShowFullPiggy();
            }
            else if (_step == 3 && t >= TutorialAt && window != null)
            {
                _step++;
                button.ShowTutorialPanel(2, button.OnClickTurnOffTutorials);
            }
            else if (_step == 4 && t >= BreakAt && window != null)
            {
                _step++;
                button.OnClickTurnOffTutorials();
                window.paid = data.PbRuby;
                window.OnClickBuy(); // the break as it shows after a purchase; nothing is granted here
            }
        }
    }
}
