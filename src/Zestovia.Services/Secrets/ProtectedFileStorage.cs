using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Services.Secrets;

/// <summary>
/// The desktop's protected storage: one small JSON file in a folder of its own. On Windows every
/// value is encrypted for the current user (DPAPI); elsewhere the folder and the file are created
/// readable and writable by the user alone, and a file others can read is refused rather than trusted.
/// </summary>
public sealed class ProtectedFileStorage : IProtectedStorage
{
    public const string FolderName = "protected";
    public const string FileName = "store.json";
    const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;
    const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                                | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
    static readonly byte[] Entropy = Encoding.UTF8.GetBytes("Zestovia protected storage");

    readonly string _folder, _path;
    readonly object _gate = new();
    Dictionary<string, string>? _values;

    public ProtectedFileStorage(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, FolderName);
        _path = Path.Combine(_folder, FileName);
    }

    public string FilePath => _path;

    /// <summary>The storage of a host: the one registered on it, else the file in its data folder (registered on first use).</summary>
    public static IProtectedStorage Of(GameHost host)
    {
        var storage = host.Services.TryGet<IProtectedStorage>();
        if (storage != null) return storage;
        storage = new ProtectedFileStorage(host.Paths.PersistentDataPath);
        host.Services.Register(storage);
        return storage;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            var values = Values();
            if (!values.TryGetValue(key, out var stored)) return defaultValue;
            return Unprotect(stored) ?? defaultValue;
        }
    }

    public bool SetString(string key, string value)
    {
        lock (_gate)
        {
            var values = Values();
            if (string.IsNullOrEmpty(value) ? !values.ContainsKey(key) : values.TryGetValue(key, out var old) && Unprotect(old) == value) return true;
            var next = new Dictionary<string, string>(values, StringComparer.Ordinal);
            if (string.IsNullOrEmpty(value)) next.Remove(key);
            else next[key] = Protect(value);
            try
            {
                Write(next);
                _values = next;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
            {
                // The value is not named: it is the secret.
                Log.Error("Protected storage " + _path + " could not be written (" + e.GetType().Name + "); the key " + key + " keeps its old value");
                return false;
            }
        }
    }

    Dictionary<string, string> Values()
    {
        if (_values != null) return _values;
        _values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(_path)) return _values;
        try
        {
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(_path) & Others) != 0)
            {
                // Someone else could have read (or planted) it: nothing in it is used, and it is replaced at the next write.
                Log.Warning("Protected storage " + _path + " can be read by other users; its values are not used");
                return _values;
            }
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_path));
            if (read != null)
                foreach (var (k, v) in read)
                    if (k != null && v != null) _values[k] = v;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("Protected storage " + _path + " cannot be read (" + e.GetType().Name + "); starting empty");
        }
        return _values;
    }

    void Write(Dictionary<string, string> values)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(values);
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(_folder);
        else
        {
            Directory.CreateDirectory(_folder, OwnerFolder);
            File.SetUnixFileMode(_folder, OwnerFolder);
        }
        // Written beside the target and renamed over it, created with the user's rights alone from the first byte.
        var tmp = Path.Combine(_folder, "." + FileName + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        try
        {
            using (var fs = new FileStream(tmp, options))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    static string Protect(string value)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        if (!OperatingSystem.IsWindows()) return "plain:" + Convert.ToBase64String(plain);
        return "dpapi:" + Convert.ToBase64String(ProtectedData.Protect(plain, Entropy, DataProtectionScope.CurrentUser));
    }

    static string? Unprotect(string stored)
    {
        try
        {
            if (stored.StartsWith("plain:", StringComparison.Ordinal) && !OperatingSystem.IsWindows())
                return Encoding.UTF8.GetString(Convert.FromBase64String(stored[6..]));
            if (stored.StartsWith("dpapi:", StringComparison.Ordinal) && OperatingSystem.IsWindows())
                return Encoding.UTF8.GetString(ProtectedData.Unprotect(Convert.FromBase64String(stored[6..]), Entropy, DataProtectionScope.CurrentUser));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Warning("A protected value cannot be read (" + e.GetType().Name + "); it counts as not stored");
        }
        return null;
    }
}
