using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// Draws the host's last frame once more into an off-screen target of the window's size and encodes
/// it as PNG, so a capture taken in the middle of a frame leaves the window's own buffers alone.
/// </summary>
public sealed unsafe class RaylibScreenCapture : IScreenCapture
{
    readonly RaylibRenderer _renderer;
    readonly GameHost _host;

    public RaylibScreenCapture(RaylibRenderer renderer, GameHost host)
    {
        _renderer = renderer;
        _host = host;
    }

    public byte[]? CapturePng()
    {
        var list = _host.DrawList;
        int w = (int)list.ScreenSize.X, h = (int)list.ScreenSize.Y;
        if (w <= 0 || h <= 0 || !RL.IsWindowReady())
        {
            Log.Warning("No frame to capture yet");
            return null;
        }
        var target = RL.LoadRenderTexture(w, h);
        if (!RL.IsRenderTextureValid(target))
        {
            Log.Error("Could not make an off-screen target of " + w + "x" + h + " for the capture");
            return null;
        }
        try
        {
            RL.BeginTextureMode(target);
            _renderer.RenderWhole(list);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            if (image.Data == null)
            {
                Log.Error("Could not read the captured frame");
                return null;
            }
            try
            {
                // Render targets are stored bottom row first.
                RL.ImageFlipVertical(&image);
                int size = 0;
                sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
                var data = (byte*)RL.ExportImageToMemory(image, type, &size);
                if (data == null || size <= 0)
                {
                    Log.Error("Could not encode the captured frame as PNG");
                    return null;
                }
                var png = new ReadOnlySpan<byte>(data, size).ToArray();
                RL.MemFree(data);
                return png;
            }
            finally { RL.UnloadImage(image); }
        }
        finally { RL.UnloadRenderTexture(target); }
    }
}
