/*
 * Checks how FontCollection.ExtractFace treats font files, using bytes built by hand instead of a
 * real font. Collection writes a valid one-face collection, with Record filling in the table
 * records, and the tests read the extracted face back at fixed offsets. The damage cases start
 * from a fresh valid collection and spoil it in one way, so a refusal can only come from that
 * edit.
 */
using System.Buffers.Binary;
using Zestovia.Engine;
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public class FontCollectionTests
{
    // A collection of one face with two tables: header (16 bytes), the face's directory at 16
    // (12 + 2 × 16 bytes), then the tables at 60 ("head", 10 bytes) and 70 ("name", 4 bytes).
    static byte[] Collection()
    {
        var b = new byte[74];
        "ttcf"u8.CopyTo(b);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), 16);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(20), 2);
        // The directory starts at 16 and its own 12 bytes end at 28. Records are 16 bytes, so the
        // second sits at 44 and the last ends at 60, where the first table begins.
        Record(b, 28, "head", 60, 10);
        Record(b, 44, "name", 70, 4);
        // Every table byte holds its own offset, so a copy shifted by even one byte would fail the
        // comparison.
        for (int i = 60; i < 74; i++) b[i] = (byte)i;
        return b;
    }

    static void Record(byte[] b, int at, string tag, uint offset, uint length)
    {
        System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(b, at);
        // Bytes 4 to 7 of the record, the checksum, stay zero.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at + 8), offset);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at + 12), length);
    }

    [Fact]
    public void The_first_face_becomes_a_plain_font_with_its_tables_where_they_were()
    {
        var ttc = Collection();
        var font = FontCollection.ExtractFace(ttc, "test.ttc")!;
        Assert.False(FontCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        Assert.Equal("head", System.Text.Encoding.ASCII.GetString(font, 12, 4));
        Assert.Equal(60u, BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 8)));
        // Table offsets count from the start of the file, so the unchanged offset 60 is only right
        // if the bytes did not move.
        Assert.Equal(ttc.AsSpan(60).ToArray(), font.AsSpan(60).ToArray());
        Assert.Equal("ttcf", System.Text.Encoding.ASCII.GetString(ttc, 0, 4)); // the input is left alone
    }

    [Fact]
    public void A_plain_font_is_used_as_it_is()
    {
        var ttf = new byte[] { 0, 1, 0, 0, 0, 0 };
        Assert.Same(ttf, FontCollection.ExtractFace(ttf, "plain.ttf"));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut in the header", b => b[..10] },
        { "cut in the directory", b => b[..30] },
        { "face outside the file", b => { BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), 9000); return b; } },
        { "table outside the file", b => { BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(44 + 12), 400); return b; } },
        { "table inside the header", b => { BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(28 + 8), 20); return b; } },
        { "no faces", b => { BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 0); return b; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_collection_is_refused_with_one_warning(string what, Func<byte[], byte[]> damage)
    {
        using var cap = Log.Capture();
        Assert.Null(FontCollection.ExtractFace(damage(Collection()), what));
        Assert.Single(cap.Lines);
        Assert.Equal(LogLevel.Warning, cap.Lines[0].Level);
    }
}
