/*
 * Checks how SceneServices turns a set of options into a scene's services and hands them to the
 * injector. Load registers a scene whose builder composes and injects, then loads it at once and
 * returns the result. The tests compare the injector's list and the registrations in DIContainer
 * with the options given. The container is reached through static calls, so a null lookup for an
 * option left off also relies on no earlier registration remaining.
 */
using Engine;
using Engine.Audio;
using Engine.Cameras;
using Engine.DI;
using Engine.Sensers;
using Game.Systems;
using Main.DI;
using Main.Hints.Plan;
using Main.Level;
using Platform;
using Platform.Audio;

namespace Game.Tests.Scenes;

public class SceneServicesTests : GameTest
{
    /// <summary>
    /// Set inside the scene's builder. Load may return it as non-null only because LoadSceneNow
    /// runs that builder before it returns.
    /// </summary>
    private SceneServices? _composed;

    /// <summary>
    /// The scene's own services come as a function, not an array, so that their objects are created
    /// while the new scene is being built.
    /// </summary>
    private SceneServices Load(SceneServiceOptions options, Func<EngineObject[]>? sceneServices = null)
    {
        Host.Runtime.Scenes.Register("Composed", _ =>
        {
            _composed = SceneServices.Compose(options);
            _composed.Inject(sceneServices?.Invoke() ?? []);
        });
        Host.Runtime.Scenes.LoadSceneNow("Composed");
        return _composed!;
    }

    // Only the services of the options, on one object, before the scene's own, all registered once the scene wakes.
    [Theory]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(true, true, true, false, false, false)]
    [InlineData(true, true, true, true, true, true)]
    [InlineData(false, false, true, false, false, false)]
    public void The_injector_lists_the_chosen_services_in_one_order_then_the_scenes_own(
        bool game, bool hub, bool audio, bool views, bool vibration, bool hints)
    {
        SceneOwnService? own = null;
        var composed = Load(new SceneServiceOptions
        {
            GameManager = game, EventHub = hub, Audio = audio, CameraViews = views, Vibration = vibration, Hints = hints,
            Asset = new SOInjector(),
        }, () => [own = new GameObject("Own").AddComponent<SceneOwnService>()]);

        // Options left off give null here and drop out, which leaves the order of the rest. With
        // only audio on, the list is the audio service, then the scene's own.
        var expected = new List<EngineObject?> { composed.GameManager, composed.Events, composed.Audio, composed.Cameras, composed.Vibration, composed.Hints }
            .Where(s => s is not null).Append(own).ToArray();
        // A further Inject without arguments hands back the injector made during the load, so it
        // serves here to read the list.
        Assert.Equal(expected, composed.Inject().Dependencies);
        // With every option off, no object is made to carry services.
        Assert.Equal(game || hub || audio || views || vibration || hints, composed.Object is not null);
        Assert.Equal(game, DIContainer.AsSingle<IMakeStarted>() is not null);
        Assert.Equal(hub, DIContainer.AsSingle<IPlayerEvents>() is not null);
        Assert.Equal(audio, DIContainer.AsSingle<IAudioManager>() is not null);
        Assert.Equal(views, DIContainer.AsSingle<IVirtualCamerasManager>() is not null);
        Assert.Equal(vibration, DIContainer.AsSingle<IVibrationSystem>() is not null);
        Assert.Equal(hints, DIContainer.AsSingle<IHints>() is not null);
        Assert.Same(own, DIContainer.AsSingle<SceneOwnService>());
    }

    [Fact]
    public void The_camera_and_backdrop_follow_the_options_and_a_second_inject_adds_no_injector()
    {
        var composed = Load(new SceneServiceOptions { CameraSize = 4f, CameraBackground = null, Listener = false, BackdropOrder = -7, Asset = new SOInjector() });

        Assert.Equal(4f, composed.Camera.OrthographicSize);
        Assert.Null(composed.Camera.GetComponent<AudioListener>());
        Assert.Equal(-7, composed.Backdrop!.SortingOrder);
        // Load has already injected once inside the builder, so this is the second call and must
        // return the component already on the Injector object.
        Assert.Same(GameObject.Find("Injector")!.GetComponent<MonoInjector>(), composed.Inject());
    }

    /// <summary>
    /// Registers itself under its own type when injected, so finding it in the container proves
    /// that the injector reached the scene's own services too.
    /// </summary>
    private sealed class SceneOwnService : Component, IDependency
    {
        public void Inject() => DIContainer.RegisterAsSingle(this);
    }
}
