/*
 * Assembles the splash screen once, back to front, then leaves its progress bar to a
 * SplashController on the same canvas.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Loading;

namespace Zestovia.Game.Scenes;

/// <summary>The first scene: the title over the warm backdrop and the 5-second bar.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        // Needs a current host: the `!` checks nothing at run time, and the label below reads its
        // localization.
        PersistentObjects.EnsureCreated(GameHost.Current!);
        SceneKit.Camera(scene);
        var canvas = SceneKit.Canvas(scene, "Canvas");
        ScreenArt.Backdrop(canvas);
        var title = ScreenArt.Title(canvas, "Zestovia", -400f);
        // Starts at 1% size so the title pops in over half a second, overshooting slightly before
        // it settles.
        title.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        title.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);

        var bar = ScreenArt.ProgressBar(canvas, "ProgressBar", Palette.Go);
        bar.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(900, 56));
        var label = UiKit.Label(canvas, "LoadingLabel", GameHost.Current!.Localization.Get("loading"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        // Sits 70 units below the bar, more than either's height, so they don't overlap.
        label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(900, 48));

        var splash = canvas.AddComponent<SplashController>();
        splash._ProgressBar = bar;
    }
}
