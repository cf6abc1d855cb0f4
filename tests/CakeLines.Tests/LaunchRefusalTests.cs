/*
 * Runs Program.Main inside the test process with launches it must refuse, and checks the exit code
 * and the single line of explanation. Run swaps the console's writers to catch the errors, which
 * is why the class belongs to the ProcessConsole collection; AssertOneLine then judges the caught
 * text. The game's data goes into a subfolder of a temporary folder that Dispose removes.
 */
namespace CakeLines.Tests;

/// <summary>Launches the program turns down: one line naming what is wrong, exit 1, never a stack trace.</summary>
[Collection(ProcessConsole.Name)]
public class LaunchRefusalTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakelines-refused-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Replaces {dir} with the temporary folder, then splits on spaces, so no argument may contain
    /// one, the folder's path included. The tuple is evaluated from left to right, so the errors
    /// are read after Main has returned.
    /// </summary>
    private (int Code, string Errors) Run(string line)
    {
        var args = line.Replace("{dir}", _dir).Split(' ').Concat(["--data-dir", Path.Combine(_dir, "data")]).ToArray();
        var errors = new StringWriter();
        var (savedOut, savedErr) = (Console.Out, Console.Error);
        Console.SetOut(new StringWriter());
        Console.SetError(errors);
        try
        {
            return (Program.Main(args), errors.ToString());
        }
        finally
        {
            Console.SetOut(savedOut);
            Console.SetError(savedErr);
        }
    }

    /// <summary>
    /// Other stderr output is allowed, but just one line may start with the program's name, and no
    /// stack frame may show.
    /// </summary>
    private static void AssertOneLine(string errors, string words)
    {
        var refusals = errors.Split('\n').Where(l => l.StartsWith("CakeLines: ", StringComparison.Ordinal)).ToArray();
        Assert.Single(refusals);
        Assert.Contains(words, refusals[0]);
        Assert.DoesNotContain("   at ", errors);
    }

    [Theory]
    [InlineData("--headless --scene level --level 9999 --frames 5", "There is no level 9999:")]
    [InlineData("--headless --scene board --level 9999 --frames 5", "There is no level 9999:")]
    [InlineData("--scene showcase --frames 5 --screenshot /", "cannot write the screenshot to /: it is a folder")]
    [InlineData("--scene showcase --frames 5 --screenshot {dir}", "it is a folder")]
    [InlineData("--scene showcase --frames 5 --screenshot {dir}/plain/shot.png", "its folder cannot be made")]
    public void A_launch_that_cannot_go_ahead_says_why_in_one_line(string line, string words)
    {
        Directory.CreateDirectory(_dir);
        // With a plain file of this name in the way, the folder for {dir}/plain/shot.png cannot be
        // created.
        File.WriteAllText(Path.Combine(_dir, "plain"), "a file, not a folder");

        var (code, errors) = Run(line);

        Assert.Equal(1, code);
        AssertOneLine(errors, words);
    }

    [Fact]
    public void A_second_game_on_the_data_folder_is_turned_away()
    {
        // The lock is taken on the same "data" subfolder that Run passes as --data-dir.
        using var first = Platform.Saving.DataFolderLock.TryAcquire(Path.Combine(_dir, "data"));

        var (code, errors) = Run("--headless --frames 5");

        Assert.Equal(1, code);
        AssertOneLine(errors, "another game is already running on the data folder");
        Assert.False(Directory.Exists(Path.Combine(_dir, "data", "data")));
    }
}
