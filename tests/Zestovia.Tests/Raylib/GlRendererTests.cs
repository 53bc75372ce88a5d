/*
 * Covers two decisions of GlRenderer about software rendering: telling a software rasterizer from
 * a GPU by its renderer name, and capping the rasterizer's threads through an environment
 * variable. The second test calls the C library directly, because on Linux .NET keeps its own copy
 * of the environment and would not show what native code sees.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Zestovia.Engine.Raylib;

namespace Zestovia.Tests.Raylib;

public class GlRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Gallium 0.4 on SWR", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("Quadro SWR5000", false)] // a model name that merely contains the letters
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_rasterizers_are_told_from_GPUs_by_their_renderer_name(string? name, bool software)
        => Assert.Equal(software, GlRenderer.IsSoftware(name));
}

/// <summary>The thread cap goes into the C environment, which Mesa reads, and never over a value already there.</summary>
public class SoftwareThreadsTests
{
    const string Name = "LP_NUM_THREADS";

    /// <summary>
    /// Returns a raw pointer because the C library owns the text; a string return would make the
    /// marshaller free it.
    /// </summary>
    delegate nint GetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    delegate int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
    delegate int UnsetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [Theory]
    [InlineData(null)]
    [InlineData("7")]
    [InlineData("1")]
    public void The_cap_is_set_natively_only_where_nothing_set_it(string? before)
    {
        if (!OperatingSystem.IsLinux()) return;
        var libc = NativeLibrary.Load("libc.so.6");
        var get = Marshal.GetDelegateForFunctionPointer<GetEnv>(NativeLibrary.GetExport(libc, "getenv"));
        var set = Marshal.GetDelegateForFunctionPointer<SetEnv>(NativeLibrary.GetExport(libc, "setenv"));
        var unset = Marshal.GetDelegateForFunctionPointer<UnsetEnv>(NativeLibrary.GetExport(libc, "unsetenv"));
        // A null pointer, meaning the variable is not set, reads as null.
        string? Read() => Marshal.PtrToStringUTF8(get(Name));
        var saved = Read();
        try
        {
            if (before == null) unset(Name);
            else set(Name, before, 1);
            GlRenderer.LimitSoftwareThreads();
            // A value already there must survive, even "1"; otherwise the cap is the smaller of
            // SoftwareThreads and the processor count.
            var expected = before ?? Math.Min(GlRenderer.SoftwareThreads, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(expected, Read());
        }
        finally
        {
            // The environment belongs to the whole process, so the earlier state is put back, and
            // before the library behind these delegates is released.
            if (saved == null) unset(Name);
            else set(Name, saved, 1);
            NativeLibrary.Free(libc);
        }
    }
}
