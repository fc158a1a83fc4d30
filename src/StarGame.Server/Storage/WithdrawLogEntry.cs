/*
 * Carries one withdrawal as an immutable value; a negative Status no longer stands.
 */
namespace StarGame.Server;

internal sealed record WithdrawLogEntry(long Id, WithdrawKind Kind, int Tier, int AmountFen, int Status, long At);
