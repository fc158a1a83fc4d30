using StarGame.Engine;

namespace StarGame;

/// <summary>Keeps a decorative element turning (positive angles turn counter-clockwise).</summary>
public sealed class RoundTools : Component
{
    public float angleSpeed = 100;
    public int angleMode = -1;

    protected override void Update() => Transform.LocalRotationZ += angleSpeed * angleMode * World.Time.DeltaTime;
}
