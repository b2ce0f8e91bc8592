/*
 * Finds the addresses of named functions by reading an ELF file's section headers, then its symbol
 * table and the string table that holds the names. TryFind checks the header and locates both
 * tables, Read loads each block into memory, and Match scans the symbols once per name. A file
 * with no symbol table, such as a stripped library, gives false.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tipover.Desktop.Input;

/// <summary>Looks function names up in the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;   // SHT_SYMTAB
    private const int Function = 2;       // STT_FUNC
    private const int SymbolSize = 24;    // Elf64_Sym

    /// <summary>
    /// The value (the address relative to the load address) of each function in <paramref name="names"/>,
    /// into <paramref name="values"/>; false unless every one is found.
    /// </summary>
    public static bool TryFind(string path, ReadOnlySpan<string> names, Span<ulong> values)
    {
        using var file = File.OpenHandle(path);
        var header = new byte[64];
        if (RandomAccess.Read(file, header, 0) != header.Length) return false;
        // "\x7fELF", 64-bit, little-endian.
        if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
            return false;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        // The section fields read below end at 0x2C, so entries shorter than the standard 64 bytes
        // are refused before slicing.
        if (sectionSize < 64 || sectionCount == 0) return false;
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        if (sections is null) return false;

        for (var s = 0; s < sectionCount; s++)
        {
            var section = sections.AsSpan(s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            // In a symbol table's header this field is the index of the section with its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) return false;
            var strings = sections.AsSpan(link * sectionSize, sectionSize);
            var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var text = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            if (symbols is null || text is null) return false;
            return Match(symbols, text, names, values);
        }
        return false;
    }

    /// <summary>
    /// A name must fit in 128 ASCII bytes. One that is not found leaves 0 in its slot, so values
    /// may be partly filled when the result is false.
    /// </summary>
    private static bool Match(byte[] symbols, byte[] text, ReadOnlySpan<string> names, Span<ulong> values)
    {
        Span<byte> wanted = stackalloc byte[128];
        var found = 0;
        for (var n = 0; n < names.Length; n++)
        {
            var length = Encoding.ASCII.GetBytes(names[n], wanted);
            var name = wanted[..length];
            values[n] = 0;
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.AsSpan(at, SymbolSize);
                // The low four bits are the type, the high four the binding: 0x12, a global
                // function, gives 2.
                if ((symbol[4] & 0xF) != Function) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Value 0 is how an imported function appears; the range test also leaves room for
                // the terminator read next.
                if (value == 0 || nameAt < 0 || nameAt + length >= text.Length) continue;
                // Without the zero byte test, a search for "open" would also accept "openFile".
                if (!text.AsSpan(nameAt, length).SequenceEqual(name) || text[nameAt + length] != 0) continue;
                values[n] = value;
                found++;
                break;
            }
        }
        return found == names.Length;
    }

    /// <summary>
    /// Gives all the bytes asked for or null; an empty range or one over 64 MiB is refused. It
    /// loops because a single read may return fewer bytes than requested.
    /// </summary>
    private static byte[]? Read(SafeFileHandle file, long offset, long length)
    {
        if (offset < 0 || length <= 0 || length > 64 << 20) return null;
        var bytes = new byte[length];
        for (var read = 0L; read < length;)
        {
            var n = RandomAccess.Read(file, bytes.AsSpan((int)read), offset + read);
            if (n <= 0) return null;
            read += n;
        }
        return bytes;
    }
}
