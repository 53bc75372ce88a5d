using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// The root of a UI tree, laid out in reference pixels (1920×1080 by default) and scaled to the screen.
/// The scaler blends matching the width (0) and the height (1) of the reference, but never scales
/// below <see cref="MinScaleFactor"/>: on a screen too small for that (a narrow portrait window) the
/// canvas gets fewer reference pixels across instead, so text keeps a readable size.
/// </summary>
public sealed class Canvas : Behaviour
{
    int _sortOrder;
    public int SortOrder
    {
        get => _sortOrder;
        set => LayoutStamp.Set(ref _sortOrder, value);
    }

    Vector2 _referenceResolution = new(1920, 1080);
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => LayoutStamp.Set(ref _referenceResolution, value);
    }

    float _match = 0.5f;
    /// <summary>Width-or-height match, used when <see cref="AutoMatch"/> is off.</summary>
    public float Match
    {
        get => _match;
        set => LayoutStamp.Set(ref _match, value);
    }

    bool _autoMatch = true;
    /// <summary>Match from the screen's aspect: 0 at 4:3, 1 at 19:9, proportionally between.</summary>
    public bool AutoMatch
    {
        get => _autoMatch;
        set => LayoutStamp.Set(ref _autoMatch, value);
    }

    /// <summary>The smallest text of the house style (24 reference px) stays at least 10 screen pixels high.</summary>
    public const float DefaultMinScaleFactor = 10f / 24f;
    float _minScaleFactor = DefaultMinScaleFactor;
    public float MinScaleFactor
    {
        get => _minScaleFactor;
        set => LayoutStamp.Set(ref _minScaleFactor, value);
    }

    public static float MatchForAspect(float aspect) => Math.Clamp((aspect - 4f / 3f) / (7f / 9f), 0f, 1f);

    public float EffectiveMatch(Vector2 screen) => AutoMatch ? MatchForAspect(screen.X / Math.Max(1f, screen.Y)) : Math.Clamp(Match, 0f, 1f);

    public float ScaleFactor(Vector2 screen) => MathF.Max(ScaleFactor(screen, ReferenceResolution, EffectiveMatch(screen)), MinScaleFactor);

    /// <summary>The scale of a canvas with the default settings: what scripted taps and lost canvases map with.</summary>
    public static float DefaultScaleFactor(Vector2 screen)
        => MathF.Max(ScaleFactor(screen, new Vector2(1920, 1080), MatchForAspect(screen.X / Math.Max(1f, screen.Y))), DefaultMinScaleFactor);

    public static float ScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        float lw = MathF.Log2(Math.Max(1f, screen.X) / reference.X);
        float lh = MathF.Log2(Math.Max(1f, screen.Y) / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * match);
    }

    /// <summary>The canvas size in reference pixels for a screen size.</summary>
    public Vector2 Size(Vector2 screen) => screen / ScaleFactor(screen);
}

/// <summary>Fades a UI subtree and can make it ignore taps.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha = 1f;
    bool _interactable = true;
    public bool Interactable
    {
        get => _interactable;
        set => LayoutStamp.Set(ref _interactable, value);
    }

    bool _blocksRaycasts = true;
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => LayoutStamp.Set(ref _blocksRaycasts, value);
    }
}
