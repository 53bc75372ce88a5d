using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// The orthographic world camera: 10.8 units high by default (1 unit = 100 px at 1080p), y up.
/// It always shows its safe area whole (<see cref="SafeWidth"/> by twice <see cref="OrthographicSize"/>):
/// a screen wider than the safe area shows more at the sides, a narrower or taller one shows more
/// above and below, never less of the safe area.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The 16:9 reference view: 19.2 units wide at the default height.</summary>
    public const float DefaultSafeWidth = 19.2f;

    public float OrthographicSize = 5.4f;
    /// <summary>World units across that every screen shows whole; 0 fits the height only.</summary>
    public float SafeWidth = DefaultSafeWidth;
    public Color Background = new(40, 30, 25);

    /// <summary>The first enabled camera of the loaded scenes, or null.</summary>
    public static Camera? Main => GameHost.Current?.MainCamera;

    protected internal override void OnEnable() => Host.RegisterCamera(this);
    protected internal override void OnDisable() => GameHost.Current?.UnregisterCamera(this);

    /// <summary>Screen pixels per world unit: the height fits, unless the safe width would not.</summary>
    public static float PixelsPerUnit(Vector2 screen, float orthographicSize, float safeWidth)
    {
        float ppu = Math.Max(1f, screen.Y) / (2f * orthographicSize);
        if (safeWidth > 0f) ppu = MathF.Min(ppu, Math.Max(1f, screen.X) / safeWidth);
        return ppu;
    }

    public float PixelsPerUnit(Vector2 screen) => PixelsPerUnit(screen, OrthographicSize, SafeWidth);

    /// <summary>The world size the screen shows, letterbox included.</summary>
    public Vector2 VisibleSize => Host.ScreenSize / PixelsPerUnit(Host.ScreenSize);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var size = Host.ScreenSize;
        float ppu = PixelsPerUnit(size);
        var p = Object.Position2;
        return new Vector2(p.X + (screen.X - size.X * 0.5f) / ppu, p.Y - (screen.Y - size.Y * 0.5f) / ppu);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var size = Host.ScreenSize;
        float ppu = PixelsPerUnit(size);
        var p = Object.Position2;
        return new Vector2(size.X * 0.5f + (world.X - p.X) * ppu, size.Y * 0.5f - (world.Y - p.Y) * ppu);
    }
}
