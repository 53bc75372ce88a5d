using System.Diagnostics;

namespace BotSweep;

/// <summary>
/// Plays jobs on worker processes, one level at a time each: the engine keeps its current host and
/// the game its controllers per process, so separate processes share nothing but the files they read.
/// A worker reads a job line on its input and answers with a result line on its output.
/// </summary>
internal static class WorkerPool
{
    public static List<SweepResult> Run(IReadOnlyList<SweepJob> jobs, int workers, Action<SweepResult>? done = null)
    {
        var queue = new JobQueue(jobs, done);
        var threads = new List<Thread>();
        for (int w = 0; w < Math.Min(workers, jobs.Count); w++)
        {
            var t = new Thread(() => Serve(queue)) { IsBackground = true, Name = "sweep worker " + w };
            threads.Add(t);
            t.Start();
        }
        foreach (var t in threads) t.Join();
        // A job no worker was left to play is a failure too, never a silent gap.
        while (queue.TryTake(out var left)) queue.Add(new SweepResult(left, false, 0, "", "no worker left to play it"));
        return queue.Results;
    }

    /// <summary>The jobs still to hand out and the results in the order they came back.</summary>
    sealed class JobQueue(IReadOnlyList<SweepJob> jobs, Action<SweepResult>? done)
    {
        int _next;
        public readonly List<SweepResult> Results = new(jobs.Count);

        public bool TryTake(out SweepJob job)
        {
            lock (this)
            {
                bool any = _next < jobs.Count;
                job = any ? jobs[_next++] : default;
                return any;
            }
        }

        public void Add(SweepResult r)
        {
            lock (this)
            {
                Results.Add(r);
                done?.Invoke(r);
            }
        }
    }

    static void Serve(JobQueue queue)
    {
        Process p;
        try { p = Process.Start(WorkerStart()) ?? throw new InvalidOperationException("no process"); }
        catch (Exception e)
        {
            Console.Error.WriteLine("cannot start a worker: " + e.Message);
            return;
        }
        using (p)
        {
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("worker: " + e.Data); };
            p.BeginErrorReadLine();
            while (queue.TryTake(out var job))
            {
                p.StandardInput.WriteLine(job.ToLine());
                p.StandardInput.Flush();
                string? line = p.StandardOutput.ReadLine();
                queue.Add(line != null && SweepResult.TryParse(line, out var parsed) && parsed.Job == job
                    ? parsed
                    : new SweepResult(job, false, 0, "", "the worker " + (line == null ? "stopped" : "answered \"" + line + "\"")));
                if (line == null) return; // that worker is gone: the others take the remaining jobs
            }
            p.StandardInput.Close();
            p.WaitForExit();
        }
    }

    /// <summary>This same program with --worker, whether it runs as an apphost or under dotnet.</summary>
    static ProcessStartInfo WorkerStart()
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        psi.ArgumentList.Add("--worker");
        return psi;
    }

    /// <summary>A worker's loop: a result line for each job line, until the input ends.</summary>
    public static void Work(TextReader input, TextWriter output, Func<SweepJob, SweepResult> play)
    {
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            var r = SweepJob.TryParse(line, out var job)
                ? play(job)
                : new SweepResult(default, false, 0, "", "not a job: \"" + line + "\"");
            output.WriteLine(r.ToLine());
            output.Flush();
        }
    }
}
