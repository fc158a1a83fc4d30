using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Desktop.Tests;

/// <summary>The audio device of the test run, opened once (raylib must not open and close it repeatedly), with
/// the log lines of that opening.</summary>
public sealed class AudioDevice : IDisposable
{
    public AudioDevice()
    {
        var log = new EngineLog { WriteToConsole = false };
        log.MessageReceived += (message, _, type) => Messages.Add((type, message));
        Backend = RaylibAudioBackend.Open(log);
        Log = log;
    }

    public IAudioBackend Backend { get; }

    public EngineLog Log { get; }

    public List<(LogType Type, string Message)> Messages { get; } = [];

    public static string AudioFile(string name) => Path.Combine(AppContext.BaseDirectory, "Assets", "MainGame", "Audios", name + ".mp3");

    public void Dispose() => (Backend as IDisposable)?.Dispose();
}
