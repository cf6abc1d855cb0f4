/*
 * Checks that a SaveBatch reaches the disk as a whole or not at all, whether committed directly or
 * behind the caller's back. Complete writes a known state to Levels.json and Money.json, a hook on
 * the save steps cuts or holds the writing, and NextStart reads back player, id and coins as one
 * tuple to compare. The hook is static and shared by the process, so the helpers react only to
 * paths below this test's DataPath. Tests that install it clear it again, and Dispose does so if
 * they fail midway.
 */
using Platform.Saving;
using Platform.Testing;

namespace Platform.Tests.Saving;

/// <summary>
/// Batches of writes to several files. A crash is simulated by throwing from the save steps' hook
/// (the world stops there, as under a kill), and the next start by a copy of the folder, which
/// this run has not touched yet.
/// </summary>
public sealed class SaveBatchTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly string _folder;
    private readonly string _levels, _money;

    public SaveBatchTests()
    {
        _folder = Path.Combine(_host.DataPath, "data");
        _levels = Path.Combine(_folder, "Levels.json");
        _money = Path.Combine(_folder, "Money.json");
    }

    /// <summary>
    /// The hook would outlive this instance and keep acting on later saves, so it is cleared before
    /// the host goes.
    /// </summary>
    public void Dispose()
    {
        SaveSteps.s_beforeStep = null;
        _host.Dispose();
    }

    private sealed class Crash : Exception;

    /// <summary>Steps of this folder only: other tests save in parallel.</summary>
    private void CrashBeforeStep(int n)
    {
        int steps = 0;
        var mine = _host.DataPath;
        SaveSteps.s_beforeStep = path =>
        {
            if (path.StartsWith(mine, StringComparison.Ordinal) && ++steps == n) throw new Crash();
        };
    }

    /// <summary>The worker stops at its first step of this folder until released, as a slow disk would hold it.</summary>
    private ManualResetEventSlim HoldTheWorker()
    {
        var release = new ManualResetEventSlim();
        var mine = _host.DataPath;
        SaveSteps.s_beforeStep = path => { if (path.StartsWith(mine, StringComparison.Ordinal)) release.Wait(); };
        return release;
    }

    /// <summary>Runs <paramref name="act"/> on a thread of its own, which must block until the worker is released.</summary>
    private static void WaitsUntilReleased(Action act, ManualResetEventSlim release, Action? whileHeld = null)
    {
        var thread = new Thread(() => act());
        thread.Start();
        try
        {
            // Ends when the thread is blocked or has finished; finished means that it never
            // waited, which the assertion reports.
            SpinWait.SpinUntil(() => thread.ThreadState.HasFlag(ThreadState.WaitSleepJoin) || !thread.IsAlive);
            Assert.True(thread.IsAlive, "it did not wait for the worker");
            whileHeld?.Invoke();
        }
        finally
        {
            // Done even when an assertion fails, or the worker and this thread would stay blocked.
            release.Set();
            thread.Join();
        }
    }

    /// <summary>The folder as the next start sees it: copied to a place this run has not touched.</summary>
    private (int Player, int Id, int Coins) NextStart()
    {
        // A fresh name for each call, so a test can look at several moments without mixing them.
        // The copy still lies below DataPath, so an installed hook matches its paths too.
        var copy = Path.Combine(_host.DataPath, "next-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        // Takes along a journal if there is one, so the loads below also go through recovery. A
        // missing value shows up as its default: player 1, id 0, coins 0.
        foreach (var f in Directory.GetFiles(_folder)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        var levels = Path.Combine(copy, "Levels.json");
        return (SaveStore.Load("player", levels, 1), SaveStore.Load("id", levels, 0), SaveStore.Load("totalMoney", Path.Combine(copy, "Money.json"), 0));
    }

    /// <summary>
    /// Leaves the state (player, player - 1, coins): player 3 with 700 coins reads back as (3, 2,
    /// 700). Two files are touched, and totalMoney is written twice, so 600 must never be seen in
    /// that case, only 700.
    /// </summary>
    private void Complete(int player, int coins, bool behind = false)
    {
        var batch = SaveBatch.Begin(_folder);
        SaveStore.Save("totalMoney", coins - 100, _money); // a bonus on the way
        SaveStore.Save("id", player - 1, _levels);
        SaveStore.Save("player", player, _levels);
        SaveStore.Save("totalMoney", coins, _money);
        if (behind) batch.CommitBehind();
        else batch.Commit();
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_commit_written_behind_and_cut_at_any_step_leaves_the_files_entirely_before_or_entirely_after_it(int step)
    {
        Complete(player: 2, coins: 300);

        CrashBeforeStep(step);
        Complete(player: 3, coins: 700, behind: true);
        // The crash happens on the worker and is not expected to reach this thread, so only the
        // files tell how far the commit came.
        SaveBatch.WaitForWrites();
        SaveSteps.s_beforeStep = null;

        // Steps 1 and 2 are cut before the journal has its final name, so the old state stands.
        // From step 3 on the journal is in the copied folder and completes the rest.
        Assert.Equal(step <= 2 ? (2, 1, 300) : (3, 2, 700), NextStart());
    }

    [Fact]
    public void While_a_commit_is_written_behind_its_values_read_back_and_a_later_write_of_the_folder_lands_after_it()
    {
        Complete(player: 2, coins: 300);
        using var release = HoldTheWorker();

        Complete(player: 3, coins: 700, behind: true);
        // The worker has written nothing yet, so these values come from the pending commit, while
        // the files still hold the old state.
        Assert.Equal(3, SaveStore.Load("player", _levels, 1));
        Assert.Equal(700, SaveStore.Load("totalMoney", _money, 0));
        Assert.Equal((2, 1, 300), NextStart());

        // A plain write of the folder waits for the commit, so the older commit cannot overwrite it.
        WaitsUntilReleased(() => SaveStore.Save("totalMoney", 750, _money), release);
        SaveBatch.WaitForWrites();
        SaveSteps.s_beforeStep = null;

        // 750 survives only if the plain write came second; the other way round the commit would
        // have put 700 back.
        Assert.Equal((3, 2, 750), NextStart());
    }

    [Fact]
    public void A_batch_opens_once_the_commit_written_behind_is_on_disk_so_a_kill_loses_at_most_the_last()
    {
        Complete(player: 2, coins: 300);
        using var release = HoldTheWorker();

        Complete(player: 3, coins: 700, behind: true);
        SaveBatch? next = null;
        // Begin is the call that must block. While it does, the files still show the state before
        // the commit.
        WaitsUntilReleased(() => next = SaveBatch.Begin(_folder), release, whileHeld: () => Assert.Equal((2, 1, 300), NextStart()));
        SaveSteps.s_beforeStep = null;

        // No WaitForWrites is needed: Begin returned, so the earlier commit is already on disk.
        Assert.Equal((3, 2, 700), NextStart());
        SaveStore.Save("player", 4, _levels); // "id" stays as the commit left it
        Assert.True(next!.Commit());
        Assert.Equal((4, 2, 700), NextStart());
    }

    /// <summary>
    /// A commit of two files has 7 steps, so 8 is never reached and stands for a commit that runs
    /// through.
    /// </summary>
    public static TheoryData<int> Steps() => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_crash_before_any_step_of_a_commit_leaves_the_files_entirely_before_or_entirely_after_it(int step)
    {
        Complete(player: 2, coins: 300);

        CrashBeforeStep(step); // 7 steps: journal written and renamed, two files written and renamed, journal removed
        bool crashed;
        try
        {
            Complete(player: 3, coins: 700);
            crashed = false;
        }
        catch (Crash) { crashed = true; }
        SaveSteps.s_beforeStep = null;

        var next = NextStart();
        // The journal's rename (step 2) is the commit point.
        Assert.Equal(step <= 2 ? (2, 1, 300) : (3, 2, 700), next);
        // Only case 8 gets through without the exception, which also confirms the count of 7
        // steps.
        Assert.Equal(step <= 7, crashed);
    }

    [Fact]
    public void Writes_of_an_open_batch_are_read_back_but_reach_no_file_and_a_dropped_batch_leaves_none()
    {
        // Written outside a batch and therefore straight to the file; it also creates the folder
        // that NextStart copies.
        SaveStore.Save("totalMoney", 5, _money);
        var batch = SaveBatch.Begin(_folder);
        SaveStore.Save("totalMoney", 9, _money);
        SaveStore.Save("player", 4, _levels);

        Assert.Equal(9, SaveStore.Load("totalMoney", _money, 0));
        // Levels.json exists only inside the batch, yet FileExists counts it, in line with what
        // Load returns.
        Assert.True(SaveStore.FileExists(_levels));
        Assert.Equal((1, 0, 5), NextStart());

        batch.Drop();
        Assert.False(batch.IsOpen);
        Assert.Equal(5, SaveStore.Load("totalMoney", _money, 0));
        Assert.False(SaveStore.FileExists(_levels));
        // A dropped batch can no longer be committed: the call returns false and the files stay as
        // they were.
        Assert.False(batch.Commit());
        Assert.Equal((1, 0, 5), NextStart());
    }

    [Fact]
    public void Files_of_other_folders_are_written_at_once_and_one_folder_has_one_batch_at_a_time()
    {
        var other = Path.Combine(_host.DataPath, "other", "Settings.json");
        var batch = SaveBatch.Begin(_folder);
        SaveStore.Save("isEnable", 0, other);

        Assert.Contains("\"value\": 0", File.ReadAllText(other));
        // The refusal concerns the same folder; the open batch did not hold up the save to the
        // other one above.
        Assert.Throws<InvalidOperationException>(() => SaveBatch.Begin(_folder));
        batch.Commit();

        var next = SaveBatch.Begin(_folder);
        batch.Drop(); // an old handle closes nothing of the new batch
        Assert.True(next.IsOpen);
        next.Drop();
    }

    [Fact]
    public void A_batch_of_one_file_writes_no_journal()
    {
        var steps = new List<string>();
        var mine = _host.DataPath;
        // Records the steps instead of cutting them, so both their number and their targets can be
        // checked.
        SaveSteps.s_beforeStep = path => { if (path.StartsWith(mine, StringComparison.Ordinal)) steps.Add(Path.GetFileName(path)); };

        var batch = SaveBatch.Begin(_folder);
        SaveStore.Save("id", 1, _levels);
        SaveStore.Save("player", 2, _levels);
        Assert.True(batch.Commit());

        Assert.DoesNotContain(steps, s => s.StartsWith(SaveBatch.k_JournalFileName, StringComparison.Ordinal));
        Assert.Equal(2, steps.Count); // the temporary file, then its rename
        // No money was ever saved, so coins come back as the default 0.
        Assert.Equal((2, 1, 0), NextStart());
    }

    [Fact]
    public void A_journal_left_by_a_crash_is_applied_at_the_next_start_and_removed()
    {
        Directory.CreateDirectory(_folder);
        // The files are written by hand to stand for a run that ended after its journal was in
        // place but before the files were replaced; Money.json does not exist yet.
        File.WriteAllText(_levels, """{ "id": { "__type": "int", "value": 4 }, "player": { "__type": "int", "value": 5 } }""");
        File.WriteAllText(Path.Combine(_folder, SaveBatch.k_JournalFileName), """
            { "files": {
                "Levels.json": { "id": { "__type": "int", "value": 5 }, "player": { "__type": "int", "value": 6 } },
                "Money.json": { "totalMoney": { "__type": "int", "value": 880 } } } }
            """);

        // No explicit recovery is called: the first Load of the folder applies the journal, so it
        // yields 6 and not the 5 from the file.
        Assert.Equal(6, SaveStore.Load("player", _levels, 1));
        Assert.Equal(880, SaveStore.Load("totalMoney", _money, 0));
        Assert.False(File.Exists(Path.Combine(_folder, SaveBatch.k_JournalFileName)));
        Assert.Contains("\"value\": 880", File.ReadAllText(_money));
    }

    [Theory]
    [InlineData("../Outside.json")]
    [InlineData("/tmp/Outside.json")]
    [InlineData("commit.journal")]
    [InlineData("")]
    public void A_journal_naming_anything_but_a_file_of_its_folder_is_refused_whole(string name)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(_money, """{ "totalMoney": { "__type": "int", "value": 10 } }""");
        var journal = Path.Combine(_folder, SaveBatch.k_JournalFileName);
        // With two dollar signs only the doubled braces insert a value; single ones are plain
        // JSON.
        File.WriteAllText(journal, $$"""
            { "files": {
                "Money.json": { "totalMoney": { "__type": "int", "value": 999 } },
                "{{name}}": { "x": { "__type": "int", "value": 1 } } } }
            """);

        SaveBatch.Recover(_folder);

        // The entry for Money.json is valid in itself, but 999 must not be applied because another
        // entry of the same journal is refused.
        Assert.Equal(10, SaveStore.Load("totalMoney", _money, 0));
        Assert.False(File.Exists(Path.Combine(_host.DataPath, "Outside.json")));
        // Recover and the Load after it may give only one warning between them.
        Assert.Single(_host.LogMessages, m => m.Level == LogLevel.Warning && m.Text.Contains("is not usable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_replaced_keeps_the_journal_which_later_reads_and_writes_go_through_until_it_can()
    {
        Directory.CreateDirectory(_money); // a folder in the file's place blocks its rename
        var batch = SaveBatch.Begin(_folder);
        SaveStore.Save("player", 2, _levels);
        SaveStore.Save("totalMoney", 100, _money);
        // The commit counts as successful although Money.json could not be replaced, since the
        // journal can still complete it later.
        Assert.True(batch.Commit()); // committed: the journal holds it

        var journal = Path.Combine(_folder, SaveBatch.k_JournalFileName);
        Assert.True(File.Exists(journal));
        Assert.Equal(100, SaveStore.Load("totalMoney", _money, 0));

        // The plain save cannot reach its file either, so the new value goes into the journal in
        // place of 100.
        SaveStore.Save("totalMoney", 150, _money);
        Assert.Contains("150", File.ReadAllText(journal));

        Directory.Delete(_money);
        // This save concerns only Levels.json, but with the obstacle gone it also brings the
        // waiting 150 into Money.json and removes the journal. The id was never saved and reads as
        // 0.
        SaveStore.Save("player", 3, _levels);
        Assert.False(File.Exists(journal));
        Assert.Equal((3, 0, 150), NextStart());
    }
}
