using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Platform.Raylib;

/// <summary>
/// The values of named functions in the symbol table of a 64-bit little-endian ELF file (a Linux
/// library's full table, exported or not). Reads the header, the section headers and the symbol
/// and string tables, nothing else of the file, and makes no object per symbol.
/// </summary>
internal static class ElfSymbols
{
    private const int HeaderBytes = 64, SectionHeaderBytes = 64, SymbolBytes = 24;
    private const uint SymbolTableKind = 2;
    private const int FunctionKind = 2;
    // A damaged file cannot make the reader take more than this for one table.
    private const long MaxTableBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Each of <paramref name="names"/> the table has as a function with a value, to that value
    /// (the first one where a name comes twice); null when the file is not such an ELF file or
    /// has no symbol table.
    /// </summary>
    public static Dictionary<string, ulong>? Read(string path, string[] names)
    {
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        var header = ReadRange(file, length, 0, HeaderBytes);
        if (header is null || !header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1) return null;
        long sectionsAt = (long)U64(header, 0x28);
        int entryBytes = U16(header, 0x3A), count = U16(header, 0x3C);
        if (entryBytes < SectionHeaderBytes || count == 0) return null;
        var sections = ReadRange(file, length, sectionsAt, (long)entryBytes * count);
        if (sections is null) return null;
        for (int i = 0; i < count; i++)
        {
            var table = sections.AsSpan(i * entryBytes, SectionHeaderBytes);
            if (U32(table, 4) != SymbolTableKind) continue;
            uint link = U32(table, 40);
            if (link >= count || U64(table, 56) != SymbolBytes) return null;
            var text = sections.AsSpan((int)link * entryBytes, SectionHeaderBytes);
            var symbols = ReadRange(file, length, (long)U64(table, 24), (long)U64(table, 32));
            var strings = ReadRange(file, length, (long)U64(text, 24), (long)U64(text, 32));
            return symbols is null || strings is null ? null : Find(symbols, strings, names);
        }
        return null;
    }

    private static Dictionary<string, ulong> Find(byte[] symbols, byte[] strings, string[] names)
    {
        var wanted = new byte[names.Length][];
        for (int i = 0; i < names.Length; i++) wanted[i] = Encoding.UTF8.GetBytes(names[i]);
        var found = new Dictionary<string, ulong>();
        for (int at = 0; at + SymbolBytes <= symbols.Length; at += SymbolBytes)
        {
            var symbol = symbols.AsSpan(at, SymbolBytes);
            ulong value = U64(symbol, 8);
            uint nameAt = U32(symbol, 0);
            if ((symbol[4] & 0xF) != FunctionKind || value == 0 || nameAt >= strings.Length) continue;
            var rest = strings.AsSpan((int)nameAt);
            int end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            for (int i = 0; i < wanted.Length; i++)
                if (name.SequenceEqual(wanted[i])) found.TryAdd(names[i], value);
        }
        return found;
    }

    private static byte[]? ReadRange(SafeFileHandle file, long length, long offset, long count)
    {
        if (offset < 0 || count < 0 || count > MaxTableBytes || offset > length - count) return null;
        var bytes = new byte[count];
        int done = 0;
        while (done < bytes.Length)
        {
            int n = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
            if (n == 0) return null;
            done += n;
        }
        return bytes;
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
