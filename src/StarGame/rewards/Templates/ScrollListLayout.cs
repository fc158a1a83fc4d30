using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>A list of rows in a scroll view with a slim scroll bar, for a dialog's panel.</summary>
internal static class ScrollListLayout
{
    private static readonly Color TrackColor = new(0.6f, 0.4f, 0.25f, 0.15f);
    private static readonly Color HandleColor = new(0.75f, 0.45f, 0.2f, 0.8f);

    /// <summary>The scroll view; rows go under its content, stacked downwards <paramref name="spacing"/> apart.</summary>
    public static ScrollRect Build(RectTransform panel, Vector2 size, Vector2 position, float spacing)
    {
        var scroll = ScrollView.Create("scroll", panel);
        scroll.Transform.SizeDelta = size;
        scroll.Transform.AnchoredPosition = position;
        var rows = scroll.Content!.GameObject.GetComponent<VerticalLayoutGroup>()!;
        rows.Spacing = spacing;
        rows.ChildAlignment = TextAnchor.UpperCenter;
        rows.Padding = new LayoutPadding(0, 0, 6, 6);
        var bar = ScrollView.AddVerticalScrollbar(scroll, 10);
        bar.GetComponent<Image>()!.Color = TrackColor;
        bar.Handle!.GameObject.GetComponent<Image>()!.Color = HandleColor;
        return scroll;
    }
}
