using System.Text.RegularExpressions;

namespace StarGame.Tests;

/// <summary>
/// The repository's C# sources read as text: the type names each file declares and the names its code uses,
/// comments and string literals left out so that prose never counts as a dependency.
/// </summary>
internal static partial class SourceFiles
{
    /// <summary>The checkout's root: the first folder above the test binaries that holds the solution file.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The .cs files below <paramref name="folder"/> (relative to the root), with paths relative to the root and '/' separators.</summary>
    public static IReadOnlyList<string> Under(string folder) =>
        [.. Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"))
            .Order(StringComparer.Ordinal)];

    public static IEnumerable<string> DeclaredTypes(string file) =>
        Declaration().Matches(Code(file)).Select(m => m.Groups[1].Value);

    public static ISet<string> UsedNames(string file) =>
        Name().Matches(Code(file)).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    private static string Code(string file)
    {
        var text = File.ReadAllText(Path.Combine(Root, file));
        return Prose().Replace(text, m => m.Value.StartsWith('"') || m.Value.StartsWith('@') || m.Value.StartsWith('$') ? "\"\"" : " ");
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StarGame.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No StarGame.slnx above " + AppContext.BaseDirectory);
    }

    // Raw and verbatim strings, ordinary strings, character literals, line and block comments.
    [GeneratedRegex("""[$@]*"{3,}[\s\S]*?"{3,}|[$@]*"(?:\\.|[^"\\\n])*"|'(?:\\.|[^'\\\n])+'|//[^\n]*|/\*[\s\S]*?\*/""")]
    private static partial Regex Prose();

    [GeneratedRegex(@"\b(?:class|struct|record|enum|interface)\s+([A-Za-z_]\w*)|\bdelegate\s+[\w<>\[\],?\s]+?\s([A-Za-z_]\w*)\s*[<(]")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Name();
}
