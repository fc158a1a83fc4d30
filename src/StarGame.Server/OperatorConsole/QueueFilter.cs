namespace StarGame.Server;

/// <summary>The review queue's filters: a kind (null for all) and an amount range in fen (null for open).</summary>
internal sealed record QueueFilter(WithdrawKind? Kind, long? MinFen, long? MaxFen)
{
    public static QueueFilter None { get; } = new(null, null, null);
}
