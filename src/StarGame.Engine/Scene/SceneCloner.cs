using System.Reflection;

namespace StarGame.Engine;

/// <summary>
/// Deep copy of an object tree. Every component is copied field by field; fields that refer to objects or
/// components inside the copied tree are pointed at their copies, arrays and collections are copied (never shared
/// with the template, see <see cref="CollectionCopier"/>), and each copy gets <see cref="Component.OnCloned"/>.
/// </summary>
internal static class SceneCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        var root = CopyTree(source, source.World, map, copies);
        foreach (var (_, copy) in copies) RemapFields(copy, map);
        foreach (var (_, copy) in copies) copy.CallSafely(static c => c.OnCloned());
        return root;
    }

    private static GameObject CopyTree(GameObject source, World world, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = GameObject.CreateDetachedCopy(source.Name, world, source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLayoutFrom(source.Transform);
        foreach (var component in source.Components)
        {
            if (component is RectTransform || component.IsDestroyed) continue;
            var clone = (Component)MemberwiseCloneMethod.Invoke(component, null)!;
            clone.ResetForClone(copy);
            map[component] = clone;
            copies.Add((component, clone));
            copy.AddComponent(clone);
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, world, map, copies);
            copy.Transform.AdoptClonedChild(childCopy.Transform);
        }
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            var replaced = Remap(value, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    /// <summary>The value a copied field holds: the copy of an object or component of the copied tree, a copy of an
    /// array or collection, or the value itself.</summary>
    internal static object Remap(object value, Dictionary<object, object> map)
    {
        if (value is GameObject or Component) return map.TryGetValue(value, out var mapped) ? mapped : value;
        var copier = CollectionCopier.For(value.GetType());
        if (copier == null) return value;
        return map.TryGetValue(value, out var copied) ? copied : copier(value, map);
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!field.FieldType.IsValueType || field.FieldType.IsGenericType) fields.Add(field);
            }
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
