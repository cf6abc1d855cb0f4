using Engine;
using Platform;

namespace Main.Status;

/// <summary>Scene loading for the game: the main scene, any scene by name, and the active one again.</summary>
public static class GameScenes
{
    private const string k_MainScene = "Main";

    // A name set for one runtime stays with it; with none current the name is the game's own.
    private sealed class Names
    {
        public string MainScene = k_MainScene;
    }

    // Reads and writes the current runtime's state; the static is only its name.
    public static string s_MainScene
    {
        get => RuntimeState.Find<Names>()?.MainScene ?? k_MainScene;
        set => RuntimeState.Of<Names>().MainScene = value;
    }

    public static void LoadMainScene() => LoadScene(s_MainScene, false);

    /// <summary>Replaces the current scene; without <paramref name="async"/> at the end of this frame.</summary>
    public static void LoadScene(string sceneName, bool async)
    {
        var scenes = Runtime.Current.Scenes;
        if (async) scenes.LoadSceneAsync(sceneName);
        else scenes.LoadScene(sceneName);
    }

    public static void ReloadScene(bool async) => LoadScene(Runtime.Current.Scenes.ActiveSceneName, async);
}
