/*
 * Plays short headless runs through Program.Main and judges them by exit code, log lines and files
 * in the data folder. xUnit builds a new instance for each test, so _dir is a fresh folder name
 * per test, and Dispose removes it afterwards.
 */
using Zestovia.Desktop;
using Zestovia.Engine;

namespace Zestovia.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-run-" + Guid.NewGuid().ToString("N")[..12]);

    public HeadlessRunTests() { Log.ToConsole = false; }

    [Fact]
    public void A_headless_run_plays_its_frames_and_keeps_everything_in_the_data_folder()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "10", "--seed", "3", "--data-dir", _dir]));
        Assert.True(File.Exists(Path.Combine(_dir, "logs", "zestovia.log")));
    }

    [Fact]
    public void An_unknown_scene_fails_the_run_with_its_name_and_the_scenes_there_are_in_the_log()
    {
        using var cap = Log.Capture();
        int code = Program.Main(["--headless", "--frames", "30", "--scene", "NoSuchScene", "--data-dir", _dir]);
        Assert.Equal(1, code);
        var line = Assert.Single(cap.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("NoSuchScene") && l.Message.Contains("scenes are"));
        // The leading space and trailing comma match whole names; the comma added to the message
        // lets the last name in the list match too.
        foreach (var scene in new[] { "Splash", "Login", "MainMenu", "Restaurant1", "Gallery" })
            Assert.Contains(" " + scene + ",", line.Message + ",");
    }

    [Fact]
    public void A_screenshot_without_a_window_is_refused_in_the_log()
    {
        using var cap = Log.Capture();
        // Exit code 0: a refused screenshot does not fail the run.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "2", "--screenshot", Path.Combine(_dir, "x.png"), "--data-dir", _dir]));
        Assert.True(cap.Contains("needs a window"));
        Assert.False(File.Exists(Path.Combine(_dir, "x.png")));
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a run that made no folder passes here
        // as well.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
