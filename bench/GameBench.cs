/*
 * Boots a headless runtime on a temporary data folder, loads the scene once, then times repeated
 * reloads and prints the result.
 */
using Main;
using Main.Level;
using Platform;
using Platform.Headless;

namespace CakeLines.Bench;

/// <summary>Reloading the "Main" scene for the next level, as the game does after every win.</summary>
public static class GameBench
{
    public static void SceneReload()
    {
        var data = Directory.CreateTempSubdirectory("cakelines-bench-").FullName;
        try
        {
            // Declared inside the try, so the runtime and then the backend are disposed before the
            // finally block deletes their data folder.
            using var backend = new HeadlessBackend();
            using var runtime = new Runtime(backend, new RuntimeOptions { Seed = 1, PersistentDataPath = data, ContentRoot = ContentLocator.Find() });
            runtime.Log.EchoToStandardError = false;
            MainScene.Register(runtime);
            runtime.Scenes.LoadSceneNow("Main");
            // One simulated second of play, so the first reload replaces a scene that has already
            // been running.
            for (int i = 0; i < 30; i++) runtime.Step(1.0 / 30.0);

            var r = Measure.Run("reload of the Main scene for the next level (headless)", () =>
            {
                // The step belongs to the sample, so work the load leaves to the next frame is
                // counted too.
                runtime.Scenes.LoadSceneNow("Main");
                runtime.Step(1.0 / 30.0);
            }, warmup: 20, samples: 21, perSample: 5);
            Measure.Print(r, targetMicros: 10_000, targetBytes: double.NaN, per: "reload");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
