namespace StarGame.Server;

/// <summary>Set once the process has been asked to stop: readiness fails at once so balancers move away while it still serves.</summary>
internal sealed class ServerDrain
{
    private int draining;

    public bool IsDraining => Volatile.Read(ref draining) == 1;

    /// <summary>True for the call that began the drain.</summary>
    public bool Begin() => Interlocked.Exchange(ref draining, 1) == 0;
}
