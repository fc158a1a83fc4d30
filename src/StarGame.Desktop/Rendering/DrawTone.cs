using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>What colours one drawn element: its own colour, the alpha of its groups, the pressed-button tint and
/// the grey strength.</summary>
public readonly record struct DrawTone(Color Color, float Alpha, float Tint, float Grey)
{
    public static DrawTone Of(in DrawItem item) => new(item.Graphic.Color, item.Alpha, item.Tint, item.Grey);

    public float Opacity => Math.Clamp(Color.A * Alpha, 0f, 1f);

    public DrawTone Faded(float factor) => this with { Alpha = Alpha * factor };

    /// <summary>The vertex colour with alpha premultiplied (textures are premultiplied too), greyed on the CPU by
    /// <paramref name="cpuGrey"/>.</summary>
    public Raylib_cs.Color Premultiplied(float cpuGrey = 0f)
    {
        var rgb = new Vector3(Color.R, Color.G, Color.B) * Tint;
        if (cpuGrey > 0f) rgb = Luminance.Desaturate(rgb, cpuGrey);
        float a = Opacity;
        rgb = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One) * a;
        return new Raylib_cs.Color(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), ToByte(a));
    }

    private static byte ToByte(float value) => (byte)MathF.Round(value * 255f);
}
