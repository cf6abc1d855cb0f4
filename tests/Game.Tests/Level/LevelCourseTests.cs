/*
 * Plays whole levels frame by frame, from the table coming in to the results. The base class
 * starts a level from text rows and gathers sounds, arrivals, results and input changes, which the
 * tests compare with the frame clock. Opening tests use either a cutscene that the test ends by
 * hand or the bakery one. Completion tests draw a line with Pipe and measure from the time the
 * flow arrived.
 */
using Game.Tests.Fixtures;
using Main.Level.Cutscene;
using Main.Status;
using Main.Gameplay;
using Main.Level;
using Platform;

namespace Game.Tests.Level;

/// <summary>A level from its opening to its results: the table coming in, the cutscene or not, and the completion sequence.</summary>
public class LevelCourseTests : LevelPlay
{
    private static readonly string[] s_oneLine = ["S..s", "...."];
    /// <summary>
    /// Added to the level text, this gives the level a character and one line of 2.5 seconds; the
    /// bakery test's timing is built on that number.
    /// </summary>
    private const string k_Character = "\n[cutscene]\ncharacter: granny\nsay 2.5: Hello there!\n";

    /// <summary>A cutscene that shows its character's cake until the test ends it; like the real one it clones the character.</summary>
    private sealed class StubCutscene : Component, ILevelCutscene
    {
        public LevelInfoSO? Info;
        public Main.Gameplay.Cake? Shown;
        public event Action? OnCutsceneEnded;
        public LevelInfoSO? levelInfo { set => Info = value; }

        /// <summary>
        /// Throws when the level has no character, so a level that opens a cutscene without one
        /// fails the test instead of passing unnoticed.
        /// </summary>
        public void ShowCutscene(Main.Gameplay.Cake cake)
        {
            var character = Info!.CharacterPrefab ?? throw new NullReferenceException("The level has no character to clone.");
            character.Instantiate(Transform);
            Shown = cake;
            cake.GameObject.SetActive(true);
        }

        public void End() => OnCutsceneEnded?.Invoke();
    }

    /// <summary>
    /// Set when Start calls the cutscene factory, so it is null until then and in tests that pass
    /// no factory.
    /// </summary>
    private StubCutscene? _cutscene;

    private ILevelCutscene AddCutscene(GameObject root) => _cutscene = new GameObject("Cutscene").AddComponent<StubCutscene>(c => c.Transform.SetParent(root.Transform, false));

    /// <summary>
    /// Runs frames until the level has started, at most 200, and returns the time since the first
    /// frame and not since the scene was built.
    /// </summary>
    private float StartedAfterFirstFrame()
    {
        Host.RunUntil(() => GameManager.isStarted, 200, "the level to start");
        return Time.Current - FirstFrameTime;
    }

    /// <summary>
    /// Accepts only the first frame at or after the expected time. With frames of 0.02 s and 0.5 s
    /// expected, 0.51 passes, while 0.49 is too early and 0.53 a frame too late. The small
    /// tolerance absorbs rounding in the summed frame times.
    /// </summary>
    private void AssertAbout(float expected, float actual) =>
        Assert.True(actual >= expected - 1e-4f && actual - Host.FrameSeconds < expected - 1e-4f, $"expected the first frame at or after {expected} s, got {actual} s");

    /// <summary>
    /// Either reason alone must be enough to skip the cutscene: the setting being off, or the level
    /// having no character.
    /// </summary>
    public static TheoryData<string, bool, string> Openings => new()
    {
        { "cutscenes off", false, "" },
        { "cutscenes off, with a character", false, k_Character },
        { "cutscenes on, no character", true, "" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Without_a_cutscene_to_show_the_table_slides_in_and_the_level_starts_half_a_second_after_the_first_frame(string what, bool cutscenes, string character)
    {
        // The cutscene is present in all three cases, so a null Shown further down means that the
        // level chose not to use it.
        Start(s_oneLine, "S", cutscenes, character, cutscene: (root, _, _) => AddCutscene(root));
        var table = Level.GameplayTable!;
        Assert.Equal(Level.CutsceneTablePosition, table.Position);

        Assert.True(Host.Logged(Main.Level.Level.k_NotShowingCutsceneLog), what);
        Host.RunFor(0.25f);
        // Halfway through the slide the table must have left its start by more than 1 unit and
        // still be at least 0.5 short of its goal, which rules out a jump.
        Assert.InRange(table.Position.Z, Level.CutsceneTablePosition.Z + 1f, Level.GameplayTablePosition.Z - 0.5f);
        AssertAbout(0.5f, StartedAfterFirstFrame());

        // The end position is compared exactly, so the slide must finish on its target and not
        // merely near it.
        Assert.Equal(Level.GameplayTablePosition, table.Position);
        Assert.Null(_cutscene!.Shown);
        // Input must stay off while the table moves; otherwise the player could draw on a board
        // that is still sliding.
        Assert.Equal(["cutscene (input off)", "started (input on)"], Journal.Heard);
        Assert.Empty(Host.Runtime.Errors);
    }

    [Fact]
    public void With_a_cutscene_the_table_waits_below_the_screen_until_it_ends_then_comes_in()
    {
        Start(s_oneLine, "S", cutscenes: true, extra: k_Character, cutscene: (root, _, _) => AddCutscene(root));
        Assert.True(Host.Logged(Main.Level.Level.k_ShowingCutsceneLog));
        Assert.Same(Level.CutsceneCake, _cutscene!.Shown);
        Assert.Same(Level.levelInfo, _cutscene.Info);

        // Three seconds is far longer than the half-second opening, so a level that didn't wait
        // for the cutscene would have started by now.
        Host.RunFor(3f);
        Assert.Equal(Level.CutsceneTablePosition, Level.GameplayTable!.Position);
        Assert.False(GameManager.isStarted);

        _cutscene.End();
        // No frame runs between the end of the cutscene and this reading, so the half second is
        // counted from the end itself.
        float endedAt = Time.Current;
        Host.RunUntil(() => GameManager.isStarted, 200, "the level to start");
        AssertAbout(0.5f, Time.Current - endedAt);
        Assert.Equal(Level.GameplayTablePosition, Level.GameplayTable.Position);
    }

    [Fact]
    public void The_bakery_cutscene_walks_its_character_in_says_its_line_and_then_the_table_comes_in()
    {
        // No factory is passed here, so the level gets the bakery cutscene, as the type check
        // below confirms.
        Start(s_oneLine, "S", cutscenes: true, extra: k_Character);
        var scene = Assert.IsType<CutsceneSceneBinding>(Level.Cutscene).Scene;

        Assert.True(Host.Logged(Main.Level.Level.k_ShowingCutsceneLog));
        Assert.NotNull(scene.CurrentCharacter);
        // One second of walking, the line's 2.5 seconds (waited for frame by frame), then half a second of table.
        Assert.InRange(StartedAfterFirstFrame(), 4f - 1e-4f, 4f + 2 * Host.FrameSeconds);
        Assert.Equal(Level.GameplayTablePosition, Level.GameplayTable!.Position);
        Assert.Empty(Host.Runtime.Errors);
    }

    [Fact]
    public void The_three_cakes_are_the_gameplay_cake_on_the_table_a_small_finished_preview_and_a_hidden_finished_one()
    {
        Start(["S..s", "C..c"], "S C");
        Assert.Same(Level.GameplayTable, Level.GameplayCake!.Transform.Parent);
        Assert.Equal(0, Level.GameplayCake.FilledParts);
        // Measures the scale in the world, with the parents' scales included, since that is the
        // size the player sees.
        Assert.Equal(0.4f, Level.FilledCake!.Transform.LossyScale.X, 4);
        Assert.All(Level.FilledCake.Parts, p => Assert.Equal(p.type.Color, p.cakePart.Color));
        Assert.False(Level.CutsceneCake!.GameObject.ActiveSelf);
        Assert.All(Level.CutsceneCake.Parts, p => Assert.Equal(p.type.Color, p.cakePart.Color));
    }

    [Fact]
    public void A_flow_arriving_while_another_exit_is_open_fills_a_part_and_the_level_goes_on()
    {
        // Two flavours are on the board and only S is piped, so C's exit is still open when the
        // flow arrives.
        StartPlaying(["S..s", "C..c"], "S C");
        Pipe((0, 0), (1, 0), (2, 0), (3, 0));
        // Three seconds is twice the time the completion sequence takes, so a level that ended by
        // mistake would have reported its results by now.
        Host.RunFor(3f);

        Assert.Equal(1, Cake.FilledParts);
        Assert.Empty(Results);
        Assert.Equal(PlayerFSM.States.Picking, Scene.Player!.CurrentStateIndex);
        Assert.DoesNotContain(Main.Level.Level.k_CoinsDrop, Sounds);
    }

    [Fact]
    public void The_last_arrival_plays_the_completion_sequence_and_reports_the_results_once_the_table_has_left()
    {
        StartPlaying(s_oneLine, "S");
        bool ended = false;
        // Subscribed before the pipe is drawn, because the event has already been raised when Pipe
        // returns.
        Events.OnLevelEnded += () => ended = true;
        Pipe((0, 0), (1, 0), (2, 0), (3, 0));
        float reachedAt = Reached[0].Time;

        Assert.True(ended);
        Assert.Contains(Main.Level.Level.k_CoinsDrop, Sounds);
        Assert.Equal(PlayerFSM.States.Disabled, Scene.Player!.CurrentStateIndex);

        Host.RunFor(0.9f);
        // The table must still be in place 0.9 seconds after the arrival, which leaves time to see
        // the finished board before it goes.
        Assert.Equal(Level.GameplayTablePosition, Level.GameplayTable!.Position);
        Assert.Empty(Results);

        Host.RunUntil(() => Results.Count > 0, 120, "the results");
        // The results are due 1.5 seconds after the arrival, and by then the table must be back
        // where it waited before the opening.
        AssertAbout(1.5f, Time.Current - reachedAt);
        Assert.Equal(Level.CutsceneTablePosition, Level.GameplayTable.Position);
        Assert.True(GameManager.isCompleted);
        // The last entry shows that completion also switches input off.
        Assert.Equal("completed (input off)", Journal.Heard[^1]);
        var results = Assert.Single(Results);
        Assert.Equal(1f, results.percentageCompletion);
        // This test passes no price to Start, so 200 is the price such a level carries.
        Assert.Equal(200, results.priceForCompletion);
    }

    [Fact]
    public void Bonuses_under_the_lines_are_collected_before_the_table_leaves()
    {
        Start(s_oneLine, "S", extra: "\n[bonuses]\nS: 1:0 2:0\n");
        Host.RunUntil(() => GameManager.isStarted, 200);
        var money = Engine.DI.DIContainer.AsSingle<Engine.Money.IMoneyManager>()!;
        // Read before the line is drawn, so the difference at the end holds only what this level
        // paid out.
        int coins = money.totalCoins;
        Pipe((0, 0), (1, 0), (2, 0), (3, 0));
        float reachedAt = Reached[0].Time;

        Host.RunUntil(() => Results.Count > 0, 200, "the results");

        Assert.Equal(coins + 2 * 10 + 200, money.totalCoins); // two bonuses, then the reward the win panel adds
        // Collecting must add to the usual 1.5 seconds; the extra frame keeps a mere rounding to
        // the next frame from passing as a delay.
        Assert.True(Time.Current - reachedAt > 1.5f + Host.FrameSeconds, $"the results came {Time.Current - reachedAt} s after the arrival");
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("\n[tutorial]\nhand: 0:0 1:0 2:0 3:0\n", 1)]
    public void The_tutorial_beside_the_level_starts_its_first_step_once_the_level_has_started(string tutorial, int hands)
    {
        Start(s_oneLine, "S", extra: tutorial);
        var tutorialManager = Level.TutorialManager!;
        // This count is the real check for the level without a tutorial, because the checks over
        // all animations below pass on an empty list.
        Assert.Equal(hands, tutorialManager.Animations.Count);
        Assert.All(tutorialManager.Animations, a => Assert.False(a.IsPlaying));

        Host.RunUntil(() => GameManager.isStarted, 200);
        // The tutorial's first step needs one more frame after the level has started.
        Host.Frame();

        Assert.All(tutorialManager.Animations, a => Assert.True(a.IsPlaying));
        // The hand's path ends at (3, 0), so its animation must point to that end of S.
        Assert.All(tutorialManager.Animations, a => Assert.Same(EndPointAt(3, 0), a.Exit));
    }

    [Fact]
    public void The_results_carry_the_level_price()
    {
        // The price differs from the 200 seen elsewhere, so a fixed reward could not pass.
        Start(s_oneLine, "S", price: 135);
        Host.RunUntil(() => GameManager.isStarted, 200);
        Pipe((0, 0), (1, 0), (2, 0), (3, 0));
        Host.RunUntil(() => Results.Count > 0, 120, "the results");

        Assert.Equal(135, Results[0].priceForCompletion);
    }

    [Fact]
    public void Any_button_clicks_and_restart_clears_every_line()
    {
        StartPlaying(["S..s", "C..c"], "S C");
        Pipe((0, 0), (1, 0), (2, 0), (3, 0));
        // C is left half drawn, so the restart has to clear an unfinished line as well as the
        // finished S.
        Drag((0, 1), (1, 1));
        // Drops the sounds of the drawing, so that a click found below can only come from the
        // button.
        Sounds.Clear();

        Events.RaiseAnyButtonPressed();
        Events.RaiseRestartButtonClicked();
        Host.Frame();

        Assert.Contains(Main.Level.Level.k_UIClick, Sounds);
        Assert.False(EndPointAt(3, 0).IsCompleted);
        Assert.False(Map.CheckVictory());
        // Only tiles with end points may still hold a line, because a line keeps its own start
        // even when it is empty.
        Assert.All(Map.Tiles, t => Assert.True(t.Line is null || t.IsConnectingTile));
        Assert.Equal(0, Cake.FilledParts);
        // After the restart a single tile is highlighted, the first end of S, although the last
        // drag was on C.
        Assert.Same(TileAt(0, 0), Assert.Single(Map.HighlightedTiles));
    }
}
