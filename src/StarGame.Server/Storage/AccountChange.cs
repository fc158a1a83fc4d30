namespace StarGame.Server;

/// <summary>What a rule decided inside a writing transaction: its answer and what to store.</summary>
internal sealed record AccountChange<TResult>(TResult Result, bool Save, PayoutRecord? Payout = null, bool ClearWithdrawLog = false);
