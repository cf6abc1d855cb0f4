/*
 * Puts buttons and a modal window over the board and checks which of the two receives the pointer.
 * What counts is where a press begins: one that starts on a button never draws, while a drag that
 * started on the board carries on beneath one. An open modal window stops both new presses and a
 * drag in progress. The tests compare the line's path, the button's clicks and the number of
 * "Hitted" log entries before and after.
 */
using System.Numerics;
using Main.Gameplay;
using Platform;
using Platform.UI;

namespace Game.Tests.Board;

/// <summary>Buttons and windows drawn over the board take their presses; the board never sees them.</summary>
public class InterfaceOverBoardTests : BoardTest
{
    private int _clicks;

    /// <summary>A button on a canvas of its own, centred over the tile.</summary>
    private Button ButtonOver(int x, int y)
    {
        var canvas = new GameObject("Overlay");
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        canvas.AddComponent<GraphicRaycaster>();
        var go = new GameObject("Button");
        go.Transform.SetParent(canvas.Transform, false);
        var at = Screen(x, y);
        // The canvas measures height from the opposite edge to the screen point, so y is flipped:
        // on a screen 600 high, a point at 100 is placed at 500.
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(at.X, Host.Runtime.ScreenHeight - at.Y), new Vector2(60, 60),
            new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks++);
        Host.Frame();
        // Guards the tests themselves, since a button that missed the tile would let the press
        // through for the wrong reason.
        Assert.True(go.GetComponent<RectTransform>()!.ContainsScreenPoint(at), "the button covers the tile");
        return button;
    }

    /// <summary>
    /// A running total over the whole log, so it only has meaning as a difference between two
    /// readings.
    /// </summary>
    private int Hits => Host.Log.Count(l => l.Contains("Hitted"));

    [Theory]
    [InlineData(0, 0)] // the dollop: would wipe the line
    [InlineData(2, 0)] // the body: would cut it
    [InlineData(4, 0)] // the plate: would wipe it
    public void A_click_on_a_button_over_a_finished_line_clicks_it_and_leaves_the_line(int x, int y)
    {
        Load(["S...s"]);
        Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
        ButtonOver(x, y);
        // Read after the line is drawn, so that the drawing's own hits are left out.
        int hits = Hits;

        Press(x, y);
        // Moves to a neighbour on the line: from 0 to 1, from 2 to 3, and from the last tile, 4,
        // back to 3.
        MoveTo(x == 4 ? 3 : x + 1, y); // a drag from the button onto the board draws nothing either
        Release();

        Assert.Equal(0, _clicks); // released off the button
        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)], Path(LineOf(0, 0)));
        Assert.Equal(hits, Hits);
        Assert.Equal(PlayerFSM.States.Picking, Player.CurrentStateIndex);
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_without_touching_the_line_beneath()
    {
        Load(["S...s"]);
        Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
        ButtonOver(4, 0);

        Host.Click(Screen(4, 0));
        Host.Frame();

        Assert.Equal(1, _clicks);
        Assert.Equal(5, LineOf(0, 0).ConnectedTiles.Count);
        Assert.Single(Arrivals);
    }

    [Fact]
    public void A_drag_that_began_on_the_board_goes_on_under_a_button()
    {
        Load(["S...s"]);
        // Placed before the drag, so the pointer has to pass under it in the middle of the line.
        ButtonOver(2, 0);

        Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));

        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)], Path(LineOf(0, 0)));
        Assert.Single(Arrivals);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void While_a_modal_window_is_open_no_press_reaches_the_board_and_a_held_drag_pauses()
    {
        Load(["S...s"]);
        var window = new GameObject("Window");
        window.AddComponent<ModalWindow>();
        // Kept inactive at first, so that the drag can begin on a free board.
        window.SetActive(false);
        Press(0, 0);
        MoveTo(1, 0);

        window.SetActive(true);
        // The pointer reaches a free neighbour, which would extend the line if the window were
        // closed.
        MoveTo(2, 0);
        Assert.Equal([(0, 0), (1, 0)], Path(LineOf(0, 0)));
        // The release still counts while the window is open and ends the paused drag, so closing
        // the window later does not resume it.
        Release();
        Assert.Equal(PlayerFSM.States.Picking, Player.CurrentStateIndex);
        int hits = Hits;
        Press(0, 0); // the dollop: would wipe the line
        MoveTo(1, 0);
        Release();
        Assert.Equal([(0, 0), (1, 0)], Path(LineOf(0, 0)));
        Assert.Equal(hits, Hits);

        window.SetActive(false);
        // Takes the line up at its last tile, 1:0, and goes on from there; a press on 0:0 would
        // wipe it.
        Press(1, 0);
        MoveTo(2, 0);
        Release();
        Assert.Equal([(0, 0), (1, 0), (2, 0)], Path(LineOf(0, 0)));
    }
}
