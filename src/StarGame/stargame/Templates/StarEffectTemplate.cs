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
        shards.BurstCount = 14;
        shards.MinSpeed = 300;
        shards.MaxSpeed = 820;
        shards.MinSize = 36;
        shards.MaxSize = 62;
        shards.Gravity = 1600;
        shards.EndScale = 0.35f;

        // Two crossed sparks make an eight-pointed flash.
        var flash = Child(root, "flash", "spark", lifetime: 0.3f, size: 210, endScale: 0.5f);
        flash.BurstCount = 2;
        flash.Color = Color.White;
        var ring = Child(root, "ring", "ring", lifetime: 0.4f, size: 90, endScale: 2.8f);
        ring.Color = RingTints[color];

        var sparkles = Child(root, "sparkles", "spark", lifetime: 0.55f, size: 26, endScale: 0.2f);
        sparkles.BurstCount = 8;
        sparkles.MinSpeed = 160;
        sparkles.MaxSpeed = 460;
        sparkles.MinSize = 18;
        sparkles.MaxSize = 34;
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
