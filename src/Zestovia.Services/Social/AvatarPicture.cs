/*
 * Draws a face from a string and packs it into a PNG without an image library. Png hashes the
 * seed, lets the first four hash bytes choose colours and hairline, then decides each pixel alone
 * by distance tests, so equal seeds and sizes paint equal pixels. Encode deflates that RGB buffer
 * row by row and hands the three chunks to Chunk, which adds length and checksum. The methods
 * share only tables that are filled once and then just read.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Zestovia.Services.Social;

/// <summary>
/// The profile picture of a local account, drawn from its id: a warm backdrop, a round face with
/// hair and a smile, colours picked by the id's hash, written as a PNG.
/// </summary>
public static class AvatarPicture
{
    public const int DefaultSize = 256;

    static readonly uint[] Backdrops = [0xFFB74D, 0x4DB6AC, 0xF06292, 0x7986CB, 0xAED581, 0xFFD54F];
    static readonly uint[] Skins = [0xFFE0BD, 0xF1C27D, 0xE0AC69, 0xC68642, 0x8D5524];
    static readonly uint[] Hairs = [0x3E2723, 0x6D4C41, 0xFBC02D, 0xD84315, 0x212121, 0x8E24AA];
    const uint Outline = 0x3B2A20;

    public static byte[] Png(string seed, int size)
    {
        // At most 1024 x 1024 x 3 bytes, about 3 MB, are allocated below, whatever size is asked
        // for.
        size = Math.Clamp(size, 16, 1024);
        var h = SHA256.HashData(Encoding.UTF8.GetBytes(seed ?? ""));
        uint back = Backdrops[h[0] % Backdrops.Length], skin = Skins[h[1] % Skins.Length], hair = Hairs[h[2] % Hairs.Length];
        // Eight hairlines from 0.34 to 0.41 of the height: a hash byte of 13 gives 13 % 8 = 5, so
        // 0.39.
        float hairLine = 0.34f + h[3] % 8 * 0.01f;
        var rgb = new byte[size * size * 3];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixel centres map to -0.5..0.5 with v growing downwards, so the face scales with
                // size.
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                uint c = back;
                float head = MathF.Sqrt(u * u + (v - 0.04f) * (v - 0.04f));
                // Later tests paint over earlier ones: the outline disc shows only as a ring once
                // the smaller skin disc covers it.
                if (head < 0.33f) c = Outline;
                if (head < 0.31f)
                {
                    c = skin;
                    // The cosine makes a wavy fringe, 0.05 lower at the middle (u = 0) and 0.05
                    // higher near u = ±0.17.
                    if (v + 0.5f < hairLine + 0.05f * MathF.Cos(u * 18f)) c = hair;
                    float eye = MathF.Min(Dist(u + 0.1f, v + 0.0f), Dist(u - 0.1f, v + 0.0f));
                    if (eye < 0.035f) c = Outline;
                    float mouth = Dist(u, v - 0.07f);
                    // A thin ring around (0, 0.07), of which only the part below v = 0.1 is kept,
                    // makes the smile.
                    if (mouth is > 0.11f and < 0.135f && v > 0.1f) c = Outline;
                }
                int i = (y * size + x) * 3;
                rgb[i] = (byte)(c >> 16);
                rgb[i + 1] = (byte)(c >> 8);
                rgb[i + 2] = (byte)c;
            }
        return Encode(rgb, size, size);
    }

    static float Dist(float a, float b) => MathF.Sqrt(a * a + b * b);

    /// <summary>An 8-bit RGB PNG of the pixels, rows top to bottom.</summary>
    public static byte[] Encode(byte[] rgb, int width, int height)
    {
        using var raw = new MemoryStream();
        // The block must end before raw is read: disposing the stream writes the last compressed
        // data and the checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgb, y * width * 3, width * 3);
            }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlace.
        var ihdr = new byte[13];
        WriteBe(ihdr, 0, (uint)width);
        WriteBe(ihdr, 4, (uint)height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 2; // RGB
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBe(head, 0, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length. The running value passes from one
        // call to the next and is inverted once, at the end.
        uint crc = Crc32(head.AsSpan(4, 4), 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        WriteBe(tail, 0, crc);
        s.Write(tail);
    }

    static void WriteBe(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts per byte value, low bit first: 128 reaches 1 after seven and becomes
            // 0xEDB88320 on the eighth.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
