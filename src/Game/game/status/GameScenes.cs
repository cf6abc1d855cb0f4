using Platform;

namespace Main.Status;

/// <summary>Scene loading for the game: the main scene, any scene by name, and the active one again.</summary>
public static class GameScenes
{
    public static string s_MainScene = "Main";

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
