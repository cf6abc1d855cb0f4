namespace Platform.Raylib;

/// <summary>
/// The order a window opens in: the display is asked first and held while the window makes its
/// own connection, and let go however that ends.
/// </summary>
internal static class WindowOpening
{
    /// <exception cref="InvalidOperationException">There is no display; the window was not tried.</exception>
    public static void Run(Func<IDisplayHold> probe, Action openWindow)
    {
        using var display = probe();
        if (display.WhyNot is { } why) throw new InvalidOperationException(why);
        openWindow();
    }
}
