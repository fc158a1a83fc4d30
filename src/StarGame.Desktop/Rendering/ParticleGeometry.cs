using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Where and how strongly one particle is drawn: a square of its size, shrinking towards the end scale and
/// fading out over its life, turned by its rotation, in the effect's local space.</summary>
public static class ParticleGeometry
{
    /// <summary>A unit square centred on the particle; the placement matrix sizes it.</summary>
    public static readonly ImageQuad UnitQuad = ImageQuad.Whole(new Rect(new Vector2(-0.5f), Vector2.One));

    /// <summary>Fraction of its life the particle has lived, 0..1.</summary>
    public static float LifeFraction(in Particle particle) =>
        particle.Lifetime > 0f ? Math.Clamp(particle.Age / particle.Lifetime, 0f, 1f) : 1f;

    /// <summary>Maps <see cref="UnitQuad"/> into the effect's local space.</summary>
    public static Matrix3x2 Placement(in Particle particle, float endScale)
    {
        float size = particle.Size * float.Lerp(1f, endScale, LifeFraction(particle));
        return Matrix3x2.CreateScale(size)
               * Matrix3x2.CreateRotation(particle.Rotation * MathF.PI / 180f)
               * Matrix3x2.CreateTranslation(particle.Position);
    }

    /// <summary>Opacity factor: full at birth, none at the end of its life.</summary>
    public static float Fade(in Particle particle) => 1f - LifeFraction(particle);
}
