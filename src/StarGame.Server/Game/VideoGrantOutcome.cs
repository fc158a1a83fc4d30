namespace StarGame.Server.Game;

internal enum VideoGrantOutcome
{
    Granted,
    TooSoon,
    AlreadyFull,
}
