using System.Text.Json;
using Platform;
using Platform.Files;

namespace apps.Bootstrap;

/// <summary>
/// Where the attribution API key comes from. It is a secret, so it is never committed, logged or shown:
/// the environment variable <c>CAKELINES_ATTRIBUTION_KEY</c> wins, then <c>tenjinApiKey</c> in the untracked
/// file <c>content/resources/AppsSettings.local.json</c>, then the settings asset (empty as shipped).
/// No key at all is fine: the attribution stand-in starts anyway and records that it has none.
/// </summary>
public static class AttributionKey
{
    // Where the current runtime reads the key from; tests point these elsewhere for their own runtime.
    internal sealed class Sources
    {
        public Func<string, string?> ReadEnvironment = Environment.GetEnvironmentVariable;
        public Func<string?> LocalSettingsPath = DefaultLocalSettingsPath;
    }

    private static Sources CurrentSources => RuntimeState.Of<Sources>();

    internal static Func<string, string?> ReadEnvironment
    {
        get => CurrentSources.ReadEnvironment;
        set => CurrentSources.ReadEnvironment = value;
    }

    internal static Func<string?> LocalSettingsPath
    {
        get => CurrentSources.LocalSettingsPath;
        set => CurrentSources.LocalSettingsPath = value;
    }

    public const string EnvironmentVariable = "CAKELINES_ATTRIBUTION_KEY";
    public const string LocalSettingsFile = "AppsSettings.local.json";
    private const string k_Field = "tenjinApiKey";
    private const int k_MaxFileBytes = 64 * 1024;

    // Tests point these elsewhere so a developer's own key never leaks into a run.

    public static string Resolve(string? fromSettings)
    {
        var fromEnvironment = CurrentSources.ReadEnvironment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment.Trim();
        var fromLocalFile = ReadLocalFile();
        if (!string.IsNullOrEmpty(fromLocalFile)) return fromLocalFile.Trim();
        return fromSettings ?? "";
    }

    private static string? ReadLocalFile()
    {
        var path = CurrentSources.LocalSettingsPath();
        if (path is null) return null;
        try
        {
            if (RegularFile.TryReadAllText(path, k_MaxFileBytes) is not { } text) return null;
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object &&
                   doc.RootElement.TryGetProperty(k_Field, out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (JsonException)
        {
            // Say which file is broken, never what is in it.
            Log.Warning($"{LocalSettingsFile} is not valid JSON; it is ignored.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{LocalSettingsFile} could not be read ({e.Message}); it is ignored.");
            return null;
        }
    }

    private static string? DefaultLocalSettingsPath() => Path.Combine(Resources.Folder, LocalSettingsFile);
}
