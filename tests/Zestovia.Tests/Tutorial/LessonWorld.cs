using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Menu;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Tests.Tutorial;

/// <summary>
/// A tutorial level opened headless on the shipped record: its scene (or a fixture scene built
/// here) on its own level, with the instant-cook booster chosen or not. Steps are tapped by the
/// test through the panels' tap areas, as a player's finger would.
/// </summary>
public sealed class LessonWorld : IDisposable
{
    public readonly HeadlessHost H;
    public readonly DataController Data;
    public readonly LevelDataController Levels;
    public ScriptedTutorial Tutorial { get; private set; } = null!;
    public GameController Game { get; private set; } = null!;
    public CustomerFactory Factory => CustomerFactory.Instance!;
    public GameHost Host => H.Host;

    /// <param name="fixture">Builds a scene of the test's own under <paramref name="scene"/> (a member no shipped scene carries).</param>
    public LessonWorld(string scene, int chapter, int level, bool instantCook = false, Action<Scene>? fixture = null,
                       Action<DataController>? prepare = null, int machineLevel = 0)
    {
        Log.ToConsole = false;
        H = new HeadlessHost();
        GameSetup.RegisterScenes(H.Host);
        if (fixture != null) H.Host.Scenes.Register(scene, fixture);
        Zestovia.Game.Scenes.PersistentObjects.EnsureCreated(H.Host, sounds: false);
        Data = DataController.Instance!;
        if (Data.restaurantDatas.Count == 0) Data.LoadLocalData();
        Data.currentChapter = chapter;
        // the levels before this one are won, as they are when the level can be chosen
        for (int l = 1; l < level; l++) Data.SetLevelState(chapter, l, 1);
        if (machineLevel > 0)
            foreach (var m in Data.GetRestaurantById(chapter)!.machines!) Data.SetMachineLevel(m.id, machineLevel);
        prepare?.Invoke(Data);
        Levels = LevelDataController.Instance!;
        Levels.LoadLevel(chapter, level);
        if (instantCook) Levels.AddItem(ScriptedTutorial.InstantCookId);
        H.LoadScene(scene);
        Tutorial = H.Host.FindFirstObjectByType<ScriptedTutorial>()!;
        Game = H.Host.FindFirstObjectByType<GameController>()!;
    }

    public T Member<T>() where T : ScriptedTutorial => Assert.IsAssignableFrom<T>(Tutorial);

    /// <summary>Runs until the next panel is up; fails when the chain stops showing panels first.</summary>
    public StepPanel NextPanel(string what)
    {
        H.RunUntil(() => ScriptedTutorial.PanelToTap(H.Host) != null || Tutorial.IsFinished, 60 * 60, what);
        return ScriptedTutorial.PanelToTap(H.Host) ?? throw new Xunit.Sdk.XunitException(what + ": the tutorial ended instead");
    }

    public void Tap(StepPanel panel)
    {
        H.TapObject(panel.TapArea);
        H.Frame();
    }

    public bool BackKeyOn => UIController.Instance?.CanBack ?? true;

    /// <summary>The dishes handed to customers so far.</summary>
    public IReadOnlyList<int> Served => Factory.servedFoods;

    public IEnumerable<CustomerController> Customers => H.Host.FindObjectsByType<CustomerController>();
    public IEnumerable<Machine> Machines => H.Host.FindObjectsByType<Machine>();

    public static float WorkTime(int machineId) => DataController.Instance!.GetMachineWorkTime(machineId, false);

    public void Dispose() => H.Dispose();
}
