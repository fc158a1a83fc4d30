using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The player's own sound settings on a host that keeps them (<see cref="GameHostOptions.SoundPreferences"/>): applied
/// to the music and effect groups after the start-up's reset, changed from the settings dialog or by M, and saved at
/// once. Without such a host every run keeps the start-up's defaults.
/// </summary>
public static class PlayerSound
{
    /// <summary>The host's store; none on a host that keeps no sound settings.</summary>
    internal static ISoundPreferences? Preferences { get; set; }

    public static bool IsAvailable => Preferences != null;

    /// <summary>The stored choice, the defaults without a store.</summary>
    public static SoundChoice Current => Preferences?.Load() ?? SoundChoice.Default;

    /// <summary>Puts the stored choice on the sound groups.</summary>
    public static void ApplyStored()
    {
        if (Preferences != null) Apply(Preferences.Load());
    }

    /// <summary>Makes <paramref name="choice"/> the player's: applied to the groups and saved.</summary>
    public static void Choose(SoundChoice choice)
    {
        if (Preferences == null) return;
        Preferences.Save(choice);
        Apply(choice);
    }

    /// <summary>M: everything off while anything plays, else everything on at the chosen volume.</summary>
    public static void ToggleAll()
    {
        if (Preferences == null) return;
        var current = Preferences.Load();
        bool on = !current.AnyOn;
        Choose(current with { Music = on, Effects = on });
        Log.Info(on ? "Sound on." : "Sound off.");
    }

    private static void Apply(SoundChoice choice)
    {
        GF.Sound.SetMediaMute(GameConst.Music.Music, !choice.Music);
        GF.Sound.SetMediaMute(GameConst.Music.Sound, !choice.Effects);
        GF.Sound.SetMediaVolume(GameConst.Music.Music, choice.Volume);
        GF.Sound.SetMediaVolume(GameConst.Music.Sound, choice.Volume);
    }
}
