using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Data;

/// <summary>
/// The full-screen overlay of a sign-in or backup in progress: a dim that takes every tap and a
/// turning ring. It lives in the persistent scene, so it stays up across a scene change.
/// </summary>
public sealed class LoadingOverlay : Behaviour
{
    public const string CanvasName = "CloudOverlayCanvas";
    public const int SortOrder = 150;
    const float DegreesPerSecond = 240f;

    public SceneObject? spinner;

    public static SceneObject Create(GameHost host)
    {
        var canvas = host.Find(CanvasName);
        if (canvas == null || canvas.IsDestroyed)
        {
            canvas = host.Scenes.PersistentScene.Add(SceneObject.CreateUi(CanvasName));
            canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        }
        var root = SceneObject.CreateUi("LoadingOverlay", canvas);
        root.Rect!.Stretch();
        var dim = root.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        var overlay = root.AddComponent<LoadingOverlay>();
        var ring = SceneObject.CreateUi("Spinner", root);
        ring.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var img = ring.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = PaintRing;
        overlay.spinner = ring;
        var label = UiKit.Label(root, "Label", host.Localization.Get("cloud_connecting"), Sizes.TextHeader, Palette.White, TextAlign.Center);
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = Sizes.Outline;
        label.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(1000, 70));
        return root;
    }

    protected override void Update()
    {
        // Real time: the sign-in screens may have frozen game time.
        if (spinner != null) spinner.LocalRotation -= DegreesPerSecond * Time.UnscaledDeltaTime;
    }

    static void PaintRing(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W * 0.5f, cy = r.Y + r.H * 0.5f, outer = r.W * 0.5f;
        ctx.Ring(cx, cy, outer * 0.7f, outer, Palette.White.WithAlpha(0.25f * alpha));
        ctx.Ring(cx, cy, outer * 0.7f, outer, Palette.Gold.WithAlpha(alpha), 0f, 110f);
    }
}
