namespace StarGame.Server;

/// <summary>The record after a review call, and the refusal when it did not do what was asked.</summary>
internal sealed record ReviewResult(ReviewedWithdrawal? Record, OperationResult? Refusal)
{
    public static ReviewResult NotFound { get; } = new(null, GameErrors.WithdrawalNotFound);
}
