using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>One playing file: a music stream the audio thread keeps fed, or an alias of a loaded sound (so the same effect
/// can overlap itself).</summary>
internal readonly record struct Playback(Music Music, Sound Voice, bool IsStream)
{
    public bool IsPlaying => IsStream ? Raylib.IsMusicStreamPlaying(Music) : Raylib.IsSoundPlaying(Voice);

    public void SetVolume(float volume)
    {
        if (IsStream) Raylib.SetMusicVolume(Music, volume);
        else Raylib.SetSoundVolume(Voice, volume);
    }

    public void StopAndUnload()
    {
        if (IsStream)
        {
            Raylib.StopMusicStream(Music);
            Raylib.UnloadMusicStream(Music);
        }
        else
        {
            Raylib.StopSound(Voice);
            Raylib.UnloadSoundAlias(Voice);
        }
    }
}
