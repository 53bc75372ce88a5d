using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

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

    /// <summary>Threads Mesa's software renderer draws with unless told otherwise (it takes one per core by default).</summary>
    public const int SoftwareThreads = 3;

    /// <summary>
    /// Caps the threads of Mesa's software renderer, which otherwise starts one per core and spends more
    /// on handing a small frame's tiles around than it gains; a few keep 60 frames a second at less CPU.
    /// Mesa reads the variable from the C environment when the first context is made, so this goes
    /// through libc (the .NET environment is a copy) and must run before the window opens. A value
    /// already set by the user wins; GPU drivers ignore it.
    /// </summary>
    public static void LimitSoftwareThreads()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        try
        {
            if (!NativeLibrary.TryGetExport(libc, "setenv", out var setenv)) return;
            int threads = Math.Min(SoftwareThreads, Environment.ProcessorCount);
            // overwrite = 0: a value already in the C environment stays.
            fixed (byte* name = "LP_NUM_THREADS\0"u8, value = Encoding.ASCII.GetBytes(threads.ToString(CultureInfo.InvariantCulture) + "\0"))
                ((delegate* unmanaged<byte*, byte*, int, int>)setenv)(name, value, 0);
        }
        finally { NativeLibrary.Free(libc); }
    }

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
