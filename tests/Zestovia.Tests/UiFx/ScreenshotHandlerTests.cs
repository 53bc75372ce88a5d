/*
 * Runs ScreenshotHandler's DelayTakeScreenshot coroutine with a fake screen capture and checks the
 * files it writes and the path it hands to its callback. The capture is registered as a host
 * service before the coroutine starts, and the coroutine moves on only as the test runs frames.
 * CacheFile and AlbumFile build the expected places from the host's paths.
 */
using Zestovia.Engine;
using Zestovia.Tests.Engine;
using Zestovia.Game.UI;

namespace Zestovia.Tests.UiFx;

public class ScreenshotHandlerTests
{
    /// <summary>
    /// Gives the same bytes at each call, or null for a capture that has no picture.
    /// </summary>
    sealed class FakeCapture(byte[]? png) : IScreenCapture
    {
        public int Calls;
        public byte[]? CapturePng() { Calls++; return png; }
    }

    /// <summary>
    /// Nothing here decodes it, so it need not be a complete image.
    /// </summary>
    static readonly byte[] Png = { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 };

    static string CacheFile(TestWorld w) => Path.Combine(w.Host.Paths.TemporaryCachePath, ScreenshotHandler.FileName);
    static string AlbumFile(TestWorld w) => Path.Combine(w.Host.Paths.PersistentDataPath, "Pictures", "Plativo", ScreenshotHandler.FileName);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_goes_to_the_cache_and_on_request_to_the_album_then_the_path_is_handed_back(bool hasSaveImage)
    {
        using var w = new TestWorld();
        var capture = new FakeCapture(Png);
        w.Host.Services.Register<IScreenCapture>(capture);
        Directory.CreateDirectory(w.Host.Paths.TemporaryCachePath);
        // Ten bytes against the seven of Png: writing over the old file without cutting it short
        // would leave a tail and fail the comparison.
        File.WriteAllBytes(CacheFile(w), new byte[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, 9 }); // an older picture
        var handler = w.Add<ScreenshotHandler>("Camera");
        string? path = null;

        handler.StartCoroutine(handler.DelayTakeScreenshot(p => path = p, hasSaveImage));
        w.Frame();
        Assert.Equal(1, capture.Calls);
        Assert.Equal(Png, File.ReadAllBytes(CacheFile(w)));
        Assert.Null(path); // handed back 0.1 s after the write

        w.Headless.RunSeconds(0.1);
        Assert.Equal(Path.GetFullPath(CacheFile(w)), path);
        Assert.Equal(hasSaveImage, File.Exists(AlbumFile(w)));
        if (hasSaveImage) Assert.Equal(Png, File.ReadAllBytes(AlbumFile(w)));
    }

    [Theory]
    [InlineData(false)] // no capture in this build (headless)
    [InlineData(true)]  // a capture that has no picture
    public void Without_a_picture_it_logs_and_hands_back_an_empty_path(bool registered)
    {
        using var w = new TestWorld();
        if (registered) w.Host.Services.Register<IScreenCapture>(new FakeCapture(null));
        var handler = w.Add<ScreenshotHandler>("Camera");
        // Starts as null, so the empty string at the end proves that the callback did run.
        string? path = null;
        using var cap = Log.Capture();

        handler.StartCoroutine(handler.DelayTakeScreenshot(p => path = p, hasSaveImage: true));
        w.Headless.RunSeconds(0.2);

        Assert.Equal("", path);
        Assert.Equal(1, cap.Count(LogLevel.Warning));
        Assert.False(File.Exists(CacheFile(w)));
        // Saving to the album was asked for, yet without a picture no file may appear there
        // either.
        Assert.False(File.Exists(AlbumFile(w)));
    }
}
