using System.Text;
using Microsoft.Win32.SafeHandles;
using Mono.Unix.Native;

namespace Platform.Files;

/// <summary>
/// Reads files the game does not control (saves, content): only regular files, never through a
/// symbolic link, and only up to a size limit. A link to /dev/zero, a FIFO or a huge file is
/// refused at once with a <see cref="FileRefusedException"/> instead of running the game out of
/// memory or hanging it. A missing file is the usual <see cref="FileNotFoundException"/>.
/// </summary>
public static class RegularFile
{
    public const int Mebibyte = 1024 * 1024;

    private static volatile bool s_noNativeHelper;

    /// <summary>The file opened for reading, checked to be a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (OperatingSystem.IsWindows() || s_noNativeHelper) return OpenManaged(path, maxBytes);
        try
        {
            return OpenUnix(path, maxBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException { InnerException: DllNotFoundException })
        {
            // A Unix the helper library is not built for: links and sizes are still checked.
            s_noNativeHelper = true;
            return OpenManaged(path, maxBytes);
        }
    }

    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var fs = OpenRead(path, maxBytes);
        var bytes = new byte[(int)Math.Min(fs.Length, maxBytes)];
        int n = 0;
        while (true)
        {
            if (n == bytes.Length)
            {
                // The file may have grown since it was opened: read on, but never past the limit.
                if (n == maxBytes)
                {
                    if (fs.ReadByte() >= 0) throw TooLarge(path, maxBytes);
                    break;
                }
                Array.Resize(ref bytes, (int)Math.Min(maxBytes, 2L * n + 4096));
            }
            int read = fs.Read(bytes, n, bytes.Length - n);
            if (read == 0) break;
            n += read;
        }
        return n == bytes.Length ? bytes : bytes[..n];
    }

    /// <summary>The file as text, its encoding taken from a byte-order mark and UTF-8 otherwise.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// As <see cref="ReadAllBytes"/>, but null when there is no such file (or no such folder on
    /// its path): a missing save or setting is usual, and the exception for it is slow to make.
    /// </summary>
    public static byte[]? TryReadAllBytes(string path, int maxBytes) => IsAbsent(path) ? null : ReadAllBytes(path, maxBytes);

    /// <summary>As <see cref="ReadAllText"/>, but null when there is no such file (or folder on its path).</summary>
    public static string? TryReadAllText(string path, int maxBytes) => IsAbsent(path) ? null : ReadAllText(path, maxBytes);

    // Nothing at all at the path, a link counting as something (to be refused when read). The
    // attributes come from lstat and are -1 exactly when it found nothing; a failure for another
    // reason (no permission) throws as the read would have.
    private static bool IsAbsent(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return (int)new FileInfo(path).Attributes == -1;
    }

    private static FileStream OpenUnix(string path, long maxBytes)
    {
        // The kind is checked before opening, so a device is never opened at all, and again on the
        // open handle, in case the name was swapped in between; O_NOFOLLOW and O_NONBLOCK keep that
        // open from following a link or waiting for a FIFO's writer.
        if (Syscall.lstat(path, out var named) != 0) throw Failure(path, Stdlib.GetLastError());
        Check(path, named, maxBytes);
        int fd = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_NOFOLLOW | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (fd < 0) throw Failure(path, Stdlib.GetLastError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (Syscall.fstat(fd, out var opened) != 0) throw Failure(path, Stdlib.GetLastError());
            Check(path, opened, maxBytes);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static void Check(string path, Stat st, long maxBytes)
    {
        var kind = st.st_mode & FilePermissions.S_IFMT;
        if (kind == FilePermissions.S_IFLNK) throw new FileRefusedException(path, "it is a symbolic link");
        if (kind != FilePermissions.S_IFREG) throw new FileRefusedException(path, "it is not a regular file");
        if (st.st_size > maxBytes) throw TooLarge(path, maxBytes);
    }

    private static Exception Failure(string path, Errno errno) => errno switch
    {
        Errno.ENOENT => new FileNotFoundException($"Could not find file '{path}'.", path),
        Errno.ENOTDIR => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        Errno.ELOOP => new FileRefusedException(path, "it is a symbolic link"),
        Errno.EACCES or Errno.EPERM => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"'{path}' cannot be opened ({Mono.Unix.UnixMarshal.GetErrorDescription(errno)})."),
    };

    private static FileStream OpenManaged(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            if (Directory.Exists(path)) throw new FileRefusedException(path, "it is not a regular file");
            throw new FileNotFoundException($"Could not find file '{path}'.", path);
        }
        if (info.Attributes.HasFlag(FileAttributes.ReparsePoint)) throw new FileRefusedException(path, "it is a symbolic link");
        var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (fs.Length > maxBytes)
        {
            fs.Dispose();
            throw TooLarge(path, maxBytes);
        }
        return fs;
    }

    private static FileRefusedException TooLarge(string path, long maxBytes) =>
        new(path, $"it is larger than {Size(maxBytes)}");

    private static string Size(long bytes) =>
        bytes >= Mebibyte && bytes % Mebibyte == 0 ? $"{bytes / Mebibyte} MiB"
        : bytes >= 1024 && bytes % 1024 == 0 ? $"{bytes / 1024} KiB"
        : $"{bytes} bytes";
}

/// <summary>A file that is not read because of its kind or size; the message says which.</summary>
public sealed class FileRefusedException(string path, string reason) : IOException(reason)
{
    public string FilePath { get; } = path;
}
