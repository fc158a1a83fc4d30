namespace StarGame.Engine;

/// <summary>An element that knows the size it would like; layout groups and size fitters ask it.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
