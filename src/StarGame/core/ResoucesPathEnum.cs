namespace StarGame;

/// <summary>Folders of the engine's built-in resources.</summary>
public static class ResoucesPathEnum
{
    /// <summary>Board templates; the star cell is this prefix followed by "star".</summary>
    public static readonly string viewPath = "View/";

    /// <summary>Particle effects by name.</summary>
    public static readonly string effectPath = "Effect/";

    /// <summary>Star sprites by name.</summary>
    public static readonly string starImagePath = "Image/star/";
}
