/*
 * Checks the game's command line, first through OptionsParser.Parse alone and then through whole
 * headless runs of Program.Main. The parser tests compare the values read and the reasons for
 * refusal. The runs swap Console.Out or Console.Error for a string writer, put it back in a
 * finally block, and then search the caught text for the reports that were asked for. Because the
 * console is shared by the process, the class sits in the ProcessConsole collection.
 */
using CakeLines.CommandLine;

namespace CakeLines.Tests;

[Collection(ProcessConsole.Name)]
public class OptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed is negative on purpose: a value may start with one dash, while a following word
        // with two is taken as the next option, as the "--seed --headless" case below shows.
        var o = OptionsParser.Parse(["--frames", "90", "--seed", "-7", "--data-dir", "d", "--scene", "showcase", "--size", "720x1280", "--screenshot", "s.png", "--level", "4"]);
        Assert.Equal(90, o.Frames);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("d", o.DataDir);
        Assert.Equal("showcase", o.Scene);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal("s.png", o.Screenshot);
        Assert.Equal(4, o.Level);
        Assert.False(o.Headless);
        // An option left out must be told apart from one that was given, so the level and the
        // autoplay count are null and not 0, and the switches are false.
        Assert.Null(OptionsParser.Parse([]).Level);
        Assert.Equal(3, OptionsParser.Parse(["--autoplay", "3"]).Autoplay);
        Assert.Null(OptionsParser.Parse([]).Autoplay);
        Assert.True(OptionsParser.Parse(["--autoplay", "3", "--report-heap"]).ReportHeap);
        Assert.False(OptionsParser.Parse(["--autoplay", "3"]).ReportHeap);
        Assert.True(OptionsParser.Parse(["--autoplay", "3", "--autoplay-hints"]).AutoplayHints);
        Assert.True(OptionsParser.Parse(["--report-first-frame"]).ReportFirstFrame);
        Assert.False(OptionsParser.Parse([]).ReportFirstFrame);
        Assert.True(OptionsParser.Parse(["--report-ui"]).ReportUi);
        Assert.False(OptionsParser.Parse([]).ReportUi);
    }

    /// <summary>
    /// The first cases fail on a single option: no value, not a number, or out of range. 100x100 is
    /// well formed but still refused as a size. The later ones are valid one by one and fail on how
    /// they combine, such as a screenshot without --frames, or with --headless, where there is no
    /// window to take it from.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames needs a whole number, not 'abc'")]
    [InlineData("--frames 0", "--frames needs a number above 0")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--seed --headless", "--seed needs a value")]
    [InlineData("--size 12", "--size needs a size like 540x960")]
    [InlineData("--size 100x100", "--size needs a size like 540x960")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--level 0", "--level needs a number above 0")]
    [InlineData("--level two", "--level needs a whole number, not 'two'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--autoplay 0", "--autoplay needs a number above 0")]
    [InlineData("--autoplay", "--autoplay needs a value")]
    [InlineData("--autoplay 2 --scene board", "--autoplay plays the Main scene, not 'board'")]
    [InlineData("--report-heap", "--report-heap needs --autoplay N")]
    [InlineData("--autoplay-hints", "--autoplay-hints needs --autoplay N")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--headless --frames 3 --screenshot a.png", "--screenshot needs the window")]
    public void Bad_command_lines_are_refused_with_a_reason(string line, string reason)
    {
        var e = Assert.Throws<UsageException>(() => OptionsParser.Parse(line.Split(' ')));
        // Only the start is compared, so the message may go on after the reason.
        Assert.StartsWith(reason, e.Message);
    }

    [Fact]
    public void A_bad_option_exits_with_code_2_and_the_usage()
    {
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try
        {
            // The parser's exception must be turned into exit code 2 inside Main; if it escaped,
            // this call would throw instead of returning.
            Assert.Equal(2, Program.Main(["--frames", "abc"]));
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("usage: CakeLines", err.ToString());
    }

    /// <summary>
    /// Level 999 is a valid number, so the parser lets it through. The run fails later, when the
    /// level is looked up, and that gives code 1 instead of the usage code 2.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("999", 1)]
    public void The_headless_board_scene_shows_the_level_asked_for_or_names_the_missing_one(string level, int exitCode)
    {
        var dir = Path.Combine(Path.GetTempPath(), "cakelines-cli-" + Guid.NewGuid().ToString("N"));
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try
        {
            // The assert stands inside the try, so a wrong exit code still restores the console
            // and removes the data folder.
            Assert.Equal(exitCode, Program.Main(["--headless", "--scene", "board", "--level", level, "--frames", "30", "--data-dir", dir]));
        }
        finally
        {
            Console.SetError(saved);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        if (exitCode != 0) Assert.Contains($"There is no level {level}", err.ToString());
    }

    /// <summary>
    /// The one-frame case checks that the line is printed even when the first frame is also the
    /// last.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "3", "--report-first-frame" }, 1)]
    [InlineData(new[] { "--frames", "1", "--report-first-frame" }, 1)]
    [InlineData(new[] { "--frames", "3" }, 0)]
    public void The_first_frame_is_reported_once_on_stdout_only_when_asked(string[] args, int lines)
    {
        var printed = ShowcaseLines(args);
        Assert.Equal(lines, printed.Count(l => l == GameLauncher.FirstFrameLine));
    }

    /// <summary>What a headless run of the showcase with <paramref name="args"/> prints on stdout, line by line.</summary>
    private static string[] ShowcaseLines(string[] args)
    {
        // The folder is new for each call, so no saved data from an earlier run can change what is
        // printed. The exit code is checked here, so callers receive lines from successful runs
        // only.
        var dir = Path.Combine(Path.GetTempPath(), "cakelines-cli-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var saved = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--scene", "showcase", "--data-dir", dir, .. args]));
        }
        finally
        {
            Console.SetOut(saved);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        // Trimming also removes the carriage return of a Windows line ending, so callers can
        // compare whole lines for equality.
        return output.ToString().Split('\n', StringSplitOptions.TrimEntries);
    }

    [Theory]
    [InlineData(new[] { "--frames", "4", "--report-frames" }, 4)]
    [InlineData(new[] { "--frames", "4" }, 0)]
    public void Each_frame_is_reported_with_its_time_and_allocation_only_when_asked(string[] args, int lines)
    {
        var frames = ShowcaseLines(args).Where(l => l.StartsWith(FrameReport.Prefix + " ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(lines, frames.Length);
        // After the word "frame" come the time with three decimals and the allocation as a whole
        // number, for instance "frame 1.234 560".
        Assert.All(frames, l => Assert.Matches(@"^frame \d+\.\d{3} \d+$", l));
    }

    [Fact]
    public void The_ui_report_names_the_skip_button_while_the_customer_talks_then_the_board_and_the_play_buttons()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cakelines-cli-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var saved = Console.Out;
        Console.SetOut(output);
        try
        {
            // The first level's customer talks for about ten seconds before the board moves in.
            Assert.Equal(0, Program.Main(["--headless", "--data-dir", dir, "--frames", "450", "--report-ui"]));
        }
        finally
        {
            Console.SetOut(saved);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        var printed = output.ToString().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
        int skip = printed.FindIndex(l => l.StartsWith("button \"Skip Button\" at ", StringComparison.Ordinal));
        int gone = printed.IndexOf("button \"Skip Button\" gone");
        int tile = printed.FindIndex(l => l.StartsWith("tile 0:0 at ", StringComparison.Ordinal));
        // A missing line has index -1 and fails this chain: skip must be at least 0, gone must be
        // greater than skip, and tile must not be less than gone. Together they prove that the
        // skip button was shown, then went, and that the first tile came after it.
        Assert.True(skip >= 0 && skip < gone && gone <= tile, string.Join('\n', printed));
        // The first level's board has nine tiles, and each is to be reported once, not again on
        // every frame.
        Assert.Equal(9, printed.Count(l => l.StartsWith("tile ", StringComparison.Ordinal)));
        Assert.Contains(printed, l => l.StartsWith("button \"Settings Button\" at ", StringComparison.Ordinal));
        Assert.Matches(@"^tile 1:1 at \d+,\d+$", printed.First(l => l.StartsWith("tile 1:1", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_headless_showcase_runs_its_frames_and_exits_cleanly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cakelines-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The run ends by itself after 60 frames; without --frames the call might not return.
            Assert.Equal(0, Program.Main(["--headless", "--scene", "showcase", "--frames", "60", "--data-dir", dir]));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
