using Main.Level.Data;
using Platform;

namespace Main.Level.Progress;

/// <summary>Turns level files into the level list: one info asset and one template per file, in file-name order.</summary>
public static class LevelListMapping
{
    /// <summary>The info asset of a level: its reward, its cake and, when it opens with a cutscene, the character and lines.</summary>
    public static LevelInfoSO ToLevelInfo(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var cutscene = level.Cutscene;
        var lines = new CharacterDialogueLine[cutscene?.Lines.Count ?? 0];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = cutscene!.Lines[i];
            lines[i] = new CharacterDialogueLine(line.Text, line.TimeToDisappear, line.IsShowingCake);
        }
        return new LevelInfoSO(
            level.Id,
            LevelTemplates.Cake(level),
            cutscene is null ? null : LevelTemplates.Character(level),
            lines,
            level.Price);
    }

    /// <summary>The levels in the order given, each with its info asset.</summary>
    public static LevelsGroup ToGroup(IReadOnlyList<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var templates = new ObjectTemplate?[levels.Count];
        var infos = new LevelInfoSO?[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            var info = ToLevelInfo(levels[i]);
            infos[i] = info;
            templates[i] = LevelTemplates.Level(levels[i], info);
        }
        return new LevelsGroup(templates, infos, [.. levels]);
    }

    /// <summary>
    /// The one group of every level file in <paramref name="folder"/>, in file-name order. A
    /// missing folder gives an empty group (noted in the log); a bad file stops with its fault.
    /// </summary>
    public static LevelsGroup FromFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!Directory.Exists(folder))
        {
            Log.Info($"The level folder '{folder}' is missing; the level list is empty.");
            return new LevelsGroup([], []);
        }
        return ToGroup(LevelFileLoader.LoadFolder(folder));
    }
}
