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
