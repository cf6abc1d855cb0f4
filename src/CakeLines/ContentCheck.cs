using Engine.Audio.Table;
using Main.Bootstrap;
using Main.Gameplay.Characters;
using Main.Gameplay.Flavours;
using Main.Sounds;
using Platform;
using apps.Bootstrap;

namespace CakeLines;

/// <summary>
/// Reads the content files the scenes read as they start, before the first scene loads, so a
/// missing or damaged one stops the launch with its name instead of failing inside a component.
/// What is read here stays loaded for the run, so nothing is read twice.
/// </summary>
public static class ContentCheck
{
    public static void Run(Runtime runtime)
    {
        var root = runtime.Options.ContentRoot;
        Read(() => _ = FlavourCatalog.ForContent(root));
        Read(() => _ = CharacterCatalog.ForContent(root));
        Read(() => _ = runtime.GetSystem<SoundLibrary>().Table);
        Read(() => _ = Main.Hints.Plan.HintRules.ForContent(root));
        var injector = runtime.GetSystem<LoadedSOInjector>().Asset ?? throw Missing(Main.DI.SOInjector.k_FileName);
        foreach (var store in injector.Stores) Read(() => store.Info?.LoadProducts());
        foreach (var groups in injector.LevelGroupsManagers) Read(() => groups.LevelsContainer?.LoadLevelFiles());
        if (Resources.Load<apps.Bootstrap.AppsSettings>(apps.Bootstrap.AppsIntegration.s_AppSettingsName) is null) throw Missing(apps.Bootstrap.AppsIntegration.s_AppSettingsName);
    }

    private static void Read(Action read)
    {
        try
        {
            read();
        }
        // Content faults only: the product list refuses a missing product with an invalid-operation error.
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new LaunchRefusal($"the content cannot be read: {e.Message}", e);
        }
    }

    private static LaunchRefusal Missing(string resource) =>
        new($"the content cannot be read: {Path.Combine(Resources.Folder, resource + ".json")} is missing or cannot be read");
}
