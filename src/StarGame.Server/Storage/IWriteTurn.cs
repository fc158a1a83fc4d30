namespace StarGame.Server;

/// <summary>How a writing transaction ends: committed (acknowledged only once durable) or abandoned (rolled back).</summary>
internal interface IWriteTurn
{
    Task CommitAsync();

    ValueTask AbandonAsync();
}
