using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The burst of a removed star: shards of its colour fly out and fall, while a white flash and a tinted ring
/// expand and fade within the first third of a second. The shards are the root's particle system, so their
/// lifetime is how long the effect object lives.
/// </summary>
internal static class StarEffectTemplate
{
    private const string EffectFolder = "Image/effect/";

    private static readonly Color[] RingTints =
    [
        new(0.55f, 1f, 0.6f),
        new(1f, 0.92f, 0.45f),
        new(0.5f, 0.75f, 1f),
        new(0.85f, 0.55f, 1f),
        new(1f, 0.5f, 0.55f),
    ];

    public static GameObject Build(int color)
    {
        var root = GameObject.CreateTemplate("starEffect" + color);
        root.Transform.SizeDelta = Vector2.Zero;
        var shards = root.AddComponent<ParticleEffect>();
        shards.Sprite = Sprite("shard_" + color);
        shards.StartLifetime = 0.75f;
        shards.BurstCount = 12;
        shards.MinSpeed = 280;
        shards.MaxSpeed = 760;
        shards.MinSize = 28;
        shards.MaxSize = 50;
        shards.Gravity = 1600;
        shards.EndScale = 0.35f;

        var flash = Child(root, "flash", "spark", lifetime: 0.22f, size: 170, endScale: 0.4f);
        flash.Color = Color.White;
        var ring = Child(root, "ring", "ring", lifetime: 0.35f, size: 70, endScale: 2.6f);
        ring.Color = RingTints[color];

        var sparkles = Child(root, "sparkles", "spark", lifetime: 0.5f, size: 26, endScale: 0.2f);
        sparkles.BurstCount = 6;
        sparkles.MinSpeed = 160;
        sparkles.MaxSpeed = 420;
        sparkles.MinSize = 16;
        sparkles.Gravity = 300;
        return root;
    }

    /// <summary>A single still particle unless changed afterwards.</summary>
    private static ParticleEffect Child(GameObject root, string name, string sprite, float lifetime, float size, float endScale)
    {
        var node = new GameObject(name, root.Transform);
        node.Transform.SizeDelta = Vector2.Zero;
        var effect = node.AddComponent<ParticleEffect>();
        effect.Sprite = Sprite(sprite);
        effect.StartLifetime = lifetime;
        effect.BurstCount = 1;
        effect.MinSpeed = 0;
        effect.MaxSpeed = 0;
        effect.MinSize = size;
        effect.MaxSize = size;
        effect.Gravity = 0;
        effect.EndScale = endScale;
        return effect;
    }

    private static Sprite? Sprite(string name) => World.Current.Resources.LoadSprite(EffectFolder + name);
}
