/*
 * Keeps a separate dictionary of components for each world; components enter it when they awake
 * and leave it when destroyed, so a lookup never crosses worlds.
 */
using System.Runtime.CompilerServices;
using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>The framework components of each world, by concrete type.</summary>
internal static class FrameworkRegistry
{
    /// <summary>
    /// Keys are weak, so a discarded world can be collected even though its components refer back
    /// to it.
    /// </summary>
    private static readonly ConditionalWeakTable<World, Dictionary<Type, FrameworkComponent>> Worlds = new();

    public static void Register(FrameworkComponent component)
    {
        var components = Worlds.GetOrCreateValue(component.World);
        var type = component.GetType();
        if (!components.TryAdd(type, component))
            Log.Warning($"A second {type.Name} was ignored by the component registry; the first one stays registered.");
    }

    public static void Unregister(FrameworkComponent component)
    {
        if (!Worlds.TryGetValue(component.World, out var components)) return;
        var type = component.GetType();
        // An ignored duplicate also unregisters when destroyed; the comparison keeps it from
        // removing the first component.
        if (components.TryGetValue(type, out var registered) && registered == component) components.Remove(type);
    }

    public static T? Get<T>(World world) where T : FrameworkComponent =>
        Worlds.TryGetValue(world, out var components) && components.TryGetValue(typeof(T), out var component) ? (T)component : null;
}
