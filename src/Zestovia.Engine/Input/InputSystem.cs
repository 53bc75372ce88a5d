using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// One pointer and the back key. Backends and scripted tests feed the same queue; the host routes
/// it at the start of each frame: to the topmost UI element that takes the tap, else to the world
/// object whose collider is hit.
/// </summary>
public sealed class InputSystem
{
    enum Kind : byte { Down, Up, Move, Back }
    readonly Queue<(Kind Kind, Vector2 Pos)> _queue = new();
    readonly PointerEvent _event = new();
    GameHost? _host;

    /// <summary>How far (screen pixels at 1080p) a press must move before it becomes a drag.</summary>
    public float DragThreshold = 12f;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public bool BackPressedThisFrame { get; private set; }
    /// <summary>Whether the current (or last) press landed on a UI element.</summary>
    public bool PressOnUi { get; private set; }

    // the press in progress
    SceneObject? _pressObject;
    Behaviour? _downHandler, _clickHandler, _dragHandler;
    bool _pressIsUi, _clickEligible, _dragging, _pressInteractable;
    ushort _pressSpace;
    Vector2 _pressScreen, _lastPos;

    internal void Attach(GameHost host) { _host = host; }

    // ---- feeding (main thread) ---------------------------------------------------------------

    public void PointerDown(Vector2 screen) => _queue.Enqueue((Kind.Down, screen));
    public void PointerUp(Vector2 screen) => _queue.Enqueue((Kind.Up, screen));
    public void PointerMove(Vector2 screen) => _queue.Enqueue((Kind.Move, screen));
    public void Back() => _queue.Enqueue((Kind.Back, default));

    // ---- routing -----------------------------------------------------------------------------

    internal void Process()
    {
        PointerPressedThisFrame = PointerReleasedThisFrame = BackPressedThisFrame = false;
        while (_queue.Count > 0)
        {
            var (kind, pos) = _queue.Dequeue();
            try
            {
                switch (kind)
                {
                    case Kind.Down: Down(pos); break;
                    case Kind.Up: Up(pos); break;
                    case Kind.Move: Move(pos); break;
                    case Kind.Back: BackPressedThisFrame = true; break;
                }
            }
            catch (Exception e) { Log.Exception(e, "input " + kind); }
        }
    }

    DrawSystem Draw => _host!.DrawSystem;

    static T? FindUp<T>(SceneObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
        {
            var comps = o._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && comps[i]._enabledCalled) return t;
        }
        return null;
    }

    static bool Interactable(Behaviour? b) => b is not IInteractable i || i.IsInteractable;

    void Down(Vector2 screen)
    {
        if (IsPointerDown) Up(_lastPos); // a lost release: finish the old press first
        PointerPosition = _lastPos = _pressScreen = screen;
        IsPointerDown = true;
        PointerPressedThisFrame = true;
        _pressObject = null; _downHandler = _clickHandler = _dragHandler = null;
        _dragging = false;
        _clickEligible = true;

        if (Draw.HitUi(screen, out var hit, out var canvasPoint))
        {
            PressOnUi = _pressIsUi = true;
            _pressSpace = hit.Space;
            _pressInteractable = hit.Interactable;
            _pressObject = hit.Graphic.Object;
            if (!hit.Interactable) return; // a group that takes no taps still blocks what is below
            _downHandler = FindUp<IPointerDownHandler>(_pressObject) as Behaviour;
            _clickHandler = FindUp<IPointerClickHandler>(_pressObject) as Behaviour;
            _dragHandler = FindUp<IBeginDragHandler>(_pressObject) as Behaviour ?? FindUp<IDragHandler>(_pressObject) as Behaviour;
            Fill(screen, canvasPoint, canvasPoint);
            if (_downHandler is IPointerDownHandler d && Interactable(_downHandler)) d.OnPointerDown(_event);
            return;
        }
        PressOnUi = _pressIsUi = false;
        _pressInteractable = true;
        var world = ScreenToWorld(screen);
        if (Draw.HitWorld(world, out var wh))
        {
            _pressObject = wh.Collider.Object;
            _downHandler = FindUp<IPointerDownHandler>(_pressObject) as Behaviour;
            _clickHandler = FindUp<IPointerClickHandler>(_pressObject) as Behaviour;
            _dragHandler = FindUp<IBeginDragHandler>(_pressObject) as Behaviour ?? FindUp<IDragHandler>(_pressObject) as Behaviour;
            Fill(screen, world, world);
            if (_downHandler is IPointerDownHandler d && Interactable(_downHandler)) d.OnPointerDown(_event);
        }
    }

    void Move(Vector2 screen)
    {
        var prev = _lastPos;
        PointerPosition = _lastPos = screen;
        if (!IsPointerDown || _dragHandler == null || !_pressInteractable) return;
        float scale = _host!.ScreenSize.Y / 1080f;
        if (!_dragging)
        {
            if (Vector2.Distance(screen, _pressScreen) < DragThreshold * scale) return;
            _dragging = true;
            _clickEligible = false; // a drag is not a tap
            FillAt(screen, prev);
            if (_dragHandler is IBeginDragHandler b) b.OnBeginDrag(_event);
        }
        FillAt(screen, prev);
        if (_dragHandler is IDragHandler dh) dh.OnDrag(_event);
    }

    void Up(Vector2 screen)
    {
        var prev = _lastPos;
        PointerPosition = _lastPos = screen;
        if (!IsPointerDown) return;
        IsPointerDown = false;
        PointerReleasedThisFrame = true;
        if (_pressObject == null || !_pressInteractable) { ClearPress(); return; }
        FillAt(screen, prev);
        if (_dragging && _dragHandler is IEndDragHandler ed) ed.OnEndDrag(_event);
        if (_downHandler is IPointerUpHandler up && Interactable(_downHandler)) up.OnPointerUp(_event);
        else if (_downHandler == null && FindUp<IPointerUpHandler>(_pressObject) is { } up2) up2.OnPointerUp(_event);
        if (_clickEligible && _clickHandler is IPointerClickHandler click && Interactable(_clickHandler) && ReleaseHitsPress(screen))
            click.OnPointerClick(_event);
        ClearPress();
    }

    bool ReleaseHitsPress(Vector2 screen)
    {
        SceneObject? hitObj = null;
        if (_pressIsUi)
        {
            if (Draw.HitUi(screen, out var hit, out _)) hitObj = hit.Graphic.Object;
        }
        else if (Draw.HitWorld(ScreenToWorld(screen), out var wh)) hitObj = wh.Collider.Object;
        if (hitObj == null) return false;
        return FindUp<IPointerClickHandler>(hitObj) as Behaviour == _clickHandler;
    }

    void ClearPress()
    {
        _pressObject = null; _downHandler = _clickHandler = _dragHandler = null;
        _dragging = false;
    }

    void FillAt(Vector2 screen, Vector2 prevScreen)
    {
        if (_pressIsUi)
        {
            var p = Draw.ScreenToCanvasSafe(_pressSpace, screen);
            var q = Draw.ScreenToCanvasSafe(_pressSpace, prevScreen);
            var s = Draw.ScreenToCanvasSafe(_pressSpace, _pressScreen);
            Fill(screen, p, s);
            _event.Delta = p - q;
        }
        else
        {
            var p = ScreenToWorld(screen);
            Fill(screen, p, ScreenToWorld(_pressScreen));
            _event.Delta = p - ScreenToWorld(prevScreen);
        }
    }

    void Fill(Vector2 screen, Vector2 pos, Vector2 press)
    {
        _event.ScreenPosition = screen;
        _event.Position = pos;
        _event.PressPosition = press;
        _event.Delta = Vector2.Zero;
        _event.Target = _pressObject;
    }

    Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = _host!.MainCamera;
        if (cam != null) return cam.ScreenToWorld(screen);
        var size = _host.ScreenSize;
        float ppu = size.Y / 10.8f;
        return new Vector2((screen.X - size.X * 0.5f) / ppu, -(screen.Y - size.Y * 0.5f) / ppu);
    }
}
