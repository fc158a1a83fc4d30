/*
 * Separates a granted video reward, the default value, from its refusals.
 */
namespace StarGame.Server;

internal enum VideoGrantOutcome
{
    Granted,
    TooSoon,
    AlreadyFull,
    DailyCapReached,
}
