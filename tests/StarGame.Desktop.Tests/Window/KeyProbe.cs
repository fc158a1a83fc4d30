using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>Records every key the world saw go down or up.</summary>
internal sealed class KeyProbe : Component
{
    public List<KeyCode> Down { get; } = [];

    public List<KeyCode> Up { get; } = [];

    protected override void Update()
    {
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (World.Input.GetKeyDown(key)) Down.Add(key);
            if (World.Input.GetKeyUp(key)) Up.Add(key);
        }
    }
}
