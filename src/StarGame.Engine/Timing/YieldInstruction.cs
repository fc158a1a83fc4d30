namespace StarGame.Engine;

/// <summary>Something a timed step can wait for; checked once per frame.</summary>
public abstract class YieldInstruction
{
    internal virtual void Begin(GameTime time) { }

    internal abstract bool IsDone(GameTime time);
}
