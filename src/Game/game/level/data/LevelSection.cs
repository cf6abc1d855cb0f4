namespace Main.Level.Data;

/// <summary>A "[name]" section of a level file and its lines (blank lines and comments left out).</summary>
internal sealed class LevelSection(string name, int headerLine)
{
    public string Name { get; } = name;
    public int HeaderLine { get; } = headerLine;
    public List<LevelTextLine> Lines { get; } = new();
}
