using System.Numerics;

namespace StarGame.Engine;

/// <summary>Random numbers from the current world's generator, so tests can seed a run.</summary>
public static class GameRandom
{
    /// <summary>A float drawn uniformly from [min, max].</summary>
    public static float Range(float min, float max) => min + (float)World.Current.Random.NextDouble() * (max - min);

    /// <summary>An integer drawn uniformly from [min, max) (max exclusive).</summary>
    public static int Range(int min, int max) => max <= min ? min : World.Current.Random.Next(min, max);

    /// <summary>A point drawn uniformly inside the sphere of radius 1.</summary>
    public static Vector3 InsideUnitSphere()
    {
        var random = World.Current.Random;
        while (true)
        {
            var p = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
