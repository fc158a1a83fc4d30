namespace StarGame.Framework;

/// <summary>What the state-machine component needs of every machine, whatever its owner type.</summary>
public abstract class FsmBase
{
    public abstract string Name { get; }

    public abstract Type OwnerType { get; }

    public abstract bool IsRunning { get; }

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    internal abstract void Shutdown();
}
