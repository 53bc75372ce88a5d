using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Holds the event-triggered tutorials and, once per process (asked by the game's preparation after
/// the record is loaded), registers the ones not yet completed on the message bus. It lives for the
/// whole run, so a tutorial hears its message in any scene.
/// </summary>
public sealed class EventManager : Behaviour
{
    public const string FirstTimeInitKey = "FirstTimeInitGameEvent";

    public static EventManager? Instance => HostSlot.Get<EventManager>();

    public List<GameEvent> registerEvents = new();
    public bool hasInit;

    public bool IsInitiated => hasInit;

    protected override void Awake()
    {
        HostSlot.TryClaim(this);
        // from its creation on, the game keeps running while its window is minimised
        Host.RunInBackground = true;
        if (registerEvents.Count == 0) registerEvents.AddRange(EventTutorialCatalog.Create());
        // The first start of an installation clears the definitions' flags once.
        var settings = Host.Settings;
        if (settings.GetInt(FirstTimeInitKey, 0) == 0)
        {
            foreach (var e in registerEvents) e.Reset();
            settings.SetInt(FirstTimeInitKey, 1);
        }
        Host.DontDestroyOnLoad(Object);
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    public void InitiateGameEvent()
    {
        if (hasInit) return;
        hasInit = true;
        // Records any completion already in memory and leaves the bus clean.
        foreach (var e in registerEvents) e.UnRegister();
        foreach (var e in registerEvents) e.LoadFromJson();
        foreach (var e in registerEvents)
            if (!e.isCompleted) e.Register();
    }

    public void SaveToJson()
    {
        foreach (var e in registerEvents) e.SaveToJson();
    }
}
