using System.Text.Json;
using Main.DI;

namespace CakeLines.Reports;

/// <summary>Where the game's random tail starts, as the shipped level settings say.</summary>
public static class TailStart
{
    /// <summary>The level number (1 = the first) of the tail's first level.</summary>
    /// <exception cref="FormatException">The settings file lacks the value.</exception>
    public static int LevelNumber(string content)
    {
        var path = Path.Combine(content, "resources", SOInjector.k_FileName + ".json");
        using var json = JsonDocument.Parse(Main.Rules.ContentFile.ReadText(path, "level settings"));
        if (json.RootElement.TryGetProperty("m_LevelsData", out var data) && data.GetArrayLength() > 0
            && data[0].TryGetProperty("m_LevelsSettings", out var settings)
            && settings.TryGetProperty("startRandomLevel", out var start) && start.TryGetInt32(out int index))
            return index + 1;
        throw new FormatException($"{path} does not say where the random levels start (startRandomLevel)");
    }
}
