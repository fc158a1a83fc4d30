using System.Collections.Concurrent;

namespace StarGame.Server.Tests;

/// <summary>A payout provider that gives the prepared answers in turn, for the outcomes the reference provider never has; it keeps the orders it got.</summary>
internal sealed class ScriptedPayoutProvider(params PayoutReceipt[] answers) : IPayoutProvider
{
    private readonly ConcurrentQueue<PayoutOrder> orders = new();
    private int next;

    public IReadOnlyList<PayoutOrder> Orders => [.. orders];

    public Task<PayoutReceipt> PayAsync(PayoutOrder order, CancellationToken cancellation)
    {
        orders.Enqueue(order);
        return Task.FromResult(answers[Math.Min(Interlocked.Increment(ref next) - 1, answers.Length - 1)]);
    }
}
