using StarGame.Framework;

namespace StarGame.Desktop;

/// <summary>Mutes every sound group for a while and then gives each group back the mute it had, leaving the
/// player's stored sound settings alone.</summary>
internal sealed class GameSoundSilence
{
    private readonly List<(SoundGroup Group, bool WasMuted)> held = [];

    public void Begin(SoundComponent sound)
    {
        End();
        foreach (var group in sound.GetAllSoundGroups())
        {
            held.Add((group, group.Mute));
            group.Mute = true;
        }
    }

    public void End()
    {
        foreach (var (group, wasMuted) in held) group.Mute = wasMuted;
        held.Clear();
    }
}
