using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// On Linux machines without a sound card ALSA prints a screen of errors while the device is
/// looked for. We report a missing device ourselves, once, so its own messages are muted.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool s_done;

    public static void Apply()
    {
        if (s_done || !OperatingSystem.IsLinux()) return;
        s_done = true;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
        }
        catch
        {
            // Without the hook ALSA just stays chatty.
        }
    }

    // ALSA's handler is variadic; ignoring the extra arguments is safe with the C calling convention.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
