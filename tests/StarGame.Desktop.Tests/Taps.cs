using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>Taps on elements as a player's press and release on their centre.</summary>
internal static class Taps
{
    public static Vector2 Centre(Component element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.Transform.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>Feeds the tap into the input; the next frame handles it.</summary>
    public static void Tap(World world, Component element) => world.Input.Tap(Centre(element));
}
