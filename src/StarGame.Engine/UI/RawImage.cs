namespace StarGame.Engine;

/// <summary>A texture drawn as it is, without slicing or filling.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? Texture { get; set; }
}
