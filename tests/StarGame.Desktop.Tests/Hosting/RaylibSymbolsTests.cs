/*
 * Checks RaylibSymbols.Locate against the linux-x64 libraylib.so in the test output, and against
 * paths and offsets it must refuse. The true anchor offset is read from that file with
 * ElfSymbolTable and handed to Locate as the place where the loaded library has it, so no test
 * here loads the library itself. Success is an empty reason with the offsets filled in; a refusal
 * is a reason that begins with the path, a zero and an empty array.
 */
namespace StarGame.Desktop.Tests;

/// <summary>The window hooks' check of raylib's file: found, or the exact reason it cannot be trusted.</summary>
public class RaylibSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    private static ulong AnchorInFile() =>
        ElfSymbolTable.Find(File.ReadAllBytes(Library), [RaylibSymbols.Anchor])[RaylibSymbols.Anchor];

    [Fact]
    public void TheShippedLibraryNamesBothFunctionsWhereItsAnchorIs()
    {
        string reason = RaylibSymbols.Locate(Library, AnchorInFile(), ["glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback"], out ulong current, out ulong[] functions);

        Assert.Equal("", reason);
        Assert.NotEqual(0UL, current);
        // Distinct runs first, so two names resolved to the same offset count once and fail the
        // test.
        Assert.Equal(2, functions.Distinct().Count(offset => offset != 0 && offset != current));
    }

    [Theory]
    [InlineData("missing", "could not be read: ")]
    [InlineData("not elf", "has no symbol table entry for GetWindowHandle, glfwGetCurrentContext, glfwSetMouseButtonCallback (a stripped build, or not a 64-bit ELF file)")]
    [InlineData("moved anchor", "but the loaded library has it at 0x")]
    public void AFileThatCannotBeTrustedIsRefusedWithTheReason(string file, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("stargame-elf-").FullName;
        string path = Path.Combine(folder, "libraylib.so");
        ulong anchor = AnchorInFile();
        // "missing" has no case: the folder exists but the file is never written, so reading it
        // fails.
        switch (file)
        {
            case "not elf": File.WriteAllText(path, "not a library"); break;
            // The copy is intact and its symbols are found; only the expected anchor, 16 bytes too
            // far, disagrees.
            case "moved anchor": File.Copy(Library, path); anchor += 16; break;
        }

        string found = RaylibSymbols.Locate(path, anchor, ["glfwSetMouseButtonCallback"], out ulong current, out ulong[] functions);

        Assert.StartsWith(path + " ", found);
        Assert.Contains(reason, found);
        Assert.Equal(0UL, current);
        Assert.Empty(functions);
    }
}
