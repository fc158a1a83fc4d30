/*
 * Checks what the production client ships by reading its dependency manifest, without starting the
 * client. ReadClosure flattens the manifest into one list of library names and file paths, and the
 * two theories search that list for entries that must be absent or present.
 */
using System.Reflection;
using System.Text.Json;

namespace StarGame.Desktop.Tests.Hosting;

/// <summary>The production client (test mode off), built self-contained beside the tests, carries no server.</summary>
public class ProductionClientTests
{
    /// <summary>
    /// Read once, on first use, and shared by all cases; if reading fails, the same exception is
    /// rethrown to each of them.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<string>> Closure = new(ReadClosure);

    [Theory]
    [InlineData("StarGame.Server")]
    [InlineData("Microsoft.AspNetCore.")]
    [InlineData("Npgsql")]
    [InlineData("Microsoft.Data.Sqlite")]
    [InlineData("SQLitePCLRaw")]
    [InlineData("e_sqlite3")]
    [InlineData("OpenTelemetry")]
    public void NoServerAssemblyIsInItsDependencies(string prefix)
    {
        // The first test catches library names and bare file names, the second catches files
        // inside a folder, such as "lib/x/Npgsql.dll".
        Assert.DoesNotContain(Closure.Value, name => name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            || name.Contains("/" + prefix, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("StarGame.dll")]
    [InlineData("StarGame.Engine.dll")]
    [InlineData("Raylib-cs.dll")]
    [InlineData("System.Private.CoreLib.dll")]
    [InlineData("libraylib.so")]
    public void ItCarriesTheGameAndItsOwnRuntime(string file)
    {
        // Folders are cut off first, and the rest must match exactly, including case.
        Assert.Contains(Closure.Value, name => Path.GetFileName(name) == file);
    }

    // Every library of the closure and every file it brings (assemblies and native libraries).
    private static IReadOnlyList<string> ReadClosure()
    {
        // The path comes from metadata stored in the test assembly; Single throws if the key is
        // missing or occurs twice.
        var path = typeof(ProductionClientTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "ProductionClientDeps").Value!;
        using var deps = JsonDocument.Parse(File.ReadAllText(path));
        var names = new List<string>();
        foreach (var target in deps.RootElement.GetProperty("targets").EnumerateObject())
        {
            foreach (var library in target.Value.EnumerateObject())
            {
                names.Add(library.Name);
                foreach (var kind in new[] { "runtime", "native" })
                {
                    // A library may have either group, both or neither. The file paths are the
                    // property names, so the values are ignored.
                    if (library.Value.TryGetProperty(kind, out var files)) names.AddRange(files.EnumerateObject().Select(file => file.Name));
                }
            }
        }
        return names;
    }
}
