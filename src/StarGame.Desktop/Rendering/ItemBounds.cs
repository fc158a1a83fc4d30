using System.Numerics;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop;

/// <summary>Where a graphic's pixels can land, in world units, for deciding what may be drawn out of list order.</summary>
internal static class ItemBounds
{
    /// <summary>The world bounds of what the graphic draws, or null when they are not known: a material may draw
    /// past the rectangle (the highlight's glow does), and so do particle bursts.</summary>
    public static Rect? Of(Graphic graphic)
    {
        if (graphic.Material != null) return null;
        return graphic switch
        {
            Image or RawImage => Rect.Bounds(graphic.Transform.Rect, graphic.Transform.WorldMatrix),
            Text text => Rect.Bounds(TextBounds(text), text.Transform.WorldMatrix),
            _ => null,
        };
    }

    /// <summary>Where a text's glyphs may land, with room to spare: from a little left of each glyph's pen position to
    /// past its advance, from below the descender to above the ascender of its baseline, widened by its shadow and
    /// outline. Texts may run outside their rectangle, so their rectangle would not do.</summary>
    private static Rect TextBounds(Text text)
    {
        var layout = text.GetLayout();
        var glyphs = layout.Glyphs;
        if (glyphs.IsEmpty) return text.Transform.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var glyph in glyphs)
        {
            min = Vector2.Min(min, glyph.Position);
            max = Vector2.Max(max, glyph.Position);
        }
        var effect = Vector2.Zero;
        if (text.GetComponent<Shadow>() is { Enabled: true } shadow) effect = Vector2.Abs(shadow.EffectDistance);
        if (text.GetComponent<CircleOutline>() is { Enabled: true } outline) effect = Vector2.Max(effect, Vector2.Abs(outline.EffectDistance));
        float em = layout.FontSize;
        var low = min - new Vector2(0.25f, 0.5f) * em - effect;
        var high = max + new Vector2(1.5f, 1.3f) * em + effect;
        return new Rect(low, high - low);
    }
}
