/*
 * Plays shipped levels with the autoplay bot and checks its results, printed lines, saved progress
 * and exit code. Most tests call Start, which registers the scenes, attaches the bot and loads the
 * main scene, and then step the host until the bot reports that it is finished. The bot's text
 * goes to a StringWriter that Lines splits up for the assertions. One test goes through
 * Program.Main instead, with its own data folder and a redirected console.
 */
using apps.Sdk;
using CakeLines.Autoplay;
using Platform.Testing;

namespace CakeLines.Tests;

/// <summary>The bot on the real Main scene and the shipped levels, headless.</summary>
[Collection(ProcessConsole.Name)]
public class AutoplayTests : IDisposable
{
    private readonly TestHost _host;
    private readonly StringWriter _output = new();

    public AutoplayTests()
    {
        _host = new TestHost();
    }

    /// <summary>
    /// The bot is attached before the main scene loads. A null frameBudget keeps the bot's own
    /// limit; a given one is set before the load, so the first frames already count against it.
    /// </summary>
    private AutoplayBot Start(int levels, int? frameBudget = null)
    {
        var main = SceneCatalog.RegisterAll(_host.Runtime);
        var bot = AutoplayRun.Start(_host.Runtime, main, levels, _output);
        if (frameBudget is { } budget) bot.FrameBudget = budget;
        _host.Runtime.Scenes.LoadSceneNow(Main.MainScene.Name);
        return bot;
    }

    private string[] Lines => _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void The_bot_plays_the_levels_asked_for_with_three_stars_each_and_prints_a_line_per_level()
    {
        var bot = Start(levels: 3);

        _host.RunUntil(() => bot.IsFinished, 3000, "the bot to finish");

        Assert.Equal(0, bot.ExitCode);
        Assert.Equal(["001-first-taste", "002-two-flavours", "003-three-scoops"], bot.Results.Select(r => r.Id));
        Assert.Equal([1, 2, 3], bot.Results.Select(r => r.Number));
        Assert.All(bot.Results, r => Assert.Equal(3, r.Stars));
        // Coins start at zero and nothing is bought here, so the last balance is the sum of the
        // rewards. With 100, 120 and 150 for the three levels that is 370.
        Assert.Equal(bot.Results.Sum(r => r.Reward), bot.Results[^1].Coins);
        Assert.Equal(3, Lines.Length);
        Assert.StartsWith("level   1  001-first-taste", Lines[0]);
        Assert.Contains("stars 3  reward  100  coins    100", Lines[0]);
        Assert.Empty(_host.Runtime.Errors);
    }

    [Fact]
    public void Told_to_use_hints_the_bot_buys_them_and_still_earns_three_stars()
    {
        var bot = Start(levels: 4);
        bot.UseHints = true;

        _host.RunUntil(() => bot.IsFinished, 4000, "the bot to finish");

        Assert.Equal(0, bot.ExitCode);
        Assert.All(bot.Results, r => Assert.Equal(3, r.Stars));
        // Levels 1 and 2 teach by hand and offer no hint; level 3 takes the free one and two at 100 coins.
        Assert.Equal(100 + 120 + 150 - 200, bot.Results[2].Coins);
        // Level 4 runs short of coins; with no ads layer started here no video comes, so the bot restarts and draws.
        Assert.Equal(4, bot.Results.Count);
        Assert.Empty(_host.Runtime.Errors);
    }

    /// <summary>Notes the level number in the file, as a new run would read it, at each line the bot prints.</summary>
    private sealed class StoredAtEachLine(string levels) : StringWriter
    {
        /// <summary>
        /// Gets one entry per printed line: the level number a new run would start from at that
        /// moment.
        /// </summary>
        public List<int> Stored { get; } = new();

        public override void WriteLine(string? value)
        {
            // Earlier completions are written behind: wait for them, as a kill after a while would find them.
            Platform.Saving.SaveBatch.WaitForWrites();
            // With no save file yet, a new run would begin at level 1.
            if (!File.Exists(levels)) Stored.Add(1);
            else
                using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(levels)))
                    Stored.Add(doc.RootElement.GetProperty("player").GetProperty("value").GetInt32());
            // The line is passed on only after the file has been read, so the entry shows what was
            // stored before the line went out.
            base.WriteLine(value);
        }
    }

    [Fact]
    public void Each_line_goes_out_before_its_level_is_stored_so_a_kill_never_leaves_a_stored_level_unprinted()
    {
        var levels = Path.Combine(_host.DataPath, "data", "Levels.json");
        var output = new StoredAtEachLine(levels);
        var main = SceneCatalog.RegisterAll(_host.Runtime);
        var bot = AutoplayRun.Start(_host.Runtime, main, 2, output);
        _host.Runtime.Scenes.LoadSceneNow(Main.MainScene.Name);

        _host.RunUntil(() => bot.IsFinished, 3000, "the bot to finish");

        // When level 1 is printed nothing is stored yet, which reads as 1; when level 2 is printed
        // only level 1 is stored, which reads as 2. Storing before printing would give 2 and 3.
        Assert.Equal([1, 2], output.Stored);
        // The last completion is also written in the background, so the file may lag behind until
        // this wait ends. The stored number is the next level to play, hence 3 after two levels.
        Platform.Saving.SaveBatch.WaitForWrites();
        Assert.Contains("\"value\": 3", File.ReadAllText(levels));
    }

    [Fact]
    public void A_level_that_outlasts_its_frame_budget_ends_the_run_with_code_1_and_says_where_it_stuck()
    {
        var bot = Start(levels: 2, frameBudget: 10);

        _host.RunUntil(() => bot.IsFinished, 100, "the bot to give up");

        Assert.Equal(1, bot.ExitCode);
        Assert.Empty(bot.Results);
        // A budget of 10 is exceeded on frame 11, which is the count the message gives.
        // Lines.Single also proves that nothing else was printed.
        Assert.Equal("level 1 (001-first-taste) got stuck after 11 frames: the level never started (the cutscene did not end or the table did not come in)", Lines.Single());
    }

    [Fact]
    public void The_headless_program_with_autoplay_prints_its_level_exits_with_0_and_leaves_the_progress_on_disk()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cakelines-cli-" + Guid.NewGuid().ToString("N"));
        var saved = Console.Out;
        Console.SetOut(_output);
        try
        {
            // Main builds its own runtime, so the host made by the constructor plays no part here.
            // One finished level leaves 2 as the next level and 100 coins.
            Assert.Equal(0, Program.Main(["--headless", "--autoplay", "1", "--data-dir", dir]));
            Assert.Contains("\"value\": 2", File.ReadAllText(Path.Combine(dir, "data", "Levels.json")));
            Assert.Contains("\"value\": 100", File.ReadAllText(Path.Combine(dir, "data", "Money.json")));
        }
        finally
        {
            Console.SetOut(saved);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        Assert.StartsWith("level   1  001-first-taste", Lines.Single(l => l.StartsWith("level", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_a_heap_report_the_bot_prints_the_figures_after_the_levels_they_follow()
    {
        var bot = Start(levels: 3);
        bot.Heap = new HeapReport(baselineLevel: 1, targetLevel: 3);

        _host.RunUntil(() => bot.IsFinished, 3000, "the bot to finish");

        Assert.Equal(0, bot.ExitCode);
        // Level lines are cut to nine characters ("level   1") and the others after their first
        // colon, so the order is compared without the measured figures. Level 2 has no heap line
        // because only the baseline level 1 and the target level 3 are measured.
        Assert.Equal(["level   1", "heap after level 1:", "level   2", "level   3", "heap after level 3:", "heap verdict at level 3:"],
            Lines.Where(l => !l.StartsWith("registry", StringComparison.Ordinal) && !l.StartsWith("apart", StringComparison.Ordinal))
                .Select(l => l.StartsWith("level", StringComparison.Ordinal) ? l[..9] : l[..(l.IndexOf(':') + 1)]));
        // Only the presence of a verdict is checked. Its value depends on the memory of the test
        // process and would make the test unsteady.
        Assert.NotNull(bot.Heap.WithinTarget);
    }

    [Fact]
    public void The_bot_keeps_only_its_latest_results_and_counts_them_all()
    {
        // Two levels more than the bot keeps, so the results of levels 1 and 2 are dropped and the
        // kept ones start at number 3.
        var bot = Start(levels: AutoplayBot.k_KeptResults + 2);

        _host.RunUntil(() => bot.IsFinished, 60_000, "the bot to finish");

        Assert.Equal(0, bot.ExitCode);
        Assert.Equal(AutoplayBot.k_KeptResults + 2, bot.Finished);
        Assert.Equal(AutoplayBot.k_KeptResults, bot.Results.Count);
        Assert.Equal(Enumerable.Range(3, AutoplayBot.k_KeptResults), bot.Results.Select(r => r.Number));
    }

    [Fact]
    public void The_SDK_stand_ins_fill_their_record_of_calls_before_the_soak_run_first_measures_the_heap()
    {
        SdkRecorder[] recorders = [AppMetricaSdk.Recorder, GameAnalyticsSdk.Recorder, TenjinSdk.Recorder, FacebookSdk.Recorder];
        // The first level is played before counting starts, which keeps start-up calls out of the
        // rate. That leaves levels - 1 = 5 levels to measure over.
        const int levels = 6;
        // As the program starts it, once for the runtime.
        apps.Bootstrap.AppsIntegration.AutoInitializeAfterFirstScene(_host.Runtime);
        var bot = Start(levels);
        _host.RunUntil(() => bot.Finished == 1, 3000, "the first level");
        var before = recorders.Select(r => r.Total).ToArray();

        _host.RunUntil(() => bot.IsFinished, 10_000, "the bot to finish");

        // Until a record is full, every level adds to the heap; after it, the record stays the same size.
        var levelsToFill = recorders.Select((r, i) => (r.SdkName, Levels: r.Total - before[i] is var calls and > 0 ? r.Capacity * (levels - 1) / calls : 0)).ToArray();
        // A recorder with no calls in the five levels gets 0, which avoids a division by zero and
        // passes the check below. At least one must therefore have a real figure, or that check
        // would prove nothing.
        Assert.Contains(levelsToFill, r => r.Levels > 0);
        // For example, a capacity of 1000 and 50 calls over five levels gives 1000 * 5 / 50 = 100
        // levels to fill the record. That must not exceed the baseline level, or the record's own
        // growth would count as heap growth.
        Assert.All(levelsToFill, r => Assert.True(r.Levels <= HeapReport.k_BaselineLevel, $"{r.SdkName} fills only after {r.Levels} levels"));
    }

    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }
}
