/*
 * Plays through the game scene with real level files and a bare level builder. RegisterMainScene
 * describes how the scene is put together, loading it runs the injector, and the tests then reach
 * the managers through the DI container. WinAndGoOn marks the level as started and completed,
 * reloads the scene and runs a frame, after which the next level is in play. The scene must be
 * registered, and any stored counters written, before it is loaded.
 */
using Engine;
using Engine.DI;
using Game.Tests.Fixtures;
using Main.Level.Loading;
using Main.Level.Progress;
using Main.Status;
using Main.DI;
using Main.Level;
using Platform;

namespace Game.Tests.Level;

/// <summary>The game scene as it comes and goes: bootstrap, game manager and level manager over level files.</summary>
public class LevelSceneTests : GameTest
{
    private readonly LevelFiles _files;
    private readonly ProgressRecorder _records;

    public LevelSceneTests()
    {
        _records = new();
        _files = new LevelFiles(Host.DataPath).Add("001.level").Add("002.level").Add("003.level").Add("004.level");
        // The builder must be in place before a scene loads, since the level templates ask for it
        // when they are cloned.
        Host.Runtime.GetSystem<LevelTemplates>().Builder = new BareLevelBuilder();
    }

    public override void Dispose()
    {
        // The recorder is released while the host of the base class still exists.
        _records.Dispose();
        base.Dispose();
    }

    private void RegisterMainScene(int startRandomLevel)
    {
        // Created once and captured by the scene callback, so a reload gets the same settings and
        // the same level container, while the game objects are made anew.
        var asset = new SOInjector
        {
            LevelsData = [new LevelsData(new LevelsSettings { startRandomLevel = startRandomLevel })],
            LevelGroupsManagers = [new LevelGroupsManager(new LevelsContainer { LevelsFolder = _files.Folder })],
        };
        Host.Runtime.Scenes.Register(GameScenes.s_MainScene, _ =>
        {
            var game = new GameObject("Game Manager").AddComponent<GameManager>();
            var contents = new GameObject("Levels").Transform;
            var levels = new GameObject("Levels Manager").AddComponent<LevelsManager>(m => m.LevelsContents = contents);
            new GameObject("Injector").AddComponent<MonoInjector>(m =>
            {
                // The callback receives the asset and the scene's own managers, game manager
                // first, so that both kinds are registered by one injector.
                m.SOInjector = asset;
                m.Dependencies = [game, levels];
            });
        });
    }

    private static string LevelInPlay() => DIContainer.AsSingle<ILevelsManager>()!.levelInfo!.LevelName;

    /// <summary>Wins the level in play and goes on to the next one, as the win panel's button does.</summary>
    private string WinAndGoOn()
    {
        DIContainer.AsSingle<IMakeStarted>()!.MakeStarted();
        DIContainer.AsSingle<IMakeCompleted>()!.MakeCompleted();
        GameScenes.ReloadScene(false);
        // The level is looked up after this frame, once the reload has been carried out.
        Host.Frame();
        return LevelInPlay();
    }

    [Fact]
    public void Each_win_and_reload_builds_the_next_level_file_then_levels_of_the_tail()
    {
        RegisterMainScene(startRandomLevel: 2);
        Host.Runtime.Scenes.LoadSceneNow(GameScenes.s_MainScene);

        var played = new List<string> { LevelInPlay() };
        for (int i = 0; i < 3; i++) played.Add(WinAndGoOn());
        string tail = WinAndGoOn();

        Assert.Equal(["001", "002", "003", "004"], played);
        // The tail holds indices 2 and 3, and 3 was just played, so the draw can give nothing but
        // index 2, the file 003.
        Assert.Equal("003", tail);
        Assert.Equal(5, DIContainer.AsSingle<ILevelsData>()!.playerLevel);
        // The records name levels by index from 0, unlike the file names, which start at 001. The
        // fourth win appears here although the level after it is not finished.
        Assert.Equal(["level_0", "level_1", "level_2", "level_3"], _records.Completed.Select(r => r.levelName));
        Assert.Empty(Host.Runtime.TakeErrors());
    }

    [Fact]
    public void A_scene_whose_stored_level_was_removed_from_the_files_builds_the_start_of_the_tail()
    {
        // Index 11 lies beyond the four files, as if the list had become shorter since the last
        // run.
        LevelCounters.Store(idLevel: 11, playerLevel: 12, randomLevels: 1);
        RegisterMainScene(startRandomLevel: 1);

        Host.Runtime.Scenes.LoadSceneNow(GameScenes.s_MainScene);

        Assert.Equal("002", LevelInPlay());
        // The level number shown to the player is kept; the index alone falls back to the tail
        // start, 1, which is the file 002.
        Assert.Equal(12, DIContainer.AsSingle<ILevelsData>()!.playerLevel);
        Assert.Empty(Host.Runtime.TakeErrors());
        // The fallback is reported as a warning naming the stored index, and the line above makes
        // sure it raises no error.
        Assert.Contains(Host.LogMessages, m => m.Level == LogLevel.Warning && m.Text.Contains("Stored level index 11"));
    }
}
