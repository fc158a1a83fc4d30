namespace StarGame.Server;

/// <summary>A review step as applied: the record after it, and the step.</summary>
internal sealed record ReviewDecision(ReviewedWithdrawal Record, ReviewStep Step);
