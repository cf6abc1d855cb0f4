using CakeLines.CommandLine;
using Platform;
using Platform.Headless;

namespace CakeLines;

/// <summary>Builds the runtime the options ask for and runs frames until the window closes or the frame budget ends.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        IPlatformBackend backend;
        try
        {
            backend = options.Headless ? new HeadlessBackend() : WindowBackend.Create(options.Width, options.Height);
            if (options.Autoplay is not null) backend = Autoplay.AutoplayRun.Wrap(backend);
        }
        catch (Exception e) when (!options.Headless)
        {
            Console.Error.WriteLine($"CakeLines: could not open the window ({e.Message}); try --headless");
            return 1;
        }

        using (backend)
        {
            var runtime = new Runtime(backend, new RuntimeOptions
            {
                ContentRoot = ContentLocator.Find(),
                PersistentDataPath = options.DataDir is { } dir ? Path.GetFullPath(dir) : RuntimeOptions.DefaultPersistentDataPath(),
                Seed = options.Seed,
                Version = typeof(GameLauncher).Assembly.GetName().Version?.ToString(3) ?? "0.1.0",
            });
            using (runtime)
            {
                var main = SceneCatalog.RegisterAll(runtime, options);
                var scene = options.Scene.Length > 0 ? options.Scene : SceneCatalog.DefaultScene(runtime);
                if (!runtime.Scenes.IsRegistered(scene))
                {
                    Console.Error.WriteLine($"CakeLines: unknown scene '{scene}'; known: {string.Join(", ", runtime.Scenes.RegisteredScenes)}");
                    return 2;
                }
                // The integration layer starts once per launch, after the first scene has woken.
                apps.AppsIntegration.AutoInitializeAfterFirstScene(runtime);
                var bot = options.Autoplay is { } levels ? Autoplay.AutoplayRun.Start(runtime, main, levels, Console.Out) : null;
                if (bot is not null) bot.ReportHeap = options.ReportHeap;
                try
                {
                    runtime.Scenes.LoadSceneNow(scene);
                }
                catch (Exception e) when (e is FileNotFoundException or Main.Level.LevelFormatException)
                {
                    Console.Error.WriteLine($"CakeLines: could not start the scene '{scene}': {e.Message}");
                    return 1;
                }
                RunFrames(runtime, backend, options.Frames, bot, options.ReportFirstFrame);
                if (bot is { IsFinished: false } && options.Frames is { } limit) bot.StopAt(limit);

                if (options.Screenshot is { } shot)
                {
                    var full = Path.GetFullPath(shot);
                    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                    if (!backend.SaveScreenshot(full))
                    {
                        Console.Error.WriteLine($"CakeLines: could not write the screenshot to {full}");
                        return 1;
                    }
                }
                if (bot is not null && bot.ExitCode != 0) return bot.ExitCode;
                return runtime.Errors.Count > 0 ? 1 : 0;
            }
        }
    }

    /// <summary>The line <c>--report-first-frame</c> prints; the launch benchmark waits for it.</summary>
    public const string FirstFrameLine = "first-frame";

    private static void RunFrames(Runtime runtime, IPlatformBackend backend, int? frames, Autoplay.AutoplayBot? bot, bool reportFirstFrame)
    {
        int appliedRate = int.MinValue;
        for (int frame = 0; frames is null || frame < frames; frame++)
        {
            if (backend.CloseRequested || runtime.App.QuitRequested || bot is { IsFinished: true }) break;
            if (runtime.Time.TargetFrameRate != appliedRate)
            {
                appliedRate = runtime.Time.TargetFrameRate;
                backend.SetTargetFrameRate(appliedRate);
            }
            runtime.Step();
            if (frame == 0 && reportFirstFrame)
            {
                Console.Out.WriteLine(FirstFrameLine);
                Console.Out.Flush();
            }
        }
    }
}
