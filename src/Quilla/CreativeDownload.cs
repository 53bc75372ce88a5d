using Zestovia.Engine;

namespace Quilla;

/// <summary>
/// One creative fetched on a worker and handed back on the main thread. Only https addresses are
/// fetched (plain http only from this machine, for test servers); the whole download has a time-out
/// and a size cap, and the body goes to a temporary file that is renamed over the target only once
/// it is complete, so a cut download never looks like a creative on disk.
/// </summary>
public sealed class CreativeDownload
{
    public const long DefaultMaxBytes = 8L * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    public const string RefusedAddressError = "Refused address (https only)";
    public const string TooLargeError = "The creative is larger than allowed";
    public const string TimeoutError = "Download timeout";

    public bool IsDone { get; private set; }
    /// <summary>Empty when the file was written.</summary>
    public string Error { get; private set; } = "";
    public bool Succeeded => IsDone && Error.Length == 0;

    CreativeDownload() { }

    /// <summary>Whether an address may be fetched or opened: absolute https, or http on this machine.</summary>
    public static bool IsAllowedAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u) && QuillaHosts.IsAllowed(u);

    /// <summary>Starts the download of <paramref name="url"/> into <paramref name="path"/>; a refused address fails at once.</summary>
    public static CreativeDownload Start(HttpClient http, string url, string path, TimeSpan timeout, long maxBytes, MainThreadQueue mainThread)
    {
        var d = new CreativeDownload();
        if (!IsAllowedAddress(url))
        {
            d.Error = RefusedAddressError;
            d.IsDone = true;
            return d;
        }
        _ = Task.Run(async () =>
        {
            string error = await Fetch(http, new Uri(url), path, timeout, maxBytes).ConfigureAwait(false);
            mainThread.Post(() =>
            {
                d.Error = error;
                d.IsDone = true;
            });
        });
        return d;
    }

    static async Task<string> Fetch(HttpClient http, Uri uri, string path, TimeSpan timeout, long maxBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        string? tmp = null;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is < 200 or >= 300) return "HTTP/1.1 " + status + " " + (response.ReasonPhrase ?? "");
            if (response.Content.Headers.ContentLength > maxBytes) return TooLargeError;
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(dir);
            tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
            await using (var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false))
            await using (var file = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var buffer = new byte[16 * 1024];
                long total = 0;
                int n;
                while ((n = await body.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
                {
                    total += n;
                    if (total > maxBytes) return TooLargeError;
                    await file.WriteAsync(buffer.AsMemory(0, n), cts.Token).ConfigureAwait(false);
                }
                file.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            tmp = null;
            return "";
        }
        catch (OperationCanceledException) { return TimeoutError; }
        catch (HttpRequestException e) { return "Cannot connect to destination host: " + e.Message; }
        catch (Exception e) { return "Fail to cache ads" + e.Message; }
        finally
        {
            if (tmp != null) try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
