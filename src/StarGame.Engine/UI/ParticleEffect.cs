using System.Numerics;

namespace StarGame.Engine;

/// <summary>
/// A one-shot burst of sprites: on enable it emits <see cref="BurstCount"/> particles that fly outwards,
/// fall, spin and fade over <see cref="StartLifetime"/> seconds of game time.
/// </summary>
public sealed class ParticleEffect : Graphic
{
    private Particle[] particles = [];
    private int liveCount;

    public ParticleEffect() => RaycastTarget = false;

    /// <summary>Particles fly beyond the rectangle.</summary>
    internal override bool DrawsInsideRect => false;

    public Sprite? Sprite { get; set; }

    /// <summary>Seconds each particle lives; also how long the whole burst lasts.</summary>
    public float StartLifetime { get; set; } = 0.8f;

    public int BurstCount { get; set; } = 12;

    public float MinSpeed { get; set; } = 200f;

    public float MaxSpeed { get; set; } = 520f;

    public float MinSize { get; set; } = 24f;

    public float MaxSize { get; set; } = 48f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 900f;

    /// <summary>Size factor at the end of a particle's life (1 = unchanged).</summary>
    public float EndScale { get; set; } = 0.3f;

    public ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, liveCount);

    public bool IsPlaying => liveCount > 0;

    protected override void OnEnable() => Emit();

    public void Emit()
    {
        if (particles.Length < BurstCount) particles = new Particle[BurstCount];
        liveCount = BurstCount;
        for (int i = 0; i < liveCount; i++)
        {
            float angle = GameRandom.Range(0f, MathF.PI * 2f);
            float speed = GameRandom.Range(MinSpeed, MaxSpeed);
            particles[i] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = StartLifetime * GameRandom.Range(0.7f, 1f),
                Size = GameRandom.Range(MinSize, MaxSize),
                Rotation = GameRandom.Range(0f, 360f),
                Spin = GameRandom.Range(-360f, 360f),
            };
        }
    }

    protected internal override void Update()
    {
        float dt = World.Time.DeltaTime;
        int write = 0;
        for (int i = 0; i < liveCount; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity.Y -= Gravity * dt;
            p.Velocity *= 1f - MathF.Min(1f, 1.5f * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[write++] = p;
        }
        liveCount = write;
    }
}
