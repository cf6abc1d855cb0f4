using System.Collections;
using System.Numerics;
using Platform;
using Platform.Headless;

namespace CakeLines.Bench;

/// <summary>
/// The platform's own per-frame cost, headless: 500 active objects with sprites, 20 running
/// tweens and 10 routines.
/// </summary>
public static class PlatformFrameBench
{
    private sealed class RoutineHost : Component
    {
        protected override void Start() => StartRoutine(Loop());

        private static IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(0.001f, 0, 0);
    }

    public static void Run()
    {
        Run(drawing: false);
        Run(drawing: true);
    }

    /// <summary>With <paramref name="drawing"/> the frame also projects and sorts everything into the draw list, as in the window.</summary>
    private static void Run(bool drawing)
    {
        using var backend = new HeadlessBackend { HasGraphics = drawing };
        using var runtime = new Runtime(backend, new RuntimeOptions { Seed = 1, PersistentDataPath = Path.GetTempPath() });
        runtime.Log.EchoToStandardError = false;
        BenchScene.Populate(runtime, objects: 500, tweens: 20);
        for (int i = 0; i < 10; i++) new GameObject("routine " + i).AddComponent<RoutineHost>();
        new GameObject("mover").AddComponent<Spinner>();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(12, 20, 10);
        camera.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        camera.AddComponent<Platform.Rendering.Camera>().Orthographic = true;

        var what = drawing ? "with the draw list built" : "headless, nothing drawn";
        var r = Measure.Run($"platform frame: 500 sprites, 20 tweens, 10 routines ({what})", () => runtime.Step(1.0 / 30.0));
        // The target is for the headless frame; the drawn frame is the window's share, shown for reference.
        Measure.Print(r, targetMicros: drawing ? double.NaN : 50, targetBytes: 0);
    }
}
