using System.Net.Http.Headers;
using System.Text;

namespace Quilla;

/// <summary>One request of the SDK: address, method, body and, for background sends, a reply callback.</summary>
public sealed class RequestInfo
{
    public const string JsonContentType = "application/json";

    /// <summary>Null when the address text is not an absolute address.</summary>
    public Uri? uri { get; set; }
    public string method { get; set; }
    public readonly Action<string>? callback;
    public byte[] bodyRaw = Array.Empty<byte>();
    public string contentType = JsonContentType;

    public RequestInfo(string url, string method, Action<string>? callback = null)
    {
        uri = Uri.TryCreate(url, UriKind.Absolute, out var u) ? u : null;
        this.method = method;
        this.callback = callback;
    }

    public void SetBodyRaw(byte[] bytes) => bodyRaw = bytes ?? Array.Empty<byte>();

    /// <summary>
    /// The message as it goes on the wire. Content-Type is always sent, also on a GET without body
    /// (which then carries Content-Length 0); the bearer header only while a token is held.
    /// </summary>
    public HttpRequestMessage ToHttpRequestMessage(string? token)
    {
        var m = new HttpRequestMessage(new HttpMethod(method), uri);
        var content = new ByteArrayContent(bodyRaw);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        m.Content = content;
        if (!string.IsNullOrEmpty(token)) m.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return m;
    }

    /// <summary>The body for the request log line: JSON bodies only.</summary>
    public string GetDataString()
        => bodyRaw.Length > 0 && contentType == JsonContentType ? Encoding.UTF8.GetString(bodyRaw) : "";
}
