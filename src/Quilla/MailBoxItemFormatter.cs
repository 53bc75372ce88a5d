using System.Text.Json;

namespace Quilla;

/// <summary>A bare JSON array of mailbox entries, read element by element; empty for an empty body.</summary>
public sealed class MailBoxItemFormatter : IResponseFormatter<MailBoxItem[]>
{
    public MailBoxItem[] Deserialize(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return Array.Empty<MailBoxItem>();
        using var doc = JsonDocument.Parse(bytes);
        var list = new List<MailBoxItem>();
        foreach (var e in doc.RootElement.EnumerateArray())
            list.Add(e.Deserialize<MailBoxItem>(QuillaJson.Options) ?? new MailBoxItem());
        return list.ToArray();
    }
}
