/*
 * Measures the cost of a steady engine frame on a fixed scene. Setup builds 20 panels of 9 cells,
 * 200 elements in all, and runs it in; Frame then repeats the same Step, so warm-up and
 * measurement do identical work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StarGame.Engine;

namespace StarGame.Benchmarks;

/// <summary>One engine frame (update, tweens, hit-test pass, draw list) with 200 UI elements and 20 running tweens.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create();
        var canvas = BenchWorld.CreateCanvas();
        for (int row = 0; row < 20; row++)
        {
            var panel = new GameObject($"panel{row}", canvas.Transform);
            panel.AddComponent<CanvasGroup>();
            panel.Transform.SizeDelta = new Vector2(1000, 90);
            panel.Transform.AnchoredPosition = new Vector2(0, 900 - row * 95);
            for (int col = 0; col < 9; col++)
            {
                var cell = new GameObject($"cell{row}_{col}", panel.Transform);
                cell.Transform.SizeDelta = new Vector2(100, 80);
                cell.Transform.AnchoredPosition = new Vector2(-440 + col * 110, 0);
                cell.AddComponent<Image>();
                // One button per row gives 20 among the 180 cells.
                if (col == 0) cell.AddComponent<Button>();
            }
            if (row < 20)
                panel.Transform.DOScale(1.1f, 0.6f).SetLoops(-1, LoopType.Yoyo);
        }
        // One second of game time, longer than a 0.6 s tween leg, so the tweens have already
        // reversed once before measuring.
        for (int i = 0; i < 60; i++) Step();
    }

    [Benchmark]
    public void Frame() => Step();

    private void Step()
    {
        // The y coordinate alternates between 960 and 961, so the pointer really moves in each
        // frame.
        world.Input.PointerMove(new Vector2(540, 960 + (world.Time.FrameCount % 2)));
        world.Step(1f / 60f);
        world.EventSystem.FindHandler(new Vector2(100, 900), out _);
    }
}
