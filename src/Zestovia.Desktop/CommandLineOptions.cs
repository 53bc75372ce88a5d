/*
 * Turns the argument list into one options object that Program reads to choose between window and
 * headless runs, folders, scene, bot and screenshots. Parse walks the list once from left to
 * right, and Value takes the argument after an option and moves the shared index past it. The
 * first mistake ends the parse with null and a message, which Program prints with the usage text
 * before exiting with code 2. A repeated option overwrites the earlier one, except
 * --screenshot-at, which adds to a list.
 */
using System.Globalization;
using Zestovia.Game;
using Zestovia.Game.Bot;

namespace Zestovia.Desktop;

/// <summary>The executable's command line.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// Printed for --help and after a parse error. The text is not generated from the switch in
    /// Parse, so an option added or changed there has to be changed here too.
    /// </summary>
    public const string Usage =
        """
        Usage: Zestovia [options]

          --data-dir DIR       keep settings, saves, logs and cache under DIR
                               (default: $ZESTOVIA_DATA_DIR, else ~/.local/share/Zestovia)
          --cloud-dir DIR      keep the local cloud (sign-in backups) in DIR; installs
                               given one folder share their accounts' backups
                               (default: $ZESTOVIA_CLOUD_DIR, else the data folder's cloud)
          --headless           run without a window, on a fixed 1/60 s step
          --frames N           quit after N frames
          --screenshot FILE    write a PNG of the last frame to FILE (needs a window)
          --seed N             seed the game's random numbers
          --bot [MODE]         let the bot play, tapping as a player would; MODE is
                               perfect (the default), idle (never taps in a level)
                               or thrower (throws dishes nobody waits for)
          --screenshot-at N:FILE
                               write a PNG of frame N to FILE (needs a window; may
                               be given more than once)
          --scene NAME         open the scene NAME directly (default: Splash, the normal start)
          --window WxH         open the window W by H pixels (default: 1280x720); with
                               --headless, the screen size the game lays out for
          --help               show this text
        """;

    /// <summary>
    /// Null when the option is absent; the default folder is then settled by DataPaths.Resolve, not
    /// here.
    /// </summary>
    public string? DataDir { get; private set; }
    public string? CloudDir { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no frame limit. A headless run also uses this to choose its pace: flat out with a
    /// limit, real time without one.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int? Seed { get; private set; }
    public string Scene { get; private set; } = GameSetup.FirstScene;
    public bool Help { get; private set; }
    public BotMode? Bot { get; private set; }
    /// <summary>The window's size in pixels, when given.</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>Smallest and largest window side accepted.</summary>
    public const int MinWindowSide = 100, MaxWindowSide = 16384;
    /// <summary>Pictures to take during the run: the frame number and the file.</summary>
    public List<(int Frame, string File)> ScreenshotsAt { get; } = new();

    /// <summary>Parses the arguments; on a mistake returns null and says what is wrong.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CommandLineOptions();
        // Assigned before the loop because Value takes it by ref; it stays null when the parse
        // succeeds.
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                case "-?":
                    // Parsing goes on after this, so "--help --frames 0" still ends in the error
                    // for --frames.
                    o.Help = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, arg, out var dir, ref error)) return null;
                    o.DataDir = dir;
                    break;
                case "--cloud-dir":
                    if (!Value(args, ref i, arg, out var cloud, ref error)) return null;
                    o.CloudDir = cloud;
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, arg, out var shot, ref error)) return null;
                    o.Screenshot = shot;
                    break;
                case "--scene":
                    if (!Value(args, ref i, arg, out var scene, ref error)) return null;
                    o.Scene = scene;
                    break;
                case "--frames":
                    if (!Value(args, ref i, arg, out var f, ref error)) return null;
                    // NumberStyles.None allows digits only, so "-5", "+5" and "1,000" fail, as
                    // does a number too large for int; the second test refuses 0.
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1, not '" + f + "'";
                        return null;
                    }
                    o.Frames = frames;
                    break;
                case "--seed":
                    if (!Value(args, ref i, arg, out var s, ref error)) return null;
                    // A leading sign is allowed here, so "--seed -7" works: Value refuses only
                    // arguments that begin with two dashes.
                    if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number, not '" + s + "'";
                        return null;
                    }
                    o.Seed = seed;
                    break;
                case "--window":
                    if (!Value(args, ref i, arg, out var size, ref error)) return null;
                    if (!TryParseSize(size, out var ww, out var wh))
                    {
                        error = "--window needs WIDTHxHEIGHT in pixels, each from " + MinWindowSide + " to " + MaxWindowSide + ", not '" + size + "'";
                        return null;
                    }
                    o.Window = (ww, wh);
                    break;
                case "--bot":
                    // The mode is optional, so the default is set before looking ahead. In "--bot
                    // --headless" the next argument is left for the loop and the bot stays
                    // Perfect; in "--bot idle" it is consumed.
                    o.Bot = BotMode.Perfect;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        string mode = args[++i];
                        // Enum.TryParse also reads numeric text, so IsDefined refuses values
                        // without a name and the digit test refuses plain numbers such as "1". An
                        // empty mode already fails TryParse, so mode[0] is not reached.
                        if (!Enum.TryParse<BotMode>(mode, ignoreCase: true, out var m) || !Enum.IsDefined(m) || char.IsDigit(mode[0]))
                        {
                            error = "--bot takes perfect, idle or thrower, not '" + mode + "'";
                            return null;
                        }
                        o.Bot = m;
                    }
                    break;
                case "--screenshot-at":
                    if (!Value(args, ref i, arg, out var at, ref error)) return null;
                    int colon = at.IndexOf(':');
                    // Splits at the first colon: "60:out.png" gives frame 60 and file out.png, and
                    // later colons stay in the file name. A missing colon (-1), an empty frame or
                    // an empty file is refused.
                    if (colon <= 0 || colon == at.Length - 1
                        || !int.TryParse(at.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                    {
                        error = "--screenshot-at needs FRAME:FILE with a frame of at least 1, not '" + at + "'";
                        return null;
                    }
                    o.ScreenshotsAt.Add((frame, at[(colon + 1)..]));
                    break;
                default:
                    error = "Unknown option '" + arg + "'";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// "1280x720" splits at index 4 into 1280 and 720. A missing side or a second x fails the
    /// digits-only parse, and both sides must lie within the limits, ends included. The out values
    /// count only when this returns true.
    /// </summary>
    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// On success the index rests on the value, so the loop's own step moves on to the next option.
    /// On failure the index stays put and error is set. A following option is not taken as a value:
    /// "--data-dir --headless" reports that --data-dir needs one.
    /// </summary>
    static bool Value(IReadOnlyList<string> args, ref int i, string name, out string value, ref string? error)
    {
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = name + " needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }
}
