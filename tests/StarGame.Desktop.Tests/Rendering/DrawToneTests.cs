/*
 * Checks the arithmetic that turns an image's colour, group alpha, pressed tint and grey into
 * vertex bytes. Tint scales the colour but not the alpha, and the product is clamped before it
 * becomes bytes.
 */
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

public class DrawToneTests
{
    // colour, group alpha, pressed tint, CPU grey -> premultiplied bytes
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 1f, 1f, 0f, 255, 0, 0, 255)]
    [InlineData(1f, 0f, 0f, 1f, 0.5f, 1f, 0f, 128, 0, 0, 128)]
    [InlineData(1f, 1f, 1f, 0.5f, 0.5f, 1f, 0f, 64, 64, 64, 64)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 0.8f, 0f, 204, 204, 204, 255)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 1f, 1f, 76, 76, 76, 255)]
    [InlineData(0f, 1f, 0f, 1f, 1f, 1f, 0.5f, 75, 202, 75, 255)]
    [InlineData(2f, 1f, 1f, 1f, 2f, 1f, 0f, 255, 255, 255, 255)]
    public void VertexColourIsColourTimesTintWithAlphaPremultiplied(
        float r, float g, float b, float a, float alpha, float tint, float grey, int er, int eg, int eb, int ea)
    {
        // Grey mixes towards the weighted brightness: pure green has 0.587 × 255 ≈ 150, so half
        // grey gives red and blue 75 and green (255 + 150) / 2 ≈ 202.
        var color = new DrawTone(new Color(r, g, b, a), alpha, tint, Grey: 0f).Premultiplied(grey);

        Assert.Equal((er, eg, eb, ea), (color.R, color.G, color.B, color.A));
    }

    [Fact]
    public void FadingScalesOpacity()
    {
        var tone = new DrawTone(new Color(1, 1, 1, 0.8f), 0.5f, 1f, 0f);

        Assert.Equal(0.4f, tone.Opacity, 1e-5f);
        // Fading multiplies what is there already: 0.8 × 0.5 = 0.4, then × 0.25 = 0.1.
        Assert.Equal(0.1f, tone.Faded(0.25f).Opacity, 1e-5f);
    }
}
