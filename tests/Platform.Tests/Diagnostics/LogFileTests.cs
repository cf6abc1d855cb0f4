/*
 * Tests the log file of a run: how LogFile.Open rotates the last log, what a written line looks
 * like on disk, and how the size limit ends the file. Each test opens logs in its own temporary
 * folder, writes messages and reads the files back. Opening is what moves the current log to the
 * previous name, so the order of opens decides which run is found where.
 */
namespace Platform.Tests.Diagnostics;

public class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not see each other's logs; Dispose
    /// removes the folder with all it holds.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("cakelines-log-");

    public void Dispose() => _dir.Delete(recursive: true);

    private string In(string name) => Path.Combine(_dir.FullName, name);

    [Fact]
    public void Each_run_starts_a_new_log_and_keeps_the_one_before_as_prev()
    {
        using (var first = LogFile.Open(_dir.FullName)) first.Write(new LogMessage(LogLevel.Info, "run one"));
        using (var second = LogFile.Open(_dir.FullName))
        {
            second.Write(new LogMessage(LogLevel.Warning, "run two"));
            second.Write(new LogMessage(LogLevel.Error, "broke", "  at Somewhere()"));
            // Every line is on disk as soon as it is written, for a run that is killed.
            Assert.Equal(new[] { "[warning] run two", "[error] broke", "  at Somewhere()" }, ReadShared(In(LogFile.FileName)));
        }
        // Opening a third time, without writing, moves run two to the previous name and leaves an
        // empty current log. Run one is gone by then, as just one earlier log is kept.
        using (LogFile.Open(_dir.FullName)) { }
        Assert.Equal(new[] { "[warning] run two", "[error] broke", "  at Somewhere()" }, File.ReadAllLines(In(LogFile.PreviousFileName)));
        Assert.Empty(File.ReadAllLines(In(LogFile.FileName)));
    }

    [Fact]
    public void A_link_planted_as_the_log_is_moved_aside_and_never_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        var target = In("elsewhere.txt");
        File.WriteAllText(target, "keep me\n");
        File.CreateSymbolicLink(In(LogFile.FileName), target);
        // Both names lead to the target, so neither the move to the previous name nor the new
        // log's writing may follow a link.
        File.CreateSymbolicLink(In(LogFile.PreviousFileName), target);

        using (var log = LogFile.Open(_dir.FullName)) log.Write(new LogMessage(LogLevel.Info, "hello"));

        Assert.Equal("keep me\n", File.ReadAllText(target));
        // A null LinkTarget shows that the log is now a file in its own right and not the link.
        Assert.Null(new FileInfo(In(LogFile.FileName)).LinkTarget);
        Assert.Equal(new[] { "[info] hello" }, File.ReadAllLines(In(LogFile.FileName)));
    }

    [Fact]
    public void A_full_log_ends_with_one_line_saying_so()
    {
        // Each line takes 24 bytes and a line break, so the file holds 25 bytes after the first
        // and 50 after the second. The line that crosses the limit of 40 is kept whole, then the
        // notice follows and the other eight are dropped.
        using (var log = LogFile.Open(_dir.FullName, maxBytes: 40))
            for (int i = 0; i < 10; i++) log.Write(new LogMessage(LogLevel.Info, $"line {i} of the run"));
        var lines = File.ReadAllLines(In(LogFile.FileName));
        Assert.Equal(new[] { "[info] line 0 of the run", "[info] line 1 of the run" }, lines[..2]);
        Assert.StartsWith("[warning] log.txt reached", lines[^1]);
        // Exactly three lines: the notice is not repeated for each dropped message.
        Assert.Equal(3, lines.Length);
    }

    /// <summary>
    /// The writer still has the file open, so the reader must allow others to write;
    /// File.ReadAllLines does not, and can fail where sharing is enforced. Empty pieces are dropped
    /// because the last line break would otherwise add one.
    /// </summary>
    private static string[] ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
