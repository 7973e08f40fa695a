/*
 * Checks that LibrarySymbols.Find locates a function of the loaded raylib library by its full
 * name, and that Offset answers 0 for bytes that are not a 64-bit image.
 */
using System.Runtime.InteropServices;
using Engine.Raylib.Platform;

namespace Engine.Raylib.Tests.Platform;

public sealed class LibrarySymbolsTests
{
    // The window library keeps its windowing layer private; the button handler needs one call there.
    [Theory]
    [InlineData("glfwSetMouseButtonCallback", true)]
    [InlineData("glfwSetMouseButtonCallbackX", false)]
    [InlineData("noSuchFunctionAnywhere", false)]
    public void A_private_function_of_the_loaded_window_library_is_found_by_its_exact_name(string name, bool found)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib));
        // InitWindow is exported, so the normal lookup gives an address inside the library from
        // which Find can start.
        Assert.True(NativeLibrary.TryGetExport(lib, "InitWindow", out var anchor));

        Assert.Equal(found, LibrarySymbols.Find(anchor, name) != IntPtr.Zero);
    }

    [Fact]
    public void Bytes_that_are_not_a_64_bit_image_hold_no_symbol()
    {
        Assert.Equal(0, LibrarySymbols.Offset([], "InitWindow"));
        Assert.Equal(0, LibrarySymbols.Offset(new byte[4096], "InitWindow"));
        var elf32 = new byte[4096];
        // The ELF magic, then class 1 for 32-bit and byte order 1 for little-endian.
        elf32[0] = 0x7F; elf32[1] = (byte)'E'; elf32[2] = (byte)'L'; elf32[3] = (byte)'F'; elf32[4] = 1; elf32[5] = 1;
        Assert.Equal(0, LibrarySymbols.Offset(elf32, "InitWindow"));
    }
}
