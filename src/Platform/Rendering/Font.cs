namespace Platform.Rendering;

/// <summary>A TrueType font file; the backend loads it at the sizes asked for.</summary>
public sealed class Font(string name, string filePath)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
    public override string ToString() => Name;
}

public enum TextAlign : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
