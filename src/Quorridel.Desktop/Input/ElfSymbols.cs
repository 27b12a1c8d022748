/*
 * Reads a whole ELF file into memory, walks its section headers to the symbol table and collects
 * the values of the wanted functions by name. StickyMouseButtons compares one of these with the
 * address of the same function in the loaded library, and so finds where the others are in memory.
 * A file that cannot be read or has another format gives an empty result, while offsets that point
 * outside the file can throw, which that caller catches.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quorridel.Desktop.Input;

/// <summary>Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF file.</summary>
public static class ElfSymbols
{
    const int SymbolTable = 2, FunctionType = 2;

    /// <summary>File addresses of the wanted function symbols that the file lists (local ones included).</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf;
        try { elf = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        var d = elf.AsSpan();
        // 64 bytes is the size of the ELF header; after the magic bytes, 2 means 64-bit and 1
        // little-endian.
        if (d.Length < 64 || d[0] != 0x7F || d[1] != (byte)'E' || d[2] != (byte)'L' || d[3] != (byte)'F' || d[4] != 2 || d[5] != 1)
            return found;

        long sectionHeaders = (long)BinaryPrimitives.ReadUInt64LittleEndian(d[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3C..]);
        for (int s = 0; s < count; s++)
        {
            var sh = d.Slice((int)(sectionHeaders + s * entrySize), entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            // The link field is the index of the section that holds this table's names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            long symbolSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            var strings = d.Slice((int)(sectionHeaders + link * entrySize), entrySize);
            long stringsOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            if (symbolSize < 24) continue;
            for (long at = offset; at + symbolSize <= offset + size; at += symbolSize)
            {
                var sym = d.Slice((int)at, 24);
                // The low four bits hold the type and the high four the binding, so 0x02 (local)
                // and 0x12 (global) both pass as functions.
                if ((sym[4] & 0xF) != FunctionType) continue;
                int nameAt = (int)(stringsOffset + BinaryPrimitives.ReadUInt32LittleEndian(sym));
                int end = d[nameAt..].IndexOf((byte)0);
                // Zero means an empty name, and -1 a name without its closing zero byte.
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(d.Slice(nameAt, end));
                if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }
}
