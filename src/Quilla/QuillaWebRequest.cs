using Zestovia.Engine;

namespace Quilla;

/// <summary>
/// One frame-driven request: sent on a worker, its outcome handed back through the host's
/// main-thread queue, so everything that reads it runs on the main thread.
/// </summary>
public sealed class QuillaWebRequest
{
    public const string NoHostError = "No backend host is set";
    public const string TimeoutError = "Request timeout";

    public bool IsDone { get; private set; }
    /// <summary>The reply's status, or 0 when none arrived.</summary>
    public long responseCode { get; private set; }
    public byte[] Body { get; private set; } = Array.Empty<byte>();
    public string error { get; private set; } = "";
    /// <summary>The transport worked and the status was 2xx.</summary>
    public bool Succeeded => IsDone && error.Length == 0 && responseCode is >= 200 and < 300;

    QuillaWebRequest() { }

    /// <summary>A request whose address is missing or refused fails at once, without a connection.</summary>
    public static QuillaWebRequest Send(HttpClient http, RequestInfo info, string? token, TimeSpan timeout, MainThreadQueue mainThread)
    {
        var r = new QuillaWebRequest();
        if (!QuillaHosts.IsAllowed(info.uri))
        {
            r.error = NoHostError;
            r.IsDone = true;
            return r;
        }
        var message = info.ToHttpRequestMessage(token);
        _ = Task.Run(async () =>
        {
            var (status, body, err) = await Exchange(http, message, timeout).ConfigureAwait(false);
            mainThread.Post(() =>
            {
                r.responseCode = status;
                r.Body = body;
                r.error = err;
                r.IsDone = true;
            });
        });
        return r;
    }

    /// <summary>Sends and reads the whole reply within the time-out; never throws.</summary>
    internal static async Task<(int status, byte[] body, string error)> Exchange(HttpClient http, HttpRequestMessage message, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            string err = status is >= 200 and < 300 ? "" : "HTTP/1.1 " + status + " " + (response.ReasonPhrase ?? "");
            return (status, body, err);
        }
        catch (OperationCanceledException) { return (0, Array.Empty<byte>(), TimeoutError); }
        catch (HttpRequestException e) { return (0, Array.Empty<byte>(), "Cannot connect to destination host: " + e.Message); }
        catch (Exception e) { return (0, Array.Empty<byte>(), e.GetType().Name + ": " + e.Message); }
        finally { message.Dispose(); }
    }
}
