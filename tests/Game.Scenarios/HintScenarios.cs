/*
 * Plays hints on level 3, and their absence on level 1, then compares lines, coins, events and
 * counters. Stored values passed to TestGame.Start set the purse and whether the free hint is gone
 * before the scene runs. A hint is drawn over a stretch of frames, so tests go through
 * RunUntilDrawn before they read a line. The video test opens the offer with WatchTheOfferedVideo
 * and must then end the video with ClickSimulator.
 */
using Main.Hints.Plan;
using Main.UI.Hints;
using apps;
using Game.Scenarios.Fixtures;
using Main.Gameplay;
using Main.Hints;
using Main.Level;
using Platform;
using Platform.Gui;

namespace Game.Scenarios;

/// <summary>Asking for a hint on the play screen: paid with coins, free once, or paid by a rewarded video.</summary>
public class HintScenarios
{
    // Level 3: vanilla from 1:3 to its plate at 4:4 along the bottom cuts strawberry off its plate at 2:2.
    private static readonly Coord[] s_vanillaInTheWay = [new(1, 3), new(2, 3), new(3, 3), new(3, 4), new(4, 4)];
    private static readonly Coord s_vanilla = new(1, 3);

    /// <summary>
    /// With this value stored the next hint has its price; without it the first hint costs nothing
    /// and the coin sums below would not hold.
    /// </summary>
    private static (string, string, int) FreeHintTaken => ("Hints", HintSystem.k_FreeKey, 1);
    private static (string, string, int) Coins(int coins) => ("Money", "totalMoney", coins);

    /// <summary>
    /// Looks the line up afresh from the connector at each call, so it gives the line as it is
    /// after a hint or an undo. The coordinate must be a connector's own tile.
    /// </summary>
    private static Line LineAt(TestGame game, Coord owner) => game.Map.TileAt(owner)!.GetComponent<Connector>()!.Line;

    private static IReadOnlyList<Coord> Tiles(Line line) => line.ConnectedTiles.Select(t => t.Coordinates).ToList();

    private static IHints Hints => Engine.DI.DIContainer.AsSingle<IHints>()!;

    /// <summary>
    /// IsDrawing is also false before a hint begins, so the press has to be handled before this
    /// wait means anything.
    /// </summary>
    private static void RunUntilDrawn(TestGame game) => game.Host.RunUntil(() => !Hints.IsDrawing, 120, "the hint to be drawn");

    [Fact]
    public void A_bought_hint_takes_off_the_line_in_the_way_draws_a_right_one_and_the_level_still_finishes()
    {
        using var game = TestGame.Start(level: 3, stored: [FreeHintTaken, Coins(350)]);
        using var events = new EventRecorder();
        game.RunUntilStarted();
        game.Drag(s_vanillaInTheWay);
        // Proves the wrong line is really in place; otherwise the later check that it changed
        // could pass for a drag that never took.
        Assert.Equal(s_vanillaInTheWay, Tiles(LineAt(game, s_vanilla)));

        game.Click(game.Canvas.Hints.HintButton!);
        game.Host.Frame();
        // Shows that the click started a hint, which the wait below cannot tell from no hint at
        // all.
        Assert.True(Hints.IsDrawing);
        RunUntilDrawn(game);

        var vanilla = Tiles(LineAt(game, s_vanilla));
        Assert.NotEqual(s_vanillaInTheWay, vanilla);
        // The line still ends at its plate, 4:4, but by another way than the one dragged.
        Assert.Equal(new Coord(4, 4), vanilla[^1]);
        // 350 coins less the price of 100.
        Assert.Equal(250, game.Stored("Money", "totalMoney"));
        var used = Assert.Single(events.Design, e => e.Name == HintSystem.k_UsedEvent);
        Assert.Equal("coins", used.Values["paid_with"]);
        Assert.Equal(100, used.Values["price"]);

        // The rest by two more hints, with the H key; the level ends as it always does.
        game.Keys(Key.H);
        RunUntilDrawn(game);
        game.Keys(Key.H);
        RunUntilDrawn(game);
        // The panel can be visible while its price still reads "+ 0", so both conditions are
        // awaited before the coins are read.
        game.Host.RunUntil(() => game.Canvas.Win.isVisible && game.Canvas.Win.PriceText!.Text != "+ 0", 600, "the win panel");

        Assert.Equal(3, Assert.Single(events.Completed).hints);
        Assert.Equal(3, events.Completed[0].ToDictionary()["hints"]);
        Assert.Equal(1f, game.Cake.GetCakeCompletion());
        // Three hints at 100 leave 50 of the 350 coins, and the win adds 150.
        Assert.Equal(50 + 150, game.Stored("Money", "totalMoney"));
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Fact]
    public void Undo_takes_a_hinted_line_back_like_a_drawn_one()
    {
        using var game = TestGame.Start(level: 3, stored: [FreeHintTaken, Coins(100)]);
        game.RunUntilStarted();

        game.Keys(Key.H);
        RunUntilDrawn(game);
        // Waiting for the part first makes the undo take back a filled cake part as well as the
        // line.
        game.Host.RunUntil(() => game.Cake.FilledParts == 1, 120, "the hinted line's cake part");
        game.Click(game.Canvas.UndoButton);
        game.Host.Frame();

        // A line that has been taken back still holds its connector's own tile, hence one tile and
        // not none.
        Assert.Single(LineAt(game, s_vanilla).ConnectedTiles);
        Assert.Equal(0, game.Cake.FilledParts);
        Assert.Equal(0, game.Stored("Money", "totalMoney"));
    }

    [Fact]
    public void The_first_hint_of_an_install_is_free_and_the_next_one_has_its_price()
    {
        // No FreeHintTaken here, and 40 coins are below the price of 100, so this hint can only
        // come free.
        using var game = TestGame.Start(level: 3, stored: Coins(40));
        game.RunUntilStarted();
        Assert.Equal(HintView.k_FreeText, game.Canvas.Hints.PriceText!.Text);

        game.Keys(Key.H);
        RunUntilDrawn(game);

        Assert.Equal(40, game.Stored("Money", "totalMoney"));
        Assert.Equal(1, game.Stored("Hints", HintSystem.k_FreeKey));
        Assert.Equal("100", game.Canvas.Hints.PriceText.Text);
    }

    [Fact]
    public void A_board_whose_lines_are_all_in_asks_for_nothing_and_pays_nothing()
    {
        using var game = TestGame.Start(level: 3, stored: [FreeHintTaken, Coins(500)]);
        game.RunUntilStarted();
        foreach (var line in game.Solution()) game.Drag(line.Path);

        game.Keys(Key.H);

        // 500 coins would cover the price, so the refusal comes from the finished board and not
        // from the purse.
        Assert.Equal(HintView.k_BoardDoneText, game.Canvas.Hints.ShownNotice);
        Assert.False(Hints.IsDrawing);
        Assert.Equal(500, game.Stored("Money", "totalMoney"));
    }

    [Fact]
    public void Tutorial_levels_offer_no_hint()
    {
        using var game = TestGame.Start(level: 1);
        game.RunUntilStarted();

        Assert.False(game.Canvas.Hints.HintButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_too_few_coins_only_a_video_watched_to_the_end_gives_the_hint()
    {
        // 60 coins fall short of the price of 100, so the hint button opens the video offer
        // instead of drawing.
        using var game = TestGame.Start(level: 3, stored: [FreeHintTaken, Coins(60)]);
        // ADSManager is static and keeps its provider between tests, so it is set up only once;
        // the type check below stops the test if the provider is some other one.
        if (!ADSManager.isInited) ADSManager.Initialize(new ADSSimulator("scenario", false, false, true), false, 0f);
        var simulator = Assert.IsType<ADSSimulator>(ADSManager.Provider);
        game.RunUntilStarted();
        game.Drag(s_vanillaInTheWay);

        // Closed with "X": nothing.
        WatchTheOfferedVideo(game, simulator);
        ClickSimulator(game, "X");
        game.RunFor(1f);
        Assert.False(simulator.rewardsVideoIsDisplaying);
        Assert.Equal(s_vanillaInTheWay, Tiles(LineAt(game, s_vanilla)));
        Assert.Equal(0, Hints.hintsUsed);

        // Watched to the end: the hint, for no coins.
        WatchTheOfferedVideo(game, simulator);
        ClickSimulator(game, "Completed");
        RunUntilDrawn(game);

        Assert.Equal(1, Hints.hintsUsed);
        Assert.NotEqual(s_vanillaInTheWay, Tiles(LineAt(game, s_vanilla)));
        Assert.Equal(60, game.Stored("Money", "totalMoney"));
        Assert.Empty(game.Host.Runtime.Errors);
    }

    /// <summary>
    /// Returns with the video still on display and the offer closed. It can be called again once
    /// the earlier video has ended without a hint, as after "X".
    /// </summary>
    private static void WatchTheOfferedVideo(TestGame game, ADSSimulator simulator)
    {
        game.Click(game.Canvas.Hints.HintButton!);
        game.Host.Frame();
        Assert.True(game.Canvas.Hints.IsOfferShown);
        game.RunFor(0.5f);
        game.Click(game.Canvas.Hints.WatchButton!);
        game.Host.Frame();
        Assert.False(game.Canvas.Hints.IsOfferShown);
        Assert.True(simulator.rewardsVideoIsDisplaying);
    }

    /// <summary>
    /// Searches the controls of the last GUI pass, so the video must already have been drawn.
    /// Single throws unless exactly one button has the caption. The click goes to the middle: a
    /// button at X 100 with width 40 is hit at 120.
    /// </summary>
    private static void ClickSimulator(TestGame game, string caption)
    {
        var button = game.Host.Runtime.GetSystem<GuiSystem>().LastPass.ToArray().Single(c => c.Text == caption && c.Kind == GuiControlKind.Button);
        game.Host.Click(new(button.Rect.X + button.Rect.Width / 2, button.Rect.Y + button.Rect.Height / 2));
    }
}
