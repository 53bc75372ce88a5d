using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Startup;

/// <summary>
/// The game as the desktop composes it, headless, over the shipped content: scenes registered,
/// persistent controllers made. A data folder given by the test survives the world, so a second
/// world on it is the player's next launch.
/// </summary>
public sealed class StartupWorld : IDisposable
{
    public readonly HeadlessHost Headless;

    // The clips are the same every run; synthesizing them once keeps each world cheap.
    static readonly Lazy<AudioClip[]> s_clips = new(SoundBank.BuildAll);

    /// <summary>
    /// The menu's lessons that cover it with a tap-swallowing overlay: the first-restaurant hand and
    /// the four booster slots' buy and equip lessons.
    /// </summary>
    public static readonly int[] MenuLessons = [202, 100000, 100001, 110000, 110001, 120000, 120001, 130000, 130001];

    /// <param name="step">Seconds per frame: a long run may take a coarser one.</param>
    /// <param name="menuLessons">
    /// Show the menu's lessons (<see cref="MenuLessons"/>) as a new player meets them. Left off, every
    /// record counts them as learnt whenever a menu is open, so a test that is about something else
    /// taps the menu without an overlay in the way.
    /// </param>
    public StartupWorld(string? dataDir = null, TimeZoneInfo? localZone = null, DateTimeOffset? start = null, float step = 1f / 60f, bool menuLessons = false)
    {
        Log.ToConsole = false;
        Headless = new HeadlessHost(dataDir: dataDir, localZone: localZone, start: start, step: step);
        Spies.Install(Host);
        // The daily offer a first menu visit opens stays out of the way, as the calendar's day does;
        // the offer's own tests ask for it.
        Host.Services.Register(new Zestovia.Game.Menu.MainMenuController.DailyOfferFlag { Value = false });
        foreach (var clip in s_clips.Value) Host.Audio.Register(clip);
        GameSetup.RegisterScenes(Host);
        PersistentObjects.EnsureCreated(Host);
        if (!menuLessons)
        {
            Host.Scenes.PersistentScene.Create("MenuLessonsLearnt").AddComponent<MenuLessonsLearnt>();
            // the wheel's first opening is one of those overlays
            Host.Settings.SetInt(Game.Spin.SpinController.FirstSpinKey, 1);
        }
    }

    public GameHost Host => Headless.Host;
    public DataController Data => DataController.Instance!;
    public SceneController Scenes => SceneController.Instance!;
    public string? Active => Host.Scenes.ActiveScene?.Name;

    /// <summary>Requests a scene (single mode) and runs frames until it is active.</summary>
    public void Open(string scene)
    {
        Host.MakeCurrent();
        Host.Scenes.LoadSceneAsync(scene, LoadSceneMode.Single);
        RunUntilActive(scene);
    }

    public void RunUntilActive(string scene, int maxFrames = 1200)
        => Headless.RunUntil(() => Active == scene && !(SceneController.Instance?.isLoading ?? false), maxFrames, "scene " + scene);

    public T Find<T>() where T : class => Host.FindFirstObjectByType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>From the splash to the login scene, accepting the consent dialog if it comes.</summary>
    public LoginController ToLogin()
    {
        Open(SplashScene.Name);
        RunUntilActive(LoginScene.Name, 400);
        var login = Find<LoginController>();
        Headless.RunSeconds(LoginController.ConsentDelay + 0.05);
        return login;
    }

    public void TapPlay() => Headless.TapObject(Host.Find("PlayButton")!);

    /// <summary>Taps a restaurant's card on the menu's map.</summary>
    public void TapRestaurant(int id) => Headless.TapObject(Host.Find("RestaurantButton" + id)!);

    /// <summary>Taps a restaurant's card, waits for its panel to select the next level and returns its play button.</summary>
    public SceneObject OpenRestaurantPanel(int id)
    {
        TapRestaurant(id);
        return PanelPlayButton(id);
    }

    /// <summary>Waits for the restaurant panel to show its selected level and returns its play button.</summary>
    public SceneObject PanelPlayButton(int id = 0)
    {
        var menu = Find<MainMenuController>();
        Headless.RunUntil(() => menu.detailPanel is { IsShown: true } p && p.levelSelectorController?.currentLevelBtn != null
                                && p.levelSelectorController.playBtn!.Object.ActiveInHierarchy && p.levelSelectorController.playBtn.Object.HasLayout,
            600, "restaurant " + id + "'s panel");
        return menu.detailPanel!.levelSelectorController!.playBtn!.Object;
    }

    /// <summary>Plays a restaurant's next level from the menu: its card, then Play in its panel.</summary>
    public void PlayRestaurant(int id) => Headless.TapObject(OpenRestaurantPanel(id));

    public void Dispose() => Headless.Dispose();
}

/// <summary>While a menu is open, the record counts the menu's lessons as learnt.</summary>
public sealed class MenuLessonsLearnt : Behaviour
{
    protected internal override void Update()
    {
        if (MainMenuController.ins == null || DataController.Instance?.GetTutorialData() is not { } done) return;
        foreach (int id in StartupWorld.MenuLessons)
            if (!done.Contains(id)) done.Add(id);
    }
}
