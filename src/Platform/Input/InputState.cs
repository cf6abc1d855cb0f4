using System.Numerics;

namespace Platform;

/// <summary>
/// Pointer and keyboard state for the current frame, fed from the backend's events.
/// The pointer is mouse button 0 or the first touch.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _up = new bool[(int)Key.Count];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    /// <summary>Where the pointer went down this frame (first press of the frame).</summary>
    public Vector2 PointerDownPosition { get; private set; }
    /// <summary>Where the pointer went up this frame.</summary>
    public Vector2 PointerUpPosition { get; private set; }
    /// <summary>Whether the pointer ever came in this run (a mouse that never moved has no position).</summary>
    public bool HasPointer { get; private set; }

    public bool GetKey(Key k) => _held[(int)k];
    public bool GetKeyDown(Key k) => _down[(int)k];
    public bool GetKeyUp(Key k) => _up[(int)k];

    internal void Apply(List<InputEvent> events)
    {
        PointerDown = false;
        PointerUp = false;
        Array.Clear(_down);
        Array.Clear(_up);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    PointerPosition = e.Position;
                    if (!PointerDown) PointerDownPosition = e.Position;
                    PointerDown = true;
                    PointerHeld = true;
                    HasPointer = true;
                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    HasPointer = true;
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = e.Position;
                    PointerUpPosition = e.Position;
                    PointerUp = true;
                    PointerHeld = false;
                    HasPointer = true;
                    break;
                case InputEventKind.KeyDown:
                    _down[(int)e.Key] = true;
                    _held[(int)e.Key] = true;
                    break;
                case InputEventKind.KeyUp:
                    _up[(int)e.Key] = true;
                    _held[(int)e.Key] = false;
                    break;
            }
        }
    }
}
