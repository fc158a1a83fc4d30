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
        world = new World(new WorldOptions
        {
            Seed = 1,
            LogToConsole = false,
            PersistentDataPath = Directory.CreateTempSubdirectory("stargame-bench-").FullName,
        });
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        canvas.Transform.StretchToParent();
        var view = new GameObject("scroll view", canvas.Transform);
        view.Transform.SizeDelta = new Vector2(900, 1200);
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.Transform).Transform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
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
        scroll.Content = content;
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
