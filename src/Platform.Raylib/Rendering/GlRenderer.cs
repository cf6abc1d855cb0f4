using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// The name of the GL renderer behind the current context, asked of GL itself: raylib names it
/// only in its chatter, which the window's opening no longer passes on.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint Renderer = 0x1F01; // GL_RENDERER

    /// <summary>Null where there is no GL library to ask (the software renderers worth knowing of are Linux's).</summary>
    public static string? Current()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return null;
        var name = ((delegate* unmanaged[Cdecl]<uint, byte*>)getString)(Renderer);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }
}
