namespace StarGame.Engine;

/// <summary>A sprite (or a plain coloured rectangle when it has none), optionally filled to a fraction.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Shown fraction in <see cref="ImageType.Filled"/> mode, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public void SetNativeSize()
    {
        if (Sprite != null) Transform.SetSize(new System.Numerics.Vector2(Sprite.Width, Sprite.Height));
    }
}
