using System.Collections.Concurrent;

namespace StarGame.Server;

/// <summary>
/// Account lookups share a bounded set of read sessions; a lookup waits for a free one. Few busy connections beat many
/// idle ones: the database does less switching. A session that failed is dropped, never reused; the wait ends at the storage deadline.
/// </summary>
internal sealed class ReadSessionPool(ISqlDialect dialect, string byTokenSql, string byKeySql, StorageDeadline deadline) : IAsyncDisposable
{
    private readonly ConcurrentBag<ReadSession> idle = [];
    private readonly SemaphoreSlim free = new(dialect.MaxReadSessions, dialect.MaxReadSessions);
    private bool disposed;

    public async Task<AccountState?> FindAsync(AccountLookup who, CancellationToken cancellation)
    {
        await QueueWait.EnterAsync(free, deadline, "read session");
        try
        {
            var session = idle.TryTake(out var kept) ? kept : await ReadSession.OpenAsync(dialect, byTokenSql, byKeySql, cancellation);
            AccountState? state;
            try
            {
                state = await session.FindAsync(who, cancellation);
            }
            catch
            {
                await session.DisposeAsync();
                throw;
            }

            if (Volatile.Read(ref disposed))
            {
                await session.DisposeAsync();
            }
            else
            {
                idle.Add(session);
            }

            return state;
        }
        finally
        {
            free.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        Volatile.Write(ref disposed, true);
        while (idle.TryTake(out var session))
        {
            await session.DisposeAsync();
        }
    }
}
