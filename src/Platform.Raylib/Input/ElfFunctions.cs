/*
 * Read follows offsets through the file: the header locates the section headers, the first section
 * of symbol-table type locates the symbols, and that section's link field picks the section
 * holding their names. Find then scans the two loaded tables for the wanted names. File contents
 * come in through ReadAt, whose null for a range outside the file makes Read return null too. A
 * null result therefore means no usable table, while a name the table lacks is just absent from
 * the dictionary.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Platform.Raylib;

/// <summary>
/// The values of named functions in the symbol table of a 64-bit little-endian ELF file (a Linux
/// library that ships its symbols). Only the section headers, the symbol table and its names are
/// read, straight from the file.
/// </summary>
internal static class ElfFunctions
{
    private const int HeaderBytes = 64, SectionBytes = 64, SymbolBytes = 24;
    private const uint SymbolTable = 2;
    private const int Function = 2;

    /// <summary>Each of <paramref name="names"/> found as a function with a value; null when the file is not such an ELF file or has no symbol table.</summary>
    public static Dictionary<string, ulong>? Read(string path, IReadOnlyCollection<string> names)
    {
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        var header = ReadAt(file, 0, HeaderBytes, length);
        // "\x7fELF", 64-bit, little-endian.
        if (header is null || header[0] != 0x7f || header[1] != 'E' || header[2] != 'L' || header[3] != 'F' || header[4] != 2 || header[5] != 1) return null;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3a));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3c));
        if (sectionSize < SectionBytes || sectionCount == 0) return null;
        var sections = ReadAt(file, sectionsAt, sectionSize * sectionCount, length);
        if (sections is null) return null;
        for (int i = 0; i < sectionCount; i++)
        {
            // The stride is the file's own entry size, which may exceed the 64 bytes used here.
            var section = sections.AsSpan(i * sectionSize, SectionBytes);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) return null;
            var strings = sections.AsSpan(link * sectionSize, SectionBytes);
            var symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]), length);
            var text = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]), length);
            return symbols is null || text is null ? null : Find(symbols, text, names);
        }
        return null;
    }

    private static Dictionary<string, ulong> Find(byte[] symbols, byte[] text, IReadOnlyCollection<string> names)
    {
        // Encoded once, so symbols are compared as bytes without a string for each. A name given
        // twice throws ArgumentException.
        var wanted = names.ToDictionary(n => n, n => Encoding.UTF8.GetBytes(n));
        var found = new Dictionary<string, ulong>();
        for (int at = 0; at + SymbolBytes <= symbols.Length; at += SymbolBytes)
        {
            var symbol = symbols.AsSpan(at, SymbolBytes);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // The low four bits hold the type and the high four the binding: 0x12 (global) and
            // 0x02 (local) both give 2, a function. A zero value marks a function not defined in
            // this file.
            if ((symbol[4] & 0xf) != Function || value == 0) continue;
            int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // Offset 0 is the empty name; offsets beyond int.MaxValue turn negative in the cast
            // and are dropped too.
            if (name <= 0 || name >= text.Length) continue;
            int end = Array.IndexOf(text, (byte)0, name);
            var nameBytes = text.AsSpan(name, (end < 0 ? text.Length : end) - name);
            foreach (var (n, bytes) in wanted)
                if (nameBytes.SequenceEqual(bytes)) found[n] = value;
        }
        return found;
    }

    private static byte[]? ReadAt(SafeFileHandle file, long offset, long count, long length)
    {
        // Offsets and sizes too large for a long arrive negative from the callers' casts and are
        // refused here.
        if (offset < 0 || count < 0 || count > int.MaxValue || offset + count > length) return null;
        var bytes = new byte[count];
        int read = 0;
        // One read may return fewer bytes than asked, so it repeats until the range is full;
        // partial data is never returned.
        while (read < bytes.Length)
        {
            int n = RandomAccess.Read(file, bytes.AsSpan(read), offset + read);
            if (n <= 0) return null;
            read += n;
        }
        return bytes;
    }
}
