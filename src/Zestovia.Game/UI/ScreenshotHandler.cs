using System.Collections;
using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>
/// Captures the screen to "cer_screenshot.png" in the temporary cache folder (for sharing), and when
/// asked also into the "Plativo" album, which on the desktop is a pictures folder under the data folder.
/// </summary>
public sealed class ScreenshotHandler : Behaviour
{
    public const string FileName = "cer_screenshot.png";
    public const string Album = "Plativo";

    static readonly WaitForSeconds AfterWrite = new(0.1f);

    public Camera? myCamera;
    public bool takeScreenshotOnNextFrame;

    protected override void Awake() => myCamera = GetComponent<Camera>();

    public void TakeScreenshot() => takeScreenshotOnNextFrame = true;

    /// <summary>The album folder pictures are saved to.</summary>
    public static string AlbumPath(DataPaths paths) => Path.Combine(paths.PersistentDataPath, "Pictures", Album);

    /// <summary>
    /// A routine: captures the frame at its end, writes the picture and, 0.1 s later, calls back with
    /// the cache file's full path; with no picture or no file it calls back with an empty path.
    /// </summary>
    public IEnumerator DelayTakeScreenshot(Action<string>? callback, bool hasSaveImage)
    {
        yield return WaitForEndOfFrame.Instance;
        byte[]? png = null;
        var capture = Host.Services.TryGet<IScreenCapture>();
        if (capture == null) Log.Warning("Screenshot: this build has no screen capture");
        else
        {
            try { png = capture.CapturePng(); }
            catch (Exception e) { Log.Exception(e, "Screenshot capture"); }
            if (png == null || png.Length == 0) Log.Warning("Screenshot: no picture was captured");
        }
        if (png == null || png.Length == 0)
        {
            callback?.Invoke("");
            yield break;
        }

        if (hasSaveImage) Save(Path.Combine(AlbumPath(Host.Paths), FileName), png);
        var cachePath = Path.Combine(Host.Paths.TemporaryCachePath, FileName);
        bool written = Save(cachePath, png);

        yield return AfterWrite;
        callback?.Invoke(written ? Path.GetFullPath(cachePath) : "");
    }

    static bool Save(string path, byte[] png) => AtomicFile.TryWrite(path, s => s.Write(png, 0, png.Length));
}
