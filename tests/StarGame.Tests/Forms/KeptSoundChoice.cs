namespace StarGame.Tests;

/// <summary>A host's sound store kept in memory: what a restart of the same installation would read back.</summary>
internal sealed class KeptSoundChoice : ISoundPreferences
{
    public SoundChoice Stored { get; set; } = SoundChoice.Default;

    public SoundChoice Load() => Stored;

    public void Save(SoundChoice choice) => Stored = choice;
}
