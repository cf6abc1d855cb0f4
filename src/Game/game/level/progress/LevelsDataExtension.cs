/*
 * Gives a settings asset three new counter keys on the named file, replacing the key objects it
 * held; a LevelsData that woke earlier keeps the old ones, since Awake takes over the references.
 */
using Engine.Data;

namespace Main.Level.Progress;

public static class LevelsDataExtension
{
    /// <summary>Points the asset's three counters at <paramref name="fileName"/> with their first-start values.</summary>
    public static void ReseLevelsData(LevelsSettings levelsSettings, string fileName)
    {
        ArgumentNullException.ThrowIfNull(levelsSettings);
        levelsSettings.idLevel = new FieldKey<int>(LevelsSettings.k_IdKey, fileName, 0, true);
        levelsSettings.playerLevel = new FieldKey<int>(LevelsSettings.k_PlayerKey, fileName, 1, true);
        levelsSettings.randomLevels = new FieldKey<int>(LevelsSettings.k_RandomKey, fileName, 0, true);
    }
}
