using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Event;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The live event's screens for screenshots. "EventListPreview": the list of event 51 with its first
/// block claimed and levels 6 and 7 won (from frame 40), then the box's introduction (from 200).
/// "EventWinPreview": event level 51-3 won in its kitchen, the win panel from about frame 200. Both
/// shape only an event record that has never been played (a throwaway data folder).
/// </summary>
public static class EventPreviewScenes
{
    public const string ListName = "EventListPreview", WinName = "EventWinPreview";
    public const int OpenAt = 40, IntroAt = 200;
    const int Event = 51;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(ListName, BuildList);
        scenes.Register(WinName, BuildWin);
    }

    /// <summary>Levels 1..<paramref name="won"/> of event 51 won once, on a record that has none yet.</summary>
    static EventDataController? Shape(int won, int claimed)
    {
        var data = DataController.Instance;
        if (data != null && data.restaurantDatas.Count == 0) data.LoadLocalData();
        EventMenuEntry.EnsureDefinitions();
        var events = EventDataController.Instance;
        if (events == null) return null;
        if (events.GetHighestLevel(Event) > 1 || events.GetLevelState(Event, 1) > 0)
        {
            Log.Warning("Event preview: the event record has been played, so it is shown as it is");
            return events;
        }
        for (int l = 1; l <= won; l++) events.SetLevelState(Event, l, 1);
        events.SetRestaurantRewarded(Event, claimed);
        return events;
    }

    static void BuildList(Scene scene)
    {
        Shape(7, 0);
        if (DataController.Instance is { } data)
        {
            data.gameData.gold = 1250;
            data.gameData.ruby = 25;
        }
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<ListDriver>();
    }

    sealed class ListDriver : Behaviour
    {
        int _frames, _step;

        protected override void Update()
        {
            int t = ++_frames;
            var entry = Host.FindFirstObjectByType<EventMenuEntry>();
            if (entry == null || !entry.lists.TryGetValue(Event, out var list)) return;
            if (_step == 0 && t >= OpenAt)
            {
                _step++;
                list.Init(Event);
            }
            else if (_step == 1 && t >= IntroAt)
            {
                _step++;
                list.box?.OnClickBox();
            }
        }
    }

    static void BuildWin(Scene scene)
    {
        var events = Shape(2, -1);
        var levels = LevelDataController.Instance;
        if (events != null && levels != null)
        {
            events.currentChapter = Event;
            levels.currentLevel = levels.GetEventLevelData(Event, 3);
        }
        KitchenScene51.Build(scene);
        scene.Create("PreviewDriver").AddComponent<WinDriver>();
    }

    sealed class WinDriver : Behaviour
    {
        bool _done;

        protected override void Update()
        {
            var game = GameController.Find();
            if (_done || game == null || !game.IsLoopRunning) return;
            _done = true;
            game.OnClickCompleteLevel();
        }
    }
}
