using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// A viewport that clips its children and scrolls its <see cref="Content"/> child by dragging,
/// with inertia and elastic or clamped ends. Put it on a UI element with a raycast-target image
/// (the viewport's background) so drags on empty space reach it. It runs on real time, so it
/// scrolls in paused screens too.
/// </summary>
public sealed class ScrollView : Behaviour, IClipChildren, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 _velocity;
    bool _dragging;
    Vector2 _pointerStart, _contentStart, _prevPosition, _notified;
    bool _notifiedSet, _warned;

    /// <summary>The moving child (a direct child of the viewport); its anchored position is the scroll position.</summary>
    public SceneObject? Content;
    public bool Horizontal;
    public bool Vertical = true;
    public ScrollMovement MovementType = ScrollMovement.Elastic;
    /// <summary>Seconds an elastic end takes to spring back (about).</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate = 0.135f;

    public readonly UiEvent OnBeginDrag = new();
    public readonly UiEvent OnEndDrag = new();
    /// <summary>Raised with <see cref="NormalizedPosition"/> after a frame in which the content moved.</summary>
    public readonly UiEvent<Vector2> OnValueChanged = new();

    public bool IsDragging => _dragging;
    /// <summary>Content speed in reference pixels per second (measured while dragging, then gliding).</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public void StopMovement() => _velocity = Vector2.Zero;

    RectTransform? ContentRect => Content is { IsDestroyed: false } c ? c.Rect : null;

    /// <summary>The viewport's rectangle in its own space.</summary>
    public RectF ViewRect => UiLayout.LocalRect(Object);

    /// <summary>The content's rectangle in the viewport's space.</summary>
    public RectF ContentBounds => ContentRect is { } rt ? UiLayout.RectInParent(rt, ViewRect) : default;

    /// <summary>
    /// Scroll position per axis from 0 to 1: x 0 shows the left end, y 1 the top end.
    /// An axis with nothing to scroll reads as its rest position (x 0, y 1).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var rt = ContentRect;
            if (rt == null) return new Vector2(0, 1);
            var view = ViewRect;
            var c = UiLayout.RectInParent(rt, view);
            float sx = c.W - view.W, sy = c.H - view.H;
            return new Vector2(sx > 0 ? (view.X - c.X) / sx : 0f, sy > 0 ? (view.Y - c.Y) / sy : 1f);
        }
        set
        {
            var rt = ContentRect;
            if (rt == null) return;
            var view = ViewRect;
            var c = UiLayout.RectInParent(rt, view);
            var pos = rt.AnchoredPosition;
            float sx = c.W - view.W, sy = c.H - view.H;
            if (sx > 0) pos.X += view.X - sx * value.X - c.X;
            if (sy > 0) pos.Y += view.Y - sy * value.Y - c.Y;
            rt.AnchoredPosition = pos;
            _velocity = Vector2.Zero;
        }
    }

    Vector2 Mask => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    // ---- dragging ----------------------------------------------------------------------------

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        var rt = ContentRect;
        if (rt == null || !IsActiveAndEnabled) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _pointerStart = UiLayout.CanvasToLocal(Object, e.Position);
        _contentStart = rt.AnchoredPosition;
        OnBeginDrag.Invoke();
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        var rt = ContentRect;
        if (!_dragging || rt == null) return;
        var pointer = UiLayout.CanvasToLocal(Object, e.Position);
        var target = _contentStart + (pointer - _pointerStart) * Mask;
        var offset = Offset(target - rt.AnchoredPosition);
        target += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // past an end the content follows the finger less and less
            var view = ViewRect;
            if (offset.X != 0) target.X -= RubberDelta(offset.X, view.W);
            if (offset.Y != 0) target.Y -= RubberDelta(offset.Y, view.H);
        }
        rt.AnchoredPosition = target;
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        if (!_dragging) return;
        _dragging = false;
        OnEndDrag.Invoke();
    }

    static float RubberDelta(float overStretch, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * MathF.Max(1f, viewSize) * MathF.Sign(overStretch);

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to be in bounds.</summary>
    Vector2 Offset(Vector2 delta)
    {
        var rt = ContentRect;
        if (rt == null || MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var view = ViewRect;
        var c = UiLayout.RectInParent(rt, view);
        float x0 = c.X + delta.X, x1 = c.Right + delta.X, y0 = c.Y + delta.Y, y1 = c.Top + delta.Y;
        var o = Vector2.Zero;
        if (Horizontal)
        {
            if (c.W <= view.W) o.X = view.X - x0; // short content rests at the left
            else if (x0 > view.X) o.X = view.X - x0;
            else if (x1 < view.Right) o.X = view.Right - x1;
        }
        if (Vertical)
        {
            if (c.H <= view.H) o.Y = view.Top - y1; // short content rests at the top
            else if (y1 < view.Top) o.Y = view.Top - y1;
            else if (y0 > view.Y) o.Y = view.Y - y0;
        }
        return o;
    }

    // ---- gliding and springing back ----------------------------------------------------------

    protected internal override void LateUpdate()
    {
        var rt = ContentRect;
        if (rt == null)
        {
            if (!_warned) { _warned = true; Log.Warning("ScrollView on " + Object.Name + " has no Content to scroll"); }
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        var input = Host.Input;
        if (!_dragging && input.PointerPressedThisFrame && ContainsScreenPoint(input.PressPosition))
            _velocity = Vector2.Zero; // a finger on a gliding list stops it

        var pos = rt.AnchoredPosition;
        if (!_dragging && dt > 0f)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                pos.X = Step(pos.X, offset.X, ref _velocity.X, dt);
                pos.Y = Step(pos.Y, offset.Y, ref _velocity.Y, dt);
                if (MovementType == ScrollMovement.Clamped)
                {
                    var back = Offset(pos - rt.AnchoredPosition);
                    pos += back;
                    if (back.X != 0) _velocity.X = 0; // it hit an end
                    if (back.Y != 0) _velocity.Y = 0;
                }
                rt.AnchoredPosition = pos;
            }
        }
        else if (_dragging && dt > 0f)
        {
            var v = (pos - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, v, MathF.Min(1f, dt * 10f));
        }
        _prevPosition = rt.AnchoredPosition;

        if (!_notifiedSet) { _notifiedSet = true; _notified = _prevPosition; }
        else if (_notified != _prevPosition)
        {
            _notified = _prevPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    float Step(float pos, float offset, ref float velocity, float dt)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0f)
        {
            if (MathF.Abs(offset) < 0.5f) { velocity = 0f; return pos + offset; }
            float v = velocity;
            float r = SmoothDamp(pos, pos + offset, ref v, Elasticity, dt);
            velocity = MathF.Abs(v) < 1f ? 0f : v;
            return r;
        }
        if (!Inertia) { velocity = 0f; return pos; }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f) velocity = 0f;
        return pos + velocity * dt;
    }

    /// <summary>A critically damped spring towards the target (the usual game-engine formula).</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Object.HasLayout) return false;
        var list = Host.DrawList;
        int space = Object._uiSpace;
        if (space < 1 || space > list.Canvases.Length) return false;
        float scale = list.Canvases[space - 1].ScaleFactor;
        var canvas = new Vector2(screen.X / scale, (list.ScreenSize.Y - screen.Y) / scale);
        return Object.LaidOutRect.Contains(UiLayout.CanvasToLocal(Object, canvas));
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }
}
