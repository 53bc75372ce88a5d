using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Tutorial;

namespace Zestovia.Tests.Tutorials;

/// <summary>
/// A headless game with the shipped definitions, the bus, the panel stack and the event-tutorial
/// manager, playing real levels in their kitchens.
/// </summary>
public sealed class EventWorld : IDisposable
{
    public readonly HeadlessHost H;
    public readonly DataController Data;
    public readonly LevelDataController Levels;
    public readonly EventManager Events;

    public GameHost Host => H.Host;
    public List<int> Done => Data.GetTutorialData();

    /// <param name="definitions">The tutorials to hold instead of the shipped list.</param>
    public EventWorld(IEnumerable<GameEvent>? definitions = null, string? dataDir = null, Action<EventWorld>? beforeInit = null)
    {
        Log.ToConsole = false;
        H = new HeadlessHost(dataDir);
        GameSetup.RegisterScenes(Host);
        var scene = Host.Scenes.PersistentScene;
        scene.Create("MessageManager").AddComponent<MessageManager>();
        scene.Create("UIController").AddComponent<UIController>();
        Data = scene.Create("DataController").AddComponent<DataController>();
        Levels = scene.Create("LevelDataController").AddComponent<LevelDataController>();
        Data.LoadLocalData();
        var o = new SceneObject("EventManager");
        if (definitions != null)
        {
            // the list is set on the object before it wakes, as a scene would
            o.SetActive(false);
            scene.Add(o);
            Events = o.AddComponent<EventManager>();
            Events.registerEvents.AddRange(definitions);
            o.SetActive(true);
        }
        else
        {
            scene.Add(o);
            Events = o.AddComponent<EventManager>();
        }
        beforeInit?.Invoke(this);
        Events.InitiateGameEvent();
    }

    /// <summary>Loads the level's kitchen and runs until its goals banner has announced it.</summary>
    public void Play(int chapter, int level)
    {
        Data.currentChapter = chapter;
        Levels.LoadLevel(chapter, level);
        H.LoadScene(Data.GetGamePlayScene(chapter)!);
        var banner = Host.FindFirstObjectByType<Game.GamePlay.GoalsTarget>();
        H.RunUntil(() => banner == null || banner.IsDestroyed, 900, "the goals banner of " + chapter + "-" + level);
        H.Frame();
    }

    public T? Open<T>() where T : EventTutorialPanel => Host.FindObjectsByType<T>().FirstOrDefault(p => p.IsOpen);
    public int OpenCount<T>() where T : EventTutorialPanel => Host.FindObjectsByType<T>().Count(p => p.IsOpen);

    public void Tap(EventTutorialPanel panel) => H.TapObject(panel.TapTarget!);

    public void Send(ZestoviaMessageType type, params object[] payload) => MessageManager.Instance.SendMessage(new Message(type, payload));

    public bool CanBack => UIController.Instance!.CanBack;

    public void Dispose() => H.Dispose();
}
