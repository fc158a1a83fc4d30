namespace StarGame.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (nine-sliced when the sprite has a border).</summary>
    Simple,
    /// <summary>Only the part given by the fill amount is shown.</summary>
    Filled,
}
