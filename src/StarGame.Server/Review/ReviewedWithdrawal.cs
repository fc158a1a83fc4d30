using System.Data.Common;

namespace StarGame.Server;

/// <summary>A withdrawal record as the review sees it: whose, what for, how much, and where it stands.</summary>
internal sealed record ReviewedWithdrawal(long Id, long Uid, WithdrawKind Kind, int Tier, int Day, int AmountFen, int Status, long CreatedAt)
{
    public const string Columns = "id, uid, kind, tier, day, amount_fen, status, created_at";

    public static ReviewedWithdrawal Read(DbDataReader reader) => new(reader.GetInt64(0), reader.GetInt64(1), (WithdrawKind)reader.GetInt64(2),
        (int)reader.GetInt64(3), (int)reader.GetInt64(4), (int)reader.GetInt64(5), (int)reader.GetInt64(6), reader.GetInt64(7));
}
