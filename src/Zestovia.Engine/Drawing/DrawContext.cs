using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// What a painter draws with: primitives in the object's local coordinates (y up), taken to the
/// current space by <see cref="Transform"/>, with the current sorting and alpha.
/// </summary>
public sealed class DrawContext
{
    readonly DrawList _list;
    readonly ITextMeasurer _measurer;
    readonly Matrix3x2[] _stack = new Matrix3x2[16];
    int _depth;
    readonly ColorTint[] _tints = new ColorTint[8];
    int _tintDepth;

    internal DrawContext(DrawList list, ITextMeasurer measurer) { _list = list; _measurer = measurer; }

    public ushort Space { get; internal set; }
    public int Layer { get; set; }
    public int Order { get; set; }
    public float Depth { get; set; }
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;
    /// <summary>Multiplies the alpha of everything drawn (fading panels).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Seconds since start on real time, for idle animations of painters.</summary>
    public float Time { get; internal set; }
    /// <summary>Seconds since start on game time.</summary>
    public float GameTime { get; internal set; }
    public ITextMeasurer Measurer => _measurer;

    public void PushTransform(Matrix3x2 local)
    {
        if (_depth == _stack.Length) throw new InvalidOperationException("transform stack overflow");
        _stack[_depth++] = Transform;
        Transform = local * Transform;
    }

    public void PushTranslate(float x, float y) => PushTransform(Matrix3x2.CreateTranslation(x, y));
    public void PushRotateScale(float x, float y, float degrees, float scale)
        => PushTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y));

    public void PopTransform() { if (_depth > 0) Transform = _stack[--_depth]; }

    /// <summary>The tint painters apply to the colours they tint (<see cref="ColorTint.None"/> unless pushed).</summary>
    public ColorTint Tint { get; private set; }

    /// <summary>Makes <paramref name="tint"/> the current tint until the matching <see cref="PopTint"/>; it replaces the one before.</summary>
    public void PushTint(ColorTint tint)
    {
        if (_tintDepth == _tints.Length) throw new InvalidOperationException("tint stack overflow");
        _tints[_tintDepth++] = Tint;
        Tint = tint;
    }

    public void PopTint() { if (_tintDepth > 0) Tint = _tints[--_tintDepth]; }

    /// <summary>Before each object is drawn: whatever the last painter pushed (and, having thrown, never popped) is dropped.</summary>
    internal void ResetStack()
    {
        _depth = 0;
        _tintDepth = 0;
        Tint = ColorTint.None;
    }

    ref DrawCommand New(DrawKind kind, Color color)
    {
        ref var c = ref _list.Add();
        c.Kind = kind;
        c.Space = Space;
        c.Layer = Layer;
        c.Order = Order;
        c.Depth = Depth;
        c.Transform = Transform;
        c.Color = color.MulAlpha(Alpha);
        return ref c;
    }

    public void Rect(float x, float y, float w, float h, Color color)
    {
        if (color.A == 0) return;
        ref var c = ref New(DrawKind.Rect, color); c.X = x; c.Y = y; c.W = w; c.H = h;
    }

    public void Rect(RectF r, Color color) => Rect(r.X, r.Y, r.W, r.H, color);

    public void RoundRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (color.A == 0) return;
        ref var c = ref New(DrawKind.RoundRect, color); c.X = x; c.Y = y; c.W = w; c.H = h; c.A = radius;
    }

    public void RoundRect(RectF r, float radius, Color color) => RoundRect(r.X, r.Y, r.W, r.H, radius, color);

    public void RectOutline(float x, float y, float w, float h, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0) return;
        ref var c = ref New(DrawKind.RectOutline, color); c.X = x; c.Y = y; c.W = w; c.H = h; c.B = thickness;
    }

    public void RoundRectOutline(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0) return;
        ref var c = ref New(DrawKind.RoundRectOutline, color); c.X = x; c.Y = y; c.W = w; c.H = h; c.A = radius; c.B = thickness;
    }

    public void Circle(float cx, float cy, float radius, Color color)
    {
        if (color.A == 0 || radius <= 0) return;
        ref var c = ref New(DrawKind.Circle, color); c.X = cx; c.Y = cy; c.A = radius;
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        if (color.A == 0) return;
        ref var c = ref New(DrawKind.Ellipse, color); c.X = cx; c.Y = cy; c.W = rx; c.H = ry;
    }

    public void Ring(float cx, float cy, float inner, float outer, Color color, float startDeg = 0, float endDeg = 360)
    {
        if (color.A == 0) return;
        ref var c = ref New(DrawKind.Ring, color); c.X = cx; c.Y = cy; c.A = inner; c.B = outer; c.C = startDeg; c.D = endDeg;
    }

    public void CircleOutline(float cx, float cy, float radius, float thickness, Color color)
        => Ring(cx, cy, radius - thickness * 0.5f, radius + thickness * 0.5f, color);

    /// <summary>A pie slice from startDeg to endDeg, counter-clockwise from +x.</summary>
    public void Sector(float cx, float cy, float radius, float startDeg, float endDeg, Color color)
    {
        if (color.A == 0 || radius <= 0 || endDeg == startDeg) return;
        ref var c = ref New(DrawKind.Sector, color); c.X = cx; c.Y = cy; c.A = radius; c.C = startDeg; c.D = endDeg;
    }

    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        if (color.A == 0) return;
        ref var c = ref New(DrawKind.Line, color); c.X = x0; c.Y = y0; c.W = x1; c.H = y1; c.A = thickness;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 p, Color color)
    {
        if (color.A == 0) return;
        // Keep counter-clockwise winding so every backend fills it.
        float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        if (cross < 0) (b, p) = (p, b);
        ref var c = ref New(DrawKind.Triangle, color); c.X = a.X; c.Y = a.Y; c.W = b.X; c.H = b.Y; c.A = p.X; c.B = p.Y;
    }

    /// <summary>A convex polygon.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (color.A == 0 || points.Length < 3) return;
        int start = _list.AddPoints(points);
        ref var c = ref New(DrawKind.Polygon, color); c.TextStart = start; c.TextLength = points.Length;
    }

    public void GradientV(float x, float y, float w, float h, Color top, Color bottom)
    {
        ref var c = ref New(DrawKind.GradientV, top); c.X = x; c.Y = y; c.W = w; c.H = h; c.Color2 = bottom.MulAlpha(Alpha);
    }

    public void GradientH(float x, float y, float w, float h, Color left, Color right)
    {
        ref var c = ref New(DrawKind.GradientH, left); c.X = x; c.Y = y; c.W = w; c.H = h; c.Color2 = right.MulAlpha(Alpha);
    }

    /// <summary>Text with its top-left corner at (x, y).</summary>
    public void Text(string text, int start, int length, float x, float y, float size, Color color,
                     Color outline = default, float outlineWidth = 0f)
    {
        if (length <= 0 || color.A == 0) return;
        ref var c = ref New(DrawKind.Text, color);
        c.Text = text; c.TextStart = start; c.TextLength = length;
        c.X = x; c.Y = y; c.A = size; c.B = outlineWidth; c.Color2 = outline.MulAlpha(Alpha);
    }

    public void Text(string text, float x, float y, float size, Color color, Color outline = default, float outlineWidth = 0f)
        => Text(text, 0, text.Length, x, y, size, color, outline, outlineWidth);

    /// <summary>Text centred on (cx, cy).</summary>
    public void TextCentered(string text, float cx, float cy, float size, Color color, Color outline = default, float outlineWidth = 0f)
    {
        var m = _measurer.Measure(text, size);
        Text(text, cx - m.X * 0.5f, cy + m.Y * 0.5f, size, color, outline, outlineWidth);
    }

    /// <summary>A picture filling (x, y, w, h), bottom-left at (x, y), multiplied by <paramref name="tint"/>.</summary>
    public void Picture(Picture picture, float x, float y, float w, float h, Color tint)
    {
        if (picture.IsDisposed || tint.A == 0 || w <= 0 || h <= 0) return;
        ref var c = ref New(DrawKind.Picture, tint);
        c.Text = picture.Key; c.TextStart = 0; c.TextLength = picture.Key.Length;
        c.X = x; c.Y = y; c.W = w; c.H = h;
    }

    public void PushClip(RectF spaceRect)
    {
        ref var c = ref New(DrawKind.ClipPush, Color.White); c.X = spaceRect.X; c.Y = spaceRect.Y; c.W = spaceRect.W; c.H = spaceRect.H;
    }

    public void PopClip() { New(DrawKind.ClipPop, Color.White); }

    // ---- composite shapes of the house style -------------------------------------------------

    /// <summary>A rounded box with a soft shadow below and an outline, the game's basic shape.</summary>
    public void Panel(RectF r, float radius, Color fill, Color outline, float outlineWidth, Color shadow, float shadowOffset)
    {
        if (shadow.A > 0 && shadowOffset != 0) RoundRect(r.X, r.Y - shadowOffset, r.W, r.H, radius, shadow);
        RoundRect(r, radius, fill);
        if (outlineWidth > 0) RoundRectOutline(r.X, r.Y, r.W, r.H, radius, outlineWidth, outline);
    }
}
