/*
 * Checks ElfSymbols.FindFunctions, which looks up functions by name in the bytes of a library
 * file. One test reads the real Raylib library from the output folder; the other feeds it small
 * inputs built in memory, which must end in InvalidDataException.
 */
using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

public class ElfSymbolsTests
{
    private static readonly string[] HookFunctions = { "GetKeyPressed", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" };

    [Fact]
    public void The_shipped_native_library_lists_the_window_functions_the_button_hook_needs()
    {
        // Raylib's own library as the package ships it for Linux: if a new version drops its
        // symbol table, quick clicks fall back to polling and this test says so.
        string path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(path), path);
        var found = ElfSymbols.FindFunctions(File.ReadAllBytes(path), HookFunctions);
        // Both sides are sorted because the order of the found keys does not matter.
        Assert.Equal(HookFunctions.Order(), found.Keys.Order());
        // Three names must give three different values, so a lookup that returned the same one for
        // each would fail.
        Assert.Equal(HookFunctions.Length, found.Values.Distinct().Count());
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var header = new byte[64];
        header[0] = 0x7F; header[1] = (byte)'E'; header[2] = (byte)'L'; header[3] = (byte)'F';
        // By the ELF standard these two bytes mean 64-bit and little-endian, so each clone below
        // starts from a plausible header and spoils one aspect of it.
        header[4] = 2; header[5] = 1;
        var thirtyTwoBit = (byte[])header.Clone();
        thirtyTwoBit[4] = 1;
        var tablesOutside = (byte[])header.Clone();
        // Read as little-endian, the two bytes give offset 65535 in a file of 64 bytes; the next
        // line claims three entries of 64 bytes there.
        tablesOutside[0x28] = 0xFF; tablesOutside[0x29] = 0xFF; // section headers far past the end
        tablesOutside[0x3A] = 64; tablesOutside[0x3C] = 3;
        return new()
        {
            { "empty", Array.Empty<byte>() },
            { "not ELF", "#!/bin/sh\necho not a library, but long enough to hold an ELF header......"u8.ToArray() },
            { "32-bit", thirtyTwoBit },
            { "tables outside the file", tablesOutside },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_file_is_refused_with_a_clear_error(string what, byte[] file)
    {
        Assert.NotEmpty(what);
        Assert.Throws<InvalidDataException>(() => ElfSymbols.FindFunctions(file, HookFunctions));
    }
}
