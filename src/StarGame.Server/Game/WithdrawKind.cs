namespace StarGame.Server;

/// <summary>What a withdrawal record pays for; the numbers are stored.</summary>
internal enum WithdrawKind
{
    Level = 1,
    SignIn = 2,
    Daily = 3,
}
