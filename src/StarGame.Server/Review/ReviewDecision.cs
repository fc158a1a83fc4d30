namespace StarGame.Server;

/// <summary>A review step as applied: the record after it, the step, and the order's sending number when the step claimed a payment.</summary>
internal sealed record ReviewDecision(ReviewedWithdrawal Record, ReviewStep Step, int PaymentAttempt);
