namespace StarGame.Framework;

/// <summary>Plays sound files for the sound component. Handles are positive; 0 means the file could not be played.</summary>
public interface IAudioBackend
{
    /// <summary>Whether sounds are actually audible (a device is open).</summary>
    bool IsAvailable { get; }

    int Play(string filePath, bool loop, float volume);

    void Stop(int handle);

    void SetVolume(int handle, float volume);

    /// <summary>False once the sound has ended or was stopped.</summary>
    bool IsPlaying(int handle);

    /// <summary>Called once per frame, for streaming music and ending finished sounds.</summary>
    void Update();
}
