using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Kitchen 1 playing through the pause panel for screenshots, each step held for a few seconds
/// of real time from the scene's start: the pause panel with a booster switched on (6 to 11 s),
/// its leave-level page (11 to 16 s), the HUD with the active boosters, the ice cream and the
/// pudding (16 to 21 s), and a pudding holding the customers (21 to 31 s). It stocks and unlocks the boosters only on a record that has never
/// played (a throwaway data folder); on any other record it leaves the data alone and just plays.
/// </summary>
public static class PausePanelsPreviewScene
{
    public const string Name = "PausePanelsPreview";

    public static void Build(Scene scene)
    {
        KitchenScene1.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        readonly (float at, Action<GameController, PausePanelController> step)[] _steps =
        [
            (5f, (g, p) => g.OnClickPause()),
            (5.5f, (g, p) => Tap(p, (int)ItemType.Anti_OverCook)),
            (11f, (g, p) => p.OnClickExit()),
            (15.6f, (g, p) => Tap(p, (int)ItemType.Double_Coin)),
            (15.8f, (g, p) => p.OnClickContinue()),
        ];
        int _next;
        bool _prepared, _puddingUsed;
        GameController? _game;
        double _start = -1;

        protected override void Awake()
        {
            var data = DataController.Instance;
            if (data == null || (data.gameData.profileDatas?.TotalPlayedGame ?? 0) > 0 || data.GetLevelState(1, 1) > 0)
            {
                Log.Warning("Pause preview: the record has been played, so no boosters are handed out");
                return;
            }
            _prepared = true;
            // Stars up to level 1-12 open every booster but auto-serve (1-16).
            for (int level = 1; level <= 12; level++) data.SetLevelState(1, level, level == 11 ? 2 : 1);
            Stock(data, (int)ItemType.Anti_OverCook, 3);
            Stock(data, (int)ItemType.Double_Coin, 2);
            Stock(data, (int)ItemType.Instant_Cook, 0);
            Stock(data, (int)ItemType.Pudding, 2);
            Stock(data, (int)ItemType.IceCream, 3);
            // the pudding tutorial's gift, which shows the pudding before its unlock level
            data.ClaimFree((int)ItemType.Pudding);
        }

        static void Stock(DataController data, int id, int amount)
        {
            data.UseItem(id, data.GetItemQuantity(id));
            data.AddItem(id, amount);
        }

        static void Tap(PausePanelController p, int id) => Array.Find(p.itemButtons, b => b.itemId == id)?.OnClick();

        protected override void Update()
        {
            var game = _game ??= GameController.Find();
            var panel = game?.hud?.pausePanel;
            if (game == null || panel == null) return;
            if (_start < 0) _start = Time.UnscaledTime;
            float t = (float)(Time.UnscaledTime - _start);
            while (_next < _steps.Length && t >= _steps[_next].at)
            {
                _steps[_next].step(game, panel);
                _next++;
            }
            if (_prepared && !_puddingUsed && t >= 21f)
            {
                _puddingUsed = true;
                Host.FindFirstObjectByType<PuddingItemController>()?.OnClickPudding();
            }
        }
    }
}
