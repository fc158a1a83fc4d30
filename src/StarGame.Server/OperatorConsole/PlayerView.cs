namespace StarGame.Server;

/// <summary>A player as the console shows them: the state brought up to now (nothing is stored), and their withdrawals, newest first.</summary>
internal sealed record PlayerView(AccountState State, long CreatedAt, int Today, IReadOnlyList<PlayerWithdrawal> Withdrawals)
{
    public bool SignedToday => State.SignLastDay == Today;
}
