/*
 * Checks the PNG decoder and the command around it with pictures encoded here, so the expected
 * pixels are known. Encode filters the rows, compresses them and has Chunk wrap each part with its
 * length and checksum; the tests then decode the result, damage it or pass it to the command as a
 * file. Files go to a temporary folder that Dispose removes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using PngCheck;

namespace Zestovia.Tests.Tools;

/// <summary>
/// Console.Out belongs to the whole process and one test replaces it. Tests of one collection do
/// not run at the same time, which keeps the others in it from seeing the change.
/// </summary>
[Collection(ConsoleCollection.Name)]
public sealed class PngCheckTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("zestovia-png-").FullName;

    // A 5×4 picture with a different colour in every pixel, so each filter has real work.
    static byte[] Pixels(int channels)
    {
        var p = new byte[5 * 4 * channels];
        // The cast keeps the low byte: at i = 7 the sum is 259 + 11 = 270, stored as 14.
        for (int i = 0; i < p.Length; i++) p[i] = (byte)(i * 37 + (i / 7) * 11);
        return p;
    }

    /// <summary>Encodes rows with one filter type, as an encoder would choose it.</summary>
    static byte[] Encode(byte[] pixels, int width, int height, int channels, byte filter, bool breakCrc = false)
    {
        int stride = width * channels;
        // Each row has its filter number in front: 5 pixels of 3 channels are 15 bytes, stored as
        // 16.
        var raw = new byte[height * (stride + 1)];
        for (int y = 0; y < height; y++)
        {
            raw[y * (stride + 1)] = filter;
            for (int x = 0; x < stride; x++)
            {
                int cur = pixels[y * stride + x];
                // The neighbours are the same channel one pixel to the left (a), above (b) and
                // above left (c), taken from the unfiltered picture. Outside the picture they
                // count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int pred = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => PngImage.Paeth(a, b, c) };
                // The difference wraps at 256: 10 with a prediction of 20 is stored as 246, and
                // adding 20 again gives 10.
                raw[y * (stride + 1) + 1 + x] = (byte)(cur - pred);
            }
        }
        using var z = new MemoryStream();
        // The compressor must be closed before z is read, or its last bytes would be missing;
        // leaveOpen keeps z usable after that.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        // Colour type 6 is RGB with alpha and 2 is RGB. The last three header bytes stay 0, so the
        // rows are not interlaced.
        ihdr[9] = (byte)(channels == 4 ? 6 : 2);
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray(), breakCrc);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] body, bool breakCrc = false)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(body);
        // The checksum covers the type and the body but not the length, so the first four bytes of
        // the head are left out.
        var crcInput = head.AsSpan(4).ToArray().Concat(body).ToArray();
        var crc = new byte[4];
        // Flipping one bit is sure to make the stored checksum wrong while the data stay good.
        BinaryPrimitives.WriteUInt32BigEndian(crc, PngImage.Crc32(crcInput) ^ (breakCrc ? 1u : 0u));
        s.Write(crc);
    }

    [Fact]
    public void The_checksum_is_the_png_one()
        => Assert.Equal(0xAE426082u, PngImage.Crc32("IEND"u8)); // every PNG ends with these bytes

    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    public void Every_row_filter_decodes_to_the_pixels(int channels, byte filter)
    {
        var pixels = Pixels(channels);
        Assert.True(PngImage.TryDecode(Encode(pixels, 5, 4, channels, filter), out var image, out var error), error);
        Assert.Equal(5, image!.Width);
        Assert.Equal(4, image.Height);
        for (int i = 0; i < 20; i++)
        {
            int o = i * channels;
            // Red is in the top byte and alpha in the lowest; a picture without alpha must decode
            // as opaque, 255.
            uint expected = (uint)(pixels[o] << 24 | pixels[o + 1] << 16 | pixels[o + 2] << 8 | (channels == 4 ? pixels[o + 3] : 255));
            Assert.Equal(expected, image.Pixels[i]);
        }
    }

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The blank picture is a well-formed PNG refused for its content. The cut one keeps 60 bytes,
    /// which is past the 33 of signature and header, so the damage comes later.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Failures => new()
    {
        { "blank.png", () => Encode(new byte[5 * 4 * 3], 5, 4, 3, 0), "blank" },
        { "text.png", () => "hello"u8.ToArray(), "not a PNG" },
        { "cut.png", () => Encode(Pixels(3), 5, 4, 3, 1)[..60], "" },
        { "crc.png", () => Encode(Pixels(3), 5, 4, 3, 1, breakCrc: true), "checksum" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Refuses_blank_damaged_and_foreign_files(string name, Func<byte[]> bytes, string reason)
    {
        Assert.False(PngCheck.Program.Check(Write(name, bytes()), out var message));
        Assert.StartsWith("FAIL", message);
        Assert.Contains(reason, message);
    }

    [Fact]
    public void The_exit_code_fails_when_any_file_fails()
    {
        var good = Write("good.png", Encode(Pixels(4), 5, 4, 4, 4));
        var stdout = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            Assert.Equal(0, PngCheck.Program.Main([good]));
            // One bad file is enough for exit code 1, even beside a good one; no arguments at all
            // give 2.
            Assert.Equal(1, PngCheck.Program.Main([good, Path.Combine(_dir, "missing.png")]));
            Assert.Equal(2, PngCheck.Program.Main([]));
        }
        finally { Console.SetOut(stdout); }
    }

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind and does not fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
