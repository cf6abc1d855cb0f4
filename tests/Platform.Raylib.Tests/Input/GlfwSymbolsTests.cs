/*
 * Checks, on Linux only, that a lookup of GLFW functions by name gives an address for each known
 * name and null for an unknown one.
 */
using Platform.Raylib;

namespace Platform.Raylib.Tests.Input;

public class GlfwSymbolsTests
{
    [Fact]
    public void The_shipped_raylib_on_Linux_has_the_GLFW_functions_the_pointer_events_need_and_no_made_up_ones()
    {
        if (!OperatingSystem.IsLinux()) return;
        var found = GlfwSymbols.TryFind("glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwGetCursorPos");

        Assert.NotNull(found);
        Assert.All(found!.Values, address => Assert.NotEqual(0, address));
        // Four different addresses rule out names sharing one result.
        Assert.Equal(4, found.Values.Distinct().Count());
        Assert.Null(GlfwSymbols.TryFind("glfwNoSuchFunction"));
    }
}
