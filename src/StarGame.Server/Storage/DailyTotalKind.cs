namespace StarGame.Server;

/// <summary>The figures kept per server day in daily_totals. The numbers are stored.</summary>
internal enum DailyTotalKind
{
    /// <summary>Accounts whose stored day moved to this day (or that were made on it): each counted once a day.</summary>
    ActiveAccounts = 1,

    CoinsGranted = 2,
}
