namespace StarGame.Framework;

/// <summary>A sound that the silent backend was asked to play.</summary>
public sealed class SilentSound(int handle, string filePath, bool loop, float volume)
{
    public int Handle { get; } = handle;

    public string FilePath { get; } = filePath;

    public bool Loop { get; } = loop;

    public float Volume { get; internal set; } = volume;

    public bool IsPlaying { get; internal set; } = true;
}
