using StarGame.Engine;

namespace StarGame;

/// <summary>M switches all sound on or off, on a host that keeps the player's sound settings.</summary>
public sealed class SoundToggleKey : Component
{
    protected override void Update()
    {
        if (PlayerSound.IsAvailable && World.Input.GetKeyUp(KeyCode.M)) PlayerSound.ToggleAll();
    }
}
