namespace StarGame.Desktop;

/// <summary>
/// Finds the GLFW functions that raylib links in but does not export, by the library file's full symbol table, and
/// checks that the table belongs to the library in memory: its own exported function must sit where the table says.
/// </summary>
internal static class RaylibSymbols
{
    public const string Anchor = "GetWindowHandle";
    private const string CurrentContext = "glfwGetCurrentContext";

    /// <summary>
    /// The offsets from the load base of glfwGetCurrentContext and of <paramref name="functions"/> in the library file
    /// at <paramref name="path"/>, whose <see cref="Anchor"/> is loaded <paramref name="anchorOffset"/> bytes after its
    /// base. Returns the exact reason when they cannot be trusted, empty text when they can.
    /// </summary>
    public static string Locate(string path, ulong anchorOffset, IReadOnlyList<string> functions, out ulong currentContext, out ulong[] offsets)
    {
        currentContext = 0;
        offsets = [];
        string[] names = [Anchor, CurrentContext, .. functions];
        Dictionary<string, ulong> values;
        try
        {
            values = ElfSymbolTable.Find(File.ReadAllBytes(path), names);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} could not be read: {e.Message}";
        }
        var missing = names.Where(name => !values.ContainsKey(name)).ToArray();
        if (missing.Length > 0)
            return $"{path} has no symbol table entry for {string.Join(", ", missing)} (a stripped build, or not a 64-bit ELF file)";
        if (values[Anchor] != anchorOffset)
            return $"{path} puts {Anchor} at 0x{values[Anchor]:x} but the loaded library has it at 0x{anchorOffset:x}: the file is not the library in memory";
        currentContext = values[CurrentContext];
        offsets = [.. functions.Select(name => values[name])];
        return string.Empty;
    }
}
