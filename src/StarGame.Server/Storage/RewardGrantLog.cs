using System.Data.Common;

namespace StarGame.Server;

/// <summary>
/// The last <see cref="Kept"/> reward grants of each account, as a ring: grant n overwrites slot n mod Kept, so the
/// history stays bounded with one statement per grant and nothing to delete.
/// </summary>
internal static class RewardGrantLog
{
    public const int Kept = 20;

    public const string Upsert = "INSERT INTO reward_grants (uid, slot, seq, kind, amount, at) VALUES (@grant_uid, @grant_slot, @grant_seq, @grant_kind, @grant_amount, @grant_at) "
        + "ON CONFLICT (uid, slot) DO UPDATE SET seq = excluded.seq, kind = excluded.kind, amount = excluded.amount, at = excluded.at";

    public const string Recent = "SELECT kind, amount, at FROM reward_grants WHERE uid = @uid ORDER BY seq DESC";

    /// <summary>Numbers the grant with the account's next sequence number (stored with the account) and binds <paramref name="command"/> (of <see cref="Upsert"/>) to record it.</summary>
    public static DbCommand Bind(DbCommand command, AccountState state, RewardGrant grant)
    {
        state.GrantCount += 1;
        SqlParameters.Add(command, "@grant_uid", state.Uid);
        SqlParameters.Add(command, "@grant_slot", state.GrantCount % Kept);
        SqlParameters.Add(command, "@grant_seq", state.GrantCount);
        SqlParameters.Add(command, "@grant_kind", (long)grant.Kind);
        SqlParameters.Add(command, "@grant_amount", grant.Amount);
        SqlParameters.Add(command, "@grant_at", grant.At);
        return command;
    }
}
