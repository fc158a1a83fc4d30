using Raylib_cs;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Desktop;

/// <summary>
/// Plays sound files through raylib's audio device. Looping and long files (background music) stream, read as they
/// play; short effects are decoded once per file and played through aliases. Call from one thread.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Files above this size stream even when they do not loop: about eight seconds of mp3.</summary>
    public const long StreamAboveBytes = 128 * 1024;

    private readonly EngineLog log;
    private readonly Dictionary<string, Sound?> decoded = [];
    private readonly Dictionary<int, Playback> playing = [];
    private readonly List<int> finished = [];
    private int lastHandle;

    private RaylibAudioBackend(EngineLog log) => this.log = log;

    /// <summary>Opens the audio device once per process. Without a device (servers, CI) the game runs silent: one
    /// warning, and a backend that plays nothing.</summary>
    public static IAudioBackend Open(EngineLog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(log);
        log.Warning("No audio device could be opened; the game runs silent.");
        return new SilentAudioBackend();
    }

    public bool IsAvailable => true;

    public int Play(string filePath, bool loop, float volume)
    {
        Playback? playback = loop || FileSize(filePath) > StreamAboveBytes ? StartStream(filePath, loop) : StartVoice(filePath);
        if (playback is not { } started) return 0;
        started.SetVolume(Math.Clamp(volume, 0f, 1f));
        playing[++lastHandle] = started;
        return lastHandle;
    }

    public void Stop(int handle)
    {
        if (playing.Remove(handle, out var playback)) playback.StopAndUnload();
    }

    public void SetVolume(int handle, float volume)
    {
        if (playing.TryGetValue(handle, out var playback)) playback.SetVolume(Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int handle) => playing.TryGetValue(handle, out var playback) && playback.IsPlaying;

    /// <summary>Feeds the music streams and releases what has finished.</summary>
    public void Update()
    {
        foreach (var (handle, playback) in playing)
        {
            if (playback.IsStream) Raylib.UpdateMusicStream(playback.Music);
            if (!playback.IsPlaying) finished.Add(handle);
        }
        foreach (int handle in finished) Stop(handle);
        finished.Clear();
    }

    public void Dispose()
    {
        foreach (var playback in playing.Values) playback.StopAndUnload();
        playing.Clear();
        foreach (var sound in decoded.Values)
            if (sound.HasValue) Raylib.UnloadSound(sound.Value);
        decoded.Clear();
        Raylib.CloseAudioDevice();
    }

    private Playback? StartStream(string filePath, bool loop)
    {
        var music = Raylib.LoadMusicStream(filePath);
        if (!Raylib.IsMusicValid(music))
        {
            log.Warning($"Sound file '{filePath}' could not be opened.");
            return null;
        }
        music.Looping = loop;
        Raylib.PlayMusicStream(music);
        return new Playback(music, default, IsStream: true);
    }

    private Playback? StartVoice(string filePath)
    {
        if (!decoded.TryGetValue(filePath, out var sound))
        {
            var loaded = Raylib.LoadSound(filePath);
            sound = Raylib.IsSoundValid(loaded) ? loaded : null;
            if (sound == null) log.Warning($"Sound file '{filePath}' could not be decoded.");
            decoded[filePath] = sound;
        }
        if (sound is not { } source) return null;
        var voice = Raylib.LoadSoundAlias(source);
        Raylib.PlaySound(voice);
        return new Playback(default, voice, IsStream: false);
    }

    private static long FileSize(string filePath)
    {
        try
        {
            return new FileInfo(filePath).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return 0;
        }
    }
}
