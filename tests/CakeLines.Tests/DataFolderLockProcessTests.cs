/*
 * Starts real game processes with dotnet on a temporary data folder and checks, from the test
 * process, which side may hold that folder's lock. One test takes the lock here and expects the
 * child to be refused; the other lets the child take it and expects it free after a kill. xUnit
 * builds the class anew for each test, so the tests do not share a folder.
 */
using System.Diagnostics;
using Platform.Saving;

namespace CakeLines.Tests;

/// <summary>The data folder's lock between real processes: the OS lock is honoured across them and goes with a killed game.</summary>
public class DataFolderLockProcessTests : IDisposable
{
    // A bound for a broken build only; a healthy game answers in about a second.
    private static readonly TimeSpan s_hang = TimeSpan.FromMinutes(2);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakelines-lock-process-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private Process StartGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CakeLines.dll"));
        foreach (var a in args.Concat(["--headless", "--data-dir", _dir])) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    [Fact]
    public async Task A_game_started_while_another_process_holds_the_folder_exits_with_one_line()
    {
        using var held = DataFolderLock.TryAcquire(_dir);
        using var game = StartGame("--frames", "5");

        // Stderr is read in the background while stdout is drained; reading one pipe to its end
        // while the other fills up could block the child for good.
        var errors = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(s_hang));

        Assert.Equal(1, game.ExitCode);
        Assert.Contains($"CakeLines: another game is already running on the data folder {_dir}", await errors);
        Assert.DoesNotContain("   at ", await errors);
    }

    [Fact]
    public void A_running_game_holds_the_folder_and_a_kill_lets_it_go()
    {
        using var game = StartGame("--report-first-frame");
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        string? line;
        // The first-frame line shows the game is up, so the lock check below cannot run too early.
        // A null means stdout closed, and the assert then fails instead of looping on.
        do line = game.StandardOutput.ReadLine();
        while (line is not null && line != GameLauncher.FirstFrameLine);
        Assert.Equal(GameLauncher.FirstFrameLine, line);

        Assert.Null(DataFolderLock.TryAcquire(_dir));

        game.Kill();
        // Kill returns before the process is gone, so the lock is tried only after the exit.
        Assert.True(game.WaitForExit(s_hang));
        using var after = DataFolderLock.TryAcquire(_dir);

        Assert.NotNull(after);
    }
}
