/*
 * Checks the order in which WindowOpening.Run works: get the display, refuse if it gives a reason,
 * open the window, then release the display. A fake display records whether it is still held, so
 * the tests can look at it during and after the call.
 */
using Platform.Raylib;

namespace Platform.Raylib.Tests.Window;

public class WindowOpeningTests
{
    private sealed class FakeDisplay(string? whyNot) : IDisplayHold
    {
        public string? WhyNot { get; } = whyNot;
        public bool Held { get; private set; } = true;
        public void Dispose() => Held = false;
    }

    [Fact]
    public void The_display_is_held_while_the_window_connects_and_let_go_after()
    {
        var display = new FakeDisplay(null);
        bool heldWhileOpening = false;

        // Held is read inside the opening callback, the only moment that shows the display was not
        // released too early.
        WindowOpening.Run(() => display, () => heldWhileOpening = display.Held);

        Assert.True(heldWhileOpening);
        Assert.False(display.Held);
    }

    [Fact]
    public void A_window_that_fails_to_open_still_lets_the_display_go()
    {
        var display = new FakeDisplay(null);

        Assert.Throws<InvalidOperationException>(() => WindowOpening.Run(() => display, () => throw new InvalidOperationException("no window")));

        // The exception reaches the caller, yet the display is disposed on the way out.
        Assert.False(display.Held);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried()
    {
        var display = new FakeDisplay("there is no display: DISPLAY is not set");
        bool tried = false;

        var refused = Assert.Throws<InvalidOperationException>(() => WindowOpening.Run(() => display, () => tried = true));

        // The probe's reason becomes the exception message word for word, so it must make sense to
        // whoever reads the error.
        Assert.Equal(display.WhyNot, refused.Message);
        Assert.False(tried);
        Assert.False(display.Held);
    }
}
