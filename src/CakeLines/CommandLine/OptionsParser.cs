/*
 * Turns the command-line arguments into a LaunchOptions record. Parse walks the list once from
 * left to right, and Value moves the shared index past each value it hands out, so the loop next
 * sees an option again. The small converters check one value at a time, and rules that involve two
 * options run after the loop. Every refusal is a UsageException whose message names the option,
 * which Program prints above the usage text before it exits with 2.
 */
using System.Globalization;

namespace CakeLines.CommandLine;

public static class OptionsParser
{
    /// <summary>
    /// Parse does not read this text, so an option added to the switch must be described here as
    /// well. Program prints it to stdout for --help and to stderr after a usage error.
    /// </summary>
    public const string Usage = """
        usage: CakeLines [options]

          --headless            no window and no sound; fixed 1/30 s frames as fast as possible
          --frames N            stop after N frames
          --seed N              seed of the shared random source
          --data-dir DIR        folder for saved progress (default: the user's application-data folder)
          --screenshot FILE     with --frames, write the last frame as PNG (window only)
          --autoplay N          a bot plays N levels through the pointer, one line per level, then the run ends
          --autoplay-hints      with --autoplay, the bot asks for hints instead of drawing (videos when coins run short)
          --report-heap         with --autoplay, print the managed heap and the registry's share of it after
                                levels 100 and 1000 and the last level, and whether it grew over 10%
          --report-first-frame  print the line "first-frame" on stdout once the first frame is shown
          --report-frames       print "frame <ms> <allocated bytes>" on stdout after every frame
          --report-ui           print on stdout, as they change, the buttons a click would press and where
                                ("button "NAME" at X,Y", "button "NAME" gone") and a started level's tiles
                                ("tile C:R at X,Y"), in window pixels
          --scene NAME          start in the named scene (e.g. showcase, board, level)
          --level N             the level a level scene shows (e.g. --scene level --level 3; default 1)
          --size WxH            window size in pixels for this run (default: as the window was left, first 540x960)
          --audio-out FILE      also write the sound mix, as the device would play it, to a 16-bit WAV file
          --verbose             print every log line on the terminal, not only warnings and errors
                                (log.txt in the data folder always holds them all)
          --help                show this text
        """;

    /// <summary>
    /// Each case replaces the record with a changed copy, so when an option is repeated the last
    /// one wins. Help does not end the parsing: "--help --bogus" still throws for the unknown
    /// option.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                case "--frames": o = o with { Frames = PositiveInt(a, Value(args, ref i)) }; break;
                case "--seed": o = o with { Seed = Int(a, Value(args, ref i)) }; break;
                case "--data-dir": o = o with { DataDir = NonEmpty(a, Value(args, ref i)) }; break;
                case "--screenshot": o = o with { Screenshot = NonEmpty(a, Value(args, ref i)) }; break;
                case "--report-heap": o = o with { ReportHeap = true }; break;
                case "--autoplay-hints": o = o with { AutoplayHints = true }; break;
                case "--report-first-frame": o = o with { ReportFirstFrame = true }; break;
                case "--report-frames": o = o with { ReportFrames = true }; break;
                case "--report-ui": o = o with { ReportUi = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--scene": o = o with { Scene = NonEmpty(a, Value(args, ref i)) }; break;
                case "--level": o = o with { Level = PositiveInt(a, Value(args, ref i)) }; break;
                case "--autoplay": o = o with { Autoplay = PositiveInt(a, Value(args, ref i)) }; break;
                case "--audio-out": o = o with { AudioOut = NonEmpty(a, Value(args, ref i)) }; break;
                case "--size":
                    // Only this option sets two fields from one value. SizeGiven records that the
                    // numbers came from the command line.
                    var (w, h) = Size(a, Value(args, ref i));
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                default:
                    throw new UsageException($"unknown option '{a}'");
            }
        }
        // These checks wait until all arguments are read, so the order of options does not matter:
        // "--screenshot a.png --frames 5" and the reverse both pass.
        if (o.Screenshot is not null && o.Frames is null)
            throw new UsageException("--screenshot needs --frames N to know which frame to write");
        if (o.Screenshot is not null && o.Headless)
            throw new UsageException("--screenshot needs the window; drop --headless");
        // An empty Scene counts as not given and passes, and naming the main scene outright is
        // accepted too.
        if (o.Autoplay is not null && o.Scene.Length > 0 && o.Scene != Main.Status.GameScenes.s_MainScene)
            throw new UsageException($"--autoplay plays the {Main.Status.GameScenes.s_MainScene} scene, not '{o.Scene}'");
        if (o.ReportHeap && o.Autoplay is null)
            throw new UsageException("--report-heap needs --autoplay N");
        if (o.AutoplayHints && o.Autoplay is null)
            throw new UsageException("--autoplay-hints needs --autoplay N");
        return o;
    }

    /// <summary>
    /// Returns the argument after the option at i and leaves i on it, so the loop's own increment
    /// steps past it: with "--frames 10" at 0 and 1, i becomes 1 and the loop goes on at 2.
    /// Anything starting with two dashes is taken as the next option, not a value, while a single
    /// dash passes, so "--seed -5" works. The index moves only on success, which keeps args[i] the
    /// option's name in the error.
    /// </summary>
    internal static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{args[i]} needs a value");
        return args[++i];
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, in the same form under any system culture. A
    /// number outside the int range fails the parse and gets the same message as text that is no
    /// number.
    /// </summary>
    internal static int Int(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageException($"{option} needs a whole number, not '{value}'");

    /// <summary>
    /// Int has already refused what is not a number, so only zero and negatives are turned down
    /// here, with a message of their own.
    /// </summary>
    private static int PositiveInt(string option, string value)
    {
        var n = Int(option, value);
        return n > 0 ? n : throw new UsageException($"{option} needs a number above 0, not '{value}'");
    }

    /// <summary>
    /// Value lets an empty or blank argument through because it does not start with two dashes, so
    /// that case is caught here. The text is returned untrimmed.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{option} needs a value") : value;

    /// <summary>
    /// Splits at either case of x and needs exactly two parts, so "540X960" gives (540, 960) and
    /// "540x960x2" is refused. NumberStyles.None allows digits only, which rules out signs and
    /// spaces. Both bounds are inclusive: 200x8192 passes, 199x960 does not.
    /// </summary>
    private static (int, int) Size(string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 200 && h >= 200 && w <= 8192 && h <= 8192)
            return (w, h);
        throw new UsageException($"{option} needs a size like 540x960 (each side 200 to 8192), not '{value}'");
    }
}
