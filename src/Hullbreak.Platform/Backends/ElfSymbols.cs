using System.Buffers.Binary;
using System.Text;

namespace Hullbreak.Platform.Backends;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF library: where each named function sits,
/// from the start of the library once loaded. It holds the library's own functions that the library
/// does not export, which is how the window reaches the event hooks of the window code linked into it.
/// </summary>
internal sealed class ElfSymbols
{
    private const int SymbolTable = 2;
    private readonly Dictionary<string, ulong> offsets;

    private ElfSymbols(Dictionary<string, ulong> offsets) => this.offsets = offsets;

    /// <summary>The function's offset, or null when the table does not name it.</summary>
    public ulong? Offset(string name) => offsets.TryGetValue(name, out ulong o) ? o : null;

    /// <summary>The table of the library at the path, or null for a file that is not such a library or has no table.</summary>
    public static ElfSymbols? Read(string path, IReadOnlyCollection<string> wanted)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), wanted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Only the names wanted are kept; anything out of bounds means no table.</summary>
    internal static ElfSymbols? Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> wanted)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
            return null;
        ulong sectionsAt = U64(file, 0x28);
        int sectionSize = U16(file, 0x3A), sectionCount = U16(file, 0x3C);
        if (sectionSize < 64 || sectionsAt + (ulong)sectionSize * (ulong)sectionCount > (ulong)file.Length) return null;

        var found = new Dictionary<string, ulong>();
        for (int i = 0; i < sectionCount; i++)
        {
            int header = (int)sectionsAt + i * sectionSize;
            if (U32(file, header + 4) != SymbolTable) continue;
            ulong at = U64(file, header + 0x18), size = U64(file, header + 0x20), entry = U64(file, header + 0x38);
            uint link = U32(file, header + 0x28);
            if (entry < 24 || link >= sectionCount || at + size > (ulong)file.Length) return null;
            int names = (int)sectionsAt + (int)link * sectionSize;
            ulong namesAt = U64(file, names + 0x18), namesSize = U64(file, names + 0x20);
            if (namesAt + namesSize > (ulong)file.Length) return null;
            ReadOnlySpan<byte> strings = file.Slice((int)namesAt, (int)namesSize);
            for (ulong s = at; s + 24 <= at + size; s += entry)
            {
                uint nameAt = U32(file, (int)s);
                if (nameAt >= strings.Length) continue;
                ReadOnlySpan<byte> name = strings[(int)nameAt..];
                int end = name.IndexOf((byte)0);
                if (end <= 0) continue;
                string text = Encoding.ASCII.GetString(name[..end]);
                ulong value = U64(file, (int)s + 8);
                if (value != 0 && wanted.Contains(text)) found[text] = value;
            }
        }
        return found.Count == 0 ? null : new ElfSymbols(found);
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
