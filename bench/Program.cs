/*
 * Chooses benchmarks by the first argument, or the "all" sequence without one, and hands back an
 * exit code; solver-set, solver-hard, pictures and window run only when named.
 */
namespace CakeLines.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        // The slice drops the benchmark's own name, so the runner parses only its options.
        if (which is "solver-set") return PuzzleSet.PuzzleSetBench.Run(args[1..], Console.Out, Console.Error);
        if (which is "all" or "platform-frame") PlatformFrameBench.Run();
        if (which is "all" or "scene-reload") GameBench.SceneReload();
        if (which is "all" or "main-frame") MainFrameBench.Run();
        if (which is "all" or "solver") SolverBench.Run();
        if (which is "solver-hard") SolverBench.RunHard();
        if (which is "all" or "autoplay") AutoplayBench.Run();
        if (which is "pictures") return PicturesBench.Run(args[1..]);
        if (which is "launch") return LaunchBench.Run();
        if (which is "window") return WindowBench.Run();
        if (which is "all")
        {
            // The launch figure needs a window; elsewhere "all" still runs the rest.
            if (LaunchBench.HasDisplay) return LaunchBench.Run();
            Console.WriteLine(LaunchBench.NoDisplayMessage);
        }
        // Reached after benchmarks that return no code of their own, so they report 0.
        return 0;
    }
}
