/*
 * Runs two games in one process, first taking turns on one thread and then on a thread each, and
 * checks that neither shows the other's progress, coins or events. Statics such as
 * GameManager.isStarted and the DIContainer answer for the runtime that is current, so on the
 * shared thread Read makes a game's runtime current before it copies them into an Own record. What
 * was saved is read separately, through each game's own data folder.
 */
using Engine;
using Engine.DI;
using Game.Scenarios.Fixtures;
using Main.Status;

namespace Game.Scenarios;

/// <summary>Two games of Main in one process, each on its own data folder, never see each other's state.</summary>
public class TwoGamesScenarios
{
    // What one game holds of its own, read with its runtime current.
    private sealed record Own(bool Started, bool Completed, bool Input, IMakeStarted? Manager, int Completions, string Reward);

    private static Own Read(TestGame game, EventRecorder events)
    {
        // Must come before the reads below, or the statics could answer for the other game.
        game.Host.Runtime.MakeCurrent();
        return new Own(GameManager.isStarted, GameManager.isCompleted, Engine.Inputs.ControllerInputs.s_EnableInputs,
            DIContainer.AsSingle<IMakeStarted>(), events.Completed.Count, game.Canvas.Win.PriceText!.Text);
    }

    [Fact]
    public void A_level_won_in_one_game_leaves_the_other_in_its_cutscene_when_they_take_turns_on_one_thread()
    {
        // Each recorder listens on the bus of the game started just before it, and goes with it.
        using var playing = TestGame.Start(level: 3);
        var playingEvents = new EventRecorder();
        using var waiting = TestGame.Start(level: 1, cutscenes: true);
        var waitingEvents = new EventRecorder();

        playing.Host.Runtime.MakeCurrent();
        playing.RunUntilStarted();
        foreach (var line in playing.Solution())
        {
            // The waiting game ran its frames at the end of the previous pass, so the turn is
            // handed back before the next drag.
            playing.Host.Runtime.MakeCurrent();
            playing.Drag(line.Path);
            // Keeps the waiting game running between the other's lines: a path of 5 tiles gives it
            // 6 frames.
            waiting.Host.Frames(line.Path.Count + 1);
        }
        playing.Host.Runtime.MakeCurrent();
        // Visibility alone is not enough, because the reward text is read below and must have
        // moved on from "+ 0".
        playing.Host.RunUntil(() => playing.Canvas.Win.isVisible && playing.Canvas.Win.PriceText!.Text != "+ 0", 600, "the win panel");
        waiting.Host.Frames(30);

        var won = Read(playing, playingEvents);
        var other = Read(waiting, waitingEvents);
        Assert.Equal((true, true, false, 1, "+ 150"), (won.Started, won.Completed, won.Input, won.Completions, won.Reward));
        Assert.Equal((false, false, false, 0), (other.Started, other.Completed, other.Input, other.Completions));
        Assert.NotNull(won.Manager);
        Assert.NotNull(other.Manager);
        Assert.NotSame(won.Manager, other.Manager);
        Assert.True(waiting.Canvas.Cutscene.isVisible);

        Assert.Equal((150, 3, 4), (playing.Stored("Money", "totalMoney"), playing.Stored("Levels", "id"), playing.Stored("Levels", "player")));
        // A game that saved nothing may have no file, so the existence check comes first and
        // Stored is reached only when there is one. No file and a stored zero both pass.
        Assert.False(File.Exists(Path.Combine(waiting.Host.DataPath, "data", "Money.json")) && waiting.Stored("Money", "totalMoney") != 0);
        Assert.False(File.Exists(Path.Combine(waiting.Host.DataPath, "data", "Levels.json")) && waiting.Stored("Levels", "player") != 1);
        Assert.Empty(playing.Host.Runtime.Errors);
        Assert.Empty(waiting.Host.Runtime.Errors);
    }

    [Fact]
    public void Two_games_on_two_threads_at_once_each_win_their_own_level_and_keep_their_own_coins_and_counters()
    {
        // Each thread writes only the slot of its own index, and the slots are read after both
        // joins, so no lock is needed.
        var results = new (int Level, int Coins, int Id, int Player, int Completions, string Reward)[2];
        var failures = new Exception?[2];
        int[] levels = [3, 5];
        var threads = levels.Select((level, i) => new Thread(() =>
        {
            try
            {
                using var game = TestGame.Start(level: level);
                using var events = new EventRecorder();
                game.RunUntilStarted();
                game.PlayToTheEnd();
                results[i] = (level, game.Stored("Money", "totalMoney"), game.Stored("Levels", "id"), game.Stored("Levels", "player"),
                    events.Completed.Count, game.Canvas.Win.PriceText!.Text);
                Assert.Empty(game.Host.Runtime.Errors);
            }
            catch (Exception e)
            {
                // An exception that left the thread would end the whole process, so it is kept and
                // thrown again on the test's thread.
                failures[i] = e;
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        // Checked before the results, since a failed thread may leave its slot at the defaults and
        // the comparison below would then hide the real cause.
        foreach (var e in failures)
            if (e is not null) throw new Xunit.Sdk.XunitException("A game's thread failed: " + e);

        foreach (var r in results)
        {
            // Level 3 must store id 3 and player 4, level 5 must store id 5 and player 6, with one
            // completion each. A count of 2 would mean one game heard the other's event.
            Assert.Equal((r.Level, r.Level + 1, 1), (r.Id, r.Player, r.Completions));
            Assert.Equal("+ " + r.Coins, r.Reward);
        }
    }
}
