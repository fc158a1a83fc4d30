using StarGame.Engine;

namespace StarGame;

/// <summary>Gives its burst back to its pool once its particles have run out, counted in game time from activation.</summary>
public sealed class EffectLifetime : Component
{
    private ClonePool? pool;
    private float seconds;
    private double endTime;

    public void Set(ClonePool owner, float lifetime)
    {
        pool = owner;
        seconds = lifetime;
    }

    protected override void OnEnable() => endTime = World.Time.Time + seconds;

    protected override void Update()
    {
        // The same slack as a timed wait, so float lifetimes end on the frame they reach.
        if (World.Time.Time >= endTime - 1e-5) pool?.Return(GameObject);
    }
}
