using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>A group's object: its own drawing layer, sorted by the group's depth.</summary>
public sealed class DefaultUIGroupHelper : Component, IUIGroupHelper
{
    public int Depth { get; private set; }

    public void SetDepth(int depth)
    {
        Depth = depth;
        var canvas = GameObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = depth;
    }
}
