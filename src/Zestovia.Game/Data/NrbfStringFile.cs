using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;

namespace Zestovia.Game.Data;

/// <summary>
/// Save files hold one string as an MS-NRBF stream: the header record (root 1, header −1,
/// version 1.0), one BinaryObjectString (object 1, 7-bit length prefix, UTF-8) and MessageEnd.
/// Reading goes through the safe NRBF decoder and stops at MessageEnd; later bytes are ignored.
/// A stream cut just before its MessageEnd is still read, since the string itself is whole.
/// </summary>
public static class NrbfStringFile
{
    const byte SerializedStreamHeader = 0;
    const byte BinaryObjectString = 6;
    const byte MessageEnd = 11;

    /// <summary>The stream's bytes for <paramref name="text"/>.</summary>
    public static byte[] Encode(string text)
    {
        int len = Encoding.UTF8.GetByteCount(text);
        int prefix = PrefixLength(len);
        var bytes = new byte[17 + 1 + 4 + prefix + len + 1];
        int p = 0;
        bytes[p++] = SerializedStreamHeader;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(p), 1); p += 4;   // RootId
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(p), -1); p += 4;  // HeaderId
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(p), 1); p += 4;   // MajorVersion
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(p), 0); p += 4;   // MinorVersion
        bytes[p++] = BinaryObjectString;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(p), 1); p += 4;   // ObjectId
        uint v = (uint)len;
        while (v >= 0x80) { bytes[p++] = (byte)(v | 0x80); v >>= 7; }
        bytes[p++] = (byte)v;
        p += Encoding.UTF8.GetBytes(text, bytes.AsSpan(p));
        bytes[p] = MessageEnd;
        return bytes;
    }

    static int PrefixLength(int len)
    {
        int n = 1;
        for (uint v = (uint)len; v >= 0x80; v >>= 7) n++;
        return n;
    }

    /// <summary>The string held by a stream. Throws when the stream is not one string.</summary>
    public static string Decode(Stream stream)
    {
        var record = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (record is PrimitiveTypeRecord<string> s) return s.Value;
        throw new InvalidDataException("the stream holds a " + record.RecordType + ", not a string");
    }

    /// <summary>
    /// The string held by <paramref name="bytes"/>; a stream whose only fault is a missing final
    /// MessageEnd (a write cut one byte short) is read too. Throws when it is not one string.
    /// </summary>
    public static string Decode(byte[] bytes)
    {
        try
        {
            using var ms = new MemoryStream(bytes, writable: false);
            return Decode(ms);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return DecodeWithoutEnd(bytes) ?? throw new InvalidDataException("the stream is cut short", e);
        }
    }

    /// <summary>The string of a stream laid out as <see cref="Encode"/> writes it but lacking its last byte; null otherwise.</summary>
    static string? DecodeWithoutEnd(byte[] bytes)
    {
        var expected = Encode("");
        const int header = 17 + 1 + 4;
        if (bytes.Length < header + 1 || !bytes.AsSpan(0, header).SequenceEqual(expected.AsSpan(0, header))) return null;
        int p = header;
        uint len = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (p >= bytes.Length || shift > 28) return null;
            byte b = bytes[p++];
            len |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) break;
        }
        if (len > int.MaxValue || bytes.Length - p != len) return null;
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, p, (int)len); }
        catch (DecoderFallbackException) { return null; }
    }

    /// <summary>The string of a stream; null with the reason when it does not hold one.</summary>
    public static string? TryDecode(byte[] bytes, out string? error)
    {
        error = null;
        if (bytes.Length == 0) { error = "the file is empty"; return null; }
        try { return Decode(bytes); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.GetType().Name + ": " + e.Message;
            return null;
        }
    }

    /// <summary>Reads the string of a file; null with the reason when it cannot be read.</summary>
    public static string? TryRead(string path, out string? error)
    {
        error = null;
        try
        {
            return TryDecode(File.ReadAllBytes(path), out error);
        }
        catch (Exception e)
        {
            error = e.GetType().Name + ": " + e.Message;
            return null;
        }
    }
}
