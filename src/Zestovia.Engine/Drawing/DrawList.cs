using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// The frame's drawing commands, sorted by space (world first, then canvases by sort order),
/// then layer, order, depth (far first) and submission order. Buffers are reused: no allocation
/// per frame once they have grown.
/// </summary>
public sealed class DrawList
{
    DrawCommand[] _cmds = new DrawCommand[1024];
    int _count;
    Vector2[] _points = new Vector2[256];
    int _pointCount;
    SortEntry[] _sort = new SortEntry[1024];
    int[] _order = new int[1024];
    CanvasInfo[] _canvases = new CanvasInfo[8];
    int _canvasCount;

    public Vector2 ScreenSize { get; internal set; } = new(1920, 1080);
    public CameraInfo Camera { get; internal set; } = new(Vector2.Zero, 5.4f);
    public Color ClearColor { get; internal set; } = new(40, 30, 25);

    public int Count => _count;
    public ReadOnlySpan<DrawCommand> Commands => new(_cmds, 0, _count);
    /// <summary>Indices of <see cref="Commands"/> in drawing order (after <see cref="Sort"/>).</summary>
    public ReadOnlySpan<int> Order => new(_order, 0, _count);
    public ReadOnlySpan<Vector2> Points => new(_points, 0, _pointCount);
    public ReadOnlySpan<CanvasInfo> Canvases => new(_canvases, 0, _canvasCount);

    public void Clear() { _count = 0; _pointCount = 0; _canvasCount = 0; }

    public ref DrawCommand Add()
    {
        if (_count == _cmds.Length) Array.Resize(ref _cmds, _cmds.Length * 2);
        ref var c = ref _cmds[_count];
        c = default;
        c.Seq = _count;
        _count++;
        return ref c;
    }

    internal int AddPoints(ReadOnlySpan<Vector2> pts)
    {
        while (_pointCount + pts.Length > _points.Length) Array.Resize(ref _points, _points.Length * 2);
        int start = _pointCount;
        pts.CopyTo(_points.AsSpan(start));
        _pointCount += pts.Length;
        return start;
    }

    internal ushort AddCanvas(CanvasInfo info)
    {
        if (_canvasCount == _canvases.Length) Array.Resize(ref _canvases, _canvases.Length * 2);
        _canvases[_canvasCount++] = info;
        return (ushort)_canvasCount;
    }

    public void Sort()
    {
        if (_sort.Length < _count) { _sort = new SortEntry[_cmds.Length]; _order = new int[_cmds.Length]; }
        // Consecutive commands with the same keys (one painter's shapes, a canvas's contents) form one
        // run: far fewer entries to sort, and a run keeps its own submission order.
        int runs = 0;
        bool sorted = true;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _cmds[i];
            int group = c.Space == 0 ? int.MinValue : _canvases[c.Space - 1].SortOrder;
            int layer = c.Space == 0 ? c.Layer : c.Space;
            if (runs > 0)
            {
                ref var last = ref _sort[runs - 1];
                if (last.Group == group && last.Layer == layer && last.Order == c.Order && last.Depth == c.Depth)
                {
                    last.Length++;
                    continue;
                }
            }
            var e = new SortEntry { Group = group, Layer = layer, Order = c.Order, Depth = c.Depth, Seq = c.Seq, Index = i, Length = 1 };
            if (runs > 0 && e.CompareTo(_sort[runs - 1]) < 0) sorted = false;
            _sort[runs++] = e;
        }
        if (!sorted) new Span<SortEntry>(_sort, 0, runs).Sort();
        int k = 0;
        for (int r = 0; r < runs; r++)
        {
            int from = _sort[r].Index, to = from + _sort[r].Length;
            for (int j = from; j < to; j++) _order[k++] = j;
        }
    }

    /// <summary>The matrix from a space's coordinates (y up) to screen pixels (y down).</summary>
    public Matrix3x2 SpaceToScreen(ushort space)
    {
        if (space == 0)
        {
            float ppu = Camera.PixelsPerUnit(ScreenSize);
            return Matrix3x2.CreateTranslation(-Camera.Position.X, -Camera.Position.Y)
                 * Matrix3x2.CreateScale(ppu, -ppu)
                 * Matrix3x2.CreateTranslation(ScreenSize.X * 0.5f, ScreenSize.Y * 0.5f);
        }
        var cv = _canvases[space - 1];
        return Matrix3x2.CreateScale(cv.ScaleFactor, -cv.ScaleFactor) * Matrix3x2.CreateTranslation(0, ScreenSize.Y);
    }

    // Sorted through IComparable so the span sort neither boxes a comparer nor makes a delegate.
    struct SortEntry : IComparable<SortEntry>
    {
        public int Group, Layer, Order;
        public float Depth;
        public int Seq, Index, Length;

        public readonly int CompareTo(SortEntry b)
        {
            if (Group != b.Group) return Group < b.Group ? -1 : 1;
            if (Layer != b.Layer) return Layer < b.Layer ? -1 : 1;
            if (Order != b.Order) return Order < b.Order ? -1 : 1;
            if (Depth != b.Depth) return Depth < b.Depth ? -1 : 1;
            return Seq.CompareTo(b.Seq);
        }
    }
}
