using System.Numerics;

namespace StarGame.Engine;

/// <summary>A component that reacts to the mouse wheel turned over its element or its children.</summary>
public interface IScrollHandler
{
    /// <summary>Whether the handler takes the wheel now.</summary>
    bool IsScrollable { get; }

    /// <summary><paramref name="notches"/> is positive when the wheel is turned away from the player.</summary>
    void OnScroll(Vector2 worldPoint, float notches);
}
