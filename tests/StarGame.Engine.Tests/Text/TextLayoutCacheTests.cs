/*
 * Checks that a text reuses its layout until an input of that layout changes, and that measuring
 * it repeatedly allocates no memory. The layout's Revision number serves as the witness of a
 * rebuild.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class TextLayoutCacheTests
{
    /// <summary>
    /// Each entry changes one property to a value that differs from the text built in the test.
    /// </summary>
    public static TheoryData<string, Action<Engine.Text>> Changes => new()
    {
        { "content", t => t.Content = "再见" },
        { "font size", t => t.FontSize = 12 },
        { "bold", t => t.Bold = true },
        { "alignment", t => t.Alignment = TextAnchor.MiddleCenter },
        { "rectangle", t => t.Transform.SizeDelta = new Vector2(30, 50) },
        { "wrapping", t => t.HorizontalOverflow = HorizontalWrapMode.Overflow },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void LayoutIsRebuiltOnlyWhenSomethingItDependsOnChanges(string what, Action<Engine.Text> change)
    {
        var text = TestTexts.Create("你好", 100, 50);
        var layout = text.GetLayout();
        int revision = layout.Revision;

        text.Color = Color.Red;
        // A new string object with equal characters, so content has to be compared by value, not
        // by reference.
        text.Content = new string("你好".AsSpan());
        text.GetLayout();
        Assert.Equal(revision, layout.Revision);

        change(text);
        Assert.True(text.GetLayout().Revision > revision, what);
    }

    [Fact]
    public void SteadyStateLayoutAndPreferredSizesAllocateNothing()
    {
        var text = TestTexts.Create("<color=red>金币</color> x 100\n再来一次", 80, 50);
        text.BestFit = true;
        // Warm-up, so that one-time allocations happen before the counter is read.
        for (int i = 0; i < 3; i++) Measure(text);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Measure(text);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static float Measure(Engine.Text text) => text.GetLayout().Size.X + text.PreferredWidth + text.PreferredHeight;
}
