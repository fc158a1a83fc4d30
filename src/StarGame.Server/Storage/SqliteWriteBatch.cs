using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace StarGame.Server;

/// <summary>
/// Group commit for the one SQLite writer of this process. Writers take turns on one kept connection; each turn is a
/// savepoint inside a shared BEGIN IMMEDIATE transaction, and the turn that finds nobody waiting (or a full batch)
/// commits them all with one sync. A writer's commit returns only after that COMMIT, so nothing is acknowledged
/// before it is on disk; a failed COMMIT fails every turn of the batch.
/// </summary>
internal sealed class SqliteWriteBatch(string connectionString, StorageDeadline deadline) : IAsyncDisposable
{
    private const string Savepoint = "turn";
    private const int MaxTurnsPerBatch = 64;

    // More waiting writers than this answer busy at once: the queue stays bounded when the file is locked.
    private const int MaxWaitingWriters = 256;

    private readonly SemaphoreSlim slot = new(1, 1);
    private readonly List<TaskCompletionSource> members = [];
    private int waiting;
    private SqliteConnection? connection;
    private SqliteTransaction? transaction;

    // The turn statements, prepared once per connection: parsing them again on every turn held up the whole queue.
    private SqliteCommand? beginTurn;
    private SqliteCommand? releaseTurn;
    private SqliteCommand? undoTurn;

    // The commit statements of every write (account update, grant records), parsed once per connection for the same
    // reason: per text, as many as one turn has used at once.
    private readonly Dictionary<string, List<SqliteCommand>> kept = [];
    private readonly HashSet<DbCommand> keptCommands = [];

    public async Task<WriteScope> BeginAsync()
    {
        if (Interlocked.Increment(ref waiting) > MaxWaitingWriters)
        {
            Interlocked.Decrement(ref waiting);
            throw new TimeoutException("too many writes are waiting for the database");
        }

        try
        {
            await QueueWait.EnterAsync(slot, deadline, "write turn");
        }
        finally
        {
            Interlocked.Decrement(ref waiting);
        }

        try
        {
            if (connection is null)
            {
                connection = new SqliteConnection(connectionString);
                await connection.OpenAsync();
                SqliteBusyWait.Apply(connection, deadline);
                beginTurn = TurnCommand(connection, $"SAVEPOINT {Savepoint}");
                releaseTurn = TurnCommand(connection, $"RELEASE {Savepoint}");
                undoTurn = TurnCommand(connection, $"ROLLBACK TO {Savepoint}");
            }

            // A non-deferred transaction is BEGIN IMMEDIATE: it takes the write lock before the first read.
            transaction ??= connection.BeginTransaction(deferred: false);
            Run(beginTurn!);
            return new WriteScope(connection, transaction, new Turn(this));
        }
        catch (Exception exception)
        {
            await EndTurnAsync(failure: exception);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await slot.WaitAsync();
        await CloseAsync();
    }

    private static SqliteCommand TurnCommand(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private void Run(SqliteCommand command)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private async Task CommitTurnAsync()
    {
        var committed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Exception? failure = null;
        try
        {
            Run(releaseTurn!);
            members.Add(committed);
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        await EndTurnAsync(failure);
        if (failure is not null)
        {
            throw failure;
        }

        await committed.Task;
    }

    private async ValueTask AbandonTurnAsync()
    {
        Exception? failure = null;
        try
        {
            Run(undoTurn!);
            Run(releaseTurn!);
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        await EndTurnAsync(failure);
    }

    /// <summary>Holding the slot: commits the batch when nobody waits or it is full (or fails it), then passes the slot on.</summary>
    private async Task EndTurnAsync(Exception? failure)
    {
        try
        {
            if (failure is null && transaction is not null && (Volatile.Read(ref waiting) == 0 || members.Count >= MaxTurnsPerBatch))
            {
                try
                {
                    await transaction.CommitAsync();
                    Finish(null);
                }
                catch (Exception exception) when (exception is SqliteException or InvalidOperationException)
                {
                    failure = exception;
                }
            }

            if (failure is not null)
            {
                await DropAsync();
                Finish(failure);
            }
        }
        finally
        {
            slot.Release();
        }
    }

    private void Finish(Exception? failure)
    {
        foreach (var member in members)
        {
            if (failure is null)
            {
                member.SetResult();
            }
            else
            {
                member.SetException(failure);
            }
        }

        members.Clear();
        transaction?.Dispose();
        transaction = null;
    }

    /// <summary>After a failure the connection goes too: the next turn starts on a clean one.</summary>
    private async Task DropAsync()
    {
        try
        {
            transaction?.Dispose();
        }
        catch (SqliteException)
        {
            // The transaction is gone with the connection either way.
        }

        transaction = null;
        await CloseAsync();
    }

    private async Task CloseAsync()
    {
        foreach (var command in new[] { beginTurn, releaseTurn, undoTurn })
        {
            command?.Dispose();
        }

        (beginTurn, releaseTurn, undoTurn) = (null, null, null);
        foreach (var command in keptCommands)
        {
            command.Dispose();
        }

        kept.Clear();
        keptCommands.Clear();
        if (connection is not null)
        {
            await connection.DisposeAsync();
            connection = null;
        }
    }

    private sealed class Turn(SqliteWriteBatch batch) : IWriteTurn
    {
        private readonly Dictionary<string, int> taken = [];

        // The commands go before the turn ends: the next writer's turn takes over the connection.
        public async Task CommitAsync(IReadOnlyList<DbCommand> last)
        {
            try
            {
                foreach (var command in last)
                {
                    await command.ExecuteNonQueryAsync();
                }
            }
            catch
            {
                await WriteScope.DisposeAllAsync(Unkept(last));
                await batch.AbandonTurnAsync();
                throw;
            }

            await WriteScope.DisposeAllAsync(Unkept(last));
            await batch.CommitTurnAsync();
        }

        public ValueTask AbandonAsync() => batch.AbandonTurnAsync();

        public DbCommand? Kept(string sql)
        {
            var index = taken.GetValueOrDefault(sql);
            taken[sql] = index + 1;
            if (!batch.kept.TryGetValue(sql, out var commands))
            {
                batch.kept[sql] = commands = [];
            }

            if (index == commands.Count)
            {
                var command = batch.connection!.CreateCommand();
                command.CommandText = sql;
                commands.Add(command);
                batch.keptCommands.Add(command);
            }

            return commands[index];
        }

        private List<DbCommand> Unkept(IReadOnlyList<DbCommand> last) => [.. last.Where(command => !batch.keptCommands.Contains(command))];
    }
}
