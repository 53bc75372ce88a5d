using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>
/// Sets its canvas's width-or-height match from the screen's aspect ratio when it starts, and again
/// whenever the window changes shape (a desktop window is resized while it runs).
/// With <see cref="portraitContent"/> set, a portrait window also keeps the canvas's text at least
/// as large as a 1280×720 window shows it, as far as that much content still fits.
/// </summary>
public sealed class CanvasDynamicAdjust : Behaviour
{
    /// <summary>The window whose text size a portrait window keeps.</summary>
    public static readonly Vector2 ReadableWindow = new(1280, 720);

    /// <summary>
    /// Reference pixels the canvas's widest portrait layout needs (zero: no portrait floor). Panels
    /// on the canvas lay themselves out within this in portrait.
    /// </summary>
    public Vector2 portraitContent;

    /// <summary>
    /// What a canvas of pop-ups needs in portrait: a 1280×720 window's scale leaves a 720 px wide
    /// window 1080 reference pixels across, so the pop-ups' portrait layouts stay within that.
    /// </summary>
    public static readonly Vector2 PortraitPopupContent = new(1080, 1860);

    /// <summary>Gives a pop-up canvas made outside a scene's builder the same portrait floor.</summary>
    public static void ForPopups(SceneObject canvas)
    {
        if (canvas.GetComponent<CanvasDynamicAdjust>() != null) return;
        canvas.AddComponent<CanvasDynamicAdjust>().portraitContent = PortraitPopupContent;
    }

    Canvas? _canvas;
    Vector2 _applied = new(-1, -1);
    float _designMin = Canvas.DefaultMinScaleFactor;

    protected override void Start()
    {
        _canvas = GetComponent<Canvas>();
        if (_canvas != null) _designMin = _canvas.MinScaleFactor;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        var canvas = _canvas;
        if (canvas == null) return;
        var screen = Host.ScreenSize;
        if (screen == _applied) return;
        _applied = screen;
        float aspect = screen.X / Math.Max(1f, screen.Y);
        canvas.AutoMatch = false;
        // 0 (match width) at 4:3, 1 (match height) at 19:9; the scaler clamps outside that range.
        canvas.Match = (aspect - 4f / 3f) / (7f / 9f);
        canvas.MinScaleFactor = MinScaleFor(screen, portraitContent, _designMin);
    }

    /// <summary>
    /// The smallest scale of the canvas on <paramref name="screen"/>: the design's own floor, raised in
    /// portrait towards the scale of <see cref="ReadableWindow"/> but never beyond what lets
    /// <paramref name="content"/> fit the screen.
    /// </summary>
    public static float MinScaleFor(Vector2 screen, Vector2 content, float designMin)
    {
        if (content.X <= 0f || content.Y <= 0f || screen.X >= screen.Y) return designMin;
        float readable = Canvas.DefaultScaleFactor(ReadableWindow);
        float fits = MathF.Min(screen.X / content.X, screen.Y / content.Y);
        return MathF.Max(designMin, MathF.Min(readable, fits));
    }

    /// <summary>True when the canvas lays out for a portrait window (its panels stack their halves).</summary>
    public static bool IsPortrait(Vector2 screen) => screen.Y > screen.X;
}
