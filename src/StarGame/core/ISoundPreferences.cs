namespace StarGame;

/// <summary>Where a host keeps the player's sound settings across runs (the desktop's preferences).</summary>
public interface ISoundPreferences
{
    SoundChoice Load();

    void Save(SoundChoice choice);
}
