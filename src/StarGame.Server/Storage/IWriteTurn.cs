using System.Data.Common;

namespace StarGame.Server;

/// <summary>How a writing transaction ends: committed (acknowledged only once durable) or abandoned (rolled back).</summary>
internal interface IWriteTurn
{
    /// <summary>Runs <paramref name="last"/> in order, then commits; where the database allows, in one round trip, so row locks are held shorter.</summary>
    Task CommitAsync(IReadOnlyList<DbCommand> last);

    ValueTask AbandonAsync();
}
