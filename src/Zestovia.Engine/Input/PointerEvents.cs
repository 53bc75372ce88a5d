using System.Numerics;

namespace Zestovia.Engine;

/// <summary>A pointer event as a handler sees it.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, y down.</summary>
    public Vector2 ScreenPosition;
    /// <summary>In the space of what was hit: a canvas's reference pixels or world units.</summary>
    public Vector2 Position;
    /// <summary>Movement since the last event, in the same space as <see cref="Position"/>.</summary>
    public Vector2 Delta;
    /// <summary>Where the press started, in the same space.</summary>
    public Vector2 PressPosition;
    public SceneObject? Target;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>UI handlers that can refuse events (a non-interactable button).</summary>
public interface IInteractable { bool IsInteractable { get; } }

/// <summary>
/// Marks a pop-up (a component on its root): a press on it or on anything inside it, its dim
/// included, is the pop-up's alone. The scene behind never sees it, and neither do listeners to
/// every press such as tap effects.
/// </summary>
public interface IModal { }
