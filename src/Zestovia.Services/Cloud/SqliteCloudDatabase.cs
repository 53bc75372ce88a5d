using System.Globalization;
using Microsoft.Data.Sqlite;
using Zestovia.Engine;

namespace Zestovia.Services.Cloud;

/// <summary>
/// The cloud realtime database on the desktop: one SQLite file in the cloud folder, one row per
/// node. It stands for a remote service, so two installs given the same folder share one account's
/// backup. Every call runs on a worker thread inside one write transaction (a read too: a database
/// that cannot take backups is as good as unreachable), and a file that is missing, locked by
/// another program, read-only or damaged faults the task with a <see cref="CloudDatabaseException"/>
/// that says so; nothing is ever half written. The friends' documents live in a table of their own
/// beside the backups' nodes, a row per document, and so does the roster of the accounts that signed
/// in with this cloud (the local social network's players). Every value reaches SQLite as a
/// parameter, never inside the statement's text.
/// </summary>
public sealed class SqliteCloudDatabase : ICloudDatabase, ICloudDocuments, Social.ISocialRoster
{
    public const string FileName = "realtime.db";
    const string CreateTable = "CREATE TABLE IF NOT EXISTS nodes (key TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL);"
        + "CREATE TABLE IF NOT EXISTS documents (collection TEXT NOT NULL, id TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (collection, id));"
        + "CREATE TABLE IF NOT EXISTS social_accounts (id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL)";

    readonly string _path;
    readonly int _busySeconds;

    /// <summary>
    /// Opens (on the first run, makes) the database in <paramref name="folder"/>. A busy file is
    /// waited for <paramref name="busyTimeout"/> (whole seconds, at least one) before the call fails.
    /// </summary>
    public SqliteCloudDatabase(string folder, TimeSpan? busyTimeout = null)
    {
        Folder = Path.GetFullPath(folder);
        _path = Path.Combine(Folder, FileName);
        _busySeconds = Math.Max(1, (int)Math.Ceiling((busyTimeout ?? TimeSpan.FromSeconds(3)).TotalSeconds));
        if (File.Exists(_path)) return;
        try
        {
            Directory.CreateDirectory(Folder);
            using var c = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
            c.Open();
            Execute(c, CreateTable);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("The cloud database " + _path + " cannot be made (" + e.Message + "); sign-in and backups will fail");
        }
    }

    public string Folder { get; }
    public string FilePath => _path;

    /// <summary>The cloud folder: --cloud-dir, else ZESTOVIA_CLOUD_DIR, else "cloud" in the data folder.</summary>
    public static string ResolveFolder(string? cloudDirArg, string persistentDataPath, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(cloudDirArg)) return Path.GetFullPath(cloudDirArg);
        var fromEnv = env("ZESTOVIA_CLOUD_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return Path.Combine(persistentDataPath, "cloud");
    }

    public Task<CloudSnapshot> GetValueAsync(string key) => Run("read " + key, c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT json FROM nodes WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return new CloudSnapshot(key, cmd.ExecuteScalar() as string);
    }, key);

    public Task SetRawJsonValueAsync(string key, string json) => Run("write " + key, c =>
    {
        ArgumentNullException.ThrowIfNull(json);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO nodes (key, json) VALUES ($key, $json) ON CONFLICT(key) DO UPDATE SET json = excluded.json";
        cmd.Parameters.AddWithValue("$key", key);
        cmd.Parameters.AddWithValue("$json", json);
        cmd.ExecuteNonQuery();
        return true;
    }, key);

    public Task RemoveValueAsync(string key) => Run("remove " + key, c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "DELETE FROM nodes WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        cmd.ExecuteNonQuery();
        return true;
    }, key);

    // ---- documents --------------------------------------------------------------------------

    static string DocumentKey(string collection, string id)
    {
        if (string.IsNullOrEmpty(collection)) throw new ArgumentException("A collection needs a name", nameof(collection));
        if (string.IsNullOrEmpty(id) || id.Contains('/')) throw new ArgumentException("A document needs a name without '/'", nameof(id));
        return collection + "/" + id;
    }

    public Task SetDocumentAsync(string collection, string id, string json) => Run("write " + DocumentKey(collection, id), c =>
    {
        ArgumentNullException.ThrowIfNull(json);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO documents (collection, id, json) VALUES ($c, $id, $json) ON CONFLICT(collection, id) DO UPDATE SET json = excluded.json";
        cmd.Parameters.AddWithValue("$c", collection);
        cmd.Parameters.AddWithValue("$id", id);
        cmd.Parameters.AddWithValue("$json", json);
        cmd.ExecuteNonQuery();
        return true;
    }, collection);

    public Task DeleteDocumentAsync(string collection, string id) => Run("delete " + DocumentKey(collection, id), c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "DELETE FROM documents WHERE collection = $c AND id = $id";
        cmd.Parameters.AddWithValue("$c", collection);
        cmd.Parameters.AddWithValue("$id", id);
        cmd.ExecuteNonQuery();
        return true;
    }, collection);

    public Task<string?> GetDocumentAsync(string collection, string id) => Run("read " + DocumentKey(collection, id), c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT json FROM documents WHERE collection = $c AND id = $id";
        cmd.Parameters.AddWithValue("$c", collection);
        cmd.Parameters.AddWithValue("$id", id);
        return cmd.ExecuteScalar() as string;
    }, collection);

    public Task<IReadOnlyList<CloudDocument>> GetCollectionAsync(string collection) => Run("list " + collection, c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT id, json FROM documents WHERE collection = $c ORDER BY rowid";
        cmd.Parameters.AddWithValue("$c", collection);
        var list = new List<CloudDocument>();
        using var r = cmd.ExecuteReader();
        while (r.Read()) list.Add(new CloudDocument(r.GetString(0), r.GetString(1)));
        return (IReadOnlyList<CloudDocument>)list;
    }, collection);

    // ---- the social network's roster ----------------------------------------------------------

    public Task RecordAccountAsync(string socialId, string name) => Run("record account " + socialId, c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO social_accounts (id, name) VALUES ($id, $name) ON CONFLICT(id) DO UPDATE SET name = excluded.name";
        cmd.Parameters.AddWithValue("$id", socialId);
        cmd.Parameters.AddWithValue("$name", name);
        cmd.ExecuteNonQuery();
        return true;
    }, socialId);

    public Task<IReadOnlyList<Social.RosterEntry>> AccountsAsync() => Run("list accounts", c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT id, name FROM social_accounts ORDER BY rowid";
        var list = new List<Social.RosterEntry>();
        using var r = cmd.ExecuteReader();
        while (r.Read()) list.Add(new Social.RosterEntry(r.GetString(0), r.GetString(1)));
        return (IReadOnlyList<Social.RosterEntry>)list;
    }, "social_accounts");

    readonly object _order = new();
    Task _last = Task.CompletedTask;

    /// <summary>
    /// One call after another on a worker, in the order they were asked: a backup or a shared
    /// profile written twice must end as the second write, not as whichever worker came last.
    /// </summary>
    Task<T> Run<T>(string what, Func<SqliteConnection, T> work, string key)
    {
        lock (_order)
        {
            var next = _last.ContinueWith(_ => Call(what, work, key), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            _last = next;
            return next;
        }
    }

    T Call<T>(string what, Func<SqliteConnection, T> work, string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A node needs a name", nameof(key));
        if (!File.Exists(_path))
            throw new CloudDatabaseException(CloudDatabaseFault.Missing, "The cloud database " + _path + " is missing");
        // A file that refuses writes refuses the backups: the service is as good as unreachable.
        if (!IsWritable(_path))
            throw new CloudDatabaseException(CloudDatabaseFault.ReadOnly, "The cloud database " + _path + " is read-only") { Detail = what };
        try
        {
            using var c = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWrite));
            c.Open();
            Execute(c, "BEGIN IMMEDIATE");
            try
            {
                Execute(c, CreateTable);
                var result = work(c);
                Execute(c, "COMMIT");
                return result;
            }
            catch
            {
                try { Execute(c, "ROLLBACK"); } catch (SqliteException) { /* the transaction is gone already */ }
                throw;
            }
        }
        catch (SqliteException e)
        {
            throw Translate(e, what);
        }
    }

    CloudDatabaseException Translate(SqliteException e, string what)
    {
        var (fault, words) = e.SqliteErrorCode switch
        {
            5 or 6 => (CloudDatabaseFault.Locked, "is locked by another program"),
            8 => (CloudDatabaseFault.ReadOnly, "is read-only"),
            11 or 26 => (CloudDatabaseFault.Damaged, "is damaged"),
            14 => (CloudDatabaseFault.Missing, "cannot be opened"),
            _ => (CloudDatabaseFault.Unavailable, "cannot be used"),
        };
        return new CloudDatabaseException(fault, "The cloud database " + _path + " " + words, e) { Detail = what + ": " + e.Message };
    }

    string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = _path,
        Mode = mode,
        // Each call sees the file as it is now (removed, replaced, locked), as a remote call would.
        Pooling = false,
        DefaultTimeout = _busySeconds,
    }.ToString();

    /// <summary>Whether the file's owner may write it (the permission is honoured even for the superuser).</summary>
    static bool IsWritable(string path)
    {
        if (OperatingSystem.IsWindows()) return (File.GetAttributes(path) & FileAttributes.ReadOnly) == 0;
        return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) != 0;
    }

    static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"SQLite cloud database {_path}");
}
