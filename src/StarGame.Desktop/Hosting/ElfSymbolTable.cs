/*
 * Walks the section headers of an ELF image held in memory and, for each symbol table, resolves
 * names through the string section it links to. Find checks the file header and drives the walk,
 * TrySection decodes and bounds-checks one section header, and ReadSymbols adds matches to the
 * dictionary that Find returns. MouseButtonHook adds these values to raylib's load base to get
 * callable addresses.
 */
using System.Buffers.Binary;
using System.Text;

namespace StarGame.Desktop;

/// <summary>Reads symbol values from the full symbol table (.symtab) of a 64-bit little-endian ELF file, local
/// symbols included, which the dynamic loader cannot look up.</summary>
internal static class ElfSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The values of the <paramref name="names"/> found in the file; empty when the file is no such ELF
    /// file or has no symbol table.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        ReadOnlySpan<byte> elf = file;
        // The length test comes first, so the fixed header reads below stay inside the 64 bytes.
        // Byte 4 equal to 2 means 64-bit, byte 5 equal to 1 little-endian.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            if (!TrySection(elf, sectionTable, i, out var section) || section.Type != SymbolTableSection) continue;
            // A symbol table's link field is the section index of its string table.
            if (!TrySection(elf, sectionTable, (int)section.Link, out var strings)) continue;
            ReadSymbols(elf, section, strings, names, found);
        }
        return found;
    }

    private static void ReadSymbols(ReadOnlySpan<byte> elf, (uint Type, ulong Offset, ulong Size, uint Link) symbols,
        (uint Type, ulong Offset, ulong Size, uint Link) strings,
        IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // Only whole entries are read: a size of 60 gives two, and the last 12 bytes are ignored.
        for (ulong at = symbols.Offset; at + SymbolSize <= symbols.Offset + symbols.Size && at + SymbolSize <= (ulong)elf.Length; at += SymbolSize)
        {
            var symbol = elf.Slice((int)at, SymbolSize);
            ulong nameAt = strings.Offset + BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= (ulong)elf.Length) continue;
            var rest = elf[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            // Skips both an empty name (0) and one with no terminator (-1).
            if (end <= 0) continue;
            string name = Encoding.ASCII.GetString(rest[..end]);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Zero is the value of undefined symbols, so they are left out; for a repeated name
            // the first value stays.
            if (value != 0 && names.Contains(name)) found.TryAdd(name, value);
        }
    }

    private static bool TrySection(ReadOnlySpan<byte> elf, ulong table, int index, out (uint Type, ulong Offset, ulong Size, uint Link) section)
    {
        section = default;
        // With the table at 1000, index 3 starts at 1000 + 3 * 64 = 1192.
        ulong at = table + (ulong)index * SectionHeaderSize;
        if (at + SectionHeaderSize > (ulong)elf.Length) return false;
        var header = elf.Slice((int)at, SectionHeaderSize);
        section = (
            BinaryPrimitives.ReadUInt32LittleEndian(header[4..]),
            BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]),
            BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]),
            BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]));
        return section.Offset + section.Size <= (ulong)elf.Length;
    }
}
