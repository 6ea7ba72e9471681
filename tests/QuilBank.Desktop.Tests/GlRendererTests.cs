/*
 * Checks how GlRenderer.IsSoftware sorts renderer names into software rasterisers and graphics
 * cards.
 */
using QuilBank.Desktop.Rendering.Shading;
using Xunit;

namespace QuilBank.Desktop.Tests;

public class GlRendererTests
{
    /// <summary>
    /// An empty or null name counts as software. The Radeon row contains "LLVM" just as the
    /// llvmpipe row does but must be false, so that word alone cannot decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    public void Edges_are_smoothed_by_themselves_only_on_a_graphics_card(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
}
