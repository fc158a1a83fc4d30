/*
 * Checks how a particle's age becomes its size and opacity, and that its rotation keeps the centre
 * in place.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

public class ParticleGeometryTests
{
    // age, rotation -> expected corner (0.5, 0.5) of the unit quad and fade
    [Theory]
    [InlineData(0f, 0f, 120f, 70f, 1f)]
    [InlineData(0.5f, 0f, 116.5f, 66.5f, 0.5f)]
    [InlineData(1f, 0f, 113f, 63f, 0f)]
    [InlineData(0f, 90f, 80f, 70f, 1f)]
    public void ParticleShrinksTowardsEndScaleFadesAndTurnsAboutItsCentre(float age, float rotation, float cornerX, float cornerY, float fade)
    {
        var particle = new Particle { Position = new Vector2(100, 50), Size = 40, Age = age, Lifetime = 1f, Rotation = rotation };

        // Half the size of 40 puts the corner 20 from the centre. At half its life the scale is
        // halfway from 1 to 0.65, 0.825, so it is 16.5 away; a quarter turn takes (20, 20) to
        // (-20, 20).
        var corner = Vector2.Transform(new Vector2(0.5f, 0.5f), ParticleGeometry.Placement(particle, endScale: 0.65f));

        Assert.Equal(cornerX, corner.X, 1e-3f);
        Assert.Equal(cornerY, corner.Y, 1e-3f);
        Assert.Equal(fade, ParticleGeometry.Fade(particle), 1e-5f);
    }

    [Fact]
    public void ParticleWithoutLifetimeIsSpent()
    {
        // Lifetime is left unset, so the fade must come out as 0 without relying on age divided by
        // lifetime.
        Assert.Equal(0f, ParticleGeometry.Fade(new Particle { Size = 10 }));
    }
}
