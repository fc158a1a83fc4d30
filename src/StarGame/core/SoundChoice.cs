namespace StarGame;

/// <summary>The player's sound settings: music on, effects on, and the volume of both (0 to 1).</summary>
public sealed record SoundChoice(bool Music, bool Effects, float Volume)
{
    public static readonly SoundChoice Default = new(true, true, 1f);

    /// <summary>Whether any sound plays.</summary>
    public bool AnyOn => Music || Effects;
}
