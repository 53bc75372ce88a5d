/*
 * Checks the queue that moves file writes off the main thread: waiting writes to one file are
 * merged, answers are held for the main thread, and WriteNow lands after earlier requests.
 * HeldDisk blocks each write at a gate, so a test can keep the worker busy with one write, queue
 * more behind it and then open the gate. The gate has to be opened before anything waits for the
 * queue to empty, or the blocked write times out. The last two tests use the queue inside a whole
 * host and compare the files it leaves.
 */
using System.Text;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Mission;

namespace Zestovia.Tests.Engine;

public class SaveQueueTests
{
    /// <summary>A disk whose writes wait at a gate while the test lines up more; it records every write it lets through.</summary>
    sealed class HeldDisk
    {
        /// <summary>
        /// Guards Written, because writes can arrive from the queue's worker and from a thread
        /// calling WriteNow.
        /// </summary>
        readonly object _lock = new();
        /// <summary>
        /// Each permit lets one write through. Permits can be released ahead of time, which leaves
        /// the gate open for later writes.
        /// </summary>
        public readonly SemaphoreSlim Gate = new(0);
        public readonly SemaphoreSlim Started = new(0);
        public readonly List<(string File, string Text, int Thread)> Written = new();
        /// <summary>
        /// Asked after the gate has opened. A failing write returns false and leaves neither a file
        /// nor an entry in Written.
        /// </summary>
        public Func<string, bool> Fails = _ => false;

        public bool Write(string path, byte[] bytes)
        {
            // Signalled before blocking, so a test can know that a write has left the waiting line
            // while it is still held.
            Started.Release();
            // The time limit turns a forgotten gate into a failed test instead of a hang.
            Assert.True(Gate.Wait(TimeSpan.FromSeconds(10)), "the test never opened the gate");
            if (Fails(path)) return false;
            File.WriteAllBytes(path, bytes);
            lock (_lock) Written.Add((Path.GetFileName(path), Encoding.UTF8.GetString(bytes), Environment.CurrentManagedThreadId));
            return true;
        }

        public void WaitStarted() => Assert.True(Started.Wait(TimeSpan.FromSeconds(10)), "the worker never started a write");
    }

    static byte[] B(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// A file keeps the place of its first waiting request and takes the bytes of its last. In the
    /// third case b is asked for before a, so the disk sees b:3 and then a:3, and the texts 1 and 2
    /// of b and 2 of a are skipped.
    /// </summary>
    [Theory]
    // asked for while the first write of the file is on the disk, in order: what the disk sees after the first
    [InlineData("a:2 a:3 a:4", "a:4")]
    [InlineData("a:2 b:1 a:3", "a:3 b:1")]
    [InlineData("b:1 a:2 b:2 a:3 b:3", "b:3 a:3")]
    public void A_file_asked_for_again_before_its_turn_is_written_once_with_its_latest_bytes(string asked, string written)
    {
        using var dir = new TempDir();
        var disk = new HeldDisk();
        using var queue = new SaveQueue(background: true);
        var answers = new List<(string, bool, int)>();
        void Ask(string file, string text) => queue.Write(dir.File(file), B(text), disk.Write, ok => answers.Add((text, ok, Environment.CurrentManagedThreadId)));

        Ask("a", "1");
        // Without this wait "a:2" could replace "a:1" before the worker picked it up, and the
        // first write would be missing.
        disk.WaitStarted();
        foreach (var step in asked.Split(' '))
            Ask(step[..1], step[2..]);
        Assert.True(queue.IsBusy);
        disk.Gate.Release(100);
        // Waits for the writes and then gives the answers on this thread, so the answers list
        // needs no lock.
        queue.Flush();

        Assert.Equal(["a:1", .. written.Split(' ')], disk.Written.Select(w => w.File + ":" + w.Text));
        Assert.All(disk.Written, w => Assert.NotEqual(Environment.CurrentManagedThreadId, w.Thread));
        // every request hears that its bytes reached the disk, on the thread that flushed
        Assert.Equal(1 + asked.Split(' ').Length, answers.Count);
        Assert.All(answers, a => Assert.True(a.Item2));
        Assert.All(answers, a => Assert.Equal(Environment.CurrentManagedThreadId, a.Item3));
        // Takes the last written pair apart: "a:3" gives file "a" and text "3". This relies on
        // file names of one letter.
        Assert.Equal(written.Split(' ').Last()[2..], File.ReadAllText(dir.File(written.Split(' ').Last()[..1])));
        // Requests minus writes: in the third case 6 requests led to 3 writes, so 3 were merged.
        Assert.Equal(asked.Split(' ').Length + 1 - disk.Written.Count, queue.Coalesced);
    }

    [Fact]
    public void Answers_wait_for_the_main_thread_and_a_failed_write_says_so()
    {
        using var dir = new TempDir();
        var disk = new HeldDisk { Fails = p => p.EndsWith("full", StringComparison.Ordinal) };
        using var queue = new SaveQueue(background: true);
        var answers = new List<string>();
        queue.Write(dir.File("ok"), B("x"), disk.Write, ok => answers.Add("ok:" + ok));
        queue.Write(dir.File("full"), B("y"), disk.Write, ok => answers.Add("full:" + ok));
        disk.Gate.Release(2);
        while (queue.IsBusy) Thread.Sleep(1);
        // The queue no longer counts as busy, although both answers are still undelivered.
        Assert.Empty(answers); // nobody hears anything on the worker
        queue.Deliver();
        Assert.Equal(["ok:True", "full:False"], answers);
        Assert.False(File.Exists(dir.File("full")));
    }

    [Fact]
    public void A_write_now_lands_after_everything_asked_for_before_and_is_never_overwritten_by_it()
    {
        using var dir = new TempDir();
        var disk = new HeldDisk();
        using var queue = new SaveQueue(background: true);
        queue.Write(dir.File("record"), B("old"), disk.Write);
        disk.WaitStarted();
        queue.Write(dir.File("missions"), B("m"), disk.Write);
        // The first "record" write is already at the disk, so this one waits as a separate write.
        queue.Write(dir.File("record"), B("older than the grant"), disk.Write);

        bool granted = false;
        // WriteNow blocks its caller until the earlier writes are done, so it gets its own thread
        // and leaves this one free to open the gate.
        var now = new Thread(() => granted = queue.WriteNow(dir.File("record"), B("grant"), disk.Write));
        now.Start();
        Assert.False(now.Join(50)); // it waits for the disk to take the earlier ones
        disk.Gate.Release(100);
        Assert.True(now.Join(TimeSpan.FromSeconds(10)));
        Assert.True(granted);

        // The grant is neither merged into the waiting "record" write nor moved ahead of it.
        Assert.Equal(["record:old", "missions:m", "record:older than the grant", "record:grant"], disk.Written.Select(w => w.File + ":" + w.Text));
        Assert.Equal("grant", File.ReadAllText(dir.File("record")));
        Assert.False(queue.IsBusy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_writes_land_when_the_queue_is_disposed_and_later_ones_are_written_at_once(bool background)
    {
        using var dir = new TempDir();
        var disk = new HeldDisk();
        // Opened in advance, because without a worker the writes run on this thread and would
        // block here. The 100 permits cover the 21 writes and the one after the dispose.
        disk.Gate.Release(100);
        var queue = new SaveQueue(background);
        bool heard = false;
        for (int i = 0; i <= 20; i++) queue.Write(dir.File("f"), B(i.ToString()), disk.Write, _ => heard = true);
        // With a worker the answer stays unheard even if the write is already finished, since
        // nothing has delivered it yet.
        Assert.Equal(!background, heard); // without a worker the answer comes before the call returns
        queue.Dispose();
        Assert.True(heard);
        Assert.Equal("20", File.ReadAllText(dir.File("f")));
        // No flush follows, so the bytes must be on the disk when this call returns.
        queue.Write(dir.File("f"), B("after"), disk.Write);
        Assert.Equal("after", File.ReadAllText(dir.File("f")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Missions_counted_with_background_saves_leave_the_same_file_as_with_saves_at_once(bool quit)
    {
        string Run(bool background)
        {
            using var h = new HeadlessHost(backgroundSaves: background);
            var missions = h.Host.Scenes.PersistentScene.Create("Missions").AddComponent<MissionController>();
            h.Frame();
            for (int i = 0; i < 60; i++)
            {
                missions.DoMission(MissionId.CustomersServed, 1);
                missions.DoMission(MissionId.HeartsWon, 1);
                // Steps a frame only on every seventh round, at i = 0, 7, up to 56, so progress
                // piles up between frames.
                if (i % 7 == 0) h.Frame();
            }
            if (quit) h.Host.Shutdown(); // the quit path lets every save land
            else
                for (int f = 0; f < 2; f++)
                {
                    // progress held back while a write was on its way goes out once its answer comes
                    while (h.Host.Writes.IsBusy) Thread.Yield();
                    // The first round delivers the answer and lets held-back progress go out; the
                    // second waits for that write and delivers its answer in turn.
                    h.Frame();
                }
            Assert.False(h.Host.Writes.IsBusy);
            Assert.False(h.Host.Saves.IsFailing);
            return File.ReadAllText(Path.Combine(h.Paths.PersistentDataPath, MissionController.DataFileName));
        }
        var atOnce = Run(false);
        // Shows that the reference file holds the full count, so the comparison below cannot pass
        // on two files that both lost progress.
        Assert.Contains("\"finishNow\":60", atOnce, StringComparison.Ordinal);
        Assert.Equal(atOnce, Run(true));
    }

    [Fact]
    public void A_first_launch_with_background_saves_keeps_its_device_id_for_the_next_start()
    {
        using var dir = new TempDir();
        string id;
        // The first host is disposed at the end of this statement, which lets its background write
        // land before the file is read.
        using (var first = new HeadlessHost(dataDir: dir.Path, backgroundSaves: true))
            id = first.Host.Device.UniqueId;
        Assert.Equal(id, File.ReadAllText(dir.File("device_id")));
        using var later = new HeadlessHost(dataDir: dir.Path, backgroundSaves: true);
        Assert.Equal(id, later.Host.Device.UniqueId);
        // The second start found the stored id, so it had nothing to write.
        Assert.Equal(0, later.Host.Writes.Writes);
    }
}
