using System.Numerics;

namespace StarGame.Engine.Tests;

/// <summary>Texts in a fresh headless world, measured with the approximate metrics (CJK 1 em, lines 1.2 em).</summary>
internal static class TestTexts
{
    public static Engine.Text Create(string content, float width, float height, int fontSize = 10)
    {
        TestWorld.Create();
        TextMetrics.Reset();
        var canvas = TestWorld.CreateCanvas();
        var text = new GameObject("text", canvas.Transform).AddComponent<Engine.Text>();
        text.Transform.SizeDelta = new Vector2(width, height);
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>The shown lines without their trailing spaces, joined by "|".</summary>
    public static string ShownLines(Engine.Text text)
    {
        var layout = text.GetLayout();
        var lines = new List<string>();
        for (int i = 0; i < layout.Lines.Length; i++) lines.Add(layout.GetLineText(i).TrimEnd());
        return string.Join("|", lines);
    }
}
