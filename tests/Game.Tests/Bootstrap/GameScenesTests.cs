/*
 * Checks the scene loading calls of GameScenes and the game settings shipped with the game. Scenes
 * are registered with builders that only note their name in _built, so a test can tell in which
 * frame a scene was built. The settings tests load the shipped file or validate a fresh object.
 */
using Main.Status;
using Platform;

namespace Game.Tests.Bootstrap;

public class GameScenesTests : GameTest
{
    private readonly List<string> _built = new();

    public GameScenesTests()
    {
        Host.Runtime.Scenes.Register("Main", _ => _built.Add("Main"));
        Host.Runtime.Scenes.Register("Loading", _ => _built.Add("Loading"));
        // Makes Loading the active scene, so that a reload and a load of Main end in different
        // scenes. The list is then cleared because this first load also adds a name.
        Host.Runtime.Scenes.LoadSceneNow("Loading");
        _built.Clear();
    }

    /// <summary>
    /// A plain load is built in the next frame, and an asynchronous one takes a frame more.
    /// </summary>
    public static TheoryData<string, int, string> Loads => new()
    {
        // call, frames until the scene is built, scene built
        { "main", 1, "Main" },
        { "load Main", 1, "Main" },
        { "reload", 1, "Loading" },
        { "load Main async", 2, "Main" },
        { "reload async", 2, "Loading" },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Each_load_replaces_the_active_scene_at_once_or_asynchronously(string call, int frames, string scene)
    {
        switch (call)
        {
            case "main": GameScenes.LoadMainScene(); break;
            case "load Main": GameScenes.LoadScene("Main", false); break;
            case "reload": GameScenes.ReloadScene(false); break;
            case "load Main async": GameScenes.LoadScene("Main", true); break;
            case "reload async": GameScenes.ReloadScene(true); break;
        }

        // Runs all frames but the last, which is none for a plain load and one for an asynchronous
        // load. Nothing may be built before that last frame.
        Host.Frames(frames - 1);
        Assert.Empty(_built);
        Host.Frame();
        Assert.Equal([scene], _built);
        Assert.Equal(scene, Host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_main_scene_is_called_Main()
    {
        Assert.Equal("Main", GameScenes.s_MainScene);
    }

    [Fact]
    public void The_shipped_game_settings_open_levels_with_their_cutscene()
    {
        var settings = GameSettings.Load();

        Assert.True(settings.ShowingCutscenes);
        Assert.Equal("Main", settings.mainSceneName);
        // Any message above or below Info, such as a warning about a missing value, fails the
        // test.
        Assert.DoesNotContain(Host.LogMessages, m => m.Level != LogLevel.Info);
    }

    [Fact]
    public void Validating_the_game_settings_switches_cutscenes_back_on()
    {
        var settings = new GameSettings { ShowingCutscenes = false };

        // Validation overwrites the false set above, so cutscenes switched off on the object do
        // not survive it.
        settings.Validate();

        Assert.True(settings.ShowingCutscenes);
    }
}
