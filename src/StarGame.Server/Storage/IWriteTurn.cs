using System.Data.Common;

namespace StarGame.Server;

/// <summary>How a writing transaction ends: committed (acknowledged only once durable) or abandoned (rolled back).</summary>
internal interface IWriteTurn
{
    /// <summary>Runs <paramref name="last"/> in order, then commits; where the database allows, in one round trip, so row locks are held shorter.</summary>
    Task CommitAsync(IReadOnlyList<DbCommand> last);

    ValueTask AbandonAsync();

    /// <summary>
    /// The command of <paramref name="sql"/> this turn's connection keeps prepared for every turn, disposed only with
    /// the connection; null where commands are not kept.
    /// </summary>
    DbCommand? Kept(string sql);
}
