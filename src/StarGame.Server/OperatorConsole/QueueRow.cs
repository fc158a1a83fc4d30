namespace StarGame.Server;

/// <summary>A pending withdrawal with what an operator weighs before paying it.</summary>
internal sealed record QueueRow(
    ReviewedWithdrawal Record,
    long AccountCreatedAt,
    int LevelsPassed,
    long Coins,
    long PaidCount,
    long PaidFen,
    int VideoGrantsToday,
    int RedPacketsToday,
    long SharedDeviceAccounts);
