using System.Numerics;

namespace Zestovia.Engine;

/// <summary>Marks UI components whose children are clipped to their rectangle.</summary>
public interface IClipChildren { }

/// <summary>Clips its children to its rectangle.</summary>
public sealed class RectMask : Behaviour, IClipChildren { }

/// <summary>
/// Walks the loaded scenes once a frame: lays out UI, asks painters for commands, and records
/// what can be tapped (in drawing order) for the next frame's input. A frame without a picture
/// (nobody looks at its commands) still lays out and records the tap areas, exactly as a drawn
/// one does, so the rules and taps cannot tell the two apart.
/// </summary>
internal sealed class DrawSystem
{
    readonly GameHost _host;
    readonly DrawList _list = new();
    readonly DrawContext _ctx;
    internal readonly List<UiHit> UiHits = new();
    internal readonly List<WorldHit> WorldHits = new();
    int _seq;

    // The element's matrix, inverted only when a press is tested against it: most frames have none.
    internal readonly record struct UiHit(UiGraphic Graphic, Matrix3x2 Matrix, RectF Rect, RectF Clip, int SortOrder, ushort Space, int Seq, bool Interactable);
    internal readonly record struct WorldHit(Collider2D Collider, Matrix3x2 Inverse, int Layer, int Order, float Depth, int Seq);

    public DrawSystem(GameHost host, ITextMeasurer measurer)
    {
        _host = host;
        _ctx = new DrawContext(_list, measurer);
    }

    public DrawList List => _list;

    /// <summary>False: layout and tap areas only, no painter is asked for commands.</summary>
    bool _paint = true;

    /// <summary>The layout stamp and screen of the last frame laid out without a picture (null: none, or a drawn one since).</summary>
    (int Stamp, Vector2 Screen, int NextSeq)? _bareLayout;

    public void Build(bool paint = true)
    {
        _paint = paint;
        var screen = _host.ScreenSize;
        int stamp = LayoutStamp.Current;
        WorldHits.Clear();
        // Without a picture, an unchanged tree on an unchanged screen would lay out to the numbers it
        // has: the canvases, element layouts and tap areas of the last frame stand as they are.
        bool same = !paint && _bareLayout is { } last && last.Stamp == stamp && last.Screen == screen;
        if (same && _moved.Count > 0 && !RelayoutMoved()) same = false;
        _moved.Clear();
        _moveEpoch++;
        if (!same)
        {
            _list.Clear();
            UiHits.Clear();
            _seq = 0;
        }
        else _seq = _bareLayout!.Value.NextSeq;
        _list.ScreenSize = screen;
        var cam = _host.MainCamera;
        _list.Camera = cam != null ? new CameraInfo(cam.Object.Position2, cam.OrthographicSize, cam.SafeWidth) : new CameraInfo(Vector2.Zero, 5.4f);
        _list.ClearColor = cam?.Background ?? new Color(40, 30, 25);
        _worldHitsPending = !paint;
        if (same) return;
        _ctx.Time = (float)_host.Time.UnscaledTime;
        _ctx.GameTime = (float)_host.Time.Time;
        var scenes = _host.Scenes.LoadedScenesInternal;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s]._roots;
            for (int i = 0; i < roots.Count; i++)
            {
                if (paint) Visit(roots[i], Matrix3x2.Identity, 0f);
                else VisitCanvases(roots[i]);
            }
        }
        _bareLayout = paint ? null : (stamp, screen, _seq);
        _wholeLayoutFrame = _host.Time.FrameCount;
        if (paint) _list.Sort();
    }

    // ---- a moved branch without a picture ----------------------------------------------------

    /// <summary>UI elements whose own place, size or transform changed since the last build.</summary>
    readonly List<SceneObject> _moved = new();
    int _moveEpoch = 1;
    /// <summary>The frame of the last build that laid out every canvas.</summary>
    int _wholeLayoutFrame = -1;
    const int MaxMoved = 64;

    /// <summary>
    /// Notes a UI element that moved or changed size, for the next frame without a picture to lay
    /// out its branch alone (clouds drifting over the map, a pulsing timer): false when the element
    /// has no UI parent, or too many moved, and the whole layout must be done again.
    /// </summary>
    internal bool NoteMoved(SceneObject o)
    {
        if (o._parent?.Rect == null) return false;
        if (o._movedMark == _moveEpoch) return true;
        if (_moved.Count >= MaxMoved) return false;
        o._movedMark = _moveEpoch;
        _moved.Add(o);
        return true;
    }

    /// <summary>
    /// Lays out again the branches of the moved elements, from their parents' layout, when nothing
    /// else changed since the whole layout (the same tree, activity, components and screen). A
    /// branch with a tap area in it needs the whole layout (tap areas are recorded in order), and
    /// so does one whose parent that layout did not reach; false then.
    /// </summary>
    bool RelayoutMoved()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var o = _moved[i];
            if (o._destroyed) return false;
            // not laid out by a whole layout either: its last numbers stand in both
            if (!o._activeInHierarchy) continue;
            var parent = o._parent;
            if (parent?.Rect == null || !parent._activeInHierarchy || parent._uiFrame < _wholeLayoutFrame || parent._uiSpace == 0) return false;
            if (HasTapArea(o)) return false;
        }
        for (int i = 0; i < _moved.Count; i++)
        {
            var o = _moved[i];
            if (!o._activeInHierarchy) continue;
            var parent = o._parent!;
            // no tap area below: only the element layouts are worked out, which depend on the parent's alone
            VisitUi(o, parent._uiMatrix, parent._uiRect, 1f, default, parent._uiSpace, 0, false, false);
        }
        return true;
    }

    static bool HasTapArea(SceneObject o)
    {
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i]._phases & FramePhases.UiGraphic) != 0 && comps[i] is UiGraphic { RaycastTarget: true }) return true;
        var ch = o._children;
        for (int i = 0; i < ch.Count; i++)
            if (HasTapArea(ch[i])) return true;
        return false;
    }

    /// <summary>
    /// A frame without a picture leaves the world's tap areas to be recorded when input first
    /// needs them: most frames have no press, and the world walk is most of such a frame.
    /// </summary>
    bool _worldHitsPending;

    /// <summary>
    /// Records the world's tap areas of the last built frame if they were left out. Called before
    /// anything can change the scene after that frame (input processing, or a frame with no build),
    /// so the areas are the ones a drawn frame would have recorded.
    /// </summary>
    internal void EnsureWorldHits()
    {
        if (!_worldHitsPending) return;
        _worldHitsPending = false;
        var scenes = _host.Scenes.LoadedScenesInternal;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s]._roots;
            for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix3x2.Identity, 0f);
        }
    }

    /// <summary>Without a picture: finds the canvases (which lay themselves out from the screen) under world objects.</summary>
    void VisitCanvases(SceneObject o)
    {
        if (!o._activeInHierarchy) return;
        if (o.Rect != null)
        {
            var cv = o.GetComponent<Canvas>();
            if (cv != null && cv._enabledCalled) DrawCanvas(o, cv);
            return;
        }
        var ch = o._children;
        for (int i = 0; i < ch.Count; i++) VisitCanvases(ch[i]);
    }

    void Visit(SceneObject o, Matrix3x2 parent, float parentZ)
    {
        if (!o._activeInHierarchy) return;
        if (o.Rect != null)
        {
            // Without a picture the canvases were laid out by the frame's build already.
            var cv = _paint ? o.GetComponent<Canvas>() : null;
            if (cv != null && cv._enabledCalled) DrawCanvas(o, cv);
            return;
        }
        var m = o.LocalMatrix * parent;
        float z = parentZ + o.LocalPosition.Z;
        int layer = 0, order = 0;
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if ((comps[i]._phases & FramePhases.WorldDrawable) != 0 && comps[i] is WorldDrawable wd && wd._enabledCalled)
            {
                layer = wd.SortingLayer; order = wd.SortingOrder;
                if (!_paint) continue;
                _ctx.Space = 0; _ctx.Layer = layer; _ctx.Order = order; _ctx.Depth = -z;
                _ctx.Transform = m; _ctx.Alpha = 1f; _ctx.ResetStack();
                try { wd.Draw(_ctx); }
                catch (Exception e) { Log.Exception(e, "Draw of " + wd.GetType().Name + " on " + o.Name); }
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if ((comps[i]._phases & FramePhases.Collider) != 0 && comps[i] is Collider2D col && col._enabledCalled)
            {
                Matrix3x2.Invert(m, out var inv);
                WorldHits.Add(new WorldHit(col, inv, layer, order, -z, _seq++));
            }
        }
        var ch = o._children;
        for (int i = 0; i < ch.Count; i++) Visit(ch[i], m, z);
    }

    void DrawCanvas(SceneObject o, Canvas cv)
    {
        var screen = _host.ScreenSize;
        float scale = cv.ScaleFactor(screen);
        var size = screen / scale;
        ushort space = _list.AddCanvas(new CanvasInfo(scale, cv.SortOrder, size));
        var rect = new RectF(0, 0, size.X, size.Y);
        Contents(o, Matrix3x2.Identity, rect, 1f, rect, space, cv.SortOrder, true, true);
    }

    void VisitUi(SceneObject o, Matrix3x2 parentM, RectF parentRect, float alpha, RectF clip, ushort space, int sortOrder, bool blocks, bool interactable)
    {
        if (!o._activeInHierarchy) return;
        Matrix3x2 m;
        RectF rect;
        if (o.Rect != null)
        {
            o.Rect.Layout(parentRect, out var pivot, out var size);
            // Unturned elements: the numbers of the scale, rotation and translation products, signed zeros included.
            m = o.LocalRotation == 0f
                ? new Matrix3x2(0f + o.LocalScale.X, 0f, 0f, 0f + o.LocalScale.Y, 0f + pivot.X, 0f + pivot.Y) * parentM
                : Matrix3x2.CreateScale(o.LocalScale.X, o.LocalScale.Y)
                  * Matrix3x2.CreateRotation(o.LocalRotation * (MathF.PI / 180f))
                  * Matrix3x2.CreateTranslation(pivot.X, pivot.Y) * parentM;
            rect = o.Rect.LocalRect(size);
        }
        else
        {
            m = o.LocalMatrix * parentM;
            rect = parentRect;
        }
        Contents(o, m, rect, alpha, clip, space, sortOrder, blocks, interactable);
    }

    void Contents(SceneObject o, Matrix3x2 m, RectF rect, float alpha, RectF clip, ushort space, int sortOrder, bool blocks, bool interactable)
    {
        o._uiMatrix = m;
        o._uiRect = rect;
        o._uiSpace = space;
        o._uiFrame = _host.Time.FrameCount;
        var comps = o._components;
        bool clips = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c._enabledCalled || (c._phases & (FramePhases.CanvasGroup | FramePhases.ClipsChildren)) == 0) continue;
            if (c is CanvasGroup cg)
            {
                alpha *= Math.Clamp(cg.Alpha, 0f, 1f);
                blocks &= cg.BlocksRaycasts;
                interactable &= cg.Interactable;
            }
            else if (c is IClipChildren) clips = true;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if ((comps[i]._phases & FramePhases.UiGraphic) == 0 || comps[i] is not UiGraphic g || !g._enabledCalled) continue;
            if (_paint)
            {
                PrepareUi(space, m, alpha);
                try { g.DrawUi(_ctx, rect); }
                catch (Exception e) { Log.Exception(e, "Draw of " + g.GetType().Name + " on " + o.Name); }
            }
            if (g.RaycastTarget && blocks) UiHits.Add(new UiHit(g, m, rect, clip, sortOrder, space, _seq++, interactable));
        }
        RectF childClip = clip;
        if (clips)
        {
            childClip = clip.Intersect(Bounds(rect, m));
            if (_paint)
            {
                PrepareUi(space, Matrix3x2.Identity, 1f);
                _ctx.PushClip(childClip);
            }
        }
        var ch = o._children;
        for (int i = 0; i < ch.Count; i++) VisitUi(ch[i], m, rect, alpha, childClip, space, sortOrder, blocks, interactable);
        if (!_paint) return;
        if (clips)
        {
            PrepareUi(space, Matrix3x2.Identity, 1f);
            _ctx.PopClip();
            if (clip.W > 0 || clip.H > 0) { /* the renderer restores the outer clip from its stack */ }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if ((comps[i]._phases & FramePhases.DrawsAfterChildren) == 0 || comps[i] is not IDrawAfterChildren after || !comps[i]._enabledCalled) continue;
            PrepareUi(space, m, alpha);
            try { after.DrawAfterChildren(_ctx, rect); }
            catch (Exception e) { Log.Exception(e, "DrawAfterChildren on " + o.Name); }
        }
    }

    void PrepareUi(ushort space, Matrix3x2 m, float alpha)
    {
        _ctx.Space = space; _ctx.Layer = 0; _ctx.Order = 0; _ctx.Depth = 0;
        _ctx.Transform = m; _ctx.Alpha = alpha; _ctx.ResetStack();
    }

    static RectF Bounds(RectF r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Top), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    // ---- hit testing (against the last drawn frame) ------------------------------------------

    public Vector2 ScreenToCanvas(ushort space, Vector2 screen)
    {
        var cv = _list.Canvases[space - 1];
        return new Vector2(screen.X / cv.ScaleFactor, (_list.ScreenSize.Y - screen.Y) / cv.ScaleFactor);
    }

    /// <summary>Canvas coordinates for a screen point, using the reference scale when the canvas is gone.</summary>
    public Vector2 ScreenToCanvasSafe(ushort space, Vector2 screen)
    {
        if (space >= 1 && space <= _list.Canvases.Length) return ScreenToCanvas(space, screen);
        float scale = Canvas.DefaultScaleFactor(_list.ScreenSize);
        return new Vector2(screen.X / scale, (_list.ScreenSize.Y - screen.Y) / scale);
    }

    /// <summary>The topmost UI hit at a screen point, if any.</summary>
    public bool HitUi(Vector2 screen, out UiHit hit, out Vector2 canvasPoint)
    {
        hit = default;
        canvasPoint = default;
        bool found = false;
        for (int i = 0; i < UiHits.Count; i++)
        {
            var h = UiHits[i];
            if (h.Graphic._destroyed || !h.Graphic._enabledCalled) continue;
            var p = ScreenToCanvas(h.Space, screen);
            if (!h.Clip.Contains(p)) continue;
            Matrix3x2.Invert(h.Matrix, out var inv);
            var local = Vector2.Transform(p, inv);
            if (!h.Graphic.HitTest(h.Rect, local)) continue;
            if (found && !IsAbove(h, hit)) continue;
            hit = h; canvasPoint = p; found = true;
        }
        return found;
    }

    static bool IsAbove(UiHit a, UiHit b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        if (a.Space != b.Space) return a.Space > b.Space;
        return a.Seq > b.Seq;
    }

    public bool HitWorld(Vector2 world, out WorldHit hit)
    {
        hit = default;
        bool found = false;
        for (int i = 0; i < WorldHits.Count; i++)
        {
            var h = WorldHits[i];
            if (h.Collider._destroyed || !h.Collider._enabledCalled) continue;
            var local = Vector2.Transform(world, h.Inverse);
            if (!h.Collider.Contains(local)) continue;
            if (found && !IsAbove(h, hit)) continue;
            hit = h; found = true;
        }
        return found;
    }

    static bool IsAbove(WorldHit a, WorldHit b)
    {
        if (a.Layer != b.Layer) return a.Layer > b.Layer;
        if (a.Order != b.Order) return a.Order > b.Order;
        if (a.Depth != b.Depth) return a.Depth > b.Depth;
        return a.Seq > b.Seq;
    }
}
