using System.Numerics;

namespace Zestovia.Engine;

/// <summary>The orthographic world camera: 10.8 units high by default (1 unit = 100 px at 1080p), y up.</summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize = 5.4f;
    public Color Background = new(40, 30, 25);

    /// <summary>The first enabled camera of the loaded scenes, or null.</summary>
    public static Camera? Main => GameHost.Current?.MainCamera;

    protected internal override void OnEnable() => Host.RegisterCamera(this);
    protected internal override void OnDisable() => GameHost.Current?.UnregisterCamera(this);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var size = Host.ScreenSize;
        float ppu = size.Y / (2f * OrthographicSize);
        var p = Object.Position2;
        return new Vector2(p.X + (screen.X - size.X * 0.5f) / ppu, p.Y - (screen.Y - size.Y * 0.5f) / ppu);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var size = Host.ScreenSize;
        float ppu = size.Y / (2f * OrthographicSize);
        var p = Object.Position2;
        return new Vector2(size.X * 0.5f + (world.X - p.X) * ppu, size.Y * 0.5f - (world.Y - p.Y) * ppu);
    }
}
