/*
 * Checks how horizontal and vertical groups place, size and measure their children, and when that
 * layout is applied. Most tests build a group through LayoutTestScene, add children, force a
 * rebuild and compare corners measured from the group's upper-left, y downwards. One test steps
 * the world instead, to show that a frame applies the layout without a forced rebuild. The last
 * one measures allocations on the current thread, after some rebuilds to warm up.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class LinearLayoutGroupTests
{
    // Children 50, 80 and 30 wide (40 high), spacing 4: 168 wide in an inner area of 285 × 90.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, new[] { 10f, 64f, 148f }, 7f)]
    [InlineData(TextAnchor.MiddleCenter, new[] { 68.5f, 122.5f, 206.5f }, 32f)]
    [InlineData(TextAnchor.LowerRight, new[] { 127f, 181f, 265f }, 57f)]
    public void HorizontalGroupPlacesChildrenAfterThePaddingWithSpacing(TextAnchor alignment, float[] xs, float y)
    {
        // The free space is 285 - 168 = 117 across and 90 - 40 = 50 down. Centring adds half of it
        // to the padding, 10 + 58.5 = 68.5 and 7 + 25 = 32; lower right adds it whole, 127 and 57.
        var group = LayoutTestScene.CreateGroup<HorizontalLayoutGroup>(300, 100);
        group.Padding = new LayoutPadding(10, 5, 7, 3);
        group.Spacing = 4;
        group.ChildAlignment = alignment;
        // The pivots differ on purpose: the group has to place edges, so a child's pivot must not
        // shift its corner.
        var children = new[]
        {
            LayoutTestScene.AddChild(group, 50, 40),
            LayoutTestScene.AddChild(group, 80, 40, pivot: new Vector2(0, 0)),
            LayoutTestScene.AddChild(group, 30, 40, pivot: new Vector2(1, 0.3f)),
        };

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.Transform);

        for (int i = 0; i < children.Length; i++)
        {
            var corner = LayoutTestScene.UpperLeftInGroup(children[i]);
            Assert.Equal(xs[i], corner.X, 3);
            Assert.Equal(y, corner.Y, 3);
        }
        // Placing the child must leave its pivot as it was set.
        Assert.Equal(new Vector2(1, 0.3f), children[2].Pivot);
        Assert.Equal(10 + 5 + 168f, group.PreferredWidth, 3);
        Assert.Equal(7 + 3 + 40f, group.PreferredHeight, 3);
    }

    [Fact]
    public void VerticalGroupStacksChildrenDownwards()
    {
        var group = LayoutTestScene.CreateGroup<VerticalLayoutGroup>(200, 400);
        group.Padding = new LayoutPadding(0, 0, 20, 0);
        group.Spacing = 10;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var first = LayoutTestScene.AddChild(group, 100, 50);
        var second = LayoutTestScene.AddChild(group, 60, 30);

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.Transform);

        // Centring works per child, (200 - 100) / 2 = 50 and (200 - 60) / 2 = 70. The second child
        // starts below the top padding, the first child and the spacing: 20 + 50 + 10 = 80.
        Assert.Equal(new Vector2(50, 20), LayoutTestScene.UpperLeftInGroup(first));
        Assert.Equal(new Vector2(70, 80), LayoutTestScene.UpperLeftInGroup(second));
    }

    [Fact]
    public void ControlledAndExpandedChildrenShareTheFreeSpace()
    {
        var group = LayoutTestScene.CreateGroup<HorizontalLayoutGroup>(300, 60);
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        var first = LayoutTestScene.AddChild(group, 50, 10);
        var second = LayoutTestScene.AddChild(group, 100, 10);

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.Transform);

        // The children ask for 150 of the 300 wide group, and the other 150 is split evenly: 50 +
        // 75 = 125 and 100 + 75 = 175. Both heights expand from 10 to the full 60.
        Assert.Equal(new Vector2(125, 60), first.Size);
        Assert.Equal(new Vector2(175, 60), second.Size);
        Assert.Equal(125f, LayoutTestScene.UpperLeftInGroup(second).X, 3);
    }

    [Fact]
    public void ControlledWidthUsesATextsPreferredWidth()
    {
        var group = LayoutTestScene.CreateGroup<HorizontalLayoutGroup>(300, 60);
        group.ChildControlWidth = true;
        var label = LayoutTestScene.AddChild(group, 10, 20).GameObject.AddComponent<Engine.Text>();
        label.Content = "金币";
        label.FontSize = 20;
        var icon = LayoutTestScene.AddChild(group, 30, 30);

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.Transform);

        // Two characters at font size 20 measure 40 wide, which replaces the label's own width of
        // 10. The icon follows directly at 40 because no spacing is set.
        Assert.Equal(40f, label.Transform.Size.X, 3);
        Assert.Equal(40f, LayoutTestScene.UpperLeftInGroup(icon).X, 3);
    }

    [Fact]
    public void InactiveChildrenAreSkipped()
    {
        var group = LayoutTestScene.CreateGroup<HorizontalLayoutGroup>(300, 60);
        group.Spacing = 5;
        LayoutTestScene.AddChild(group, 50, 10);
        LayoutTestScene.AddChild(group, 70, 10).GameObject.SetActive(false);
        var third = LayoutTestScene.AddChild(group, 20, 10);

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.Transform);

        // The inactive child takes neither its width nor a gap: the third starts at 50 + 5 = 55,
        // and the preferred width is 50 + 5 + 20 = 75.
        Assert.Equal(55f, LayoutTestScene.UpperLeftInGroup(third).X, 3);
        Assert.Equal(75f, group.PreferredWidth, 3);
    }

    [Fact]
    public void GroupsAreAppliedAtTheEndOfEveryFrame()
    {
        var group = LayoutTestScene.CreateGroup<HorizontalLayoutGroup>(300, 60);
        var first = LayoutTestScene.AddChild(group, 50, 10);
        var second = LayoutTestScene.AddChild(group, 20, 10);

        group.World.Step(0.016f);
        Assert.Equal(50f, LayoutTestScene.UpperLeftInGroup(second).X, 3);

        // No rebuild is requested here; the next step alone must move the second child from 50 to
        // 80.
        first.SetSize(new Vector2(80, 10));
        group.World.Step(0.016f);
        Assert.Equal(80f, LayoutTestScene.UpperLeftInGroup(second).X, 3);

        // A disabled group leaves its children where they were, so the second child stays at 80
        // although the first is now 10 wide.
        group.Enabled = false;
        first.SetSize(new Vector2(10, 10));
        group.World.Step(0.016f);
        Assert.Equal(80f, LayoutTestScene.UpperLeftInGroup(second).X, 3);
    }

    [Fact]
    public void RebuildingAnUnchangedLayoutAllocatesNothing()
    {
        var group = LayoutTestScene.CreateGroup<VerticalLayoutGroup>(300, 600);
        group.ChildControlHeight = true;
        for (int i = 0; i < 10; i++) LayoutTestScene.AddChild(group, 100, 20).GameObject.AddComponent<Engine.Text>().Content = "第" + i + "关";
        var fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // These rebuilds let buffers and caches reach their final size, so that the measured loop
        // sees the steady state.
        for (int i = 0; i < 3; i++) LayoutRebuilder.ForceRebuildLayoutImmediate(group.Transform);

        // The counter covers the current thread, so work on other threads does not disturb the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) LayoutRebuilder.ForceRebuildLayoutImmediate(group.Transform);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The fitter sizes the group to ten texts of 16.8 each, 168 in all. The children's own
        // heights of 20 would give 200, so this also shows that the group controls them.
        Assert.Equal(10 * 16.8f, group.Transform.Size.Y, 3);
    }
}
