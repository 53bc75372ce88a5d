using System.Numerics;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// Finds the parts of the screen that must be drawn again when the last frame's picture is kept: the
/// boxes of the commands that are new, gone or changed since the last frame. It matches this frame's
/// commands with the last one's in order, as a text diff matches lines. A pixel outside every box is
/// covered by the same commands, in the same order, with the same clips, as on the last frame, so it
/// would come out the same. Everything else is redrawn: a changed screen size or clear colour, or a
/// caller that knows the picture underneath changed, redraws the whole screen.
/// Allocates nothing once its buffers have grown.
/// </summary>
internal sealed class DirtyRegions
{
    /// <summary>At most this many regions a frame: each one costs a pass over the commands and a few state changes.</summary>
    public const int MaxRegions = 12;
    /// <summary>Regions that together would cover more of the screen than this are drawn as one full screen.</summary>
    public const float FullShare = 0.6f;
    /// <summary>How far ahead the matching looks for a command that was only pushed along by new or removed ones.</summary>
    public const int LookAhead = 48;

    Entry[] _prev = new Entry[512], _cur = new Entry[512];
    int _prevCount, _curCount;
    Vector2[] _prevPoints = new Vector2[256], _curPoints = new Vector2[256];
    int _curPointCount;
    PixelRect[] _bounds = new PixelRect[512];
    int _boundsCount;
    PixelRect[] _regions = new PixelRect[MaxRegions + 1];
    int _regionCount;
    PixelRect[] _clipStack = new PixelRect[16];
    bool _hasPrev;
    Vector2 _prevScreen;
    Color _prevClear;
    int _prevFrom = -1;

    /// <summary>The regions to draw this frame (none when nothing changed).</summary>
    public ReadOnlySpan<PixelRect> Regions => new(_regions, 0, _regionCount);

    /// <summary>Whether this frame's only region is the whole screen.</summary>
    public bool Full { get; private set; }

    /// <summary>
    /// The box of each command from the frame's first kept one (index 0 is drawing position <c>from</c>),
    /// cut by its clip; empty for clips and for commands that draw nothing on the screen.
    /// </summary>
    public ReadOnlySpan<PixelRect> Bounds => new(_bounds, 0, _boundsCount);

    /// <summary>Forgets the last frame: the next one is drawn whole.</summary>
    public void Reset() => _hasPrev = false;

    /// <summary>
    /// Takes the next frame, whose commands from drawing position <paramref name="from"/> are drawn over a
    /// picture that does not change (a backdrop, or the clear colour). <paramref name="full"/> says that
    /// picture changed, so every pixel must be drawn.
    /// </summary>
    public void Next(DrawList list, int from, ITextMeasurer text, bool full)
    {
        int w = (int)list.ScreenSize.X, h = (int)list.ScreenSize.Y;
        full |= !_hasPrev || list.ScreenSize != _prevScreen || list.ClearColor != _prevClear || from != _prevFrom;
        Collect(list, from, text, w, h);

        _regionCount = 0;
        Full = false;
        if (full) SetFull(w, h);
        else Compare(w, h);

        (_prev, _cur) = (_cur, _prev);
        (_prevPoints, _curPoints) = (_curPoints, _prevPoints);
        _prevCount = _curCount;
        _hasPrev = true;
        _prevScreen = list.ScreenSize;
        _prevClear = list.ClearColor;
        _prevFrom = from;
    }

    void SetFull(int w, int h)
    {
        _regionCount = 0;
        Full = true;
        if (w > 0 && h > 0) _regions[_regionCount++] = new PixelRect(0, 0, w, h);
    }

    // ---- this frame's commands ------------------------------------------------------------------

    /// <summary>One visible command as it reaches the screen: what it draws, through which matrix, where, under which clip.</summary>
    struct Entry
    {
        public DrawCommand Command;
        public Matrix3x2 ToScreen;
        public PixelRect Box, Clip;
        public int Hash;
    }

    void Collect(DrawList list, int from, ITextMeasurer text, int w, int h)
    {
        var cmds = list.Commands;
        var order = list.Order;
        var points = list.Points;
        var screen = new PixelRect(0, 0, w, h);
        int n = Math.Max(0, order.Length - from);
        if (_bounds.Length < n) _bounds = new PixelRect[Math.Max(n, _bounds.Length * 2)];
        _boundsCount = n;
        _curCount = 0;
        _curPointCount = 0;
        int depth = 0;
        int space = -1;
        Matrix3x2 toScreen = Matrix3x2.Identity;
        for (int i = 0; i < n; i++)
        {
            ref readonly var c = ref cmds[order[from + i]];
            _bounds[i] = default;
            if (c.Space != space) { space = c.Space; toScreen = list.SpaceToScreen(c.Space); }
            var m = c.Transform * toScreen;
            var clip = depth > 0 ? _clipStack[depth - 1] : screen;
            if (c.Kind == DrawKind.ClipPush)
            {
                // As the renderer's clip stack: each clip is cut by the ones around it.
                if (depth == _clipStack.Length) Array.Resize(ref _clipStack, _clipStack.Length * 2);
                _clipStack[depth++] = CommandBounds.Clip(in c, m, w, h).Intersect(clip);
                continue;
            }
            if (c.Kind == DrawKind.ClipPop)
            {
                if (depth > 0) depth--;
                continue;
            }
            var box = CommandBounds.Of(in c, m, points, text, w, h).Intersect(clip);
            if (box.W <= 0 || box.H <= 0) continue;
            _bounds[i] = box;
            Remember(in c, m, box, clip, points);
        }
    }

    void Remember(in DrawCommand c, Matrix3x2 m, PixelRect box, PixelRect clip, ReadOnlySpan<Vector2> points)
    {
        if (_curCount == _cur.Length) Array.Resize(ref _cur, _cur.Length * 2);
        ref var e = ref _cur[_curCount++];
        e.Command = c;
        // What the command's place in the sort was does not change a pixel; its matrix to the screen does.
        e.Command.Space = 0; e.Command.Layer = 0; e.Command.Order = 0; e.Command.Depth = 0; e.Command.Seq = 0;
        e.Command.Transform = Matrix3x2.Identity;
        e.ToScreen = m;
        e.Box = box;
        e.Clip = clip;
        if (c.Kind == DrawKind.Polygon)
        {
            // Points live in the list's buffer, which the next frame overwrites: keep a copy.
            while (_curPointCount + c.TextLength > _curPoints.Length) Array.Resize(ref _curPoints, _curPoints.Length * 2);
            points.Slice(c.TextStart, c.TextLength).CopyTo(_curPoints.AsSpan(_curPointCount));
            e.Command.TextStart = _curPointCount;
            _curPointCount += c.TextLength;
        }
        e.Hash = HashOf(in e, _curPoints);
    }

    static int HashOf(in Entry e, Vector2[] points)
    {
        ref readonly var c = ref e.Command;
        var h = new HashCode();
        h.Add(c.Kind);
        h.Add(e.ToScreen);
        h.Add(c.X); h.Add(c.Y); h.Add(c.W); h.Add(c.H);
        h.Add(c.A); h.Add(c.B); h.Add(c.C); h.Add(c.D);
        h.Add(c.Color); h.Add(c.Color2);
        h.Add(e.Clip);
        if (c.Kind is DrawKind.Text or DrawKind.Picture) h.Add(string.GetHashCode(c.TextSpan));
        else if (c.Kind == DrawKind.Polygon)
            foreach (var p in points.AsSpan(c.TextStart, c.TextLength)) h.Add(p);
        return h.ToHashCode();
    }

    bool Same(int prev, int cur)
    {
        ref readonly var a = ref _prev[prev];
        ref readonly var b = ref _cur[cur];
        if (a.Hash != b.Hash) return false;
        ref readonly var x = ref a.Command;
        ref readonly var y = ref b.Command;
        if (x.Kind != y.Kind || a.ToScreen != b.ToScreen || a.Clip != b.Clip || x.Color != y.Color || x.Color2 != y.Color2
            || !SameFloat(x.X, y.X) || !SameFloat(x.Y, y.Y) || !SameFloat(x.W, y.W) || !SameFloat(x.H, y.H)
            || !SameFloat(x.A, y.A) || !SameFloat(x.B, y.B) || !SameFloat(x.C, y.C) || !SameFloat(x.D, y.D)
            || x.TextLength != y.TextLength)
            return false;
        if (x.Kind is DrawKind.Text or DrawKind.Picture) return x.TextSpan.SequenceEqual(y.TextSpan);
        if (x.Kind == DrawKind.Polygon)
            return _prevPoints.AsSpan(x.TextStart, x.TextLength).SequenceEqual(_curPoints.AsSpan(y.TextStart, y.TextLength));
        return true;
    }

    // Bit for bit, so that a NaN equals itself (and draws the same nothing) and -0 is told from 0.
    static bool SameFloat(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    // ---- matching -------------------------------------------------------------------------------

    void Compare(int w, int h)
    {
        int i = 0, j = 0;
        while (i < _prevCount && j < _curCount)
        {
            if (Same(i, j)) { i++; j++; continue; }
            // Something was inserted (a prop appears) or removed (a customer leaves) before a command that
            // stayed: skip over it. Otherwise the command changed in place (it moved, it turned).
            int inserted = 0, removed = 0;
            for (int d = 1; d <= LookAhead; d++)
            {
                if (j + d < _curCount && Same(i, j + d)) { inserted = d; break; }
                if (i + d < _prevCount && Same(i + d, j)) { removed = d; break; }
            }
            if (inserted > 0)
            {
                for (int k = 0; k < inserted; k++) AddDirty(_cur[j + k].Box);
                j += inserted;
            }
            else if (removed > 0)
            {
                for (int k = 0; k < removed; k++) AddDirty(_prev[i + k].Box);
                i += removed;
            }
            else
            {
                AddDirty(_prev[i].Box);
                AddDirty(_cur[j].Box);
                i++; j++;
            }
        }
        for (; i < _prevCount; i++) AddDirty(_prev[i].Box);
        for (; j < _curCount; j++) AddDirty(_cur[j].Box);

        long area = 0;
        for (int k = 0; k < _regionCount; k++) area += (long)_regions[k].W * _regions[k].H;
        if (area > FullShare * w * h) SetFull(w, h);
    }

    /// <summary>
    /// Adds a box to the regions, merging it into one it touches, and merging the two regions whose
    /// union wastes the least when there are too many.
    /// </summary>
    void AddDirty(PixelRect r)
    {
        if (r.W <= 0 || r.H <= 0) return;
        for (int k = 0; k < _regionCount; k++)
        {
            if (!Touch(_regions[k], r)) continue;
            r = Union(_regions[k], r);
            // The grown region may now touch others: take it out and add it again.
            _regions[k] = _regions[--_regionCount];
            AddDirty(r);
            return;
        }
        _regions[_regionCount++] = r;
        if (_regionCount > MaxRegions) MergeCheapest();
    }

    void MergeCheapest()
    {
        int bestA = 0, bestB = 1;
        long bestWaste = long.MaxValue;
        for (int a = 0; a < _regionCount; a++)
            for (int b = a + 1; b < _regionCount; b++)
            {
                var u = Union(_regions[a], _regions[b]);
                long waste = Area(u) - Area(_regions[a]) - Area(_regions[b]);
                if (waste < bestWaste) { bestWaste = waste; bestA = a; bestB = b; }
            }
        var merged = Union(_regions[bestA], _regions[bestB]);
        // bestA < bestB: taking the later one out first leaves the earlier one where it was.
        _regions[bestB] = _regions[--_regionCount];
        _regions[bestA] = _regions[--_regionCount];
        AddDirty(merged);
    }

    static long Area(PixelRect r) => (long)r.W * r.H;

    /// <summary>Overlapping or sharing an edge.</summary>
    static bool Touch(PixelRect a, PixelRect b)
        => a.X <= b.X + b.W && b.X <= a.X + a.W && a.Y <= b.Y + b.H && b.Y <= a.Y + a.H;

    static PixelRect Union(PixelRect a, PixelRect b)
    {
        int l = Math.Min(a.X, b.X), t = Math.Min(a.Y, b.Y);
        int r = Math.Max(a.X + a.W, b.X + b.W), bo = Math.Max(a.Y + a.H, b.Y + b.H);
        return new PixelRect(l, t, r - l, bo - t);
    }
}
