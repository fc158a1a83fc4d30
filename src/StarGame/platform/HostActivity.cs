using StarGame.Engine;

namespace StarGame;

/// <summary>Reads the host's running activity through the platform bridge.</summary>
internal static class HostActivity
{
    public static IJavaObject? Read(World world) =>
        world.JavaBridge.GetClass(HostPlayer.ClassName)?.GetStatic(HostPlayer.CurrentActivityField) as IJavaObject;
}
