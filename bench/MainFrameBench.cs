using Engine.DI;
using Main.Gameplay;
using Main.Level;
using Platform;

namespace CakeLines.Bench;

/// <summary>
/// One frame of the Main scene during play, headless: a 7x7 level with two finished lines whose
/// cream runs along the flow paths into the cake, and the cake's next part glowing. The state is
/// reached by play: the customer skipped with the skip button, the solver's first two lines dragged
/// tile by tile through the pointer.
/// </summary>
/// <remarks>
/// Streams arrive after about two seconds, so the state does not last. Each sample is one window in
/// which both streams run: from the frame after the second stream starts to the frame before the
/// first one arrives (so the cake never fills). Between windows, untimed, both lines are taken back
/// with the undo button (the streams vanish) and dragged again. A window holds what a player sees in
/// it: the bag's squeeze as each stream nears the cake and the first splash of each leader.
/// </remarks>
public static class MainFrameBench
{
    /// <summary>024-garden-party: 7x7, five flavours, bonuses, a customer first.</summary>
    public const int k_Level = 24;

    public static void Run()
    {
        DIContainer.ResetAll();
        using var play = new MainFramePlay(k_Level);
        play.SkipToPlay();
        var lines = play.Solution();
        var state = new TwoStreams(play, lines[0].Path, lines[1].Path);
        var board = play.Definition().Board;
        var level = $"{play.Level.levelInfo.LevelName} ({board.Width}x{board.Height})";

        var headless = Measure.RunWindows($"main frame: {level}, two streams running, cake glowing (headless)", state.Setup, play.Frame);
        Measure.Print(headless, targetMicros: 100, targetBytes: 1024);
        PrintEvents(state);

        play.Backend.HasGraphics = true;
        var drawn = Measure.RunWindows("main frame, the same with the draw list built", state.Setup, play.Frame);
        // The window's share is shown for reference; the target is the headless frame.
        Measure.Print(drawn, targetMicros: double.NaN, targetBytes: double.NaN);
        PrintEvents(state);
        play.Backend.HasGraphics = false;

        // The platform's share: the same objects, with every component of the game's own code switched
        // off, so what runs is the engine layer (renderers, tweens such as the cake's glow, UI, audio).
        state.Setup();
        int off = SwitchOffGameComponents(play.Runtime);
        var platform = Measure.Run($"platform share: the same frame with the game's {off} components off (headless)", play.Frame, warmup: 300, samples: 31, perSample: 60);
        Measure.Print(platform, targetMicros: double.NaN, targetBytes: 0);
        play.Backend.HasGraphics = true;
        var platformDrawn = Measure.Run("platform share, with the draw list built", play.Frame, warmup: 300, samples: 31, perSample: 60);
        Measure.Print(platformDrawn, targetMicros: double.NaN, targetBytes: 0);
        DIContainer.ResetAll();
    }

    /// <summary>One untimed window frame by frame: what the streams' one-off moments allocate, and every other frame.</summary>
    private static void PrintEvents(TwoStreams state)
    {
        var e = state.MeasureEvents();
        Console.WriteLine($"  by the game's rules, once per stream: bag squeeze {e.Squeeze:0} bytes, first splash at the cake {e.Splash:0} bytes;"
            + $" the other {e.QuietFrames} frames of the window: {e.QuietBytes:0.0} bytes per frame");
    }

    private static int SwitchOffGameComponents(Runtime runtime)
    {
        var platform = typeof(Runtime).Assembly;
        int n = 0;
        foreach (var root in runtime.Scenes.AllRoots().ToArray())
            foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (c.GetType().Assembly == platform || !c.Enabled) continue;
                c.Enabled = false;
                n++;
            }
        return n;
    }
}

/// <summary>Two lines drawn, their streams running: set up again and again through the pointer.</summary>
public sealed class TwoStreams
{
    private readonly MainFramePlay _play;
    private readonly IReadOnlyList<Coord> _first, _second;
    private int _window = -1;

    public TwoStreams(MainFramePlay play, IReadOnlyList<Coord> first, IReadOnlyList<Coord> second)
    {
        _play = play;
        _first = first;
        _second = second;
    }

    public readonly record struct Events(double Squeeze, double Splash, int QuietFrames, double QuietBytes);

    /// <summary>Takes the lines back if they are there, draws both again and returns how many frames both streams run.</summary>
    public int Setup()
    {
        var flows = _play.Flows;
        if (flows.ActiveFlowLines.Count > 0)
        {
            if (flows.ActiveFlowLines.Count != 2) throw new InvalidOperationException($"The window ended with {flows.ActiveFlowLines.Count} streams running.");
            _play.Click(_play.Scene.Canvas!.UndoButton);
            _play.Click(_play.Scene.Canvas!.UndoButton);
            if (flows.ActiveFlowLines.Count != 0) throw new InvalidOperationException("Undo left a stream running.");
        }
        _play.Drag(_first);
        _play.Drag(_second);
        if (flows.ActiveFlowLines.Count != 2) throw new InvalidOperationException($"Two lines drawn, {flows.ActiveFlowLines.Count} streams running.");
        var cake = _play.Cake;
        if (cake.FilledParts != 0 || !cake.Parts[cake.CurrentIndex].cakePart.IsGlowing) throw new InvalidOperationException("The cake is not glowing on its first part.");
        if (_play.Runtime.Errors.Count > 0) throw _play.Runtime.Errors[0];
        if (_window < 0) _window = Calibrate();
        return _window;
    }

    // Frames until the first stream arrives, less that frame; the setup is the same every time on the fixed clock.
    private int Calibrate()
    {
        var flows = _play.Flows;
        int n = 0;
        while (flows.ActiveFlowLines.Count == 2)
        {
            _play.Frame();
            n++;
        }
        // The first stream arrived: take the other line back too, then draw both again.
        _play.Click(_play.Scene.Canvas!.UndoButton);
        _play.Click(_play.Scene.Canvas!.UndoButton);
        if (flows.ActiveFlowLines.Count != 0 || _play.Cake.FilledParts != 0) throw new InvalidOperationException("Undo did not empty the board and the cake.");
        _window = n - 1;
        Setup();
        return _window;
    }

    public Events MeasureEvents()
    {
        int n = Setup();
        var streams = _play.Flows.ActiveFlowLines.ToArray();
        long squeeze = 0, splash = 0, quiet = 0;
        int squeezes = 0, splashes = 0, quietFrames = 0;
        for (int i = 0; i < n; i++)
        {
            int bagsBefore = Count(streams, static s => s.IsPipingBagAnimationPlayed);
            int splashesBefore = Count(streams, static s => s.IsShowedFirstParticles);
            long before = GC.GetAllocatedBytesForCurrentThread();
            _play.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int newBags = Count(streams, static s => s.IsPipingBagAnimationPlayed) - bagsBefore;
            int newSplashes = Count(streams, static s => s.IsShowedFirstParticles) - splashesBefore;
            if (newBags > 0 && newSplashes > 0) throw new InvalidOperationException("A squeeze and a splash fell on one frame.");
            if (newBags > 0) { squeeze += bytes; squeezes += newBags; }
            else if (newSplashes > 0) { splash += bytes; splashes += newSplashes; }
            else { quiet += bytes; quietFrames++; }
        }
        return new Events(squeeze / (double)Math.Max(1, squeezes), splash / (double)Math.Max(1, splashes), quietFrames, quiet / (double)Math.Max(1, quietFrames));
    }

    private static int Count(FlowLine[] streams, Func<FlowLine, bool> what)
    {
        int n = 0;
        foreach (var s in streams) if (what(s)) n++;
        return n;
    }
}
