/*
 * Builds a headless game around the quest controller, so that tests can drive quests through
 * messages and frames. The constructor creates the controllers on the persistent scene, loads the
 * data, adds the quest controller last and runs one frame. Tests then call Settle or Send, look at
 * Quests, and dispose the world, which disposes the host.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Quest;

namespace Zestovia.Tests.Quests;

/// <summary>A headless game with the shipped definitions, the bus, the ad front and the quest controller.</summary>
public sealed class QuestWorld : IDisposable
{
    public readonly HeadlessHost Headless;
    public readonly DataController Data;
    public readonly AdsController Ads;
    public QuestController Quests { get; private set; }

    public GameHost Host => Headless.Host;

    public QuestWorld(string? dataDir = null, DateTimeOffset? start = null, bool unlocked = true)
    {
        Log.ToConsole = false;
        Headless = new HeadlessHost(dataDir, start: start);
        var scene = Host.Scenes.PersistentScene;
        Data = scene.Create("DataController").AddComponent<DataController>();
        scene.Create("MessageManager").AddComponent<MessageManager>();
        Ads = scene.Create("AdsController").AddComponent<AdsController>();
        Data.LoadLocalData();
        // Set before the quest controller is added, so that it finds this level state from its
        // first frame on.
        if (unlocked) Data.SetLevelState(2, 1, 1);
        Quests = scene.Create("QuestController").AddComponent<QuestController>();
        Headless.Frame();
    }

    /// <summary>Seconds since 2000 on the fake UTC clock.</summary>
    public double Now => DataController.ConvertToUnixTime(Host.Clock.UtcNow);

    /// <summary>Runs the cycle routine to its end.</summary>
    public void Settle()
    {
        // This only starts the cycle; the frames run below carry it on until IsSettling turns
        // false.
        Quests.InitiateQuest();
        Headless.RunUntil(() => !Quests.IsSettling, 600, "the quest cycle");
    }

    public void Send(ZestoviaMessageType type, params object[] payload) => MessageManager.Instance.SendMessage(new Message(type, payload));

    public string FileOf(Quest q) => q.FilePath(Host.Paths);

    public void Dispose() => Headless.Dispose();
}
