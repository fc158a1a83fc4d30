namespace StarGame.Server;

/// <summary>One approved withdrawal to pay: its record id, the account and the amount in fen.</summary>
internal sealed record PayoutOrder(long WithdrawId, long Uid, int AmountFen);
