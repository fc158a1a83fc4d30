using System.Reflection;

namespace StarGame.Tests;

/// <summary>
/// The layer rules of docs/architecture.md, checked: assemblies reference only the layers below them and only the
/// desktop layer knows Raylib; inside the game, ui/ names no type of the feature folders, the overlay service alone
/// knowing the login screen.
/// </summary>
public class LayerRuleTests
{
    private const string Game = "src/StarGame";

    // The one documented crossing: the overlay service holds the login screen's progress overlay.
    private static readonly (string File, string Folder)[] Allowed = [("src/StarGame/ui/Loading/UIHelperComponent.cs", "server")];

    [Theory]
    [InlineData("StarGame.Engine", new[] { "StarGame.Framework", "StarGame", "StarGame.Desktop", "StarGame.Server", "Raylib-cs" })]
    [InlineData("StarGame.Framework", new[] { "StarGame", "StarGame.Desktop", "StarGame.Server", "Raylib-cs" })]
    [InlineData("StarGame", new[] { "StarGame.Desktop", "StarGame.Server", "Raylib-cs" })]
    [InlineData("StarGame.Server", new[] { "StarGame.Engine", "StarGame.Framework", "StarGame", "StarGame.Desktop", "Raylib-cs" })]
    [InlineData("StarGame.Protocol", new[] { "StarGame.Engine", "StarGame.Framework", "StarGame", "StarGame.Desktop", "StarGame.Server", "Raylib-cs" })]
    public void AnAssemblyReferencesNoLayerAboveItAndNoWindowLibrary(string assembly, string[] forbidden)
    {
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name);

        Assert.Empty(references.Intersect(forbidden));
    }

    [Theory]
    [InlineData("src/StarGame")]
    [InlineData("src/StarGame.Engine")]
    [InlineData("src/StarGame.Framework")]
    [InlineData("src/StarGame.Server")]
    [InlineData("src/StarGame.Protocol")]
    public void NoCodeBelowTheDesktopLayerNamesRaylib(string folder)
    {
        var naming = SourceFiles.Under(folder).Where(f => SourceFiles.UsedNames(f).Any(n => n.StartsWith("Raylib", StringComparison.Ordinal)));

        Assert.Empty(naming);
    }

    [Theory]
    [InlineData("stargame")]
    [InlineData("rewards")]
    [InlineData("platform")]
    [InlineData("server")]
    public void TheUiFolderNamesNoTypeOfAFeatureFolder(string folder)
    {
        var types = TypesOf(folder);
        Assert.NotEmpty(types);

        var crossings = SourceFiles.Under($"{Game}/ui")
            .Where(file => !Allowed.Contains((file, folder)))
            .SelectMany(file => SourceFiles.UsedNames(file).Intersect(types).Select(type => $"{file} names {type} of {folder}/"));

        Assert.Empty(crossings);
    }

    [Fact]
    public void TheAllowedCrossingIsSeenSoTheScanReadsRealUses()
    {
        var (file, folder) = Allowed[0];

        Assert.Contains("UIProgress", SourceFiles.UsedNames(file).Intersect(TypesOf(folder)));
    }

    private static HashSet<string> TypesOf(string folder) =>
        SourceFiles.Under($"{Game}/{folder}").SelectMany(SourceFiles.DeclaredTypes).ToHashSet(StringComparer.Ordinal);
}
