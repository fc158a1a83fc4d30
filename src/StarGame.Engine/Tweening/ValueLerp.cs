using System.Numerics;

namespace StarGame.Engine;

/// <summary>Interpolation of the animatable value types.</summary>
internal static class ValueLerp
{
    public static float Float(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Rounds to the nearest integer, halves away from zero.</summary>
    public static int Int(int from, int to, float t) => (int)Math.Round(from + ((double)to - from) * t, MidpointRounding.AwayFromZero);

    public static Vector2 Vector2(Vector2 from, Vector2 to, float t) => System.Numerics.Vector2.Lerp(from, to, t);

    public static Vector3 Vector3(Vector3 from, Vector3 to, float t) => System.Numerics.Vector3.Lerp(from, to, t);

    public static Color Color(Color from, Color to, float t) => Engine.Color.Lerp(from, to, t);
}
