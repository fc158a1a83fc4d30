namespace StarGame.Server;

/// <summary>One page of the review queue, with the count and sum of everything the filter matches.</summary>
internal sealed record QueuePage(IReadOnlyList<QueueRow> Rows, long MatchingCount, long MatchingFen, bool HasEarlier, bool HasLater);
