namespace StarGame.Server;

/// <summary>The dashboard's figures: the days (oldest first, today last) and what waits now.</summary>
internal sealed record EconomySummary(IReadOnlyList<EconomyDay> Days, long PendingCount, long PendingFen)
{
    public EconomyDay Today => Days[^1];
}
