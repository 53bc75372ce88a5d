/*
 * Opens each art preview scene on a headless host, runs three frames and expects a known caption,
 * over 1000 draw commands and no captured log text containing "Art preview".
 */
using Zestovia.Engine;
using Zestovia.Game;

namespace Zestovia.Tests.Art;

public class ArtPreviewSceneTests
{
    [Theory]
    [InlineData(GameSetup.ArtPreviewScene, "Butter Cheese Toast")]
    [InlineData(GameSetup.ArtPreviewOthersScene, "K19")]
    [InlineData(GameSetup.ArtPreviewCustomersScene, "walk left")]
    public void The_preview_scenes_open_and_draw(string scene, string text)
    {
        Log.ToConsole = false;
        // Capturing starts before the scenes register and load, so what they log is included.
        using var cap = Log.Capture();
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        h.LoadScene(scene);
        h.RunFrames(3);
        Assert.Contains(text, h.Renderer.Texts());
        Assert.True(h.Renderer.LastFrame.Count > 1000);
        Assert.False(cap.Contains("Art preview"));
    }
}
