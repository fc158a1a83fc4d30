namespace StarGame.Server;

/// <summary>The dashboard's figures: the days (oldest first, today last), what waits now, and today's active accounts.</summary>
internal sealed record EconomySummary(IReadOnlyList<EconomyDay> Days, long PendingCount, long PendingFen, long ActiveToday)
{
    public EconomyDay Today => Days[^1];
}
