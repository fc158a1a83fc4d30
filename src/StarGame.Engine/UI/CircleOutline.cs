using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// Outlines its object's text with copies drawn behind it around an ellipse of radii <see cref="EffectDistance"/>.
/// Sampling: <see cref="CircleCount"/> rings at radii k/CircleCount of the distance (k = 1..CircleCount); ring k
/// holds <see cref="FirstSample"/> + (k − 1)·<see cref="SampleIncrement"/> copies at evenly spaced angles, starting at
/// angle 0 and turned by half a step on every other ring so the rings interleave. The inner rings fill the gap
/// between the text and the outer ring.
/// </summary>
public sealed class CircleOutline : Component
{
    private Vector2[] offsets = [];
    private (Vector2 Distance, int Circles, int First, int Increment) offsetsKey;

    public Vector2 EffectDistance { get; set; } = new(1, 1);

    /// <summary>Colour of the copies; its alpha is multiplied by the text's.</summary>
    public Color EffectColor { get; set; } = Color.Black;

    public int CircleCount { get; set; } = 2;

    public int FirstSample { get; set; } = 4;

    public int SampleIncrement { get; set; } = 2;

    /// <summary>Where the copies go, in text units; recomputed only when a setting changes.</summary>
    public ReadOnlySpan<Vector2> Offsets
    {
        get
        {
            (Vector2 Distance, int Circles, int First, int Increment) key =
                (EffectDistance, Math.Max(1, CircleCount), Math.Max(1, FirstSample), Math.Max(0, SampleIncrement));
            if (key != offsetsKey)
            {
                offsets = ComputeOffsets(key.Distance, key.Circles, key.First, key.Increment);
                offsetsKey = key;
            }
            return offsets;
        }
    }

    private static Vector2[] ComputeOffsets(Vector2 distance, int circles, int first, int increment)
    {
        var result = new List<Vector2>();
        for (int k = 1; k <= circles; k++)
        {
            var radius = distance * k / circles;
            int samples = first + (k - 1) * increment;
            float step = 2 * MathF.PI / samples;
            float start = k % 2 == 0 ? step / 2 : 0;
            for (int s = 0; s < samples; s++)
            {
                float angle = start + s * step;
                result.Add(new Vector2(MathF.Cos(angle) * radius.X, MathF.Sin(angle) * radius.Y));
            }
        }
        return result.ToArray();
    }
}
