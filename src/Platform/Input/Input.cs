/*
 * Forwards each static input query to the InputState of Runtime.Current, looked up again on every
 * call, so answers follow whichever runtime is current; a button other than 0 gives false without
 * asking the runtime at all.
 */
using System.Numerics;

namespace Platform;

/// <summary>The current runtime's input, read the usual way. Only button 0 (the primary pointer) exists.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static Vector2 MousePosition => State.PointerPosition;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
}
