using Engine.DI;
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
        // off, so what runs is the engine layer (renderers, tweens such as the cake's glow, UI, audio)
        // and the game's runtime systems, which have no per-frame work.
        state.Setup();
        int off = SwitchOffGameComponents(play.Runtime);
        var platform = Measure.Run($"platform share: the same frame with the game's {off} components off (headless)", play.Frame, warmup: 300, samples: 31, perSample: 60);
        Measure.Print(platform, targetMicros: double.NaN, targetBytes: 0);
        play.Backend.HasGraphics = true;
        var platformDrawn = Measure.Run("platform share, with the draw list built", play.Frame, warmup: 300, samples: 31, perSample: 60);
        Measure.Print(platformDrawn, targetMicros: double.NaN, targetBytes: 0);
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
