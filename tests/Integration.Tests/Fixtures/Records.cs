/*
 * Builds progress records with fixed values, so tests can state exact keys and log lines and vary
 * just the level, reason or random flag.
 */
using apps;

namespace Integration.Tests.Fixtures;

/// <summary>Progression records as the game manager builds them for level 3.</summary>
public static class Records
{
    public static ProgressStartInfo Start(int level = 3, bool isRandom = false) =>
        new(level, "level_" + level, level, "easy", 0, isRandom, "standard", "classic");

    /// <summary>
    /// The time is passed as text; 40 is the progress and 0 the continue value.
    /// </summary>
    public static ProgressFailedInfo Failed(int level = 3, string reason = "spikes") =>
        new(level, "level_" + level, level, "easy", 0, false, "standard", "standard", "12.5", reason, 40, 0);

    public static ProgressCompletedInfo Completed(int level = 3) =>
        new(level, "level_" + level, level, "easy", 0, false, "standard", "standard", "31.25", 100, 0);
}
