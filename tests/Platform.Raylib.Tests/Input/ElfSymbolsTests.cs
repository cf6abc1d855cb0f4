/*
 * Checks ElfSymbols.Read against a tiny 64-bit little-endian ELF library built in memory. Library
 * lays the file out from s_symbols and Section fills its section headers; ReadWritten saves the
 * bytes to a temporary directory and reads them back. One test reads the library whole, the other
 * spoils it in one way per case and expects null. The damage cases rely on the order of sections
 * that Library writes, so the two must change together.
 */
using System.Buffers.Binary;
using System.Text;
using Platform.Raylib;

namespace Platform.Raylib.Tests.Input;

public class ElfSymbolsTests
{
    // Function, object and valueless symbols, a name twice: only functions with a value count, the first of a name.
    private static readonly (string Name, byte Kind, ulong Value)[] s_symbols =
        [("alpha", 2, 0x1000), ("beta", 1, 0x2000), ("gamma", 2, 0), ("alpha", 2, 0x3000), ("delta", 2, 0x4000)];

    [Fact]
    public void A_library_file_gives_the_values_of_the_named_functions_it_has()
    {
        // beta is of kind 1, gamma has the value 0 and epsilon is asked for but not in the table,
        // so all three are left out.
        var found = ReadWritten(Library());

        Assert.NotNull(found);
        Assert.Equal(new Dictionary<string, ulong> { ["alpha"] = 0x1000, ["delta"] = 0x4000 }, found);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not an ELF file")]
    [InlineData("header cut short")]
    [InlineData("32-bit")]
    [InlineData("big-endian")]
    [InlineData("cut short")]
    [InlineData("no symbol table")]
    [InlineData("table past the end")]
    public void A_file_that_is_not_a_readable_library_gives_nothing(string damage)
    {
        var bytes = Library();
        switch (damage)
        {
            case "empty": bytes = []; break;
            case "header cut short": bytes = bytes[..7]; break;
            case "not an ELF file": bytes = Encoding.ASCII.GetBytes("#!/bin/sh\necho not a library\n"); break;
            case "32-bit": bytes[4] = 1; break;
            case "big-endian": bytes[5] = 2; break;
            // The file is 430 bytes and its last 64 are the third section header, so this cuts
            // into the section table while the header still counts three.
            case "cut short": bytes = bytes[..^40]; break;
            // Section headers are 64 bytes long and the symbol table's is the second; its type is
            // at byte 4. With type 3 it passes for a string table and no symbol table is left.
            case "no symbol table": BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(SectionsAt(bytes) + 64 + 4), 3); break;
            // Byte 32 of a section header holds the section's size, here made 1 MiB in a file of
            // 430 bytes.
            case "table past the end": BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(SectionsAt(bytes) + 64 + 32), 1UL << 20); break;
        }

        Assert.Null(ReadWritten(bytes));
    }

    private static Dictionary<string, ulong>? ReadWritten(byte[] bytes)
    {
        var dir = Directory.CreateTempSubdirectory("cakelines-elf-");
        try
        {
            var path = Path.Combine(dir.FullName, "lib.so");
            File.WriteAllBytes(path, bytes);
            return ElfSymbols.Read(path, ["alpha", "beta", "gamma", "delta", "epsilon"]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static int SectionsAt(byte[] elf) => (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));

    // Header, string table, symbol table, then three section headers: none, symbols, strings.
    private static byte[] Library()
    {
        // The leading zero byte is the empty name at offset 0. Each name's offset is the count
        // before it is added: alpha 1, beta 7, gamma 12, the second alpha 18, delta 24.
        var strings = new List<byte> { 0 };
        // One entry more than the names: ELF reserves the first symbol, which stays all zero.
        var symbols = new byte[24 * (s_symbols.Length + 1)];
        for (int i = 0; i < s_symbols.Length; i++)
        {
            var entry = symbols.AsSpan(24 * (i + 1), 24);
            BinaryPrimitives.WriteUInt32LittleEndian(entry, (uint)strings.Count);
            entry[4] = s_symbols[i].Kind;
            BinaryPrimitives.WriteUInt64LittleEndian(entry[8..], s_symbols[i].Value);
            strings.AddRange(Encoding.ASCII.GetBytes(s_symbols[i].Name));
            strings.Add(0);
        }
        // With these names the parts start at 64, 94 and 238.
        int stringsAt = 64, symbolsAt = stringsAt + strings.Count, sectionsAt = symbolsAt + symbols.Length;
        var elf = new byte[sectionsAt + 3 * 64];
        "\u007fELF"u8.CopyTo(elf);
        elf[4] = 2;
        elf[5] = 1;
        // The ELF header gives the section table's offset at 0x28, the size of one section header
        // at 0x3A and their number at 0x3C.
        BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(0x28), (ulong)sectionsAt);
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(elf.AsSpan(0x3C), 3);
        strings.ToArray().CopyTo(elf, stringsAt);
        symbols.CopyTo(elf, symbolsAt);
        // The link is the index of the section with the symbols' names, so the strings must stay
        // third.
        Section(elf.AsSpan(sectionsAt + 64, 64), kind: 2, symbolsAt, symbols.Length, link: 2, entryBytes: 24);
        Section(elf.AsSpan(sectionsAt + 128, 64), kind: 3, stringsAt, strings.Count, link: 0, entryBytes: 0);
        return elf;
    }

    private static void Section(Span<byte> header, uint kind, int offset, int size, uint link, ulong entryBytes)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], kind);
        BinaryPrimitives.WriteUInt64LittleEndian(header[24..], (ulong)offset);
        BinaryPrimitives.WriteUInt64LittleEndian(header[32..], (ulong)size);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], link);
        BinaryPrimitives.WriteUInt64LittleEndian(header[56..], entryBytes);
    }
}
