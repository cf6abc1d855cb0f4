using Main;
using Main.Level;
using Platform;
using Platform.Headless;

namespace CakeLines.Bench;

/// <summary>The game's own figures: reloading the "Main" scene for the next level, and the solver on every shipped level.</summary>
public static class GameBench
{
    public static void SceneReload()
    {
        var data = Directory.CreateTempSubdirectory("cakelines-bench-").FullName;
        try
        {
            using var backend = new HeadlessBackend();
            using var runtime = new Runtime(backend, new RuntimeOptions { Seed = 1, PersistentDataPath = data, ContentRoot = ContentLocator.Find() });
            runtime.Log.EchoToStandardError = false;
            MainScene.Register(runtime);
            runtime.Scenes.LoadSceneNow("Main");
            for (int i = 0; i < 30; i++) runtime.Step(1.0 / 30.0);

            var r = Measure.Run("reload of the Main scene for the next level (headless)", () =>
            {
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

    public static void Solver()
    {
        var folder = Path.Combine(ContentLocator.Find(), "levels");
        var levels = Directory.GetFiles(folder, "*.level").Order(StringComparer.Ordinal).Select(f => LevelFileLoader.Load(f)).ToArray();
        var solver = new LevelSolver();
        var r = Measure.Run($"solver over the {levels.Length} shipped levels, per level", () =>
        {
            foreach (var level in levels) solver.Solve(level.Board);
        }, warmup: 3, samples: 11, perSample: 1);
        Console.WriteLine(r.Name);
        Console.WriteLine($"  median {r.MedianMicros / levels.Length:0.0} us per level (p10 {r.P10Micros / levels.Length:0.0}, p90 {r.P90Micros / levels.Length:0.0}; {r.Samples} samples of the whole pack)");
    }
}
