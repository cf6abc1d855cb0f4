namespace Window.Tests.Fixtures;

/// <summary>A test of the real window: skipped, saying why, on a machine without Xvfb or xdotool.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var missing = new[] { XTools.Xvfb, XTools.Xdotool }.Where(tool => XTools.Find(tool) is null).ToList();
        if (missing.Count > 0)
            Skip = $"needs {string.Join(" and ", missing)} on PATH to drive the real window (apt-get install -y xvfb xdotool)";
    }
}
