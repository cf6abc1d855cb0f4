/*
 * Checks what the win panel does once a level ends. The constructor loads the canvas scene, runs
 * one frame and puts the level in its started state. Complete then marks it completed and raises
 * the results on the hub, which leads to the reward text, the star row, the coin total and the
 * counter label. The stars and the counter move over time, so their tests advance the host before
 * reading them.
 */
using Engine.Data;
using Engine.Money;
using Game.Tests.Fixtures;
using Main.Level;
using Main.UI;
using Main.UI.Look;
using Platform;

namespace Game.Tests.UI.Canvas;

public class WinPanelTests : GameTest
{
    private readonly CanvasScene _scene;

    public WinPanelTests()
    {
        _scene = new CanvasScene(Host).Load();
        Host.Frame();
        _scene.MakeStarted();
    }

    /// <summary>The level's completion: status completed first, then its results.</summary>
    private void Complete(float completion, int price)
    {
        _scene.MakeCompleted();
        _scene.Hub.RaiseLevelResults(new LevelResults(completion, price));
    }

    /// <summary>
    /// Counts by reference: a star is filled only when it holds the very UiIcons.StarFilled object.
    /// </summary>
    private int FilledStars() => _scene.Parts.Win.VictoryStars!.Stars.Count(s => ReferenceEquals(s.Sprite, UiIcons.StarFilled));

    /// <summary>
    /// The rewards fit completion times price with a floor of 50: 0.8 of 150 gives 120, while 0.5
    /// of 40 gives 20 and is raised to 50. The stars fit three times the completion rounded up, but
    /// at least one: 0.75 gives 2.25, so 3, and 0 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 40, 50, 2)]
    [InlineData(1.0f, 120, 120, 3)]
    [InlineData(0.1f, 200, 50, 1)]
    [InlineData(0.0f, 200, 50, 1)]
    [InlineData(0.8f, 150, 120, 3)]
    [InlineData(0.75f, 1000, 750, 3)]
    public void The_win_panel_fills_the_stars_shows_the_reward_and_adds_it_to_the_coins_once(float completion, int price, int reward, int stars)
    {
        Complete(completion, price);
        Host.RunFor(1.5f);

        Assert.Equal("+ " + reward, _scene.Parts.Win.PriceText!.Text);
        Assert.Equal(stars, FilledStars());
        Assert.Equal(reward, _scene.Money.totalCoins);
        // A second key on the same entry, with -1 as its default, can only yield the reward if the
        // manager really stored it.
        var stored = new FieldKey<int>(MoneyInfo.k_Key, MoneyInfo.k_DefaultFileName, -1, true);
        Assert.Equal(reward, stored.value);
    }

    [Fact]
    public void The_stars_fill_one_after_another()
    {
        Complete(1f, 200);

        var filled = new List<int>();
        for (int frame = 0; frame < 30; frame++)
        {
            Host.Frame();
            // Only changes are recorded, so two stars filling in one frame would leave a gap in
            // the list.
            if (filled.Count == 0 || filled[^1] != FilledStars()) filled.Add(FilledStars());
        }

        Assert.Equal([0, 1, 2, 3], filled);
    }

    [Fact]
    public void The_results_of_a_level_reach_a_win_panel_that_was_never_shown_before()
    {
        // Woken by the canvas while hidden, so it already listens; a second load makes a fresh one that listens once.
        _scene.Load();
        Host.Frame();
        _scene.MakeStarted();

        Complete(1f, 200);

        // Results handled twice would give 400.
        Assert.Equal(200, _scene.Money.totalCoins);
    }

    [Fact]
    public void A_destroyed_win_panel_no_longer_hears_level_results()
    {
        EngineObject.DestroyImmediate(_scene.Parts.Win.GameObject);

        _scene.Hub.RaiseLevelResults(new LevelResults(1f, 200));

        Assert.Equal(0, _scene.Money.totalCoins);
    }

    [Fact]
    public void The_coin_counter_on_the_win_panel_counts_up_to_the_new_total()
    {
        Complete(1f, 300);
        var label = _scene.Parts.Win.GetComponentInChildren<TotalCoinsCountText>()!.TextTotalCoins!;

        Host.RunFor(0.5f);
        // Half a second in, the label must still be short of 300, which proves it counts and
        // doesn't jump.
        Assert.NotEqual("300", label.Text);
        Host.RunFor(1.0f);
        Assert.Equal("300", label.Text);
    }

    [Fact]
    public void The_cake_picture_fills_its_area_keeping_the_picture_square()
    {
        Complete(1f, 200);
        Host.Frame();

        var picture = _scene.Parts.Win.CakeRawImage!.RectTransform.Size;
        var area = _scene.Parts.Win.CakeRawImage.RectTransform.Parent!.Size;
        // The square's side is the shorter side of the parent area.
        Assert.Equal(MathF.Min(area.X, area.Y), picture.X, 3);
        Assert.Equal(picture.X, picture.Y, 3);
    }
}
