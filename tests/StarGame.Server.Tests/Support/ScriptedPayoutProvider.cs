namespace StarGame.Server.Tests;

/// <summary>A payout provider that gives the prepared answers in turn, for the outcomes the reference provider never has.</summary>
internal sealed class ScriptedPayoutProvider(params PayoutReceipt[] answers) : IPayoutProvider
{
    private int next;

    public Task<PayoutReceipt> PayAsync(PayoutOrder order, CancellationToken cancellation) =>
        Task.FromResult(answers[Math.Min(Interlocked.Increment(ref next) - 1, answers.Length - 1)]);
}
