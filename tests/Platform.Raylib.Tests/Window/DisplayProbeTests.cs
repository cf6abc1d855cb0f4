/*
 * Checks how the probe decides, from the two display settings, whether a window can be opened at
 * all. A refusal is a text in WhyNot and leaves no connection held; null there means go ahead.
 */
using Platform.Raylib;

namespace Platform.Raylib.Tests.Window;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    public void Without_any_display_the_window_is_refused_with_a_reason(string? display, string? wayland)
    {
        // The refusal is only tested on Linux; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;

        using var probe = DisplayProbe.Connect(display, wayland);
        Assert.Contains("DISPLAY is not set", probe.WhyNot);
        Assert.False(probe.HoldsConnection);
    }

    [Fact]
    public void An_x_display_nobody_serves_is_refused_naming_it()
    {
        if (!OperatingSystem.IsLinux()) return;

        using var probe = DisplayProbe.Connect(display: ":4242", waylandDisplay: null);
        Assert.Contains("':4242' cannot be reached", probe.WhyNot);
        Assert.False(probe.HoldsConnection);
    }

    [Fact]
    public void A_wayland_session_is_left_to_raylib()
    {
        using var probe = DisplayProbe.Connect(display: null, waylandDisplay: "wayland-0");
        // A Wayland name is enough for the probe to raise no objection, even with no X display
        // given.
        Assert.Null(probe.WhyNot);
    }
}
