using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Hears every mouse button and cursor event of the window as GLFW delivers it, before raylib
/// boils them down to one state per frame, and passes each on to raylib's own handler so its
/// state stays as it was. GLFW calls these while raylib polls events, on the drawing thread.
/// </summary>
internal static unsafe class GlfwPointerEvents
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static PointerEdges? s_edges;
    private static Func<Vector2, Vector2>? s_toPixels;
    private static nint s_window;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_nextButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_nextCursor;
    private static delegate* unmanaged[Cdecl]<nint, double*, double*, void> s_getCursorPos;

    /// <summary>
    /// Sends the current window's pointer events to <paramref name="edges"/>, positions turned to
    /// pixels by <paramref name="toPixels"/>; false where raylib's GLFW cannot be reached.
    /// </summary>
    public static bool TryInstall(PointerEdges edges, Func<Vector2, Vector2> toPixels)
    {
        var glfw = GlfwSymbols.TryFind("glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwGetCursorPos");
        if (glfw is null) return false;
        var window = ((delegate* unmanaged[Cdecl]<nint>)glfw["glfwGetCurrentContext"])();
        if (window == 0) return false;

        s_edges = edges;
        s_toPixels = toPixels;
        s_window = window;
        s_getCursorPos = (delegate* unmanaged[Cdecl]<nint, double*, double*, void>)glfw["glfwGetCursorPos"];
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)glfw["glfwSetMouseButtonCallback"];
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)glfw["glfwSetCursorPosCallback"];
        s_nextButton = setButton(window, &OnButton);
        s_nextCursor = setCursor(window, &OnCursor);
        return true;
    }

    /// <summary>Forgets the window; raylib's handlers stay with it.</summary>
    public static void Uninstall()
    {
        s_edges = null;
        s_toPixels = null;
        s_window = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_nextButton != null) s_nextButton(window, button, action, mods);
        var edges = s_edges;
        if (edges is null || window != s_window || button != LeftButton) return;
        try
        {
            // A press before the cursor ever moved over the window: ask where it is.
            if (!edges.HasPosition) edges.MoveTo(CursorNow(window));
            edges.Button(action == Press);
        }
        catch (Exception e)
        {
            // Nothing may unwind into GLFW; the log says what went wrong.
            Log.Exception(e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        if (s_nextCursor != null) s_nextCursor(window, x, y);
        var edges = s_edges;
        if (edges is null || window != s_window) return;
        try
        {
            edges.MoveTo(s_toPixels!(new Vector2((float)x, (float)y)));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static Vector2 CursorNow(nint window)
    {
        double x, y;
        s_getCursorPos(window, &x, &y);
        return s_toPixels!(new Vector2((float)x, (float)y));
    }
}
