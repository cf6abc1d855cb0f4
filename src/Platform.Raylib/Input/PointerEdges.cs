using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// The pointer's presses, releases and moves in the order they happened, kept until the next
/// frame takes them. Fed by every button and cursor event the window sees, a press and release
/// that both fall between two frames still reach the game as a down and an up, each where it was.
/// </summary>
internal sealed class PointerEdges
{
    private readonly List<InputEvent> _pending = new();

    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }
    /// <summary>Whether any position came in yet.</summary>
    public bool HasPosition { get; private set; }

    public void MoveTo(Vector2 position)
    {
        if (HasPosition && position == Position) return;
        Position = position;
        HasPosition = true;
        // Only where the pointer ended up between two presses matters; moves in a row become one.
        if (_pending.Count > 0 && _pending[^1].Kind == InputEventKind.PointerMove) _pending[^1] = InputEvent.Move(position);
        else _pending.Add(InputEvent.Move(position));
    }

    /// <summary>The button went down or up at the last known position; a repeat of the same state is no edge.</summary>
    public void Button(bool down)
    {
        if (down == Held) return;
        Held = down;
        _pending.Add(down ? InputEvent.Down(Position) : InputEvent.Up(Position));
    }

    /// <summary>One look at the pointer's state, for a window that only tells where it is now.</summary>
    public void Sample(bool held, Vector2 position, bool countMove)
    {
        if (held != Held)
        {
            Position = position;
            HasPosition = true;
            Button(held);
        }
        else if (countMove)
        {
            MoveTo(position);
        }
        else
        {
            Position = position;
        }
    }

    /// <summary>Appends what happened since the last call, oldest first.</summary>
    public void Drain(List<InputEvent> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
