/*
 * Maps wanted symbol names to their values by walking an ELF file's section headers. Find checks
 * the file header, loads the section table, then for each symbol table section loads its entries
 * and the string table it links to. OffsetAndSize decodes where a section lies and Read fetches
 * those bytes. A file of another format gives an empty result, while one that ends early makes
 * Read throw.
 */
using System.Buffers.Binary;
using System.Text;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Reads the full symbol table (.symtab) of a 64-bit little-endian ELF shared library, which also lists the
/// functions the library does not export, with their offsets in the library's image.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2; // SHT_SYMTAB

    /// <summary>The image offsets of the named symbols found in the file (a stripped library has none).</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        var header = Read(file, 0, 64);
        // Byte 4 is 2 for 64-bit and byte 5 is 1 for little-endian; the fixed offsets used below
        // hold only for that layout.
        if (!header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1) return found;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize < 64 || sectionCount == 0) return found;
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            var (symbolsAt, symbolsLength) = OffsetAndSize(section);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) continue;
            var (namesAt, namesLength) = OffsetAndSize(sections.AsSpan(link * sectionSize, sectionSize));
            var symbols = Read(file, symbolsAt, symbolsLength);
            var strings = Read(file, namesAt, namesLength);
            // An entry takes 24 bytes, with the name's offset at 0 and the value at 8. A trailing
            // partial entry is ignored, so 50 bytes give two symbols.
            for (int s = 0; s + 24 <= symbols.Length; s += 24)
            {
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(s));
                if (nameAt <= 0 || nameAt >= strings.Length) continue;
                int end = Array.IndexOf(strings, (byte)0, nameAt);
                var name = Encoding.ASCII.GetString(strings, nameAt, (end < 0 ? strings.Length : end) - nameAt);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(s + 8));
                // Zero values, as undefined symbols have, are skipped; of duplicate names the last
                // one wins.
                if (value != 0 && names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    /// <summary>
    /// The size is capped at 64 MiB before the cast, so it fits an int; a longer section is read
    /// only up to there.
    /// </summary>
    private static (long, int) OffsetAndSize(ReadOnlySpan<byte> section) =>
        ((long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]),
         (int)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]), 64 << 20));

    private static byte[] Read(FileStream file, long at, int length)
    {
        var bytes = new byte[Math.Max(0, length)];
        file.Position = at;
        file.ReadExactly(bytes);
        return bytes;
    }
}
