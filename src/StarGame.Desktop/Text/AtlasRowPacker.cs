namespace StarGame.Desktop;

/// <summary>
/// Places rectangles in rows from the top-left of an atlas that can grow downwards. Glyphs of one bake size have
/// nearly the same height, so filling one row at a time wastes little.
/// </summary>
internal sealed class AtlasRowPacker(int atlasWidth, int atlasHeight)
{
    private int rowX;
    private int rowY;
    private int rowHeight;

    public int Width { get; } = atlasWidth;

    public int Height { get; set; } = atlasHeight;

    public int UsedHeight => rowY + rowHeight;

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the atlas is full.</summary>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Width) return false;
        if (rowX + width > Width)
        {
            rowY += rowHeight;
            rowX = 0;
            rowHeight = 0;
        }
        if (rowY + height > Height) return false;
        x = rowX;
        y = rowY;
        rowX += width;
        rowHeight = Math.Max(rowHeight, height);
        return true;
    }
}
