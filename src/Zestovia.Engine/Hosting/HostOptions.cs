using System.Numerics;

namespace Zestovia.Engine;

/// <summary>What a host is built from: its folders, clock, random seed and backends.</summary>
public sealed class HostOptions
{
    public required DataPaths Paths { get; init; }
    public required TimeProvider Clock { get; init; }
    public int? Seed { get; init; }
    public ITextMeasurer TextMeasurer { get; init; } = FixedTextMeasurer.Instance;
    public IAudioDevice Audio { get; init; } = new NullAudioDevice();
    public string ContentRoot { get; init; } = ContentLibrary.DefaultRoot;
    /// <summary>A library already made (shared by several hosts); when null the host makes its own over <see cref="ContentRoot"/>.</summary>
    public ContentLibrary? Content { get; init; }
    public Vector2 ScreenSize { get; init; } = new(1920, 1080);
    /// <summary>Write a log file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
    /// <summary>Opens the log file for writing; a plain file when null (tests pass a failing stream).</summary>
    public Func<string, Stream>? OpenLogFile { get; init; }
    /// <summary>Flush changed settings at most this often (real seconds), so a crash loses little.</summary>
    public float SettingsFlushInterval { get; init; } = 1f;
    /// <summary>
    /// Saves that may trail the frame (progress, delayed record saves, settings) are written by a
    /// worker; false writes each at once on the frame thread (tests that read the files right away).
    /// </summary>
    public bool BackgroundSaves { get; init; }
}
