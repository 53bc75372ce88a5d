using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Loading;

namespace Zestovia.Game.Scenes;

/// <summary>The loading scene: drawn on top of everything, a spinning plate, the bar and a tip.</summary>
public static class LoadingScene
{
    public const int SortOrder = 100;

    public static void Build(Scene scene)
    {
        var host = GameHost.Current!;
        var canvas = SceneKit.Canvas(scene, "LoadingCanvas", SortOrder);
        ScreenArt.Backdrop(canvas);
        ScreenArt.Title(canvas, "Zestovia", -300f, 0.8f);

        var spinner = SceneObject.CreateUi("Spinner", canvas);
        spinner.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(160, 160));
        var img = spinner.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = PaintSpinner;
        spinner.AddComponent<Rotate>();

        var bar = ScreenArt.ProgressBar(canvas, "LoadingBar", Palette.Blue);
        bar.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(900, 56));
        var tip = UiKit.Label(canvas, "Tip", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        // between the bar and the floor strip, room for a tip that wraps to two lines
        tip.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 222), new Vector2(1400, 92));

        var c = canvas.AddComponent<LoadingSceneController>();
        c.slider = bar;
        c.txtTips = tip;
    }

    /// <summary>Eight dots around a ring, growing and brightening toward the lead.</summary>
    static void PaintSpinner(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float rad = r.W * 0.36f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float k = (i + 1) / 8f;
            float x = c.X + MathF.Cos(a) * rad, y = c.Y + MathF.Sin(a) * rad;
            ctx.Circle(x, y - 4f, 8f + 8f * k, Palette.Shadow);
            ctx.Circle(x, y, 8f + 8f * k, Palette.Coral.WithAlpha(0.35f + 0.65f * k));
        }
    }
}
