/*
 * Result of SignInRules.SignIn; only Signed means the account state changed.
 */
namespace StarGame.Server;

internal enum SignInOutcome
{
    Signed,
    AlreadySigned,
    LevelsMissing,
}
