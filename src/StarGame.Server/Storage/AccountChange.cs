namespace StarGame.Server;

/// <summary>What a rule decided inside a writing transaction: its answer, what to store, and the reward it granted.</summary>
internal sealed record AccountChange<TResult>(TResult Result, bool Save, PayoutRecord? Payout = null, bool ClearWithdrawLog = false, RewardGrant? Grant = null);
