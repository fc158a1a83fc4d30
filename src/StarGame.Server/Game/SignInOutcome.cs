namespace StarGame.Server.Game;

internal enum SignInOutcome
{
    Signed,
    AlreadySigned,
    LevelsMissing,
}
