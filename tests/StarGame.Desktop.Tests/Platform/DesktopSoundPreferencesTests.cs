/*
 * Saves and loads sound choices through a real engine_prefs.json in a temporary folder, and loads
 * files with missing, unreadable or excessive values. Every call of Prefs opens a new EnginePrefs
 * on the same path, which stands for a new run of the game.
 */
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The desktop keeps the player's sound settings in its preferences file, so a new run reads them back.</summary>
public sealed class DesktopSoundPreferencesTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("stargame-sound-");

    private EnginePrefs Prefs() => new(Path.Combine(folder.FullName, "engine_prefs.json"), new EngineLog { WriteToConsole = false });

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, true, 0.35f)]
    [InlineData(true, false, 0f)]
    public void AChoiceSavedInOneRunIsReadInTheNext(bool music, bool effects, float volume)
    {
        // Nothing flushes or disposes this EnginePrefs, so Save itself has to get the values into
        // the file.
        new DesktopSoundPreferences(Prefs()).Save(new SoundChoice(music, effects, volume));

        Assert.Equal(new SoundChoice(music, effects, volume), new DesktopSoundPreferences(Prefs()).Load());
    }

    /// <summary>
    /// NaN is the subtle case: it parses as a float and passes through a clamp unchanged, so it has
    /// to be turned down separately.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"DesktopSound.Music":"yes","DesktopSound.Effects":"","DesktopSound.Volume":"NaN"}""")]
    [InlineData("""{"DesktopSound.Volume":"loud"}""")]
    public void NothingOrUnreadableValuesGiveTheDefaults(string stored)
    {
        File.WriteAllText(Path.Combine(folder.FullName, "engine_prefs.json"), stored);

        Assert.Equal(SoundChoice.Default, new DesktopSoundPreferences(Prefs()).Load());
    }

    [Fact]
    public void AVolumeOutsideTheRangeIsClamped()
    {
        // Unlike "loud", "7" is a readable number, so it is brought down to the upper limit of 1.
        File.WriteAllText(Path.Combine(folder.FullName, "engine_prefs.json"), """{"DesktopSound.Volume":"7"}""");

        Assert.Equal(1f, new DesktopSoundPreferences(Prefs()).Load().Volume);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
