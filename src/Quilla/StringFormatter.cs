using System.Text;

namespace Quilla;

/// <summary>The body as UTF-8 text; empty text for an empty body or one that is not UTF-8.</summary>
public sealed class StringFormatter : IResponseFormatter<string>
{
    static readonly UTF8Encoding s_strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string Deserialize(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return "";
        try { return s_strict.GetString(bytes); }
        catch (DecoderFallbackException) { return ""; }
    }
}
