using System.Globalization;
using Zestovia.Game;

namespace Zestovia.Desktop;

/// <summary>The executable's command line.</summary>
public sealed class CommandLineOptions
{
    public const string Usage =
        """
        Usage: Zestovia [options]

          --data-dir DIR       keep settings, saves, logs and cache under DIR
                               (default: $ZESTOVIA_DATA_DIR, else ~/.local/share/Zestovia)
          --headless           run without a window, on a fixed 1/60 s step
          --frames N           quit after N frames
          --screenshot FILE    write a PNG of the last frame to FILE (needs a window)
          --seed N             seed the game's random numbers
          --scene NAME         open the scene NAME directly (default: Splash, the normal start)
          --help               show this text
        """;

    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int? Seed { get; private set; }
    public string Scene { get; private set; } = GameSetup.FirstScene;
    public bool Help { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and says what is wrong.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CommandLineOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help": case "-h": case "-?":
                    o.Help = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, arg, out var dir, ref error)) return null;
                    o.DataDir = dir;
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
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1, not '" + f + "'";
                        return null;
                    }
                    o.Frames = frames;
                    break;
                case "--seed":
                    if (!Value(args, ref i, arg, out var s, ref error)) return null;
                    if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number, not '" + s + "'";
                        return null;
                    }
                    o.Seed = seed;
                    break;
                default:
                    error = "Unknown option '" + arg + "'";
                    return null;
            }
        }
        return o;
    }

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
