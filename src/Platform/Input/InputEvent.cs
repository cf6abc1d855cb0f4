using System.Numerics;

namespace Platform;

public enum InputEventKind : byte
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    /// <summary>The app lost focus or was minimised.</summary>
    Pause,
    /// <summary>The app came back.</summary>
    Resume,
}

/// <summary>One thing the backend saw this frame. Pointer positions are screen pixels, origin top-left.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None)
{
    public static InputEvent Down(Vector2 p) => new(InputEventKind.PointerDown, p);
    public static InputEvent Move(Vector2 p) => new(InputEventKind.PointerMove, p);
    public static InputEvent Up(Vector2 p) => new(InputEventKind.PointerUp, p);
    public static InputEvent Press(Key k) => new(InputEventKind.KeyDown, Key: k);
    public static InputEvent Release(Key k) => new(InputEventKind.KeyUp, Key: k);
}

public enum Key : byte
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Escape, Space, Enter, Backspace, Tab,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}
