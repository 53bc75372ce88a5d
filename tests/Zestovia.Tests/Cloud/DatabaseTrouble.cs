/*
 * Puts a database file into a chosen failing state so that tests can watch code meet it. Missing,
 * read-only and damaged are states of the file itself, so Cause returns null for them and they
 * last until something changes the file back. The lock instead lives in an open connection, which
 * the caller must keep and dispose.
 */
using Microsoft.Data.Sqlite;

namespace Zestovia.Tests.Cloud;

public enum Trouble { Missing, Locked, ReadOnly, Damaged }

/// <summary>Puts a database file in the troubles a player's disk can give it.</summary>
public static class DatabaseTrouble
{
    public static void SetWritable(string path, bool writable)
    {
        if (OperatingSystem.IsWindows())
        {
            var a = File.GetAttributes(path);
            File.SetAttributes(path, writable ? a & ~FileAttributes.ReadOnly : a | FileAttributes.ReadOnly);
        }
        else File.SetUnixFileMode(path, writable ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    /// <summary>Puts the database file in trouble; what it returns holds the trouble until disposed.</summary>
    public static IDisposable? Cause(Trouble trouble, string path)
    {
        switch (trouble)
        {
            case Trouble.Missing:
                File.Delete(path);
                return null;
            case Trouble.ReadOnly:
                SetWritable(path, false);
                return null;
            case Trouble.Damaged:
                // The 8192 bytes of text replace the whole file, so it no longer begins with the
                // header SQLite looks for.
                File.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(new string('x', 8192)));
                return null;
            default:
                // Without pooling, disposing the connection really closes it, which rolls back the
                // open transaction and frees the file.
                var c = new SqliteConnection("Data Source=" + path + ";Pooling=False");
                c.Open();
                using (var cmd = c.CreateCommand())
                {
                    cmd.CommandText = "BEGIN EXCLUSIVE";
                    cmd.ExecuteNonQuery();
                }
                return c;
        }
    }
}
