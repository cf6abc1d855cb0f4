/*
 * Starts level 1 with cutscenes switched off and on, and measures the time from the first frame to
 * the start of play. Without them the start must come on a fixed delay; with them it must come
 * early because the test keeps skipping, by button or by key.
 */
using Game.Scenarios.Fixtures;
using Main.Status;
using Platform;

namespace Game.Scenarios;

/// <summary>How a level of the Main scene opens: with or without its customer.</summary>
public class OpeningScenarios
{
    [Fact]
    public void With_cutscenes_off_the_level_starts_half_a_second_after_the_first_frame_on_the_play_panel()
    {
        using var game = TestGame.Start(level: 1, cutscenes: false);

        game.RunUntilStarted();

        float after = Time.Current - game.FirstFrameTime;
        // The start can only fall on a frame, so one frame is allowed above the half second, and a
        // hair below it for float rounding. At 30 frames a second that is 0.4999 to about 0.533.
        Assert.InRange(after, 0.5f - 1e-4f, 0.5f + game.Host.FrameSeconds);
        Assert.Contains("Not showing cutscene", game.Log);
        Assert.Null(game.Level.GetComponentInChildren<Main.Level.CutsceneScene>(includeInactive: true)); // no undimmed bakery behind the board
        Assert.True(game.Canvas.Play.isVisible);
        Assert.False(game.Canvas.Cutscene.isVisible);
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Theory]
    [InlineData("the skip button")]
    [InlineData("Space")]
    [InlineData("Enter")]
    public void With_cutscenes_on_the_customer_talks_on_the_cutscene_panel_and_skipping_hurries_her_lines(string how)
    {
        using var game = TestGame.Start(level: 1, cutscenes: true);
        Assert.Contains("Showing cutscene", game.Log);
        Assert.True(game.Canvas.Cutscene.isVisible);

        // Her three lines last 8.5 s; a click every half second moves her on.
        for (int i = 0; i < 10 && !GameManager.isStarted; i++)
        {
            game.RunFor(0.5f);
            if (how == "Space") game.Keys(Key.Space);
            else if (how == "Enter") game.Keys(Key.Enter);
            else game.Click(game.Canvas.SkipButton);
        }
        game.RunUntilStarted();

        // Unskipped lines would take 8.5 s, so a start within 6 s shows that the skipping worked.
        Assert.True(Time.Current - game.FirstFrameTime < 6f, $"started {Time.Current - game.FirstFrameTime} s after the first frame");
        Assert.True(game.Canvas.Play.isVisible);
        Assert.Empty(game.Host.Runtime.Errors);
    }
}
