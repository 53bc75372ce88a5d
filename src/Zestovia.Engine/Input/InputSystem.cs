using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// One pointer and the back key. Backends and scripted tests feed the same queue; the host routes
/// it at the start of each frame: to the topmost UI element that takes the tap, else to the world
/// object whose collider is hit.
/// </summary>
public sealed class InputSystem
{
    enum Kind : byte { Down, Up, Move, Back, Char }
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
    /// <summary>
    /// The characters typed this frame, in order ("" when none); <see cref="BackspaceChar"/> stands
    /// for the erase key and <see cref="EnterChar"/> for Enter.
    /// </summary>
    public string TypedThisFrame { get; private set; } = "";
    public const char BackspaceChar = '\b', EnterChar = '\r';
    readonly System.Text.StringBuilder _typed = new();
    /// <summary>Whether the current (or last) press landed on a UI element.</summary>
    public bool PressOnUi { get; private set; }
    /// <summary>
    /// Where the last press started (screen pixels). A press, release and move can all arrive in one
    /// frame, so what reacts to "a press this frame" looks here rather than at <see cref="PointerPosition"/>.
    /// </summary>
    public Vector2 PressPosition { get; private set; }
    /// <summary>
    /// Whether the last press landed on a pop-up (<see cref="IModal"/>): it is the pop-up's alone, and
    /// whatever listens to every press (tap effects, scroll views behind it) leaves it be.
    /// </summary>
    public bool PressTakenByModal { get; private set; }

    // the press in progress
    SceneObject? _pressObject;
    // Objects that receive each kind of event: the nearest ancestor (or self) with a handler of that kind.
    // Every enabled handler component on that object gets the event, as several components may listen.
    SceneObject? _downHandler, _clickHandler, _dragHandler;
    bool _pressIsUi, _clickEligible, _dragging, _pressInteractable;
    ushort _pressSpace;
    Vector2 _pressScreen, _lastPos;

    internal void Attach(GameHost host) { _host = host; }

    /// <summary>
    /// Claims this frame's back key: true for the first caller, false for everyone after it, so a
    /// press that one screen has answered is not answered again by another in the same frame.
    /// </summary>
    public bool TakeBack()
    {
        if (!BackPressedThisFrame) return false;
        BackPressedThisFrame = false;
        return true;
    }

    // ---- feeding (main thread) ---------------------------------------------------------------

    public void PointerDown(Vector2 screen) => _queue.Enqueue((Kind.Down, screen));
    public void PointerUp(Vector2 screen) => _queue.Enqueue((Kind.Up, screen));
    public void PointerMove(Vector2 screen) => _queue.Enqueue((Kind.Move, screen));
    public void Back() => _queue.Enqueue((Kind.Back, default));
    /// <summary>A typed character (a text field reads it through <see cref="TypedThisFrame"/>).</summary>
    public void Type(char c) => _queue.Enqueue((Kind.Char, new Vector2(c, 0)));
    public void Type(string text) { foreach (var c in text) Type(c); }

    /// <summary>Whether events wait for the next frame.</summary>
    internal bool HasQueued => _queue.Count > 0;

    // ---- routing -----------------------------------------------------------------------------

    internal void Process()
    {
        PointerPressedThisFrame = PointerReleasedThisFrame = BackPressedThisFrame = false;
        if (TypedThisFrame.Length > 0) TypedThisFrame = "";
        _typed.Clear();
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
                    case Kind.Char: _typed.Append((char)pos.X); break;
                }
            }
            catch (Exception e) { Log.Exception(e, "input " + kind); }
        }
        // Only a frame with typing makes a string.
        if (_typed.Length > 0) TypedThisFrame = _typed.ToString();
    }

    DrawSystem Draw => _host!.DrawSystem;

    static SceneObject? FindUp<T>(SceneObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
        {
            var comps = o._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i]._enabledCalled) return o;
        }
        return null;
    }

    enum Ev : byte { Down, Up, Click, BeginDrag, Drag, EndDrag }

    void Send(SceneObject? target, Ev ev)
    {
        if (target == null) return;
        var comps = target._components;
        // A non-interactable control (a disabled button) silences the whole object, its click sound included.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i]._enabledCalled && comps[i] is IInteractable { IsInteractable: false }) return;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c._enabledCalled) continue;
            switch (ev)
            {
                case Ev.Down: if (c is IPointerDownHandler d) d.OnPointerDown(_event); break;
                case Ev.Up: if (c is IPointerUpHandler u) u.OnPointerUp(_event); break;
                case Ev.Click: if (c is IPointerClickHandler k) k.OnPointerClick(_event); break;
                case Ev.BeginDrag: if (c is IBeginDragHandler b) b.OnBeginDrag(_event); break;
                case Ev.Drag: if (c is IDragHandler g) g.OnDrag(_event); break;
                case Ev.EndDrag: if (c is IEndDragHandler e) e.OnEndDrag(_event); break;
            }
        }
    }

    void Down(Vector2 screen)
    {
        if (IsPointerDown) Up(_lastPos); // a lost release: finish the old press first
        PointerPosition = _lastPos = _pressScreen = PressPosition = screen;
        PressTakenByModal = false;
        IsPointerDown = true;
        PointerPressedThisFrame = true;
        _pressObject = null; _downHandler = _upHandler = _clickHandler = _dragHandler = null;
        _dragging = false;
        _clickEligible = true;

        if (Draw.HitUi(screen, out var hit, out var canvasPoint))
        {
            PressOnUi = _pressIsUi = true;
            _pressSpace = hit.Space;
            _pressInteractable = hit.Interactable;
            _pressObject = hit.Graphic.Object;
            PressTakenByModal = FindUp<IModal>(_pressObject) != null;
            if (!hit.Interactable) return; // a group that takes no taps still blocks what is below
            FindTargets();
            Fill(screen, canvasPoint, canvasPoint);
            Send(_downHandler, Ev.Down);
            return;
        }
        PressOnUi = _pressIsUi = false;
        _pressInteractable = true;
        var world = ScreenToWorld(screen);
        if (Draw.HitWorld(world, out var wh))
        {
            _pressObject = wh.Collider.Object;
            FindTargets();
            Fill(screen, world, world);
            Send(_downHandler, Ev.Down);
        }
    }

    void FindTargets()
    {
        _downHandler = FindUp<IPointerDownHandler>(_pressObject);
        _upHandler = FindUp<IPointerUpHandler>(_pressObject);
        _clickHandler = FindUp<IPointerClickHandler>(_pressObject);
        _dragHandler = FindUp<IBeginDragHandler>(_pressObject) ?? FindUp<IDragHandler>(_pressObject);
    }

    SceneObject? _upHandler;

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
            Send(_dragHandler, Ev.BeginDrag);
        }
        FillAt(screen, prev);
        Send(_dragHandler, Ev.Drag);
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
        if (_dragging) Send(_dragHandler, Ev.EndDrag);
        Send(_upHandler, Ev.Up);
        if (_clickEligible && _clickHandler != null && ReleaseHitsPress(screen)) Send(_clickHandler, Ev.Click);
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
        return FindUp<IPointerClickHandler>(hitObj) == _clickHandler;
    }

    void ClearPress()
    {
        _pressObject = null; _downHandler = _upHandler = _clickHandler = _dragHandler = null;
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
        float ppu = Camera.PixelsPerUnit(size, 5.4f, Camera.DefaultSafeWidth);
        return new Vector2((screen.X - size.X * 0.5f) / ppu, -(screen.Y - size.Y * 0.5f) / ppu);
    }
}
