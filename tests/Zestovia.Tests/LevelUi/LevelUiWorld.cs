using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.LevelUi;

/// <summary>
/// A level scene with the data core, the panel stack, a level controller and the level HUD (banner
/// optional), on a level definition the test chooses.
/// </summary>
public sealed class LevelUiWorld : IDisposable
{
    public readonly DataWorld World;
    public readonly UIController Ui;
    public GameController Game = null!;
    public LevelHud Hud = null!;
    readonly bool _banner;

    public HeadlessHost H => World.Headless;
    public GameHost Host => World.Host;
    public DataController Data => World.Data;

    /// <param name="content">Definitions added to the default ones (event restaurants, say).</param>
    public LevelUiWorld(LevelData? level = null, bool banner = false, Action<DataWorld>? prepare = null, Dictionary<string, string?>? content = null)
    {
        World = new DataWorld(content);
        Ui = World.Persistent<UIController>();
        World.Data.currentChapter = level?.chapter ?? 1;
        World.Levels.currentLevel = level ?? World.Levels.GetLevelData(1, 1);
        prepare?.Invoke(World);
        _banner = banner;
        Host.Scenes.Register("LevelUi", Build);
        H.LoadScene("LevelUi");
    }

    /// <summary>Game and real time of the scene's first frame.</summary>
    public double SceneGameStart => _clock.GameStart;
    public double SceneRealStart => _clock.RealStart;
    SceneClock _clock = null!;

    sealed class SceneClock : Behaviour
    {
        public double GameStart, RealStart;
        protected internal override void Start() { GameStart = Time.Time; RealStart = Time.UnscaledTime; }
    }

    void Build(Scene scene)
    {
        _clock = scene.Create("SceneClock").AddComponent<SceneClock>();
        scene.Create("CanvasWorld");
        Game = scene.Create("GameController").AddComponent<GameController>();
        Game.manualStart = true; // the panels are opened by the tests
        Hud = LevelHud.Add(scene, _banner);
    }

    public static LevelData Level(int objective = 1, int condition = 1, int id = 1, int chapter = 1, int key = 1) => new()
    {
        chapter = chapter, id = id, key = key,
        objectiveType = [objective, objective, objective], objective = [120, 140, 160],
        limitType = [1, 1, 1], limit = [90, 90, 90], conditionType = [condition, condition, condition],
    };

    public void Dispose() => World.Dispose();
}
