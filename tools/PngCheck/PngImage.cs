/*
 * Turns the bytes of a PNG into an array of packed RGBA pixels, so that a caller can measure the
 * picture and count its distinct colours. TryDecode is the way in: it runs Decode and turns an
 * InvalidDataException into an error text. Decode walks the chunks, checks each checksum with
 * Crc32 and gathers the compressed data, then inflates it, has Unfilter restore the bytes and
 * packs them into pixels. That order matters, because filtered bytes are only differences from
 * their neighbours.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PngCheck;

/// <summary>An 8-bit RGB or RGBA PNG decoded to RGBA pixels (non-interlaced, which is what screenshots are).</summary>
public sealed class PngImage
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    const int MaxSide = 1 << 15;

    PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Row by row from the top, each pixel 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    public int CountColours()
    {
        // Alpha is part of the value, so two pixels with equal RGB but different alpha count as
        // two colours.
        var seen = new HashSet<uint>();
        foreach (var p in Pixels) seen.Add(p);
        return seen.Count;
    }

    /// <summary>Decodes a PNG; on failure says why.</summary>
    public static bool TryDecode(byte[] data, out PngImage? image, out string error)
    {
        // Set before decoding so that the caller gets null on failure. A new check in Decode must
        // throw InvalidDataException too, since that is the only type turned into an error text
        // here.
        image = null;
        try
        {
            image = Decode(data);
            error = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return false;
        }
    }

    static PngImage Decode(byte[] data)
    {
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int pos = Signature.Length;
        int width = 0, height = 0, channels = 0;
        bool header = false, end = false;
        using var compressed = new MemoryStream();
        // Only an IEND chunk ends the loop, and bytes after it are ignored. Chunk types not
        // handled below are skipped once the header has been seen, though their checksums must
        // still match.
        while (!end)
        {
            // Twelve bytes is the smallest chunk: a 4-byte length, a 4-byte type, an empty body
            // and a 4-byte checksum.
            if (pos + 12 > data.Length) throw new InvalidDataException("file cut short");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            // The sum is done in long, as a length near int.MaxValue would overflow an int and
            // slip past the comparison.
            if (length > int.MaxValue || pos + 12 + (long)length > data.Length) throw new InvalidDataException("chunk runs past the end of the file");
            var type = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + (int)length));
            // The checksum covers the type and the body but not the length field, hence the start
            // at pos + 4.
            if (Crc32(data.AsSpan(pos + 4, 4 + (int)length)) != crc)
                throw new InvalidDataException("bad checksum in chunk " + System.Text.Encoding.ASCII.GetString(type));
            pos += 12 + (int)length;

            if (type.SequenceEqual("IHDR"u8))
            {
                if (body.Length != 13) throw new InvalidDataException("bad header");
                width = checked((int)BinaryPrimitives.ReadUInt32BigEndian(body));
                height = checked((int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]));
                byte depth = body[8], colourType = body[9], interlace = body[12];
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException("bad size " + width + "x" + height);
                if (depth != 8) throw new InvalidDataException("unsupported bit depth " + depth);
                channels = colourType switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException("unsupported colour type " + colourType + " (only RGB and RGBA)"),
                };
                if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("unknown compression or filter method");
                if (interlace != 0) throw new InvalidDataException("interlaced images are not supported");
                header = true;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                if (!header) throw new InvalidDataException("image data before the header");
                // The bodies are joined first because one zlib stream may be split across several
                // IDAT chunks at any byte.
                compressed.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8)) end = true;
            else if (!header) throw new InvalidDataException("the first chunk is not the header");
        }
        if (!header) throw new InvalidDataException("no header");

        int stride = width * channels;
        // Each row has one extra byte for its filter: a 2x3 RGB image has a stride of 6 and needs
        // 3 * 7 = 21 bytes.
        var raw = new byte[(long)height * (stride + 1)];
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            z.ReadExactly(raw);
        }
        catch (EndOfStreamException) { throw new InvalidDataException("image data cut short"); }
        catch (InvalidDataException e) { throw new InvalidDataException("damaged image data: " + e.Message); }

        Unfilter(raw, height, stride, channels);

        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int i = row + x * channels;
                byte a = channels == 4 ? raw[i + 3] : (byte)255;
                // An opaque red RGB pixel becomes 0xFF0000FF.
                pixels[y * width + x] = (uint)(raw[i] << 24 | raw[i + 1] << 16 | raw[i + 2] << 8 | a);
            }
        }
        return new PngImage(width, height, pixels);
    }

    /// <summary>Undoes each row's filter in place; each row starts with its filter byte.</summary>
    static void Unfilter(byte[] raw, int height, int stride, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int start = y * (stride + 1);
            byte filter = raw[start];
            var cur = raw.AsSpan(start + 1, stride);
            // Starts just past the previous row's filter byte. That row is already restored, as
            // the filters require, so rows must be handled from the top down.
            var prev = y > 0 ? raw.AsSpan(start - stride, stride) : default;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours are the same channel one pixel away, bpp bytes back, and count as 0
                // outside the image.
                int left = x >= bpp ? cur[x - bpp] : 0;
                int up = y > 0 ? prev[x] : 0;
                int upLeft = y > 0 && x >= bpp ? prev[x - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException("unknown row filter " + filter + " in row " + y),
                };
                // The sum wraps modulo 256, as the filters expect: 200 + 100 gives 44.
                cur[x] = (byte)(cur[x] + add);
            }
        }
    }

    internal static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 10
        // the estimate is 20, so b is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    static readonly uint[] s_crcTable = BuildCrcTable();

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, lowest bit first, work out the effect of one byte ahead of time, so
            // Crc32 needs one lookup per byte.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    internal static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = s_crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
