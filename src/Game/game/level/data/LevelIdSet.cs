namespace Main.Level.Data;

/// <summary>The ids of a folder's levels read so far: no two levels may share one, since progress and analytics name a level by it.</summary>
public sealed class LevelIdSet
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>Takes the level's id, or gives the fault when an earlier file has it.</summary>
    public LevelFormatException? TryAdd(LevelDefinition level)
    {
        if (_files.TryGetValue(level.Id, out var first))
            return new LevelFormatException(level.FileName, level.IdLine, $"the id '{LevelValues.Echo(level.Id)}' is already used by {Path.GetFileName(first)}");
        _files.Add(level.Id, level.FileName);
        return null;
    }
}
