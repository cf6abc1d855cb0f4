using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Turns raylib's input into our events: the pointer (mouse button 0, or the first touch where
/// only raylib's per-frame state is to be had) in framebuffer pixels, the mapped keys, and
/// pause/resume on focus changes.
/// </summary>
/// <remarks>
/// Where GLFW's own events can be heard (<see cref="GlfwPointerEvents"/>) every press and release
/// counts, however quickly they follow each other; elsewhere the pointer is looked at once a
/// frame, as raylib sees it.
/// </remarks>
internal sealed class RaylibInput
{
    private readonly bool[] _queued = new bool[(int)Key.Count];
    private readonly PointerEdges _pointer = new();
    private bool _hearsEvents;
    private int _polls;
    private bool _paused;
    private bool _everFocused;

    /// <summary>Starts hearing the window's pointer events; call it on the thread that opened the window.</summary>
    public void Attach() => _hearsEvents = GlfwPointerEvents.TryInstall(_pointer, ToPixels);

    public void Detach()
    {
        if (_hearsEvents) GlfwPointerEvents.Uninstall();
        _hearsEvents = false;
    }

    public void Poll(List<InputEvent> into)
    {
        if (!_hearsEvents) SamplePointer();
        _pointer.Drain(into);
        PollKeys(into);
        PollFocus(into);
    }

    private void SamplePointer()
    {
        // On desktops raylib mirrors the mouse as touch 0; the mouse's own position is the scaled one.
        bool mouse = RL.IsMouseButtonDown(MouseButton.Left);
        bool touch = !mouse && RL.GetTouchPointCount() > 0;
        var position = ToPixels(touch ? RL.GetTouchPosition(0) : RL.GetMousePosition());
        bool held = mouse || touch;
        // raylib starts with made-up positions until the cursor first reports in, so the first
        // frames only note where it is; after that a move counts while over the window or dragging.
        _pointer.Sample(held, position, countMove: _polls >= 2 && (held || RL.IsCursorOnScreen()));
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
