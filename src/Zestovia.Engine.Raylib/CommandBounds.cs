using System.Numerics;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// The screen pixels a draw command can touch, worked out from its geometry and matrix alone. The box
/// may be larger than what is drawn but never smaller: a partial redraw trusts it to find every command
/// that reaches a region, so a missed pixel would stay stale on the screen.
/// </summary>
internal static class CommandBounds
{
    /// <summary>Rasterisation rounds to whole pixels; a pixel more on each side covers it.</summary>
    const float Pad = 1f;
    /// <summary>Glyphs reach past their advance and line (accents, descenders, overhangs): half the size on each side covers them.</summary>
    const float TextPad = 0.5f;

    /// <summary>
    /// The box of a shape or text command in screen pixels (y down), clamped to the screen; empty when it
    /// draws nothing there. <paramref name="m"/> takes its local geometry to the screen. A command whose
    /// numbers are not finite gets the whole screen, so that nothing it might draw is missed.
    /// </summary>
    public static PixelRect Of(in DrawCommand c, in Matrix3x2 m, ReadOnlySpan<Vector2> points, ITextMeasurer text, int screenW, int screenH)
    {
        var box = Box.Empty;
        switch (c.Kind)
        {
            case DrawKind.Rect:
            case DrawKind.RoundRect:
            case DrawKind.RectOutline:
            case DrawKind.RoundRectOutline:
            case DrawKind.GradientV:
            case DrawKind.GradientH:
            case DrawKind.Picture:
                box.AddRect(c.X, c.Y, c.X + c.W, c.Y + c.H, m);
                break;
            case DrawKind.Circle:
            case DrawKind.Sector:
                box.AddRect(c.X - MathF.Abs(c.A), c.Y - MathF.Abs(c.A), c.X + MathF.Abs(c.A), c.Y + MathF.Abs(c.A), m);
                break;
            case DrawKind.Ellipse:
                box.AddRect(c.X - MathF.Abs(c.W), c.Y - MathF.Abs(c.H), c.X + MathF.Abs(c.W), c.Y + MathF.Abs(c.H), m);
                break;
            case DrawKind.Ring:
            {
                float r = MathF.Max(MathF.Abs(c.A), MathF.Abs(c.B));
                box.AddRect(c.X - r, c.Y - r, c.X + r, c.Y + r, m);
                break;
            }
            case DrawKind.Line:
            {
                box.Add(Vector2.Transform(new Vector2(c.X, c.Y), m));
                box.Add(Vector2.Transform(new Vector2(c.W, c.H), m));
                // The renderer draws at least a pixel wide.
                box.Grow(MathF.Max(MathF.Abs(c.A) * RaylibRenderer.AxisScale(m), 1f));
                break;
            }
            case DrawKind.Triangle:
                box.Add(Vector2.Transform(new Vector2(c.X, c.Y), m));
                box.Add(Vector2.Transform(new Vector2(c.W, c.H), m));
                box.Add(Vector2.Transform(new Vector2(c.A, c.B), m));
                break;
            case DrawKind.Polygon:
                // The renderer skips a polygon whose points are missing.
                if (c.TextLength < 3 || c.TextStart < 0 || c.TextStart + c.TextLength > points.Length) return default;
                foreach (var p in points.Slice(c.TextStart, c.TextLength)) box.Add(Vector2.Transform(p, m));
                break;
            case DrawKind.Text:
            {
                var span = c.TextSpan;
                if (span.IsEmpty || !(c.A > 0f)) return default;
                var size = text.Measure(span, c.A);
                float pad = MathF.Abs(c.B) + c.A * TextPad;
                // Glyphs are laid out y down from (X, Y), which is the command's top-left corner.
                box.AddRect(c.X - pad, c.Y + pad, c.X + size.X + pad, c.Y - size.Y - pad, m);
                break;
            }
            default:
                return default;
        }
        return box.ToPixels(screenW, screenH);
    }

    /// <summary>The scissor of a clip command: the pixels its rectangle touches, clamped to the screen.</summary>
    public static PixelRect Clip(in DrawCommand c, in Matrix3x2 m, int screenW, int screenH)
    {
        var a = Vector2.Transform(new Vector2(c.X, c.Y), m);
        var b = Vector2.Transform(new Vector2(c.X + c.W, c.Y + c.H), m);
        var p = Vector2.Transform(new Vector2(c.X, c.Y + c.H), m);
        var q = Vector2.Transform(new Vector2(c.X + c.W, c.Y), m);
        return PixelRect.Cover(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(p.X, q.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(p.Y, q.Y)),
                               MathF.Max(MathF.Max(a.X, b.X), MathF.Max(p.X, q.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(p.Y, q.Y)),
                               screenW, screenH);
    }

    struct Box
    {
        float _x0, _y0, _x1, _y1;

        public static Box Empty => new() { _x0 = float.PositiveInfinity, _y0 = float.PositiveInfinity, _x1 = float.NegativeInfinity, _y1 = float.NegativeInfinity };

        public void Add(Vector2 p)
        {
            // A NaN must not slip through the comparisons below.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) { _x0 = _y0 = float.NegativeInfinity; _x1 = _y1 = float.PositiveInfinity; return; }
            _x0 = MathF.Min(_x0, p.X); _y0 = MathF.Min(_y0, p.Y);
            _x1 = MathF.Max(_x1, p.X); _y1 = MathF.Max(_y1, p.Y);
        }

        /// <summary>The four corners of a local rectangle (any two opposite corners), through the matrix.</summary>
        public void AddRect(float x0, float y0, float x1, float y1, in Matrix3x2 m)
        {
            Add(Vector2.Transform(new Vector2(x0, y0), m));
            Add(Vector2.Transform(new Vector2(x1, y0), m));
            Add(Vector2.Transform(new Vector2(x0, y1), m));
            Add(Vector2.Transform(new Vector2(x1, y1), m));
        }

        public void Grow(float d)
        {
            if (!float.IsFinite(d)) { _x0 = _y0 = float.NegativeInfinity; _x1 = _y1 = float.PositiveInfinity; return; }
            _x0 -= d; _y0 -= d; _x1 += d; _y1 += d;
        }

        public readonly PixelRect ToPixels(int screenW, int screenH)
        {
            if (!(_x0 <= _x1) || !(_y0 <= _y1)) return default;
            // Infinite edges clamp to the screen's.
            float x0 = MathF.Max(_x0 - Pad, -1f), y0 = MathF.Max(_y0 - Pad, -1f);
            float x1 = MathF.Min(_x1 + Pad, screenW + 1f), y1 = MathF.Min(_y1 + Pad, screenH + 1f);
            var r = PixelRect.Cover(x0, y0, x1, y1, screenW, screenH);
            return r.W > 0 && r.H > 0 ? r : default;
        }
    }
}
