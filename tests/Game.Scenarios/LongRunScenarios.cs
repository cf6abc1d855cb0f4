/*
 * Plays several levels in one process and looks for two kinds of leak. Watch notes objects of the
 * first scene by weak reference, and they must be gone after a full collection at the end.
 * LongLivedLists counts subscribers, registry entries and root objects once after the first level
 * change and again after the last, and the two results must be equal.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.DI;
using Engine.Money;
using Engine.Sensers;
using Engine.Stores;
using Game.Scenarios.Fixtures;

namespace Game.Scenarios;

/// <summary>Level after level in one run: what outlives the Main scene must not keep the scenes it saw.</summary>
public class LongRunScenarios
{
    private const int k_Levels = 5;

    [Fact]
    public void Level_after_level_every_left_scene_is_let_go_and_the_lists_that_outlive_scenes_stay_flat()
    {
        using var game = TestGame.Start(level: 1);
        game.RunUntilStarted();
        var firstScene = Watch(game);
        game.PlayToTheNextLevel();
        // The baseline is taken after one level change, so whatever the first change adds for good
        // is already counted.
        var afterOne = LongLivedLists(game);

        // Starting at 1 gives four more changes, five with the one above.
        for (int i = 1; i < k_Levels; i++) game.PlayToTheNextLevel();

        Assert.Equal(afterOne, LongLivedLists(game));
        CollectEverything();
        // Comparing names instead of a count makes a failure say which objects were kept.
        Assert.Equal([], firstScene.Where(w => w.Value.IsAlive).Select(w => w.Key));
        Assert.Empty(game.Host.Runtime.Errors);
    }

    // Its own frame, so no local of the test keeps the first scene reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<string, WeakReference> Watch(TestGame game) => new()
    {
        ["the game manager"] = new(game.Scene.GameManager),
        ["the event hub"] = new(game.Scene.Events),
        ["the audio manager"] = new(DIContainer.AsSingle<Engine.Audio.IAudioManager>()),
        ["the level"] = new(game.Level),
        ["the canvas"] = new(game.Canvas.Win),
    };

    private static void CollectEverything()
    {
        // The first pass queues finalizable objects, the wait lets their finalizers run, and the
        // second pass frees what only they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>The subscriber lists of services and statuses that live for the whole run, and the registry's entries that are not repeats.</summary>
    private static string[] LongLivedLists(TestGame game)
    {
        var census = DIContainer.TakeCensus();
        var lists = new SortedDictionary<string, int>
        {
            ["toggle subscribers"] = Distinct(DIContainer.Collect<ISenser>()).Sum(s => s.OnProductUpdated.Events.Count),
            ["store subscribers"] = Distinct(DIContainer.Collect<IStore>()).Sum(s => s.OnProductUpdated.Events.Count),
            ["coin subscribers"] = DIContainer.AsSingle<IMoneyManager>()!.OnMoneyUpdated.Events.Count,
            ["started subscribers"] = GameStatue<ILevelStarted>.SubscriberCount,
            ["completed subscribers"] = GameStatue<ILevelCompleted>.SubscriberCount,
            ["failed subscribers"] = GameStatue<ILevelFailed>.SubscriberCount,
            ["cutscene subscribers"] = GameStatue<ILevelCutsceneStarted>.SubscriberCount,
            ["registry entries other than repeats"] = census.Registrations - census.Repeats,
            ["dead registry entries"] = census.Dead,
            ["kept objects"] = game.Host.Runtime.Scenes.Persistent.RootCount,
            ["scene roots"] = game.Host.Runtime.Scenes.Active.RootCount,
        };
        // The entries are sorted by name and carry it, so the arrays compare in a fixed order and
        // a mismatch shows which list grew.
        return lists.Select(l => $"{l.Key}: {l.Value}").ToArray();
    }

    /// <summary>
    /// An object that is listed twice has its subscribers counted once; comparing by reference
    /// keeps apart two objects that merely call themselves equal.
    /// </summary>
    private static IEnumerable<T> Distinct<T>(List<T> values) where T : class => values.Distinct(ReferenceEqualityComparer.Instance).Cast<T>();
}
