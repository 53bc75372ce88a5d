using System.Globalization;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Zestovia.Engine;
using Zestovia.Engine.Raylib;
using Zestovia.Game;
using Zestovia.Game.Bot;
using Zestovia.Game.Scenes;
using Zestovia.Game.Menu.Setting;
using Zestovia.Services.Cloud;
using Zestovia.Services.RemoteConfig;
using Zestovia.Services.Social;

namespace Zestovia.Desktop;

/// <summary>The composition root: reads the command line, builds the host with its backends and runs the game.</summary>
public static class Program
{
    const double HeadlessStep = 1.0 / 60.0;
    static volatile bool s_interrupted;

    public static int Main(string[] args)
    {
        // The game's words come from its own translation tables; numbers and dates it writes must not
        // follow the machine's locale (another calendar, another minus sign) behind their back.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // The log's first line wants the local time zone, which the runtime reads from the system's
        // files at first use: read beside the checks of the command line and the data folder.
        _ = Task.Run(static () => TimeZoneInfo.Local);
        var options = CommandLineOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }
        // The serializer's metadata is built beside the start-up, not in its way.
        _ = Zestovia.Game.Data.GameJson.WarmUpOnWorker();
        // Ctrl+C and SIGTERM end the run like closing the window, so the game still saves.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; s_interrupted = true; };
        using var sigterm = ListenForTerminate();

        DataPaths paths;
        try { paths = DataPaths.Resolve(options.DataDir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error("The data folder " + Log.Quote(options.DataDir) + " is not a usable path (" + e.Message + "); pass --data-dir with a folder you can write to.");
            return 1;
        }
        // Nothing is written before the folder is known to be usable and this process holds it.
        if (DataFolder.Prepare(paths) is { } problem)
        {
            Log.Error(problem);
            return 1;
        }
        using var folderLock = DataFolderLock.TryAcquire(paths.PersistentDataPath, out var inUse);
        if (folderLock == null)
        {
            Log.Error(inUse ?? "The data folder " + paths.PersistentDataPath + " is in use.");
            return 1;
        }
        try
        {
            return options.Headless ? RunHeadless(options, paths) : RunWindow(options, paths);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Zestovia stopped");
            return 1;
        }
        finally
        {
            Log.FlushRepeats();
        }
    }

    static PosixSignalRegistration? ListenForTerminate()
    {
        try
        {
            return PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
            {
                ctx.Cancel = true;
                s_interrupted = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    static HostOptions HostOptionsFor(DataPaths paths, CommandLineOptions o, ITextMeasurer measurer, IAudioDevice audio) => new()
    {
        Paths = paths,
        Clock = TimeProvider.System,
        Seed = o.Seed,
        TextMeasurer = measurer,
        Audio = audio,
        // The window reports its own size every frame; without one this is the screen laid out for.
        ScreenSize = o.Window is { } size ? new System.Numerics.Vector2(size.Width, size.Height) : new System.Numerics.Vector2(1920, 1080),
        // Progress and delayed saves are written beside the frame; grants and claims still wait for the disk.
        BackgroundSaves = true,
    };

    static SceneOperation StartScene(GameHost host, CommandLineOptions o)
    {
        string scene = o.Scene;
        var bot = o.Bot;
        host.Services.Register<IRemoteConfig>(new LocalRemoteConfig(host.Paths.PersistentDataPath, host.MainThread, () => host.Clock.UtcNow));
        RegisterCloud(host, o.CloudDir);
        host.Services.Register<Zestovia.Services.Links.ISystemOpener>(new Zestovia.Services.Links.LocalSystemOpener());
        host.Services.Register<Zestovia.Services.Ads.IAdConsent>(new Zestovia.Game.Ads.LocalAdConsent(host));
        host.Services.Register<Zestovia.Services.Notifications.ILocalNotifications>(new Zestovia.Services.Notifications.FileLocalNotifications(host.Paths.PersistentDataPath, () => host.Clock.LocalNow, () => host.Clock.UtcNow, host.Writes));
        GameSetup.RegisterScenes(host);
        // The clips take a while to synthesize and the first sound comes seconds later: they are
        // built on a worker and registered on the main thread. A device that plays nothing needs
        // none, and a headless run would spend a second of processor time on them.
        if (host.Audio.Device.IsAvailable) Task.Run(SoundBank.BuildAll).ContinueWith(t =>
        {
            if (t.IsFaulted) { Log.Error("Sounds could not be synthesized: " + t.Exception?.GetBaseException().Message); return; }
            host.MainThread.Post(() => { foreach (var clip in t.Result) host.Audio.Register(clip); });
        }, TaskScheduler.Default);
        // The shipped definitions are checked beside the start-up, not in its way.
        s_contentCheck = Zestovia.Game.Data.ContentValidator.CheckOnWorker(host.Content);
        // Made before any scene, so that every scene can be opened directly.
        PersistentObjects.EnsureCreated(host, sounds: false);
        if (bot is { } mode) BotPlayer.Attach(host, mode);
        Log.Info("Opening scene " + scene);
        return host.Scenes.LoadSceneAsync(scene, LoadSceneMode.Single);
    }

    /// <summary>
    /// Sign-in and the cloud backup: the account dialog in the window, and the database in its own
    /// folder (two data folders given one cloud folder are two installs of one player's account).
    /// </summary>
    static void RegisterCloud(GameHost host, string? cloudDir)
    {
        var folder = SqliteCloudDatabase.ResolveFolder(cloudDir, host.Paths.PersistentDataPath);
        Log.Info("Cloud folder: " + folder);
        var cloud = new CloudDatabaseOnWorker(() => new SqliteCloudDatabase(folder));
        host.Services.Register<ICloudDatabase>(cloud);
        // the friends' documents stand beside the backups, in a table of their own
        host.Services.Register<ICloudDocuments>(cloud);
        host.Services.Register<Zestovia.Game.Profile.ICertificateUpload>(new Zestovia.Game.API.FriendsCertificateUpload(host));
        host.Services.Register<ICloudAuth>(new LocalCloudAuth());
        host.Services.Register<ISocialNetwork>(new LocalSocialNetwork(new AccountSignInPanel.Prompt(host), host.MainThread, cloud));
    }

    /// <summary>
    /// The cloud database finishes opening before the run lets its data folder go, and the content
    /// check started with the run has written its findings to the log.
    /// </summary>
    static void WaitForCloud(GameHost host)
    {
        (host.Services.TryGet<ICloudDatabase>() as CloudDatabaseOnWorker)?.WaitOpened();
        try { s_contentCheck?.Wait(); }
        catch (AggregateException e) { Log.Error("The content check failed: " + e.GetBaseException().Message); }
    }

    static Task? s_contentCheck;

    static int SceneFailed(GameHost host, SceneOperation op)
    {
        var message = "Could not open scene " + op.SceneName + ": " + (op.Error ?? "unknown error");
        // A mistyped name: say which ones there are.
        if (!host.Scenes.IsRegistered(op.SceneName))
            message += ". The scenes are: " + string.Join(", ", host.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
        Log.Error(message);
        return 1;
    }

    static int RunWindow(CommandLineOptions o, DataPaths paths)
    {
        var (width, height) = o.Window ?? (RaylibApp.DefaultWidth, RaylibApp.DefaultHeight);
        if (!RaylibApp.BeforeOpen(out var noWindow))
        {
            Log.Error("Could not open a window: " + noWindow + "; --headless runs without one");
            return 1;
        }
        // The game's start-up (its controllers, the saved record, the first scene's load) needs no
        // window: it runs on a worker while the window and its OpenGL context come up, which takes
        // a few tenths of a second of its own. Text is measured with the window's fonts once they are
        // there. The worker starts from this flow, so the host is current and logs to its file there too.
        var fonts = new LateTextMeasurer();
        using var host = new GameHost(HostOptionsFor(paths, o, fonts, RaylibAudioDevice.Create()));
        var starting = Task.Run(() => StartScene(host, o));
        RaylibApp app;
        try { app = RaylibApp.Open(width, height); }
        catch (InvalidOperationException e)
        {
            fonts.Set(FixedTextMeasurer.Instance);
            starting.Wait();
            WaitForCloud(host);
            Log.Error(e.Message + "; --headless runs without one");
            return 1;
        }
        using (app)
        {
            fonts.Set(app.Fonts);
            var op = starting.GetAwaiter().GetResult();
            host.MakeCurrent();
            host.Services.Register<IScreenCapture>(new RaylibScreenCapture(app.Renderer, host));
            // the host tells the fonts of a language change and of characters a screen needs
            fonts.Open(app.Fonts);
            app.Fonts.AddCodePoints(host.Localization.CodePoints());
            bool shotsOk = true;
            Action<int> afterFrame = frame =>
            {
                // How long a player waits for the window to show something: start-up is worth watching.
                if (frame == 1) Log.Info("First frame shown " + SinceStart().TotalSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s after the process started");
                foreach (var (at, file) in o.ScreenshotsAt)
                    if (at == frame && !app.Capture(host.DrawList, file)) shotsOk = false;
            };
            app.Run(host, o.Frames, () => op.Failed || s_interrupted, afterFrame);
            WaitForCloud(host);
            int code = op.Failed ? SceneFailed(host, op) : shotsOk ? 0 : 1;
            if (o.Screenshot != null && !op.Failed && !app.Capture(host.DrawList, o.Screenshot)) code = 1;
            return code;
        }
    }

    /// <summary>
    /// The window's fonts, before the window is open: a measure asked for while it comes up waits
    /// for them, so every width is the one the window draws. Characters a screen asks for are kept
    /// until the start-up's worker is done, since the fonts' atlases live on the window's thread.
    /// </summary>
    sealed class LateTextMeasurer : ITextMeasurer, IGlyphLoader
    {
        readonly ManualResetEventSlim _ready = new();
        readonly object _gate = new();
        ITextMeasurer? _target;
        List<int>? _waiting = [];
        IGlyphLoader? _glyphs;

        public void AddCodePoints(IEnumerable<int> codePoints)
        {
            lock (_gate)
            {
                if (_waiting != null)
                {
                    _waiting.AddRange(codePoints);
                    return;
                }
            }
            _glyphs?.AddCodePoints(codePoints);
        }

        /// <summary>On the window's thread, once the worker is done: what was asked for meanwhile loads now.</summary>
        public void Open(IGlyphLoader glyphs)
        {
            List<int> waiting;
            lock (_gate)
            {
                waiting = _waiting ?? [];
                _waiting = null;
                _glyphs = glyphs;
            }
            if (waiting.Count > 0) glyphs.AddCodePoints(waiting);
        }

        public void Set(ITextMeasurer target)
        {
            _target = target;
            _ready.Set();
        }

        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
        {
            var target = Volatile.Read(ref _target);
            if (target == null)
            {
                _ready.Wait();
                target = _target!;
            }
            return target.Measure(text, fontSize);
        }
    }

    static TimeSpan SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    static int RunHeadless(CommandLineOptions o, DataPaths paths)
    {
        if (o.Screenshot != null) Log.Warning("--screenshot needs a window; no picture is written with --headless");
        if (o.ScreenshotsAt.Count > 0) Log.Warning("--screenshot-at needs a window; no picture is written with --headless");
        // Nothing shows these frames: taps and layout are worked out, no painter is asked for commands.
        using var host = new GameHost(HostOptionsFor(paths, o, FixedTextMeasurer.Instance, new NullAudioDevice())) { Paint = false };
        var op = StartScene(host, o);
        // With a frame budget, run flat out; without one, keep to real time so the game's clocks agree.
        var pace = o.Frames == null ? Stopwatch.StartNew() : null;
        long frames = 0;
        while (!host.QuitRequested && !s_interrupted)
        {
            host.Frame(HeadlessStep);
            frames++;
            if (op.Failed) break;
            if (o.Frames is { } max && frames >= max) break;
            if (pace != null)
            {
                double ahead = frames * HeadlessStep - pace.Elapsed.TotalSeconds;
                if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        host.Shutdown();
        WaitForCloud(host);
        if (s_interrupted) Log.Info("Interrupted: the game saved and quits");
        if (op.Failed) return SceneFailed(host, op);
        if (!op.IsDone) Log.Warning("Scene " + o.Scene + " had not finished loading after " + frames + " frames");
        return 0;
    }
}
