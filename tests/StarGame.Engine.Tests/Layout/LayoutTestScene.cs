using System.Numerics;

namespace StarGame.Engine.Tests;

/// <summary>A layout group of a given size on a fresh canvas, and children measured from its upper-left corner.</summary>
internal static class LayoutTestScene
{
    public static T CreateGroup<T>(float width, float height) where T : LayoutGroup, new()
    {
        TestWorld.Create();
        TextMetrics.Reset();
        var canvas = TestWorld.CreateCanvas();
        var group = new GameObject("group", canvas.Transform);
        group.Transform.SizeDelta = new Vector2(width, height);
        return group.AddComponent<T>();
    }

    public static RectTransform AddChild(Component group, float width, float height, Vector2? pivot = null)
    {
        var child = new GameObject("child", group.Transform).Transform;
        child.SizeDelta = new Vector2(width, height);
        if (pivot is { } p) child.Pivot = p;
        return child;
    }

    /// <summary>The child's upper-left corner relative to the group's, y downwards.</summary>
    public static Vector2 UpperLeftInGroup(RectTransform child)
    {
        Span<Vector2> group = stackalloc Vector2[4];
        Span<Vector2> own = stackalloc Vector2[4];
        child.Parent!.GetWorldCorners(group);
        child.GetWorldCorners(own);
        var offset = own[1] - group[1];
        return new Vector2(offset.X, -offset.Y);
    }
}
