namespace StarGame.Framework;

/// <summary>How a sound plays: looping, its volume within its group (0..1), and its priority when the group is full.</summary>
public sealed class PlaySoundParams
{
    private float volumeInSoundGroup = 1f;

    public bool Loop { get; set; }

    public float VolumeInSoundGroup
    {
        get => volumeInSoundGroup;
        set => volumeInSoundGroup = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A full group makes room by stopping its lowest-priority sound if that is not above this one.</summary>
    public int Priority { get; set; }
}
