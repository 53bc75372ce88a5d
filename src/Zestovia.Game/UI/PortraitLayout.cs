using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>
/// A panel's second arrangement for portrait windows: the parts it lists move to their portrait
/// places while the window is taller than wide, and back when it is not (also when a running
/// window is resized). Panels whose halves stand side by side stack them instead, so they keep
/// their size rather than shrink to the window's width.
/// </summary>
public sealed class PortraitLayout : Behaviour
{
    /// <summary>Where a rectangle sits: anchors, pivot, position and size.</summary>
    public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        public static Placement Of(RectTransform rt) => new(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);

        /// <summary>A fixed-size box at one anchor point of its parent.</summary>
        public static Placement At(Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot) => new(anchor, anchor, pivot, position, size);

        public void ApplyTo(RectTransform rt)
        {
            rt.AnchorMin = AnchorMin;
            rt.AnchorMax = AnchorMax;
            rt.Pivot = Pivot;
            rt.AnchoredPosition = Position;
            rt.SizeDelta = Size;
        }
    }

    readonly List<(SceneObject Part, Placement Wide, Placement Tall)> _parts = new();
    bool? _portrait;

    /// <summary>Whether the portrait places are in use.</summary>
    public bool IsPortrait => _portrait == true;

    /// <summary>Moves <paramref name="part"/> to <paramref name="tall"/> in portrait; its current place is the other one.</summary>
    public PortraitLayout Add(SceneObject? part, Placement tall)
    {
        if (part?.Rect == null) return this;
        _parts.Add((part, Placement.Of(part.Rect), tall));
        if (_portrait == true) tall.ApplyTo(part.Rect);
        return this;
    }

    /// <summary>Only the size changes in portrait.</summary>
    public PortraitLayout Resize(SceneObject? part, Vector2 tallSize)
    {
        if (part?.Rect == null) return this;
        var p = Placement.Of(part.Rect);
        return Add(part, p with { Size = tallSize });
    }

    protected override void Start() => Apply();
    protected override void LateUpdate() => Apply();

    /// <summary>Puts every part where the window's shape wants it (only when the shape changed).</summary>
    public void Apply()
    {
        bool portrait = CanvasDynamicAdjust.IsPortrait(Host.ScreenSize);
        if (_portrait == portrait) return;
        _portrait = portrait;
        foreach (var (part, wide, tall) in _parts)
            if (part is { IsDestroyed: false, Rect: { } rt }) (portrait ? tall : wide).ApplyTo(rt);
    }
}
