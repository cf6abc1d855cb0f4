namespace CakeLines.CommandLine;

/// <summary>Everything the command line can ask for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public string Scene { get; init; } = "";
    /// <summary>The level a scene that shows one level starts with (1 = the first in playing order); none when not given.</summary>
    public int? Level { get; init; }
    /// <summary>Levels the bot plays in the Main scene before the run ends; none when not given.</summary>
    public int? Autoplay { get; init; }
    /// <summary>With autoplay, the bot asks for hints (and watches the offered videos) instead of drawing.</summary>
    public bool AutoplayHints { get; init; }
    /// <summary>With autoplay, print the managed heap after levels 100 and 1000.</summary>
    public bool ReportHeap { get; init; }
    /// <summary>Print "first-frame" on stdout once the first frame is presented, for launch timing.</summary>
    public bool ReportFirstFrame { get; init; }
    /// <summary>Print a line per frame with its wall time and what it allocated, for the window benchmark.</summary>
    public bool ReportFrames { get; init; }
    /// <summary>Also write the game's sound mix to this 16-bit WAV file.</summary>
    public string? AudioOut { get; init; }
    /// <summary>Print on stdout the buttons a click would press and the tiles of a started level, as they change.</summary>
    public bool ReportUi { get; init; }
    /// <summary>Every log line on the terminal too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>The size came from --size: it wins over the kept one for this run.</summary>
    public bool SizeGiven { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool ShowHelp { get; init; }
}
