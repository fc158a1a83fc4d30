namespace StarGame.Benchmarks;

/// <summary>How the server took many idle connections: how many opened, whether it served meanwhile, how soon after they closed.</summary>
internal sealed record IdleResult(int Wanted, int Opened, bool ServedWhileOpen, double RecoveryMilliseconds)
{
    public bool Recovered => !double.IsNaN(RecoveryMilliseconds);
}
