using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// For software renderers: the whole picture of the last frame, kept in a texture of the window's size,
/// so that a frame only draws the regions that changed (see <see cref="DirtyRegions"/>) and then copies
/// the picture to the window with one framebuffer blit. The window's own buffers cannot serve: what they
/// hold after a swap is undefined.
/// </summary>
internal sealed partial class KeptFrame : IDisposable
{
    const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    RenderTexture2D _target;
    bool _failed;

    public RenderTexture2D Target => _target;

    /// <summary>
    /// Makes sure the texture has the window's size; <paramref name="created"/> says it is new (and holds
    /// nothing yet). False when no texture can be made: the caller draws every frame whole instead.
    /// </summary>
    public bool Ensure(int w, int h, out bool created)
    {
        created = false;
        if (_failed || w <= 0 || h <= 0) return false;
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return true;
        Unload();
        _target = RL.LoadRenderTexture(w, h);
        if (_target.Id == 0 || _target.Texture.Id == 0)
        {
            _target = default;
            _failed = true;
            Log.Warning("Could not make a " + w + "x" + h + " texture to keep the frame in; drawing every frame whole");
            return false;
        }
        RL.SetTextureFilter(_target.Texture, TextureFilter.Point);
        created = true;
        return true;
    }

    // The binding's own declaration of this one forgets its parameters.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static partial void RlBlitFramebuffer(int srcX, int srcY, int srcW, int srcH, int dstX, int dstY, int dstW, int dstH, int mask);

    /// <summary>Copies the kept picture to the window's framebuffer.</summary>
    public void Present(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        RlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
    }

    void Unload()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Unload();
}
