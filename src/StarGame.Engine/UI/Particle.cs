using System.Numerics;

namespace StarGame.Engine;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in the effect's local space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
}
