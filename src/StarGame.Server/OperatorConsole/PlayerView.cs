namespace StarGame.Server;

/// <summary>
/// A player as the console shows them: the state brought up to now (nothing is stored), their withdrawals and recent
/// reward grants, newest first, and the other accounts seen on their devices.
/// </summary>
internal sealed record PlayerView(AccountState State, long CreatedAt, int Today, IReadOnlyList<PlayerWithdrawal> Withdrawals, IReadOnlyList<long> SharedDevice,
    IReadOnlyList<RewardGrant> RecentGrants)
{
    public bool SignedToday => State.SignLastDay == Today;
}
