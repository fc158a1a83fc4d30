using System.Numerics;

namespace StarGame.Engine;

/// <summary>A component that narrows where its element catches the pointer (for example a hole in a mask).</summary>
public interface IHitFilter
{
    bool IsHitValid(Vector2 worldPoint);
}
