using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Menu;

/// <summary>The game on its menu over a fresh record that a test shapes first, on the headless fake clock.</summary>
public sealed class MenuWorld : IDisposable
{
    public readonly StartupWorld W;

    /// <summary>Frames of 1/64 s: the fake clock's ticks then add up to whole seconds exactly.</summary>
    public const float Step = 1f / 64f;

    /// <param name="menuLessons">Show the first-restaurant hand and the booster lessons (see <see cref="StartupWorld"/>).</param>
    public MenuWorld(Action<DataController>? shape = null, string? dataDir = null, DateTimeOffset? start = null, System.Numerics.Vector2? screen = null,
                     TimeZoneInfo? localZone = null, bool menuLessons = false)
    {
        W = new StartupWorld(dataDir, localZone: localZone, start: start, step: Step, menuLessons: menuLessons);
        if (screen is { } size) W.Host.ScreenSize = size;
        W.Data.LoadLocalData();
        W.Data.EnergyTimeStamp = Now;
        shape?.Invoke(W.Data);
        W.Open(MainMenuScene.Name);
    }

    public HeadlessHost Headless => W.Headless;
    public GameHost Host => W.Host;
    public DataController Data => W.Data;
    public MainMenuController Menu => W.Find<MainMenuController>();
    public EnergyController Bar => Menu.energyController!;
    public RewardPanelController Reward => Menu.UiRewardPanel!;
    public static double Now => DataController.UtcNowStamp();

    /// <summary>Runs until the menu's start, collection and chain are through and nothing flies.</summary>
    public void Settle() => Headless.RunUntil(() => Menu.IsSettled, 600, "the menu to settle");

    /// <summary>The record as the save file holds it now.</summary>
    public GameData Saved()
    {
        Headless.RunSeconds(0.2); // a save request writes a tenth of a second later
        var saved = DataController.ReadRecord(Path.Combine(Headless.Paths.PersistentDataPath, DataController.SaveFileName), out var error);
        Assert.True(saved != null, error);
        return saved!;
    }

    public void Dispose() => W.Dispose();
}
