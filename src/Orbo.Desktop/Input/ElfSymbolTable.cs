/*
 * Finds named symbols by walking an ELF file's section headers to the symbol table, then matching
 * each entry's name in the linked string table. MouseButtonHook subtracts one value from that
 * function's loaded address to get the load base, then adds the other to reach its callback
 * setter.
 */
using System.Buffers.Binary;

namespace Orbo.Desktop.Input;

/// <summary>Reads symbol values from a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbolTable
{
    /// <summary>
    /// Values come back in the order of the names, 0 where none was found, which Locate checks
    /// before using them.
    /// </summary>
    public static ulong[] Read(string path, params string[] names)
    {
        var found = new ulong[names.Length];
        var wanted = new byte[names.Length][];
        for (int n = 0; n < names.Length; n++) wanted[n] = System.Text.Encoding.ASCII.GetBytes(names[n]);
        var data = File.ReadAllBytes(path);
        var s = data.AsSpan();
        // The ELF header is 64 bytes, so the fixed-offset reads below stay inside the data; 2
        // means 64-bit, 1 little-endian.
        if (s.Length < 64 || s[0] != 0x7F || s[1] != (byte)'E' || s[2] != (byte)'L' || s[3] != (byte)'F' || s[4] != 2 || s[5] != 1) return found;
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(s[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3C..]);
        for (int i = 0; i < shnum; i++)
        {
            var sh = s[(int)(shoff + (ulong)(i * shentsize))..];
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]);
            if (type != 2) continue; // the full symbol table, not the dynamic one
            int off = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            int entsize = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            // The link field is a section index, here that of the string table holding the names.
            var strSh = s[(int)(shoff + (ulong)(link * shentsize))..];
            int strOff = (int)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]);
            for (int e = off; e + entsize <= off + size; e += entsize)
            {
                int nameAt = strOff + (int)BinaryPrimitives.ReadUInt32LittleEndian(s[e..]);
                int end = s[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = s.Slice(nameAt, end);
                // The first nonzero value wins; an entry valued 0 leaves the slot open for a later
                // one.
                for (int n = 0; n < names.Length; n++)
                    if (found[n] == 0 && name.SequenceEqual(wanted[n]))
                        found[n] = BinaryPrimitives.ReadUInt64LittleEndian(s[(e + 8)..]);
            }
        }
        return found;
    }
}
