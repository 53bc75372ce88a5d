using System.Numerics;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// Decides how much of a frame can come from a picture drawn earlier: the leading commands (in drawing
/// order) that have not changed for a while, such as a kitchen's wall, floor and counter. It compares
/// each frame with the one before, command by command, so nothing has to be marked and a backdrop that
/// does change (a resize, a shake, another scene) simply stops matching. Clips end the run, so the
/// picture never holds a scissor state. Allocates nothing once its buffers have grown.
/// </summary>
internal sealed class BackdropTracker
{
    /// <summary>A run shorter than this is not worth a picture of its own.</summary>
    public const int MinCommands = 24;
    /// <summary>Frames a run must hold before its picture is drawn, so that a scene still settling in does not redraw it every frame.</summary>
    public const int SettleFrames = 10;

    DrawCommand[] _prev = new DrawCommand[256];
    int _prevCount;
    Vector2[] _prevPoints = new Vector2[256];
    CanvasInfo[] _prevCanvases = new CanvasInfo[8];
    int _prevCanvasCount;
    Vector2 _prevScreen;
    CameraInfo _prevCamera;
    Color _prevClear;
    bool _hasPrev;
    int _cached, _steady;

    /// <summary>The leading commands the current picture shows; 0 when there is none.</summary>
    public int Cached => _cached;

    /// <summary>
    /// Takes the next frame. Returns how many leading commands to draw from the picture (0: draw them all);
    /// <paramref name="redraw"/> says the picture must first be drawn anew from that many commands.
    /// </summary>
    public int Next(DrawList list, out bool redraw)
    {
        redraw = false;
        int same = _hasPrev ? SamePrefix(list) : 0;
        Remember(list);
        if (same < _cached)
        {
            _cached = 0;
            _steady = 0;
        }
        int wanted = _cached == 0 ? MinCommands : _cached + MinCommands;
        _steady = same >= wanted ? _steady + 1 : 0;
        if (_steady >= SettleFrames)
        {
            // A new picture, or a bigger one once more of the frame has kept still.
            _cached = same;
            _steady = 0;
            redraw = true;
        }
        return _cached;
    }

    /// <summary>Forgets the picture (its texture was lost, or the fonts it shows were reloaded).</summary>
    public void Reset()
    {
        _cached = 0;
        _steady = 0;
        _hasPrev = false;
    }

    int SamePrefix(DrawList list)
    {
        if (list.ScreenSize != _prevScreen || list.Camera != _prevCamera || list.ClearColor != _prevClear) return 0;
        var canvases = list.Canvases;
        if (!canvases.SequenceEqual(new ReadOnlySpan<CanvasInfo>(_prevCanvases, 0, _prevCanvasCount))) return 0;
        var cmds = list.Commands;
        var order = list.Order;
        var points = list.Points;
        int n = Math.Min(order.Length, _prevCount);
        for (int i = 0; i < n; i++)
            if (!Same(in cmds[order[i]], points, in _prev[i])) return i;
        return n;
    }

    bool Same(in DrawCommand a, ReadOnlySpan<Vector2> points, in DrawCommand b)
    {
        if (a.Kind != b.Kind || a.Space != b.Space || a.Transform != b.Transform || a.Color != b.Color || a.Color2 != b.Color2
            || a.X != b.X || a.Y != b.Y || a.W != b.W || a.H != b.H || a.A != b.A || a.B != b.B || a.C != b.C || a.D != b.D
            || a.TextLength != b.TextLength)
            return false;
        if (a.Kind is DrawKind.Text or DrawKind.Picture) return a.TextSpan.SequenceEqual(b.TextSpan);
        if (a.Kind == DrawKind.Polygon)
        {
            if (a.TextStart < 0 || a.TextStart + a.TextLength > points.Length) return false;
            return points.Slice(a.TextStart, a.TextLength).SequenceEqual(new ReadOnlySpan<Vector2>(_prevPoints, b.TextStart, b.TextLength));
        }
        return true;
    }

    /// <summary>Keeps the frame's leading commands up to its first clip, with copies of their polygons' points.</summary>
    void Remember(DrawList list)
    {
        _hasPrev = true;
        _prevScreen = list.ScreenSize;
        _prevCamera = list.Camera;
        _prevClear = list.ClearColor;
        var canvases = list.Canvases;
        if (_prevCanvases.Length < canvases.Length) _prevCanvases = new CanvasInfo[canvases.Length];
        canvases.CopyTo(_prevCanvases);
        _prevCanvasCount = canvases.Length;

        var cmds = list.Commands;
        var order = list.Order;
        var points = list.Points;
        int count = 0, pointCount = 0;
        for (int i = 0; i < order.Length; i++)
        {
            ref readonly var c = ref cmds[order[i]];
            if (c.Kind is DrawKind.ClipPush or DrawKind.ClipPop) break;
            if (count == _prev.Length) Array.Resize(ref _prev, _prev.Length * 2);
            ref var kept = ref _prev[count++];
            kept = c;
            if (c.Kind != DrawKind.Polygon) continue;
            if (c.TextStart < 0 || c.TextLength < 0 || c.TextStart + c.TextLength > points.Length)
            {
                count--; // a broken polygon draws nothing; no run goes past it
                break;
            }
            while (pointCount + c.TextLength > _prevPoints.Length) Array.Resize(ref _prevPoints, _prevPoints.Length * 2);
            points.Slice(c.TextStart, c.TextLength).CopyTo(_prevPoints.AsSpan(pointCount));
            kept.TextStart = pointCount;
            pointCount += c.TextLength;
        }
        _prevCount = count;
    }
}
