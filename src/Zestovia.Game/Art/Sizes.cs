namespace Zestovia.Game.Art;

/// <summary>Shared measures of the UI, in reference pixels (1920×1080).</summary>
public static class Sizes
{
    public const float RadiusSmall = 16f;
    public const float Radius = 20f;
    public const float RadiusLarge = 24f;

    public const float Outline = 3f;
    /// <summary>Shadows fall this far below their shape.</summary>
    public const float ShadowOffset = 6f;

    public const float TextTitle = 72f;
    public const float TextHeader = 48f;
    public const float TextBody = 32f;
    public const float TextSmall = 24f;

    public const float ButtonHeight = 96f;
    /// <summary>Nothing tappable is smaller than this.</summary>
    public const float MinTap = 64f;

    public const float IconCounter = 56f;
    public const float IconPanel = 112f;

    /// <summary>World units per reference pixel (the camera shows 10.8 units over 1080 px).</summary>
    public const float WorldPerPixel = 0.01f;
}
