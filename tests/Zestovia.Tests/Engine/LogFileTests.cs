/*
 * Drives the rolling log through the static Log calls while a LogFile is open on a temporary
 * directory, then reads the files back. Constructing the LogFile is enough for Log to reach it,
 * and disposing it ends the writing, so final content is checked after the dispose. Two tests
 * replace the file's stream with one whose writes fail, and pass only if no exception gets out.
 * The last tests check how Log.Quote shortens values.
 */
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

/// <summary>The log stays bounded whatever the game throws at it, and never stops the game.</summary>
public class LogFileTests
{
    static string[] AllLines(LogFile log)
    {
        var files = new List<string> { log.Path };
        for (int n = 1; n < log.Keep + 2; n++) files.Add(log.OlderPath(n));
        return files.Where(File.Exists).SelectMany(File.ReadAllLines).ToArray();
    }

    [Fact]
    public void TheLogRollsOverAndKeepsAFewFilesOfBoundedSize()
    {
        using var dir = new TempDir();
        var path = dir.File("zestovia.log");
        File.WriteAllText(path, "last run\n");
        // 5000 lines of over 300 characters come to more than 1.5 million bytes, while three files
        // of 65,536 hold 196,608. The log must therefore roll many times, which pushes out the
        // seeded "last run" text.
        string filler = new('x', 300);
        using (var log = new LogFile(path, maxBytes: 64 * 1024, keep: 3))
        {
            Log.ToConsole = false;
            for (int i = 0; i < 5000; i++) Log.Info("line " + i + " " + filler);
        }
        var files = Directory.GetFiles(dir.Path);
        // The limit of three counts the current file as well as the older ones.
        Assert.Equal(3, files.Length);
        // The lower bound of 1 also rejects an empty file left behind by a roll.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 64 * 1024));
        Assert.Contains("line 4999 ", File.ReadAllText(path));
        Assert.DoesNotContain(files, f => File.ReadAllText(f).Contains("last run"));
    }

    [Fact]
    public void ThePreviousRunsLogIsKeptBesideTheNewOne()
    {
        using var dir = new TempDir();
        var path = dir.File("zestovia.log");
        File.WriteAllText(path, "last run\n");
        // Opening the log moves the existing file aside, and the using closes the new one before
        // both are read.
        using (var log = new LogFile(path)) Log.Info("this run");
        Assert.Contains("last run", File.ReadAllText(dir.File("zestovia.1.log")));
        Assert.DoesNotContain("last run", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(10, 2, false)]     // the first line, then "(repeated 10 times)"
    [InlineData(1234, 4, true)]    // first, 10, 100, 1000, and the total at the close
    public void ARepeatedWarningIsWrittenOnceAndCounted(int times, int linesBeforeClose, bool totalAtClose)
    {
        using var dir = new TempDir();
        // The GUID keeps one case's message from being counted together with another's.
        var msg = "Wave broke " + Guid.NewGuid().ToString("N");
        var log = new LogFile(dir.File("zestovia.log"));
        Log.ToConsole = false;
        for (int i = 0; i < times; i++) Log.Warning(msg);
        // A different message does not bring out the total: with two warnings there is still one
        // line before the close.
        Log.Info("unrelated");
        // The log is still open here, so its lines must already be flushed and the file readable
        // by others.
        Assert.Equal(linesBeforeClose, File.ReadAllLines(log.Path).Count(l => l.Contains(msg)));
        log.Dispose();
        var lines = File.ReadAllLines(log.Path).Where(l => l.Contains(msg)).ToArray();
        // Ten repeats end on a count that was already reported, so closing adds nothing. Two or
        // 1234 end past the last reported count, so closing adds the total.
        Assert.Equal(linesBeforeClose + (totalAtClose ? 1 : 0), lines.Length);
        if (totalAtClose) Assert.Contains("repeated " + times + " times in all", lines[^1]);
    }

    [Fact]
    public void AnOverLongLineIsCutWhereItIsWritten()
    {
        using var dir = new TempDir();
        using (var log = new LogFile(dir.File("zestovia.log")))
        {
            Log.ToConsole = false;
            Log.Warning("value " + new string('7', 100_000));
        }
        var line = Assert.Single(File.ReadAllLines(dir.File("zestovia.log")), l => l.Contains("value 7777"));
        // The allowance of 100 covers what is added around the cut text, such as the note of its
        // length.
        Assert.InRange(line.Length, Log.MaxLineChars, Log.MaxLineChars + 100);
        // The note gives the length before the cut: 6 for "value " plus 100,000 digits.
        Assert.Contains("100006 characters", line);
    }

    /// <summary>A disk that is full: every write and flush fails, as ENOSPC does.</summary>
    sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both Write overloads and Flush must throw, because MemoryStream would otherwise accept
        /// the bytes and flush without error.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
    }

    [Fact]
    public void AFullDiskDropsLinesButNeverThrowsIntoTheGame()
    {
        using var dir = new TempDir();
        // The path is ignored and a new failing stream is made per call, so opening the log again
        // would not help it.
        var log = new LogFile(dir.File("zestovia.log"), open: _ => new FullDisk());
        Log.ToConsole = false;
        for (int i = 0; i < 500; i++) Log.Error("cannot save " + i);
        log.Dispose();
        // A lower bound, since lines other than these 500 may be dropped too.
        Assert.True(log.DroppedLines >= 500);
    }

    [Fact]
    public void AHostWhoseLogHitsAFullDiskStillClosesCleanly()
    {
        using var dir = new TempDir();
        var host = new GameHost(new HostOptions { Paths = DataPaths.InDirectory(dir.Path), Clock = new ManualTimeProvider(HeadlessHost.DefaultStart), OpenLogFile = _ => new FullDisk() });
        Log.ToConsole = false;
        // Gives the host's log a line to write, so the failing stream is met before or during the
        // shutdown.
        Log.Warning("something to flush");
        host.Shutdown();
        host.Dispose();
    }

    /// <summary>
    /// Null comes out as a bare word and an empty string as a pair of quotes, so the two can be
    /// told apart in a log.
    /// </summary>
    [Theory]
    [InlineData("abc", "\"abc\"")]
    [InlineData(null, "null")]
    [InlineData("", "\"\"")]
    public void AShortValueIsQuotedWhole(string? value, string expected) => Assert.Equal(expected, Log.Quote(value));

    [Fact]
    public void ALongValueIsQuotedAsAShortPrefixWithItsLength()
    {
        var q = Log.Quote(new string('1', 60_000) + "x");
        // The closing quote follows the ellipsis directly, so the length note stands outside the
        // quoted text.
        Assert.StartsWith("\"" + new string('1', Log.QuotedChars) + "…\"", q);
        Assert.Contains("60001 characters", q);
        Assert.True(q.Length < 100);
    }
}
