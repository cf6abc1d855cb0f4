/*
 * Checks that ShaderWarmUp.Helps decides by the renderer's name: true for the two software
 * renderers, false for the two graphics cards and for null.
 */
namespace Platform.Raylib.Tests.Rendering;

public class ShaderWarmUpTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Only_a_software_gl_is_warmed(string? renderer, bool helps) =>
        Assert.Equal(helps, ShaderWarmUp.Helps(renderer));
}
