using System.Runtime.InteropServices;

namespace Zestovia.Engine.Raylib;

/// <summary>
/// Which OpenGL renderer the window got. Software rasterizers (Mesa's llvmpipe under Xvfb, a machine
/// without a GPU driver) pay for every pixel on the CPU: multisampling alone costs them about two thirds
/// of a frame, so the window only asks for it where a GPU draws.
/// </summary>
internal static unsafe class GlRenderer
{
    const uint GlRendererName = 0x1F01; // GL_RENDERER

    // Names software rasterizers report: Mesa's llvmpipe, softpipe, swrast and OpenSWR, Windows' and
    // Apple's fallbacks.
    static readonly string[] s_softwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swr", "gdi generic", "microsoft basic render", "apple software renderer",
    };

    /// <summary>Whether a GL_RENDERER string names a software rasterizer; an unknown (null or empty) one counts as hardware.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in s_softwareNames)
        {
            int at = renderer.IndexOf(name, StringComparison.OrdinalIgnoreCase);
            // "swr" only as a word of its own, so that no GPU's model name that happens to contain it matches.
            if (at >= 0 && (name != "swr" || IsWord(renderer, at, name.Length))) return true;
        }
        return false;
    }

    static bool IsWord(string s, int at, int length)
        => (at == 0 || !char.IsLetterOrDigit(s[at - 1])) && (at + length == s.Length || !char.IsLetterOrDigit(s[at + length]));

    /// <summary>The current context's GL_RENDERER string, or null when it cannot be read. Needs an open window.</summary>
    public static string? Name()
    {
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
                   : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                   : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out var gl)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glGetString", out var fn)) return null;
            var text = OperatingSystem.IsWindows()
                ? ((delegate* unmanaged[Stdcall]<uint, byte*>)fn)(GlRendererName)
                : ((delegate* unmanaged<uint, byte*>)fn)(GlRendererName);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        finally { NativeLibrary.Free(gl); }
    }
}
