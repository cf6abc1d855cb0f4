/*
 * Counts how often the main scene is built: loading the "Loading" scene must not build it, while
 * the first frame of the loading view builds it once and makes it the active scene.
 */
using Main.Status;
using Main.UI.Panels;
using Platform;

namespace Game.Tests.UI.Canvas;

public class LoadingViewTests : GameTest
{
    [Fact]
    public void The_loading_view_loads_the_main_scene_on_its_first_frame()
    {
        int built = 0;
        Host.Runtime.Scenes.Register(GameScenes.s_MainScene, _ => built++);
        Host.Runtime.Scenes.Register("Loading", _ => new GameObject("Loading").AddComponent<LoadingView>());
        Host.Runtime.Scenes.LoadSceneNow("Loading");
        Assert.Equal(0, built);

        Host.Frame();

        Assert.Equal(1, built);
        Assert.Equal(GameScenes.s_MainScene, Host.Runtime.Scenes.ActiveSceneName);
    }
}
