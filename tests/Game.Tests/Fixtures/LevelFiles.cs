using Main.Level.Data;
using Main.Level.Progress;
using Main.Level;
using Platform;

namespace Game.Tests.Fixtures;

/// <summary>Level files written into a folder of the test's data directory, and a builder that makes bare levels of them.</summary>
public sealed class LevelFiles
{
    public LevelFiles(string dataPath) => Folder = Directory.CreateDirectory(Path.Combine(dataPath, "levels")).FullName;

    public string Folder { get; }

    /// <summary>A one-line board of the given flavour letter.</summary>
    public LevelFiles Add(string fileName, int price = 200, string letter = "S", string? cutscene = null)
    {
        var text = $"price: {price}\n\n[board]\n{letter}.{letter.ToLowerInvariant()}\n\n[cake]\nparts: {letter}\n";
        if (cutscene is not null) text += "\n[cutscene]\n" + cutscene + "\n";
        File.WriteAllText(Path.Combine(Folder, fileName), text);
        return this;
    }

    public void AddRaw(string fileName, string text) => File.WriteAllText(Path.Combine(Folder, fileName), text);
}

/// <summary>Builds a level as a root with a <see cref="BareLevel"/>; cakes and characters as named empty roots.</summary>
public sealed class BareLevelBuilder : ILevelBuilder
{
    public List<string> Built { get; } = new();

    public void BuildLevel(GameObject root, LevelDefinition level, LevelInfoSO levelInfo)
    {
        Built.Add("level " + level.Id);
        root.AddComponent<BareLevel>(l => l.Info = levelInfo);
    }

    public void BuildCake(GameObject root, LevelDefinition level) => Built.Add("cake " + level.Id);

    public void BuildCharacter(GameObject root, LevelDefinition level) => Built.Add("character " + level.Cutscene!.Character);
}

public sealed class BareLevel : Component, ILevel
{
    public LevelInfoSO Info = null!;
    public LevelInfoSO levelInfo => Info;
}
