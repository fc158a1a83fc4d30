namespace StarGame.Framework;

/// <summary>
/// Plays nothing but remembers the latest requests. A looping sound plays until stopped; a sound that does not loop
/// has no length, so it ends at the next <see cref="Update"/>. It is also what a game without an audio device runs
/// on for hours, so it forgets ended sounds and keeps only a short history.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>How many of the latest requests <see cref="Sounds"/> keeps.</summary>
    public const int HistoryLength = 64;

    private readonly List<SilentSound> history = [];
    private readonly Dictionary<int, SilentSound> playing = [];
    private int lastHandle;

    public bool IsAvailable => false;

    /// <summary>The latest sounds requested (at most <see cref="HistoryLength"/>), in request order.</summary>
    public IReadOnlyList<SilentSound> Sounds => history;

    public int Play(string filePath, bool loop, float volume)
    {
        var sound = new SilentSound(++lastHandle, filePath, loop, volume);
        history.Add(sound);
        if (history.Count > HistoryLength) history.RemoveAt(0);
        playing[sound.Handle] = sound;
        return sound.Handle;
    }

    public void Stop(int handle)
    {
        if (playing.Remove(handle, out var sound)) sound.IsPlaying = false;
    }

    public void SetVolume(int handle, float volume)
    {
        if (playing.TryGetValue(handle, out var sound)) sound.Volume = volume;
    }

    public bool IsPlaying(int handle) => playing.ContainsKey(handle);

    public void Update()
    {
        foreach (var (handle, sound) in playing)
        {
            if (sound.Loop) continue;
            sound.IsPlaying = false;
            playing.Remove(handle);
        }
    }
}
