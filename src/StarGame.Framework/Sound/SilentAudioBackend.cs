namespace StarGame.Framework;

/// <summary>
/// Plays nothing but remembers every request. A looping sound plays until stopped; a sound that does not loop has
/// no length, so it ends at the next <see cref="Update"/>.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentSound> sounds = [];

    public bool IsAvailable => false;

    /// <summary>Every sound requested so far, in request order.</summary>
    public IReadOnlyList<SilentSound> Sounds => sounds;

    public int Play(string filePath, bool loop, float volume)
    {
        var sound = new SilentSound(sounds.Count + 1, filePath, loop, volume);
        sounds.Add(sound);
        return sound.Handle;
    }

    public void Stop(int handle)
    {
        if (Find(handle) is { } sound) sound.IsPlaying = false;
    }

    public void SetVolume(int handle, float volume)
    {
        if (Find(handle) is { } sound) sound.Volume = volume;
    }

    public bool IsPlaying(int handle) => Find(handle)?.IsPlaying ?? false;

    public void Update()
    {
        foreach (var sound in sounds)
            if (!sound.Loop) sound.IsPlaying = false;
    }

    private SilentSound? Find(int handle) => handle >= 1 && handle <= sounds.Count ? sounds[handle - 1] : null;
}
