/*
 * Starts the built game with dotnet as a child process, waits until its output shows a scene being
 * opened, sends SIGTERM through libc's kill and checks for exit code 0, the quit message and the
 * settings file. Output arrives through event handlers into a shared queue that the test polls. On
 * Windows the test returns at once.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Zestovia.Tests.Engine;

namespace Zestovia.Tests.Desktop;

/// <summary>A real child process of the game, ended by the signal a service manager or `kill` sends.</summary>
public sealed partial class TerminateTests
{
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    const int SIGTERM = 15;

    [Fact]
    public void SigtermRunsTheQuitStepAndEndsTheRunWell()
    {
        if (OperatingSystem.IsWindows()) return; // no POSIX signals there
        using var dir = new TempDir();
        var game = Path.Combine(AppContext.BaseDirectory, "Zestovia.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { game, "--headless", "--seed", "1", "--data-dir", dir.Path }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Handlers run on pool threads while the test reads, hence the concurrent queue; null Data
        // marks the end of the stream.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!output.Any(l => l.Contains("Opening scene")) && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.False(p.HasExited, string.Join("\n", output));
            Thread.Sleep(500); // a few frames into the scene
            Assert.Equal(0, Kill(p.Id, SIGTERM));
            Assert.True(p.WaitForExit(30_000), "the game did not end after SIGTERM");
            // The timed overload may return before the redirected output is drained; this one
            // waits for its end, so the quit message is in the queue when it is checked.
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
            Assert.Contains(output, l => l.Contains("the game saved and quits"));
            Assert.True(File.Exists(Path.Combine(dir.Path, "settings.json")));
        }
        finally
        {
            // A failed assertion above must not leave the game running.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }
}
