namespace StarGame;

/// <summary>Result codes of the game server that the client treats apart from other refusals.</summary>
public static class ServerCodes
{
    /// <summary>The token is missing, unknown or replaced by a newer login: the player must log in again.</summary>
    public const int TokenRefused = 1101;

    /// <summary>The reported level is above the server's level or below 1: it can never be counted.</summary>
    public const int LevelNotPlayable = 2002;

    /// <summary>The level tier was withdrawn already: a repeat of a withdrawal that was paid.</summary>
    public const int TierWithdrawn = 3003;

    /// <summary>A sign-in tier was withdrawn today already: a repeat of a withdrawal that was paid.</summary>
    public const int SignTierWithdrawnToday = 5004;

    /// <summary>Today's welfare was withdrawn already: a repeat of a withdrawal that was paid.</summary>
    public const int DailyWithdrawn = 6004;

    /// <summary>Today is signed already: a repeat of a sign-in that was counted.</summary>
    public const int AlreadySigned = 5002;

    /// <summary>The server is busy or failed inside: a passing state, so the request may be retried.</summary>
    public const int Busy = 1900;
}
