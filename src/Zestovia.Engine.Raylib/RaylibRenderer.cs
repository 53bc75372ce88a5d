using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list with raylib. Each command's local geometry (y up) is taken to screen
/// pixels by its own matrix on the rlgl stack; shapes are handed to raylib in pixel-sized local units
/// so its smoothing and size thresholds behave the same in the world (metres) and on canvases.
/// Outlines lie inside their shape. Allocates nothing per frame.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    readonly RaylibFonts _fonts;
    readonly ClipStack _clips = new();
    int _screenW, _screenH;

    readonly BackdropCache _backdrop = new();
    readonly KeptFrame _kept = new();
    readonly DirtyRegions _dirty = new();
    int _fontGeneration;

    public RaylibRenderer(RaylibFonts fonts) { _fonts = fonts; _fontGeneration = fonts.Generation; }

    /// <summary>
    /// Whether the still backdrop of each frame is drawn once into a texture and reused (see
    /// <see cref="BackdropCache"/>): for software renderers, where every pixel costs CPU time.
    /// </summary>
    public bool CacheBackdrop { get; set; }

    /// <summary>
    /// With <see cref="CacheBackdrop"/>: whether the last frame's picture is kept and only the regions
    /// that changed are drawn again (see <see cref="DirtyRegions"/>). Off, every frame is drawn whole,
    /// which shows the same picture at a higher cost.
    /// </summary>
    public bool KeepFrame { get; set; } = true;

    /// <summary>Draws the list to the window (the current framebuffer must be the window's).</summary>
    public void Render(DrawList list)
    {
        FreeDeadPictures();
        // The y flip of every space reverses the winding of everything drawn.
        Rlgl.DisableBackfaceCulling();
        _screenW = (int)list.ScreenSize.X;
        _screenH = (int)list.ScreenSize.Y;
        _clips.Clear();
        bool fontsChanged = _fontGeneration != _fonts.Generation;
        if (fontsChanged)
        {
            _fontGeneration = _fonts.Generation;
            _backdrop.Reset();
        }
        if (CacheBackdrop && KeepFrame && RenderKept(list, fontsChanged)) return;
        _dirty.Reset();
        RL.ClearBackground(ToRl(list.ClearColor));
        int from = CacheBackdrop ? _backdrop.Draw(list, this) : 0;
        DrawRange(list, from, list.Count, Matrix3x2.Identity);
        if (_clips.Depth > 0) RL.EndScissorMode();
        _clips.Clear();
    }

    /// <summary>
    /// Draws every command of the list into the current target, without the backdrop's picture or the kept
    /// frame: for an off-screen copy, which must not disturb what the window shows.
    /// </summary>
    internal void RenderWhole(DrawList list)
    {
        Rlgl.DisableBackfaceCulling();
        _screenW = (int)list.ScreenSize.X;
        _screenH = (int)list.ScreenSize.Y;
        _clips.Clear();
        RL.ClearBackground(ToRl(list.ClearColor));
        DrawRange(list, 0, list.Count, Matrix3x2.Identity);
        if (_clips.Depth > 0) RL.EndScissorMode();
        _clips.Clear();
    }

    /// <summary>Draws what changed since the last frame into the kept picture and shows it; false when there is no kept picture.</summary>
    bool RenderKept(DrawList list, bool fontsChanged)
    {
        int w = _screenW, h = _screenH;
        if (!_kept.Ensure(w, h, out bool created)) return false;
        int from = _backdrop.Update(list, this, out bool backdropRedrawn);
        // Glyphs drawn from reloaded fonts may differ although their commands did not.
        _dirty.Next(list, from, _fonts, created || backdropRedrawn || fontsChanged);
        var regions = _dirty.Regions;
        if (regions.Length > 0)
        {
            var target = _kept.Target;
            RL.BeginTextureMode(target);
            Rlgl.DisableBackfaceCulling();
            // Colour blends as usual while alpha stays opaque, as it would in the window.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            RL.BeginBlendMode(BlendMode.CustomSeparate);
            var clear = ToRl(list.ClearColor);
            var bounds = _dirty.Bounds;
            // Every copy before any drawing: each copy makes the software renderer finish what it was
            // drawing, so copies between the regions' drawing would stall it once per region. The
            // regions never overlap, so no copy covers what another region drew.
            foreach (var region in regions)
            {
                Scissor(region);
                if (from > 0) _backdrop.CopyRegion(region, target.Id, h);
                else RL.ClearBackground(clear);
            }
            foreach (var region in regions)
            {
                Scissor(region);
                DrawRegion(list, from, region, bounds);
            }
            RL.EndScissorMode();
            RL.EndBlendMode();
            RL.EndTextureMode();
            Rlgl.DisableBackfaceCulling();
        }
        // A window whose size changed since the frame began shows nothing stale around the picture.
        if (RL.GetRenderWidth() != w || RL.GetRenderHeight() != h) RL.ClearBackground(ToRl(list.ClearColor));
        _kept.Present(w, h);
        return true;
    }

    // GL blend factors and equation for drawing into a texture that the window shows as it is.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// Draws the commands from drawing position <paramref name="from"/> that reach <paramref name="region"/>,
    /// cut to it; <paramref name="bounds"/> holds their boxes (index 0 is position <paramref name="from"/>).
    /// </summary>
    void DrawRegion(DrawList list, int from, PixelRect region, ReadOnlySpan<PixelRect> bounds)
    {
        var cmds = list.Commands;
        var points = list.Points;
        var order = list.Order;
        int space = -1;
        Matrix3x2 toScreen = Matrix3x2.Identity;
        _clips.Clear();
        _clips.Push(region);
        for (int n = from; n < order.Length; n++)
        {
            ref readonly var c = ref cmds[order[n]];
            if (c.Kind == DrawKind.ClipPop)
            {
                // The region itself is never popped.
                if (_clips.Depth > 1 && _clips.Pop()) Scissor(_clips.Current);
                continue;
            }
            if (c.Kind != DrawKind.ClipPush && !Overlap(bounds[n - from], region)) continue;
            if (c.Space != space) { space = c.Space; toScreen = list.SpaceToScreen(c.Space); }
            var m = c.Transform * toScreen;
            switch (c.Kind)
            {
                case DrawKind.ClipPush: PushClip(in c, m); break;
                case DrawKind.Text: DrawText(in c, m); break;
                case DrawKind.Polygon: DrawPolygon(in c, m, points); break;
                case DrawKind.Picture: DrawPicture(in c, m); break;
                default: DrawShape(in c, m); break;
            }
        }
        _clips.Clear();
    }

    static bool Overlap(PixelRect a, PixelRect b)
        => a.W > 0 && a.H > 0 && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    /// <summary>Draws the commands <paramref name="from"/> to <paramref name="to"/> (in drawing order), with <paramref name="post"/> after each space's own matrix.</summary>
    internal void DrawRange(DrawList list, int from, int to, Matrix3x2 post)
    {
        var cmds = list.Commands;
        var points = list.Points;
        var order = list.Order;
        int space = -1;
        Matrix3x2 toScreen = Matrix3x2.Identity;
        for (int n = from; n < to; n++)
        {
            ref readonly var c = ref cmds[order[n]];
            if (c.Space != space) { space = c.Space; toScreen = list.SpaceToScreen(c.Space) * post; }
            var m = c.Transform * toScreen;
            switch (c.Kind)
            {
                case DrawKind.ClipPush: PushClip(in c, m); break;
                case DrawKind.ClipPop: PopClip(); break;
                case DrawKind.Text: DrawText(in c, m); break;
                case DrawKind.Polygon: DrawPolygon(in c, m, points); break;
                case DrawKind.Picture: DrawPicture(in c, m); break;
                default: DrawShape(in c, m); break;
            }
        }
    }

    /// <summary>Frees the backdrop's texture; needs the window still open.</summary>
    public void Dispose()
    {
        foreach (var t in _pictures.Values) if (t.Id != 0) RL.UnloadTexture(t);
        _pictures.Clear();
        _backdrop.Dispose();
        _kept.Dispose();
    }

    // ---- pictures ----------------------------------------------------------------------------

    // Textures of the pictures drawn so far, by key; a picture that could not be decoded keeps an
    // empty texture so it is not decoded again every frame.
    readonly Dictionary<string, Texture2D> _pictures = new();

    void FreeDeadPictures()
    {
        if (_pictures.Count == 0) return;
        foreach (var (key, t) in _pictures)
        {
            if (Picture.IsLive(key)) continue;
            if (t.Id != 0) RL.UnloadTexture(t);
            _pictures.Remove(key);
        }
    }

    void DrawPicture(in DrawCommand c, Matrix3x2 m)
    {
        if (c.Text == null) return;
        if (!_pictures.TryGetValue(c.Text, out var texture))
        {
            texture = default;
            var picture = Picture.Find(c.Text);
            if (picture == null) return;
            var image = RL.LoadImageFromMemory(".png", picture.Png);
            if (image.Data != null)
            {
                texture = RL.LoadTextureFromImage(image);
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                RL.UnloadImage(image);
            }
            _pictures[c.Text] = texture;
        }
        if (texture.Id == 0) return;
        float k = AxisScale(m);
        if (!(k > 1e-6f) || !float.IsFinite(k)) return;
        Begin(Matrix3x2.CreateScale(1f / k) * m);
        // Local y points up and texture rows run down: the source is read bottom row first.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        RL.DrawTexturePro(texture, source, new Rectangle(c.X * k, c.Y * k, c.W * k, c.H * k), Vector2.Zero, 0f, ToRl(c.Color));
        End();
    }

    // ---- shapes ------------------------------------------------------------------------------

    void DrawShape(in DrawCommand c, Matrix3x2 m)
    {
        // k: screen pixels per local unit. Geometry is multiplied by k and the matrix divided by it.
        float k = AxisScale(m);
        if (!(k > 1e-6f) || !float.IsFinite(k)) return;
        var color = ToRl(c.Color);
        Begin(Matrix3x2.CreateScale(1f / k) * m);
        float x = c.X * k, y = c.Y * k, w = c.W * k, h = c.H * k;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                RL.DrawRectangleRec(new Rectangle(x, y, w, h), color);
                break;
            case DrawKind.RoundRect:
            {
                float r = c.A * k;
                if (r <= 0.5f) RL.DrawRectangleRec(new Rectangle(x, y, w, h), color);
                else RL.DrawRectangleRounded(new Rectangle(x, y, w, h), Roundness(r, w, h), CircleSegments(r, 90f), color);
                break;
            }
            case DrawKind.RectOutline:
                RL.DrawRectangleLinesEx(new Rectangle(x, y, w, h), c.B * k, color);
                break;
            case DrawKind.RoundRectOutline:
                RoundRectOutline(x, y, w, h, c.A * k, c.B * k, color);
                break;
            case DrawKind.Circle:
            {
                float r = c.A * k;
                RL.DrawCircleSector(new Vector2(c.X * k, c.Y * k), r, 0f, 360f, CircleSegments(r, 360f), color);
                break;
            }
            case DrawKind.Ellipse:
                DrawEllipse(c.X * k, c.Y * k, c.W * k, c.H * k, color);
                break;
            case DrawKind.Ring:
            {
                float inner = MathF.Max(0f, c.A * k), outer = c.B * k;
                if (outer <= 0f || c.C == c.D) break;
                RL.DrawRing(new Vector2(c.X * k, c.Y * k), inner, outer, c.C, c.D, CircleSegments(outer, c.D - c.C), color);
                break;
            }
            case DrawKind.Sector:
            {
                float r = c.A * k;
                RL.DrawCircleSector(new Vector2(c.X * k, c.Y * k), r, c.C, c.D, CircleSegments(r, c.D - c.C), color);
                break;
            }
            case DrawKind.Line:
                RL.DrawLineEx(new Vector2(x, y), new Vector2(w, h), MathF.Max(c.A * k, 1f), color);
                break;
            case DrawKind.Triangle:
                RL.DrawTriangle(new Vector2(x, y), new Vector2(w, h), new Vector2(c.A * k, c.B * k), color);
                break;
            case DrawKind.GradientV:
                // Our top is the larger y; Color is the top, Color2 the bottom.
                GradientQuad(x, y, w, h, ToRl(c.Color2), ToRl(c.Color2), ToRl(c.Color), ToRl(c.Color));
                break;
            case DrawKind.GradientH:
                GradientQuad(x, y, w, h, ToRl(c.Color), ToRl(c.Color2), ToRl(c.Color2), ToRl(c.Color));
                break;
        }
        End();
    }

    static void RoundRectOutline(float x, float y, float w, float h, float r, float t, RlColor color)
    {
        if (t <= 0f) return;
        if (2 * t >= w || 2 * t >= h)
        {
            // The outline covers the whole shape.
            if (r > 0.5f) RL.DrawRectangleRounded(new Rectangle(x, y, w, h), Roundness(r, w, h), CircleSegments(r, 90f), color);
            else RL.DrawRectangleRec(new Rectangle(x, y, w, h), color);
            return;
        }
        // raylib strokes outside its rectangle: give it the inner edge so the stroke ends on ours.
        float ir = MathF.Max(0f, MathF.Min(r, MathF.Min(w, h) * 0.5f) - t);
        var inner = new Rectangle(x + t, y + t, w - 2 * t, h - 2 * t);
        if (ir <= 0.01f) RL.DrawRectangleLinesEx(new Rectangle(x, y, w, h), t, color);
        else RL.DrawRectangleRoundedLinesEx(inner, Roundness(ir, inner.Width, inner.Height), CircleSegments(ir + t, 90f), t, color);
    }

    static void DrawEllipse(float cx, float cy, float rx, float ry, RlColor color)
    {
        rx = MathF.Abs(rx); ry = MathF.Abs(ry);
        if (rx <= 0f || ry <= 0f) return;
        int n = CircleSegments(MathF.Max(rx, ry), 360f);
        Rlgl.CheckRenderBatchLimit(4 * n);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float step = MathF.Tau / n;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * step, a1 = (i + 1) * step;
            Rlgl.Vertex2f(cx, cy);
            Rlgl.Vertex2f(cx + MathF.Cos(a0) * rx, cy + MathF.Sin(a0) * ry);
            Rlgl.Vertex2f(cx + MathF.Cos(a1) * rx, cy + MathF.Sin(a1) * ry);
            Rlgl.Vertex2f(cx + MathF.Cos(a1) * rx, cy + MathF.Sin(a1) * ry);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad with a colour per corner: bottom-left, bottom-right, top-right, top-left (y up).</summary>
    static void GradientQuad(float x, float y, float w, float h, RlColor bl, RlColor br, RlColor tr, RlColor tl)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(bl.R, bl.G, bl.B, bl.A); Rlgl.Vertex2f(x, y);
        Rlgl.Color4ub(br.R, br.G, br.B, br.A); Rlgl.Vertex2f(x + w, y);
        Rlgl.Color4ub(tr.R, tr.G, tr.B, tr.A); Rlgl.Vertex2f(x + w, y + h);
        Rlgl.Color4ub(tl.R, tl.G, tl.B, tl.A); Rlgl.Vertex2f(x, y + h);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawPolygon(in DrawCommand c, Matrix3x2 m, ReadOnlySpan<Vector2> points)
    {
        if (c.TextLength < 3 || c.TextStart < 0 || c.TextStart + c.TextLength > points.Length) return;
        Begin(m);
        fixed (Vector2* p = &MemoryMarshal.GetReference(points.Slice(c.TextStart, c.TextLength)))
            RL.DrawTriangleFan(p, c.TextLength, ToRl(c.Color));
        End();
    }

    // ---- text --------------------------------------------------------------------------------

    void DrawText(in DrawCommand c, Matrix3x2 m)
    {
        var text = c.TextSpan;
        if (text.IsEmpty || c.A <= 0f) return;
        // Glyphs are laid out y down from the top-left corner, so flip once more to keep them upright.
        Begin(Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(c.X, c.Y) * m);
        float size = c.A, t = c.B;
        if (t > 0f && c.Color2.A > 0)
        {
            var oc = ToRl(c.Color2);
            const float d = 0.70710677f;
            _fonts.Draw(text, -t, 0, size, oc);
            _fonts.Draw(text, t, 0, size, oc);
            _fonts.Draw(text, 0, -t, size, oc);
            _fonts.Draw(text, 0, t, size, oc);
            _fonts.Draw(text, -t * d, -t * d, size, oc);
            _fonts.Draw(text, t * d, -t * d, size, oc);
            _fonts.Draw(text, -t * d, t * d, size, oc);
            _fonts.Draw(text, t * d, t * d, size, oc);
        }
        _fonts.Draw(text, 0, 0, size, ToRl(c.Color));
        End();
    }

    // ---- clipping ----------------------------------------------------------------------------

    void PushClip(in DrawCommand c, Matrix3x2 m) => Scissor(_clips.Push(CommandBounds.Clip(in c, m, _screenW, _screenH)));

    void PopClip()
    {
        if (_clips.Depth == 0) return;
        if (_clips.Pop()) Scissor(_clips.Current);
        else RL.EndScissorMode();
    }

    static void Scissor(PixelRect r) => RL.BeginScissorMode(r.X, r.Y, r.W, r.H);

    // ---- helpers -----------------------------------------------------------------------------

    static void Begin(Matrix3x2 m)
    {
        // A 2D affine matrix laid out as a 4×4 row-vector matrix is the column-major array rlgl expects.
        var m4 = new Matrix4x4(m);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&m4.M11);
    }

    static void End() => Rlgl.PopMatrix();

    /// <summary>The larger of the matrix's axis scales: screen pixels per local unit.</summary>
    internal static float AxisScale(in Matrix3x2 m)
        => MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    internal static float Roundness(float radius, float w, float h)
    {
        float half = MathF.Min(w, h) * 0.5f;
        return half <= 0f ? 0f : Math.Clamp(radius / half, 0f, 1f);
    }

    /// <summary>Segments for an arc of <paramref name="sweepDeg"/> whose edge strays at most half a pixel from the circle.</summary>
    internal static int CircleSegments(float screenRadius, float sweepDeg)
    {
        float sweep = MathF.Min(MathF.Abs(sweepDeg), 360f);
        float r = MathF.Max(screenRadius, 1f);
        float e = 1f - 0.5f / r;
        float th = MathF.Acos(Math.Clamp(2f * e * e - 1f, -1f, 1f));
        int full = th > 0f ? Math.Clamp((int)MathF.Ceiling(MathF.Tau / th), 16, 400) : 400;
        int n = (int)MathF.Ceiling(full * sweep / 360f);
        return Math.Max(n, Math.Max(1, (int)MathF.Ceiling(sweep / 90f)));
    }

    static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);
}
