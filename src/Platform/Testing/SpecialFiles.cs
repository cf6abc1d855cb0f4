using Mono.Unix.Native;

namespace Platform.Testing;

/// <summary>Makes the kinds of file a hostile folder can hold, for tests of the code that reads them.</summary>
public static class SpecialFiles
{
    /// <summary>FIFOs and devices are Unix things; tests of them pass without checking anything elsewhere.</summary>
    public static bool Supported => !OperatingSystem.IsWindows();

    public static void MakeFifo(string path)
    {
        if (Syscall.mkfifo(path, FilePermissions.S_IRUSR | FilePermissions.S_IWUSR) != 0)
            throw new IOException($"mkfifo '{path}' failed: {Stdlib.GetLastError()}");
    }

    /// <summary>The text followed by spaces up to <paramref name="bytes"/>, so the file still parses if it is read whole.</summary>
    public static void WritePadded(string path, string text, long bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write);
        var head = System.Text.Encoding.UTF8.GetBytes(text);
        fs.Write(head);
        var spaces = new byte[64 * 1024];
        Array.Fill(spaces, (byte)' ');
        for (long left = bytes - head.Length; left > 0; left -= spaces.Length) fs.Write(spaces, 0, (int)Math.Min(left, spaces.Length));
    }
}
