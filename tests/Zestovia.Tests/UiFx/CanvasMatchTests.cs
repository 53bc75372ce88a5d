using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.UI;

namespace Zestovia.Tests.UiFx;

public class CanvasMatchTests
{
    [Theory]
    [InlineData(1920, 1080, 4f / 7f)] // 16:9
    [InlineData(1440, 1080, 0f)]      // 4:3 matches width
    [InlineData(2280, 1080, 1f)]      // 19:9 matches height
    [InlineData(2520, 1080, 1f)]      // 21:9: beyond the range, the nearer end
    [InlineData(1080, 1080, 0f)]      // narrower than 4:3 as well
    public void The_match_follows_the_screens_aspect_when_the_canvas_starts(int w, int h, float expected)
    {
        Log.ToConsole = false;
        var screen = new Vector2(w, h);
        Canvas? canvas = null;
        using var host = new HeadlessHost(screen: screen);
        host.Host.Scenes.Register("C", scene =>
        {
            var root = scene.Add(SceneObject.CreateUi("Canvas"));
            canvas = root.AddComponent<Canvas>();
            root.AddComponent<CanvasDynamicAdjust>();
        });
        host.LoadScene("C");

        Assert.False(canvas!.AutoMatch);
        Assert.Equal(expected, canvas.EffectiveMatch(screen), 4);
    }
}
