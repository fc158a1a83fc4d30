namespace StarGame.Server;

/// <summary>One reward given to an account: its kind, how much (coins or energy points) and when (Unix seconds).</summary>
internal sealed record RewardGrant(RewardGrantKind Kind, long Amount, long At)
{
    public long Coins => Kind == RewardGrantKind.RedPacketCoins ? Amount : 0;
}
