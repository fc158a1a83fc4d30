using System.Numerics;
using BenchmarkDotNet.Attributes;
using StarGame.Engine;

namespace StarGame.Benchmarks;

/// <summary>
/// One engine frame with a clipped scroll view of 100 rows (image, text and button each) laid out by a group:
/// at rest, and with the pointer dragging the list up and down.
/// </summary>
[MemoryDiagnoser]
public class ScrollViewBenchmark
{
    private static readonly Vector2 Middle = new(540, 960);

    private World world = null!;

    [Params(false, true)]
    public bool Dragging { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create();
        var scroll = ScrollView.Create("scroll view", BenchWorld.CreateCanvas().Transform);
        scroll.Transform.SizeDelta = new Vector2(900, 1200);
        var content = scroll.Content!;
        content.GetComponent<VerticalLayoutGroup>()!.Spacing = 10;
        for (int i = 0; i < 100; i++)
        {
            var row = new GameObject($"row {i}", content);
            row.Transform.SizeDelta = new Vector2(900, 140);
            row.AddComponent<Image>();
            row.AddComponent<Button>();
            var label = new GameObject("label", row.Transform).AddComponent<Text>();
            label.Transform.StretchToParent();
            label.Content = $"第{i + 1}条记录 0.30元";
            label.FontSize = 40;
        }
        if (Dragging) world.Input.PointerDown(Middle);
        for (int i = 0; i < 60; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (Dragging) world.Input.PointerMove(Middle + new Vector2(0, 400 * MathF.Sin(world.Time.FrameCount * 0.05f)));
        world.Step(1f / 60f);
    }
}
