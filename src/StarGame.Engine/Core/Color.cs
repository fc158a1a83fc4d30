/*
 * Stores colour components as given, without clamping, and returns a new value from each
 * operation. TryParse tries the named colours first, then hex digits packed into one integer.
 */
namespace StarGame.Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Blends each channel, alpha included, on its own; t is not clamped, so 0 gives from, 1 gives
    /// to, and 2 overshoots to.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; also accepts a few named colours used in rich text.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Callers that ignore a false result still get opaque white.
        color = White;
        switch (text.ToLowerInvariant())
        {
            case "red": color = Red; return true;
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "green": color = new Color(0, 0.5f, 0); return true;
            case "yellow": color = new Color(1, 0.92f, 0.016f); return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "orange": color = new Color(1, 0.65f, 0); return true;
        }
        // The lengths count the '#', so short forms such as "#FFF" are rejected.
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        // Appends an opaque alpha so both lengths unpack alike: "#FF8000" becomes 0xFF8000FF.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
