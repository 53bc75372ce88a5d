/*
 * Checks the path a promoted picture takes from an address to a file: which names may become
 * files, which addresses may be fetched, and what is on disk after a download succeeds or is cut
 * short. The download tests use a CrossPromoWorld without its ads controller, so nothing but the
 * test's own download is expected in the creatives folder. Fetch starts a download and runs the
 * world until it is done, whatever the outcome, and Leftovers then lists what remains in the
 * folder.
 */
using Quilla;
using Zestovia.Engine;
using Zestovia.Tests.Backend;

namespace Zestovia.Tests.CrossPromo;

[Collection(Zestovia.Tests.Backend.LoopbackNetwork.Name)]
public class CreativeDownloadTests
{
    /// <summary>
    /// The names cover both kinds of slash, a drive prefix, parent folders, blanks and a leading
    /// dot. The one ending in a newline matters because a .NET pattern ending in $ also matches
    /// just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("../x.png")]
    [InlineData("/x.png")]
    [InlineData("a/b.png")]
    [InlineData("C:\\x")]
    [InlineData("a\\b.png")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("..")]
    [InlineData(".hidden.png")]
    [InlineData("data.dat\n")]
    public void ANameThatIsNotAPlainFileName_IsRefused(string name)
    {
        Assert.False(CreativeFiles.IsSafeName(name));
        // A refused name gives null instead of a path, so callers have to handle null.
        Assert.Null(CreativeFiles.PathOf("/tmp/creatives", name));
    }

    [Fact]
    public void PlainNames_StayInsideTheCreativesFolder_AndALongOneIsRefused()
    {
        Assert.Equal(Path.Combine("/d", "icon_1.png"), CreativeFiles.PathOf("/d", "icon_1.png"));
        // The limit is inclusive: a name of exactly MaxNameLength passes and one character more
        // fails.
        Assert.True(CreativeFiles.IsSafeName(new string('a', CreativeFiles.MaxNameLength)));
        Assert.False(CreativeFiles.IsSafeName(new string('a', CreativeFiles.MaxNameLength + 1)));
        Assert.Equal(Path.Combine("/data", "creatives"), CreativeFiles.Folder(DataPaths.InDirectory("/data")));
    }

    /// <summary>
    /// Plain http passes only for the loopback address and localhost. The same scheme with another
    /// host is refused, as are other schemes, relative paths and the empty string.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/a.png", true)]
    [InlineData("http://127.0.0.1:8080/a.png", true)]
    [InlineData("http://localhost/a.png", true)]
    [InlineData("http://cdn.example.com/a.png", false)]
    [InlineData("ftp://cdn.example.com/a.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative.png", false)]
    [InlineData("", false)]
    public void OnlyHttpsAddresses_AreFetchedOrOpened_AndHttpOnlyOnThisMachine(string url, bool allowed)
        => Assert.Equal(allowed, CreativeDownload.IsAllowedAddress(url));

    /// <summary>
    /// Returns failed downloads as well as finished ones, so the caller must check Succeeded or
    /// Error.
    /// </summary>
    static CreativeDownload Fetch(CrossPromoWorld w, string url, string path, long max = CreativeDownload.DefaultMaxBytes, double timeoutSeconds = 10)
    {
        var d = CreativeDownload.Start(Quilla.QuillaHttp.Shared, url, path, TimeSpan.FromSeconds(timeoutSeconds), max, w.Host.MainThread);
        w.Settle(() => d.IsDone, "the download");
        return d;
    }

    /// <summary>
    /// A missing folder counts as empty, since GetFiles would throw on it.
    /// </summary>
    static string[] Leftovers(string dir) => Directory.Exists(dir) ? Directory.GetFiles(dir) : [];

    [Fact]
    public void ACompleteDownload_LandsUnderItsName_WithNoTemporaryFileLeft()
    {
        using var w = new CrossPromoWorld(controller: false);
        var png = CrossPromoWorld.Png("whole");
        var url = w.Serve("whole.png", png);
        var path = Path.Combine(w.Folder, "whole.png");
        var d = Fetch(w, url, path);
        Assert.True(d.Succeeded, d.Error);
        Assert.Equal(png, File.ReadAllBytes(path));
        // Comparing the whole listing also catches a temporary file left beside the picture.
        Assert.Equal([path], Leftovers(w.Folder));
    }

    /// <summary>
    /// Each row holds a label, the server's reply, the size limit, the timeout in seconds and the
    /// expected error text. The oversized body is 65536 bytes against a limit of 16384; the stalls
    /// last 20 seconds against timeouts of 0.5 and 0.8, one before the reply and one in the middle
    /// of the body.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Reply, long, double, string> Cuts => new()
    {
        { "oversized", new LoopbackServer.Reply(200, Bytes: new byte[64 * 1024]), 16 * 1024, 10, CreativeDownload.TooLargeError },
        { "stalled before the reply", new LoopbackServer.Reply(200, Bytes: new byte[1024], DelayMs: 20_000), CreativeDownload.DefaultMaxBytes, 0.5, CreativeDownload.TimeoutError },
        { "stalled half-way", new LoopbackServer.Reply(200, Bytes: new byte[256 * 1024], StallMs: 20_000), CreativeDownload.DefaultMaxBytes, 0.8, CreativeDownload.TimeoutError },
        { "error status", new LoopbackServer.Reply(404), CreativeDownload.DefaultMaxBytes, 10, "404" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void ACutDownload_LeavesNoFile_SoTheCreativeNeverCountsAsPresent(string what, LoopbackServer.Reply reply, long max, double timeout, string error)
    {
        using var w = new CrossPromoWorld(controller: false);
        w.Server.On("/cdn/cut.png", reply);
        var path = Path.Combine(w.Folder, "cut.png");
        var d = Fetch(w, w.Server.BaseUrl + "/cdn/cut.png", path, max, timeout);
        Assert.False(d.Succeeded, what);
        Assert.Contains(error, d.Error);
        Assert.Empty(Leftovers(w.Folder));
        // Availability depends on the file, so a partial one left under this name could pass for a
        // finished creative.
        Assert.False(new AdsItem { type = 1, name = "cut.png" }.IsAdsAvaiable());
    }

    [Fact]
    public void ARefusedAddress_FailsAtOnce_WithoutAConnection()
    {
        using var w = new CrossPromoWorld(controller: false);
        var d = CreativeDownload.Start(Quilla.QuillaHttp.Shared, "http://cdn.example.com/x.png", Path.Combine(w.Folder, "x.png"),
            TimeSpan.FromSeconds(1), 1000, w.Host.MainThread);
        // Checked straight after Start, with no frame run and no waiting, so the refusal has to be
        // immediate.
        Assert.True(d.IsDone);
        Assert.Equal(CreativeDownload.RefusedAddressError, d.Error);
    }
}
