namespace Zestovia.Engine;

/// <summary>
/// One process per data folder: an exclusive lock on "zestovia.lock" in the folder, held for the
/// whole run. It is an OS lock on an open file, so a killed process never leaves it behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zestovia.lock";

    readonly FileStream? _file;

    DataFolderLock(FileStream? file) { _file = file; }

    /// <summary>False when no lock could be taken (a read-only folder, where nobody can write either).</summary>
    public bool IsHeld => _file != null;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="inUse"/> set to one sentence when another
    /// process holds it; the folder's files are not touched then.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? inUse)
    {
        inUse = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file (flock on Unix, a share lock on Windows).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return ReadOnly(path, ref inUse);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            inUse = InUse(folder);
            return null;
        }
        catch (IOException e)
        {
            Log.Warning("Cannot lock the data folder " + folder + " (" + e.Message + "); playing on without the lock");
            return new DataFolderLock(null);
        }
    }

    /// <summary>A read-only folder: the existing lock file can still be locked for reading.</summary>
    static DataFolderLock? ReadOnly(string path, ref string? inUse)
    {
        try
        {
            if (File.Exists(path)) return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            inUse = InUse(Path.GetDirectoryName(path)!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Log.Warning("Cannot lock the data folder " + Path.GetDirectoryName(path) + " (read-only); playing on without the lock");
        return new DataFolderLock(null);
    }

    /// <summary>Another open of the file holds the lock (rather than the file failing otherwise).</summary>
    static bool IsSharingViolation(IOException e)
        => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 32 // ERROR_SHARING_VIOLATION
         : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);       // EWOULDBLOCK from flock

    static string InUse(string folder)
        => "The data folder " + folder + " is in use by another Zestovia process; close that one first, or pass --data-dir with another folder.";

    public void Dispose() => _file?.Dispose();
}
