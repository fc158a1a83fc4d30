using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// The one thread that makes raylib audio calls. Decoding mp3 for the music streams was the game thread's largest
/// cost besides drawing; here it runs beside the window, and keeps running while the window is minimised. Looping
/// and long files stream; short effects are decoded once per file and played through aliases.
/// </summary>
internal sealed class AudioWorker
{
    /// <summary>Files above this size stream even when they do not loop: about eight seconds of mp3.</summary>
    private const long StreamAboveBytes = 128 * 1024;

    /// <summary>Far shorter than raylib's stream buffers, so music never runs dry.</summary>
    private const int WakeMilliseconds = 15;

    private readonly AudioMailbox mailbox;
    private readonly Thread thread;
    private readonly TaskCompletionSource<bool> opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Dictionary<string, Sound?> decoded = [];
    private readonly Dictionary<int, Playback> playing = [];
    private readonly List<int> finished = [];
    private List<AudioCommand> commands = [];

    private AudioWorker(AudioMailbox mailbox)
    {
        this.mailbox = mailbox;
        thread = new Thread(Run) { IsBackground = true, Name = "audio feed" };
    }

    /// <summary>Opens the audio device on a new audio thread; null (and no thread left running) without a device.</summary>
    public static AudioWorker? Start(AudioMailbox mailbox)
    {
        var worker = new AudioWorker(mailbox);
        worker.thread.Start();
        return worker.opened.Task.Result ? worker : null;
    }

    /// <summary>Waits for the thread to unload everything and close the device; false when it took too long.</summary>
    public bool Join(TimeSpan timeout) => thread.Join(timeout);

    private void Run()
    {
        bool deviceReady = false;
        try
        {
            Raylib.InitAudioDevice();
            deviceReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e)
        {
            mailbox.Report(LogType.Error, $"The audio device failed to open: {e.Message}");
        }
        opened.SetResult(deviceReady);
        if (!deviceReady) return;
        while (mailbox.TakeCommands(ref commands, WakeMilliseconds))
        {
            try
            {
                Step();
            }
            catch (Exception e)
            {
                ReportFailure(e);
            }
            mailbox.PassDone();
        }
        try
        {
            Shutdown();
        }
        catch (Exception e)
        {
            ReportFailure(e);
        }
    }

    private void ReportFailure(Exception e) => mailbox.Report(LogType.Error, $"The audio thread failed: {e.Message}");

    /// <summary>Applies the commands, feeds the music streams and releases what has finished.</summary>
    private void Step()
    {
        foreach (var command in commands) Apply(command);
        foreach (var (handle, playback) in playing)
        {
            if (playback.IsStream) Raylib.UpdateMusicStream(playback.Music);
            if (!playback.IsPlaying) finished.Add(handle);
        }
        foreach (int handle in finished)
        {
            Release(handle);
            mailbox.Finished(handle);
        }
        finished.Clear();
    }

    private void Apply(in AudioCommand command)
    {
        switch (command.Kind)
        {
            case AudioCommandKind.Play:
                Play(command);
                break;
            case AudioCommandKind.Stop:
                Release(command.Handle);
                break;
            case AudioCommandKind.SetVolume:
                if (playing.TryGetValue(command.Handle, out var playback)) playback.SetVolume(Math.Clamp(command.Volume, 0f, 1f));
                break;
        }
    }

    private void Play(in AudioCommand command)
    {
        bool stream = command.Loop || FileSize(command.FilePath) > StreamAboveBytes;
        Playback? playback = stream ? StartStream(command.FilePath, command.Loop) : StartVoice(command.FilePath);
        if (playback is not { } started)
        {
            mailbox.Finished(command.Handle);
            return;
        }
        started.SetVolume(Math.Clamp(command.Volume, 0f, 1f));
        playing[command.Handle] = started;
    }

    private void Release(int handle)
    {
        if (playing.Remove(handle, out var playback)) playback.StopAndUnload();
    }

    private void Shutdown()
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
            mailbox.Report(LogType.Warning, $"Sound file '{filePath}' could not be opened.");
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
            if (sound == null) mailbox.Report(LogType.Warning, $"Sound file '{filePath}' could not be decoded.");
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
