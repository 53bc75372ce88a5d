using Zestovia.Engine;
using Zestovia.Game.Bag;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Spin;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The wheel and the bag for screenshots, counted in frames from the menu's settling: the wheel
/// opens at frame 30 and its free spin starts at 60 (it turns for five seconds; its prize pop-up
/// follows about 300 frames later); the pop-up is claimed at 480 and the bag opens at 520, its
/// first row's detail at 600. It shapes the record only when it has never played.
/// </summary>
public static class SpinBagPreviewScene
{
    public const string Name = "SpinBagPreview";
    public const int WheelAt = 30, SpinAt = 60, ClaimAt = 480, BagAt = 520, DetailAt = 600;

    public static void Build(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        var host = GameHost.Current!;
        if (data != null && (data.gameData.profileDatas?.TotalPlayedGame ?? 0) == 0 && data.GetLevelState(1, 1) == 0)
        {
            for (int level = 1; level <= 12; level++) data.SetLevelState(1, level, 1);
            data.AddItem(100200, 3);
            data.AddItem(110000, 2);
            data.AddItem(100000, 1);
            data.AddItem(120000, 0);
            host.Settings.SetInt(Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            host.Settings.SetInt(SpinController.FirstSpinKey, 1);
            data.GetTutorialData().Add(202); // a player this far has followed the first restaurant's hand
        }
        else Log.Warning("Spin and bag preview: the record has been played, so it is left as it is");
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        int _step, _frames;
        SpinController? _wheel;
        BagController? _bag;

        protected override void Update()
        {
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            var button = SpinBtnController.Current;
            if (button == null || MainMenuController.ins is not { IsSettled: true } menu) return;
            int t = ++_frames;
            if (_step == 0 && t >= WheelAt) { _step++; _wheel = button.OpenWheel(); }
            else if (_step == 1 && t >= SpinAt) { _step++; _wheel?.FreeSpin(); }
            else if (_step == 2 && t >= ClaimAt) { _step++; menu.UiRewardPanel?.OnClickClaim(); }
            else if (_step == 3 && t >= BagAt)
            {
                _step++;
                // the record as a running Christmas event leaves it: no socks yet, four trees
                if (DataController.Instance is { } data && !data.infoEventChrismasPlayer.isStartEvent)
                    data.infoEventChrismasPlayer = new EventGame.InfoEventChrismasPlayer { isStartEvent = true, amountTreePlayer = 4, infoMissionChrismas = [], amountClaimReward = [] };
                _bag = BagBuilder.Create(menu.cameraCanvas ?? Object.Root);
            }
            else if (_step == 4 && t >= DetailAt) { _step++; if (_bag is { rows.Count: > 0 }) _bag.rows[0].OnClickDetail(); }
        }
    }
}
