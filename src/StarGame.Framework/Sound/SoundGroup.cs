namespace StarGame.Framework;

/// <summary>A named group of sounds sharing mute and volume; changes apply to its sounds that are already playing.</summary>
public sealed class SoundGroup
{
    private readonly Action<SoundGroup> changed;
    private bool mute;
    private float volume = 1f;

    internal SoundGroup(string name, int maxSounds, Action<SoundGroup> changed)
    {
        Name = name;
        MaxSounds = maxSounds;
        this.changed = changed;
    }

    public string Name { get; }

    /// <summary>How many sounds of the group may play at once.</summary>
    public int MaxSounds { get; }

    public int PlayingSoundCount => Playing.Count;

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            changed(this);
        }
    }

    /// <summary>The group's volume, clamped to 0..1 when set.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (volume == clamped) return;
            volume = clamped;
            changed(this);
        }
    }

    internal List<SoundInstance> Playing { get; } = [];

    internal float VolumeOf(SoundInstance sound) => mute ? 0f : volume * sound.VolumeInSoundGroup;
}
