using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib.Platform;

/// <summary>
/// Finds a function that a loaded native library holds but does not export, through the symbol
/// table of its file (ELF, 64-bit little-endian). The native window library keeps its windowing
/// layer private; this is how the backend reaches the one call it needs there. Null when the
/// platform is not Linux, the library is stripped, or the name is absent.
/// </summary>
public static class LibrarySymbols
{
    private const uint SymbolTable = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(IntPtr address, out DlInfo info);

    /// <summary>The address of <paramref name="name"/> in the library that holds the exported <paramref name="anchor"/>.</summary>
    public static IntPtr Find(IntPtr anchor, string name)
    {
        if (!OperatingSystem.IsLinux() || anchor == IntPtr.Zero) return IntPtr.Zero;
        try
        {
            if (DlAddr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero) return IntPtr.Zero;
            string? path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path)) return IntPtr.Zero;
            var elf = File.ReadAllBytes(path);
            // The file must be the image that is loaded (not one replaced on disk since): the anchor
            // has to sit where the file places it, or the address found would be a guess.
            string? anchorName = info.SymbolName == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(info.SymbolName);
            if (anchorName == null || Offset(elf, anchorName) != (long)(anchor - info.FileBase)) return IntPtr.Zero;
            long offset = Offset(elf, name);
            return offset > 0 ? info.FileBase + (nint)offset : IntPtr.Zero;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            return IntPtr.Zero;
        }
    }

    /// <summary>The value of the symbol <paramref name="name"/> in an ELF image, or 0.</summary>
    public static long Offset(byte[] elf, string name)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return 0;
        var span = elf.AsSpan();
        long sections = BitConverter.ToInt64(elf, 0x28);
        int entrySize = BitConverter.ToUInt16(elf, 0x3A);
        int count = BitConverter.ToUInt16(elf, 0x3C);
        byte[] wanted = Encoding.ASCII.GetBytes(name);
        for (int i = 0; i < count; i++)
        {
            long header = sections + (long)i * entrySize;
            if (header + 64 > elf.Length || BitConverter.ToUInt32(elf, (int)header + 4) != SymbolTable) continue;
            long start = BitConverter.ToInt64(elf, (int)header + 0x18);
            long size = BitConverter.ToInt64(elf, (int)header + 0x20);
            int link = (int)BitConverter.ToUInt32(elf, (int)header + 0x28);
            long symSize = BitConverter.ToInt64(elf, (int)header + 0x38);
            long strings = BitConverter.ToInt64(elf, (int)(sections + (long)link * entrySize) + 0x18);
            if (symSize < 24 || start + size > elf.Length) continue;
            for (long s = start; s + symSize <= start + size; s += symSize)
            {
                long nameAt = strings + BitConverter.ToUInt32(elf, (int)s);
                if (nameAt + wanted.Length >= elf.Length || elf[(int)(nameAt + wanted.Length)] != 0) continue;
                if (!span.Slice((int)nameAt, wanted.Length).SequenceEqual(wanted)) continue;
                long value = BitConverter.ToInt64(elf, (int)s + 8);
                if (value != 0) return value;
            }
        }
        return 0;
    }
}
