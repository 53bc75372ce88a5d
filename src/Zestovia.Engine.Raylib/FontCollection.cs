using System.Buffers.Binary;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// Turns the first face of a font collection (.ttc, as most CJK fonts ship) into bytes that load as
/// a single font: the face's table directory is copied to the start of the file. Its tables keep
/// their absolute offsets, so nothing else moves.
/// </summary>
internal static class FontCollection
{
    const uint TtcTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data)
        => data.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(data) == TtcTag;

    /// <summary>
    /// The bytes of face <paramref name="face"/> as a standalone font; a plain font is returned as it is.
    /// Null (with one log line) when the collection is damaged.
    /// </summary>
    public static byte[]? ExtractFace(byte[] data, string name, int face = 0)
    {
        if (!IsCollection(data)) return data;
        var span = data.AsSpan();
        if (span.Length < 12) return Damaged(name, "header cut short");
        uint count = BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (face < 0 || face >= count || 12 + 4L * (face + 1) > span.Length) return Damaged(name, "no face " + face);
        long offset = BinaryPrimitives.ReadUInt32BigEndian(span[(12 + 4 * face)..]);
        if (offset + 12 > span.Length) return Damaged(name, "face outside the file");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[(int)(offset + 4)..]);
        long dirSize = 12 + 16L * tables;
        if (tables == 0 || offset + dirSize > span.Length) return Damaged(name, "table directory cut short");

        // The directory may only overwrite the collection header and directories, never table data.
        long firstTable = long.MaxValue;
        for (int i = 0; i < tables; i++)
        {
            long rec = offset + 12 + 16L * i;
            long tableOffset = BinaryPrimitives.ReadUInt32BigEndian(span[(int)(rec + 8)..]);
            long tableLength = BinaryPrimitives.ReadUInt32BigEndian(span[(int)(rec + 12)..]);
            if (tableOffset + tableLength > span.Length) return Damaged(name, "table outside the file");
            firstTable = Math.Min(firstTable, tableOffset);
        }
        if (dirSize > firstTable) return Damaged(name, "tables overlap the header");

        var copy = (byte[])data.Clone();
        Buffer.BlockCopy(data, (int)offset, copy, 0, (int)dirSize);
        return copy;
    }

    static byte[]? Damaged(string name, string why)
    {
        Log.Warning("Font collection " + name + " is damaged (" + why + "); not using it");
        return null;
    }
}
