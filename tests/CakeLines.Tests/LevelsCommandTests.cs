using CakeLines.CommandLine;

namespace CakeLines.Tests;

public class LevelsCommandTests
{
    [Fact]
    public void The_shipped_levels_all_validate()
    {
        var output = new StringWriter();
        Assert.Equal(0, LevelsCommand.Run(["validate"], output, new StringWriter()));
        Assert.Contains("0 bad", output.ToString());
    }

    [Fact]
    public void A_malformed_level_is_named_with_its_line_and_fails_the_run()
    {
        var dir = Directory.CreateTempSubdirectory("cakelines-levels-").FullName;
        try
        {
            var shipped = Path.Combine(Platform.ContentLocator.Find(), "levels", "001-first-taste.level");
            File.Copy(shipped, Path.Combine(dir, "001-good.level"));
            File.WriteAllText(Path.Combine(dir, "002-bad.level"), "[board]\nS..\n.Q.\n..s\n");
            var output = new StringWriter();
            var errors = new StringWriter();

            Assert.Equal(1, LevelsCommand.Run(["validate", dir], output, errors));

            Assert.Contains("1 good, 1 bad", output.ToString());
            Assert.Matches(@"002-bad\.level:\d+", errors.ToString());
            Assert.DoesNotContain("001-good", errors.ToString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("check")]
    [InlineData("validate a b")]
    public void Anything_but_validate_is_a_usage_error(string line) =>
        Assert.Equal(2, LevelsCommand.Run(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), new StringWriter(), new StringWriter()));
}
