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

    [Fact]
    public void A_resized_window_gets_the_match_of_its_new_shape_and_a_portrait_one_keeps_its_text_readable()
    {
        Log.ToConsole = false;
        Canvas? canvas = null;
        using var host = new HeadlessHost(screen: new Vector2(1920, 1080));
        host.Host.Scenes.Register("C", scene =>
        {
            var root = scene.Add(SceneObject.CreateUi("Canvas"));
            canvas = root.AddComponent<Canvas>();
            root.AddComponent<CanvasDynamicAdjust>().portraitContent = new Vector2(920, 1880);
        });
        host.LoadScene("C");
        host.Frame();
        Assert.Equal(4f / 7f, canvas!.EffectiveMatch(host.Host.ScreenSize), 4);

        host.Host.ScreenSize = new Vector2(2560, 1080);
        host.Frame();
        Assert.Equal(1f, canvas.EffectiveMatch(host.Host.ScreenSize), 4);
        Assert.Equal(1f, canvas.ScaleFactor(host.Host.ScreenSize), 4);

        // portrait: as large as a 1280x720 window shows it, while the content fits
        float readable = Canvas.DefaultScaleFactor(new Vector2(1280, 720));
        host.Host.ScreenSize = new Vector2(720, 1280);
        host.Frame();
        Assert.Equal(readable, canvas.ScaleFactor(host.Host.ScreenSize), 4);
        // a small portrait window: the content still fits, the text no smaller than the house's floor
        host.Host.ScreenSize = new Vector2(540, 960);
        host.Frame();
        Assert.Equal(960f / 1880f, canvas.ScaleFactor(host.Host.ScreenSize), 4);
        // and back in a landscape window the ordinary scale returns
        host.Host.ScreenSize = new Vector2(1280, 720);
        host.Frame();
        Assert.Equal(readable, canvas.ScaleFactor(host.Host.ScreenSize), 4);
        Assert.Equal(Canvas.DefaultMinScaleFactor, canvas.MinScaleFactor, 4);
    }
}
