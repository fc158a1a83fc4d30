using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Desktop;

/// <summary>
/// Plays sound files through raylib's audio device. Every raylib audio call runs on the backend's own audio thread;
/// the game's thread only posts commands and reads which handles still play, so none of its calls waits on audio.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(2);

    private readonly EngineLog log;
    private readonly AudioMailbox mailbox;
    private readonly AudioWorker worker;
    private bool disposed;

    private RaylibAudioBackend(EngineLog log, AudioMailbox mailbox, AudioWorker worker)
    {
        this.log = log;
        this.mailbox = mailbox;
        this.worker = worker;
    }

    /// <summary>Opens the audio device once per process. Without a device (servers, CI) the game runs silent: one
    /// warning, and a backend that plays nothing.</summary>
    public static IAudioBackend Open(EngineLog log)
    {
        var mailbox = new AudioMailbox();
        var worker = AudioWorker.Start(mailbox);
        mailbox.PublishReports(log);
        if (worker != null) return new RaylibAudioBackend(log, mailbox, worker);
        log.Warning("No audio device could be opened; the game runs silent.");
        return new SilentAudioBackend();
    }

    public bool IsAvailable => true;

    /// <summary>The handle plays from now on; a file that turns out unreadable ends it, with a warning, within a
    /// few milliseconds.</summary>
    public int Play(string filePath, bool loop, float volume) => mailbox.PostPlay(filePath, loop, volume);

    public void Stop(int handle) => mailbox.PostStop(handle);

    public void SetVolume(int handle, float volume) => mailbox.PostVolume(handle, volume);

    public bool IsPlaying(int handle) => mailbox.IsLive(handle);

    /// <summary>Writes what the audio thread had to report; the streams are fed there.</summary>
    public void Update() => mailbox.PublishReports(log);

    /// <summary>Waits for <paramref name="passes"/> whole passes of the audio thread, then writes what it reported;
    /// tests use it instead of waiting for time to pass.</summary>
    internal bool Settle(int passes, TimeSpan patience)
    {
        bool settled = mailbox.WaitForPasses(passes, patience);
        Update();
        return settled;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        mailbox.Close();
        if (!worker.Join(ShutdownTimeout)) log.Warning("The audio thread did not stop in time; the audio device may stay open.");
        mailbox.PublishReports(log);
    }
}
