/*
 * Pins how GraphicsDriver.IsSoftware sorts renderer names. A software name counts even when
 * nested, as in zink over llvmpipe, but the word LLVM alone must not, since the radeonsi name
 * holds it too; empty and null names count as not software.
 */
using Kerbside.Desktop.Rendering;

namespace Kerbside.Desktop.Tests.Rendering;

public sealed class GraphicsDriverTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 17.0.6, 256 bits))", true)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Drivers_that_draw_on_the_processor_are_told_apart(string? renderer, bool software)
        => Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
