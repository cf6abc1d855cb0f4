/*
 * Checks how PointerEdges turns pointer moves and button states into input events that a frame
 * collects in one go. The tests feed it in two ways, through MoveTo and Button as things happen,
 * or through Sample once a frame, and then drain it. Draining hands over the events in order and
 * empties the queue, while the held state and position stay for the next frame.
 */
using System.Numerics;
using Platform;
using Platform.Raylib;

namespace Platform.Raylib.Tests.Input;

public class PointerEdgesTests
{
    private static readonly Vector2 A = new(10, 20), B = new(30, 40), C = new(50, 60);

    private static List<InputEvent> Drain(PointerEdges edges)
    {
        var events = new List<InputEvent>();
        edges.Drain(events);
        return events;
    }

    [Fact]
    public void A_press_and_release_between_two_frames_arrive_as_a_down_then_an_up_each_where_it_was()
    {
        var edges = new PointerEdges();
        edges.MoveTo(A);
        edges.Button(down: true);
        edges.MoveTo(B);
        edges.Button(down: false);

        Assert.Equal([InputEvent.Move(A), InputEvent.Down(A), InputEvent.Move(B), InputEvent.Up(B)], Drain(edges));
        Assert.Empty(Drain(edges));
        Assert.False(edges.Held);
    }

    [Fact]
    public void A_double_tap_within_one_frame_keeps_both_taps()
    {
        var edges = new PointerEdges();
        edges.MoveTo(A);
        // Takes the first move away, so that the list below holds the button edges alone.
        Drain(edges);
        edges.Button(true);
        edges.Button(false);
        edges.Button(true);
        edges.Button(false);

        Assert.Equal([InputEvent.Down(A), InputEvent.Up(A), InputEvent.Down(A), InputEvent.Up(A)], Drain(edges));
    }

    [Fact]
    public void Moves_in_a_row_become_the_last_one_and_a_repeated_state_is_no_edge()
    {
        var edges = new PointerEdges();
        edges.MoveTo(A);
        edges.MoveTo(B);
        edges.Button(true);
        edges.Button(true);
        edges.MoveTo(B);
        edges.MoveTo(A);
        edges.MoveTo(C);

        // A then B merge into Move(B), and the second press adds nothing because the button is
        // already down. The moves B, A, C after the press merge into Move(C); they don't merge
        // across the press, or the down would lose its place.
        Assert.Equal([InputEvent.Move(B), InputEvent.Down(B), InputEvent.Move(C)], Drain(edges));
        Assert.True(edges.Held);
    }

    [Fact]
    public void A_release_before_the_next_frame_of_a_held_drag_ends_it_where_it_was_let_go()
    {
        var edges = new PointerEdges();
        edges.MoveTo(A);
        edges.Button(true);
        Drain(edges);
        edges.MoveTo(B);
        edges.Button(false);
        edges.MoveTo(C);

        // The button was held from the frame before, so only the release shows here. The move to C
        // stays behind it and doesn't shift where the drag ended.
        Assert.Equal([InputEvent.Move(B), InputEvent.Up(B), InputEvent.Move(C)], Drain(edges));
    }

    [Theory]
    // held, countMove -> what a frame's look at the pointer adds
    [InlineData(false, true, "move")]
    [InlineData(false, false, "")]
    [InlineData(true, false, "down")]
    [InlineData(true, true, "down")]
    public void Sampled_once_a_frame_a_change_of_state_is_an_edge_at_the_new_place_and_a_move_counts_when_asked(bool held, bool countMove, string expected)
    {
        var edges = new PointerEdges();
        // Sets the starting state, released at A, and leaves no event behind: the case that
        // expects an empty string depends on that.
        edges.Sample(false, A, countMove: false);
        edges.Sample(held, B, countMove);

        var kinds = string.Join(",", Drain(edges).Select(e => e.Kind switch
        {
            InputEventKind.PointerMove => "move",
            InputEventKind.PointerDown => "down",
            _ => e.Kind.ToString(),
        }));
        Assert.Equal(expected, kinds);
        // The position follows the sample even when no event was made for it.
        Assert.Equal(B, edges.Position);
    }
}
