using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Zestovia.Engine;

/// <summary>
/// A PNG picture the game loaded (a downloaded creative, say): its bytes and size, known to the
/// backend by <see cref="Key"/> while it lives. The engine only checks the header; the backend
/// decodes the bytes the first time the picture is drawn. Dispose it when nothing shows it any more.
/// </summary>
public sealed class Picture : IDisposable
{
    /// <summary>Pictures wider or taller than this are refused: decoding one would take a lot of memory.</summary>
    public const int MaxSide = 4096;

    static readonly ConcurrentDictionary<string, Picture> s_live = new();
    static long s_next;

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Png { get; }
    public bool IsDisposed { get; private set; }

    Picture(byte[] png, int width, int height)
    {
        Png = png;
        Width = width;
        Height = height;
        Key = "picture:" + Interlocked.Increment(ref s_next);
        s_live[Key] = this;
    }

    /// <summary>The picture of PNG bytes; null with the reason when they do not start as a PNG of a sensible size.</summary>
    public static Picture? FromPng(byte[] bytes, out string? error)
    {
        error = null;
        // signature, then the IHDR chunk: length 13, "IHDR", width and height big-endian
        if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)
            || BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(8)) != 13 || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            error = "not a PNG picture";
            return null;
        }
        int w = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        int h = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide)
        {
            error = "the picture is " + w + "x" + h + " (at most " + MaxSide + " a side)";
            return null;
        }
        return new Picture(bytes, w, h);
    }

    /// <summary>Reads a PNG file; null with the reason when it is missing or not a picture.</summary>
    public static Picture? Load(string path, out string? error)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e)
        {
            error = e.GetType().Name + ": " + e.Message;
            return null;
        }
        return FromPng(bytes, out error);
    }

    /// <summary>The live picture of a key, for the backend; null once it was disposed.</summary>
    public static Picture? Find(string key) => s_live.TryGetValue(key, out var p) ? p : null;

    /// <summary>Whether a picture of that key is still live (the backend frees what is not).</summary>
    public static bool IsLive(string key) => s_live.ContainsKey(key);

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        s_live.TryRemove(Key, out _);
    }
}
