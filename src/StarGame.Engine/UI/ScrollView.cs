using System.Numerics;

namespace StarGame.Engine;

/// <summary>Builds the usual scroll view: a clipping viewport over the whole view catching drags between rows, and a
/// content stretched across its top whose rows a vertical layout group stacks downwards.</summary>
public static class ScrollView
{
    /// <summary>The view under <paramref name="parent"/> ("Viewport" and "Content" below it); add rows to its content.</summary>
    public static ScrollRect Create(string name, RectTransform parent)
    {
        var view = new GameObject(name, parent);
        var scroll = view.AddComponent<ScrollRect>();
        var viewport = new GameObject("Viewport", view.Transform);
        viewport.Transform.StretchToParent();
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask2D>();
        var content = new GameObject("Content", viewport.Transform).Transform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        scroll.Viewport = viewport.Transform;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A vertical scroll bar of <paramref name="width"/> along the view's right edge; its track and handle are
    /// images to colour or give sprites.</summary>
    public static Scrollbar AddVerticalScrollbar(ScrollRect scroll, float width)
    {
        var track = new GameObject("Scrollbar", scroll.Transform).Transform;
        track.AnchorMin = new Vector2(1, 0);
        track.AnchorMax = Vector2.One;
        track.Pivot = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(width, 0);
        track.GameObject.AddComponent<Image>();
        var handle = new GameObject("Handle", track).Transform;
        handle.StretchToParent();
        handle.GameObject.AddComponent<Image>();
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Handle = handle;
        scroll.VerticalScrollbar = bar;
        return bar;
    }
}
