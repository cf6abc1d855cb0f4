namespace Platform.Raylib;

/// <summary>The window backend (being built).</summary>
public sealed class RaylibBackendPlaceholder;
