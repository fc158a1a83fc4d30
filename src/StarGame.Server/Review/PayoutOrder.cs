namespace StarGame.Server;

/// <summary>
/// One approved withdrawal to pay: its record id (the order id), the account, the amount in fen, and which sending
/// of the order this is: 1 for the approval, one more for each explicit payment retry.
/// </summary>
internal sealed record PayoutOrder(long WithdrawId, long Uid, int AmountFen, int Attempt);
