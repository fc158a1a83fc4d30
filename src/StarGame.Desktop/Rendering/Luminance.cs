using System.Numerics;

namespace StarGame.Desktop;

/// <summary>The grey a colour turns into; the shader and the CPU fallback use the same weights.</summary>
public static class Luminance
{
    public static readonly Vector3 Weights = new(0.299f, 0.587f, 0.114f);

    public static Vector3 Desaturate(Vector3 rgb, float strength) =>
        Vector3.Lerp(rgb, new Vector3(Vector3.Dot(rgb, Weights)), Math.Clamp(strength, 0f, 1f));
}
