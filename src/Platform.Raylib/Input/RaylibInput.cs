using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Turns raylib's per-frame input state into our events: the pointer (mouse button 0 or the
/// first touch) in framebuffer pixels, the mapped keys, and pause/resume on focus changes.
/// </summary>
internal sealed class RaylibInput
{
    private readonly bool[] _queued = new bool[(int)Key.Count];
    private int _polls;
    private bool _pointerHeld;
    private Vector2 _lastPosition;
    private bool _paused;
    private bool _everFocused;

    public void Poll(List<InputEvent> into)
    {
        PollPointer(into);
        PollKeys(into);
        PollFocus(into);
    }

    private void PollPointer(List<InputEvent> into)
    {
        // On desktops raylib mirrors the mouse as touch 0; the mouse's own position is the scaled one.
        bool mouse = RL.IsMouseButtonDown(MouseButton.Left);
        bool touch = !mouse && RL.GetTouchPointCount() > 0;
        var position = ToPixels(touch ? RL.GetTouchPosition(0) : RL.GetMousePosition());
        bool held = mouse || touch;

        if (held && !_pointerHeld)
        {
            into.Add(InputEvent.Down(position));
        }
        else if (!held && _pointerHeld)
        {
            into.Add(InputEvent.Up(position));
        }
        // raylib starts with made-up positions until the cursor first reports in, so the first
        // frames only note where it is; after that a move counts while over the window or dragging.
        else if (position != _lastPosition && _polls >= 2 && (held || RL.IsCursorOnScreen()))
        {
            into.Add(InputEvent.Move(position));
        }

        _pointerHeld = held;
        _lastPosition = position;
        if (_polls < 2) _polls++;
    }

    private void PollKeys(List<InputEvent> into)
    {
        // raylib's queue also holds keys pressed and released again within one frame.
        Array.Clear(_queued);
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            var queued = KeyMap.FromRaylib(code);
            if (queued != Key.None) _queued[(int)queued] = true;
        }

        var map = KeyMap.All;
        for (int i = 0; i < map.Length; i++)
        {
            var (key, raylibKey) = map[i];
            bool pressed = RL.IsKeyPressed(raylibKey) || _queued[(int)key];
            bool released = RL.IsKeyReleased(raylibKey) || (_queued[(int)key] && !RL.IsKeyDown(raylibKey));
            if (pressed) into.Add(InputEvent.Press(key));
            if (released) into.Add(InputEvent.Release(key));
        }
    }

    private void PollFocus(List<InputEvent> into)
    {
        bool focused = RL.IsWindowFocused();
        if (focused) _everFocused = true;
        // A window that never had focus (a display without a window manager) is not paused.
        bool paused = RL.IsWindowMinimized() || (_everFocused && !focused);
        if (paused == _paused) return;
        _paused = paused;
        into.Add(new InputEvent(paused ? InputEventKind.Pause : InputEventKind.Resume));
    }

    // raylib reports the pointer in window units; our events are in framebuffer pixels.
    private static Vector2 ToPixels(Vector2 p)
    {
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return p;
        return new Vector2(p.X * RL.GetRenderWidth() / sw, p.Y * RL.GetRenderHeight() / sh);
    }
}
