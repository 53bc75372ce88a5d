/*
 * Fixes the byte layout of a file that holds a single string, and the conditions for reading it
 * back. The stream is a 17-byte header, a type byte with a four-byte object id, a length prefix,
 * the UTF-8 text and the end byte 0x0B. Encode is compared with exact bytes, Decode with the text
 * that went in, and TryRead goes through temporary files, giving either the text or null with an
 * error. A missing end byte is accepted only if everything before it is intact.
 */
using System.Text;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

public class NrbfStringFileTests
{
    [Fact]
    public void ShortTextHasTheExactStreamBytes()
    {
        var bytes = NrbfStringFile.Encode("abc");
        byte[] expected =
        [
            0x00, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0, 0, 0, 0x00, 0, 0, 0, // header: root 1, header −1, 1.0
            0x06, 0x01, 0, 0, 0, 0x03, (byte)'a', (byte)'b', (byte)'c',                 // string object 1, length 3
            0x0B,                                                                        // end
        ];
        Assert.Equal(expected, bytes);
    }

    /// <summary>
    /// Each prefix byte carries seven bits, lowest first, and its high bit says that another
    /// follows. So 127 is the last length to fit one byte, 128 becomes 0x80 0x01, and 16383 is the
    /// last to fit two.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(16383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void LengthPrefixIsSevenBitAndTheDecoderReadsItBack(int length, byte[] prefix)
    {
        var text = new string('x', length);
        var bytes = NrbfStringFile.Encode(text);
        // The prefix starts at 22: 17 header bytes, then one type byte and four id bytes.
        Assert.Equal(prefix, bytes.AsSpan(22, prefix.Length).ToArray());
        Assert.Equal(17 + 5 + prefix.Length + length + 1, bytes.Length);
        Assert.Equal(0x0B, bytes[^1]);
        Assert.Equal(text, NrbfStringFile.Decode(bytes));
    }

    [Fact]
    public void LengthCountsUtf8BytesNotCharacters()
    {
        var text = "crème brûlée 寿司";
        var bytes = NrbfStringFile.Encode(text);
        // One byte can be compared only because the text stays below 128 bytes: its 15 characters
        // take 22.
        Assert.Equal(Encoding.UTF8.GetByteCount(text), bytes[22]);
        Assert.Equal(text, NrbfStringFile.Decode(bytes));
    }

    [Fact]
    public void BytesAfterTheEndRecordAreIgnored()
    {
        var longer = NrbfStringFile.Encode(new string('o', 300));
        var shorter = NrbfStringFile.Encode("new");
        // What a writer that does not truncate leaves behind: the new stream over the old one's tail.
        var mixed = (byte[])longer.Clone();
        // The 27 bytes of the new stream cover the start of the 325 old ones, so decoding has to
        // stop at the first end record and not at the end of the array.
        shorter.CopyTo(mixed, 0);
        Assert.Equal("new", NrbfStringFile.Decode(mixed));
    }

    /// <summary>
    /// Offsets follow the layout: a cut at 25 leaves two of six characters, index 9 is the first
    /// byte of the version number, and index 23 is the first text byte, where 0xFF can never occur
    /// in UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedStreams => new()
    {
        { "empty", [] },
        { "header only", NrbfStringFile.Encode("abc")[..17] },
        { "cut inside the text", NrbfStringFile.Encode("abcdef")[..25] },
        { "no end record, text cut", NrbfStringFile.Encode("abcdef")[..^2] },
        { "no end record, a byte too many", [.. NrbfStringFile.Encode("abc")[..^1], (byte)'d'] },
        { "no end record, header changed", WithByte(NrbfStringFile.Encode("abc")[..^1], 9, 2) },
        { "no end record, not UTF-8", WithByte(NrbfStringFile.Encode("abc")[..^1], 23, 0xFF) },
        { "not a stream", Encoding.UTF8.GetBytes("{\"xp\":1}") },
    };

    /// <summary>
    /// Changes the array in place, which is fine here because slicing an array with a range has
    /// already made a copy.
    /// </summary>
    static byte[] WithByte(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("crème brûlée 寿司")]
    [InlineData(null)] // 300 characters: a two-byte length
    public void AStreamWhoseOnlyFaultIsAMissingEndRecordIsRead(string? text)
    {
        // Attribute arguments must be constants, so null selects the 300-character text.
        text ??= new string('o', 300);
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, NrbfStringFile.Encode(text)[..^1]);
            Assert.Equal(text, NrbfStringFile.TryRead(path, out var error));
            Assert.Null(error);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void DamagedStreamsAreRefused(string what, byte[] bytes)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, bytes);
            Assert.Null(NrbfStringFile.TryRead(path, out var error));
            Assert.False(string.IsNullOrEmpty(error), what);
        }
        finally { File.Delete(path); }
    }
}
