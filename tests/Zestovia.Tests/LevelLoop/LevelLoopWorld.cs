using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Tests.Data;
using Zestovia.Tests.Kitchen;

namespace Zestovia.Tests.LevelLoop;

/// <summary>
/// The fixture kitchen running a whole level by itself: goals banner, waves, play, the end and its
/// panels, under the rules the test gives (the same on all three rows). Rescue offers are declined
/// unless <c>rescuePanels</c> asks for the real offer panels.
/// </summary>
public sealed class LevelLoopWorld : IDisposable
{
    public readonly KitchenWorld K;
    public HeadlessHost H => K.H;
    public GameController Game => K.Game;
    public LevelDataController Levels => K.World.Levels;
    public DataWorld World => K.World;

    public LevelLoopWorld(int objectiveType, int objective, int limitType, int limit, int condition,
                          string wave = "1_1", int wait = 60, Action<DataWorld>? prepare = null, bool rescuePanels = false)
    {
        Log.ToConsole = false;
        K = new KitchenWorld(condition: condition, levelLoop: true, prepare: w =>
        {
            w.Persistent<UIController>();
            var l = w.Levels.currentLevel!;
            l.objectiveType = [objectiveType, objectiveType, objectiveType];
            l.objective = [objective, objective, objective];
            l.limitType = [limitType, limitType, limitType];
            l.limit = [limit, limit, limit];
            l.waves = [wave, wave, wave];
            l.customerIntervals = [2, 2, 2];
            l.customerSpeed = [8, 8, 8];
            l.customerWaitTime = [wait, wait, wait];
            prepare?.Invoke(w);
        });
        if (!rescuePanels) Game.itemPanel = null;
    }

    /// <summary>Runs until the first wave has come and play runs.</summary>
    public void RunUntilPlaying() => H.RunUntil(() => Game.IsLoopRunning && Game.isPlaying, 60 * 10, "play to start");

    /// <summary>Runs until the level's result is written.</summary>
    public void RunUntilEnd(int maxSeconds = 120)
        => H.RunUntil(() => Levels.playedLevelData != null, maxSeconds * 60, "the level to end");

    public void Dispose() => K.Dispose();
}
