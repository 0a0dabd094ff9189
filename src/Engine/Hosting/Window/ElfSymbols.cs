using System.Text;

namespace InkGuard.Engine.Hosting.Window;

/// <summary>
/// Finds a function a loaded ELF shared library keeps to itself (in its symbol table, not among
/// its exports), placed through one of its exports: the library is loaded where the export is,
/// and both keep their distance from the file's table.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;

    /// <summary>The functions' addresses, or null when the file is no 64-bit little-endian ELF with a symbol table naming them all.</summary>
    public static IntPtr[]? Locate(string libraryPath, string exportName, IntPtr exportAddress, params string[] names)
    {
        try
        {
            using var file = File.OpenRead(libraryPath);
            using var reader = new BinaryReader(file);
            if (reader.ReadUInt32() != 0x464C457F || reader.ReadByte() != 2 || reader.ReadByte() != 1) return null;
            file.Position = 0x28;
            long sectionTable = reader.ReadInt64();
            file.Position = 0x3A;
            int sectionEntry = reader.ReadUInt16(), sections = reader.ReadUInt16();
            for (int i = 0; i < sections; i++)
            {
                var symbols = Section(reader, sectionTable + (long)i * sectionEntry);
                if (symbols.Type != SymbolTableSection) continue;
                var strings = Section(reader, sectionTable + (long)symbols.Link * sectionEntry);
                file.Position = strings.Offset;
                byte[] table = reader.ReadBytes((int)strings.Size);
                ulong? exported = null;
                var wanted = new ulong?[names.Length];
                for (long at = symbols.Offset; at + 24 <= symbols.Offset + symbols.Size; at += 24)
                {
                    file.Position = at;
                    int nameAt = reader.ReadInt32();
                    file.Position = at + 8;
                    ulong value = reader.ReadUInt64();
                    if (value == 0) continue;
                    string symbol = NameAt(table, nameAt);
                    if (symbol == exportName) exported = value;
                    int index = Array.IndexOf(names, symbol);
                    if (index >= 0) wanted[index] = value;
                }
                if (exported == null || wanted.Any(v => v == null)) return null;
                long shift = (long)exportAddress - (long)exported.Value;
                return wanted.Select(v => (IntPtr)(shift + (long)v!.Value)).ToArray();
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            return null;
        }
    }

    private readonly record struct SectionHeader(uint Type, long Offset, long Size, uint Link);

    private static SectionHeader Section(BinaryReader reader, long at)
    {
        reader.BaseStream.Position = at + 4;
        uint type = reader.ReadUInt32();
        reader.BaseStream.Position = at + 24;
        long offset = reader.ReadInt64(), size = reader.ReadInt64();
        uint link = reader.ReadUInt32();
        return new SectionHeader(type, offset, size, link);
    }

    private static string NameAt(byte[] names, int at)
    {
        if (at < 0 || at >= names.Length) return "";
        int end = Array.IndexOf(names, (byte)0, at);
        return Encoding.ASCII.GetString(names, at, (end < 0 ? names.Length : end) - at);
    }
}
