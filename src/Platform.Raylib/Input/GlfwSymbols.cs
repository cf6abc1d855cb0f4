using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Finds functions of the GLFW that raylib carries inside its own library. Raylib-cs binds only
/// raylib's API, and raylib keeps GLFW's functions out of its exports, but the Linux library
/// ships with its symbol table: a function's address is where raylib was loaded plus its value
/// there, the load offset taken from an exported function of the same file.
/// </summary>
internal static class GlfwSymbols
{
    private const string Anchor = "InitWindow";

    // Every GLFW function the backend calls, found in one read of the library file.
    private static readonly string[] s_used =
        ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwGetCursorPos", "glfwWaitEventsTimeout"];

    private static readonly Lazy<Dictionary<string, nint>?> s_found = new(() => Find(s_used));

    /// <summary>
    /// Starts reading the library's symbols on a worker: it takes a while and needs no window,
    /// so the thread opening the window finds them read.
    /// </summary>
    public static void ReadAhead()
    {
        if (!OperatingSystem.IsLinux() || s_found.IsValueCreated) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try { _ = s_found.Value; }
            // Kept by the lazy value: the window's thread meets it where it asks.
            catch (Exception) { }
        }, null);
    }

    /// <summary>The addresses of the named functions, or null where any of them cannot be found (another system, a stripped library, a function the backend does not use).</summary>
    public static Dictionary<string, nint>? TryFind(params string[] names)
    {
        if (s_found.Value is not { } all) return null;
        var found = new Dictionary<string, nint>();
        foreach (var name in names)
        {
            if (!all.TryGetValue(name, out var address)) return null;
            found[name] = address;
        }
        return found;
    }

    /// <summary>Those of <paramref name="names"/> the library has, or null when it cannot be read.</summary>
    private static Dictionary<string, nint>? Find(string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (dladdr(anchor, out var info) == 0 || info.FileName == 0) return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            return path is null ? null : Read(path, anchor, names);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }

    private static Dictionary<string, nint>? Read(string path, nint anchor, string[] names)
    {
        if (ElfFunctions.Read(path, [Anchor, .. names]) is not { } values || !values.TryGetValue(Anchor, out var anchorValue)) return null;
        long offset = anchor - (long)anchorValue;
        var found = new Dictionary<string, nint>();
        foreach (var name in names)
            if (values.TryGetValue(name, out var value)) found[name] = (nint)((long)value + offset);
        return found;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc.so.6")]
    private static extern int dladdr(nint address, out DlInfo info);
}
