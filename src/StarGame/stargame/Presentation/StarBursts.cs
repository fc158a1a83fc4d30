using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The bursts of one board, taken from a pool per effect; each goes back when its particles are done.</summary>
public sealed class StarBursts
{
    private readonly Dictionary<string, ClonePool> pools = [];

    /// <summary>Plays the effect <paramref name="name"/> under <paramref name="root"/> at a world position; null when there is no such effect.</summary>
    public GameObject? Play(RectTransform root, Vector3 pos, string name, Vector3 offset)
    {
        var pool = PoolOf(root.World, name);
        if (pool == null) return null;
        var effect = pool.Take(root);
        effect.Transform.Position = pos;
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.LocalRotationZ = 0;
        effect.Transform.LocalPosition += offset;
        var particles = effect.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        effect.GetOrAddComponent<EffectLifetime>().Set(pool, particles?.StartLifetime ?? 0f);
        effect.SetActive(true);
        return effect;
    }

    private ClonePool? PoolOf(World world, string name)
    {
        if (pools.TryGetValue(name, out var pool)) return pool;
        var template = world.Resources.LoadTemplate(ResoucesPathEnum.effectPath + name);
        if (template == null) return null;
        pool = new ClonePool(template);
        pools.Add(name, pool);
        return pool;
    }
}
