using BenchmarkDotNet.Attributes;
using Raylib_cs;
using StarGame.Desktop;
using StarGame.Engine;

namespace StarGame.Benchmarks;

/// <summary>
/// Cost of the first appearance of twenty hanzi: rasterising them into the free space of an atlas that already
/// holds the pre-baked characters, and sending the changed rows to the texture. Needs a display (Xvfb will do).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class FontAtlasBakeBenchmarks
{
    private const string NewHanzi = "春夏秋冬东南西北风雨雷电山川河海月星辰云";

    private readonly EngineLog log = new();
    private int[] prebaked = [];
    private int[] newHanzi = [];
    private string fontPath = string.Empty;
    private FontAtlas? atlas;

    /// <summary>Pixels per em of the bake: a half-size window and a full-size one.</summary>
    [Params(48, 96)]
    public int Resolution { get; set; }

    [GlobalSetup]
    public void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font atlas benchmark");
        fontPath = FindFont();
        prebaked = Codepoints(PrebakedCharacters.All);
        newHanzi = Codepoints(NewHanzi);
    }

    [IterationSetup]
    public void CreatePrebakedAtlas()
    {
        atlas = FontAtlas.Load(fontPath, Resolution, log) ?? throw new InvalidOperationException($"Font not loadable: {fontPath}");
        atlas.Prepare(prebaked);
        atlas.Flush();
    }

    [Benchmark]
    public void BakeTwentyNewHanzi()
    {
        atlas!.Prepare(newHanzi);
        atlas.Flush();
    }

    [IterationCleanup]
    public void DisposeAtlas() => atlas?.Dispose();

    [GlobalCleanup]
    public void CloseWindow() => Raylib.CloseWindow();

    private static int[] Codepoints(string text) => text.EnumerateRunes().Select(r => r.Value).ToArray();

    /// <summary>The font beside the program, or in the source tree above it (benchmark runs build elsewhere).</summary>
    private static string FindFont()
    {
        var beside = Path.Combine(FontSet.DefaultFolder, FontSet.RegularFileName);
        if (File.Exists(beside)) return beside;
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", "StarGame", "Assets", "MainGame", "Fonts", FontSet.RegularFileName);
            if (File.Exists(candidate)) return candidate;
        }
        return beside;
    }
}
