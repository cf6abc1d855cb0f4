/*
 * Brings a game with two running streams back to the same starting point and measures what its
 * frames allocate. Setup undoes the old lines, draws both and returns the number of frames that
 * can be run before a stream arrives; the first call finds that number through Calibrate and keeps
 * it in _window. MeasureEvents runs that many frames and sorts their bytes by what happened in
 * each. A caller must not run past the window, because Setup accepts only two running streams or
 * none.
 */
using Main.Gameplay;
using Main.Level;

namespace CakeLines.Bench;

/// <summary>Two lines drawn, their streams running: set up again and again through the pointer.</summary>
public sealed class TwoStreams
{
    private readonly MainFramePlay _play;
    private readonly IReadOnlyList<Coord> _first, _second;
    /// <summary>
    /// Negative until Calibrate has run, which is how Setup knows to measure the window once.
    /// </summary>
    private int _window = -1;

    public TwoStreams(MainFramePlay play, IReadOnlyList<Coord> first, IReadOnlyList<Coord> second)
    {
        _play = play;
        _first = first;
        _second = second;
    }

    /// <summary>
    /// Squeeze and Splash are bytes per event and include everything else their frame allocated;
    /// QuietBytes is the mean over frames with neither.
    /// </summary>
    public readonly record struct Events(double Squeeze, double Splash, int QuietFrames, double QuietBytes);

    /// <summary>Takes the lines back if they are there, draws both again and returns how many frames both streams run.</summary>
    public int Setup()
    {
        var flows = _play.Flows;
        if (flows.ActiveFlowLines.Count > 0)
        {
            if (flows.ActiveFlowLines.Count != 2) throw new InvalidOperationException($"The window ended with {flows.ActiveFlowLines.Count} streams running.");
            // One undo for each of the two lines.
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
            // If the first stream arrives in frame 120, n ends at 120 and the window is 119, so
            // both streams outlast it.
            _play.Frame();
            n++;
        }
        // The first stream arrived: take the other line back too, then draw both again.
        _play.Click(_play.Scene.Canvas!.UndoButton);
        _play.Click(_play.Scene.Canvas!.UndoButton);
        if (flows.ActiveFlowLines.Count != 0 || _play.Cake.FilledParts != 0) throw new InvalidOperationException("Undo did not empty the board and the cake.");
        // Must be set before Setup is called, or Setup would calibrate again without end.
        _window = n - 1;
        Setup();
        return _window;
    }

    public Events MeasureEvents()
    {
        int n = Setup();
        // Copied before the loop, so the same two streams are compared throughout and the copy is
        // not counted.
        var streams = _play.Flows.ActiveFlowLines.ToArray();
        long squeeze = 0, splash = 0, quiet = 0;
        int squeezes = 0, splashes = 0, quietFrames = 0;
        for (int i = 0; i < n; i++)
        {
            int bagsBefore = Count(streams, static s => s.IsPipingBagAnimationPlayed);
            int splashesBefore = Count(streams, static s => s.IsShowedFirstParticles);
            // Only the frame lies between the two readings, and only this thread's allocations are
            // counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            _play.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int newBags = Count(streams, static s => s.IsPipingBagAnimationPlayed) - bagsBefore;
            int newSplashes = Count(streams, static s => s.IsShowedFirstParticles) - splashesBefore;
            // The bytes of such a frame could not be split between the two kinds.
            if (newBags > 0 && newSplashes > 0) throw new InvalidOperationException("A squeeze and a splash fell on one frame.");
            // Two bags squeezed in one frame of 3000 bytes count as two events of 1500.
            if (newBags > 0) { squeeze += bytes; squeezes += newBags; }
            else if (newSplashes > 0) { splash += bytes; splashes += newSplashes; }
            else { quiet += bytes; quietFrames++; }
        }
        // The floor of one turns a kind that never occurred into 0 instead of a division by zero.
        return new Events(squeeze / (double)Math.Max(1, squeezes), splash / (double)Math.Max(1, splashes), quietFrames, quiet / (double)Math.Max(1, quietFrames));
    }

    private static int Count(FlowLine[] streams, Func<FlowLine, bool> what)
    {
        int n = 0;
        foreach (var s in streams) if (what(s)) n++;
        return n;
    }
}
