/*
 * Checks how symbols are looked up by name in an ELF file and when the window backend may install
 * its mouse-button hook. The lookup runs against the real window library, where a wanted name
 * gives an offset or null, and against broken or absent files, where Read gives null in place of a
 * table. The hook check compares two window handles and counts the log lines a refusal leaves.
 */
using Hullbreak.Platform.Backends;

namespace Hullbreak.Platform.Tests;

/// <summary>The symbol table the window reads to reach its mouse-button hook, and its quiet fallbacks.</summary>
public class ElfSymbolsTests
{
    /// <summary>
    /// The last name is not in the library, so a name that is missing can be told from a table that
    /// could not be read.
    /// </summary>
    private static readonly string[] Wanted = ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchFunction"];

    private static string Raylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [SkippableFact]
    public void The_window_library_names_its_own_hook_setter_beside_its_exports()
    {
        Skip.IfNot(File.Exists(Raylib), "No linux-x64 window library here.");
        ElfSymbols symbols = ElfSymbols.Read(Raylib, Wanted)!;

        Assert.NotNull(symbols.Offset("InitWindow"));
        Assert.NotNull(symbols.Offset("glfwSetMouseButtonCallback"));
        Assert.NotNull(symbols.Offset("glfwGetCurrentContext"));
        Assert.Null(symbols.Offset("NoSuchFunction"));
    }

    public static TheoryData<string, byte[]> NotALibrary => new()
    {
        { "empty", [] },
        { "text", "not a library at all, only words"u8.ToArray() },
        { "a header whose sections lie past the end", HeaderPastTheEnd() },
    };

    /// <summary>A 64-bit little-endian header alone, naming one section header 1000 bytes in.</summary>
    private static byte[] HeaderPastTheEnd()
    {
        byte[] b = new byte[64];
        b[0] = 0x7F;
        b[1] = (byte)'E';
        b[2] = (byte)'L';
        b[3] = (byte)'F';
        b[4] = 2;
        b[5] = 1;
        // e_shoff, e_shentsize and e_shnum of an ELF64 header: one 64-byte section header at
        // offset 1000 would end at 1064, while the file is 64 bytes long.
        BitConverter.TryWriteBytes(b.AsSpan(0x28), 1000UL);
        BitConverter.TryWriteBytes(b.AsSpan(0x3A), (ushort)64);
        BitConverter.TryWriteBytes(b.AsSpan(0x3C), (ushort)1);
        return b;
    }

    [Theory]
    [MemberData(nameof(NotALibrary))]
    public void Anything_but_such_a_library_gives_no_table(string what, byte[] file)
    {
        string path = Path.Combine(Path.GetTempPath(), $"hullbreak-elf-{Environment.ProcessId}-{what.GetHashCode():x}");
        File.WriteAllBytes(path, file);
        try
        {
            Assert.Null(ElfSymbols.Read(path, Wanted));
        }
        finally
        {
            File.Delete(path);
        }
        // Nothing was written at this name, so an absent file must give null too, not an
        // exception.
        Assert.Null(ElfSymbols.Read(path + ".missing", Wanted));
    }

    public static TheoryData<string, nint, nint, bool> Handles => new()
    {
        // The handle raylib gives, the window code's current window, and whether the hook goes in.
        { "the window code's own window", 0x5000, 0x5000, true },
        { "another kind of handle", 0x5000, 0x7000, false },
        { "no window current", 0x5000, 0, false },
        { "no handle at all", 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Handles))]
    public void The_hook_goes_in_only_for_the_window_code_s_own_window_and_a_refusal_says_so_once(string what, nint handle, nint current, bool hooks)
    {
        var said = new List<string>();
        bool answer;
        using (Log.Capture(said)) answer = RaylibBackend.MayHook(handle, current);

        Assert.True(hooks == answer, what);
        Assert.Equal(hooks ? 0 : 1, said.Count);
    }
}
