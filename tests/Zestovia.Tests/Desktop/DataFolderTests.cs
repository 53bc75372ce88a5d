/*
 * Runs the game's entry point in-process against a data folder that is locked or unusable, and
 * checks the exit code, the log and the files on disk. The lock tests take DataFolderLock
 * themselves to stand for the other process, while the fault test puts an ordinary file or an
 * overlong name where the folder should be. The last test goes straight to DataFolder.Prepare with
 * a delegate that refuses chosen folders.
 */
using Zestovia.Desktop;
using Zestovia.Engine;
using Zestovia.Tests.Engine;

namespace Zestovia.Tests.Desktop;

/// <summary>A data folder that cannot be used, or that another process uses, ends the run before anything is written.</summary>
public sealed class DataFolderTests
{
    public DataFolderTests() { Log.ToConsole = false; }

    /// <summary>
    /// Sorted by path because GetFiles promises no order; two snapshots then compare equal element
    /// by element when no path, size or write time differs.
    /// </summary>
    static (string Path, long Size, DateTime Written)[] Snapshot(string dir)
        => Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => (f, new FileInfo(f).Length, File.GetLastWriteTimeUtc(f))).OrderBy(x => x.f).ToArray();

    [Fact]
    public void ASecondProcessOnTheSameFolderSaysSoAndTouchesNothing()
    {
        using var dir = new TempDir();
        // This first run fills the folder, so the snapshot below has files whose change would
        // show.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "5", "--data-dir", dir.Path]));
        var before = Snapshot(dir.Path);
        using (var held = DataFolderLock.TryAcquire(dir.Path, out var busy))
        {
            Assert.Null(busy);
            Assert.True(held!.IsHeld);
            using var cap = Log.Capture();
            int code = Program.Main(["--headless", "--frames", "5", "--data-dir", dir.Path]);
            Assert.NotEqual(0, code);
            // Single also fails on a second line of whatever level, so the refused run may log
            // this sentence and nothing more.
            var line = Assert.Single(cap.Lines);
            Assert.Contains("in use by another Zestovia process", line.Message);
            Assert.Contains(dir.Path, line.Message);
            Assert.Equal(before, Snapshot(dir.Path));
        }
        // Released, the folder plays again.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "5", "--data-dir", dir.Path]));
    }

    [Fact]
    public void TheLockGoesWithItsHolder()
    {
        using var dir = new TempDir();
        var first = DataFolderLock.TryAcquire(dir.Path, out _);
        Assert.Null(DataFolderLock.TryAcquire(dir.Path, out var busy));
        Assert.NotNull(busy);
        first!.Dispose();
        // busy still holds the refusal from above; a successful acquire must set it back to null.
        using var again = DataFolderLock.TryAcquire(dir.Path, out busy);
        Assert.Null(busy);
        Assert.True(again!.IsHeld);
    }

    public enum Fault { IsAFile, ParentIsAFile, PathTooLong }

    [Theory]
    [InlineData(Fault.IsAFile, "is a file, not a folder")]
    [InlineData(Fault.ParentIsAFile, "is a file; move that file away")]
    [InlineData(Fault.PathTooLong, "is too long")]
    public void AnUnusableFolderEndsTheRunWithOneSentenceAndCodeOne(Fault fault, string expected)
    {
        using var tmp = new TempDir();
        // The third case makes one 300-character name, above the 255 that common file systems
        // allow for a name.
        string dataDir = fault switch
        {
            Fault.IsAFile => tmp.File("data"),
            Fault.ParentIsAFile => Path.Combine(tmp.File("data"), "inner"),
            _ => Path.Combine(tmp.Path, new string('d', 300)),
        };
        if (fault != Fault.PathTooLong) File.WriteAllText(tmp.File("data"), "not a folder");
        using var cap = Log.Capture();
        Assert.Equal(1, Program.Main(["--headless", "--frames", "5", "--data-dir", dataDir]));
        var line = Assert.Single(cap.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(expected, line.Message);
        Assert.Contains("--data-dir", line.Message);
        Assert.DoesNotContain("   at ", line.Message); // no stack trace
        // With the overlong path no file was written, so the constant is compared with itself; in
        // the other cases the file must have kept its text.
        Assert.Equal("not a folder", fault == Fault.PathTooLong ? "not a folder" : File.ReadAllText(tmp.File("data")));
    }

    [Fact]
    public void AReadOnlyFolderWithoutItsSubfoldersIsExplained()
    {
        using var tmp = new TempDir();
        var paths = DataPaths.InDirectory(tmp.Path);
        // Root ignores permissions, so the refusal comes through the folder seam.
        var problem = DataFolder.Prepare(paths, d =>
        {
            // The data folder itself is accepted and the folders below it are refused, which is
            // how a read-only folder behaves.
            if (d != paths.PersistentDataPath) throw new UnauthorizedAccessException("Access to the path '" + d + "' is denied.");
        });
        Assert.NotNull(problem);
        Assert.Contains(tmp.Path + " is read-only, so its cache folder cannot be made", problem);
        Assert.Null(DataFolder.Prepare(paths));
        // The user's own cache folder lives elsewhere: the sentence names that folder, not the data folder.
        var apart = new DataPaths(tmp.File("data"), tmp.File("elsewhere-cache"), tmp.File("data/logs"));
        problem = DataFolder.Prepare(apart, d =>
        {
            if (d == apart.TemporaryCachePath) throw new UnauthorizedAccessException("denied");
        });
        Assert.StartsWith("The folder " + apart.TemporaryCachePath + " cannot be made (permission denied)", problem);
    }
}
