namespace StarGame.Server;

/// <summary>A player's withdrawal record with the last decision on it: who (empty when paid at once) and the note.</summary>
internal sealed record PlayerWithdrawal(ReviewedWithdrawal Record, string DecidedBy, string Note);
