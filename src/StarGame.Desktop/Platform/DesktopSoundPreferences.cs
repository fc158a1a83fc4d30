using System.Globalization;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The player's sound settings kept in the desktop's preferences (the engine's preferences file), so they
/// hold across runs; a stored value that does not read gives its default.</summary>
public sealed class DesktopSoundPreferences(EnginePrefs prefs) : ISoundPreferences
{
    private const string MusicKey = "DesktopSound.Music";
    private const string EffectsKey = "DesktopSound.Effects";
    private const string VolumeKey = "DesktopSound.Volume";

    public SoundChoice Load() => new(
        ReadFlag(MusicKey, SoundChoice.Default.Music),
        ReadFlag(EffectsKey, SoundChoice.Default.Effects),
        float.TryParse(prefs.GetString(VolumeKey), NumberStyles.Float, CultureInfo.InvariantCulture, out float volume) && float.IsFinite(volume)
            ? Math.Clamp(volume, 0, 1)
            : SoundChoice.Default.Volume);

    public void Save(SoundChoice choice)
    {
        prefs.SetString(MusicKey, choice.Music ? "1" : "0");
        prefs.SetString(EffectsKey, choice.Effects ? "1" : "0");
        prefs.SetString(VolumeKey, Math.Clamp(choice.Volume, 0, 1).ToString("0.###", CultureInfo.InvariantCulture));
    }

    private bool ReadFlag(string key, bool fallback) => prefs.GetString(key) switch
    {
        "1" => true,
        "0" => false,
        _ => fallback,
    };
}
