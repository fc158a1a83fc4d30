using System.Collections.Concurrent;

namespace StarGame.Server;

/// <summary>
/// Account lookups share a bounded set of read sessions. A lookup queues and takes a free session for a turn; when
/// every session is busy, the lookups queued meanwhile are answered together by the next turn, in one select. Under
/// load the database thus sees fewer, larger reads (one transaction and one round trip for many lookups), and each
/// lookup is still read after it arrived, so it sees every write acknowledged before it. A session that failed is
/// dropped, never reused; a lookup waits at most the storage deadline.
/// </summary>
internal sealed class ReadSessionPool(ISqlDialect dialect, AccountSelects selects, StorageDeadline deadline) : IAsyncDisposable
{
    private const int MaxBatch = 64;

    private readonly ConcurrentQueue<PendingLookup> queued = new();
    private readonly ConcurrentBag<ReadSession> idle = [];
    private readonly int maxTurns = dialect.MaxReadSessions;
    private int turns;
    private bool disposed;

    public async Task<AccountState?> FindAsync(AccountLookup who)
    {
        if (queued.IsEmpty && TryStartTurn())
        {
            // Nobody is waiting and a session is free: the lookup reads at once, on this request's own thread.
            try
            {
                return await WithSessionAsync(session => session.FindAsync(who));
            }
            finally
            {
                EndTurn();
            }
        }

        var lookup = new PendingLookup(who);
        queued.Enqueue(lookup);
        await AnswerQueuedAsync(lookup);
        if (!lookup.Answer.IsCompleted)
        {
            try
            {
                await lookup.Answer.WaitAsync(deadline.Token());
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"no read session within {deadline.Length.TotalSeconds:0} s");
            }
        }

        return await lookup.Answer;
    }

    public async ValueTask DisposeAsync()
    {
        Volatile.Write(ref disposed, true);
        while (idle.TryTake(out var session))
        {
            await session.DisposeAsync();
        }
    }

    /// <summary>
    /// Takes turns while lookups are queued and a session is free. A request stops once its own lookup is answered and
    /// leaves what is still queued to a background turn, so no request serves the queue for long. Whoever finds every
    /// session busy leaves its lookup to the turns running: each looks at the queue again after it ends.
    /// </summary>
    private async Task AnswerQueuedAsync(PendingLookup? own)
    {
        while (!queued.IsEmpty && TryStartTurn())
        {
            try
            {
                await TakeTurnAsync();
            }
            finally
            {
                if (own is not null && own.Answer.IsCompleted)
                {
                    EndTurn();
                }
                else
                {
                    Interlocked.Decrement(ref turns);
                }
            }

            if (own is not null && own.Answer.IsCompleted)
            {
                return;
            }
        }
    }

    /// <summary>Ends a request's turn; lookups that queued while every session was busy get a background turn.</summary>
    private void EndTurn()
    {
        Interlocked.Decrement(ref turns);
        if (!queued.IsEmpty)
        {
            _ = Task.Run(() => AnswerQueuedAsync(null));
        }
    }

    private bool TryStartTurn()
    {
        while (true)
        {
            var running = Volatile.Read(ref turns);
            if (running >= maxTurns)
            {
                return false;
            }

            if (Interlocked.CompareExchange(ref turns, running + 1, running) == running)
            {
                return true;
            }
        }
    }

    /// <summary>Answers up to <see cref="MaxBatch"/> queued lookups on one session; a failure answers each of them with it.</summary>
    private async Task TakeTurnAsync()
    {
        var batch = new List<PendingLookup>();
        while (batch.Count < MaxBatch && queued.TryDequeue(out var lookup))
        {
            batch.Add(lookup);
        }

        if (batch.Count == 0)
        {
            return;
        }

        try
        {
            await WithSessionAsync(async session =>
            {
                await session.AnswerAsync(batch);
                return true;
            });
        }
        catch (Exception exception)
        {
            foreach (var lookup in batch)
            {
                lookup.Fail(exception);
            }
        }
    }

    /// <summary>Runs <paramref name="read"/> on a kept session (or a new one) and keeps it; a session whose read failed is dropped.</summary>
    private async Task<T> WithSessionAsync<T>(Func<ReadSession, Task<T>> read)
    {
        var session = idle.TryTake(out var kept) ? kept : await ReadSession.OpenAsync(dialect, selects);
        T result;
        try
        {
            result = await read(session);
        }
        catch
        {
            await DropAsync(session);
            throw;
        }

        if (Volatile.Read(ref disposed))
        {
            await DropAsync(session);
        }
        else
        {
            idle.Add(session);
        }

        return result;
    }

    private static async Task DropAsync(ReadSession session)
    {
        try
        {
            await session.DisposeAsync();
        }
        catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception))
        {
            // A broken connection may fail to close as well; it is dropped either way.
        }
    }
}
