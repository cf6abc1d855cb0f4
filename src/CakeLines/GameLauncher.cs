using CakeLines.CommandLine;
using Platform;
using Platform.Audio.Mixing;
using Platform.Headless;
using Platform.Raylib;
using Platform.Saving;
using apps.Bootstrap;

namespace CakeLines;

/// <summary>Builds the runtime the options ask for and runs frames until the window closes or the frame budget ends.</summary>
public static class GameLauncher
{
    /// <summary>The line <c>--report-first-frame</c> prints; the launch benchmark waits for it.</summary>
    public const string FirstFrameLine = "first-frame";

    /// <summary>A runtime with its first scene loaded, or the exit code that stopped it.</summary>
    private sealed record Started(Runtime Runtime, Autoplay.AutoplayBot? Bot, int ExitCode, Diagnostics.UiReport? Report = null);

    /// <exception cref="LaunchRefusal">The data folder is in use, the screenshot cannot be written there, or the content or the level cannot be read.</exception>
    public static int Run(LaunchOptions options)
    {
        var screenshot = options.Screenshot is { } shot ? ScreenshotTarget.Prepare(shot) : null;
        var dataPath = options.DataDir is { } dir ? Path.GetFullPath(dir) : RuntimeOptions.DefaultPersistentDataPath();
        using var dataLock = LockDataFolder(dataPath);
        using var log = RunLog.Open(dataPath, options.Verbose);

        IPlatformBackend backend;
        RaylibBackend? window = null;
        if (!AudioCapture.TryOpen(options.AudioOut, out var capture)) return 1;
        try
        {
            backend = options.Headless ? AudioCapture.Headless(capture) : window = WindowBackend.CreateForGame(options, dataPath, capture);
            if (options.Autoplay is not null) backend = Autoplay.AutoplayRun.Wrap(backend);
            // The bot's input never reaches the window, which would take its waits for idling.
            if (window is not null) window.SlowsWhenIdle = options.Autoplay is null;
        }
        catch (Exception e) when (!options.Headless)
        {
            capture?.Dispose();
            Console.Error.WriteLine($"CakeLines: could not open the window ({e.Message}); try --headless");
            return 1;
        }

        using (backend)
        {
            Started started;
            bool shown = false;
            if (window is null)
            {
                started = Start(backend, options, dataPath, log, stepFirstFrame: false);
            }
            else
            {
                // Opening the window takes a while: meanwhile a thread of its own (so the runtime it
                // makes current does not linger on a pool thread) loads the scene and steps its
                // first frame, which the window shows as soon as it is open.
                var starting = Task.Factory.StartNew(() =>
                    {
                        // The window opens on the same cores, and it is what the player waits for: loading
                        // takes what it leaves (the thread ends with the launch; those it starts keep its weight,
                        // so not the idle class, where a collector's thread it starts could starve).
                        ThreadNice.Lower(idleClass: false);
                        return Start(backend, options, dataPath, log, stepFirstFrame: true);
                    },
                    CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                string? failure = null;
                try { window.Open(); }
                catch (Exception e) { failure = e.Message; }
                if (failure is not null)
                {
                    // Whatever the loading thread ran into, the missing window is what to report.
                    try { starting.GetAwaiter().GetResult().Runtime.Dispose(); }
                    catch (Exception) { }
                    Console.Error.WriteLine($"CakeLines: could not open the window ({failure}); try --headless");
                    return 1;
                }
                started = starting.GetAwaiter().GetResult();
                started.Runtime.MakeCurrent();
                shown = window.StartDrawing();
            }

            var runtime = started.Runtime;
            using (runtime)
            {
                if (started.ExitCode != 0) return started.ExitCode;
                var bot = started.Bot;
                RunFrames(runtime, backend, options, bot, started.Report, shown);
                if (bot is { IsFinished: false } && options.Frames is { } limit) bot.StopAt(limit);

                if (screenshot is not null)
                {
                    if (!backend.SaveScreenshot(screenshot))
                    {
                        Console.Error.WriteLine($"CakeLines: could not write the screenshot to {screenshot}");
                        return 1;
                    }
                }
                if (bot is not null && bot.ExitCode != 0) return bot.ExitCode;
                return runtime.Errors.Count > 0 ? 1 : 0;
            }
        }
    }

    /// <summary>Makes the runtime and loads the first scene; with <paramref name="stepFirstFrame"/> also runs its first frame.</summary>
    private static Started Start(IPlatformBackend backend, LaunchOptions options, string dataPath, RunLog log, bool stepFirstFrame)
    {
        var runtime = new Runtime(backend, new RuntimeOptions
        {
            ContentRoot = ContentLocator.Find(),
            PersistentDataPath = dataPath,
            Seed = options.Seed,
            Version = typeof(GameLauncher).Assembly.GetName().Version?.ToString(3) ?? "0.1.0",
        });
        log.Attach(runtime.Log);
        try
        {
            ContentCheck.Run(runtime);
            var main = SceneCatalog.RegisterAll(runtime, options);
            var scene = options.Scene.Length > 0 ? options.Scene : SceneCatalog.DefaultScene(runtime);
            if (!runtime.Scenes.IsRegistered(scene))
            {
                Console.Error.WriteLine($"CakeLines: unknown scene '{scene}'; known: {string.Join(", ", runtime.Scenes.RegisteredScenes)}");
                return new Started(runtime, null, 2);
            }
            // F3 shows the frame-time meter over whichever scene runs.
            Engine.ScreenDebug.FrameMeterSwitch.Install(runtime);
            // The integration layer starts once per launch, after the first scene has woken.
            apps.Bootstrap.AppsIntegration.AutoInitializeAfterFirstScene(runtime);
            var bot = options.Autoplay is { } levels ? Autoplay.AutoplayRun.Start(runtime, main, levels, Console.Out) : null;
            if (bot is not null && options.ReportHeap) bot.Heap = new Autoplay.HeapReport();
            if (bot is not null) bot.UseHints = options.AutoplayHints;
            try
            {
                runtime.Scenes.LoadSceneNow(scene);
            }
            // Content that cannot be read or is refused (the sound table, the catalogs) says why in its message.
            catch (Exception e) when (e is FileNotFoundException or Main.Level.Data.LevelFormatException or InvalidDataException or FormatException)
            {
                Console.Error.WriteLine($"CakeLines: could not start the scene '{scene}': {e.Message}");
                return new Started(runtime, bot, 1);
            }
            var report = options.ReportUi ? new Diagnostics.UiReport(main, Console.Out) : null;
            if (stepFirstFrame && !runtime.App.QuitRequested)
            {
                runtime.Step();
                report?.AfterFrame(runtime);
            }
            return new Started(runtime, bot, 0, report);
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    /// <summary>One game per data folder: two would overwrite each other's progress.</summary>
    private static DataFolderLock LockDataFolder(string dataPath)
    {
        DataFolderLock? held;
        try
        {
            held = DataFolderLock.TryAcquire(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchRefusal($"cannot lock the data folder {dataPath}: {e.Message}", e);
        }
        return held ?? throw new LaunchRefusal($"another game is already running on the data folder {dataPath}; close it or give another --data-dir");
    }

    /// <param name="firstShown">The first frame was already stepped and shown, so it counts as the first of the budget.</param>
    private static void RunFrames(Runtime runtime, IPlatformBackend backend, LaunchOptions options, Autoplay.AutoplayBot? bot, Diagnostics.UiReport? report, bool firstShown)
    {
        int? frames = options.Frames;
        bool reportFirstFrame = options.ReportFirstFrame;
        var frameReport = options.ReportFrames ? new FrameReport(Console.Out) : null;
        // In the window the pictures of the first frame are on the GPU now: their pixels and the rest of loading go back to the system.
        if (firstShown) LoadingLeftovers.Release();
        if (firstShown && reportFirstFrame) ReportFirstFrame();
        bool shown = firstShown;
        int appliedRate = int.MinValue;
        for (int frame = firstShown ? 1 : 0; frames is null || frame < frames; frame++)
        {
            if (backend.CloseRequested || runtime.App.QuitRequested || bot is { IsFinished: true }) break;
            if (runtime.Time.TargetFrameRate != appliedRate)
            {
                appliedRate = runtime.Time.TargetFrameRate;
                backend.SetTargetFrameRate(appliedRate);
            }
            runtime.Step();
            report?.AfterFrame(runtime);
            frameReport?.FrameEnded();
            if (!shown)
            {
                shown = true;
                if (backend.HasGraphics) LoadingLeftovers.Release();
                if (reportFirstFrame) ReportFirstFrame();
            }
        }
    }

    private static void ReportFirstFrame()
    {
        Console.Out.WriteLine(FirstFrameLine);
        Console.Out.Flush();
    }
}
