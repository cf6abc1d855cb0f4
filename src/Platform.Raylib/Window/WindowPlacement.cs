namespace Platform.Raylib;

/// <summary>A monitor's area on the desktop, in screen coordinates.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public long Overlap(int x, int y, int width, int height)
    {
        long w = Math.Min(X + Width, x + width) - Math.Max(X, x);
        long h = Math.Min(Y + Height, y + height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>Where the window was and how big, and whether it filled its monitor: kept between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>
    /// The same window moved and shrunk, where needed, to lie whole on one monitor: the one it
    /// overlaps most, or the nearest when it is on none (a monitor unplugged since). Never smaller
    /// than the minimum size unless the monitor itself is.
    /// </summary>
    public WindowPlacement ClampOnto(IReadOnlyList<ScreenArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return this;
        var monitor = Best(monitors);
        int width = Math.Min(Math.Max(Width, minWidth), monitor.Width);
        int height = Math.Min(Math.Max(Height, minHeight), monitor.Height);
        int x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width);
        int y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    private ScreenArea Best(IReadOnlyList<ScreenArea> monitors)
    {
        var best = monitors[0];
        long bestOverlap = -1;
        double bestDistance = double.MaxValue;
        foreach (var m in monitors)
        {
            long overlap = m.Overlap(X, Y, Width, Height);
            double dx = (m.X + m.Width / 2.0) - (X + Width / 2.0), dy = (m.Y + m.Height / 2.0) - (Y + Height / 2.0);
            double distance = dx * dx + dy * dy;
            if (overlap > bestOverlap || (overlap == 0 && bestOverlap == 0 && distance < bestDistance))
            {
                best = m;
                bestOverlap = overlap;
                bestDistance = distance;
            }
        }
        return best;
    }
}
