/*
 * Gets a picture for a profile address and hands it to a callback, or null on failure. Fetch first
 * checks the address, then asks the local social network or starts a background download,
 * depending on the scheme. Both routes end in Decode, which accepts PNG data only. The caller owns
 * the picture it receives and must dispose of it if it has no use for it.
 */
using Quilla;
using Zestovia.Engine;
using Zestovia.Services.Social;

namespace Zestovia.Game.Friends;

/// <summary>
/// Fetches a player's profile picture from its address: the local social network's own pictures
/// through the network, any other address over HTTP (https only, plain http only on this machine),
/// with a time limit and a size cap. The picture arrives on the main thread; null when it cannot be had.
/// </summary>
public static class ProfilePictures
{
    /// <summary>
    /// 2,097,152 bytes; a download of exactly this size still passes.
    /// </summary>
    public const long MaxBytes = 2 * 1024 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Whether an address may be fetched at all.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        // What follows the scheme must be a plain id, so a path or other address cannot be passed
        // on that way.
        if (url.StartsWith(LocalSocialNetwork.PictureScheme, StringComparison.Ordinal))
            return API.FirebaseServiceController.IsPlainId(url[LocalSocialNetwork.PictureScheme.Length..]);
        return CreativeDownload.IsAllowedAddress(url);
    }

    public static void Fetch(GameHost host, string? url, Action<Picture?> done)
    {
        if (!IsAllowed(url))
        {
            // An empty address is refused without a warning; a long one is cut to 80 characters
            // for the log.
            if (!string.IsNullOrEmpty(url)) Log.Warning("A profile picture's address is refused: " + Log.Quote(url.Length > 80 ? url[..80] : url));
            // Posted rather than called directly, so a refusal takes the same route to the caller
            // as a finished download.
            host.MainThread.Post(() => done(null));
            return;
        }
        if (url!.StartsWith(LocalSocialNetwork.PictureScheme, StringComparison.Ordinal))
        {
            var social = host.Services.TryGet<ISocialNetwork>();
            if (social == null) { host.MainThread.Post(() => done(null)); return; }
            social.DownloadPicture(url, bytes => done(Decode(bytes)));
            return;
        }
        var http = host.Services.TryGet<HttpClient>() ?? QuillaHttp.Shared;
        var main = host.MainThread;
        _ = Task.Run(async () =>
        {
            byte[]? bytes = null;
            // The failures caught below, the time limit among them, leave bytes null, and done
            // still runs with a null picture.
            try { bytes = await Download(http, new Uri(url), Timeout).ConfigureAwait(false); }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidDataException)
            {
                main.Post(() => Log.Warning("A profile picture could not be downloaded: " + e.Message));
            }
            // Decode sits inside the posted action, so it runs on the main thread and not on the
            // download's.
            main.Post(() => done(Decode(bytes)));
        });
    }

    static async Task<byte[]> Download(HttpClient http, Uri uri, TimeSpan timeout)
    {
        // One token covers the request and the reading of the body, so the limit is for the whole
        // download.
        using var cts = new CancellationTokenSource(timeout);
        // Returns once the headers are in, so that an oversized picture can be turned down before
        // its body is read.
        using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException("status " + (int)response.StatusCode);
        // The length may be missing, in which case this comparison is false and the loop below
        // does the limiting.
        if (response.Content.Headers.ContentLength > MaxBytes) throw new InvalidDataException("the picture is too large");
        await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
        {
            // Counts the bytes really received and checks before writing, so the buffer never
            // grows past the cap.
            if (buffer.Length + n > MaxBytes) throw new InvalidDataException("the picture is too large");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    static Picture? Decode(byte[]? bytes)
    {
        // Null means the download has already failed, so there is nothing more to report.
        if (bytes == null) return null;
        var p = Picture.FromPng(bytes, out var error);
        if (p == null) Log.Warning("A profile picture is refused: " + error);
        return p;
    }
}
