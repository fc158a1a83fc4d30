namespace StarGame.Engine;

/// <summary>Parameters of the spotlight materials, all in design units (the root canvas's space, y up).</summary>
public static class MaterialParameters
{
    /// <summary>Vector: the hole's centre in x and y.</summary>
    public const string Center = "_Center";

    /// <summary>Float: the round hole's radius.</summary>
    public const string Slider = "_Slider";

    /// <summary>Float: the rectangular hole's half width.</summary>
    public const string SliderX = "_SliderX";

    /// <summary>Float: the rectangular hole's half height.</summary>
    public const string SliderY = "_SliderY";
}
