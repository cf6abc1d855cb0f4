namespace Platform.Raylib;

/// <summary>What was found out about the display, holding on to it until disposed.</summary>
internal interface IDisplayHold : IDisposable
{
    /// <summary>Why no window can open, or null when it should be tried.</summary>
    string? WhyNot { get; }
}
