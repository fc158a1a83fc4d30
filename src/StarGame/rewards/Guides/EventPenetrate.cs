using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// On a mask image: without a target the mask catches every touch; with one, touches inside the target's rectangle
/// pass through the mask to whatever lies beneath, so only the target can be touched.
/// </summary>
public sealed class EventPenetrate : Component, IHitFilter
{
    public Image? target;

    public bool IsHitValid(Vector2 worldPoint) =>
        target == null || target.IsDestroyed || !target.Transform.ContainsWorldPoint(worldPoint);
}
