using System.Globalization;
using Platform;

namespace CakeLines.Bench;

/// <summary>
/// The game in its real window against the bare Raylib-cs window (same size, flags and frame rate),
/// both published Release: idle CPU and memory side by side in one run, the frame times of a
/// scripted play, memory over 40 levels, the launch on four cores and the frame that saves a win.
/// </summary>
public static class WindowBench
{
    public const string NoDisplayMessage = "window: skipped, no display (set DISPLAY, e.g. run under Xvfb)";

    private const int FrameRate = 30;
    // Idle: the new player's cutscene, then level 1 waiting for input.
    private const double IdleSettleSeconds = 1.0, IdleSampleSeconds = 10.0;
    private const int IdleFrames = (int)((IdleSettleSeconds + IdleSampleSeconds + 3) * FrameRate);
    private const int PlayedLevels = 40, LevelChanges = 5, EarlyLevel = 5;
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(10);

    public static int Run()
    {
        if (!LaunchBench.HasDisplay)
        {
            Console.WriteLine(NoDisplayMessage);
            return 0;
        }
        var root = Path.GetDirectoryName(ContentLocator.Find())!;
        var work = Directory.CreateTempSubdirectory("cakelines-window-").FullName;
        try
        {
            var bare = LaunchBench.Build(Path.Combine(root, "bench", "BareWindow", "BareWindow.csproj"), Path.Combine(work, "bare"), "BareWindow");
            var game = LaunchBench.Build(Path.Combine(root, "src", "CakeLines", "CakeLines.csproj"), Path.Combine(work, "game"), "CakeLines");
            if (bare is null || game is null) return 1;
            string Data(string name) => Path.Combine(work, "data", name);

            Console.WriteLine($"window: the game against the bare window, 540x960 at {FrameRate} frames per second");
            var results = new WindowResults();
            bool ok = Idle(bare, game, Data("idle"), results)
                && Play(game, Data("play"), results)
                && Completion(game, Data("completion"), results)
                && Launch(bare, game, work, results);
            if (!ok) return 1;
            results.Print();
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, true); }
            catch (IOException) { }
        }
    }

    /// <summary>Both windows at once: memory at their first frame, then CPU over a stretch of idling.</summary>
    private static bool Idle(string bare, string game, string data, WindowResults results)
    {
        using var firstBare = new ManualResetEventSlim();
        using var firstGame = new ManualResetEventSlim();
        ChildProcess? b = null, g = null;
        void Watch(string line, ManualResetEventSlim first, Func<ChildProcess?> self, Action<double> memory)
        {
            if (line != "first-frame" || first.IsSet) return;
            while (self() is null) Thread.Yield();
            memory(ProcFigures.ResidentMiB(self()!.Id));
            first.Set();
        }
        using (b = new ChildProcess(bare, ["--frames", Str(IdleFrames), "--fps", Str(FrameRate)],
                   line => Watch(line, firstBare, () => b, m => results.BareFirstFrameMiB = m)))
        using (g = new ChildProcess(game, ["--frames", Str(IdleFrames), "--report-first-frame", "--data-dir", data],
                   line => Watch(line, firstGame, () => g, m => results.GameFirstFrameMiB = m)))
        {
            if (!firstBare.Wait(s_timeout) || !firstGame.Wait(s_timeout))
            {
                Console.Error.WriteLine("window: no first frame from one of the two windows");
                return false;
            }
            Thread.Sleep(TimeSpan.FromSeconds(IdleSettleSeconds));
            var before = Cpu(b.Id, g.Id);
            Thread.Sleep(TimeSpan.FromSeconds(IdleSampleSeconds));
            var after = Cpu(b.Id, g.Id);
            results.BareProcessCpu = (after.BareAll - before.BareAll) / IdleSampleSeconds;
            results.GameProcessCpu = (after.GameAll - before.GameAll) / IdleSampleSeconds;
            results.BareMainCpu = (after.BareMain - before.BareMain) / IdleSampleSeconds;
            results.GameMainCpu = (after.GameMain - before.GameMain) / IdleSampleSeconds;
            return b.WaitForExit(s_timeout) & g.WaitForExit(s_timeout);
        }
    }

    private static (double BareAll, double BareMain, double GameAll, double GameMain) Cpu(int bare, int game) =>
        (ProcFigures.ProcessCpuSeconds(bare), ProcFigures.MainThreadCpuSeconds(bare),
         ProcFigures.ProcessCpuSeconds(game), ProcFigures.MainThreadCpuSeconds(game));

    /// <summary>The bot plays 40 levels in the window: every frame's time, and memory after levels 5 and 40.</summary>
    private static bool Play(string game, string data, WindowResults results)
    {
        int levels = 0;
        ChildProcess? g = null;
        using (g = new ChildProcess(game, ["--autoplay", Str(PlayedLevels), "--report-frames", "--data-dir", data], line =>
               {
                   if (TryFrame(line, out double ms, out _))
                   {
                       // The first board through five level changes: until the sixth level is won.
                       if (levels == 0) results.FirstBoardFrames.Add(ms);
                       else if (levels <= LevelChanges) results.LevelChangeFrames.Add(ms);
                   }
                   else if (line.StartsWith("level ", StringComparison.Ordinal))
                   {
                       levels++;
                       while (g is null) Thread.Yield();
                       if (levels == EarlyLevel) results.AfterEarlyLevelMiB = ProcFigures.ResidentMiB(g.Id);
                       if (levels == PlayedLevels) results.AfterLastLevelMiB = ProcFigures.ResidentMiB(g.Id);
                   }
               }))
        {
            return g.WaitForExit(s_timeout) && levels == PlayedLevels;
        }
    }

    /// <summary>
    /// The frames that store a won level, headless so nothing but the frame's own work counts: the
    /// bot prints its level line in the frame that commits the win.
    /// </summary>
    private static bool Completion(string game, string data, WindowResults results)
    {
        bool next = false;
        using var g = new ChildProcess(game, ["--headless", "--autoplay", Str(LevelChanges), "--report-frames", "--data-dir", data], line =>
        {
            if (line.StartsWith("level ", StringComparison.Ordinal)) next = true;
            else if (next && TryFrame(line, out double ms, out long bytes))
            {
                next = false;
                results.CompletionFrames.Add((ms, bytes));
            }
        });
        return g.WaitForExit(s_timeout) && results.CompletionFrames.Count == LevelChanges;
    }

    private static bool Launch(string bare, string game, string work, WindowResults results)
    {
        if (LaunchBench.TakeTurns(bare, game, work, ["taskset", "-c", "0-3"]) is not { } turns) return false;
        results.BareLaunchMs = LaunchBench.Median(turns.Bare);
        results.GameLaunchMs = LaunchBench.Median(turns.Game);
        return true;
    }

    /// <summary>A "frame &lt;ms&gt; &lt;bytes&gt;" line of the game's frame report.</summary>
    private static bool TryFrame(string line, out double ms, out long bytes)
    {
        ms = 0;
        bytes = 0;
        var parts = line.Split(' ');
        return parts.Length == 3 && parts[0] == "frame"
            && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out ms)
            && long.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out bytes);
    }

    private static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);
}
