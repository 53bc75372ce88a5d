/*
 * Checks how the desktop program reads its arguments. Parse returns the options with a null error,
 * or null with an error that names the option at fault, and the tests cover both outcomes. Test
 * lines are cut into arguments by Split, and the last theory calls Program.Main itself to check
 * the exit codes.
 */
using Zestovia.Desktop;
using Zestovia.Game.Bot;

namespace Zestovia.Tests.Desktop;

/// <summary>
/// The console writers swapped below belong to the whole process, and xUnit does not run tests of
/// one collection in parallel with each other.
/// </summary>
[Collection(ConsoleCollection.Name)]
public class CommandLineOptionsTests
{
    /// <summary>
    /// The empty line pins the defaults: options not given stay null or false, and the scene is
    /// Splash.
    /// </summary>
    [Theory]
    [InlineData("", null, false, null, null, null, "Splash")]
    [InlineData("--headless --frames 90", null, true, 90, null, null, "Splash")]
    [InlineData("--data-dir /tmp/p1 --seed -7 --scene MainMenu", "/tmp/p1", false, null, null, -7, "MainMenu")]
    [InlineData("--screenshot out/a.png --frames 1 --scene Gallery", null, false, 1, "out/a.png", null, "Gallery")]
    public void Reads_each_option(string line, string? dataDir, bool headless, int? frames, string? shot, int? seed, string scene)
    {
        var o = CommandLineOptions.Parse(Split(line), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(dataDir, o.DataDir);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(shot, o.Screenshot);
        Assert.Equal(seed, o.Seed);
        Assert.Equal(scene, o.Scene);
        Assert.False(o.Help);
    }

    /// <summary>
    /// The mode is optional and its case does not matter. A bare --bot means Perfect, and without
    /// the option the mode is null, which keeps "no bot" apart from any mode.
    /// </summary>
    [Theory]
    [InlineData("--bot", BotMode.Perfect)]
    [InlineData("--bot idle --seed 3", BotMode.Idle)]
    [InlineData("--bot Thrower", BotMode.Thrower)]
    [InlineData("--seed 1", null)]
    public void Reads_the_bot_mode(string line, BotMode? mode)
    {
        var o = CommandLineOptions.Parse(Split(line), out var error);
        Assert.Null(error);
        Assert.Equal(mode, o!.Bot);
    }

    /// <summary>
    /// The separator may be x or X. A line without the option leaves the window null, so the caller
    /// can tell that no size was asked for.
    /// </summary>
    [Theory]
    [InlineData("--window 800x600", 800, 600)]
    [InlineData("--window 600X900 --headless", 600, 900)]
    [InlineData("--window 2560x1080", 2560, 1080)]
    public void Reads_the_window_size(string line, int width, int height)
    {
        var o = CommandLineOptions.Parse(Split(line), out var error);
        Assert.Null(error);
        Assert.Equal((width, height), o!.Window);
        Assert.Null(CommandLineOptions.Parse(Split("--seed 1"), out _)!.Window);
    }

    [Fact]
    public void Reads_every_screenshot_asked_for_during_the_run()
    {
        var o = CommandLineOptions.Parse(Split("--screenshot-at 900:/tmp/a.png --screenshot-at 12:b:c.png"), out var error);
        Assert.Null(error);
        // The option may be repeated and the order given is kept, not sorted by frame. Only the
        // first colon separates, so 12:b:c.png means frame 12 and the path b:c.png.
        Assert.Equal([(900, "/tmp/a.png"), (12, "b:c.png")], o!.ScreenshotsAt);
    }

    /// <summary>
    /// Covers missing values, malformed numbers and values out of range. An option is not taken as
    /// another's value (--data-dir --headless), a mode must be given by name and not by number
    /// (--bot 1), frame numbers start at 1, and window sides such as 99 or 20000 are out of bounds.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--data-dir --headless", "--data-dir")]
    [InlineData("--scene", "--scene")]
    [InlineData("Gallery", "Gallery")]
    [InlineData("--bot clever", "--bot")]
    [InlineData("--bot 1", "--bot")]
    [InlineData("--screenshot-at a.png", "--screenshot-at")]
    [InlineData("--screenshot-at 0:a.png", "--screenshot-at")]
    [InlineData("--screenshot-at 5:", "--screenshot-at")]
    [InlineData("--window", "--window")]
    [InlineData("--window 800", "--window")]
    [InlineData("--window 800x", "--window")]
    [InlineData("--window x600", "--window")]
    [InlineData("--window 800x600x2", "--window")]
    [InlineData("--window -800x600", "--window")]
    [InlineData("--window 99x600", "--window")]
    [InlineData("--window 800x20000", "--window")]
    public void Refuses_mistakes_naming_the_option(string line, string named)
    {
        var o = CommandLineOptions.Parse(Split(line), out var error);
        Assert.Null(o);
        Assert.Contains(named, error);
    }

    /// <summary>
    /// The exit code is 0 when help was asked for and 2 for a mistake in the arguments.
    /// </summary>
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--frames", "x")]
    public void Main_answers_help_and_mistakes_without_starting_the_game(int expected, params string[] args)
    {
        var err = Console.Error;
        var outWriter = Console.Out;
        try
        {
            // Silences the answers for the test run. The finally block puts the writers back even
            // when the assertion fails, or later tests would lose their output.
            Console.SetError(TextWriter.Null);
            Console.SetOut(TextWriter.Null);
            Assert.Equal(expected, Program.Main(args));
        }
        finally
        {
            Console.SetError(err);
            Console.SetOut(outWriter);
        }
    }

    /// <summary>
    /// Dropping empty entries turns an empty line into no arguments at all. Quotes are not
    /// understood, so a value in a test line cannot contain a space.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
