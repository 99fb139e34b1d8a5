/*
 * Checks that GraphicsDriver.IsSoftware tells CPU renderers by their name alone, also when
 * versions or other words surround the telling part, and answers false for hardware names and for
 * null.
 */
namespace Skyramp.Engine.Raylib.Tests;

public sealed class GraphicsDriverTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]                      // unknown: nothing is decided on it
    public void Only_renderers_that_draw_on_the_CPU_count_as_software(string? name, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(name));
}
