using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Machines;
using Zestovia.Game.Menu;
using Zestovia.Game.Tutorial;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The event tutorials' panels and the menu's overlays one after the other, for screenshots. Each
/// step logs the frame it opens at ("Preview: …"), so a picture can be taken while it is up.
/// "EventTutorialsPreview": kitchen 1 playing level 1-6: the condition panel, the violation
/// spotlight, the toss panel on the burnt toaster, the heart panel's second step.
/// "MenuTutorialsPreview": the menu on restaurant 1 with three levels won: the first-restaurant hand
/// and Double Coin's buy and equip lessons as the menu opens them, then the Play overlay, the bread
/// upgrade overlay and the mystery-box overlay. Both shape only a record that never played.
/// </summary>
public static class TutorialPreviewScenes
{
    public const string EventsName = "EventTutorialsPreview", MenuName = "MenuTutorialsPreview";
    /// <summary>Frames each panel stays up.</summary>
    public const int Hold = 150;

    public static void BuildEvents(Scene scene)
    {
        KitchenRoom.EnsureData(1);
        var data = DataController.Instance!;
        if (data.restaurantDatas.Count == 0) data.LoadLocalData();
        data.currentChapter = 1;
        LevelDataController.Instance?.LoadLevel(1, 6);
        KitchenScene1.Build(scene);
        scene.Create("PreviewDriver").AddComponent<EventDriver>();
    }

    public static void BuildMenu(Scene scene)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (data != null && data.GetLevelState(1, 1) == 0)
        {
            data.gameData.gold = 1250;
            for (int l = 1; l <= 3; l++) data.SetLevelState(1, l, 1);
            data.currentChapter = 1;
        }
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<MenuDriver>();
    }

    static void Opened(string what, int frame) => Log.Info("Preview: " + what + " up at frame " + frame);

    sealed class EventDriver : Behaviour
    {
        int _step, _since;
        EventTutorialPanel? _panel;
        Machine? _toaster;

        protected override void Update()
        {
            int f = Time.FrameCount;
            _toaster ??= Host.FindObjectsByType<Machine>().Find(m => m.Object.Name.StartsWith("BreadMachine", StringComparison.Ordinal));
            switch (_step)
            {
                case 0 when Host.FindFirstObjectByType<GamePlay.GoalsTarget>() == null:
                    _toaster?.FillIngredent();
                    _panel = new ConditionTutorialPanelController().Spawn("tut_burned_condidtion");
                    Next(f, "the condition panel");
                    break;
                case 1 when f - _since >= Hold:
                    _panel?.OnClick();
                    var seat = Host.Find("SeatAnchor_2");
                    _panel = new ConditionViolatePanelController().Spawn(seat?.Position ?? Vector3.Zero);
                    Next(f, "the violation spotlight");
                    break;
                case 2 when _panel is not { IsOpen: true } && _toaster is { state: MachineStates.Burned }:
                    _panel = new FoodTossTutorialPanel().Spawn(_toaster);
                    Next(f, "the toss panel on the burnt toaster");
                    break;
                case 3 when f - _since >= Hold:
                    Close();
                    var heart = new HeartTutorialPanel().Spawn(new Vector3(1.8f, 2.6f, 0f));
                    heart.OnClick();
                    _panel = heart;
                    Next(f, "the heart panel's second step");
                    break;
                case 4 when f - _since >= Hold:
                    Close();
                    _step++;
                    break;
            }
        }

        void Close()
        {
            // the player's taps, as the panels take them
            if (_panel is FoodTossTutorialPanel toss)
            {
                toss.timeStamp = (float)Time.RealtimeSinceStartup;
                toss.OnClick();
            }
            else if (_panel is HeartTutorialPanel heart) heart.OnClick();
            else _panel?.OnClick();
        }

        void Next(int frame, string what)
        {
            _step++;
            _since = frame;
            Opened(what, frame);
        }
    }

    sealed class MenuDriver : Behaviour
    {
        int _step, _since;
        MenuTutorialOverlay? _overlay;
        PlayBtnTutorialPanel? _play;

        protected override void Update()
        {
            // a fresh folder asks about personalised ads first: the player answers it
            if (Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.ConsentButton is { IsActiveAndEnabled: true } consent)
            {
                consent.OnClick.Invoke();
                return;
            }
            var menu = MainMenuController.ins;
            var panel = menu?.detailPanel;
            if (menu == null || panel == null || !menu.IsSettled) return;
            int f = Time.FrameCount;
            var list = panel.levelSelectorController;
            switch (_step)
            {
                // the menu itself points a new player at the first restaurant
                case 0 when menu.firstRestaurantHand is { NextTap: not null }:
                    Next(f, "the first-restaurant hand");
                    break;
                case 1 when f - _since >= Hold:
                    menu.OnClickTutorialRestauran();
                    _step++;
                    break;
                // Double Coin is new on this record: its slot teaches buying, then equipping
                case 2 when (_overlay = Pending<ItemSelectTutorialPanel>()) is { NextTap: not null }:
                    Next(f, "the booster buy lesson");
                    break;
                case 3 when f - _since >= Hold:
                    (_overlay as ItemSelectTutorialPanel)?.OnClick();
                    _step++;
                    _since = f;
                    break;
                case 4 when f - _since >= 60:
                    Host.FindFirstObjectByType<GamePlay.GamePlayBuyItemPanelController>()?.OnHide();
                    _step++;
                    break;
                case 5 when (_overlay = Pending<ItemSelectTutorialPanel>()) is { NextTap: not null }:
                    Next(f, "the booster equip lesson");
                    break;
                case 6 when f - _since >= Hold:
                    (_overlay as ItemSelectTutorialPanel)?.OnClick();
                    Host.FindFirstObjectByType<GamePlay.GamePlayBuyItemPanelController>()?.OnHide();
                    _step++;
                    _since = f;
                    break;
                case 7 when f - _since >= 30 && list?.playBtn is { } play && play.Object.HasLayout:
                    _play = new PlayBtnTutorialPanel().Spawn(menu.cameraCanvas);
                    _step++;
                    _since = f;
                    break;
                case 8 when _play?.NextTap != null:
                    Next(f, "the Play overlay");
                    break;
                case 9 when f - _since >= Hold:
                    if (_play != null) Host.Destroy(_play.Object);
                    if (UIController.Instance is { } ui) ui.CanBack = true;
                    // the machine tab opens its bread overlay by itself on this record
                    panel.OnClickMachineUpgrade();
                    _step++;
                    break;
                case 10 when (_overlay = Host.FindFirstObjectByType<BreadMachineUpgradeTutorial>()) is { NextTap: not null }:
                    Next(f, "the bread upgrade overlay");
                    break;
                case 11 when f - _since >= Hold:
                    if (_overlay != null) Host.Destroy(_overlay.Object);
                    panel.OnClickLevelSelect();
                    _step++;
                    _since = f;
                    break;
                case 12 when f - _since >= 30 && list?.keyBox is { } box && box.Object.HasLayout:
                    _overlay = MysteryBoxTutorialPanel.Spawn(box.Object.Position, menu.cameraCanvas!, box);
                    Next(f, "the mystery-box overlay");
                    break;
            }
        }

        T? Pending<T>() where T : MenuTutorialOverlay
        {
            foreach (var o in Host.FindObjectsByType<T>())
                if (o.IsPending) return o;
            return null;
        }

        void Next(int frame, string what)
        {
            _step++;
            _since = frame;
            Opened(what, frame);
        }
    }
}
