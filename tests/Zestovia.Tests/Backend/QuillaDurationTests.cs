/*
 * Checks the stopwatches that count play, level and quest time: how they run, pause, round and
 * save to their JSON files. Most checks are rows of Cases, each with a label, a script to run
 * against a new HeadlessHost, and the text expected in the play time file afterwards. Stopwatches
 * runs the script and then compares the file. The scripts drive the clock with RunSeconds and call
 * the load, pause and quit hooks by hand, while the last test goes through a whole QuillaWorld.
 */
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Tests.Backend;

[Collection(LoopbackNetwork.Name)]
public class QuillaDurationTests
{
    static string FileOf(HeadlessHost h, string name) => Path.Combine(h.Host.Paths.PersistentDataPath, name);

    public static TheoryData<string, Action<HeadlessHost>, string> Cases => new()
    {
        // halves go to the even neighbour
        { "totals of 12.5 and 13.5", h =>
            {
                // Both totals lie halfway between two whole numbers: 12.5 goes down to 12 and 13.5
                // up to 14. Rounding halves upwards would give 13 and 14.
                File.WriteAllText(FileOf(h, QuillaTaskQuestDuration.FileName), "{\"a\":12.5,\"b\":13.5}");
                var s = QuillaTaskQuestDuration.GetInstance();
                s.OnLoadGame();
                Assert.Equal([12, 14], [s.GetDuration("a"), s.GetDuration("b")]);
            }, "" },
        { "a second key in single mode forgets the first", h =>
            {
                var s = QuillaLevelDuration.GetInstance();
                s.Start(1);
                h.RunSeconds(2);
                s.Start(2);
                h.RunSeconds(3);
                // Starting key 2 removes key 1 together with its two seconds, so key 1 reads 0 and
                // is no longer listed in Keys.
                Assert.Equal([0, 3], [s.GetDuration(1), s.GetDuration(2)]);
                Assert.Equal([2], s.Keys);
            }, "" },
        { "multiple keys all run", h =>
            {
                var s = QuillaTaskQuestDuration.GetInstance();
                s.Start("a");
                h.RunSeconds(2);
                s.Start("b");
                h.RunSeconds(3);
                // Starting "b" leaves "a" running, which gives 2 + 3 = 5 seconds for "a" and 3 for
                // "b". A key that was not started reads 0 and does not throw.
                Assert.Equal([5, 3, 0], [s.GetDuration("a"), s.GetDuration("b"), s.GetDuration("never")]);
            }, "" },
        { "a time scale of 0 stops them", h =>
            {
                QuillaTimePlay.Start();
                h.RunSeconds(4);
                h.Host.Time.SetTimeScale(0);
                // These 30 seconds pass at time scale 0 and must not count, which leaves 4 + 2 =
                // 6.
                h.RunSeconds(30);
                h.Host.Time.SetTimeScale(1);
                h.RunSeconds(2);
                Assert.Equal(6, QuillaTimePlay.GetDuration());
            }, "" },
        { "a pause stops them and rounds, a resume runs them again", h =>
            {
                QuillaTimePlay.Start();
                h.RunSeconds(7.3);
                // The pause rounds 7.3 to 7 and saves it. The five seconds that follow are not
                // counted, and the file still holds 7 at the end because the resume does not write
                // it.
                QuillaTimePlay.GetInstance().OnPause(true);
                h.RunSeconds(5);
                Assert.Equal(7, QuillaTimePlay.GetDuration());
                QuillaTimePlay.GetInstance().OnPause(false);
                h.RunSeconds(1);
                Assert.Equal(8, QuillaTimePlay.GetDuration());
            }, "{\"time_play\":7}" },
        { "a file that is no object", h =>
            {
                // An array cut short: loading must log the failure and leave the total at 0
                // without throwing. The quit then replaces the bad text with an empty object.
                File.WriteAllText(FileOf(h, QuillaTimePlay.FileName), "[1,2");
                using var cap = Log.Capture();
                QuillaTimePlay.GetInstance().OnLoadGame();
                Assert.True(cap.Contains("QuillaDuration GetDataFromFile: "));
                Assert.Equal(0, QuillaTimePlay.GetDuration());
                QuillaTimePlay.GetInstance().OnQuit();
            }, "{}" },
        { "quit 90.4 s after a start", h =>
            {
                QuillaTimePlay.Start();
                h.RunSeconds(90.4);
                QuillaTimePlay.GetInstance().OnQuit();
            }, "{\"time_play\":90}" },
        { "a restart reloads the total and counts on", h =>
            {
                File.WriteAllText(FileOf(h, QuillaTimePlay.FileName), "{\"time_play\":100}");
                QuillaTimePlay.GetInstance().OnLoadGame();
                // Loading alone sets the stopwatch running, with no call to Start, so the total
                // goes from 100 to 120. Restart then drops the loaded part as well as the counted
                // part.
                h.RunSeconds(20);
                Assert.Equal(120, QuillaTimePlay.GetDuration());
                QuillaTimePlay.Restart();
                Assert.Equal(0, QuillaTimePlay.GetDuration());
            }, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stopwatches(string what, Action<HeadlessHost> play, string playFile)
    {
        Assert.NotNull(what);
        Log.ToConsole = false;
        using var h = new HeadlessHost();
        play(h);
        // Rows with an empty playFile make their checks inside the script, so the file is left
        // unread. The host is still alive here, since its paths are needed to find the file.
        if (playFile.Length > 0) Assert.Equal(playFile, File.ReadAllText(FileOf(h, QuillaTimePlay.FileName)));
    }

    [Fact]
    public void AFirstRun_WritesTheTwoUnusedStopwatchesAsEmptyObjects()
    {
        using var w = new QuillaWorld(appId: null);
        w.Headless.Frame();
        // The pause is what writes the files, so a stopwatch that was never started must still
        // leave "{}" behind.
        w.Host.SetPaused(true);
        Assert.Equal("{}", File.ReadAllText(FileOf(w.Headless, QuillaLevelDuration.FileName)));
        Assert.Equal("{}", File.ReadAllText(FileOf(w.Headless, QuillaTaskQuestDuration.FileName)));
    }
}
