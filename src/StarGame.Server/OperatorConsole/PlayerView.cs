namespace StarGame.Server;

/// <summary>A player as the console shows them: the state brought up to now (nothing is stored), and their withdrawals, newest first, and the other accounts seen on their devices.</summary>
internal sealed record PlayerView(AccountState State, long CreatedAt, int Today, IReadOnlyList<PlayerWithdrawal> Withdrawals, IReadOnlyList<long> SharedDevice)
{
    public bool SignedToday => State.SignLastDay == Today;
}
