namespace StarGame.Framework;

/// <summary>
/// The sound service. <see cref="PlaySound"/> returns a serial id (1, 2, 3 …) at once; the sound loads until the
/// next frame, when its file (a relative path under <see cref="AssetRoot"/>) starts playing through the audio
/// backend at the group's volume times its own, or silence when the group is muted. A sound that cannot start
/// (unknown group, missing file, backend refusal, full group) is reported with a warning and a
/// <see cref="PlaySoundFailureEventArgs"/>; its serial id never plays.
/// </summary>
public sealed class SoundComponent : FrameworkComponent
{
    private readonly Dictionary<string, SoundGroup> groups = new(StringComparer.Ordinal);
    private readonly FrameDeferredList<SoundInstance> loading = new();
    private readonly List<SoundInstance> due = [];
    private readonly List<SoundInstance> ended = [];
    private int lastSerialId;

    public IAudioBackend AudioBackend { get; private set; } = new SilentAudioBackend();

    /// <summary>The folder that sound files are read from; the program's folder unless set.</summary>
    public string AssetRoot { get; set; } = AppContext.BaseDirectory;

    /// <summary>Stops every sound and plays through <paramref name="backend"/> from now on.</summary>
    public void SetAudioBackend(IAudioBackend backend)
    {
        StopAllLoadedSounds();
        AudioBackend = backend;
        if (!backend.IsAvailable) Log.Info("There is no audio output; sounds play silently.");
    }

    /// <summary>Adds a group; false (with a warning) when the name is empty or taken.</summary>
    public bool AddSoundGroup(string name, int maxSounds = 8)
    {
        if (string.IsNullOrEmpty(name) || groups.ContainsKey(name) || maxSounds < 1)
        {
            Log.Warning($"The sound group '{name}' cannot be added: its name is empty or taken, or it holds no sound.");
            return false;
        }
        groups.Add(name, new SoundGroup(name, maxSounds, ApplyVolume));
        return true;
    }

    public bool HasSoundGroup(string name) => groups.ContainsKey(name);

    public SoundGroup? GetSoundGroup(string name) => groups.GetValueOrDefault(name);

    public SoundGroup[] GetAllSoundGroups() => [.. groups.Values];

    public int PlaySound(string assetPath, string groupName, PlaySoundParams? playSoundParams = null, object? userData = null)
    {
        var sound = new SoundInstance(++lastSerialId, assetPath, groupName, playSoundParams ?? new PlaySoundParams(), userData);
        loading.Add(World.Time.FrameCount, sound);
        return sound.SerialId;
    }

    public bool IsLoadingSound(int serialId) => loading.Items.Any(s => s.SerialId == serialId);

    public bool IsPlaying(int serialId) => FindPlaying(serialId) is { } sound && AudioBackend.IsPlaying(sound.Handle);

    /// <summary>Stops a playing sound or cancels a loading one; false when the id is neither.</summary>
    public bool StopSound(int serialId)
    {
        if (loading.RemoveAll(s => s.SerialId == serialId) > 0) return true;
        if (FindPlaying(serialId) is not { } sound) return false;
        Stop(sound);
        return true;
    }

    public void StopAllLoadingSounds() => loading.Clear();

    public void StopAllLoadedSounds()
    {
        foreach (var group in groups.Values)
            foreach (var sound in group.Playing.ToArray()) Stop(sound);
    }

    protected override void Update()
    {
        AudioBackend.Update();
        foreach (var group in groups.Values)
        {
            foreach (var sound in group.Playing)
                if (!AudioBackend.IsPlaying(sound.Handle)) ended.Add(sound);
            foreach (var sound in ended) group.Playing.Remove(sound);
            ended.Clear();
        }
        loading.TakeDue(World.Time.FrameCount, due);
        foreach (var sound in due) Start(sound);
        due.Clear();
    }

    protected override void OnDestroy()
    {
        StopAllLoadingSounds();
        StopAllLoadedSounds();
        base.OnDestroy();
    }

    private void Start(SoundInstance sound)
    {
        if (!groups.TryGetValue(sound.GroupName, out var group))
        {
            Fail(sound, $"There is no sound group '{sound.GroupName}'.");
            return;
        }
        if (!SafePath.TryCombine(AssetRoot, sound.AssetPath, out var file, out var error) || !File.Exists(file))
        {
            Fail(sound, error.Length > 0 ? error : $"There is no sound file '{sound.AssetPath}'.");
            return;
        }
        if (group.Playing.Count >= group.MaxSounds && !MakeRoom(group, sound.Priority))
        {
            Fail(sound, $"The sound group '{group.Name}' is full of sounds of higher priority.");
            return;
        }
        sound.Handle = AudioBackend.Play(file, sound.Loop, group.VolumeOf(sound));
        if (sound.Handle <= 0)
        {
            Fail(sound, $"The audio backend could not play '{sound.AssetPath}'.");
            return;
        }
        group.Playing.Add(sound);
    }

    /// <summary>Stops the group's lowest-priority sound (the oldest of equals) unless it outranks <paramref name="priority"/>.</summary>
    private bool MakeRoom(SoundGroup group, int priority)
    {
        var weakest = group.Playing.MinBy(static s => s.Priority)!;
        if (weakest.Priority > priority) return false;
        Stop(weakest);
        return true;
    }

    private void Stop(SoundInstance sound)
    {
        AudioBackend.Stop(sound.Handle);
        groups[sound.GroupName].Playing.Remove(sound);
    }

    private void ApplyVolume(SoundGroup group)
    {
        foreach (var sound in group.Playing) AudioBackend.SetVolume(sound.Handle, group.VolumeOf(sound));
    }

    private SoundInstance? FindPlaying(int serialId)
    {
        foreach (var group in groups.Values)
            foreach (var sound in group.Playing)
                if (sound.SerialId == serialId) return sound;
        return null;
    }

    private void Fail(SoundInstance sound, string errorMessage)
    {
        Log.Warning($"Sound {sound.SerialId} ('{sound.AssetPath}') will not play: {errorMessage}");
        FireEvent(ReferencePool.Acquire<PlaySoundFailureEventArgs>().Fill(sound.SerialId, sound.AssetPath, sound.GroupName, errorMessage, sound.UserData));
    }
}
