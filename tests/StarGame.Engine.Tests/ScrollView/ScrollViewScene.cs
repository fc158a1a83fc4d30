using System.Numerics;

namespace StarGame.Engine.Tests;

/// <summary>
/// A 600 × 1000 scroll view in the middle of the design screen (world x 240..840, y 460..1460) over a full-screen
/// button, with rows of 100 units stacked by a layout group on the content and a scroll bar on the right.
/// Row i spans world y 1360 − 100 i .. 1460 − 100 i while the content sits at its top.
/// </summary>
internal sealed class ScrollViewScene
{
    public const float Top = 1460;
    public const float Bottom = 460;
    public const float RowHeight = 100;
    public const float Frame = 1f / 60f;

    public readonly List<string> Clicks = [];

    public ScrollViewScene(int rows, bool withTexts = false)
    {
        World = TestWorld.Create();
        TextMetrics.Reset();
        var canvas = TestWorld.CreateCanvas();
        var background = new GameObject("background", canvas.Transform);
        background.Transform.StretchToParent();
        background.AddComponent<Image>();
        background.AddComponent<Button>().OnClick.AddListener(() => Clicks.Add("background"));

        Scroll = ScrollView.Create("scroll view", canvas.Transform);
        Scroll.Transform.SizeDelta = new Vector2(600, 1000);
        Group = Scroll.Content!.GetComponent<VerticalLayoutGroup>()!;
        Bar = ScrollView.AddVerticalScrollbar(Scroll, 20);
        for (int i = 0; i < rows; i++) AddRow(withTexts);
        Step();
    }

    public World World { get; }

    public ScrollRect Scroll { get; }

    public VerticalLayoutGroup Group { get; }

    public Scrollbar Bar { get; }

    public RectTransform Content => Scroll.Content!;

    /// <summary>How far the content has been scrolled down from its top.</summary>
    public float Scrolled => Content.AnchoredPosition.Y;

    public static Rect ViewportWorldRect => new(new Vector2(240, Bottom), new Vector2(600, 1000));

    public void AddRow(bool withText = false)
    {
        string name = $"row {Content.ChildCount}";
        var row = new GameObject(name, Content);
        row.Transform.SizeDelta = new Vector2(600, RowHeight);
        row.AddComponent<Image>();
        row.AddComponent<Button>().OnClick.AddListener(() => Clicks.Add(name));
        if (!withText) return;
        var label = new GameObject("label", row.Transform).AddComponent<Text>();
        label.Transform.StretchToParent();
        label.Content = name;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void ScrollTo(float scrolled)
    {
        Content.AnchoredPosition = new Vector2(0, scrolled);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> evenly over <paramref name="frames"/> frames and
    /// keeps holding.</summary>
    public void DragAndHold(Vector2 from, Vector2 to, int frames)
    {
        World.Input.PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            World.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    public void Release(Vector2 at)
    {
        World.Input.PointerUp(at);
        Step();
    }

    public List<string> DrawnNames() =>
        Enumerable.Range(0, World.DrawList.Count).Select(i => World.DrawList[i].Graphic.Name).ToList();
}
