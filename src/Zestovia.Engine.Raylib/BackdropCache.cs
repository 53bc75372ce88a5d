using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// For software renderers: the frame's still backdrop (see <see cref="BackdropTracker"/>) is drawn once
/// into a texture at twice the window's size, filtered down at exactly half its size (so each pixel
/// averages 2×2 samples: the backdrop is smoothed although the window has no multisampling) into one
/// of the window's size, which each frame copies to the window with a framebuffer blit: a plain copy
/// of rows that no shader or blending touches, so the backdrop's full overdraw is paid once per change
/// instead of every frame, and the copy itself costs less than drawing a textured quad over the window.
/// </summary>
internal sealed unsafe partial class BackdropCache : IDisposable
{
    // GL blend factors and equation: colour blends as usual while alpha stays opaque, so the texture
    // shows exactly what drawing straight to the window would have.
    const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    /// <summary>Larger windows draw the backdrop at their own size (no smoothing) rather than into a huge texture.</summary>
    const int MaxTextureSide = 4096;

    // Nothing but the texel: no tint and no blending, which is what lets the copy take the fast path.
    const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    readonly BackdropTracker _tracker = new();
    RenderTexture2D _large, _target;
    Shader _copy;
    bool _failed;

    /// <summary>
    /// Shows the still backdrop of the list, first drawing it anew when it changed, and returns how many
    /// leading commands it covered (0: draw every command).
    /// </summary>
    public int Draw(DrawList list, RaylibRenderer renderer)
    {
        int covered = Update(list, renderer, out _);
        if (covered > 0) Blit((int)list.ScreenSize.X, (int)list.ScreenSize.Y);
        return covered;
    }

    /// <summary>
    /// Takes the next frame and draws the picture anew when it changed (<paramref name="redrawn"/>), without
    /// showing it; returns how many leading commands it covers (0: none, draw every command).
    /// </summary>
    public int Update(DrawList list, RaylibRenderer renderer, out bool redrawn)
    {
        redrawn = false;
        if (_failed) return 0;
        int covered = _tracker.Next(list, out bool redraw);
        if (covered == 0) return 0;
        int w = (int)list.ScreenSize.X, h = (int)list.ScreenSize.Y;
        if (redraw && !Redraw(list, covered, renderer, w, h))
        {
            _tracker.Reset();
            return 0;
        }
        redrawn = redraw;
        return covered;
    }

    /// <summary>Copies one region of the picture into the same place of a window-sized framebuffer (then bound again for drawing).</summary>
    public void CopyRegion(PixelRect r, uint framebuffer, int screenH)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, framebuffer);
        // Framebuffer rows count up from the bottom; regions count down from the top.
        int y0 = screenH - (r.Y + r.H), y1 = screenH - r.Y;
        RlBlitFramebuffer(r.X, y0, r.X + r.W, y1, r.X, y0, r.X + r.W, y1, GlColorBufferBit);
        Rlgl.EnableFramebuffer(framebuffer);
    }

    /// <summary>Draws a render texture over (0, 0, w, h) of the current target, unblended.</summary>
    void Copy(Texture2D tex, int w, int h)
    {
        RL.BeginShaderMode(_copy);
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    // The binding's own declaration of this one forgets its parameters.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static partial void RlBlitFramebuffer(int srcX, int srcY, int srcW, int srcH, int dstX, int dstY, int dstW, int dstH, int mask);

    /// <summary>Copies the window-sized picture into the window's framebuffer, after what was drawn before it.</summary>
    void Blit(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        RlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
    }

    /// <summary>Forgets the picture, so that the next frames draw and settle again.</summary>
    public void Reset() => _tracker.Reset();

    bool Redraw(DrawList list, int count, RaylibRenderer renderer, int w, int h)
    {
        if (w <= 0 || h <= 0) return false;
        int scale = 2 * w <= MaxTextureSide && 2 * h <= MaxTextureSide ? 2 : 1;
        if (!Ensure(ref _large, w * scale, h * scale, TextureFilter.Bilinear) || !Ensure(ref _target, w, h, TextureFilter.Point)) return false;
        if (_copy.Id == 0)
        {
            _copy = RL.LoadShaderFromMemory(null, CopyShader);
            if (!RL.IsShaderValid(_copy)) return Fail("Could not compile the backdrop's copy shader");
        }
        RL.BeginTextureMode(_large);
        RL.ClearBackground(new Raylib_cs.Color(list.ClearColor.R, list.ClearColor.G, list.ClearColor.B, list.ClearColor.A));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.DrawRange(list, 0, count, Matrix3x2.CreateScale(scale));
        RL.EndBlendMode();
        RL.EndTextureMode();
        RL.BeginTextureMode(_target);
        Copy(_large.Texture, w, h);
        RL.EndTextureMode();
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    bool Ensure(ref RenderTexture2D target, int w, int h, TextureFilter filter)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return true;
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(w, h);
        if (target.Id == 0 || target.Texture.Id == 0)
        {
            target = default;
            return Fail("Could not make a " + w + "x" + h + " texture for the backdrop");
        }
        RL.SetTextureFilter(target.Texture, filter);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return true;
    }

    /// <summary>Drawing straight to the window still works, only slower: one log line and no more tries.</summary>
    bool Fail(string why)
    {
        Log.Warning(why + "; drawing the backdrop every frame");
        _failed = true;
        Unload();
        return false;
    }

    void Unload()
    {
        if (_large.Id != 0) RL.UnloadRenderTexture(_large);
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        if (_copy.Id != 0) RL.UnloadShader(_copy);
        _large = _target = default;
        _copy = default;
    }

    public void Dispose() => Unload();
}
