using System.Runtime.ExceptionServices;
using Main.Bootstrap;
using Main.Gameplay.Characters;
using Main.Gameplay.Flavours;
using Main.Level.Data;
using Main.Level.Progress;
using Main.Sounds;
using Platform;
using apps.Bootstrap;

namespace CakeLines;

/// <summary>
/// Reads the content files the scenes read as they start, before the first scene loads, so a
/// missing or damaged one stops the launch with its name instead of failing inside a component.
/// What is read here stays loaded for the run, so nothing is read twice.
/// </summary>
/// <remarks>
/// The files do not depend on each other but for the level files on the catalogs (which wait for
/// each other's reads), so they are read at once on workers; the faults are told in a fixed
/// order, the first one stopping the launch, whichever read finished first.
/// </remarks>
public static class ContentCheck
{
    public static void Run(Runtime runtime)
    {
        var root = runtime.Options.ContentRoot;
        // Systems are made here, on the runtime's own thread.
        var sounds = runtime.GetSystem<SoundLibrary>();
        var loadedInjector = runtime.GetSystem<LoadedSOInjector>();
        // The level files take longest, and the injector asset that names their folder is read first:
        // the shipped folder is read meanwhile and taken if the asset names it (its faults are told then).
        var shippedLevels = Path.GetFullPath(Path.Combine(root, LevelFileLoader.k_RelativeFolder));
        var levelsAhead = Directory.Exists(shippedLevels) ? Task.Run(() => runtime.RunAsCurrent(() => LevelListMapping.FromFolder(shippedLevels))) : null;
        LevelsGroup? ReadAhead(string folder) => levelsAhead is not null && folder == shippedLevels ? levelsAhead.GetAwaiter().GetResult() : null;
        try
        {
            TellFirstFault(
            [
                OnWorker(runtime, () => _ = FlavourCatalog.ForContent(root)),
                OnWorker(runtime, () => _ = CharacterCatalog.ForContent(root)),
                OnWorker(runtime, () => _ = sounds.Table),
                OnWorker(runtime, () => _ = Main.Hints.Plan.HintRules.ForContent(root)),
                OnWorker(runtime, () =>
                {
                    var asset = loadedInjector.Asset ?? throw Missing(Main.DI.SOInjector.k_FileName);
                    TellFirstFault(
                    [
                        .. asset.Stores.Select(store => OnWorker(runtime, () => store.Info?.LoadProducts())),
                        .. asset.LevelGroupsManagers.Select(groups => OnWorker(runtime, () => groups.LevelsContainer?.LoadLevelFiles(ReadAhead))),
                    ]);
                }),
                OnWorker(runtime, () =>
                {
                    if (Resources.Load<AppsSettings>(AppsIntegration.s_AppSettingsName) is null) throw Missing(AppsIntegration.s_AppSettingsName);
                }),
            ]);
        }
        finally
        {
            // Unused (another folder named, or a fault before it), the read ahead still ends before the check does.
            try { levelsAhead?.Wait(); }
            catch (AggregateException) { }
        }
    }

    private static Task OnWorker(Runtime runtime, Action read) =>
        Task.Run(() => runtime.RunAsCurrent(read));

    /// <summary>Waits for every read, so none goes on after a refusal, then tells the first fault in their order.</summary>
    private static void TellFirstFault(Task[] reads)
    {
        try { Task.WaitAll(reads); }
        catch (AggregateException) { }
        foreach (var read in reads)
        {
            if (read.Exception?.InnerException is not { } e) continue;
            // Content faults only: the product list refuses a missing product with an invalid-operation error.
            if (e is FormatException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException)
                throw new LaunchRefusal($"the content cannot be read: {e.Message}", e);
            ExceptionDispatchInfo.Throw(e);
        }
    }

    private static LaunchRefusal Missing(string resource) =>
        new($"the content cannot be read: {Path.Combine(Resources.Folder, resource + ".json")} is missing or cannot be read");
}
