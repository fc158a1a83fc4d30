namespace StarGame.Engine;

/// <summary>Draws its element and the elements inside it desaturated by <see cref="Strength"/> (0 = full colour, 1 = grey).</summary>
public sealed class GreyScaleEffect : Component
{
    private float strength;

    public float Strength
    {
        get => strength;
        set => strength = Math.Clamp(value, 0f, 1f);
    }
}
