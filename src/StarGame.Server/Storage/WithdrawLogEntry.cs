using StarGame.Server.Game;

namespace StarGame.Server.Storage;

internal sealed record WithdrawLogEntry(long Id, WithdrawKind Kind, int Tier, int AmountFen, int Status, long At);
