using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>Finds the framework components of a world by type.</summary>
public static class GameEntry
{
    /// <summary>The component of type <typeparamref name="T"/> of the current world, or null when it has none.</summary>
    public static T? GetComponent<T>() where T : FrameworkComponent => World.HasCurrent ? GetComponent<T>(World.Current) : null;

    public static T? GetComponent<T>(World world) where T : FrameworkComponent => FrameworkRegistry.Get<T>(world);
}
