using CakeLines.Autoplay;
using Platform.Testing;

namespace CakeLines.Tests;

/// <summary>The bot on the real Main scene and the shipped levels, headless.</summary>
public class AutoplayTests : IDisposable
{
    private readonly TestHost _host;
    private readonly StringWriter _output = new();

    public AutoplayTests()
    {
        Engine.DI.DIContainer.ResetAll();
        _host = new TestHost();
    }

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
        Assert.Equal(bot.Results.Sum(r => r.Reward), bot.Results[^1].Coins);
        Assert.Equal(3, Lines.Length);
        Assert.StartsWith("level   1  001-first-taste", Lines[0]);
        Assert.Contains("stars 3  reward  100  coins    100", Lines[0]);
        Assert.Empty(_host.Runtime.Errors);
    }

    [Fact]
    public void A_level_that_outlasts_its_frame_budget_ends_the_run_with_code_1_and_says_where_it_stuck()
    {
        var bot = Start(levels: 2, frameBudget: 10);

        _host.RunUntil(() => bot.IsFinished, 100, "the bot to give up");

        Assert.Equal(1, bot.ExitCode);
        Assert.Empty(bot.Results);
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

    public void Dispose()
    {
        _host.Dispose();
        Engine.DI.DIContainer.ResetAll();
        GC.SuppressFinalize(this);
    }
}
