using Microsoft.Data.Sqlite;
using Zestovia.Services.Cloud;

namespace Zestovia.Tests.Cloud;

/// <summary>The local realtime database: one row per node, answers on a worker thread, and clear faults for a file in trouble.</summary>
public sealed class SqliteCloudDatabaseTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-sqlite-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { if (File.Exists(Path.Combine(_dir, SqliteCloudDatabase.FileName))) DatabaseTrouble.SetWritable(Path.Combine(_dir, SqliteCloudDatabase.FileName), true); } catch (IOException) { }
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    SqliteCloudDatabase Make() => new(_dir, TimeSpan.FromSeconds(1));

    [Fact]
    public async Task Nodes_are_written_replaced_read_and_removed_one_row_each()
    {
        var db = Make();
        Assert.False((await db.GetValueAsync("a")).Exists);
        await db.SetRawJsonValueAsync("a", "{\"v\":1}");
        await db.SetRawJsonValueAsync("b", "{\"v\":2}");
        await db.SetRawJsonValueAsync("a", "{\"v\":3}");
        Assert.Equal("{\"v\":3}", (await db.GetValueAsync("a")).RawJson);
        // another install opening the same folder sees the same nodes
        Assert.Equal("{\"v\":2}", (await new SqliteCloudDatabase(_dir).GetValueAsync("b")).RawJson);
        await db.RemoveValueAsync("a");
        await db.RemoveValueAsync("never-there");
        Assert.False((await db.GetValueAsync("a")).Exists);
        using var c = new SqliteConnection("Data Source=" + db.FilePath + ";Pooling=False");
        c.Open();
        using var count = c.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM nodes";
        Assert.Equal(1L, count.ExecuteScalar());
    }

    [Fact]
    public async Task Writes_land_in_the_order_they_were_asked()
    {
        // a profile shared at sign-in and again at the next save, neither waited for
        var db = Make();
        var writes = Enumerable.Range(1, 40).Select(i => db.SetRawJsonValueAsync("a", "{\"v\":" + i + "}")).ToList();
        var read = db.GetValueAsync("a");
        await Task.WhenAll(writes);
        Assert.Equal("{\"v\":40}", (await read).RawJson);
    }

    [Fact]
    public void Answers_come_on_a_worker_thread_not_the_callers()
    {
        var db = Make();
        // A task already done when the continuation is attached runs it inline on the caller, which
        // says nothing of where the work ran: such a try is made again. Work done on the caller
        // always finishes before the call returns, so every try would be such a one.
        for (int attempt = 0; attempt < 20; attempt++)
        {
            int caller = -1, answered = -1;
            bool doneOnReturn = false;
            using var done = new ManualResetEventSlim();
            // The caller is a thread of its own that never waits, so nothing can run the work inline on it.
            var t = new Thread(() =>
            {
                caller = Environment.CurrentManagedThreadId;
                var answer = db.GetValueAsync("a");
                doneOnReturn = answer.IsCompleted;
                answer.ContinueWith(_ => { answered = Environment.CurrentManagedThreadId; done.Set(); }, TaskContinuationOptions.ExecuteSynchronously);
            });
            t.Start();
            t.Join();
            Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
            // done between the return and the attach: inline again, and the work still was not the caller's
            if (doneOnReturn || answered == caller) continue;
            return;
        }
        Assert.Fail("every answer was ready when the call returned: the work runs on the caller");
    }

    [Theory]
    [InlineData(Trouble.Missing, CloudDatabaseFault.Missing, "is missing")]
    [InlineData(Trouble.Locked, CloudDatabaseFault.Locked, "is locked by another program")]
    [InlineData(Trouble.ReadOnly, CloudDatabaseFault.ReadOnly, "is read-only")]
    [InlineData(Trouble.Damaged, CloudDatabaseFault.Damaged, "is damaged")]
    public async Task A_file_in_trouble_faults_every_call_and_says_why(Trouble trouble, CloudDatabaseFault fault, string words)
    {
        var db = Make();
        await db.SetRawJsonValueAsync("a", "{\"v\":1}");
        using var holder = DatabaseTrouble.Cause(trouble, db.FilePath);
        foreach (var call in new Func<Task>[] { () => db.GetValueAsync("a"), () => db.SetRawJsonValueAsync("a", "{\"v\":2}"), () => db.RemoveValueAsync("a") })
        {
            var e = await Assert.ThrowsAsync<CloudDatabaseException>(call);
            Assert.Equal(fault, e.Fault);
            Assert.Contains(words, e.Message, StringComparison.Ordinal);
            Assert.Contains(db.FilePath, e.Message, StringComparison.Ordinal);
        }
        if (trouble is Trouble.Locked or Trouble.ReadOnly)
        {
            // nothing was half written: once the trouble is gone the node is as it was
            holder?.Dispose();
            DatabaseTrouble.SetWritable(db.FilePath, true);
            Assert.Equal("{\"v\":1}", (await db.GetValueAsync("a")).RawJson);
        }
    }
}
