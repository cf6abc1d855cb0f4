using Platform.Raylib;

namespace Platform.Raylib.Tests.Window;

public class DisplayProbeTests
{
    [Fact]
    public void Without_any_display_the_window_is_refused_with_a_reason()
    {
        if (!OperatingSystem.IsLinux()) return;

        Assert.Contains("DISPLAY is not set", DisplayProbe.WhyNoDisplay(display: null, waylandDisplay: null));
        Assert.Contains("DISPLAY is not set", DisplayProbe.WhyNoDisplay(display: "", waylandDisplay: ""));
    }

    [Fact]
    public void An_x_display_nobody_serves_is_refused_naming_it()
    {
        if (!OperatingSystem.IsLinux()) return;

        Assert.Contains("':4242' cannot be reached", DisplayProbe.WhyNoDisplay(display: ":4242", waylandDisplay: null));
    }

    [Fact]
    public void A_wayland_session_is_left_to_raylib() =>
        Assert.Null(DisplayProbe.WhyNoDisplay(display: null, waylandDisplay: "wayland-0"));
}
